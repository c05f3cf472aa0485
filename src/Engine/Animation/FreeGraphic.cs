namespace Engine;

/// <summary>A graphic made of loose sprites round its node's pivot, whatever the node's size.</summary>
public abstract class FreeGraphic : Graphic
{
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1, -1);

    private readonly List<(Sprite Sprite, SKRect Rect, Matrix3x2 Matrix, SKColor Tint)> m_sprites = [];
    private Vector2 m_min;
    private Vector2 m_max;

    /// <summary>The lower left and upper right corners of all that is drawn, in the node's space.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => m_sprites.Count > 0 ? (m_min, m_max) : default;

    protected internal override SKRect GetExtent(Vector2 size)
    {
        var (min, max) = Bounds;
        var origin = Origin(size);
        return new SKRect(origin.X + min.X, origin.Y - max.Y, origin.X + max.X, origin.Y - min.Y);
    }

    protected internal override void Paint(Painter painter)
    {
        var toPainter = s_flipY * Matrix3x2.CreateTranslation(Origin(painter.Size));
        foreach (var (sprite, rect, matrix, tint) in m_sprites)
        {
            var mixed = new SKColor(Mix(tint.Red, Color.Red), Mix(tint.Green, Color.Green), Mix(tint.Blue, Color.Blue));
            painter.Draw(sprite, rect, matrix * toPainter, mixed.WithAlpha(Mix(tint.Alpha, Color.Alpha)));
        }

        static byte Mix(byte a, byte b) => (byte)(a * b / byte.MaxValue);
    }

    private protected void ClearSprites()
    {
        m_sprites.Clear();
        (m_min, m_max) = (new(float.MaxValue), new(float.MinValue));
        Invalidate();
    }

    /// <summary>The rectangle is in the picture's space, y down; the matrix works in the node's, y up.</summary>
    private protected void AddSprite(Sprite sprite, SKRect rect, Matrix3x2 matrix, SKColor tint, float alpha)
    {
        if (alpha <= 0)
        {
            return;
        }

        matrix = s_flipY * matrix;
        m_sprites.Add((sprite, rect, matrix, tint.WithAlpha((byte)(tint.Alpha * Math.Min(alpha, 1)))));
        rect.Inflate(sprite.Bleed, sprite.Bleed);
        var (left, top, right, bottom) = (rect.Left, rect.Top, rect.Right, rect.Bottom);
        ReadOnlySpan<Vector2> corners = [new(left, top), new(right, top), new(left, bottom), new(right, bottom)];
        foreach (var corner in corners)
        {
            var point = Vector2.Transform(corner, matrix);
            (m_min, m_max) = (Vector2.Min(m_min, point), Vector2.Max(m_max, point));
        }
    }

    private Vector2 Origin(Vector2 size) => new Vector2(Node.Pivot.X, 1 - Node.Pivot.Y) * size;
}
