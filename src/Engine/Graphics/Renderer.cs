namespace Engine;

/// <summary>
/// Draws the app's tree. Each frame it compares every graphic with how it was last drawn and repaints only the
/// rectangles in which something differs, so the target must keep its pixels between frames.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private readonly Painter m_painter;
    private readonly bool m_isLayer;
    private readonly Damage m_damage = new();
    private readonly BandPainter m_bands = new();
    private readonly SKPictureRecorder m_recorder = new();
    private List<Graphic> m_graphics = [];
    private List<Graphic> m_previous = [];
    private bool m_repaintAll = true;
    private long m_frame;
    private long m_lastFrame;
    private int m_highestOrder;

    public static Renderer Current => App.Shared<Renderer>();

    /// <summary>
    /// The size of the target in pixels. The app's root takes its size in canvas units. The rendered sprites stay unless the
    /// scale changes, since they are rendered for the scale and not for the window's shape.
    /// </summary>
    public Viewport Viewport
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            bool isRescaled = field.Scale != value.Scale;
            field = value;
            Invalidate();

            // A layer's renderer follows the window's; the window's renderer has done what a new size asks.
            if (!m_isLayer)
            {
                App.Current.Root.Size = value.Size;
                if (isRescaled)
                {
                    m_painter.Cache.Dispose();
                }
            }
        }
    } = new(1280, 720);

    /// <summary>What shows where nothing is drawn, and beside the canvas.</summary>
    public SKColor Background { get; set; } = SKColors.Black;

    /// <summary>
    /// Whether a large damaged area is recorded once and played back in bands on several threads. On by default where
    /// the machine has more than two cores; a target that draws whole frames on a graphics card turns it off.
    /// </summary>
    public bool PaintsInParallel { get; set; } = Environment.ProcessorCount > 2;

    /// <summary>
    /// The pixels to paint, each layer counted, from which a frame is painted in bands. Below this the other threads saved
    /// little or nothing and more than doubled the processor time.
    /// </summary>
    public long ParallelArea { get; set; } = 600_000;

    /// <summary>Whether the last <see cref="Paint"/> was played back in bands.</summary>
    public bool PaintedInBands { get; private set; }

    /// <summary>The rectangles that the last <see cref="Prepare"/> found changed.</summary>
    public IReadOnlyList<SKRectI> Changed => m_damage.Rects;

    /// <summary>Makes the next frame repaint everything, for a target that has lost its pixels.</summary>
    public void Invalidate() => m_repaintAll = true;

    /// <summary>Lays out the tree and finds what has changed. When that is anything, call <see cref="Paint"/>.</summary>
    public bool Prepare()
    {
        var root = App.Current.Root;
        root.UpdateLayout();
        m_damage.Rects.Clear();
        if (m_repaintAll)
        {
            m_damage.Add(SKRectI.Create(Viewport.Width, Viewport.Height));
            m_repaintAll = false;
        }

        (m_previous, m_graphics) = (m_graphics, m_previous);
        NextFrame();
        m_highestOrder = 0;
        Collect(root, Viewport.Matrix, alpha: 1, Viewport.Area);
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

    public void Paint(SKCanvas canvas)
    {
        PaintedInBands = PaintsInParallel && PaintedArea() >= ParallelArea && m_bands.CanPaint(canvas);
        if (PaintedInBands)
        {
            // Recording on this thread fills the caches here, so the bands only read what the recording holds.
            var recording = m_recorder.BeginRecording(SKRect.Create(Viewport.Width, Viewport.Height));
            foreach (var rect in m_damage.Rects)
            {
                PaintRect(recording, rect);
            }

            var picture = NativePicture.End(m_recorder);
            try
            {
                m_bands.Paint(picture, m_damage.Rects);
            }
            finally
            {
                NativePicture.Release(picture);
            }
        }
        else
        {
            foreach (var rect in m_damage.Rects)
            {
                PaintRect(canvas, rect);
            }
        }

        m_painter.Cache.Trim(new SKSizeI(Viewport.Width, Viewport.Height));
    }

    public void Dispose()
    {
        m_bands.Dispose();
        m_recorder.Dispose();
        if (!m_isLayer)
        {
            m_painter.Dispose();
        }
    }

    // What a frame costs grows with the pixels that its graphics cover, more than with those it changes.
    private long PaintedArea()
    {
        long area = 0;
        foreach (var rect in m_damage.Rects)
        {
            int first = LastThatCovers(rect);
            area += first < 0 ? (long)rect.Width * rect.Height : 0;
            for (int i = Math.Max(first, 0); i < m_graphics.Count; i++)
            {
                var covered = SKRectI.Intersect(m_graphics[i].Record.Bounds, rect);
                area += (long)covered.Width * covered.Height;
            }
        }

        return area;
    }

    private static Matrix3x2 FromTopLeft(Node node) =>
        new(1, 0, 0, -1, -node.Pivot.X * node.LaidOutSize.X, (1 - node.Pivot.Y) * node.LaidOutSize.Y);

    private static SKRect Map(SKRect rect, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), matrix);
        var half = ((Vector2.Abs(new(matrix.M11, matrix.M12)) * rect.Width) + (Vector2.Abs(new(matrix.M21, matrix.M22)) * rect.Height)) / 2;
        var low = Vector2.Max(center - half, new Vector2(-1e6f));
        var high = Vector2.Min(center + half, new Vector2(1e6f));
        return new SKRect(low.X, low.Y, high.X, high.Y);
    }

    private static SKRectI Round(SKRect r) => new((int)MathF.Round(r.Left), (int)MathF.Round(r.Top), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-9f;

    private void Collect(Node node, in Matrix3x2 parent, float alpha, SKRectI clip)
    {
        alpha *= Math.Min(node.Alpha, 1);
        if (alpha < 0.004f)
        {
            return;
        }

        var matrix = node.LocalToParent * parent;
        if (node.Graphic is { IsRunning: true, Color.Alpha: > 0 } graphic)
        {
            Enlist(graphic, FromTopLeft(node) * matrix, node.LaidOutSize, alpha, clip);
        }

        if (node.Graphic is FlatLayer { IsRunning: true } layer)
        {
            Flatten(layer, node, matrix);
            return;
        }

        if (node.ClipsChildren)
        {
            clip = SKRectI.Intersect(clip, Round(Map(SKRect.Create(node.LaidOutSize.X, node.LaidOutSize.Y), FromTopLeft(node) * matrix)));
        }

        foreach (var child in node.ChildList)
        {
            if (child.IsShown)
            {
                Collect(child, matrix, alpha, clip);
            }
        }
    }

    private void Enlist(Graphic graphic, in Matrix3x2 matrix, Vector2 size, float alpha, SKRectI clip)
    {
        var extent = graphic.GetExtent(size);
        var bounds = SKRectI.Intersect(clip, Round(SKRect.Inflate(Map(extent, matrix), 3, 3)));
        if (bounds.Width <= 0 || bounds.Height <= 0 || extent.Width <= 0 || extent.Height <= 0)
        {
            return;
        }

        var record = graphic.Record;
        bool wasDrawn = record.Frame == m_lastFrame;
        var scale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

        // While a scale is being animated, one copy is stretched; once it rests, the graphic is rendered sharp for it.
        bool isAtRest = IsNear(scale, wasDrawn ? record.Scale : default) || IsNear(scale, new Vector2(Viewport.Scale));
        var state = new DrawState(matrix, size, alpha, clip, graphic.Version, isAtRest ? scale : new Vector2(MovingScale(scale)))
        {
            IsPixelAligned = isAtRest && matrix is { M11: > 0, M22: > 0, M12: 0, M21: 0 },
            IsResizing = wasDrawn && size != record.State.Size,
        };

        if (!wasDrawn || state != record.State || bounds != record.Bounds || record.Order < m_highestOrder)
        {
            m_damage.Add(bounds);
            m_damage.Add(wasDrawn ? record.Bounds : default);
        }

        foreach (var part in record.StaleParts)
        {
            m_damage.Add(SKRectI.Intersect(bounds, Round(SKRect.Inflate(Map(part, matrix), 1, 1))));
        }

        record.StaleParts.Clear();
        m_highestOrder = Math.Max(m_highestOrder, wasDrawn ? record.Order : 0);
        (record.State, record.Scale, record.Bounds, record.Frame, record.Order) = (state, scale, bounds, m_frame, m_graphics.Count);
        m_graphics.Add(graphic);
    }

    private float MovingScale(Vector2 scale) =>
        Viewport.Scale * Math.Max(1, MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Max(scale.X, scale.Y) / Viewport.Scale) - 0.45f)));

    private void PaintRect(SKCanvas canvas, SKRectI rect)
    {
        int outside = canvas.Save();
        canvas.ClipRect(rect);
        int first = LastThatCovers(rect);
        if (first < 0)
        {
            canvas.Clear(Background);
        }

        int unclipped = canvas.Save();
        var clip = rect;
        for (int i = Math.Max(first, 0); i < m_graphics.Count; i++)
        {
            var record = m_graphics[i].Record;
            if (!record.Bounds.IntersectsWith(rect))
            {
                continue;
            }

            if (record.State.Clip != clip)
            {
                clip = record.State.Clip;
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                canvas.ClipRect(clip);
            }

            m_painter.Paint(canvas, m_graphics[i]);
        }

        canvas.RestoreToCount(outside);
    }

    private int LastThatCovers(SKRectI rect)
    {
        for (int i = m_graphics.Count - 1; i >= 0; i--)
        {
            var record = m_graphics[i].Record;
            if (record.Bounds.Contains(rect) && record.State is { Alpha: 1, IsPixelAligned: true } state && m_graphics[i].IsOpaque
                && Round(Map(SKRect.Create(state.Size.X, state.Size.Y), state.Matrix)).Contains(rect))
            {
                return i;
            }
        }

        return -1;
    }
}
