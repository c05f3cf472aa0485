/*
 * Drives two clients, a seller on Users.ReadyUid and a buyer named Bo, through offers and orders
 * for gold and diamonds, checking buttons, toasts and balances on the way. The constructor leaves
 * both market windows open, and the tests build on that. Publish posts an offer, Take turns part
 * of it into an order, and Answer presses one button on the newest order's row. One client is
 * current at a time, so Publish, OpenOffers, OpenTab and RowOf switch with As first. Results reach
 * the other player by push, which is why Rig.Settle or Rig.Advance comes before a check.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Two players trade gold through the market window, clicked through against the practice server.</summary>
public sealed class PracticeMarketTests : PracticeServiceTest
{
    private readonly long m_buyerUid;
    private readonly Driver m_seller;
    private readonly Driver m_buyer;

    public PracticeMarketTests()
    {
        m_buyerUid = Rig.AddPlayer("Bo");
        Rig.SetBalance(Asset.Gold, 100_000);
        Rig.SetBalance(Asset.Gold, 500, m_buyerUid);
        m_seller = Rig.Connect();
        m_buyer = Rig.Connect(m_buyerUid);
        foreach (var client in (Driver[])[m_seller, m_buyer])
        {
            As(client).OpenStage().ShowMarketView();
            Rig.Settle();
            client.Rest();
        }
    }

    [Fact]
    public void A_public_offer_is_published_taken_through_every_state_of_its_orders_and_withdrawn()
    {
        // The five amounts taken below add up to 8,500 and none is under the least of 1,000, so
        // 10,000 is enough even if an ended order gave nothing back to the offer.
        var offer = Publish(MarketOrderType.Sell, amount: 10_000, least: 1_000);

        // Accepted, then released: the gold goes over, less the charge.
        Take(offer, 2_000);
        Answer(m_seller, "SellYes");
        AssertRow(m_buyer, "ButtonCancel", "ButtonArbitrating");
        // Agreement locks the 2,000 in the seller's balance; the release below takes it out,
        // leaving 98,000 with no lock.
        Assert.Equal(2_000, Rig.BalanceOf(Asset.Gold).LockValue);
        Answer(m_seller, "ButtonFinish", confirm: true);
        Assert.Equal((98_000, 0), (Rig.BalanceOf(Asset.Gold).Value, Rig.BalanceOf(Asset.Gold).LockValue));
        // The charge falls on the receiver: 20 of 2,000, or 1%, so Bo ends at 500 + 2,000 - 20 =
        // 2,480.
        Assert.Equal(500 + 2_000 - 20, Rig.BalanceOf(Asset.Gold, m_buyerUid).Value);
        Assert.Equal(8_000u, RemainingOf(offer));

        // Rejected: the buyer's row stays, without answers.
        Take(offer, 1_500);
        Answer(m_seller, "SellNo");
        Assert.Equal($"{Loc.Get("UI_MARKET_BUY")} {Loc.Get("UI_MARKET_TRADE_REJECTED")}", RowOf(m_buyer).StatusBox.TxtEnd.Text);

        // Withdrawn by the buyer before an answer.
        Take(offer, 1_000);
        Answer(m_buyer, "BuyCancel");

        // Accepted, then given up by the buyer: the seller's gold is free again.
        Take(offer, 3_000);
        Answer(m_seller, "SellYes");
        Assert.Equal(3_000, Rig.BalanceOf(Asset.Gold).LockValue);
        Answer(m_buyer, "ButtonCancel", confirm: true);
        Assert.Equal(0, Rig.BalanceOf(Asset.Gold).LockValue);

        // Blocked by the server while agreed.
        Take(offer, 1_000);
        Answer(m_seller, "SellYes");
        // Freeze works on the server and needs the serial number, which is read from the row while
        // this order is the newest.
        string sn = RowOf(m_seller).SN;
        Rig.Server.With(world => world.Use<Orders>().Freeze(sn));
        Rig.Settle();
        Assert.Equal($"{Loc.Get("UI_MARKET_BUY")} {Loc.Get("UI_MARKET_TRADE_BLOCKED")}", RowOf(m_seller).StatusBox.TxtEnd.Text);

        As(m_seller).Click(MarketOf(m_seller).MyOrders.ToggleFinish);
        Rig.Settle();
        // One row for each Take above. Released, rejected, withdrawn, cancelled and blocked orders
        // all end up under this tab.
        Assert.Equal(5, m_seller.FindAll<PrivateOrderItem>().Count(row => row.TxtName.Text == "Bo"));

        Withdraw(offer);
        AssertBalancesShown();
    }

    /// <summary>
    /// Bo owns the offer here and so answers with BuyYes, yet the release still falls to the side
    /// that hands over the gold.
    /// </summary>
    [Fact]
    public void A_buy_offer_is_sold_to_and_the_seller_is_the_one_who_releases()
    {
        Rig.SetBalance(Asset.Gold, 5_000, m_buyerUid);
        Rig.Server.With(world => world.Use<Users>().RaiseLevel(m_buyerUid, Market.PublishLevel));
        // With the least equal to the amount, the offer can only be taken whole, so a single order
        // finishes it.
        var offer = Publish(MarketOrderType.Buy, amount: 4_000, least: 4_000, client: m_buyer);

        var offers = OpenOffers(m_seller, MarketOrderType.Sell);
        Select(m_seller, offer);
        As(m_seller).Type(offers.PannelOrderDetail.TxtAmountInput, "4000");
        m_seller.Click(offers.PannelOrderDetail.BtnOrderSell);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), m_seller.Toast);

        OpenTab(m_buyer, MarketOrderType.Buy);
        Answer(m_buyer, "BuyYes");
        OpenTab(m_seller, MarketOrderType.Sell);
        AssertRow(m_seller, "ButtonFinish", "ButtonArbitrating");
        Answer(m_seller, "ButtonFinish", confirm: true);
        // The seller gives 4,000 and keeps 96,000. Bo bears the 1% charge of 40 and ends at 8,960.
        Assert.Equal((96_000, 5_000 + 4_000 - 40), (Rig.BalanceOf(Asset.Gold).Value, Rig.BalanceOf(Asset.Gold, m_buyerUid).Value));
        Assert.Equal(PublicOrderStatus.Finish, (PublicOrderStatus)Rig.Server.With(world => world.Use<Offers>().Find(offer)!.Status));

        // The finished offer leaves the seller's list by its push.
        Rig.Advance(1);
        Assert.DoesNotContain(m_seller.FindAll<PublicOrderItem>(), item => item.SN == offer);
        AssertBalancesShown();
    }

    [Fact]
    public void The_trading_box_proposes_diamonds_that_the_peer_sells_and_the_settings_save()
    {
        Rig.SetBalance(Asset.Diamonds, 300);
        Rig.SetBalance(Asset.Diamonds, 0, m_buyerUid);
        // The trading box opens on the current client, so the switch to the buyer has to come
        // before it; the uid passed is the peer's.
        As(m_buyer);
        ZintUIMgr.GetUIMgr()!.ShowTradingBoxView(Users.ReadyUid);
        Rig.Settle();
        var box = m_buyer.Find<TradingBoxView>();
        m_buyer.Type(box.DiamondsCount, "120");
        m_buyer.Click(box.BuyBtn);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SUCCESSFULLY_INITIATED_TRANSACTION"), m_buyer.Toast);

        OpenTab(m_seller, MarketOrderType.Sell);
        Answer(m_seller, "SellYes");
        Answer(m_seller, "ButtonFinish", confirm: true);
        // The seller keeps 300 - 120 = 180. One percent of 120 is 1.2, but 1 whole diamond is
        // charged, so Bo receives 119.
        Assert.Equal((180, 119), (Rig.BalanceOf(Asset.Diamonds).Value, Rig.BalanceOf(Asset.Diamonds, m_buyerUid).Value));

        As(m_buyer).Rest();
        m_buyer.Click(MarketOf(m_buyer).SettingToggle);
        m_buyer.Rest();
        var settings = MarketOf(m_buyer);
        m_buyer.Type(settings.Setting.TxtContent, "  Pay within five minutes, please.  ");
        m_buyer.Click(settings.Setting.BtnNotify);
        m_buyer.Click(settings.Setting.Node.Descendant("SaveNotice")!);
        Rig.Settle();
        Assert.Equal(Loc.Get("MSG_SET_SUCCESSFULLY"), m_buyer.Toast);
        m_buyer.Type(settings.PayAccounts.WebChatAccountInput, "bo_pays");
        m_buyer.Click(settings.PayAccounts.Node.Descendant("SaveWeChat")!);
        Rig.Settle();
        Assert.Equal("恭喜你，帳號設定成功！", m_buyer.Toast);
        // The notice is stored as typed, with the spaces at both ends kept.
        Assert.Equal("  Pay within five minutes, please.  ", Rig.Server.With(world => world.Use<Market>().NoticeOf(m_buyerUid)));

        ZintUIMgr.GetUIMgr()!.ShowRechargeView();
        Rig.Settle();
        m_buyer.Rest();
        var mine = m_buyer.FindAll<PayInfoItem>().Single(row => row.NickText.Text == "Bo");
        m_buyer.Click(mine);
        m_buyer.Click("UI_RECHARGE_COPY");
        Assert.Equal("bo_pays", m_buyer.Device.Clipboard);
        AssertBalancesShown();
    }

    /// <summary>
    /// Makes the client's app current and returns the client for chaining. ZintMgr and ZintUIMgr
    /// answer for the current app, so a read without this switch could show the other player's
    /// state.
    /// </summary>
    private Driver As(Driver client)
    {
        client.App.MakeCurrent();
        return client;
    }

    private static MarketView MarketOf(Driver client) => client.Find<MarketView>();

    /// <summary>
    /// Fills in and sends the offer form as the given client, or as the seller if none is given.
    /// The serial number comes from the server's open offers, matched by owner alone, so another
    /// open offer of the same player could be returned instead.
    /// </summary>
    private string Publish(MarketOrderType side, int amount, int least, Driver? client = null)
    {
        var game = As(client ?? m_seller);
        game.Click(MarketOf(game).SendPublicOrderToggle);
        game.Rest();
        var form = MarketOf(game).SendPublicOrder;
        game.Click(side == MarketOrderType.Buy ? form.ToggleBuy : form.ToggleSell);
        game.Type(form.TxtCount, $"{amount}");
        game.Type(form.TxtLowLimit, $"{least}");
        game.Click(form.TogglesChannel[1]);
        game.Type(form.TxtRemark, "Fair and fast.");
        game.Click(form.BtnSend);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), game.Toast);
        long uid = game == m_seller ? Users.ReadyUid : m_buyerUid;
        return Rig.Server.With(world => world.Use<Offers>().Open().First(offer => offer.Uid == uid).Sn);
    }

    /// <summary>
    /// The side names the list as the client sees it, not the kind of offer: Bo finds the seller's
    /// sell offer under Buy, and the seller finds Bo's buy offer under Sell. The seller's own sell
    /// offer is under Sell too, which Withdraw relies on.
    /// </summary>
    private PublicOrderView OpenOffers(Driver client, MarketOrderType side)
    {
        var market = MarketOf(As(client));
        client.Click(market.PublicOrderToggle);
        client.Rest();
        client.Click(side == MarketOrderType.Buy ? market.PublicOrders.ToggleBuy : market.PublicOrders.ToggleSell);
        Rig.Settle();
        return market.PublicOrders;
    }

    /// <summary>
    /// Expects the client to be current with its list of offers open, as OpenOffers leaves it.
    /// Single throws if the row is missing or appears twice.
    /// </summary>
    private void Select(Driver client, string sn)
    {
        var row = client.FindAll<PublicOrderItem>().Single(item => item.SN == sn);
        client.Click(row);
        client.Rest();
    }

    /// <summary>
    /// Buys part of the offer as Bo, then opens the order tab on both sides so that RowOf and
    /// Answer find the new row at once. The seller may accept or reject, while the buyer can only
    /// withdraw.
    /// </summary>
    private void Take(string offer, int amount)
    {
        var offers = OpenOffers(m_buyer, MarketOrderType.Buy);
        Select(m_buyer, offer);
        m_buyer.Type(offers.PannelOrderDetail.TxtAmountInput, $"{amount}");
        m_buyer.Click(offers.PannelOrderDetail.BtnOrderBuy);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), m_buyer.Toast);
        OpenTab(m_seller, MarketOrderType.Sell);
        OpenTab(m_buyer, MarketOrderType.Buy);
        AssertRow(m_seller, "SellYes", "SellNo");
        AssertRow(m_buyer, "BuyCancel");
    }

    private void Withdraw(string offer)
    {
        OpenOffers(m_seller, MarketOrderType.Sell);
        var top = m_seller.FindAll<PublicOrderItem>()[0];
        // The top row is already selected when the list opens, so the cancel button acts on this
        // offer without a click on its row.
        Assert.Equal((offer, true), (top.SN, top.Toggle.IsOn));
        m_seller.Click(MarketOf(m_seller).PublicOrders.PannelOrderDetail.BtnOrderCancel);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SUCCESSFULLY_REVOKED"), m_seller.Toast);
        Rig.Advance(1);
        Assert.False(MarketOf(m_seller).PublicOrders.PannelOrderDetail.Active);
        Assert.DoesNotContain(m_seller.FindAll<PublicOrderItem>(), item => item.SN == offer);
        // The server's status is cast to the client's enum, so both must number their states
        // alike.
        Assert.Equal(PublicOrderStatus.Cancel, (PublicOrderStatus)Rig.Server.With(world => world.Use<Offers>().Find(offer)!.Status));
    }

    private void OpenTab(Driver client, MarketOrderType tab)
    {
        var market = MarketOf(As(client));
        client.Click(market.MyOrderToggle);
        client.Rest();
        client.Click(tab == MarketOrderType.Buy ? market.MyOrders.ToggleBuy : market.MyOrders.ToggleSell);
        Rig.Settle();
    }

    /// <summary>The newest row of an order with the other player.</summary>
    private PrivateOrderItem RowOf(Driver client)
    {
        As(client);
        string peer = client == m_seller ? "Bo" : "Wanderer";
        // Taking the first match relies on the list showing the newest order on top. Destroyed
        // rows are skipped because the search can still return them.
        return client.FindAll<PrivateOrderItem>().First(row => row.TxtName.Text == peer && !row.IsDestroyed);
    }

    /// <summary>
    /// Compares the full set of active entries with the expected keys, both sorted, so the order of
    /// the arguments is free and an extra button fails just as a missing one does.
    /// </summary>
    private void AssertRow(Driver client, params string[] buttons)
    {
        var box = RowOf(client).StatusBox;
        Assert.Equal(buttons.Order(), box.Buttons.Where(entry => entry.Value.Active).Select(entry => entry.Key).Order());
    }

    /// <summary>
    /// Pass confirm for a button that asks a question first, as ButtonFinish and ButtonCancel do
    /// here; client.Answer then replies to it. The order tab must already be open.
    /// </summary>
    private void Answer(Driver client, string button, bool confirm = false)
    {
        var row = RowOf(client);
        client.Click(row.StatusBox.Buttons[button]);
        if (confirm)
        {
            client.Answer();
        }

        Rig.Settle();
        Rig.Advance(1);
        Assert.Equal(Loc.Get("MSG_SUCCESSFUL_OPERATION"), client.Toast);
    }

    private uint RemainingOf(string offer) => (uint)Rig.Server.With(world => world.Use<Offers>().Find(offer)!.Remaining);

    /// <summary>
    /// Compares the balances that each client holds with the server's own, so a change that was
    /// stored but not pushed fails here.
    /// </summary>
    private void AssertBalancesShown()
    {
        foreach (var (client, uid) in new[] { (m_seller, Users.ReadyUid), (m_buyer, m_buyerUid) })
        {
            As(client);
            var shown = ZintMgr.UserServie.CurrentAssetInfo!;
            var (gold, diamonds) = (Rig.BalanceOf(Asset.Gold, uid), Rig.BalanceOf(Asset.Diamonds, uid));
            Assert.Equal(((ulong)gold.Value, (ulong)gold.LockValue, (ulong)diamonds.Value), (shown.Gold, shown.LockedGold, shown.Diamonds));
        }
    }
}
