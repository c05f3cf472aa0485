using SkiaSharp;

namespace Zint.Ui;

public static partial class Kit
{
    /// <summary>A button with a term for its caption; with none, fill <see cref="Engine.Button.Caption"/> yourself.</summary>
    public static Button Button(string? term, Action? onClick) => TextButton(Theme.ButtonFace, Theme.Text, term, onClick);

    /// <summary>The one gold button of a window.</summary>
    public static Button PrimaryButton(string? term, Action? onClick) => TextButton(Theme.GoldFace, Theme.OnGold, term, onClick);

    public static Button DangerButton(string? term, Action? onClick) => TextButton(Theme.RedFace, Theme.Text, term, onClick);

    /// <summary>
    /// The main action of a list row: gold words on the plain face, so that the window's one gold button stays the only
    /// gold surface.
    /// </summary>
    public static Button AccentButton(string? term, Action? onClick) => TextButton(Theme.AccentFace, Theme.Gold, term, onClick);

    /// <summary>
    /// Gives a button the disabled look while it still answers a click: for an action that can only be refused here,
    /// whose click says why.
    /// </summary>
    public static Button Unavailable(this Button button, bool isUnavailable = true)
    {
        button.LooksDisabled = isUnavailable;
        return button;
    }

    /// <summary>A button with any content, in a centred row, on a surface that answers the pointer.</summary>
    public static Button FacedButton(Box face, Action? onClick, params IEnumerable<IHasNode?> content)
    {
        var button = NewButton(Row(content).Gap(10).Justified(Align.Center), onClick);
        button.Style(() => button.Backed(face.In(button.State)));
        return button;
    }

    /// <summary>Pales a faced button's pictures and words with its face while it is, or looks, disabled.</summary>
    public static Button DimsWhenDisabled(this Button button)
    {
        var row = button.Node;
        button.Style(() =>
        {
            foreach (var child in row.Children)
            {
                child.Alpha = button.State == ControlState.Disabled ? 0.45f : 1;
            }
        });
        return button;
    }

    /// <summary>A list row that can be clicked.</summary>
    public static Button CardButton(Action? onClick, params IEnumerable<IHasNode?> content) =>
        FacedButton(Theme.Card, onClick, content).Gap(16).Padded(24, 12).AtLeast(0, 88).Justified(Align.Start);

    /// <summary>A round button with an icon; its node is named after the icon.</summary>
    public static Button IconButton(string icon, Action? onClick, float side = 60)
    {
        var image = Icon(icon, side * 0.6f);
        var button = FacedButton(Theme.ButtonFace with { Radius = Box.Round }, onClick, image).Sized(side).Named(icon);
        button.Style(() => image.Color = button.State == ControlState.Disabled ? Theme.Faint : Theme.Text);
        return button;
    }

    /// <summary>Words that can be clicked.</summary>
    public static Button Link(string? term, Action? onClick)
    {
        var caption = Text(term);
        var button = NewButton(Row(caption).Padded(8, 0).High(Theme.SmallControlHeight).Justified(Align.Center), onClick);
        button.Style(() => caption.Color = button.State switch
        {
            ControlState.Hovered => Theme.Text,
            ControlState.Pressed => Theme.Blue,
            ControlState.Disabled => Theme.Faint,
            _ => Theme.Sky,
        });
        return button;
    }

    /// <summary>Makes a picture, or any tree, a button that swells under the pointer and pales when disabled.</summary>
    public static Button Pressable(IHasNode content, Action? onClick)
    {
        var button = NewButton(content.Node, onClick);
        Swell(button, () => 1);
        return button;
    }

    /// <summary>Makes a button the smaller size that suits a list row.</summary>
    public static Button Small(this Button button)
    {
        button.Caption.FontSize = Theme.SmallType + 2;
        return button.Padded(20, 0).High(Theme.SmallControlHeight).AtLeast(128);
    }

    /// <summary>
    /// Turns the button off until the returned action runs: call that first in the handler of the reply that the click asked
    /// for, so that one click makes one request. It is safe after the button is gone.
    /// </summary>
    public static Action Hold(this Button button)
    {
        button.Interactable = false;
        return () => button.Interactable = true;
    }

    /// <summary>Puts an icon before a button's caption.</summary>
    public static Button WithIcon(this Button button, string icon)
    {
        var image = button.Node.Add(Icon(icon, 32));
        image.Node.SiblingIndex = 0;
        button.Style(() => image.Color = button.Caption.Color);
        return button;
    }

    private static Button TextButton(Box face, SKColor ink, string? term, Action? onClick)
    {
        var caption = Heading(term).Centered();
        var button = FacedButton(face, onClick, caption).Padded(28, 0).High(Theme.ControlHeight).AtLeast(200);
        button.Style(() => caption.Color = button.State == ControlState.Disabled ? Theme.Faint : ink);
        return button;
    }

    private static Button NewButton(Node node, Action? onClick) => node.Attach(new Button(onClick)).With(new AudioManager { AudioClip = UiSounds.Click });

    private static void Swell(Control control, Func<float> restingScale) => control.Style(() =>
    {
        control.Node.Alpha = control.State == ControlState.Disabled ? 0.45f : 1;
        control.Node.Scale = new Vector2(restingScale() * control.State switch
        {
            ControlState.Hovered => 1.05f,
            ControlState.Pressed => 0.96f,
            _ => 1,
        });
    });
}
