/*
 * Builds the kit's input controls: text fields, sliders and scroll views. Each is assembled from
 * plain nodes and given a Style callback that derives its look from the control's current state.
 * Field and TextArea share NewField, and the small extensions return the field so that calls can
 * be chained.
 */
namespace Zint.Ui;

public static partial class Kit
{
    /// <summary>A one-line text field, optionally behind an icon.</summary>
    public static InputField Field(string? placeholderTerm = null, InputKind kind = InputKind.Text, string? icon = null)
    {
        // The icon starts at 22 and is 32 wide, so it ends at 54; text starting at 68 clears it by
        // 14. Without an icon 20 is enough.
        var field = NewField(placeholderTerm, new Insets(icon is null ? 20 : 68, 0, 20, 0), isMultiline: false).High(Theme.ControlHeight);
        field.Kind = kind;
        return field.Holding(icon is null ? null : Icon(icon, 32).Colored(Theme.Quiet).Pin(Anchor.Left, 22));
    }

    public static InputField TextArea(string? placeholderTerm, float height) => NewField(placeholderTerm, new Insets(20, 16), isMultiline: true).High(height);

    public static InputField Limited(this InputField field, int maxLength) => field.Also(f => f.MaxLength = maxLength);

    public static InputField OnChange(this InputField field, Action<string> handler) => field.Also(f => f.Changed += handler);

    /// <summary>Runs a handler when Return is pressed in the field.</summary>
    public static InputField OnReturn(this InputField field, Action handler) => field.Also(f => f.Submitted += handler);

    /// <summary>
    /// The rail is inset by half a knob at both ends, and EndInset matches it, so the knob stays
    /// inside the control at either extreme. In a slider 236 wide the rail is 200 wide, and a
    /// fraction of 0.25 centres the knob 50 along it.
    /// </summary>
    public static Slider Slider(float min, float max, Action<float>? onChanged = null)
    {
        const float knobSide = 36;
        var knob = new Image().Sized(knobSide);
        var rail = Progress(out var bar).FillWidth(knobSide / 2, knobSide / 2).Holding(knob);
        var slider = Stack(rail).High(Theme.SmallControlHeight).Attach(new Slider { Min = min, Max = max, EndInset = knobSide / 2 });
        slider.Changed += onChanged;
        slider.Style(() =>
        {
            bar.FillAmount = slider.Fraction;
            // Equal anchors tie the knob to a point of the rail, so it keeps its place when the
            // rail is resized.
            knob.Node.AnchorMin = knob.Node.AnchorMax = new Vector2(slider.Fraction, 0.5f);
            knob.Sprite = (Theme.GoldFace with { Radius = Box.Round }).In(slider.State);
        });
        return slider;
    }

    /// <summary>A view that scrolls its content, with a thin bar. It has no size of its own: let it grow or fill.</summary>
    public static ScrollView Scroll(Node content, ScrollAxes axes = ScrollAxes.Vertical)
    {
        // Every value but Horizontal gets the vertical bar.
        bool isVertical = axes != ScrollAxes.Horizontal;
        // The insets leave a handle 8 thick in a bar 16 thick, so the area around the drawn handle
        // belongs to the bar too.
        var handle = new Image().Fill(isVertical ? new Insets(5, 0, 3, 0) : new Insets(0, 5, 0, 3));
        var bar = new ScrollBar(handle, isVertical).Hidden();
        _ = isVertical ? bar.Pin(Anchor.Right).Wide(16).FillHeight(4, 4) : bar.Pin(Anchor.Bottom).High(16).FillWidth(4, 4);
        bar.Style(() => handle.Sprite = new Box(bar.State == ControlState.Normal ? Theme.Faint.WithAlpha(170) : Theme.Quiet, Box.Round));
        // The bar is passed twice: as Bar for the view to work with, and through Holding to place
        // it in the tree.
        return new ScrollView(content, axes) { Bar = bar }.Holding(bar);
    }

    private static InputField NewField(string? placeholderTerm, Insets padding, bool isMultiline)
    {
        var field = new InputField(Text(), Text(placeholderTerm).Colored(Theme.Faint), padding, isMultiline) { CaretColor = Theme.Gold };
        // The order decides: disabled wins over focused, and focused over hovered, so a focused
        // field keeps its gold border under the pointer.
        field.Style(() => field.Backed(field switch
        {
            { Interactable: false } => Theme.DisabledFace,
            { IsFocused: true } => Theme.Well with { Border = Theme.Gold },
            { State: ControlState.Hovered } => Theme.Well with { Border = Theme.Faint },
            _ => Theme.Well,
        }));
        return field;
    }
}
