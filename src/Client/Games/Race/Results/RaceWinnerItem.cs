namespace Zint.Games.Race;

/// <summary>One winner of the result box: the animal, its number, what it paid and who staked most on it.</summary>
public sealed class RaceWinnerItem : Component
{
    public Image ImgPhoto { get; } = new Image().Sized(76).Decoration();
    public Label TxtRatio { get; } = Kit.Figure().Font(Theme.TitleType).RightAligned();
    public Label TxtItemId { get; } = Kit.Note().Strong().Colored(Theme.OnGold).Centered();
    public Label TxtSponsorName { get; } = Kit.Text().Cut();

    protected override Node Build() => Kit.Row(
        Kit.Stack(Kit.Surface(new Box(Theme.Ground, Box.Round) { Border = Theme.DeepGold }).Fill(), ImgPhoto).Sized(80),
        Kit.Stack(TxtItemId.Wide(40)).Sized(40).Backed(Theme.GoldFace with { Radius = Box.Round }),
        Kit.Column(Kit.Note("UI_RACE_TOP_BETTOR"), TxtSponsorName).Gap(0).Grow(),
        TxtRatio.Wide(150))
        .Gap(16).Padded(16, 0).High(84).Backed(Theme.Card);
}
