/*
 * Lays out the summary as a strip of three columns, with the title and chain button, the item
 * lines, and the totals, and keeps it wide enough for its content. Build creates the button, the
 * frame and the slide animation that Show and Close in the class's other half play. OnUpdate
 * measures the visible columns each time and adjusts the shrinking to them, since the number of
 * lines shown changes from round to round.
 */
namespace Zint.Games.War2d;

public sealed partial class War2dSummaryUI
{
    /// <summary>
    /// Keyed by item id for the lookups in Load and MarkResult; a repeated id in Bettable would
    /// throw here.
    /// </summary>
    private readonly Dictionary<uint, ItemTotalBet> m_lines = War2dItems.Bettable.ToDictionary(item => item, item => new ItemTotalBet(item));

    /// <summary>
    /// Build lays the frame out with these three and OnUpdate adds them up again, so both must keep
    /// using them.
    /// </summary>
    private const float FrameMargin = 12;
    private const float FramePadding = 28;
    private const float FrameGap = 16;

    private Animator m_anim = null!;
    private Node m_frame = null!;

    public Label TxtTotalBetGold { get; } = Kit.Figure().Colored(Theme.Text);

    public Label TxtTotalBetEventCoin { get; } = Kit.Figure().Colored(Theme.Text);

    public Label TxtHitGold { get; } = Kit.Title();

    public Label TxtHitEventCoin { get; } = Kit.Figure();

    public Label TxtFailedInfo { get; } = Kit.Note().Colored(Theme.Red).Centered();

    public Node TotalContainer { get; } = Kit.Row().Gap(6).Justified(Align.Center);

    /// <summary>
    /// Null until Build has run, like m_anim and m_frame, so Load and Show must not come before it.
    /// </summary>
    public Button BtnChainResult { get; private set; } = null!;

    protected override Node Build()
    {
        BtnChainResult = Kit.Button("UI_WAR_CHAIN_RESULT", OnChainResultButtonClick).Small().WithIcon("search");
        var frame = m_frame = Kit.Row(
            Kit.Column(Kit.Title("UI_WAR_SUMMARY").Centered(), BtnChainResult).Gap(12).Wide(230),
            Kit.VerticalDivider(),
            Kit.Column(TotalContainer.Holding(m_lines.Values), TxtFailedInfo).Gap(2).Grow(),
            Kit.VerticalDivider(),
            Kit.Column(Total("UI_WAR_STAKED", TxtTotalBetGold, TxtTotalBetEventCoin), Total("UI_WAR_PAID", TxtHitGold, TxtHitEventCoin))
                .Gap(8).Wide(280))
            .Gap(FrameGap).Padded(FramePadding, 10).High(194).FillWidth(FrameMargin, FrameMargin).Backed(Theme.Window with { Shadow = default });
        frame.Graphic!.CatchesPointer = true;
        // Starts 210 down, more than the strip's clipped height of 202, so the frame begins out of
        // sight.
        m_anim = new Animator(new AnimationClip("TranslationAnimation", SlideTime) { SpeedParameter = "PlaySpeed" }
            .Y(frame, (0, -210), (SlideTime, 0, Ease.OutQuad)));
        return Kit.Stack(frame).High(202).Clipped().With(m_anim).Hidden();
    }

    // A window narrower than 16:9 keeps the strip at its size while the lines that it shows fit, and shrinks it no more
    // than they need.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Node.Get<ShrinkBelowWidth>() is { } fit)
        {
            var parts = m_frame.Children.Where(part => part.Active).ToList();
            // With all five parts active, the gaps take 4 × 16 = 64 and the edges 2 × (28 + 12) =
            // 80, so 144 is added to the measured widths.
            float needed = parts.Sum(part => part.Measure().X) + ((parts.Count - 1) * FrameGap) + (2 * (FramePadding + FrameMargin));
            // Clamp throws if its lower bound exceeds the upper, so SafeWidth must not be greater
            // than Width.
            fit.Width = Math.Clamp(needed, Canvas.SafeWidth, Canvas.Width);
        }
    }

    private static Node Total(string term, Label gold, Label eventCoin) =>
        Kit.Fact(term, Kit.Column(Kit.Amount(AssetType.Gold, gold), Kit.Amount(AssetType.EventCoin, eventCoin)).Gap(0).Across(Align.End));
}
