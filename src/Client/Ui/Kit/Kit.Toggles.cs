using SkiaSharp;

namespace Zint.Ui;

// A toggle starts off; follow it with On() for the one that starts on.
public static partial class Kit
{
    /// <summary>A tab of the <see cref="SideBar"/>.</summary>
    public static Toggle SideTab(string? term, ToggleGroup? group, Action<bool>? onChanged = null)
    {
        var caption = Text(term).Grow();
        var mark = Surface(new Box(Theme.Gold, Box.Round)).Sized(6, 40).Pin(Anchor.Left);
        var tab = NewToggle(Row(mark, caption).Padded(new Insets(26, 0, 12, 0)).High(Theme.ControlHeight), group, onChanged);
        tab.Style(() =>
        {
            tab.Backed(new Box(Theme.Raised.WithAlpha(TabAlpha(tab)), 16));
            (mark.Active, caption.Bold, caption.Color) = (tab.IsOn, tab.IsOn, Ink(tab));
        });
        return tab;
    }

    /// <summary>A tab of a <see cref="TabStrip"/>. A mark, such as a <see cref="Dot"/>, hangs off the end of its caption.</summary>
    public static Toggle Tab(string? term, ToggleGroup group, Action<bool>? onChanged = null, Image? mark = null)
    {
        var caption = Text(term).Strong().Centered().Holding(mark?.Pin(Anchor.TopRight, 24, 8));
        var row = Row(caption).Gap(8).Padded(24, 0).High(Theme.SmallControlHeight).AtLeast(128).Justified(Align.Center);
        var tab = NewToggle(row, group, onChanged);
        tab.Style(() =>
        {
            tab.Backed(new Box(Theme.Raised.WithAlpha(TabAlpha(tab)), 14) { Border = tab.IsOn ? Theme.DeepGold : default });
            caption.Color = tab.IsOn ? Theme.Gold : Ink(tab);
        });
        return tab;
    }

    /// <summary>Tabs side by side in one hollow.</summary>
    public static Node TabStrip(params IEnumerable<IHasNode?> tabs) => Row(tabs).Gap(4).Padded(4).Backed(Theme.Well with { Radius = 18 });

    /// <summary>A card with any content that lights up while it is chosen.</summary>
    public static Toggle CardToggle(ToggleGroup? group, Action<bool>? onChanged, params IEnumerable<IHasNode?> content)
    {
        var toggle = NewToggle(Card(content), group, onChanged);
        toggle.Style(() => toggle.Backed((toggle.IsOn ? Theme.LitCard : Theme.Card).In(toggle.State)));
        return toggle;
    }

    /// <summary>A tick box before its caption; in a group, a round one.</summary>
    public static Toggle Check(string? term, Action<bool>? onChanged = null, ToggleGroup? group = null)
    {
        float radius = group is null ? 10 : Box.Round;
        var mark = group is null ? Icon("check", 30).Colored(Theme.OnGold) : Surface(new Box(Theme.OnGold, Box.Round)).Sized(14);
        var box = Stack(mark).Sized(36);
        var caption = Text(term);
        var toggle = NewToggle(Row(box, caption).Gap(12).High(Theme.SmallControlHeight), group, onChanged);
        toggle.Style(() =>
        {
            box.Backed(((toggle.IsOn ? Theme.GoldFace : Theme.Well with { Border = Theme.Faint }) with { Radius = radius }).In(toggle.State));
            (mark.Active, caption.Color) = (toggle.IsOn, toggle.Interactable ? Theme.Text : Theme.Faint);
        });
        return toggle;
    }

    public static Toggle Switch(Action<bool>? onChanged = null)
    {
        var knob = Surface(new Box(Theme.Text, Box.Round) { Shadow = Theme.Shadow, ShadowBlur = 4 }).Sized(36);
        var track = Stack(knob).Sized(92, 48);
        var toggle = NewToggle(Stack(track).Sized(92, Theme.SmallControlHeight), null, onChanged);
        toggle.Style(() =>
        {
            track.Backed(((toggle.IsOn ? new Box(Theme.Green) : Theme.Well) with { Radius = Box.Round }).In(toggle.State));
            knob.Node.X = toggle.IsOn ? 22 : -22;
        });
        return toggle;
    }

    /// <summary>A stake chip that grows and glows while it is chosen.</summary>
    public static Toggle Chip(string value, SKColor color, ToggleGroup group, Action<bool>? onChanged = null)
    {
        var glow = Surface(new Box(Theme.Gold, Box.Round) { Shadow = Theme.Gold, ShadowBlur = 18 }).Fill(-3).Decoration();
        var face = new Image(ChipSprite(color)).Fill();
        var toggle = NewToggle(Stack(glow, face, Literal(value).Font(Theme.SmallType).Strong().Centered().Wide(50)).Sized(88), group, onChanged);
        toggle.Style(() => glow.Active = toggle.IsOn);
        Swell(toggle, () => toggle.IsOn ? 1.15f : 1);
        return toggle;
    }

    public static Sprite ChipSprite(SKColor color) => Sprite.Drawn(new Vector2(88), (canvas, size) =>
    {
        canvas.Scale(size.X / 88, size.Y / 88);
        using var shade = SKShader.CreateLinearGradient(
            default, new SKPoint(20, 88), [color.Towards(SKColors.White, 0.25f), color.Towards(SKColors.Black, 0.3f)], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shade };
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 10, Color = Theme.Text };
        canvas.DrawCircle(44, 44, 43, fill);
        for (int angle = -99; angle < 261; angle += 45)
        {
            canvas.DrawArc(new SKRect(7, 7, 81, 81), angle, 18, useCenter: false, line);
        }

        (fill.Shader, fill.Color) = (null, Theme.Sunken);
        canvas.DrawCircle(44, 44, 28, fill);
        (line.StrokeWidth, line.Color) = (2, color.Towards(SKColors.Black, 0.55f));
        canvas.DrawCircle(44, 44, 43, line);
    });

    /// <summary>Starts the toggle on, without telling its handlers.</summary>
    public static Toggle On(this Toggle toggle)
    {
        toggle.SetSilently(true);
        return toggle;
    }

    /// <summary>Makes a page active exactly while the toggle is on.</summary>
    public static Toggle Showing(this Toggle toggle, IHasNode page)
    {
        toggle.Style(() => page.Node.Active = toggle.IsOn);
        return toggle;
    }

    private static Toggle NewToggle(Node node, ToggleGroup? group, Action<bool>? onChanged) => node.Attach(new Toggle(onChanged) { Group = group });

    /// <summary>How strongly a tab's raised wash shows: fully while it is on, faintly while it is hovered or pressed.</summary>
    public static byte TabAlpha(Toggle tab) => tab.IsOn ? byte.MaxValue : tab.State switch
    {
        ControlState.Hovered => (byte)100,
        ControlState.Pressed => (byte)170,
        _ => (byte)0,
    };

    private static SKColor Ink(Toggle tab) => !tab.Interactable ? Theme.Faint : tab.IsOn || tab.State != ControlState.Normal ? Theme.Text : Theme.Quiet;
}
