namespace Engine;

/// <summary>
/// Flattens its node's children into one opaque picture of the window's pixels, from which the window copies: a damaged
/// rectangle over them then costs one copy instead of a blend of every layer. What changes among the children is drawn
/// again into the picture, and only there. Use it for a scene's backdrop and the still things on it; it hides whatever
/// was drawn before it.
/// </summary>
public sealed class FlatLayer : Graphic
{
    private SKBitmap? m_pixels;
    private SKCanvas? m_canvas;
    private SKImage? m_image;
    private SKRectI m_area;

    internal Renderer? Renderer { get; set; }

    protected internal override bool IsOpaque => m_image is not null && Renderer?.Background.Alpha == byte.MaxValue;

    /// <summary>Takes the pixels that the layer covers; true when its picture had to be made anew.</summary>
    internal bool Resize(SKRectI area)
    {
        if (area == m_area && m_pixels is not null)
        {
            return false;
        }

        DropPicture();
        m_area = area;
        if (area.Width > 0 && area.Height > 0)
        {
            m_pixels = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            m_canvas = new SKCanvas(m_pixels);
        }

        return true;
    }

    internal SKCanvas BeginPaint() => m_canvas!;

    // A new image for every change, so that nothing takes the new pixels for the old ones.
    internal void EndPaint()
    {
        m_image?.Dispose();
        m_image = SKImage.FromPixels(m_pixels!.Info, m_pixels.GetPixels(), m_pixels.RowBytes);
    }

    protected internal override void Paint(Painter painter)
    {
        if (m_image is null)
        {
            return;
        }

        // The rectangle that maps to the layer's pixels, so that they are copied one to one.
        var m = painter.Matrix;
        painter.Draw(m_image, m is { M12: 0, M21: 0 }
            ? new SKRect((m_area.Left - m.M31) / m.M11, (m_area.Top - m.M32) / m.M22, (m_area.Right - m.M31) / m.M11, (m_area.Bottom - m.M32) / m.M22)
            : painter.Rect);
    }

    protected internal override void OnDisable()
    {
        DropPicture();
        Renderer?.Dispose();
        Renderer = null;
    }

    private void DropPicture()
    {
        m_image?.Dispose();
        m_canvas?.Dispose();
        m_pixels?.Dispose();
        (m_image, m_canvas, m_pixels, m_area) = (null, null, null, default);
    }
}
