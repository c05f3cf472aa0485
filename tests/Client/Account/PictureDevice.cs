using SkiaSharp;

namespace Zint.Tests;

/// <summary>A machine whose open-file dialog always chooses the same small picture.</summary>
public sealed class PictureDevice : Device
{
    public PictureDevice()
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 6));
        surface.Canvas.Clear(SKColors.Teal);
        File.WriteAllBytes(PicturePath, new BitmapSprite(surface.Snapshot()).Encode());
    }

    /// <summary>Its name holds characters that mean something in a URL.</summary>
    public string PicturePath { get; } = Path.Combine(App.Current.DataFolder, "截圖 #1 %41.png");

    public override void PickFile(IReadOnlyList<string> extensions, Action<string?> picked, Action failed) =>
        App.Current.Post(() => picked(PicturePath));
}
