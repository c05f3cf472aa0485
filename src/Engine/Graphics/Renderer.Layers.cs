namespace Engine;

/// <summary>The renderer's part in a <see cref="FlatLayer"/>: a renderer of its own draws the layer's children into its picture.</summary>
public sealed partial class Renderer
{
    public Renderer() => m_painter = new Painter();

    // Every renderer's frames have numbers of their own, as a graphic moves between a layer and the window.
    private static long s_frames;

    // A layer's renderer shares the window's painter, and so its rendered sprites; it never trims or disposes them.
    private Renderer(Renderer window)
    {
        (m_painter, m_isLayer) = (window.m_painter, true);
        Viewport = window.Viewport;
    }

    private void NextFrame() => (m_lastFrame, m_frame) = (m_frame, Interlocked.Increment(ref s_frames));

    /// <summary>Brings a layer's picture up to date and damages the window where it changed.</summary>
    private void Flatten(FlatLayer layer, Node node, in Matrix3x2 matrix)
    {
        var inner = layer.Renderer ??= new Renderer(this);
        (inner.Viewport, inner.Background) = (Viewport, Background);
        var area = SKRectI.Intersect(
            Round(Map(SKRect.Create(node.LaidOutSize.X, node.LaidOutSize.Y), FromTopLeft(node) * matrix)), SKRectI.Create(Viewport.Width, Viewport.Height));
        if (layer.Resize(area))
        {
            inner.Invalidate();
        }

        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var toLayer = matrix * Matrix3x2.CreateTranslation(-area.Left, -area.Top);
        if (inner.PrepareChildren(node, toLayer, SKRectI.Create(area.Width, area.Height)))
        {
            var canvas = layer.BeginPaint();
            foreach (var rect in inner.m_damage.Rects)
            {
                inner.PaintRect(canvas, rect);
                m_damage.Add(SKRectI.Create(rect.Left + area.Left, rect.Top + area.Top, rect.Width, rect.Height));
            }

            layer.EndPaint();
        }
    }

    // As Prepare does for the whole tree, for the children of a layer's node, in the layer's pixels.
    private bool PrepareChildren(Node node, in Matrix3x2 matrix, SKRectI area)
    {
        m_damage.Rects.Clear();
        if (m_repaintAll)
        {
            m_damage.Add(area);
            m_repaintAll = false;
        }

        (m_previous, m_graphics) = (m_graphics, m_previous);
        NextFrame();
        m_highestOrder = 0;
        foreach (var child in node.ChildList)
        {
            if (child.IsShown)
            {
                Collect(child, matrix, alpha: 1, area);
            }
        }

        foreach (var graphic in m_previous)
        {
            if (graphic.Record.Frame != m_frame)
            {
                m_damage.Add(graphic.Record.Bounds);
            }
        }

        m_previous.Clear();
        return m_damage.Rects.Count > 0;
    }
}
