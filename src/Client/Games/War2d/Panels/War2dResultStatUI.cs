/*
 * Shows one of two records, recent rounds or today, in a single set of cells. One query brings
 * both records, so switching between them needs no new request: the button starts a flip, the
 * flip's event in the middle calls OnSwitchEvent, and updateStat writes the other record.
 * IsLastRound decides which record and title are shown, whether the cause is a reply or a flip.
 * Until a reply has come the cells show dashes.
 */
namespace Zint.Games.War2d;

/// <summary>How often each result has come up, in the recent rounds or today.</summary>
public sealed class War2dResultStatUI : UIBase
{
    private const float SwitchTime = 0.4f;

    private readonly Label m_title = Kit.Text("UI_WAR_STATS_RECENT").Strong();

    /// <summary>
    /// Twelve cells fill three rows of four. Each item number has to stand with the counter of the
    /// same number, since the number picks the picture and the function picks the count.
    /// </summary>
    private readonly War2dResultStatCell[] m_counts =
    [
        Unit(2, stat => stat.Item2Count),
        Unit(3, stat => stat.Item3Count),
        Unit(4, stat => stat.Item4Count),
        Unit(5, stat => stat.Item5Count),
        Unit(6, stat => stat.Item6Count),
        Unit(7, stat => stat.Item7Count),
        Unit(8, stat => stat.Item8Count),
        Unit(9, stat => stat.Item9Count),
        Special("SeHorde", WarHead.Horde, stat => $"{stat.SmallSixi0Count}"),
        Special("SeAlliance", WarHead.Alliance, stat => $"{stat.SmallSixi1Count}"),
        Special("SeAngle", WarHead.Angel, stat => $"{stat.BigSixiCount}"),
        Special("SeDeath", WarHead.Death, stat => $"{stat.DeathCount}"),
    ];

    /// <summary>
    /// These counts are split by variant and joined with slashes, as in 12/4/1, which is why they
    /// get wide cells in two columns.
    /// </summary>
    private readonly War2dResultStatCell[] m_splitCounts =
    [
        Split("SeGun", WarHead.Gun, stat => $"{stat.Shoot2Count}/{stat.Shoot3Count}/{stat.Shoot4Count}"),
        Split("SeTrain", WarHead.Train, stat => $"{stat.Train2Count}/{stat.Train3Count}/{stat.Train4Count}"),
        Split("SeMultiply", WarHead.Multiple, stat => $"{stat.Mutiply2Count}/{stat.Mutiply3Count}/{stat.Mutiply4Count}"),
        Split("SeDragon", WarHead.RedDragon, stat => $"{stat.Dragon1Count}/{stat.Dragon2Count}"),
    ];

    private War2dResultStatInfo? m_curStatLast;
    private War2dResultStatInfo? m_curStatToday;

    public Animator AnimSwitch { get; private set; } = null!;

    public Button ButtonSwitch { get; private set; } = null!;

    /// <summary>True while the recent rounds show, false for today's.</summary>
    public bool IsLastRound { get; private set; } = true;

    public override void SetFirstState()
    {
        base.SetFirstState();
        // Both records are dropped and the dashes written at once, so that no old counts stay up
        // while a query is under way.
        m_curStatLast = m_curStatToday = null;
        updateStat();
        if (GameDataCenter.Instance.CurGameInfo.CurState != GameStatus.BetStart)
        {
            queryStat();
        }
    }

    /// <summary>
    /// Asks afresh each time betting opens; the former counts stay until the reply replaces them.
    /// </summary>
    public void OnBetStart() => queryStat();

    public void OnSwitchButtonClick()
    {
        if (!ButtonSwitch.Interactable)
        {
            Log.Info("Can't Switch List Now!!");
            return;
        }

        ButtonSwitch.Interactable = false;
        // The lock of 0.5 seconds outlasts the flip of 0.4, so a second click can't turn the
        // animation round halfway and upset the one change of record per flip.
        Call(unlockSwitchButton, 0.5);
        // Forwards from the recent rounds, backwards from today's. The clip is symmetrical, so
        // both look the same.
        AnimSwitch.PlayEitherWay("TopUserSwitch", IsLastRound);
    }

    /// <summary>The page is edge-on: time to write the other record on it.</summary>
    public void OnSwitchEvent()
    {
        IsLastRound = !IsLastRound;
        Log.Info($"IsLastRound {IsLastRound}");
        updateStat();
    }

    protected override Node Build()
    {
        ButtonSwitch = Kit.IconButton("swap", OnSwitchButtonClick, Theme.SmallControlHeight);
        var page = Kit.Column(Kit.Grid(4, m_counts).Gap(2), Kit.Grid(2, m_splitCounts).Gap(4)).Gap(4);
        // The width shrinks from 1 to 0 at 0.2 seconds and grows back by 0.4. The event sits at
        // the zero point, where the change of text can't be seen.
        AnimSwitch = new Animator(new AnimationClip("TopUserSwitch", SwitchTime) { SpeedParameter = "PlaySpeed" }
            .Track(width => page.Scale = new Vector2(width, 1), (0, 1), (SwitchTime / 2, 0), (SwitchTime, 1))
            .Event(SwitchTime / 2, OnSwitchEvent));
        return Kit.Column(Kit.Row(m_title.Grow(), ButtonSwitch).Padded(8, 0), page).Gap(4).With(AnimSwitch);
    }

    private static War2dResultStatCell Unit(uint item, Func<War2dResultStatInfo, uint> count) =>
        new War2dResultStatCell(War2dArt.Token(item, 50), stat => $"{count(stat)}", isWide: false).Named($"Item{item}");

    private static War2dResultStatCell Special(string name, WarHead head, Func<War2dResultStatInfo, string> text) =>
        new War2dResultStatCell(War2dArt.Token(head, WarDisc.Violet, 50), text, isWide: false).Named(name);

    private static War2dResultStatCell Split(string name, WarHead head, Func<War2dResultStatInfo, string> text) =>
        new War2dResultStatCell(War2dArt.Token(head, WarDisc.Violet, 46), text, isWide: true).Named(name);

    private void queryStat() => ZintMgr.GameService.QueryGameResultStatistic(GameDataCenter.Instance.CurGameServerId, Reply<OnQueryGameResultStatisticDelegate>((_, last, today) =>
    {
        (m_curStatLast, m_curStatToday) = (last, today);
        updateStat();
    }));

    private void updateStat()
    {
        m_title.Term = IsLastRound ? "UI_WAR_STATS_RECENT" : "UI_WAR_STATS_TODAY";
        foreach (var cell in m_counts.Concat(m_splitCounts))
        {
            cell.Show(IsLastRound ? m_curStatLast : m_curStatToday);
        }
    }

    private void unlockSwitchButton() => ButtonSwitch.Interactable = true;
}

/// <summary>One result's picture, with its count below it or, when that is long, beside it.</summary>
public sealed class War2dResultStatCell(Node picture, Func<War2dResultStatInfo, string> text, bool isWide) : Component
{
    private const string Unknown = "-----";

    public Label TxtCount { get; } = Kit.Note().Strong().Colored(Theme.Text).Saying(Unknown).Centered();

    /// <summary>
    /// No record gives dashes, which keeps an unknown count apart from a real 0.
    /// </summary>
    public void Show(War2dResultStatInfo? record) => TxtCount.Text = record is { } stat ? text(stat) : Unknown;

    protected override Node Build() => isWide
        ? Kit.Row(picture, TxtCount.Grow()).Gap(2).Padded(new Insets(0, 0, 6, 0)).Backed(Theme.Well with { Radius = Box.Round })
        : Kit.Column(picture, TxtCount.High(24)).Gap(0);
}
