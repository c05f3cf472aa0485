/*
 * Builds the market window from four toggles and four pages that are matched by position. The side
 * bar and the fade take the same two arrays, and SetCurrentTab reaches into them by index, so a
 * tab that is added or moved must change place in all of them. The notice form and the payment
 * accounts share the fourth page, one above the other in a scroll.
 */
namespace Zint.Trade;

public sealed partial class MarketView
{
    public Toggle MyOrderToggle { get; private set; } = null!;

    public Toggle PublicOrderToggle { get; private set; } = null!;

    public Toggle SendPublicOrderToggle { get; private set; } = null!;

    public Toggle SettingToggle { get; private set; } = null!;

    public PrivateOrderView MyOrders { get; } = new();

    public PublicOrderView PublicOrders { get; } = new();

    public SendPublicOrderView SendPublicOrder { get; } = new();

    public MarketSettingView Setting { get; } = new();

    public RechargeTabView PayAccounts { get; } = new();

    public ViewFadeByTabChanged ViewFade { get; private set; } = null!;

    /// <summary>
    /// The order follows MarketTabType less one: SendPublicOrder is 3 and sits at index 2. The
    /// array is made anew at each read and holds real toggles only once Build has assigned all
    /// four.
    /// </summary>
    private Toggle[] Toggles => [MyOrderToggle, PublicOrderToggle, SendPublicOrderToggle, SettingToggle];

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        MyOrderToggle = Kit.SideTab("UI_MARKET_TAB_MY_ORDERS", tabs, OnMyOrderTabItemChanged).On();
        PublicOrderToggle = Kit.SideTab("UI_MARKET_TAB_OFFERS", tabs, OnPublicOrderTabItemChanged);
        SendPublicOrderToggle = Kit.SideTab("UI_MARKET_TAB_PUBLISH", tabs, OnSendPublicOrderTabItemChanged);
        SettingToggle = Kit.SideTab("UI_MARKET_TAB_SETTINGS", tabs, OnSettingTabItemChanged);
        var settings = Kit.Scroll(Kit.Page(Setting, PayAccounts).Gap(24));
        // Must keep the order of Toggles, or a tab would open another tab's page.
        Node[] pages = [MyOrders.Node, PublicOrders.Node, SendPublicOrder.Node, settings.Node];
        var body = Kit.SideBar(Toggles, pages, width: 280);
        ViewFade = new ViewFadeByTabChanged(Toggles, pages);
        return Kit.SlidingWindow("UI_MARKET_TITLE", 1760, 1000, body.With(ViewFade), Close, null);
    }
}
