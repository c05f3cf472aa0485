using Zint.Practice;

namespace Zint.Tests;

/// <summary>
/// Two players at the market opened from the lobby, where no game holds a push connection: what one does reaches the
/// other's lists as it happens, and what the server refuses reads in the player's language.
/// </summary>
public sealed class PracticeMarketLobbyTests : PracticeServiceTest
{
    private readonly long m_buyerUid;
    private readonly Driver m_seller;
    private readonly Driver m_buyer;

    public PracticeMarketLobbyTests()
    {
        m_buyerUid = Rig.AddPlayer("Bo");
        Rig.SetBalance(Asset.Gold, 100_000);
        m_seller = Rig.Join();
        m_seller.OpenScene();
        m_buyer = Rig.Join(m_buyerUid);
        m_buyer.OpenScene();
        foreach (var client in (Driver[])[m_seller, m_buyer])
        {
            As(client);
            ZintUIMgr.GetUIMgr()!.ShowMarketView();
            Rig.Settle();
            client.Rest();
        }
    }

    [Fact]
    public void The_lists_follow_a_partial_sale_and_a_release_and_the_form_starts_afresh()
    {
        string offer = Publish(amount: 5_000, least: 1_000);
        var form = MarketOf(m_seller).SendPublicOrder;
        Assert.Equal(("", "", "", false), (form.TxtCount.Text, form.TxtLowLimit.Text, form.TxtRemark.Text, form.TogglesChannel.Any(t => t.IsOn)));
        m_seller.Click(form.BtnSend);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_PLEASE_ENTER_THE_TRANSACTION_QUANTITY"), m_seller.Toast);
        Assert.Single(Rig.Server.With(world => world.Use<Offers>().Open().Where(open => open.Uid == Users.ReadyUid)));

        // Both lists of offers show the offer; the buyer takes 2,000 of it.
        OpenOffers(m_seller, MarketOrderType.Sell);
        var buyerOffers = OpenOffers(m_buyer, MarketOrderType.Buy);
        Assert.Equal("5000", RowOf(m_buyer, offer).TxtDiamond.Text);
        As(m_buyer).Type(buyerOffers.PannelOrderDetail.TxtAmountInput, "2000");
        m_buyer.Click(buyerOffers.PannelOrderDetail.BtnOrderBuy);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), m_buyer.Toast);

        // The seller's order list learns of the order while it is shown, and the buyer's while it is.
        OpenOrders(m_buyer);
        OpenOrders(m_seller);
        Assert.Equal(["SellNo", "SellYes"], Answers(m_seller));
        Assert.Equal(["BuyCancel"], Answers(m_buyer));

        // Agreed: the gold is locked, and 2,000 of the offer is gone from both lists of offers without a refresh.
        Press(m_seller, "SellYes");
        Assert.Equal(["ButtonArbitrating", "ButtonCancel"], Answers(m_buyer));
        Assert.Equal(Loc.Get("UI_MARKET_GOLD_LOCKED_PENDING_COMPLETION"), OrderOf(m_buyer).StatusBox.TxtTip.Text);
        foreach (var client in (Driver[])[m_seller, m_buyer])
        {
            As(client).Click(MarketOf(client).PublicOrderToggle);
            client.Rest();
            Assert.Equal("3000", RowOf(client, offer).TxtDiamond.Text);
        }

        OpenOrders(m_buyer);
        OpenOrders(m_seller);

        // A connection that drops while the market is open comes back by itself.
        Rig.DropConnections();
        Rig.Advance(4);

        // Released: the buyer's row says so at once, with no answer left to press.
        Press(m_seller, "ButtonFinish", confirm: true);
        var row = OrderOf(m_buyer);
        Assert.Equal([], Answers(m_buyer));
        Assert.False(row.StatusBox.TxtTip.Active);
        Assert.Equal($"{Loc.Get("UI_MARKET_BUY")} {Loc.Get("UI_MARKET_TRADE_COMPLETED")}", row.StatusBox.TxtEnd.Text);
        Assert.Equal(100_000 - 2_000, Rig.BalanceOf(Asset.Gold).Value);
    }

    [Fact]
    public void A_refusal_reads_wholly_in_the_language_that_the_player_switched_to()
    {
        string offer = Publish(amount: 5_000, least: 1_000);
        OpenOffers(m_buyer, MarketOrderType.Buy);
        var detail = MarketOf(m_buyer).PublicOrders.PannelOrderDetail;
        As(m_buyer).Type(detail.TxtAmountInput, "1000");
        m_buyer.Click(detail.BtnOrderBuy);
        Rig.Settle();
        OpenOrders(m_buyer);
        BaseSettingTabView.OnLanguageToggleValueChanged(true);

        // The seller answers just before the buyer's withdrawal reaches the server.
        var row = OrderOf(m_buyer);
        Rig.Server.With(world => world.Use<Orders>().Move(row.SN, Users.ReadyUid, Zint.Practice.OrderStatus.Reject));
        row.OnUpdateOrderClick("BuyCancel");
        Rig.Settle();
        Assert.Equal($"{Loc.Get("MSG_OPERATION_FAILED")},{Loc.Get("ERR_INVALID_OPERATION")}", m_buyer.Toast);
        Assert.Equal("目前無法執行此操作", Loc.Get("ERR_INVALID_OPERATION"));

        // The server words a refusal in the caller's language too: an offer that is not there.
        foreach (var (locale, expected) in new[] { (Config.Locale, "查無資料"), ("en", "Nothing was found") })
        {
            using var request = new HttpRequestMessage(HttpMethod.Patch, $"{Rig.Server.Url}/finance_api/market/public_orders/{offer}0/status")
            {
                Content = new FormUrlEncodedContent([new("status", "1")]),
                Headers = { { "X-App-Uid", $"{m_buyerUid}" }, { "X-App-Token", ZintMgr.LoginService.Token }, { "X-App-Locale", locale } },
            };
            var reply = PracticeCalls.Send(request);
            Assert.Equal(((int)Code.NoData, expected), (reply.I32("code"), reply.Text("msg")));
        }
    }

    [Fact]
    public void A_second_market_opened_from_the_chat_card_of_an_order_leaves_the_first_its_connection()
    {
        string offer = Publish(amount: 5_000, least: 1_000);
        var detail = OpenOffers(m_buyer, MarketOrderType.Buy).PannelOrderDetail;
        As(m_buyer).Type(detail.TxtAmountInput, "1000");
        m_buyer.Click(detail.BtnOrderBuy);
        Rig.Settle();

        // The offer's owner, their card, the chat with them and the card of the order there: a second market opens on top.
        m_buyer.Click(detail.ImgHead);
        m_buyer.Rest();
        m_buyer.Click("UI_CARD_CHAT", m_buyer.Find<UserInfoView>());
        Rig.Settle();
        m_buyer.Rest();
        m_buyer.Click(Assert.Single(m_buyer.FindAll<NewChatTransactionItem>()).CountText);
        Rig.Settle();
        m_buyer.Rest();
        var markets = m_buyer.FindAll<MarketView>();
        Assert.Equal(2, markets.Count);
        Assert.True(markets[1].MyOrderToggle.IsOn);

        // It goes first, and the one under it still follows the market: the seller's agreement takes 1,000 off the offer.
        m_buyer.Click(markets[1].Node.Descendant("close")!);
        m_buyer.Rest();
        Assert.Single(m_buyer.FindAll<MarketView>());
        OpenOrders(m_seller);
        Press(m_seller, "SellYes");
        Assert.Equal("4000", RowOf(m_buyer, offer).TxtDiamond.Text);

        m_buyer.Click(markets[0].Node.Descendant("close")!);
        m_buyer.Rest();
        Assert.Equal(ClientStatus.Closed, ZintMgr.NetService.CurrentClientStatus);
    }

    private Driver As(Driver client)
    {
        client.App.MakeCurrent();
        return client;
    }

    private static MarketView MarketOf(Driver client) => client.Find<MarketView>();

    private string Publish(int amount, int least)
    {
        var game = As(m_seller);
        game.Click(MarketOf(game).SendPublicOrderToggle);
        game.Rest();
        var form = MarketOf(game).SendPublicOrder;
        game.Click(form.ToggleSell);
        game.Type(form.TxtCount, $"{amount}");
        game.Type(form.TxtLowLimit, $"{least}");
        game.Click(form.TogglesChannel[1]);
        game.Type(form.TxtRemark, "Fair and fast.");
        game.Click(form.BtnSend);
        Rig.Settle();
        Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), game.Toast);
        return Rig.Server.With(world => world.Use<Offers>().Open().First(offer => offer.Uid == Users.ReadyUid).Sn);
    }

    private PublicOrderView OpenOffers(Driver client, MarketOrderType side)
    {
        var market = MarketOf(As(client));
        client.Click(market.PublicOrderToggle);
        client.Rest();
        client.Click(side == MarketOrderType.Buy ? market.PublicOrders.ToggleBuy : market.PublicOrders.ToggleSell);
        Rig.Settle();
        return market.PublicOrders;
    }

    private PublicOrderItem RowOf(Driver client, string offer) => As(client).FindAll<PublicOrderItem>().Single(item => item.SN == offer);

    private void OpenOrders(Driver client)
    {
        var market = MarketOf(As(client));
        client.Click(market.MyOrderToggle);
        client.Rest();
        client.Click(client == m_seller ? market.MyOrders.ToggleSell : market.MyOrders.ToggleBuy);
        Rig.Settle();
    }

    /// <summary>The row of the order between the two players.</summary>
    private PrivateOrderItem OrderOf(Driver client) =>
        As(client).FindAll<PrivateOrderItem>().Single(row => !row.IsDestroyed && row.TxtName.Text == (client == m_seller ? "Bo" : "Wanderer"));

    private List<string> Answers(Driver client) =>
        [.. OrderOf(client).StatusBox.Buttons.Where(entry => entry.Value.Active && entry.Key != "TxtEnd").Select(entry => entry.Key).Order()];

    private void Press(Driver client, string button, bool confirm = false)
    {
        var row = OrderOf(client);
        client.Click(row.StatusBox.Buttons[button]);
        if (confirm)
        {
            client.Answer();
        }

        Rig.Settle();
        Assert.Equal(Loc.Get("MSG_SUCCESSFUL_OPERATION"), client.Toast);
    }
}
