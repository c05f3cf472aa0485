namespace Engine;

/// <summary>
/// One stretch of typing that the host's input method serves: a text field from the moment it takes the keyboard until
/// it loses it, or a keypad while it is on top. A new stretch is a new object; the host then ends the old one's input,
/// which makes its input method forget any unfinished text, and starts anew.
/// </summary>
public sealed class TextInput
{
    private readonly InputField? m_field;
    private readonly InputKind m_kind;

    internal TextInput(InputField field) => (m_field, Node) = (field, field.Node);

    internal TextInput(Node keypad, InputKind kind) => (Node, m_kind) = (keypad, kind);

    /// <summary>What may be typed, so that the host can offer a keyboard for digits, an address or a secret.</summary>
    public InputKind Kind => m_field?.Kind ?? m_kind;

    internal Node Node { get; }

    /// <summary>The field in the window's pixels; the input method lists its candidates under it.</summary>
    public SKRect Area
    {
        get
        {
            var (size, viewport) = (Node.ActualSize, Renderer.Current.Viewport);
            var corner = viewport.ToPixels(Node.ToCanvas(-Node.Pivot * size));
            var opposite = viewport.ToPixels(Node.ToCanvas((Vector2.One - Node.Pivot) * size));
            var (low, high) = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
            return new SKRect(low.X, low.Y, high.X, high.Y);
        }
    }

    /// <summary>The caret's distance in pixels from the left of <see cref="Area"/>; while an input method composes, its cursor's.</summary>
    public float Caret => m_field is null ? 0 : Math.Max(Renderer.Current.Viewport.ToPixels(m_field.CaretPosition).X - Area.Left, 0);
}
