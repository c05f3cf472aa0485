/*
 * Builds the wallet window: a side bar of three tabs, their pages, and the balances in the title
 * bar. The toggles and ViewFade are null until Build has run, so SetCurrentTab needs a built view.
 */
namespace Zint.Trade;

public sealed partial class WalletView
{
    public Label GoldText { get; } = Kit.Figure("0");

    public Label SilverText { get; } = Kit.Figure("0");

    public Label DiamondsText { get; } = Kit.Figure("0");

    public Toggle CofferToggle { get; private set; } = null!;

    public Toggle ExchangeToggle { get; private set; } = null!;

    public Toggle AcountToggle { get; private set; } = null!;

    public ViewFadeByTabChanged ViewFade { get; private set; } = null!;

    public CofferTabView CofferTab { get; } = new();

    public ExchangeTabView ExchangeTab { get; } = new();

    public AcountTabView AcountTab { get; } = new();

    protected override Node Build()
    {
        var group = new ToggleGroup();
        var tabs = new[]
        {
            new WalletTabItem("UI_WALLET_TAB_COFFER", "lock", group, CofferTab, OnCofferTabItemChanged),
            new WalletTabItem("UI_WALLET_TAB_EXCHANGE", "swap", group, ExchangeTab, OnExchangeTabItemChanged),
            new WalletTabItem("UI_WALLET_TAB_ACOUNT", "clock", group, AcountTab, OnAcountTabItemChanged),
        };
        (CofferToggle, ExchangeToggle, AcountToggle) = (tabs[0].MyToggle.On(), tabs[1].MyToggle, tabs[2].MyToggle);
        // Has the same order as tabs, because SideBar and ViewFadeByTabChanged take the two lists
        // side by side. SetCurrentTab uses these positions as well, 0 to 2, so moving a tab means
        // changing all three places.
        IHasNode[] pages = [CofferTab, ExchangeTab, AcountTab];
        var body = Kit.SideBar(tabs, pages, width: 300);
        var balances = Kit.Row(Kit.Amount(AssetType.Gold, GoldText), Kit.Amount(AssetType.Silver, SilverText), Kit.Amount(AssetType.Diamonds, DiamondsText)).Gap(32);
        var window = Kit.Window("UI_WALLET_TITLE", 1720, 980, body, inTitleBar: balances);
        ViewFade = window.Attach(new ViewFadeByTabChanged(tabs.Select(tab => tab.MyToggle), pages));
        return window;
    }

    /// <summary>
    /// Each asset report rewrites the three labels together; before the first one they show the "0"
    /// they were created with.
    /// </summary>
    protected override void OnStart() => OwnAccount.FollowAssets(this, assets =>
        (GoldText.Text, SilverText.Text, DiamondsText.Text) = ($"{assets.Gold}", $"{assets.Silver}", $"{assets.Diamonds}"));
}
