namespace Zint.Games.Race;

/// <summary>
/// The history dialog: a strip of past rounds, the newest first, turned a page at a time, and two statistics over the loaded
/// rounds: the animal that won most, and the latest winner.
/// </summary>
public sealed partial class RaceHistoryUI : HistoryUIBase
{
    private const int Kept = 50;
    private const float PageTime = 0.5f;

    /// <summary>The rows, the newest first; a destroyed row leaves the list at once, though its node goes at the end of the frame.</summary>
    private readonly List<HisItemCtrl> m_rows = [];

    /// <summary>The big round whose result was decoded in this scene, so that the strip grows only by rounds really seen.</summary>
    private uint? m_decodedRound;

    /// <summary>Finds the history's icons by name, such as "IconLion".</summary>
    public Func<string, Sprite?> ImageAtlas { get; init; } = RacePanelArt.Icon;

    public bool isScrolling { get; private set; }

    public Node HisItemContainer { get; } = Kit.Row().Gap(12).Padded(8, 8).Named("HisItemContainer");

    public ScrollView ScrollBox { get; private set; } = null!;

    public RaceHisStatCellUI CellWin { get; } = new("UI_RACE_MOST_WINS");

    public RaceHisStatCellUI CellLast { get; } = new("UI_RACE_LATEST_WINNER");

    /// <summary>The dialog's own transparency.</summary>
    public Node cgroup => Node;

    public Func<HisItemCtrl> HisItemPrefab { get; init; } = () => new HisItemCtrl();

    /// <summary>The rows, the newest first.</summary>
    public IReadOnlyList<HisItemCtrl> Rows => m_rows;

    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void Init()
    {
        base.Init();
        Center.OnStateChange += NoteResult;
    }

    public void OnMatchEnd()
    {
        var round = Center.CurGameInfo;
        if (m_decodedRound != round.BigRoundId || round.CurResultType == ResultType.Unknow)
        {
            Log.Warning("Add His: no result of this scene");
            return;
        }

        m_decodedRound = null;
        foreach (var row in m_rows.Skip(Kept))
        {
            row.Node.Destroy();
        }

        if (m_rows.Count > Kept)
            m_rows.RemoveRange(Kept, m_rows.Count - Kept);
        addNewItem(round.CurResultType, round.CurResult);
        UpdateUIStatistic();
    }

    public void UpdateUIStatistic()
    {
        var history = Center.HistoryList;
        var n = history.Count;
        if (n == 0)
        {
            SendToastMsg("Can't get history data!");
            return;
        }

        Log.Info($"UpdateUIStatistic hisCount={n}");
        m_totalCount.Text = $"數據統計來源:過去{n}局的统计结果";
        ShowRaceMostWinCountInfo();
        ShowRaceLateCountInfo();
    }

    public void ShowRaceCountInfo()
    {
        ShowRaceMostWinCountInfo();
        ShowRaceLateCountInfo();
    }

    /// <summary>Turns a page of the strip: forwards for 1, backwards for anything else.</summary>
    public void OnNextPageClick(int dir)
    {
        if (isScrolling)
            return;

        var (v, c) = (ScrollBox.Node.Width, HisItemContainer.Width);
        if (v >= c)
            return;

        var p = ScrollPosition;
        var step = v / (c - v);
        var target = dir == 1 ? MathF.Min(1, p + step) : MathF.Max(0, p - step);
        Log.Info($"his scroll:cur={p} dest={target}");
        isScrolling = true;
        this.Tween(p, target, PageTime, onUpdateScrollPos).Eased(Ease.InOutSine).OnComplete(onScrollComplete);
    }

    /// <summary>Fades the dialog in, if it is not already shown.</summary>
    public void ShowDialog()
    {
        if (Active)
            return;

        updateTransparent(0);
        Active = true;
        this.KillTweens();
        this.Tween(0, 1, 0.3f, updateTransparent).Eased(Ease.InSine);
    }

    protected override void RecvResultHistory()
    {
        base.RecvResultHistory();
        var history = Center.HistoryList;
        Log.Info($"history:{history.Count}");
        if (history.Count == 0)
            return;

        foreach (var row in m_rows)
        {
            row.Node.Destroy();
        }

        m_rows.Clear();
        for (var i = history.Count - 1; i >= 0; i--)
        {
            addNewItem(history[i].ResultType, history[i].ResultList);
        }

        UpdateUIStatistic();
    }

    /// <summary>The item that won most often, and how often it won and ran, in percent of the rounds; item 0 when none won.</summary>
    internal static (uint ItemId, float WinRate, float AttendRate) MostWins(List<HistoryInfo> history)
    {
        var wins = new List<(uint Item, int Count)>();
        foreach (var result in history.SelectMany(round => round.ResultList).OfType<RaceResultInfo>().Where(result => result.IsWinner))
        {
            var at = wins.FindIndex(win => win.Item == result.ItemId);
            if (at < 0)
                wins.Add((result.ItemId, 1));
            else
                wins[at] = (result.ItemId, wins[at].Count + 1);
        }

        return wins.Count == 0 ? (0, 0, 0) : Rates(history, wins.MaxBy(win => win.Count).Item);
    }

    internal static (uint ItemId, float WinRate, float AttendRate) Rates(List<HistoryInfo> history, uint itemId)
    {
        var results = history.SelectMany(round => round.ResultList).Where(result => result.ItemId == itemId).ToList();
        var n = (float)Math.Max(1, history.Count);
        return (itemId, results.OfType<RaceResultInfo>().Count(result => result.IsWinner) * 100 / n, results.Count * 100 / n);
    }

    private float ScrollPosition => ScrollBox.Range.X == 0 ? 0 : ScrollBox.Offset.X / ScrollBox.Range.X;

    private void NoteResult()
    {
        var round = Center.CurGameInfo;
        if (round.CurState == GameStatus.DisplayResult && round.CurResultType != ResultType.Unknow)
            m_decodedRound = round.BigRoundId;
    }

    private void addNewItem(ResultType rType, List<ResultInfo> results)
    {
        var row = HisItemContainer.Add(HisItemPrefab()).Scaled(1);
        row.Node.SiblingIndex = 0;
        m_rows.Insert(0, row);

        var pictures = new List<Sprite?>();
        var (name, level, multiple) = ("", 0u, 0u);
        if (rType == ResultType.RaceAllWin)
        {
            row.Show([ImageAtlas("IconAngel")], "全贏", 0, 0);
            return;
        }

        if (rType == ResultType.RaceDeath)
        {
            pictures.Add(ImageAtlas("IconDeath"));
            name = "骷髏";
        }

        var items = Center.BetItemsMap.TotalBetItems;
        foreach (var result in results.OfType<RaceResultInfo>().Where(result => result.IsWinner))
        {
            // An unknown winner is left out, and the row still shows the others.
            if (!items.TryGetValue(result.ItemId, out var item))
            {
                Log.Error($"沒有ItemId為：{result.ItemId}的動物信息");
                continue;
            }

            pictures.Add(getSpriteByItemType(item.ItemType));
            (name, level, multiple) = (GameHelper.RaceBetItemType2Name(item.ItemType), item.Level, result.Multiple);
        }

        row.Show(pictures, name, level, multiple);
    }

    private Sprite? getSpriteByItemType(BetItemType bType) => RacePanelArt.IconName(bType) is { } icon ? ImageAtlas(icon) : null;

    private void ShowRaceMostWinCountInfo()
    {
        var (item, winRate, attendRate) = MostWins(Center.HistoryList);
        CellWin.Active = item != 0 || winRate != 0;
        if (CellWin.Active)
            CellWin.ShowRaceHisCountInfo(winRate, attendRate, item);
    }

    private void ShowRaceLateCountInfo()
    {
        var history = Center.HistoryList;
        var latest = history.Count == 0 ? 0 : history[0].ResultList.OfType<RaceResultInfo>().FirstOrDefault(result => result.IsWinner)?.ItemId ?? 0;
        var (item, winRate, attendRate) = Rates(history, latest);
        CellLast.ShowRaceHisCountInfo(winRate, attendRate, item);
    }

    private void onUpdateScrollPos(float pos) => ScrollBox.Offset = ScrollBox.Offset with { X = pos * ScrollBox.Range.X };

    private void onScrollComplete()
    {
        Log.Info("turn page End");
        isScrolling = false;
    }

    private void updateTransparent(float v)
    {
        cgroup.Alpha = v;
        m_frame.Scale = new Vector2(0.8f + (0.2f * v));
    }
}
