using SkiaSharp;

namespace Zint.Ui;

/// <summary>Night blue and gold: every colour, type size and surface that the windows are made of.</summary>
public static class Theme
{
    public const float SmallType = 22;
    public const float BodyType = 26;
    public const float StrongType = 28;
    public const float TitleType = 40;

    public const float ControlHeight = 72;
    public const float SmallControlHeight = 56;

    public static readonly SKColor Ground = new(0xFF090B1A);
    public static readonly SKColor PanelTop = new(0xFF232B4D);
    public static readonly SKColor PanelBottom = new(0xFF151A33);
    public static readonly SKColor Sunken = new(0xFF0D1128);
    public static readonly SKColor Raised = new(0xFF323E75);
    public static readonly SKColor Line = new(0xFF3A4574);
    public static readonly SKColor Text = new(0xFFF4F1EA);
    public static readonly SKColor Quiet = new(0xFF9AA3C0);
    public static readonly SKColor Faint = new(0xFF69739B);
    public static readonly SKColor Gold = new(0xFFF5C451);
    public static readonly SKColor DeepGold = new(0xFFB98A2E);
    public static readonly SKColor OnGold = new(0xFF2A1A05);
    public static readonly SKColor Red = new(0xFFE5484D);
    public static readonly SKColor Blue = new(0xFF3E8BFF);
    public static readonly SKColor Sky = new(0xFF7CD4FF);
    public static readonly SKColor Green = new(0xFF3DD68C);
    public static readonly SKColor Violet = new(0xFF9B5DE5);
    public static readonly SKColor Scrim = new(0xB805060F);
    public static readonly SKColor Shadow = new(0x90000000);

    /// <summary>A panel that floats over a scene.</summary>
    public static readonly Box Panel = new(PanelTop, 20) { FillBottom = PanelBottom, Border = Line, Shadow = Shadow, ShadowDrop = 4 };

    public static readonly Box Pill = Panel with { Radius = Box.Round };

    public static readonly Box Window = Panel with { Radius = 28, Border = DeepGold, ShadowBlur = 28, ShadowDrop = 10 };

    /// <summary>A row of a list, or a group inside a window.</summary>
    public static readonly Box Card = new(new SKColor(0xFF1E2548), 16) { Border = new SKColor(0xFF2D3763) };

    /// <summary>The card that is selected, or the player's own.</summary>
    public static readonly Box LitCard = new(new SKColor(0xFF2B3568), 16) { Border = DeepGold };

    /// <summary>A hollow: a text field, a track, the ground of a picture.</summary>
    public static readonly Box Well = new(Sunken, 16) { Border = Line };

    public static readonly Box ButtonFace = new(Raised, 16) { FillBottom = new SKColor(0xFF28325F), Border = new SKColor(0xFF4C5A96) };

    public static readonly Box GoldFace = new(new SKColor(0xFFFFE9A8), 16)
    {
        FillMiddle = Gold,
        FillBottom = new SKColor(0xFFCB8A25),
        Border = new SKColor(0xFFFFF0C0),
    };

    /// <summary>The plain face with a gold rim, for the main action of a row.</summary>
    public static readonly Box AccentFace = ButtonFace with { Border = DeepGold };

    public static readonly Box RedFace = new(new SKColor(0xFFE25A5E), 16) { FillBottom = new SKColor(0xFFA82A36), Border = new SKColor(0xFFF28B8E) };

    public static readonly Box DisabledFace = new(new SKColor(0xFF222846), 16) { Border = new SKColor(0xFF30385C) };

    /// <summary>A colour part of the way to another; the alpha stays.</summary>
    public static SKColor Towards(this SKColor from, SKColor to, float amount) => new(
        (byte)float.Lerp(from.Red, to.Red, amount),
        (byte)float.Lerp(from.Green, to.Green, amount),
        (byte)float.Lerp(from.Blue, to.Blue, amount),
        from.Alpha);

    /// <summary>A control's surface as it looks in a state.</summary>
    public static Box In(this Box box, ControlState state) => state switch
    {
        ControlState.Hovered => box.Towards(SKColors.White, 0.12f),
        ControlState.Pressed => box.Towards(SKColors.Black, 0.2f),
        ControlState.Disabled => DisabledFace with { Radius = box.Radius },
        _ => box,
    };

    private static Box Towards(this Box box, SKColor to, float amount) => box with
    {
        Fill = box.Fill.Towards(to, amount),
        FillMiddle = box.FillMiddle?.Towards(to, amount),
        FillBottom = box.FillBottom?.Towards(to, amount),
        Border = box.Border.Towards(to, amount),
    };
}
