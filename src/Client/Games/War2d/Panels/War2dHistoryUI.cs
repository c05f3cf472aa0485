/*
 * Keeps a list of result entries in step with the grid that shows them. Init empties both,
 * RecvResultHistory rebuilds them from the loaded history, and OnMatchEnd adds the round just
 * finished. Both ways end in AddHis, which drops the oldest entry when full and has LookOf choose
 * the picture.
 */
namespace Zint.Games.War2d;

/// <summary>The last fifty results, the newest first and larger.</summary>
public sealed class War2dHistoryUI : HistoryUIBase
{
    private const int Capacity = 50;
    private const float EntrySide = 48;

    private readonly List<Node> m_entries = [];

    public Node TransHisContainer { get; } = Kit.Grid(5).Gap(8).Padded(new Insets(6, 10, 16, 4));

    /// <summary>The entries, oldest first.</summary>
    public IReadOnlyList<Node> HisItemList => m_entries;

    public override void Init()
    {
        base.Init();
        ClearEntries();
    }

    public void OnRefreshHistoryClick() => GameDataCenter.Instance.LoadingHistoryData();

    public void OnMatchEnd()
    {
        var round = GameDataCenter.Instance.CurGameInfo;
        Log.Info($"Add His:curResult={string.Join(',', round.CurResult.Select(result => result.ItemId))}");
        if (round.CurResultType == ResultType.Unknow)
        {
            Log.Warning("Add His:result_type = unknow");
            return;
        }

        AddHis(round.CurResultType, round.CurResult);
    }

    protected override void RecvResultHistory()
    {
        var history = GameDataCenter.Instance.HistoryList;
        // An empty history leaves the entries already shown in place.
        if (history.Count == 0)
        {
            return;
        }

        ClearEntries();
        // Runs from oldest to newest, since AddHis puts each entry before the others and the last
        // one added ends up in front.
        foreach (var round in history.TakeLast(Capacity))
        {
            AddHis(round.ResultType, round.ResultList);
        }
    }

    protected override Node Build() => Kit.Column(
        Kit.Row(Kit.Text("UI_WAR_HISTORY").Strong().Grow(), Kit.IconButton("refresh", OnRefreshHistoryClick, 44)).Padded(10, 0),
        Kit.Scroll(TransHisContainer).Grow()).Gap(0).Padded(10, 8).Backed(War2dArt.Glass);

    /// <summary>
    /// Item numbers are cast straight to WarHead, so the two have to share their numbering. The
    /// order of the arms matters: items below FirstHuman are taken as red before the wider test up
    /// to Chest makes the rest blue. A normal round with no items matches neither, as null fails
    /// both comparisons, and gets a disc without a head.
    /// </summary>
    private static (WarHead? Head, WarDisc Disc) LookOf(ResultType type, uint? firstItem) => (type, firstItem) switch
    {
        (ResultType.WarNormal, < War2dItems.FirstHuman and var orc) => ((WarHead)orc, WarDisc.Red),
        (ResultType.WarNormal, <= War2dItems.Chest and var human) => ((WarHead)human, WarDisc.Blue),
        (ResultType.WarSmallSixi, <= War2dItems.Alliance and var side) => ((WarHead)side, WarDisc.Violet),
        (ResultType.WarShoot, _) => (WarHead.Gun, WarDisc.Violet),
        (ResultType.WarTrain, _) => (WarHead.Train, WarDisc.Violet),
        (ResultType.WarMultiple, _) => (WarHead.Multiple, WarDisc.Violet),
        (ResultType.WarBigSixi, _) => (WarHead.Angel, WarDisc.Violet),
        (ResultType.WarRedDragon, _) => (WarHead.RedDragon, WarDisc.Violet),
        (ResultType.WarBlackDragon, _) => (WarHead.BlackDragon, WarDisc.Violet),
        (ResultType.WarDeath, _) => (WarHead.Death, WarDisc.Violet),
        _ => (null, WarDisc.Violet),
    };

    private void ClearEntries()
    {
        TransHisContainer.DestroyChildren();
        m_entries.Clear();
    }

    private void AddHis(ResultType type, List<ResultInfo> results)
    {
        if (m_entries.Count == Capacity)
        {
            m_entries[0].Destroy();
            m_entries.RemoveAt(0);
        }

        var (head, disc) = LookOf(type, results.FirstOrDefault()?.ItemId);
        var entry = Kit.Stack(
            new Image(War2dArt.Of(disc)).Sized(EntrySide).Named("ItemBg"),
            new Image(head is null ? null : War2dArt.Of(head.Value)).Sized(EntrySide).Named("ItemHead")).High(EntrySide + 2);
        // Has to come before the new entry joins the list, while the last one is still the
        // previous newest, which now shrinks to normal size.
        m_entries.LastOrDefault()?.Scaled(1);
        m_entries.Add(TransHisContainer.Add(entry.Scaled(1.3f)));
        // The list grows at its end, but the grid shows the newest first.
        entry.SiblingIndex = 0;
    }
}
