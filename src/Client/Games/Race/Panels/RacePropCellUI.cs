namespace Zint.Games.Race;

/// <summary>One animal's counts of the props used on it this round, and the avatar of its top bettor.</summary>
/// <param name="type">The animal of the cell.</param>
public sealed class RacePropCellUI(BetItemType type) : Component
{
    public const float Width = 236;
    public const float Height = 76;

    public Label TxtDecCount { get; } = Badge();
    public Label TxtAccCount { get; } = Badge();
    public Image IconDecCount { get; } = RacePanelArt.Picture("Panels/SlowDown").Sized(52);
    public Image IconAccCount { get; } = RacePanelArt.Picture("Panels/SpeedUp").Sized(52);
    public Image ImgUserHead { get; } = Kit.Avatar(60).MyImage;

    /// <summary>The avatar's rectangle; its parent is the avatar's frame.</summary>
    public Node HeadPos { get; private set; } = null!;

    public Label TxtUserName { get; } = Kit.Note();

    public BetItemType ItemType => type;

    /// <summary>The runner's bet item this round; 0 until it is known.</summary>
    public uint ItemId { get; set; }

    public Vector2 defaultHeadPos { get; private set; }

    public void ResetPos() => HeadPos.Position = defaultHeadPos;

    protected override Node Build()
    {
        HeadPos = Kit.Stack(ImgUserHead).Sized(60).Named("HeadPos").Backed(new Box(Theme.Ground, Box.Round) { Border = Theme.Gold, BorderWidth = 3 });
        var frame = Kit.Stack(HeadPos).Sized(68).Named("HeadFrame");
        return Kit.Row(
            frame,
            Kit.Stack(IconAccCount.Holding(TxtAccCount.Pin(Anchor.BottomRight, 6, -6))).Sized(60),
            Kit.Stack(IconDecCount.Holding(TxtDecCount.Pin(Anchor.BottomRight, 6, -6))).Sized(60))
            .Gap(12).Padded(8, 4).Sized(Width, Height).Decoration();
    }

    protected override void OnStart() => defaultHeadPos = HeadPos.Position;

    private static Label Badge() => Kit.Note().Strong().Colored(Theme.Text).Outlined().Saying("0");
}
