/*
 * Lays out the guessing window: the die, the amounts at stake, the result text, five hollows for
 * the marks and the two buttons. Build also makes the rolling animation, whose state and speed
 * names the guessing code uses to start, stop and position the die. Marks are added later to
 * RWContainer, which lies over the hollows.
 */
namespace Zint.Game;

public partial class BigSmallWindowBase
{
    /// <summary>
    /// The distance between the middles of two marks; with marks 48 wide it leaves a gap of 16.
    /// </summary>
    private const float markDist = 64;
    private const float MarkSide = 48;

    public Label txtWinGold { get; } = Kit.Figure("0").Font(Theme.TitleType);
    public Label txtWinSilver { get; } = Kit.Figure("0").Colored(Theme.Text);
    public Label TxtEventCoin { get; } = Kit.Figure("0").Colored(Theme.Text);
    public Label txtResult { get; } = Kit.Heading().Saying(Invitation).Centered();
    /// <summary>
    /// Both buttons exist only once Build has run, so nothing may enable or disable them earlier.
    /// </summary>
    public Button btnBig { get; private set; } = null!;
    public Button btnSmall { get; private set; } = null!;
    public Image Die { get; } = Kit.Picture("Table/die-1", 168);

    /// <summary>Reaches from the first mark's middle to the last one's.</summary>
    public Node RWContainer { get; } = new Node().Sized(markDist * (MostGuesses - 1), MarkSide);

    protected override Node Build()
    {
        // The array counts from 0, so index 0 holds the face with one pip and index 5 the one with
        // six.
        var faces = Enumerable.Range(1, Faces).Select(pips => Sprite.Load($"Table/die-{pips}")).ToArray();
        // The faces share the clip equally and in order, which StopDie relies on when it turns a
        // face into a position.
        var roll = new AnimationClip(DiceState, 0.7f) { Layer = 1, Loops = true, SpeedParameter = DiceSpeed }
            .Frames(Faces, face => Die.Sprite = faces[face])
            .Rotation(Die, Curve.Wave(0.7f, 10, cycles: 2));
        var hollows = Enumerable.Range(0, MostGuesses).Select(_ => Kit.Surface(Theme.Well with { Radius = Box.Round }).Sized(MarkSide));
        var frame = Kit.Column(
            Kit.Row(Kit.Title("UI_TABLE_GUESS_TITLE").Grow(), Kit.IconButton("close", () => SetUIVisible(false))),
            Kit.Row(
                Die,
                Kit.Column(
                    Kit.Note("UI_TABLE_GUESS_AT_STAKE"),
                    Kit.Amount(AssetType.Gold, txtWinGold),
                    Kit.Row(Kit.Amount(AssetType.Silver, txtWinSilver), Kit.Amount(AssetType.EventCoin, TxtEventCoin)))
                    .Gap(8).Grow()).Gap(40).Padded(24, 16).Backed(Theme.Well),
            txtResult,
            Kit.Stack(Kit.Row(hollows).Gap(markDist - MarkSide), RWContainer).High(MarkSide),
            Kit.Row(
                btnSmall = Kit.Button("UI_TABLE_GUESS_SMALL", () => ChoiceClick(0)).Grow(),
                btnBig = Kit.DangerButton("UI_TABLE_GUESS_BIG", () => ChoiceClick(1)).Grow()).Gap(24));
        return Popping(frame.Gap(20).Padded(40, 32).Wide(680), TableSounds.GuessTune, roll);
    }

    /// <summary>
    /// Pinned left but pivoted at its centre, a mark is placed by its middle. The third one, at
    /// 128, therefore lies on the third hollow, whose middle is two steps of 64 from the first.
    /// </summary>
    private static Image Mark(bool isRight) =>
        Kit.Surface(new Box(isRight ? Theme.Green : Theme.Red, Box.Round)).Sized(MarkSide).Named(isRight ? "iconRight" : "iconWrong")
            .Holding(Kit.Icon(isRight ? "check" : "close", 32)).Pin(Anchor.Left).Pivoted(Anchor.Center);
}
