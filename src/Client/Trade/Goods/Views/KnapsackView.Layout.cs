/*
 * Builds the knapsack window: a side bar of three tabs in one toggle group, each tied to its own
 * page. Switching to the goods tab or the game card tab also runs a handler that loads that page's
 * data again; the card sale tab is given no such handler.
 */
namespace Zint.Trade;

public sealed partial class KnapsackView
{
    public PropsTab TabProps { get; } = new();

    public GameCardTab TabGameCard { get; } = new();

    public CardTabView TabCardSale { get; } = new();

    /// <summary>
    /// Null until Build has run, like the two toggles below.
    /// </summary>
    public Toggle PropsToggle { get; private set; } = null!;

    public Toggle GameCardToggle { get; private set; } = null!;

    public Toggle CardSaleToggle { get; private set; } = null!;

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        PropsToggle = Kit.SideTab("UI_KNAPSACK_TAB_PROPS", tabs, ShowPropTab).On().Showing(TabProps);
        GameCardToggle = Kit.SideTab("UI_KNAPSACK_TAB_GAMECARD", tabs, ShowGameCardTab).Showing(TabGameCard);
        CardSaleToggle = Kit.SideTab("UI_KNAPSACK_TAB_CARD_SALE", tabs).Showing(TabCardSale);
        return Kit.Window(
            "UI_KNAPSACK_TITLE", 1480, 900,
            Kit.SideBar([PropsToggle, GameCardToggle, CardSaleToggle], [TabProps, TabGameCard, TabCardSale], width: 300));
    }
}
