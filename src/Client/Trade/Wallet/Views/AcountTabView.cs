/*
 * Shows the account's records under three tabs: games, other movements and share incomes. Load
 * sends two queries: one reply feeds both the game list and the other list, while the second tells
 * whether the user is a distributor and, if so, reveals the share tab and queries its records.
 * m_newestLoad numbers the loads, so that a reply is dropped once a newer load has begun. OnStart
 * subscribes to balance changes before the first load, and each change loads anew.
 */
namespace Zint.Trade;

/// <summary>
/// The statement: the latest records, once per game and once for every other movement, and for a distributor the share
/// incomes too. It loads when first shown and again after every change of the player's balances.
/// </summary>
public sealed class AcountTabView : View
{
    /// <summary>
    /// The game list and the other list draw on one query, so they share these 50 records rather
    /// than getting 50 each.
    /// </summary>
    public const uint RecordCount = 50;

    public static readonly uint[] G_Games = [10001, 10002, 10003, 10011, 10012];

    private int m_newestLoad;

    public AcountTabView()
    {
        var buttons = Kit.Column().Gap(12).Padded(new Insets(0, 0, 20, 0));
        GameListView = Kit.Scroll(buttons);
        GameAcountView = new GameAcountListView { BackBtn = Kit.Link("UI_ACOUNT_ALL_GAMES", ShowGameButtons).WithIcon("back") };
        // The items take both game views, so those must exist first; the items then go into the
        // column that already sits inside the scroll.
        GameItems = [.. G_Games.Select(id => new GameListInAcountItem(id, GameListView, GameAcountView))];
        buttons.AddRange(GameItems);
    }

    public Node GameListView { get; }

    public GameAcountListView GameAcountView { get; }

    public IReadOnlyList<GameListInAcountItem> GameItems { get; }

    public LoadingItem GameLoadingItem => GameAcountView.MyLoadingItem;

    public OtherAcountListView OtherListView { get; } = new();

    public LoadingItem OtherLoadingItem => OtherListView.MyLoadingItem;

    public OtherAcountListView ShareListView { get; } = new();

    public LoadingItem ShareLoadingItem => ShareListView.MyLoadingItem;

    public Toggle ToggleShare { get; private set; } = null!;

    public void Load()
    {
        int load = ++m_newestLoad;
        // Balance changes can start loads that overlap. If load 2 begins before load 1 is
        // answered, 1 no longer equals m_newestLoad and its replies do nothing.
        bool IsCurrent() => load == m_newestLoad && !IsDestroyed;

        GameAcountView.Clear();
        OtherListView.Clear();
        foreach (var item in (LoadingItem[])[GameLoadingItem, OtherLoadingItem])
        {
            item.Active = true;
            item.ShowLoadingView();
        }

        var finance = ZintMgr.FinanceService;
        finance.QueryTransactionRecords(RecordCount, Reply<OnQueryTransactionRecordsDelegate>((err, records) =>
        {
            if (!IsCurrent())
            {
                return;
            }

            if (err.IsSuccess)
            {
                GameAcountView.LoadData(records);
                OtherListView.LoadData(records);
            }
            else
            {
                OtherListView.List.ShowMessage(FailureText("TST_FAILED_TO_LOAD", err));
                GameAcountView.ShowFailure(FailureText("TST_FAILED_TO_LOAD", err));
            }
        }));
        // A failed query or a user who is no distributor leaves the share tab and its list as they
        // are: hidden at first, or as an earlier load left them.
        ZintMgr.ExtensionService.QueryUserDistributorInfo(Reply<OnQueryDistributorDelegate>((err, distributor) =>
        {
            if (!IsCurrent() || !err.IsSuccess || distributor is null)
            {
                return;
            }

            ToggleShare.Node.Active = true;
            finance.QueryShareRecords(RecordCount, Reply<OnQueryTransactionRecordsDelegate>((shareErr, records) =>
            {
                if (!IsCurrent())
                {
                    return;
                }

                if (shareErr.IsSuccess)
                {
                    ShareListView.LoadData(records);
                }
                else
                {
                    // Unlike the other two lists, this one is not emptied when a load starts, so
                    // its old rows must go before the message shows.
                    ShareListView.Clear();
                    ShareListView.List.ShowMessage(FailureText("TST_FAILED_TO_LOAD", shareErr));
                }
            }));
        }));
    }

    protected override Node Build()
    {
        var group = new ToggleGroup();
        var games = Kit.Stack(GameListView.Fill(), GameAcountView.Fill().Hidden());
        ToggleShare = Kit.Tab("UI_ACOUNT_TAB_SHARE", group).Showing(ShareListView);
        return Kit.Column(
            Kit.TabStrip(
                Kit.Tab("UI_ACOUNT_TAB_GAMES", group).On().Showing(games),
                Kit.Tab("UI_ACOUNT_TAB_OTHER", group).Showing(OtherListView),
                ToggleShare.Also(tab => tab.Node.Active = false)),
            Kit.Stack(games.Fill(), OtherListView.Fill(), ShareListView.Fill()).Grow()).Gap(24).Padded(32);
    }

    protected override void OnStart()
    {
        ZintMgr.UserServie.OnAssetInfoUpdateCallback += OnAssetInfoChanged;
        // Without this the service's event would keep the destroyed view referenced and go on
        // calling Load on it.
        WhenDestroyed(() => ZintMgr.UserServie.OnAssetInfoUpdateCallback -= OnAssetInfoChanged);
        Load();
    }

    private void OnAssetInfoChanged(UserAssetInfo info, int reason) => Load();

    private void ShowGameButtons()
    {
        GameAcountView.Active = false;
        GameListView.Active = true;
    }
}
