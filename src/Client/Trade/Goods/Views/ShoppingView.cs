/*
 * Starts two independent queries when the shop opens: one fills the three fixed cards, the other
 * feeds the mall's goods into the list. Neither waits for the other, so either may fail alone.
 */
namespace Zint.Trade;

/// <summary>The shop: the three fixed cards, the goods of the mall, and the list of VIP players.</summary>
public sealed partial class ShoppingView : View
{
    private ZintUIMgr? m_uiMgr;

    public void OnKnapsackBtnClicked() => m_uiMgr?.ShowKnapsackView();

    protected override void OnStart()
    {
        m_uiMgr = UI;
        ZintMgr.GoodsService.QueryDefaultGoodsInfo(Reply<OnQueryDefaultGoodsInfoDelegate>((err, changeNick, vipCard, charmCard) =>
        {
            // The reply may come after the window is gone; on a failure the cards keep what the
            // layout gave them.
            if (!err.IsSuccess || IsDestroyed)
            {
                return;
            }

            Fill(ChangeNickItem, changeNick);
            Fill(VipCardItem, vipCard);
            Fill(CharmCardItem, charmCard);
        }));

        var load = m_goods.BeginLoad();
        ZintMgr.GoodsService.QueryAllGoodsInMall(Reply<OnQueryGoodsDelegate>((err, goods) =>
            load.Trickle(err, goods, good => ItemPrefabs().Also(row => row.Info = good), "UI_SHOP_NO_GOODS", "TST_ERROR_LOADING_DATA")));
    }

    private static void Fill(GoodsItem item, GoodInfo? info)
    {
        // Each card can be missing from a successful reply, and then stays as it was.
        if (info is not null)
        {
            item.Info = info;
        }
    }
}
