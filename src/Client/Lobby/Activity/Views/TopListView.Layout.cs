/*
 * Builds the ranking window: tabs on the left, the row slots and the loading item stacked on the
 * right, and the player's own line below them. Build makes the tabs, wiring each to this view and
 * to one toggle group. The loading code then fills the slots and switches tabs, labels and coins
 * on or off.
 */
namespace Zint.Lobby;

public sealed partial class TopListView
{
    private const int G_Rows = 10;

    private readonly ToggleGroup m_tabs = new();

    public Label MyIndexText { get; } = Kit.Figure();

    public Label MyCountText { get; } = Kit.Figure().Rich();

    public Image MyCoinImg { get; } = Kit.Picture(null, 40).Decoration();

    public Label VictoryText { get; } = Kit.Figure();

    public Label VictoryText1 { get; } = Kit.Note("UI_RANKING_WINS_IN_A_ROW");

    public Node SpacingItem2 { get; } = Kit.Space(16);

    public LoadingItem MyLoadingItem { get; } = new();

    /// <summary>The row slots; as many rows are asked for.</summary>
    public TopListItem[] Items { get; } = [.. Enumerable.Range(1, G_Rows).Select(place => new TopListItem(place))];

    /// <summary>
    /// Empty until Build has run; OnStart and ChooseTab need it filled.
    /// </summary>
    public TopListTypeItem[] TabItems { get; private set; } = [];

    protected override Node Build()
    {
        // The order here is also the order of fallback: when the remembered kind cannot be shown,
        // ChooseTab takes the first active tab from the top.
        TabItems =
        [
            Tab(TopListType.TodayGoldWinner, "UI_RANKING_TODAY_GOLD", AssetType.Gold),
            Tab(TopListType.TodaySilverWinner, "UI_RANKING_TODAY_SILVER", AssetType.Silver),
            Tab(TopListType.YestodayGoldWinner, "UI_RANKING_YESTERDAY_GOLD", AssetType.Gold),
            Tab(TopListType.YestodaySilverWinner, "UI_RANKING_YESTERDAY_SILVER", AssetType.Silver),
            Tab(TopListType.TodayContinuityWinner, "UI_RANKING_STREAKS", picture: "Table/streak"),
            Tab(TopListType.Gold, "UI_RANKING_GOLD", AssetType.Gold),
            Tab(TopListType.Silver, "UI_RANKING_SILVER", AssetType.Silver),
            Tab(TopListType.GoldMedal, "UI_RANKING_GOLD_MEDALS", AssetType.GoldMedal),
            Tab(TopListType.SilverMedal, "UI_RANKING_SILVER_MEDALS", AssetType.SilverMedal),
            Tab(TopListType.Level, "UI_RANKING_LEVEL", picture: "Account/vip"),
            Tab(TopListType.EventCoin, "UI_RANKING_EVENT_COINS", AssetType.EventCoin),
        ];
        // The player's amount takes its width from TopListItem.AmountWidth, so it stays as wide as
        // the amounts in the rows when that constant changes.
        var mine = Kit.Row(
            Kit.Text("UI_RANKING_MY_PLACE").Colored(Theme.Quiet), MyIndexText, Kit.Spring(), VictoryText, VictoryText1, SpacingItem2,
            MyCoinImg, MyCountText.RightAligned().Wide(TopListItem.AmountWidth))
            .Padded(28, 0).High(88).Backed(Theme.LitCard);
        // The loading item shares the space of the rows only, so the player's own line stays in
        // view beneath a message.
        var main = new TopListMainView(Kit.Stack(Kit.Scroll(Kit.Column(Items).Gap(10).Padded(new Insets(0, 0, 24, 0))).Fill(), MyLoadingItem).Grow(), mine);
        return Kit.Window("UI_RANKING_TITLE", 1560, 980, Kit.Row(
            Kit.Scroll(Kit.Column(TabItems).Gap(6).Padded(20)).Wide(420),
            Kit.VerticalDivider(),
            main.Grow()).Gap(0).Across(Align.Stretch));
    }

    /// <summary>
    /// A coin wins over a picture, so the streak and level tabs, which have no coin, pass only a
    /// picture.
    /// </summary>
    private TopListTypeItem Tab(TopListType type, string term, AssetType? coin = null, string? picture = null) =>
        new(type, this, m_tabs, term, coin is { } asset ? Kit.Coin(asset, 36) : Kit.Picture(picture, 36));
}
