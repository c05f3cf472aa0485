/*
 * Lays out the shop window: a goods page with three fixed cards above the mall's list, a page of
 * VIP players, and a knapsack button in the title bar. The fixed cards are created along with the
 * view and get their texts and picture here, so they stand complete before the service's reply
 * sets their Info.
 */
namespace Zint.Trade;

public sealed partial class ShoppingView
{
    private readonly ListView m_goods = new();

    /// <summary>
    /// Called for each good that becomes a row, so it has to return a new item every time.
    /// </summary>
    public Func<GoodsItem> ItemPrefabs { get; init; } = () => new();

    public Node ItemParents => m_goods.Rows;

    public GoodsItem ChangeNickItem { get; } =
        new GoodsItem { Type = GoodsItem.ItemType.ChangeNick }.Showing("UI_SHOP_RENAME_CARD", "UI_SHOP_RENAME_CARD_TIP", "Shop/rename-card");

    public GoodsItem VipCardItem { get; } =
        new GoodsItem { Type = GoodsItem.ItemType.VipCard }.Showing("UI_SHOP_VIP_CARD", "UI_SHOP_VIP_CARD_TIP", "Shop/vip-card");

    public GoodsItem CharmCardItem { get; } =
        new GoodsItem { Type = GoodsItem.ItemType.CharmCard }.Showing("UI_SHOP_CHARM_CARD", "UI_SHOP_CHARM_CARD_TIP", "Shop/charm-card");

    public VipTabView VipTab { get; } = new();

    /// <summary>
    /// Null until Build has run, as is VipToggle.
    /// </summary>
    public Toggle GoodsToggle { get; private set; } = null!;

    public Toggle VipToggle { get; private set; } = null!;

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        var shop = Kit.Page(
            Kit.Row(ChangeNickItem, VipCardItem, CharmCardItem).Gap(16).Across(Align.Stretch),
            Kit.Heading("UI_SHOP_GOODS").Colored(Theme.Quiet),
            m_goods.Grow()).Gap(20);
        // On() makes the goods page the one selected at first.
        GoodsToggle = Kit.SideTab("UI_SHOP_TAB_GOODS", tabs).On().Showing(shop);
        VipToggle = Kit.SideTab("UI_SHOP_TAB_VIP", tabs).Showing(VipTab);
        var knapsack = Kit.Button("UI_SHOP_KNAPSACK", OnKnapsackBtnClicked).Small().WithIcon("bag").Named("Knapsack");
        return Kit.Window("UI_SHOP_TITLE", 1560, 920, Kit.SideBar([GoodsToggle, VipToggle], [shop, VipTab], width: 280), inTitleBar: knapsack);
    }
}
