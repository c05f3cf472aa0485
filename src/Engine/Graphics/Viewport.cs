namespace Engine;

/// <summary>How the canvas lies in a window: as large as fits, and centred.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale => Math.Min(Width / Canvas.Width, Height / Canvas.Height);

    /// <summary>The pixels that the canvas covers.</summary>
    public SKRectI Area
    {
        get
        {
            var size = Vector2.Round(Canvas.Size * Scale);
            return SKRectI.Create((Width - (int)size.X) / 2, (Height - (int)size.Y) / 2, (int)size.X, (int)size.Y);
        }
    }

    internal Matrix3x2 Matrix => new(Scale, 0, 0, -Scale, Center.X, Center.Y);

    private Vector2 Center => new Vector2(Area.Left, Area.Top) + (Canvas.Size * Scale / 2);

    public Vector2 ToPixels(Vector2 canvas) => Vector2.Transform(canvas, Matrix);

    public Vector2 ToCanvas(Vector2 pixels) => (pixels - Center) / new Vector2(Scale, -Scale);
}
