using SkiaSharp;

namespace Zint.Ui;

/// <summary>Gets a picture from the player's files, ready for upload.</summary>
public static class PicturePicker
{
    private const int JpegQuality = 75;

    /// <summary>Shows the open-file dialog and hands on the chosen path; <paramref name="noDialog"/> runs where no dialog can open.</summary>
    public static void Pick(Action<string> picked, Action noDialog)
    {
        Log.Info("open file");
        Device.Current.PickFile(["png", "jpg", "jpeg"], OnClosed, noDialog);

        void OnClosed(string? path)
        {
            Log.Info(string.IsNullOrEmpty(path) ? "Close File Dialog" : path);
            if (!string.IsNullOrEmpty(path))
            {
                picked(path);
            }
        }
    }

    /// <summary>Reads a picture file. The callback gets the picture, or none and the reason.</summary>
    public static HttpCall Load(string path, Action<BitmapSprite?, string> done) =>
        HttpCall.Get(FileUrl.Of(path), maxBytes: PictureCache.MaxFileBytes, done: call =>
            done(call.IsSuccess ? BitmapSprite.Decode(call.Data) : null, call.IsSuccess ? "The file is no picture." : call.Message));

    /// <summary>The picture as it is uploaded. JPEG has no transparency, so it is laid on white.</summary>
    public static byte[] ToJpeg(BitmapSprite picture)
    {
        using var surface = SKSurface.Create(new SKImageInfo(picture.Image.Width, picture.Image.Height));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(picture.Image, 0, 0, SKSamplingOptions.Default);
        using var flat = surface.Snapshot();
        return new BitmapSprite(flat).Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
    }
}
