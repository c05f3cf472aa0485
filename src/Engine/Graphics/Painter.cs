namespace Engine;

/// <summary>How a sprite is altered when it is drawn.</summary>
[Flags]
public enum SpriteEffects
{
    None = 0,
    Gray = 1,

    /// <summary>Cut to the ellipse inside its rectangle.</summary>
    Round = 2,
}

/// <summary>
/// What a <see cref="Graphic"/> draws with. Its space has the origin at the node's upper left corner and y downwards.
/// It and its caches live on the frame thread: a frame painted on several threads is recorded here first, and the other
/// threads only play the recording back.
/// </summary>
public sealed class Painter : IDisposable
{
    private const float MaxRasterSide = 4096;

    private static readonly SKSamplingOptions s_smooth = new(SKFilterMode.Linear);

    private readonly SKPaint m_paint = new();
    private SKCanvas m_canvas = null!;
    private DrawState m_state;
    private bool m_canvasIsTransformed;

    /// <summary>The node's size.</summary>
    public Vector2 Size => m_state.Size;

    public SKRect Rect => SKRect.Create(Size.X, Size.Y);

    /// <summary>From the painter's space to the target's pixels.</summary>
    internal Matrix3x2 Matrix => m_state.Matrix;

    /// <summary>The opacity that the node and its ancestors give. The painter's own methods apply it.</summary>
    public float Alpha => m_state.Alpha;

    /// <summary>Pixels to a unit, held steady while the node's scale is being animated.</summary>
    public float PixelScale => m_state.RasterScale.X;

    /// <summary>The canvas in the painter's space, for drawing that sprites cannot do. Apply <see cref="Alpha"/> yourself.</summary>
    public SKCanvas Canvas => Transformed(m_state.Matrix);

    internal RasterCache Cache { get; } = new();

    /// <summary>Whether the sprite drawn last hid everything behind its rectangle.</summary>
    internal bool WasOpaque { get; private set; }

    public void Fill(SKRect rect, SKColor color)
    {
        m_paint.Color = color.WithAlpha((byte)(color.Alpha * Alpha));
        Canvas.DrawRect(rect, m_paint);
        WasOpaque = m_paint.Color.Alpha == byte.MaxValue;
    }

    /// <summary>Draws a sprite into a rectangle. A <paramref name="slot"/> keeps the rendered copy out of the shared cache.</summary>
    public void Draw(Sprite sprite, SKRect rect, SKColor tint, SpriteEffects effects = SpriteEffects.None, RasterSlot? slot = null)
    {
        WasOpaque = false;
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (m_state.IsResizing && slot is null && sprite.Bleed == 0 && sprite.Size == default)
        {
            DrawUncached(sprite, rect, tint, effects);
            return;
        }

        var raster = Rasterize(sprite, rect, tint, effects, slot, IsTurned(m_state.Matrix), out bool isFullSize);
        if (!m_state.IsPixelAligned || !isFullSize)
        {
            DrawStretched(raster, rect, m_state.Matrix);
            return;
        }

        var corner = Vector2.Round(Vector2.Transform(new Vector2(rect.Left, rect.Top), m_state.Matrix)) - new Vector2(raster.Key.Border);
        Untransformed().DrawImage(raster.Image, corner.X, corner.Y, SKSamplingOptions.Default, m_paint);
        WasOpaque = raster.IsOpaque && m_paint.Color.Alpha == byte.MaxValue;
    }

    /// <summary>
    /// Draws round art, such as a gear or a glow of rays, turned by the node: rendered once at its angle into
    /// <paramref name="slot"/> and then copied at whole pixels, for art that holds an angle for several frames. Turning
    /// a copy costs many times as much as copying it.
    /// </summary>
    public void DrawTurned(Sprite sprite, SKRect rect, SKColor tint, RasterSlot slot)
    {
        var m = m_state.Matrix;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        bool isSimilar = MathF.Abs(scale.X - scale.Y) < 1e-3f * scale.X && MathF.Abs((m.M11 * m.M21) + (m.M12 * m.M22)) < 1e-3f * scale.X * scale.Y
            && (m.M11 * m.M22) - (m.M12 * m.M21) > 0;
        if (!isSimilar || Vector2.Distance(scale, m_state.RasterScale) > 1e-3f * scale.X || m_state.IsResizing || rect.Width <= 0 || rect.Height <= 0)
        {
            Draw(sprite, rect, tint, SpriteEffects.None);
            return;
        }

        // The copy is the upright picture turned, as it would be drawn turned; its tint is in the upright one already.
        var upright = Rasterize(sprite, rect, tint, SpriteEffects.None, null, isFramed: false, out bool isFullSize);
        if (!isFullSize)
        {
            Draw(sprite, rect, tint, SpriteEffects.None);
            return;
        }

        float degrees = MathF.Round(float.RadiansToDegrees(MathF.Atan2(m.M12, m.M11)) * 1000) / 1000;
        var raster = Rasterize(new TurnedSprite(upright, degrees, sprite.Bleed), rect, SKColors.White.WithAlpha(tint.Alpha), SpriteEffects.None, slot, isFramed: false, out _);

        var centre = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), m);
        var corner = Vector2.Round(centre - (new Vector2(raster.Key.Pixels.Width, raster.Key.Pixels.Height) / 2)) - new Vector2(raster.Key.BleedPixels);
        Untransformed().DrawImage(raster.Image, corner.X, corner.Y, SKSamplingOptions.Default, m_paint);
        WasOpaque = false;
    }

    /// <summary>
    /// Draws a sprite into a rectangle that is then moved, turned or scaled: for bones and particles. Keep the rectangle's
    /// size and the tint's colour (not its alpha) the same from frame to frame, as each of them is rendered anew.
    /// </summary>
    public void Draw(Sprite sprite, SKRect rect, in Matrix3x2 transform, SKColor tint)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            var matrix = transform * m_state.Matrix;
            DrawStretched(Rasterize(sprite, rect, tint, SpriteEffects.None, null, IsTurned(matrix), out _), rect, matrix);
        }
    }

    /// <summary>Draws pixels that the caller rendered at <see cref="PixelScale"/>.</summary>
    public void Draw(SKImage image, SKRect rect)
    {
        m_paint.Color = SKColors.White.WithAlpha((byte)(byte.MaxValue * Alpha));
        var corner = Vector2.Round(Vector2.Transform(new Vector2(rect.Left, rect.Top), m_state.Matrix));
        var error = Vector2.Abs((new Vector2(rect.Width, rect.Height) * m_state.RasterScale) - new Vector2(image.Width, image.Height));
        if (m_state.IsPixelAligned && error is { X: <= 1, Y: <= 1 })
        {
            Untransformed().DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, m_paint);
        }
        else
        {
            Canvas.DrawImage(image, rect, s_smooth, m_paint);
        }
    }

    /// <summary>Cuts off further drawing outside a rectangle, until <see cref="EndClip"/>.</summary>
    public void BeginClip(SKRect rect)
    {
        Untransformed().Save();
        Canvas.ClipRect(rect);
    }

    public void EndClip()
    {
        m_canvas.Restore();
        m_canvasIsTransformed = false;
    }

    public void Dispose()
    {
        m_paint.Dispose();
        Cache.Dispose();
    }

    internal void Paint(SKCanvas canvas, Graphic graphic)
    {
        m_canvas = canvas;
        m_state = graphic.Record.State;
        try
        {
            graphic.Paint(this);
        }
        catch (Exception exception)
        {
            graphic.Enabled = false;
            App.Report(exception);
        }

        Untransformed();
    }

    private static bool IsTurned(in Matrix3x2 matrix) => matrix.M12 != 0 || matrix.M21 != 0;

    /// <param name="isFramed">
    /// Whether the copy is to have a transparent pixel all round. Which pixels along a turned copy's edge are drawn
    /// depends a little on the clip, so they must show nothing: the frame gives the edge its smoothness instead.
    /// </param>
    private Raster Rasterize(Sprite sprite, SKRect rect, SKColor tint, SpriteEffects effects, RasterSlot? slot, bool isFramed, out bool isFullSize)
    {
        var size = new Vector2(rect.Width, rect.Height);
        var pixels = size * m_state.RasterScale;
        isFullSize = pixels is { X: <= MaxRasterSide, Y: <= MaxRasterSide };
        pixels = Vector2.Clamp(pixels, Vector2.One, new Vector2(MaxRasterSide));

        // Rounding up lets neighbouring tiles overlap by a pixel rather than leave a seam.
        var key = new RasterKey(
            sprite.CacheKey,
            new SKSizeI((int)MathF.Ceiling(pixels.X - 0.05f), (int)MathF.Ceiling(pixels.Y - 0.05f)),
            (int)MathF.Ceiling(sprite.Bleed * PixelScale),
            tint.WithAlpha(byte.MaxValue),
            effects.HasFlag(SpriteEffects.Gray),
            effects.HasFlag(SpriteEffects.Round),
            isFramed);
        m_paint.Color = SKColors.White.WithAlpha((byte)MathF.Round(tint.Alpha * Alpha));
        return slot is null ? Cache.Get(key, sprite, size) : slot.Get(key, sprite, size);
    }

    // Only the covered part of the copy is drawn: a limb or a glow is mostly empty space, and every pixel drawn turned costs.
    private void DrawStretched(Raster raster, SKRect rect, in Matrix3x2 matrix)
    {
        var key = raster.Key;
        rect.Inflate(key.Border * rect.Width / key.Pixels.Width, key.Border * rect.Height / key.Pixels.Height);
        var (image, content) = (raster.Image, raster.Content);
        if (content.IsEmpty)
        {
            return;
        }

        var source = SKRect.Intersect(SKRect.Inflate(content, 1, 1), SKRect.Create(image.Width, image.Height));
        float across = rect.Width / image.Width, down = rect.Height / image.Height;
        var target = new SKRect(
            rect.Left + (source.Left * across), rect.Top + (source.Top * down), rect.Left + (source.Right * across), rect.Top + (source.Bottom * down));
        Transformed(matrix).DrawImage(image, source, target, s_smooth, m_paint);
    }

    // A panel whose size is being animated would fill the cache with copies that are shown once.
    private void DrawUncached(Sprite sprite, SKRect rect, SKColor tint, SpriteEffects effects)
    {
        var canvas = Transformed(Matrix3x2.CreateTranslation(rect.Left, rect.Top) * m_state.Matrix);
        tint = tint.WithAlpha((byte)(tint.Alpha * Alpha));
        Raster.Render(canvas, sprite, new(rect.Width, rect.Height), tint, effects.HasFlag(SpriteEffects.Gray), effects.HasFlag(SpriteEffects.Round));
    }

    private SKCanvas Transformed(in Matrix3x2 m)
    {
        m_canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        m_canvasIsTransformed = true;
        return m_canvas;
    }

    private SKCanvas Untransformed()
    {
        if (m_canvasIsTransformed)
        {
            m_canvas.ResetMatrix();
            m_canvasIsTransformed = false;
        }

        return m_canvas;
    }

    /// <summary>A rendered picture of round art turned about its centre by a fixed angle; what leaves its square is cut off.</summary>
    private sealed class TurnedSprite(Raster upright, float degrees, float bleed) : Sprite
    {
        public override Vector2 Size => default;

        public override float Bleed => bleed;

        internal override object CacheKey => (upright.Key, degrees);

        public override void Render(SKCanvas canvas, Vector2 size)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            float border = upright.Key.BleedPixels * size.X / upright.Key.Pixels.Width;
            using var paint = new SKPaint();
            canvas.Translate(size.X / 2, size.Y / 2);
            canvas.RotateDegrees(degrees);
            canvas.Translate(-size.X / 2, -size.Y / 2);
            canvas.DrawImage(upright.Image, new SKRect(-border, -border, size.X + border, size.Y + border), s_smooth, paint);
        }
    }
}
