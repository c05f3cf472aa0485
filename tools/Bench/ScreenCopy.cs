/*
 * Copies the given rectangles row by row from a surface's own pixels into a bitmap of the same
 * size and format, which is rebuilt when another surface comes in.
 */
using SkiaSharp;

namespace Zint.Bench;

/// <summary>Stands in for the window's copy of the changed rectangles to the screen: into a second picture the window's size.</summary>
public sealed class ScreenCopy : IDisposable
{
    private SKSurface? m_source;
    private SKPixmap? m_pixels;
    private SKBitmap? m_screen;

    public void Copy(SKSurface source, IReadOnlyList<SKRectI> rects)
    {
        if (m_source != source)
        {
            Dispose();
            m_source = source;
            m_pixels = source.PeekPixels();
            m_screen = new SKBitmap(m_pixels.Info);
        }

        var from = m_pixels!.GetPixelSpan();
        var to = m_screen!.GetPixelSpan();
        // The two pictures may pad their rows differently, so each has its own stride. At 4 bytes
        // a pixel, left 10 and width 20 copy 80 bytes from offset 40.
        int fromRow = m_pixels.RowBytes, toRow = m_screen.RowBytes, pixelBytes = m_pixels.BytesPerPixel;
        foreach (var rect in rects)
        {
            for (int y = rect.Top; y < rect.Bottom; y++)
            {
                int x = rect.Left * pixelBytes;
                from.Slice((y * fromRow) + x, rect.Width * pixelBytes).CopyTo(to[((y * toRow) + x)..]);
            }
        }
    }

    /// <summary>
    /// Also serves Copy as a reset, hence the nulls. The source surface belongs to the caller and
    /// is only let go.
    /// </summary>
    public void Dispose()
    {
        m_pixels?.Dispose();
        m_screen?.Dispose();
        (m_source, m_pixels, m_screen) = (null, null, null);
    }
}
