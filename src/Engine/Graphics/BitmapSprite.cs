namespace Engine;

/// <summary>A sprite made of pixels, one to a canvas unit.</summary>
public sealed class BitmapSprite(SKImage image) : Sprite
{
    private const long MaxPixels = 64_000_000;

    public SKImage Image => image;

    public override Vector2 Size => new(image.Width, image.Height);

    /// <summary>Decodes a PNG or JPEG file; null when the bytes are no such picture, or an absurdly large one.</summary>
    public static BitmapSprite? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            return null;
        }

        bitmap.SetImmutable();
        return new BitmapSprite(SKImage.FromBitmap(bitmap));
    }

    public byte[] Encode(SKEncodedImageFormat format = SKEncodedImageFormat.Png, int quality = 90)
    {
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    public override void Render(SKCanvas canvas, Vector2 size) =>
        canvas.DrawImage(image, SKRect.Create(size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
}
