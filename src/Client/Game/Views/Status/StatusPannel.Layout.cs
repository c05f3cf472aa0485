/*
 * Lays out the status strip: text and seconds on top, the progress bar below, and the clipped slot
 * for the fetching tip. Tint and ShowUrgency are the colour and pulse changes that the countdown
 * code calls.
 */
using SkiaSharp;

namespace Zint.Game;

public partial class StatusPannel
{
    /// <summary>
    /// Two steps for each unit of bar width: 520 less 44 of padding on both sides is 432.
    /// </summary>
    private const float BarSteps = 864;

    public Label txtStatus { get; } = Kit.Heading();
    public Label txtTime { get; } = Kit.Title().RightAligned();
    public Image ProgressBar { get; } = Kit.Surface(new Box(SKColors.White, Box.Round)).Colored(Theme.Green);
    public FetchingTip FTipsPannel { get; } = new();

    /// <summary>The opening that the fetching tip slides into, from its left. It lies under the line unless a game pins it elsewhere.</summary>
    public Node FetchingSlot => field ??= Kit.Stack(FTipsPannel.At(-FetchingTip.Offstage, 0))
        .Sized(FetchingTip.Width, FetchingTip.Height).Pin(Anchor.Bottom, 0, -FetchingTip.Height - 8).Clipped().Decoration();

    protected override Node Build() => Kit.Column(
        Kit.Row(txtStatus.Grow(), txtTime.Wide(72)).High(52),
        Kit.Stack(ProgressBar).High(10).Backed(new Box(Theme.Sunken, Box.Round)),
        FetchingSlot)
        .Gap(2).Padded(new Insets(44, 6, 44, 0)).Sized(520, 88).Backed(Theme.Pill);

    private void Tint(SKColor bar, SKColor time)
    {
        ProgressBar.Color = bar;
        txtTime.Color = time;
    }

    /// <summary>
    /// Called once a second near the end of betting; the 0.3-second pulse is over before the next.
    /// OnStateChanged tints the strip back.
    /// </summary>
    private void ShowUrgency()
    {
        Tint(Theme.Red, Theme.Red);
        txtTime.Scaled(1.3f).ScaleTo(1, 0.3f);
    }
}
