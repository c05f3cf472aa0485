using SkiaSharp;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Zint.Tests;

/// <summary>Reads QR codes back, as a phone's camera would.</summary>
internal static class QrCodes
{
    /// <summary>The text of the QR code on the screen, or null.</summary>
    public static string? Read(SKSurface screen)
    {
        using var image = screen.Snapshot();
        return Read(new BitmapSprite(image));
    }

    public static string? Read(Sprite? picture)
    {
        using var bitmap = SKBitmap.FromImage(Assert.IsType<BitmapSprite>(picture).Image).Copy(SKColorType.Bgra8888);
        var source = new RGBLuminanceSource(bitmap.Bytes, bitmap.Width, bitmap.Height, RGBLuminanceSource.BitmapFormat.BGRA32);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.TRY_HARDER] = true };
        return new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints)?.Text;
    }
}
