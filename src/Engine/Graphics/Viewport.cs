namespace Engine;

/// <summary>
/// How the canvas lies in a window: its origin at the window's centre, at the largest scale at which the safe area
/// still fits, so that a window of 4:3 or wider shows the canvas's full height. The window shows as much more of the
/// canvas as its shape gives, and the app's root covers all of it.
/// </summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>The least scale at which the smallest type, 22 units, is still 12 pixels high.</summary>
    public const float LeastScale = 12f / 22;

    /// <summary>The smallest window, in pixels at a density of one, that keeps <see cref="LeastScale"/>.</summary>
    public static SKSizeI LeastWindow => new((int)MathF.Ceiling(Canvas.SafeWidth * LeastScale), (int)MathF.Ceiling(Canvas.Height * LeastScale));

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale => Math.Min(Width / Canvas.SafeWidth, Height / Canvas.Height);

    /// <summary>The window in canvas units: the part of the canvas that it shows, centred on the origin.</summary>
    public Vector2 Size => Scale > 0 ? new Vector2(Width, Height) / Scale : Canvas.Size;

    /// <summary>The pixels that the canvas covers: the whole window.</summary>
    public SKRectI Area => SKRectI.Create(Width, Height);

    internal Matrix3x2 Matrix => new(Scale, 0, 0, -Scale, Center.X, Center.Y);

    private Vector2 Center => new Vector2(Width, Height) / 2;

    public Vector2 ToPixels(Vector2 canvas) => Vector2.Transform(canvas, Matrix);

    public Vector2 ToCanvas(Vector2 pixels) => (pixels - Center) / new Vector2(Scale, -Scale);
}
