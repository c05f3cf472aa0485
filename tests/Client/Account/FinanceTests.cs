/*
 * Checks the finance service against a fake backend: the requests it sends, the values it decodes,
 * the rates and limits it keeps and the events it raises from pushes. Callbacks write what they
 * receive through Hear as one line of text, and AssertHeard compares the lines heard since its
 * last call, in order. A test therefore has to answer a request through Backend before it looks at
 * what was heard. LoadRates brings in the exchange rates on which the conversions rest.
 */
namespace Zint.Tests;

public sealed class FinanceTests : ServiceTest
{
    const string Ada = """{"uid":7,"nick":"Ada","head_url":""}""";

    /// <summary>
    /// An order with the fields a reader needs; the list and detail tests use it as the readable
    /// one.
    /// </summary>
    const string OrderJson = $$"""
        {"sn":"T1","from_uinfo":{{Ada}},"to_uinfo":{{Ada}},"asset_type":2,"count":5,"status":0,"public_order_sn":"","type":1,
         "add_time":1,"modify_time":2,"charge":0,"appeal_flag":0,"im_seqnum":""}
        """;

    static IFinanceService Finance => ZintMgr.FinanceService;

    /// <summary>
    /// Optional fields appear only when they say something: confirm_flag when true, parent_order_sn
    /// when not empty, notify_content when the notice is switched on. Orders of type All ask for
    /// statistics instead of naming a type. The first user id is above the range of 32 bits, and
    /// card and order numbers are escaped in paths and queries. Lighting a firecracker puts the
    /// game id in the form, while asking for the burning ones puts it in the query.
    /// </summary>
    [Fact]
    public void RequestsCarryExactlyTheirPathsAndFields() => AssertSends(
        (() => Finance.SendDiamonds(5_000_000_000, 3, null), "PUT /finance_api/assets/5000000000 asset_type=1&asset_value=3"),
        (() => Finance.SendDiamonds(7, 3, null, true), "PUT /finance_api/assets/7 asset_type=1&asset_value=3&confirm_flag=1"),
        (() => Finance.QuerySendDiamondsLimit(null), "GET /finance_api/user_day_send_diamond_limit"),
        (() => Finance.OnExchangeLimit(null), "GET /finance_api/user_day_diamond_exchange_limit"),
        (() => Finance.Exchange(AssetType.Diamonds, 4, AssetType.Silver, null),
            "POST /finance_api/asset_converter from_asset_type=1&from_value=4&to_asset_type=3"),
        (() => Finance.QueryAssetCard("a/b c", null), "GET /finance_api/asset_cards/a%2Fb%20c"),
        (() => Finance.ExchangeAssetCard("12", "pw", null), "POST /finance_api/asset_cards/12/converter password=pw"),
        (() => Finance.QueryVipCard("1?2", null), "GET /user_api/vip_cards/1%3F2"),
        (() => Finance.ExchangeVipCard("12", "pw", null), "POST /user_api/vip_cards/12/converter password=pw"),
        (() => Finance.QueryTransactionRecords(50, null), "GET /finance_api/transaction_records?count=50"),
        (() => Finance.QueryShareRecords(9, null), "GET /finance_api/transaction_records?count=9&ops=37,38,39"),
        (() => Finance.QueryCanGetFreeAssets(10001, AssetType.Chain, null), "GET /game_api/10001/free_assets/0/status"),
        (() => Finance.GetFreeAssets(10001, AssetType.Bean, null), "PUT /game_api/10001/free_assets/7/count"),
        (() => Finance.SetPayAccount(PayAccountType.WebChatPay, "me", null), "PUT /user_api/pay_accounts type=2&account=me"),
        (() => Finance.DeletePayAccount(PayAccountType.AliPay, null), "DELETE /user_api/pay_accounts/1"),
        (() => Finance.QueryPayAccounts(true, null), "GET /user_api/pay_accounts?only_self=true"),
        (() => Finance.QueryMarketLevelLimit(null), "GET /finance_api/market/market_user_level_limit"),
        (() => Finance.QueryMarketDisplay(null), "GET /finance_api/market/display_status"),
        (() => Finance.QueryNewOrderInfo(null), "GET /finance_api/market/new_order_info"),
        (() => Finance.QueryIMNotifyStatus(null), "GET /finance_api/market/peer_im_notify_status"),
        (() => Finance.SendIMNotifyStatus(true, "hi", null), "PATCH /finance_api/market/peer_im_notify_status status=1&notify_content=hi"),
        (() => Finance.SendIMNotifyStatus(false, "hi", null), "PATCH /finance_api/market/peer_im_notify_status status=0"),
        (() => Finance.SendPublicOrder(AssetType.Gold, 90, 5, MarketOrderType.Sell, "1,2", "r", null),
            "POST /finance_api/market/public_orders asset_type=2&count=90&type=2&trans_count_lower_bound=5&remark=r&trans_channels=1,2"),
        (() => Finance.SendToUserOrder(AssetType.Diamonds, 9, 7, MarketOrderType.Buy, "", null),
            "POST /finance_api/market/orders/7 asset_type=1&count=9&type=1"),
        (() => Finance.SendToUserOrder(AssetType.Gold, 9, 7, MarketOrderType.Sell, "P1", null),
            "POST /finance_api/market/orders/7 asset_type=2&count=9&type=2&parent_order_sn=P1"),
        (() => Finance.UpdatePublicOrder("P/1", PublicOrderStatus.Cancel, null),
            "PATCH /finance_api/market/public_orders/P%2F1/status status=1"),
        (() => Finance.UpdatePrivateOrder("T1", PrivateOrderStatus.Confirm, null), "PATCH /finance_api/market/orders/T1/status status=3"),
        (() => Finance.QueryPublicOrderDetail("P&1", null), "GET /finance_api/market/public_orders?sn=P%261"),
        (() => Finance.QueryPrivateOrderDetail("T1", null), "GET /finance_api/market/orders?sn=T1"),
        (() => Finance.QueryPublicOrders(MarketOrderType.Sell, null, true, false),
            "GET /finance_api/market/public_orders?count=50&statuses=0&type=2&only_self=true&ignore_zero_remain_count=false"),
        (() => Finance.QueryPrivateOrders(MarketOrderType.All, "", null), "GET /finance_api/market/orders?count=50&statist=1"),
        (() => Finance.QueryPrivateOrders(MarketOrderType.Buy, "0,1", null), "GET /finance_api/market/orders?count=50&type=1&statuses=0,1"),
        (() => Finance.SendBonus(10001, null), "POST /finance_api/firecrackers game_id=10001"),
        (() => Finance.QueryCurrentBonus(10001, null), "POST /finance_api/firecrackers?game_id=10001"),
        (() => Finance.QueryBonusConfig(null), "GET /finance_api/firecracker_config"),
        (() => Finance.SendCoin2BlockChain(20000, null), "PUT /finance_api/block_chain/2/cash count=20000"));

    /// <summary>
    /// Each case holds the query, a good reply, the text expected from it, the text expected
    /// without usable data, and whether the call spends something. Numbers may come as text, as "2"
    /// and "990" do. The amount in bcount is larger than 64 bits can hold and must come through
    /// whole. The defaults are not always zero: the diamond limit falls back to 3 0 1 0 and the
    /// firecracker to 5000 gold and 5 seconds.
    /// </summary>
    [Fact]
    public void RepliesAreDecodedAndOnlyASpendSurvivesAnUnreadableOne()
    {
        (Action Ask, string Reply, string Decoded, string Defaults, bool IsSpend)[] cases =
        [
            (() => Finance.SendDiamonds(7, 1, (e, fee) => Hear(e, fee)), """{"charge":"2"}""", "2", "0", true),
            (() => Finance.Exchange(AssetType.Diamonds, 1, AssetType.Gold, (e, got, fee) => Hear(e, got, fee)),
                """{"to_value":"990","charge":10}""", "990 10", "0 0", true),
            (() => Finance.ExchangeAssetCard("1", "p", (e, got) => Hear(e, got)),
                """{"asset_infos":[{"type":3,"value":8}]}""", "[Silver:8]", "[]", true),
            (() => Finance.ExchangeVipCard("1", "p", (e, time) => Hear(e, time)), """{"duration":60}""", "60", "0", true),
            (() => Finance.SendCoin2BlockChain(1, (e, fee, units) => Hear(e, fee, units)),
                """{"bcount":"20000000000000000000","charge":800}""", "800 20000000000000000000", "0 0", true),
            (() => Finance.SendPublicOrder(AssetType.Gold, 1, 1, MarketOrderType.Buy, "1", "", (e, sn) => Hear(e, sn)),
                """{"sn":"P1"}""", "P1", "", true),
            (() => Finance.SendBonus(1, (e, lit) => Hear(e, lit.Select(bonus => bonus.SN))), """{"sn":"F1"}""", "[F1]", "[]", true),
            (() => Finance.QueryAssetCard("1", (e, status, assets) => Hear(e, status, assets)),
                """{"card_status":2,"asset_infos":[{"type":1,"value":5}]}""", "Locked [Diamonds:5]", "Normal []", false),
            (() => Finance.QueryVipCard("1", (e, status, time) => Hear(e, status, time)),
                """{"card_status":1,"duration":"9"}""", "Used 9", "Normal 0", false),
            (() => Finance.QuerySendDiamondsLimit((e, max, used, fee, on) => Hear(e, max, used, fee, on)),
                """{"max_times":5,"times":4,"magic_count":2,"enable_flag":1}""", "5 4 2 1", "3 0 1 0", false),
            (() => Finance.QueryBonusConfig((e, on, gold, time) => Hear(e, on, gold, time)),
                """{"enable_flag":2,"gold_count":70,"duration":8}""", "True 70 8", "False 5000 5", false),
            (() => Finance.QueryCanGetFreeAssets(1, AssetType.Bean, (e, can) => Hear(e, can)), """{"status":1}""", "True", "False", false),
            (() => Finance.QueryNewOrderInfo((e, mine, offers) => Hear(e, mine, offers)),
                """{"order_count":2,"public_order_count":3}""", "2 3", "0 0", false),
        ];
        // Three rounds per case: a good reply, a refusal, and a success without content. After the
        // last, a spend still reports Success, because the backend has accepted it, and gives the
        // defaults for what it could not read. A query has nothing but its content to offer, so it
        // reports ParseData.
        foreach (var (ask, reply, decoded, defaults, isSpend) in cases)
        {
            ask();
            Backend.Last().Ok(reply);
            ask();
            Backend.Last().Fail(201);
            ask();
            Backend.Last().Ok();
            AssertHeard($"Success {decoded}", $"AssetNotEnough {defaults}", $"{(isSpend ? "Success" : "ParseData")} {defaults}");
        }
    }

    [Fact]
    public void RatesAnswerFromTheLastSuccessfulLoad()
    {
        void AskRate(AssetType from, AssetType to) => Finance.QueryExchangeRate(from, to, (err, a, b) => Hear(err, a, b));
        // Nothing has been loaded yet, so both questions are answered with NoData and zeros.
        AskRate(AssetType.Diamonds, AssetType.Gold);
        Finance.QueryJifenCountWithCoin(1, 1, (err, points) => Hear(err, points));
        AssertHeard("NoData 0 0", "NoData 0");

        // Type 3 is listed twice and the later value, 1000 points a diamond, counts. Type 1 gives
        // 10 points a gold and type 2 gives 100 silver a gold. A diamond is therefore worth 1000 /
        // 10 = 100 gold, or 100 * 100 = 10000 silver. Types 4 and 5 price the two medals.
        LoadRates("""
            {"type":3,"value":1},{"type":3,"value":1000},{"type":1,"value":10},{"type":2,"value":100},
            {"type":4,"value":7},{"type":5,"value":8}
            """);
        // Two limits are asked for and one comes back: the private one becomes 77 and the public
        // one stays at 10000.
        Backend.Last("/misc_api/sys_config/items?names=market_public_order_max_diamond_count,market_order_max_diamond_count")
            .Ok("""{"items":[{"name":"market_order_max_diamond_count","value":"77"}]}""");
        // This load cannot be read, so the answers below must still come from the one before it.
        LoadRates("""{"type":3,"value":"many"}""");

        AskRate(AssetType.Diamonds, AssetType.Gold);
        AskRate(AssetType.Diamonds, AssetType.Silver);
        AskRate(AssetType.Gold, AssetType.Diamonds);
        AskRate(AssetType.Silver, AssetType.Diamonds);
        AskRate(AssetType.GoldMedal, AssetType.Gold);
        AskRate(AssetType.SilverMedal, AssetType.Silver);
        // Gold into silver is not a pair that can be asked for, although both rates are known.
        AskRate(AssetType.Gold, AssetType.Silver);
        // 10000 gold at 10 points make 100000, and 10000 silver at a tenth of a point make 1000,
        // together 101000.
        Finance.QueryJifenCountWithCoin(10000, 10000, (err, points) => Hear(err, points));
        AssertHeard(
            "Success 1 100", "Success 1 10000", "Success 100 1", "Success 10000 1", "Success 1 7", "Success 1 8", "InvalidParams 0 0",
            "Success 101000");
        Assert.Equal((10f, 0.1f), (Finance.OneGoldEqualJifen, Finance.OneSilverEqualJifen));
        Assert.Equal((10000UL, 77UL), (Finance.MarketPublicOrderMaxDiamond, Finance.MarketPrivateOrderMaxDiamond));

        // The points a gold are missing from this readable load. The old value is not kept, and
        // both rates in points fall to zero.
        LoadRates("""{"type":3,"value":1000},{"type":2,"value":100}""");
        Assert.Equal((0f, 0f), (Finance.OneGoldEqualJifen, Finance.OneSilverEqualJifen));
    }

    // 2^62 points a diamond and one a gold: the rates' products pass the largest amount, the points do not.
    [Theory]
    [InlineData("4611686018427387904", "1", "100", 10000UL, 0UL, "Success 10000", 1f)]
    [InlineData("2", "1", "1", ulong.MaxValue, ulong.MaxValue, "Success 18446744073709551615", 1f)]
    public void PointsOfHugeRatesAreWorkedOutWholeAndStopAtTheLargestAmount(
        string perDiamond, string perGold, string silverPerGold, ulong gold, ulong silver, string heard, float oneGold)
    {
        // In the second row gold and silver are each the largest amount and worth one point
        // apiece, so the sum would be twice what fits. The result stays at 18446744073709551615
        // instead of wrapping round.
        LoadRates($$"""{"type":3,"value":"{{perDiamond}}"},{"type":1,"value":"{{perGold}}"},{"type":2,"value":"{{silverPerGold}}"}""");
        Finance.QueryJifenCountWithCoin(gold, silver, (err, points) => Hear(err, points));
        AssertHeard(heard);
        Assert.Equal(oneGold, Finance.OneGoldEqualJifen);
    }

    [Fact]
    public void LevelLimitsChangeInPlaceAndAFailureStillCallsBack()
    {
        // Held from before the first query, to show that later replies change this very object and
        // that a reference to it stays valid.
        var kept = Finance.MarketLevelLimitInfo;
        void Ask() => Finance.QueryMarketLevelLimit((err, limits) => Hear(err, ReferenceEquals(kept, limits), limits.BuyMinLimit));
        Ask();
        // Four questions give three answers: this reply has no info and calls nobody back. The
        // failure reports the limits as they were. An info with only one of its four levels is
        // refused as a whole, so the buying limit is still 9 and not 1. The complete one changes
        // the four together.
        Backend.Last().Ok();
        Ask();
        Backend.Last().Fail(1);
        Ask();
        Backend.Last().Ok("""{"info":{"buy_min_level":1}}""");
        Ask();
        Backend.Last().Ok("""
            {"info":{"buy_min_level":1,"sell_min_level":2,"create_public_buy_order_min_level":3,"create_public_sell_order_min_level":4}}
            """);
        AssertHeard("SystemError True 9", "ParseData True 9", "Success True 1");
        Assert.Equal((2u, 3u, 4u), (kept.SellMinLimit, kept.SendBuyMinLimit, kept.SendSellMinLimit));
    }

    [Fact]
    public void TheCallbackComesBeforeTheMarketFlagAndTheNewOrderEvent()
    {
        // The callback hears status 1 while the flag still reads False. The second query is made
        // without a callback and answered with 0, and after it the flag reads True.
        Finance.QueryMarketDisplay((_, status) => Hear(status, Finance.IsMarketEnable));
        Backend.Last().Ok("""{"status":1}""");
        Finance.QueryMarketDisplay(null);
        Backend.Last().Ok("""{"status":0}""");
        Assert.True(Finance.IsMarketEnable);

        // The event follows the callback, and only when the reply names the new order. A refusal
        // and a success without a serial number reach the callback alone, the latter as Success
        // with an empty text.
        Finance.OnNewPrivateOrderCallback += sn => Hear("new", sn);
        foreach (var reply in new[] { FakeReply.Ok("""{"sn":"T1"}"""), FakeReply.Fail(7), FakeReply.Ok() })
        {
            Finance.SendToUserOrder(AssetType.Gold, 1, 7, MarketOrderType.Buy, "", (err, sn) => Hear(err, sn));
            Backend.Last().Reply(reply);
        }

        AssertHeard("1 False", "Success T1", "new T1", "InvalidOperation ", "Success ");
    }

    /// <summary>
    /// Statistics may be null, or the text "null", and both give an empty list.
    /// </summary>
    [Theory]
    [InlineData("null", "[]")]
    [InlineData("\"null\"", "[]")]
    [InlineData("""[{"type":2,"asset_type":2,"count":40}]""", "[2 Gold 40]")]
    public void OrderListsSkipWhatCannotBeRead(string statistics, string lines)
    {
        Finance.QueryPrivateOrders(MarketOrderType.All, "", (err, orders, stat) =>
            Hear(err, orders.Select(order => order.SN), stat.Select(line => $"{line.OrderType} {line.AType} {line.Count}")));
        // The first order has nothing but its serial number and is left out, without spoiling the
        // readable one after it or the result, which is still Success.
        Backend.Last().Ok($$"""{"infos":[{"sn":"broken"},{{OrderJson}}],"statist_infos":{{statistics}}}""");
        AssertHeard($"Success [T1] {lines}");
    }

    [Fact]
    public void DetailsAndThePeerNoticeCallBackOnlyWithAnAnswer()
    {
        // A refusal and an empty list do not call back, so "T1" from the third reply is the only
        // line heard.
        FakeReply[] details = [FakeReply.Fail(1), FakeReply.Ok("""{"infos":[]}"""), FakeReply.Ok($$"""{"infos":[{{OrderJson}}]}""")];
        foreach (var reply in details)
        {
            Finance.QueryPrivateOrderDetail("T1", (_, order) => Hear(order?.SN));
            Backend.Last().Reply(reply);
        }

        // The peer notice is silent on a failure too. Its status 2 is read as switched on.
        foreach (var reply in new[] { FakeReply.Fail(1), FakeReply.Ok("""{"status":2,"notify_content":"hi"}""") })
        {
            Finance.QueryIMNotifyStatus((_, isOn, content) => Hear(isOn, content));
            Backend.Last().Reply(reply);
        }

        AssertHeard("T1", "True hi");
    }

    [Fact]
    public void ACardNumberCannotLeaveItsPath()
    {
        // Escaping leaves ".." as it is, and in a path it would mean the folder above. The call is
        // refused with InvalidParams before a request is made.
        Finance.ExchangeAssetCard("..", "pw", (err, _) => Hear(err));
        // The refusal has no reply to wait for, so the game has to settle before the callback can
        // be checked.
        Game.Settle();
        AssertHeard("InvalidParams");
        Assert.Empty(Backend.All("POST *"));
    }

    [Fact]
    public void PushesBecomeEvents()
    {
        const string bonus = $$"""{"sn":"F1","game_id":1,"uinfo":{{Ada}},"timestamp":1,"duration":5}""";
        Finance.OnDiamondsSendedNotifyCallback += (from, count) => Hear("diamonds", from.Nick, count);
        Finance.OnNewPrivateOrderCallback += sn => Hear("order", sn);
        Finance.OnNewPublicOrderCallback += sn => Hear("offer", sn);
        Finance.OnPrivateOrderChangeCallback += (sn, status) => Hear("order", sn, status);
        Finance.OnPublicOrderChangeCallback += (sn, status) => Hear("offer", sn, status);
        Finance.OnBonusBeginNotifyCallback += info => Hear("lit", info.SN);
        Finance.OnBonusFinishNotifyCallback += (info, gold, users) => Hear("shared", info.SN, gold, users);
        // A gift of gold raises no event; only the diamonds that follow are announced.
        Backend.Push("finance", 3, $$"""{"from_uinfo":{{Ada}},"asset_type":2,"count":8}""");
        Backend.Push("finance", 3, $$"""{"from_uinfo":{{Ada}},"asset_type":1,"count":9}""");
        // Types 4 and 5 announce a new private and a new public order by serial number. Types 6
        // and 7 report a change to one and pass on its status as well.
        foreach (var type in (int[])[4, 5, 6, 7])
            Backend.Push("finance", type, $$"""{"sn":"N{{type}}","status":3}""");
        Backend.Push("finance", 8, $$"""{"info":{{bonus}}}""");
        Backend.Push("finance", 9, $$"""{"info":{{bonus}},"dist_gold_count":50,"dist_user_count":4}""");
        AssertHeard("diamonds Ada 9", "order N4", "offer N5", "order N6 3", "offer N7 3", "lit F1", "shared F1 50 4");
    }

    /// <summary>
    /// Renewing the token makes the service ask for the rates again, and that request is then
    /// answered with the given items. They are the inside of a JSON array, without its brackets.
    /// </summary>
    void LoadRates(string items)
    {
        RenewToken();
        Backend.Last("GET /finance_api/configs/asset_exchange_rates").Ok($$"""{"items":[{{items}}]}""");
    }
}
