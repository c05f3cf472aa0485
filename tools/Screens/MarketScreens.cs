/*
 * Pictures the shop, the knapsack, the market, the trading box and the recharge view. Each set
 * opens a signed-in client on an empty stage, shows one window through the returned UI manager and
 * works it through the driver. Save waits for the screen to rest by default, so an explicit Rest
 * stands only where input, not a picture, comes next.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class MarketScreens
{
    /// <summary>
    /// The uid after the one OpenStage signs in by default, so the trading box is opened on
    /// somebody other than the player.
    /// </summary>
    private const ulong TraderUid = Users.ReadyUid + 1;

    public static void Shop(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowShoppingView();
        shoot.Save("shop");

        game.Click(game.Find<ShoppingView>().VipCardItem.BuyBtn);
        shoot.Save("shop-buy-confirm");
        // Declines the purchase, so the set goes on to the VIP tab without having bought the card.
        game.Answer(ok: false);

        game.Click("UI_SHOP_TAB_VIP");
        shoot.Save("shop-vip");
    }

    public static void Knapsack(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowKnapsackView();
        shoot.Save("knapsack");

        // Scrolls from the third item, so the practice account must hold at least three or the
        // index fails.
        game.Scroll(game.FindAll<KnapsackItem>()[2], -20);
        shoot.Save("knapsack-goods");

        game.Click("UI_KNAPSACK_TAB_GAMECARD");
        shoot.Save("knapsack-convert");

        game.Click("UI_KNAPSACK_TAB_CARD_SALE");
        shoot.Save("knapsack-sale");
    }

    public static void Market(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowMarketView(isFormIM: true);
        shoot.Save("market-orders");

        var market = game.Find<MarketView>();
        game.Click(market.MyOrders.ToggleFinish);
        shoot.Save("market-orders-closed");

        game.Click(market.PublicOrderToggle);
        shoot.Save("market-offers");

        var offers = market.PublicOrders;
        game.Click(offers.ToggleSell);
        shoot.Save("market-offers-sell");

        // Returns from the sell offers to the buy offers, whose detail panel holds the keypad
        // opened next.
        game.Click(offers.ToggleBuy);
        game.Click(offers.PannelOrderDetail.Node.Descendant("Keypad")!);
        // No field is named here, as the digits are meant for the keypad just opened; Escape below
        // dismisses it before the next tab is clicked.
        game.Type("25000");
        shoot.Save("market-keypad");
        game.Press(Key.Escape);

        game.Click(market.SendPublicOrderToggle);
        game.Rest();
        var form = market.SendPublicOrder;
        game.Type(form.TxtCount, "50000");
        game.Type(form.TxtLowLimit, "1000");
        game.Click(form.TogglesChannel[0]);
        game.Type(form.TxtRemark, "Quick payment, online all evening.");
        shoot.Save("market-publish");

        game.Click(market.SettingToggle);
        shoot.Save("market-settings");
    }

    public static void TradingBox(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        ui.ShowTradingBoxView(TraderUid);
        shoot.Game.Rest();
        shoot.Game.Type("1200");
        shoot.Save("trading-box");
    }

    public static void Recharge(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowRechargeView();
        shoot.Save("recharge");

        // Picks the second payment entry, so at least two must be listed.
        game.Click(game.FindAll<PayInfoItem>()[1]);
        shoot.Save("recharge-account");
    }
}
