/*
 * Builds the controls of the private order view: three tabs in one toggle group, a row with two
 * totals, and the order list with the loading mask stacked on it. The tab handlers given here
 * reload the list, and that load fills the rows and shows the totals.
 */
namespace Zint.Trade;

public sealed partial class PrivateOrderView
{
    private readonly ListView m_list = new();

    public OrderLoadingMask LoadingMask { get; } = new();

    public Toggle ToggleBuy { get; private set; } = null!;

    public Toggle ToggleSell { get; private set; } = null!;

    public Toggle ToggleFinish { get; private set; } = null!;

    public Func<PrivateOrderItem> ItemPrefab { get; init; } = () => new();

    public Node ListContainer => m_list.Rows;

    public MarketStatItem BoughtStat { get; } = new("UI_MARKET_STAT_BOUGHT");

    public MarketStatItem SoldStat { get; } = new("UI_MARKET_STAT_SOLD");

    public Node PannelStat { get; private set; } = null!;

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        ToggleBuy = Kit.Tab("UI_MARKET_TAB_BUYING", tabs, OnBuyToggleChange).On();
        ToggleSell = Kit.Tab("UI_MARKET_TAB_SELLING", tabs, OnSellToggleChange);
        ToggleFinish = Kit.Tab("UI_MARKET_TAB_FINISHED", tabs, OnFinishToggleChange);
        // Starts hidden, because the totals belong to the finished tab and are shown by
        // __LoadListData once a reply brings them.
        PannelStat = Kit.Row(BoughtStat, SoldStat).Gap(16).Hidden();
        return Kit.Page(
            Kit.Row(Kit.TabStrip(ToggleBuy, ToggleSell, ToggleFinish)),
            PannelStat,
            Kit.Stack(m_list.Fill(), LoadingMask).Grow()).Gap(20);
    }
}
