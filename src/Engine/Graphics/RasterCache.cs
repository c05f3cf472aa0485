namespace Engine;

/// <summary>Everything that decides the pixels of a rendered sprite.</summary>
internal readonly record struct RasterKey(object Sprite, SKSizeI Pixels, int BleedPixels, SKColor Tint, bool IsGray, bool IsRound, bool IsFramed = false)
{
    /// <summary>The pixels round the sprite's rectangle on each side: its bleed, and the transparent frame if it has one.</summary>
    public int Border => BleedPixels + (IsFramed ? 1 : 0);
}

/// <summary>A sprite rendered at one size in pixels.</summary>
internal sealed class Raster : IDisposable
{
    private static readonly float[] s_gray =
    [
        0.25f, 0.49f, 0.09f, 0, 0,
        0.25f, 0.49f, 0.09f, 0, 0,
        0.27f, 0.53f, 0.10f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    public Raster(RasterKey key, Sprite sprite, Vector2 size)
    {
        Key = key;
        var info = new SKImageInfo(key.Pixels.Width + (2 * key.Border), key.Pixels.Height + (2 * key.Border));
        var bitmap = new SKBitmap(info);
        try
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                int frame = key.Border - key.BleedPixels;
                canvas.ClipRect(SKRect.Create(frame, frame, info.Width - (2 * frame), info.Height - (2 * frame)));
                canvas.Translate(key.Border, key.Border);
                canvas.Scale(key.Pixels.Width / size.X, key.Pixels.Height / size.Y);
                Render(canvas, sprite, size, key.Tint, key.IsGray, key.IsRound);
            }

            // An image known to be opaque is copied instead of blended.
            IsOpaque = HasNoTransparency(bitmap.GetPixelSpan());
            Content = IsOpaque ? SKRectI.Create(info.Width, info.Height) : Covered(bitmap.GetPixelSpan(), info.Width, info.Height);

            // The image keeps the bitmap's own pixels and frees the bitmap with it. A copy briefly doubled the memory of
            // every new raster, and the C heap kept what a burst of them, as when a scene opens, had freed.
            using var pixels = new SKPixmap(IsOpaque ? info.WithAlphaType(SKAlphaType.Opaque) : info, bitmap.GetPixels(), bitmap.RowBytes);
            Image = SKImage.FromPixels(pixels, static (_, owner) => ((SKBitmap)owner).Dispose(), bitmap)
                ?? throw new InvalidOperationException($"A raster of {info.Width}×{info.Height} cannot be made.");
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }

        Bytes = info.BytesSize;
    }

    public RasterKey Key { get; }

    public SKImage Image { get; }

    public bool IsOpaque { get; }

    /// <summary>The pixels that are not wholly transparent: a turned or stretched copy need draw no more.</summary>
    public SKRectI Content { get; }

    public int Bytes { get; }

    public long LastUse { get; set; }

    public static void Render(SKCanvas canvas, Sprite sprite, Vector2 size, SKColor tint, bool isGray, bool isRound)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        if (isRound)
        {
            using var oval = new SKRoundRect(SKRect.Create(size.X, size.Y), size.X / 2, size.Y / 2);
            canvas.ClipRoundRect(oval, antialias: true);
        }

        if (isGray || tint != SKColors.White)
        {
            using var tinting = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            using var graying = isGray ? SKColorFilter.CreateColorMatrix(s_gray) : null;
            using var both = graying is null || tinting is null ? null : SKColorFilter.CreateCompose(graying, tinting);
            using var paint = new SKPaint { ColorFilter = both ?? graying ?? tinting };
            canvas.SaveLayer(SKRect.Inflate(SKRect.Create(size.X, size.Y), sprite.Bleed + 2, sprite.Bleed + 2), paint);
        }

        sprite.Render(canvas, size);
    }

    public void Dispose() => Image.Dispose();

    private static SKRectI Covered(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int left = width, top = height, right = 0, bottom = 0;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                    (top, bottom) = (Math.Min(top, y), y + 1);
                }
            }
        }

        return left < right ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    private static bool HasNoTransparency(ReadOnlySpan<byte> pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != byte.MaxValue)
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>Holds the one rendered copy of a sprite that nobody else shows, such as a label's text.</summary>
public sealed class RasterSlot : IDisposable
{
    private Raster? m_raster;

    public void Dispose()
    {
        m_raster?.Dispose();
        m_raster = null;
    }

    internal Raster Get(RasterKey key, Sprite sprite, Vector2 size)
    {
        if (m_raster?.Key != key)
        {
            Dispose();
        }

        return m_raster ??= new Raster(key, sprite, size);
    }
}

/// <summary>
/// Rendered sprites, of which the least recently used go when they take too much memory. Filled and trimmed on the frame
/// thread only, while a frame is painted or recorded.
/// </summary>
internal sealed class RasterCache : IDisposable
{
    // As many pixels as this many whole windows. A window's own pictures take about one: more kept at 4K only took memory.
    private const int BudgetInScreens = 4;

    // The painted frames whose pictures stay while the cache is over its budget, but not twice over.
    private const int RecentFrames = 60;
    private const long LeastBudget = 36 << 20;

    private readonly Dictionary<RasterKey, Raster> m_rasters = [];
    private long m_bytes;
    private long m_frame;

    public Raster Get(RasterKey key, Sprite sprite, Vector2 size)
    {
        if (!m_rasters.TryGetValue(key, out var raster))
        {
            m_rasters[key] = raster = new Raster(key, sprite, size);
            m_bytes += raster.Bytes;
        }

        raster.LastUse = m_frame;
        return raster;
    }

    /// <summary>
    /// Ends a painted frame. What that frame used always stays, and what the frames just before it used while the cache
    /// holds less than twice its budget: a scene that moves through more pictures than that does not render them anew.
    /// </summary>
    public void Trim(SKSizeI screen)
    {
        long budget = Math.Max(LeastBudget, 4L * screen.Width * screen.Height * BudgetInScreens);
        if (m_bytes > budget)
        {
            foreach (var raster in m_rasters.Values.OrderBy(r => r.LastUse).ToList())
            {
                bool isRecent = raster.LastUse >= m_frame - RecentFrames && m_bytes <= 2 * budget;
                if (raster.LastUse < m_frame && !isRecent && m_bytes > budget * 3 / 4)
                {
                    Remove(raster);
                }
            }
        }

        m_frame++;
    }

    public void Dispose() => m_rasters.Values.ToList().ForEach(Remove);

    private void Remove(Raster raster)
    {
        m_rasters.Remove(raster.Key);
        m_bytes -= raster.Bytes;
        raster.Dispose();
    }
}
