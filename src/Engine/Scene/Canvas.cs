namespace Engine;

/// <summary>
/// The space that scenes are written in: origin at the centre, y up. A 16:9 window shows <see cref="Size"/>; every
/// window shows at least the safe area whole, and any other shape shows more of the canvas around it (see
/// <see cref="Viewport"/>). What is anchored to the edges of the app's root goes to the edges of the window.
/// </summary>
public static class Canvas
{
    public const float Width = 1920;
    public const float Height = 1080;

    /// <summary>The width of the safe area, which is as high as the canvas: what a 4:3 window shows.</summary>
    public const float SafeWidth = 1440;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part of the canvas that the window shows, centred on the origin: the laid-out size of the app's root.</summary>
    public static Vector2 Shown => App.Current.Root.ActualSize;
}

/// <summary>Points of a rectangle as fractions from its lower left corner, for anchors and pivots.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);

    public static Vector2 Top => new(0.5f, 1);

    public static Vector2 TopRight => new(1, 1);

    public static Vector2 Left => new(0, 0.5f);

    public static Vector2 Center => new(0.5f, 0.5f);

    public static Vector2 Right => new(1, 0.5f);

    public static Vector2 BottomLeft => new(0, 0);

    public static Vector2 Bottom => new(0.5f, 0);

    public static Vector2 BottomRight => new(1, 0);
}

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);
}

/// <summary>Where something stands along an axis; the start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,
    Stretch,
}

internal static class AlignExtensions
{
    /// <summary>The part of the spare room that lies before the thing.</summary>
    public static float Fraction(this Align align) => align switch
    {
        Align.Center => 0.5f,
        Align.End => 1,
        _ => 0,
    };
}
