/*
 * Lays two pages side by side in a clipped window and slides them as one strip. The rank tab alone
 * reports to OnChangeValue, which plays the single clip forwards to the statistics and backwards
 * to the ranking.
 */
namespace Zint.Games.War2d;

/// <summary>The side panel that slides between the top players and the result statistics.</summary>
public sealed class War2dRankStatsSwitchUI(IHasNode rank, IHasNode stats) : Component
{
    private const float SlideTime = 0.3f;
    private const float PageWidth = 330;

    /// <summary>
    /// Starts true to match the rank tab, which Build switches on; a repeated value then plays
    /// nothing.
    /// </summary>
    private bool m_lastOn = true;

    public Animator AnimSwitch { get; private set; } = null!;

    public Toggle RankToggle { get; private set; } = null!;

    public Toggle StatsToggle { get; private set; } = null!;

    public void OnChangeValue(bool isRank)
    {
        if (isRank != m_lastOn)
        {
            AnimSwitch.PlayEitherWay("RankAndStatsSwitch", !isRank);
            m_lastOn = isRank;
        }
    }

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        RankToggle = Kit.Tab("UI_WAR_RANK", tabs, OnChangeValue).On();
        StatsToggle = Kit.Tab("UI_WAR_STATS", tabs);

        // Both pages stay active out of sight: each must keep following the rounds.
        var pages = Kit.Stack(Kit.Stack(rank.Fill(new Insets(10, 0))), Kit.Stack(stats.Fill(new Insets(10, 0))).At(PageWidth, 0));
        // The statistics stand 330 to the right, so moving the strip to -330 brings them into the
        // window.
        AnimSwitch = new Animator(new AnimationClip("RankAndStatsSwitch", SlideTime) { SpeedParameter = "PlaySpeed" }
            .X(pages, (0, 0), (SlideTime, -PageWidth)));
        return Kit.Column(Kit.Row(Kit.TabStrip(RankToggle.Grow(), StatsToggle.Grow()).Grow()).Padded(10, 0), Kit.Stack(pages).Clipped().Grow())
            .Gap(6).Padded(2, 10).Backed(War2dArt.Glass).With(AnimSwitch);
    }
}
