namespace Engine;

// A node is placed in one of two ways. Under a parent with a Layout it gets a slot, and Position is an offset from
// that slot. Otherwise its pivot lies Position away from its anchor in the parent.
public sealed partial class Node
{
    /// <summary>A width or height that follows the content; a node without any content fills its parent.</summary>
    public const float Auto = float.NaN;

    private Vector2 m_size = new(Auto, Auto);
    private Vector2 m_laidOutSize;
    private Vector2 m_origin;
    private bool m_needsLayout = true;
    private (float Available, Vector2 Size)? m_measured;

    /// <summary>The offset from the anchor, or from the slot that the parent's layout gives. Cheap to animate.</summary>
    public Vector2 Position { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The opacity of the node and its whole subtree.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the subtree is cut off at this node's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Whether the pointer passes through the whole subtree.</summary>
    public bool IsDecoration { get; set; }

    /// <summary>Whether the subtree still stops the pointer but answers neither it nor the keyboard.</summary>
    public bool IsInert { get; set; }

    /// <summary>The size asked for, or <see cref="Auto"/>; along a stretched axis, what is added to the anchors' span.</summary>
    public Vector2 Size
    {
        get => m_size;
        set => SetLayoutValue(ref m_size, value);
    }

    public Vector2 MinSize { get; set => SetLayoutValue(ref field, value); }

    /// <summary>The most that content can make the node grow.</summary>
    public Vector2 MaxSize { get; set => SetLayoutValue(ref field, value); } = new(float.PositiveInfinity);

    public Vector2 AnchorMin { get; set => SetLayoutValue(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => SetLayoutValue(ref field, value); } = Anchor.Center;

    /// <summary>The point that is positioned, and about which the node scales and turns.</summary>
    public Vector2 Pivot { get; set => SetLayoutValue(ref field, value); } = Anchor.Center;

    /// <summary>The node's share of the spare room in a row or column.</summary>
    public float Weight { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Overrides the cross alignment of the parent's row or column.</summary>
    public Align? AlignSelf { get; set => SetLayoutValue(ref field, value); }

    /// <summary>Whether the node is placed by its anchors although the parent has a layout.</summary>
    public bool IsFloating { get; set => SetLayoutValue(ref field, value); }

    /// <summary>The width as laid out; setting it fixes it.</summary>
    public float Width
    {
        get => ActualSize.X;
        set => Size = Size with { X = value };
    }

    /// <summary>The height as laid out; setting it fixes it.</summary>
    public float Height
    {
        get => ActualSize.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The size as laid out. Reading it brings the layout up to date.</summary>
    public Vector2 ActualSize
    {
        get
        {
            UpdateLayout();
            return m_laidOutSize;
        }
    }

    /// <summary>The pivot's place on the canvas.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvas.Translation;
        set => Position = (Parent?.ToLocal(value) ?? value) - m_origin;
    }

    /// <summary>The centre of the rectangle on the canvas.</summary>
    public Vector2 CanvasCenter => ToCanvas((Anchor.Center - Pivot) * ActualSize);

    /// <summary>From this node's space (origin at its pivot, y up) to the canvas.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            UpdateLayout();
            var matrix = LocalToParent;
            for (var node = Parent; node is not null; node = node.Parent)
            {
                matrix *= node.LocalToParent;
            }

            return matrix;
        }
    }

    public Graphic? Graphic { get; private set; }

    public Layout? Layout { get; private set; }

    internal Vector2 LaidOutSize => m_laidOutSize;

    internal bool TakesSlot => m_active && !IsFloating;

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            }

            matrix.Translation = m_origin + Position;
            return matrix;
        }
    }

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    public Vector2 ToLocal(Vector2 canvas) => Matrix3x2.Invert(LocalToCanvas, out var inverse) ? Vector2.Transform(canvas, inverse) : default;

    /// <summary>A canvas point as its distance from the node's upper left corner, rightwards and downwards.</summary>
    public Vector2 FromTopLeft(Vector2 canvas)
    {
        var fromBottomLeft = ToLocal(canvas) + (Pivot * m_laidOutSize);
        return fromBottomLeft with { Y = m_laidOutSize.Y - fromBottomLeft.Y };
    }

    /// <summary>Lays out whatever has changed in the tree that this node is part of.</summary>
    public void UpdateLayout()
    {
        if (Parent is not null)
        {
            Parent.UpdateLayout();
        }
        else if (m_needsLayout)
        {
            PlaceByAnchors(Canvas.Size, Anchor.Center);
        }
    }

    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            node.m_needsLayout = true;
            node.m_measured = null;
        }
    }

    /// <summary>The size the node would like, given at most <paramref name="availableWidth"/>.</summary>
    public Vector2 Measure(float availableWidth = float.PositiveInfinity)
    {
        float available = float.IsNaN(m_size.X) ? Math.Min(availableWidth, MaxSize.X) : m_size.X;
        if (m_measured is not { } measured || measured.Available != available)
        {
            var content = IsAuto(0) || IsAuto(1) ? MeasureContent(available) ?? default : default;
            content = Vector2.Max(Vector2.Min(content, MaxSize), MinSize);
            measured = (available, new Vector2(IsAuto(0) ? content.X : m_size.X, IsAuto(1) ? content.Y : m_size.Y));
            m_measured = measured;
        }

        return measured.Size;
    }

    internal bool IsAuto(int axis) => float.IsNaN(m_size[axis]);

    internal bool ContainsLocal(Vector2 point)
    {
        var p = point + (Pivot * m_laidOutSize);
        return p.X >= 0 && p.Y >= 0 && p.X <= m_laidOutSize.X && p.Y <= m_laidOutSize.Y;
    }

    /// <summary>Gives the node its slot, measured rightwards and downwards from the parent's upper left corner.</summary>
    internal void PlaceInSlot(Vector2 topLeft, Vector2 size)
    {
        var parentSize = Parent!.m_laidOutSize;
        var bottomLeft = new Vector2(topLeft.X, parentSize.Y - topLeft.Y - size.Y);
        m_origin = bottomLeft + (Pivot * size) - (Parent.Pivot * parentSize);
        Arrange(size);
    }

    private Vector2? MeasureContent(float available) => Layout is not null ? Layout.Measure(available) : Graphic?.Measure(available);

    private void PlaceByAnchors(Vector2 parentSize, Vector2 parentPivot)
    {
        var span = (AnchorMax - AnchorMin) * parentSize;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        m_origin = (anchor - parentPivot) * parentSize;

        bool hasContent = Layout is not null || Graphic?.HasNaturalSize == true;
        var size = default(Vector2);
        for (int axis = 0; axis < 2; axis++)
        {
            if (AnchorMin[axis] != AnchorMax[axis])
            {
                size[axis] = span[axis] + (IsAuto(axis) ? 0 : m_size[axis]);
            }
            else if (!IsAuto(axis))
            {
                size[axis] = m_size[axis];
            }
            else
            {
                size[axis] = !hasContent ? parentSize[axis] : axis == 0 ? Measure().X : MeasureHeight(size.X);
            }
        }

        Arrange(Vector2.Max(size, Vector2.Zero));
    }

    // Along a stretched axis Size is not a width, so the measure must not take it for one.
    private float MeasureHeight(float width) =>
        AnchorMin.X == AnchorMax.X ? Measure(width).Y : Math.Clamp(MeasureContent(width)?.Y ?? 0, MinSize.Y, MaxSize.Y);

    private void Arrange(Vector2 size)
    {
        if (!m_needsLayout && size == m_laidOutSize)
        {
            return;
        }

        m_needsLayout = false;
        m_laidOutSize = size;
        Layout?.Arrange(size);
        foreach (var child in m_children)
        {
            if (Layout is null || child.IsFloating)
            {
                child.PlaceByAnchors(size, Pivot);
            }
        }
    }

    private void SetLayoutValue<T>(ref T storage, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(storage, value))
        {
            storage = value;
            InvalidateLayout();
        }
    }
}
