namespace Engine;

public enum ScrollAxes
{
    Horizontal,
    Vertical,
    Both,
}

/// <summary>A clipped window onto larger content, moved by wheel, drag or scroll bar. Along an axis that does not scroll, the content spans the view.</summary>
public sealed class ScrollView(Node content, ScrollAxes axes = ScrollAxes.Vertical) : Component, IPointerHandler, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 120;
    private const float GlideRate = 16;
    private const float FlingSeconds = 0.16f;

    private Vector2 m_offset;
    private Vector2 m_target;
    private Vector2 m_dragSpeed;
    private Vector2 m_dragged;
    private bool m_holdsEnd;

    /// <summary>The bar that follows and moves the view, along its main axis; it hides while everything fits.</summary>
    public ScrollBar? Bar
    {
        get;
        set
        {
            field = value;
            value?.Changed += v => Offset = axes == ScrollAxes.Horizontal ? Range * v : Offset with { Y = Range.Y * (1 - v) };
        }
    }

    /// <summary>Whether the wheel scrolls. Off, it is left to other handlers.</summary>
    public bool UsesWheel { get; init; } = true;

    /// <summary>How far the content has moved left and up from its start.</summary>
    public Vector2 Offset
    {
        get => m_offset;
        set
        {
            m_holdsEnd = false;
            m_offset = m_target = Clamp(value);
            Apply();
        }
    }

    /// <summary>The largest offset.</summary>
    public Vector2 Range => Vector2.Max(content.ActualSize - Node.ActualSize, Vector2.Zero)
        * new Vector2(axes == ScrollAxes.Vertical ? 0 : 1, axes == ScrollAxes.Horizontal ? 0 : 1);

    bool IDragHandler.CanDrag => Range != default;

    /// <summary>Whether the view shows the end of the content, or is on its way there: nobody has scrolled away from it.</summary>
    public bool IsAtEnd => m_holdsEnd || Vector2.Distance(m_target, Range) < 0.5f;

    public void ScrollToStart() => Offset = default;

    /// <summary>Shows the end of the content, and keeps showing it as the content grows, until somebody scrolls.</summary>
    public void ScrollToEnd()
    {
        Offset = Range;
        m_holdsEnd = true;
    }

    /// <summary>Moves smoothly to an offset.</summary>
    public void GlideTo(Vector2 offset)
    {
        m_holdsEnd = false;
        m_target = Clamp(offset);
    }

    void IDragHandler.OnDrag(Vector2 delta)
    {
        m_dragged += delta with { X = -delta.X };
        Offset += delta with { X = -delta.X };
    }

    void IDragHandler.OnDragEnd() => GlideTo(m_offset + (m_dragSpeed * FlingSeconds));

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        if (!UsesWheel || Range == default)
        {
            return false;
        }

        var step = axes == ScrollAxes.Horizontal ? new Vector2(notches.X - notches.Y, 0) : notches with { Y = -notches.Y };
        GlideTo(m_target + (step * UnitsPerNotch));
        return true;
    }

    protected override Node Build()
    {
        content.Pin(Anchor.TopLeft);
        _ = axes switch
        {
            ScrollAxes.Vertical => content.FillWidth(),
            ScrollAxes.Horizontal => content.FillHeight(),
            _ => content,
        };
        return new Node(content).Clipped();
    }

    protected internal override void OnLateUpdate()
    {
        if (Time.Delta > 0)
        {
            m_dragSpeed = Vector2.Lerp(m_dragSpeed, m_dragged / Time.Delta, 0.4f);
            m_dragged = default;
        }

        m_target = m_holdsEnd ? Range : Clamp(m_target);
        bool hasArrived = m_holdsEnd || Vector2.Distance(m_offset, m_target) < 0.5f;
        m_offset = hasArrived ? m_target : Clamp(Vector2.Lerp(m_target, m_offset, MathF.Exp(-GlideRate * Time.Delta)));
        Apply();
    }

    private Vector2 Clamp(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, Range);

    private void Apply()
    {
        // Content that is smaller than a view which scrolls both ways stands in its middle.
        var spare = axes == ScrollAxes.Both ? Vector2.Max(Node.ActualSize - content.ActualSize, Vector2.Zero) / 2 : default;
        content.Position = new Vector2(spare.X - m_offset.X, m_offset.Y - spare.Y);
        if (Bar is null)
        {
            return;
        }

        int axis = axes == ScrollAxes.Horizontal ? 0 : 1;
        float range = Range[axis];
        Bar.Active = range > 0.5f;
        if (Bar.Active)
        {
            Bar.HandleSize = Node.ActualSize[axis] / content.ActualSize[axis];
            Bar.SetSilently(axis == 0 ? m_offset.X / range : 1 - (m_offset.Y / range));
        }
    }
}
