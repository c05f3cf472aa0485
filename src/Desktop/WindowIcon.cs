using SkiaSharp;

namespace Zint.Desktop;

/// <summary>A gold wheel with a spark on night blue. Drawn by code, so that the window need not wait for the SVG parser.</summary>
internal static class WindowIcon
{
    public static SKBitmap Draw(int side)
    {
        var night = new SKColor(0xFF232B4D);
        var gold = new SKColor(0xFFF5C451);
        var bitmap = new SKBitmap(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = night };
        canvas.Clear();
        canvas.Scale(side / 100f);
        canvas.DrawRoundRect(SKRect.Create(100, 100), 22, 22, paint);
        canvas.Translate(50, 50);

        paint.Color = gold;
        canvas.DrawCircle(0, 0, 42, paint);
        paint.Color = night;
        canvas.DrawCircle(0, 0, 29, paint);
        for (int stud = 0; stud < 8; stud++)
        {
            canvas.DrawCircle(0, 35.5f, 3, paint);
            canvas.RotateDegrees(45);
        }

        paint.Color = gold;
        using var spark = SKPath.ParseSvgPathData("M0-25Q4-4 25 0Q4 4 0 25Q-4 4-25 0Q-4-4 0-25Z");
        canvas.DrawPath(spark, paint);
        return bitmap;
    }
}
