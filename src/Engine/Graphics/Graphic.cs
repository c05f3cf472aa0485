namespace Engine;

/// <summary>A component that draws in its node's rectangle. A node has at most one.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies the graphic's own colours; for text, it is the colour.</summary>
    public SKColor Color { get; set => Change(ref field, value); } = SKColors.White;

    /// <summary>The alpha of <see cref="Color"/>, from 0 to 1. Unlike <see cref="Node.Alpha"/> it spares the children.</summary>
    public float Opacity
    {
        get => Color.Alpha / 255f;
        set => Color = Color.WithAlpha((byte)MathF.Round(Math.Clamp(value, 0, 1) * 255));
    }

    /// <summary>Whether the graphic's rectangle stops the pointer.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Whether <see cref="Measure"/> gives a size.</summary>
    public virtual bool HasNaturalSize => false;

    /// <summary>Whether the last paint left nothing visible of what lies behind the rectangle.</summary>
    protected internal virtual bool IsOpaque => false;

    internal DrawRecord Record { get; } = new();

    internal int Version { get; private set; }

    /// <summary>The size that the graphic has by itself, if any.</summary>
    public virtual Vector2? Measure(float availableWidth) => null;

    /// <summary>Says that the graphic now looks different. Moving, fading or resizing the node needs no such call.</summary>
    public void Invalidate() => Version++;

    /// <summary>Says that only a part looks different, given in the painter's space.</summary>
    protected void Invalidate(SKRect part) => Record.StaleParts.Add(part);

    /// <summary>Draws, with the origin at the rectangle's upper left corner and y downwards. May run several times a frame.</summary>
    protected internal abstract void Paint(Painter painter);

    /// <summary>All that <see cref="Paint"/> may touch, in the painter's space.</summary>
    protected internal virtual SKRect GetExtent(Vector2 size) => SKRect.Create(size.X, size.Y);

    /// <summary>Stores a value that the look depends on; true when it differs.</summary>
    protected bool Change<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
        {
            return false;
        }

        storage = value;
        Invalidate();
        return true;
    }

    /// <summary>Says that <see cref="Measure"/> now gives another size.</summary>
    protected void InvalidateMeasure()
    {
        if (HasNode && (Node.IsAuto(0) || Node.IsAuto(1)))
        {
            Node.InvalidateLayout();
        }
    }
}
