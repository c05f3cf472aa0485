using QRCoder;
using SkiaSharp;

namespace Zint.Core;

// Text and pictures. Pixel positions count from the top left corner.
public static partial class UtilHelper
{
    /// <summary>The encoder surrounds its modules with a quiet zone of 4, of which 1 is kept.</summary>
    private const int G_SpareQuietModules = 3;

    /// <summary>Shows the text; where it does not fit, an ellipsis takes the place of its last three visible characters.</summary>
    public static void SetTextWithEllipsis(Label textComponent, string value)
    {
        textComponent.Overflow = TextOverflow.Ellipsis;
        textComponent.Text = value;
        if (textComponent.Lines is { IsTruncated: true } lines)
        {
            textComponent.Text = $"{string.Concat(value.EnumerateRunes().Take(lines.VisibleCount - 3))}…";
        }
    }

    /// <summary>Cuts the text wherever a piece has reached the width. Characters that the font lacks are dropped.</summary>
    public static List<TextItem> TextGrouping(SKFont target, string text, int resizeMaxWidth)
    {
        List<TextItem> pieces = [];
        var piece = new TextItem("", 0);
        foreach (var character in text.EnumerateRunes().Where(rune => target.ContainsGlyph(rune.Value)).Select(rune => rune.ToString()))
        {
            piece = new TextItem(piece.ItemText + character, piece.ItemWidth + (int)MathF.Round(target.MeasureText(character)));
            if (piece.ItemWidth >= resizeMaxWidth)
            {
                pieces.Add(piece);
                piece = new TextItem("", 0);
            }
        }

        return piece.ItemText == "" ? pieces : [.. pieces, piece];
    }

    /// <summary>A copy of the background in which the other picture's pixels replace those beneath them.</summary>
    public static SKBitmap DrawTextureInTexture(SKBitmap bgTexture, SKBitmap? sunTexture, int destX = 0, int destY = 0)
    {
        var copy = bgTexture.Copy();
        if (sunTexture != null)
        {
            using var canvas = new SKCanvas(copy);
            using var image = SKImage.FromBitmap(sunTexture);
            using var replace = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawImage(image, destX, destY, SKSamplingOptions.Default, replace);
        }

        return copy;
    }

    /// <summary>Blends one line of text into <paramref name="bgTexture"/> itself.</summary>
    public static SKBitmap DrawTextInTexture(SKFont target, string text, SKColor color, SKBitmap bgTexture, int destX, int destY)
    {
        using var canvas = new SKCanvas(bgTexture);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, destX, destY - target.Metrics.Ascent, SKTextAlign.Left, target, paint);
        return bgTexture;
    }

    /// <summary>The QR code of a text, black on white, centred, with modules of whole pixels and a margin of at least one.</summary>
    public static BitmapSprite CreateQRTexture2D(string str, int width, int height)
    {
        using var generator = new QRCodeGenerator();
        using var code = generator.CreateQrCode(str, QRCodeGenerator.ECCLevel.L, forceUtf8: true, eciMode: QRCodeGenerator.EciMode.Utf8);
        var modules = code.ModuleMatrix;
        var scale = Math.Max(1, Math.Min(width, height) / (modules.Count - 2 * G_SpareQuietModules));
        var (left, top) = ((width - modules.Count * scale) / 2, (height - modules.Count * scale) / 2);

        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var black = new SKPaint { Color = SKColors.Black };
        surface.Canvas.Clear(SKColors.White);
        for (var y = 0; y < modules.Count; y++)
        {
            for (var x = 0; x < modules.Count; x++)
            {
                if (modules[y][x])
                {
                    surface.Canvas.DrawRect(left + x * scale, top + y * scale, scale, scale, black);
                }
            }
        }

        return new BitmapSprite(surface.Snapshot());
    }

    /// <summary>A piece of text and its width in pixels.</summary>
    public readonly record struct TextItem(string ItemText, int ItemWidth);
}
