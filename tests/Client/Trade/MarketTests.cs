/*
 * Drives the market, trading box and recharge windows against a faked backend and compares rows,
 * forms, toasts and requests. The constructor signs in player 7, so in the JSON from Order and
 * Offer uid 7 is the viewer and another uid the other side. OpenMarket, OpenOrders and OpenOffers
 * bring a window to a known tab. From there a test clicks or pushes a notice, picks the open
 * request with Backend.Last and answers it. Much of what is tested is the time between request and
 * reply, when a row is masked or the player has already changed tabs.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class MarketTests : WindowTest
{
    private const string Levels = "GET /finance_api/market/market_user_level_limit";
    /// <summary>
    /// The star takes in the query, so this matches requests for a list as well as those for a
    /// single sn.
    /// </summary>
    private const string Offers = "GET /finance_api/market/public_orders*";
    private const string Orders = "GET /finance_api/market/orders*";

    /// <summary>
    /// Limits of 1 let the signed-in player use the market; the test of the level limit raises them
    /// later.
    /// </summary>
    public MarketTests()
    {
        SignIn(7);
        Backend.Ok(Levels, """{"info":{"buy_min_level":1,"sell_min_level":1,"create_public_buy_order_min_level":1,"create_public_sell_order_min_level":1}}""");
    }

    /// <summary>
    /// The type is seen from the sender: 1 means the sender buys, 2 that they sell. With type 1
    /// from 9 to 7 the viewer is thus the seller and gets SellYes and SellNo. At status 1 the buyer
    /// may cancel and the seller may finish, whoever proposed. Statuses 2 and 5 show only the end
    /// text, and an unknown one such as 888 shows no entry at all, though the direction still
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7, 9, "BuyCancel", "TXT_MARKET_I_BUY")]
    [InlineData(0, 2, 7, 9, "SellCancel", "TXT_MARKET_SELL_FROM_ME")]
    [InlineData(0, 1, 9, 7, "SellYes SellNo", "TXT_MARKET_BUY_FROM_ME")]
    [InlineData(0, 2, 9, 7, "BuyYes BuyNo", "TXT_MARKET_SELL_TO_ME")]
    [InlineData(1, 1, 7, 9, "ButtonCancel ButtonArbitrating", "TXT_MARKET_I_BUY")]
    [InlineData(1, 1, 9, 7, "ButtonFinish ButtonArbitrating", "TXT_MARKET_BUY_FROM_ME")]
    [InlineData(1, 2, 7, 9, "ButtonFinish ButtonArbitrating", "TXT_MARKET_SELL_FROM_ME")]
    [InlineData(1, 2, 9, 7, "ButtonCancel ButtonArbitrating", "TXT_MARKET_SELL_TO_ME")]
    [InlineData(2, 1, 7, 9, "TxtEnd", "TXT_MARKET_I_BUY")]
    [InlineData(5, 2, 9, 7, "TxtEnd", "TXT_MARKET_SELL_TO_ME")]
    [InlineData(888, 2, 9, 7, "", "TXT_MARKET_SELL_TO_ME")]
    public void The_status_box_offers_the_viewer_exactly_their_answers(int status, int type, long from, long to, string shown, string direction)
    {
        var row = Place(new PrivateOrderItem());
        row.LoadData(ParseHelper.Json2PrivateOrderInfo(Json.Parse(Order("T1", status, type, from, to)))!);
        // Joins the active entries in the order of the Buttons collection, so the expected text
        // fixes that order too.
        Assert.Equal(shown, string.Join(' ', row.StatusBox.Buttons.Where(entry => entry.Value.Active).Select(entry => entry.Key)));
        Assert.Equal(Loc.Get(direction), row.TxtCharge.Text);
        // The row names the other party whichever side the viewer is on, so this is 9 in all the
        // cases.
        Assert.Equal("9", row.TxtUid.Text);
    }

    [Fact]
    public void Closed_orders_say_how_they_ended_in_their_colour_and_a_charge_replaces_the_direction()
    {
        var row = Place(new PrivateOrderItem());
        // Status 3 with a charge of 12: the line that otherwise tells the direction shows the
        // charge instead.
        row.LoadData(ParseHelper.Json2PrivateOrderInfo(Json.Parse(Order("T1", 3, 2, 7, 9, charge: 12)))!);
        Assert.Equal(($"{Loc.Get("UI_MARKET_SELL")} {Loc.Get("UI_MARKET_TRADE_COMPLETED")}", "#78BEFF"), (row.StatusBox.TxtEnd.Text, Hex(row.StatusBox.TxtEnd)));
        Assert.Equal(Loc.Get("TXT_MARKET_SERVICE_CHARGE") + "12", row.TxtCharge.Text);

        // Loads a second order into the same row, so the text and colour left by the first must be
        // replaced.
        row.LoadData(ParseHelper.Json2PrivateOrderInfo(Json.Parse(Order("T1", 4, 1, 7, 9, appeal: true)))!);
        Assert.Equal(($"{Loc.Get("UI_MARKET_BUY")} {Loc.Get("UI_MARKET_TRADE_CANCELLED")}", "#FA5050"), (row.StatusBox.TxtEnd.Text, Hex(row.StatusBox.TxtEnd)));
        Assert.True(row.StatusBox.IconAppeal.Active);
    }

    [Fact]
    public void The_rows_answers_stand_on_the_quiet_face_and_leave_gold_to_the_window()
    {
        // T1 is a sale offered by 9, so the viewer can answer BuyYes. T2 is a running purchase by
        // 9, so the viewer, as seller, can finish it.
        OpenOrders(Order("T1", 0, 2, 9, 7), Order("T2", 1, 1, 9, 7));
        var rows = Game.FindAll<PrivateOrderItem>();
        Assert.Equal(2, rows.Count);
        Assert.Equal(Theme.Gold, InkOf(rows[0].StatusBox.Buttons["BuyYes"].Get<Button>()!));
        Assert.Equal(Theme.Gold, InkOf(rows[1].StatusBox.Buttons["ButtonFinish"].Get<Button>()!));
        Assert.DoesNotContain(Game.FindAll<Button>(), button => InkOf(button) == Theme.OnGold);
    }

    [Fact]
    public void Releasing_asks_first_and_a_confirmed_order_shrinks_away_while_a_refusal_keeps_the_row()
    {
        var orders = OpenOrders(Order("T1", 1, 1, 9, 7));
        var row = Game.Find<PrivateOrderItem>();
        // The first click is answered with no, and nothing may be sent.
        Game.Click(row.StatusBox.Buttons["ButtonFinish"]);
        Game.Answer(ok: false);
        Assert.Empty(Backend.All("PATCH *"));

        Game.Click(row.StatusBox.Buttons["ButtonFinish"]);
        Game.Answer();
        // Status 3 completes the order. The mask covers the row while the request is open, and a
        // refusal lifts it so that the player can try again.
        Assert.Equal("status=3", Backend.Last("PATCH /finance_api/market/orders/T1/status").Form);
        Assert.True(row.ImgMask.Active);
        Backend.Last("PATCH *").Fail(7);
        Assert.False(row.ImgMask.Active);
        AssertFailureToast("MSG_OPERATION_FAILED");

        Game.Click(row.StatusBox.Buttons["ButtonFinish"]);
        Game.Answer();
        Backend.Last("PATCH *").Ok();
        AssertToast("MSG_SUCCESSFUL_OPERATION");
        // After a success the row asks for its order again, and the finished status in that reply
        // starts its removal.
        Backend.Last("GET /finance_api/market/orders?sn=T1").Ok(Infos(Order("T1", 3, 1, 9, 7)));
        // The row is still there after half a second and gone by 0.9, since it shrinks before it
        // is destroyed.
        Game.Advance(0.5);
        Assert.False(row.IsDestroyed);
        Game.Advance(0.4);
        Assert.True(row.IsDestroyed);

        Game.Click(orders.ToggleSell);
        Backend.Last(Orders).Ok(Infos(Order("T5", 1, 2, 7, 9)));
        // Arbitration leads to the settings window with the reports page chosen and the buttons of
        // the base settings hidden.
        Game.Click(Game.Find<PrivateOrderItem>().StatusBox.Buttons["ButtonArbitrating"]);
        var report = Opened<SettingView>();
        Assert.True(report.ReportsToggle.IsOn);
        Assert.False(report.MyBaseSettingTabView.BtnsItem.Active);
    }

    [Fact]
    public void Pushed_orders_join_only_the_tab_they_belong_to_and_a_pushed_rejection_keeps_its_row()
    {
        var orders = OpenOrders(Order("T1", 0, 1, 7, 9));
        // A notice carries only the sn, so the order is fetched before it can be placed. The open
        // tab lists purchases: T2 is the viewer's own sale and is ignored, while T3, a sale by 9
        // to the viewer, goes on top.
        Backend.Push("finance", 4, """{"sn":"T2"}""");
        Backend.Last("GET /finance_api/market/orders?sn=T2").Ok(Infos(Order("T2", 0, 2, 7, 9)));
        Assert.Contains(Game.Logged, line => line.Contains("Ignore..."));
        Backend.Push("finance", 4, """{"sn":"T3"}""");
        Backend.Last("GET /finance_api/market/orders?sn=T3").Ok(Infos(Order("T3", 0, 2, 9, 7)));
        Assert.Equal(["T3", "T1"], Game.FindAll<PrivateOrderItem>().Select(row => row.SN));

        // Status 2 is a rejection. The row stays in the list and swaps its buttons for the end
        // text; it is at index 1 because T3 stands above it.
        Backend.Push("finance", 6, """{"sn":"T1","status":2}""");
        Backend.Last("GET /finance_api/market/orders?sn=T1").Ok(Infos(Order("T1", 2, 1, 7, 9)));
        var rejected = Game.FindAll<PrivateOrderItem>()[1];
        Assert.Equal(("T1", "TxtEnd"), (rejected.SN, string.Join(' ', rejected.StatusBox.Buttons.Where(b => b.Value.Active).Select(b => b.Key))));

        Game.Click(orders.ToggleFinish);
        // Holds back the reply for the finished tab until the player has returned to the
        // purchases. Coming late, it must neither empty that list nor open the statistics panel.
        var slow = Backend.Last(Orders);
        Game.Click(orders.ToggleBuy);
        Backend.Last(Orders).Ok(Infos(Order("T1", 2, 1, 7, 9)));
        slow.Ok("""{"infos":[],"statist_infos":[{"asset_type":2,"count":500,"type":1}]}""");
        Assert.Equal(["T1"], Game.FindAll<PrivateOrderItem>().Select(row => row.SN));
        Assert.False(orders.PannelStat.Active);

        // The other way round: T4 is announced while the purchases show, but its data arrives when
        // the finished tab is open, where an open order doesn't belong.
        Backend.Push("finance", 4, """{"sn":"T4"}""");
        Game.Click(orders.ToggleFinish);
        Backend.Last(Orders).Ok("""{"infos":[],"statist_infos":[{"asset_type":2,"count":500,"type":1}]}""");
        Backend.Last("GET /finance_api/market/orders?sn=T4").Ok(Infos(Order("T4", 0, 1, 7, 9)));
        Assert.False(Game.Shows<PrivateOrderItem>());
        // Statistics of type 1 count as bought. No entry of type 2 came, so the sold count reads
        // 0.
        Assert.Equal(("500", "0"), (orders.BoughtStat.TxtCount.Text, orders.SoldStat.TxtCount.Text));
    }

    [Fact]
    public void The_offer_list_shows_the_other_side_under_the_players_own_and_selects_the_topmost()
    {
        // Each reply has a stray: P2 is the player's own among the others' offers, and P5 is a
        // stranger's among the player's own. Both are dropped. The player's own stand on top with
        // the later one first, P6 before P4, and the others keep the order of the reply.
        var offers = OpenOffers(
            [Offer("P1", 9, 2, remain: 100, low: 5, channels: "2"), Offer("P2", 7, 2), Offer("P3", 8, 2, channels: ",x,1,7,2,")],
            [Offer("P4", 7, 1), Offer("P5", 9, 1), Offer("P6", 7, 1)]);
        Assert.Equal(["P6", "P4", "P1", "P3"], Game.FindAll<PublicOrderItem>().Select(row => row.SN));
        Assert.Equal("Type=2&only_self=false", Query(Backend.All(Offers)[^2]));
        Assert.Equal("Type=1&only_self=true", Query(Backend.Last(Offers)));
        Assert.Equal("P6", offers.PannelOrderDetail.SN);
        Assert.True(offers.PannelOrderDetail.BtnOrderCancel.Active);
        // Empty parts, text and the unknown channel 7 in the list are skipped, which leaves
        // channels 1 and 2, both lit.
        var p3 = Game.FindAll<PublicOrderItem>()[3];
        Assert.Equal([true, true], p3.ImgChannels.Select(icon => icon.Active));

        // Row 2 is P1, a stranger's sale. Its detail offers the buy button and starts at the least
        // amount, 5.
        Game.Click(Game.FindAll<PublicOrderItem>()[2]);
        var detail = offers.PannelOrderDetail;
        Assert.Equal(("P1", "5", true, true), (detail.SN, detail.TxtAmountInput.Text, detail.SlideCount.Node.Active, detail.BtnOrderBuy.Active));
        // P1 allows 5 to 100. Below that the amount goes back to 5, above it to 100, and a number
        // too long for any integer type counts as too much rather than as unreadable. 42 fits and
        // stays.
        foreach (var (typed, kept, toast) in new[]
        {
            ("0", "5", "MSG_THE_AMOUNT_OF_DIAMONDS_TO_BE_TRADED_MUST_EXCEED"),
            ("500", "100", "MSG_THE_AMOUNT_OF_DIAMONDS_TO_BE_TRADED_MUST_BE_LESS_THAN"),
            ("99999999999999999999999", "100", "MSG_THE_AMOUNT_OF_DIAMONDS_TO_BE_TRADED_MUST_BE_LESS_THAN"),
            ("42", "42", null),
        })
        {
            Game.Click(detail.Node.Descendant("Keypad")!);
            Game.Type(typed);
            Game.Press(Key.Return);
            Assert.Equal(kept, detail.TxtAmountInput.Text);
            Assert.StartsWith(toast is null ? "" : Loc.Get(toast), Game.Toast ?? "");
        }

        Game.Click(detail.BtnOrderBuy);
        // Taking a sale sends type 1, a purchase, to the owner's uid 9, and parent_order_sn links
        // it to the offer.
        Assert.Equal("asset_type=2&count=42&type=1&parent_order_sn=P1", Backend.Last("POST /finance_api/market/orders/9").Form);
        Assert.True(offers.MaskOrderLoading.Active);
        Backend.Last("POST /finance_api/*").Fail(7);
        Assert.False(offers.MaskOrderLoading.Active);
        AssertFailureToast("TST_FAILED_TO_SEND");
    }

    [Fact]
    public void An_offer_with_less_left_than_its_least_cannot_be_taken()
    {
        // Only 3 are left but at least 5 must be taken, so no amount is valid. The detail shows
        // the 3 without a slider, the keypad stays shut and the purchase is refused without a
        // request.
        var offers = OpenOffers([Offer("P1", 9, 2, remain: 3, low: 5)], []);
        var detail = offers.PannelOrderDetail;
        Assert.Equal(("3", false), (detail.TxtAmountInput.Text, detail.SlideCount.Node.Active));
        Game.Click(detail.Node.Descendant("Keypad")!);
        Assert.False(detail.WinKeyboard.Active);
        Game.Click(detail.BtnOrderBuy);
        AssertToast("TST_MUST_BE_GREATER_THAN_THE_MINIMUM");
        Assert.Empty(Backend.All("POST /finance_api/*"));
    }

    [Fact]
    public void Pushes_add_only_open_offers_of_the_shown_sides_and_a_closing_offer_hides_only_its_own_detail()
    {
        var offers = OpenOffers([Offer("P1", 9, 2), Offer("P2", 8, 2)], []);
        // P7 is no longer open and P8 is a stranger's purchase, which this list doesn't show, so
        // only P9 joins, on top. The detail stays on P1 although P1 is no longer topmost.
        foreach (var (sn, json) in new[] { ("P7", Offer("P7", 9, 2, status: 1)), ("P8", Offer("P8", 9, 1)), ("P9", Offer("P9", 8, 2)) })
        {
            Backend.Push("finance", 5, $$"""{"sn":"{{sn}}"}""");
            Backend.Last($"GET /finance_api/market/public_orders?sn={sn}").Ok(Infos(json));
        }

        Assert.Equal(["P9", "P1", "P2"], Game.FindAll<PublicOrderItem>().Select(row => row.SN));
        Assert.Equal("P1", offers.PannelOrderDetail.SN);

        // P2 closes while the detail shows P1, so only its row goes. When P1 itself closes below,
        // the detail goes with it.
        Backend.Push("finance", 7, """{"sn":"P2","status":3}""");
        Backend.Last("GET /finance_api/market/public_orders?sn=P2").Ok(Infos(Offer("P2", 8, 2, status: 3)));
        Game.Advance(1);
        Assert.True(offers.PannelOrderDetail.Active);
        Assert.Equal(["P9", "P1"], Game.FindAll<PublicOrderItem>().Select(row => row.SN));

        Backend.Push("finance", 7, """{"sn":"P1","status":1}""");
        Backend.Last("GET /finance_api/market/public_orders?sn=P1").Ok(Infos(Offer("P1", 9, 2, status: 1)));
        Game.Advance(1);
        Assert.False(offers.PannelOrderDetail.Active);
        Assert.Equal(["P9"], Game.FindAll<PublicOrderItem>().Select(row => row.SN));
    }

    /// <summary>
    /// The player has 300 gold. 301 is just too much, and a number beyond 64 bits is reported as
    /// too much gold as well. 300 passes the amount checks, so that case gets as far as the missing
    /// channel.
    /// </summary>
    [Theory]
    [InlineData("", "1", true, "TST_PLEASE_ENTER_THE_TRANSACTION_QUANTITY")]
    [InlineData("100", " ", true, "TST_PLEASE_ENTER_THE_MINIMUM_TRANSACTION_AMOUNT")]
    [InlineData("100", "0", true, "TST_THE_MINIMUM_TRANSACTION_AMOUNT_CANNOT_BE_0")]
    [InlineData("0", "1", true, "TST_TRANSACTION_QUANTITY_CANNOT_BE_0")]
    [InlineData("10", "20", true, "TST_THE_NUMBER_OF_TRANSACTIONS_MUST_BE_GREATER_THAN_THE_MINIMUM_LIMIT")]
    [InlineData("301", "1", true, "ERR_GOLD_NOT_ENOUGH")]
    [InlineData("99999999999999999999", "1", true, "ERR_GOLD_NOT_ENOUGH")]
    [InlineData("300", "1", false, "TST_AT_LEAST_ONE_TRANSACTION_CHANNEL_MUST_BE_SELECTED")]
    public void The_publish_form_refuses_what_is_incomplete_or_more_than_the_player_has(string amount, string least, bool channel, string toast)
    {
        // The form compares against the assets already loaded, so they have to be there before the
        // market opens.
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        Backend.Last("GET /finance_api/assets*").Ok("""{"infos":[{"7":[{"type":2,"value":300}]}]}""");
        var form = OpenMarket().SendPublicOrder;
        // The gold limit is tried on the selling side, where the amount comes out of the player's
        // own gold.
        Game.Click(form.ToggleSell);
        Game.Type(form.TxtCount, amount);
        Game.Type(form.TxtLowLimit, least);
        if (channel)
        {
            Game.Click(form.TogglesChannel[1]);
        }

        Game.Click(form.BtnSend);
        AssertToast(toast);
        Assert.Empty(Backend.All("POST /finance_api/*"));
    }

    [Fact]
    public void A_published_offer_names_its_channels_in_toggle_order_and_only_a_refused_one_keeps_the_forms_inputs()
    {
        var form = OpenMarket().SendPublicOrder;
        Game.Type(form.TxtCount, "5000");
        Game.Type(form.TxtLowLimit, "500");
        // The second toggle is clicked before the first, yet the request says 1,2: the order of
        // the toggles counts, not that of the clicks.
        Game.Click(form.TogglesChannel[1]);
        Game.Click(form.TogglesChannel[0]);
        Game.Type(form.TxtRemark, "Fast & fair");
        Game.Click(form.BtnSend);
        var sent = Backend.Last("POST /finance_api/market/public_orders");
        Assert.Equal(("2", "5000", "1", "500", "Fast & fair", "1,2"),
            (sent["asset_type"], sent["count"], sent["type"], sent["trans_count_lower_bound"], sent["remark"], sent["trans_channels"]));
        // The refusal leaves texts and toggles in place, so the second click on send needs no new
        // input. Success clears them all.
        sent.Fail(7);
        Assert.StartsWith($"{Loc.Get("TST_FAILED_TO_SEND")}. ", Game.Toast);
        Assert.Equal(("5000", "500", "Fast & fair", 2), (form.TxtCount.Text, form.TxtLowLimit.Text, form.TxtRemark.Text, form.TogglesChannel.Count(t => t.IsOn)));

        Game.Click(form.BtnSend);
        Backend.Last("POST /finance_api/market/public_orders").Ok("""{"sn":"P1"}""");
        AssertToast("TST_SENT_SUCCESSFULLY");
        Assert.Equal(("", "", "", 0), (form.TxtCount.Text, form.TxtLowLimit.Text, form.TxtRemark.Text, form.TogglesChannel.Count(t => t.IsOn)));
    }

    [Fact]
    public void The_market_opens_on_the_last_tab_and_closes_for_a_player_below_every_limit()
    {
        OpenMarket().Also(market => Game.Click(market.SettingToggle));
        // The tab is stored as soon as it is chosen, so it outlives the window.
        Assert.Equal(4, Prefs.GetInt("market_tab_type_key"));
        Game.Press(Key.Escape);
        Game.Rest();
        // None makes OpenMarket leave the tab alone, so the window has to find the settings tab
        // from the stored value.
        Assert.True(OpenMarket(tab: MarketView.MarketTabType.None).SettingToggle.IsOn);

        // All four limits now lie above the player's level. The window that is already open learns
        // of it when its tab changes, and then it closes itself.
        Backend.Ok(Levels, """{"info":{"buy_min_level":2,"sell_min_level":2,"create_public_buy_order_min_level":2,"create_public_sell_order_min_level":3}}""");
        var market = Game.Find<MarketView>();
        market.SetCurrentTab(MarketView.MarketTabType.PublicOrder);
        Game.Rest();
        AssertToast("MSG_INSUFFICIENT_LEVEL");
        Assert.True(market.IsDestroyed);
    }

    [Fact]
    public void The_trading_box_holds_the_amount_to_its_bound_and_proposes_with_a_trade_card()
    {
        List<string> cards = [];
        // Writes each message as its type followed by its assets, so one line of text shows both.
        ZintMgr.ImService.OnRecvUserImMsgCallback += (msg, _) => cards.Add($"{msg.TranType} {string.Join(',', (msg.TranInfos ?? []).Select(a => $"{a.Type}:{a.Value}"))}");
        UI.ShowTradingBoxView(9);
        var box = Opened<TradingBoxView>();
        // The checks come in turn: first an amount is required, then the other player's data,
        // which is still on its way here.
        Game.Click(box.SellBtn);
        AssertToast("TST_PLEASE_ENTER_TRANSACTION_AMOUNT");
        Game.Type(box.DiamondsCount, "120");
        Game.Click(box.SellBtn);
        AssertToast("TST_WAITING_TO_GET_USER_INFORMATION");
        Backend.Last("GET /user_api/users?uids=9").Ok($$"""{"uinfos":[{{Player(9, "Mei")}}]}""");
        Assert.Equal(("Mei", "ID 9"), (box.NickName.Text, box.ID.Text));

        // A number too long for any integer type is held at the daily bound of 5000, which also
        // puts the slider at its end. Moving the slider to 0 empties the text instead of writing a
        // 0.
        Game.Type(box.DiamondsCount, "99999999999999999999999");
        Assert.Equal(($"{Loc.Get("TST_YOUR_DAILY_TRADABLE_AMOUNT_IS")},5000", "5000", 1f), (Game.Toast, box.DiamondsCount.Text, box.DiamondsSlider.Fraction));
        box.DiamondsSlider.Value = 0;
        Assert.Equal("", box.DiamondsCount.Text);
        Game.Type(box.DiamondsCount, "120");
        // Two clicks send two proposals. A card appears only for a proposal that was accepted, so
        // the single reply below makes a single card.
        Game.Click(box.SellBtn);
        Game.Click(box.SellBtn);
        Assert.Equal(["asset_type=1&count=120&type=2", "asset_type=1&count=120&type=2"], Backend.All("POST /finance_api/market/orders/9").Select(r => r.Form));
        Backend.Last("POST /finance_api/*").Ok("""{"sn":"T9"}""");
        AssertToast("TST_SUCCESSFULLY_INITIATED_TRANSACTION");
        Assert.Equal(["Sale Diamonds:120"], cards);
        Assert.Equal("""{"type":3,"trans_info":[{"type":1,"value":120}]}""", TradingBoxView.TradeCard(MarketOrderType.Sell, 120));
    }

    [Fact]
    public void Settings_refuse_blank_texts_and_follow_their_saves_and_deletions()
    {
        Backend.Ok("GET /finance_api/market/peer_im_notify_status", """{"status":"1","notify_content":"Hi"}""");
        // The only account has type 1, so it fills the Ali entry and the other channel's entry
        // stays hidden.
        Backend.Ok("GET /user_api/pay_accounts?only_self=true", Infos("""{"uid":7,"type":"1","account":"old@pay","nick":"n","head_url":""}"""));
        var market = OpenMarket(MarketView.MarketTabType.Setting);
        var (notice, accounts) = (market.Setting, market.PayAccounts);
        Assert.Equal((true, "Hi"), (notice.BtnNotify.IsOn, notice.TxtContent.Text));
        Assert.Equal((true, "old@pay", false), (accounts.AliAccountItem.Active, accounts.AliAccountText.Text, accounts.WebChatAccountItem.Active));

        notice.TxtContent.Text = "   ";
        Game.Click(notice.Node.Descendant("SaveNotice")!);
        AssertToast("MSG_PLEASE_ENTER_VALID_INFORMATION");
        // The notice is refused when it is only blanks but otherwise sent as typed, with its outer
        // blanks. The account below is trimmed before it is sent.
        notice.TxtContent.Text = " Hello ";
        Game.Click(notice.Node.Descendant("SaveNotice")!);
        Assert.Equal("status=1&notify_content= Hello ", Backend.Last("PATCH /finance_api/market/peer_im_notify_status").Form);

        Game.Type(accounts.AliAccountInput, "   ");
        Game.Click(accounts.Node.Descendant("SaveAli")!);
        Assert.Equal("帳號不能為空，請輸入支付帳號！", Game.Toast);
        Game.Type(accounts.AliAccountInput, " new@pay ");
        Game.Click(accounts.Node.Descendant("SaveAli")!);
        // Only the reply moves the new account into the shown text and empties the input.
        Backend.Last("PUT /user_api/pay_accounts").Ok();
        Assert.Equal(("type=1&account=new@pay", "new@pay", ""), (Backend.Last("PUT *").Form, accounts.AliAccountText.Text, accounts.AliAccountInput.Text));

        // A failed deletion keeps the account on show, so the same button can be used again.
        Game.Click(accounts.Node.Descendant("DeleteAli")!);
        Backend.Last("DELETE /user_api/pay_accounts/1").Fail(7);
        Assert.StartsWith("對不起，帳號删除失敗，", Game.Toast);
        Assert.True(accounts.AliAccountItem.Active);
        Game.Click(accounts.Node.Descendant("DeleteAli")!);
        Backend.Last("DELETE /user_api/pay_accounts/1").Ok();
        Assert.Equal(("支付寶充值帳號删除成功！", false), (Game.Toast, accounts.AliAccountItem.Active));
    }

    [Fact]
    public void The_recharge_window_groups_accounts_by_channel_and_copies_the_chosen_one()
    {
        UI.ShowRechargeView();
        Game.Rest();
        Backend.Last("GET /user_api/pay_accounts?only_self=false").Ok(Infos());
        Assert.True(Game.Sees(Loc.Get("TST_THERE_IS_CURRENTLY_NO_RECHARGE_ACCOUNT_IN_THE_SYSTEM")));
        // Closes the window that found no accounts, so that the next opening asks the backend
        // again.
        Game.Press(Key.Escape);
        Game.Rest();

        UI.ShowRechargeView();
        Game.Rest();
        // Type 1 goes to the Ali list and type 2 to the WebChat list, one row each.
        Backend.Last("GET /user_api/pay_accounts?only_self=false").Ok(Infos(
            """{"uid":9,"type":"1","account":"mei@pay","nick":"Mei","head_url":""}""",
            """{"uid":9,"type":"2","account":"mei_wx","nick":"Mei","head_url":""}"""));
        var view = Opened<RechargeView>();
        Assert.Equal((1, 1), (view.AliPayItemContent.Children.Count, view.WebChatPayItemContent.Children.Count));
        // Choosing a row fills the detail, and the copy button then takes the account from it.
        Game.Click(view.WebChatPayItemContent.Children[0]);
        Assert.Equal(("Mei", "mei_wx", view.WebChatSprite), (view.InfoNickText.Text, view.InfoAccountText.Text, view.PayImage.Sprite));
        Game.Click("UI_RECHARGE_COPY");
        Assert.Equal(("mei_wx", "帳號[mei_wx]已經成功複製到剪切板！"), (Game.Device.Clipboard, Game.Toast));
    }

    // The ink tells the faces apart: dark on the gold face, gold on the quiet one.
    private static SKColor? InkOf(Button button) => button.Node.GetInChildren<Label>()?.Color;

    /// <summary>
    /// Leaves out the alpha value, so a label that is fading gives the same text as a solid one.
    /// </summary>
    private static string Hex(Label label) => $"#{label.Color.Red:X2}{label.Color.Green:X2}{label.Color.Blue:X2}";

    /// <summary>
    /// Keeps only the two parts that tell which side was asked for, so further parts of the query
    /// don't disturb the comparison. The first is written as Type= in the result.
    /// </summary>
    private static string Query(FakeRequest request) =>
        string.Join('&', request.Query.Split('&').Where(part => part.StartsWith("type=") || part.StartsWith("only_self="))).Replace("type=", "Type=");

    /// <summary>
    /// Nicknames come from the uids, so player 9 is U9. The appeal flag is a quoted 1 or 0.
    /// </summary>
    private static string Order(string sn, int status, int type, long from, long to, int charge = 0, bool appeal = false) => $$"""
        {"sn":"{{sn}}","from_uinfo":{{Player(from, $"U{from}")}},"to_uinfo":{{Player(to, $"U{to}")}},"asset_type":2,"count":500,
         "status":{{status}},"type":{{type}},"add_time":0,"modify_time":0,"charge":{{charge}},"appeal_flag":"{{(appeal ? 1 : 0)}}",
         "public_order_sn":"","im_seqnum":""}
        """;

    /// <summary>
    /// By default an open offer of type 1 or 2 with 1000 left, at least 10 per trade and channel 1.
    /// A test names only what it is about.
    /// </summary>
    private static string Offer(string sn, long uid, int type, int remain = 1000, int low = 10, string channels = "1", int status = 0) => $$"""
        {"sn":"{{sn}}","uinfo":{{Player(uid, $"U{uid}")}},"asset_type":2,"count":1000,"remain_count":{{remain}},"status":{{status}},
         "score":5,"type":{{type}},"add_time":0,"modify_time":0,"remark":"r","trans_count_lower_bound":{{low}},"trans_channels":"{{channels}}"}
        """;

    /// <summary>
    /// Gives the order list an empty reply beforehand, so that no request for it stays open. With
    /// None the window keeps the tab it chose itself.
    /// </summary>
    private MarketView OpenMarket(MarketView.MarketTabType tab = MarketView.MarketTabType.SendPublicOrder)
    {
        Backend.Ok("GET /finance_api/market/orders*", """{"infos":[]}""");
        UI.ShowMarketView();
        var market = Opened<MarketView>();
        if (tab != MarketView.MarketTabType.None)
        {
            market.SetCurrentTab(tab);
            Game.Rest();
        }

        return market;
    }

    private PrivateOrderView OpenOrders(params string[] orders)
    {
        // This way of opening leads straight to the player's orders. The list request has no reply
        // set beforehand, so a test can hold back later ones and answer them out of turn.
        UI.ShowMarketView(isFormIM: true);
        Game.Rest();
        Backend.Last(Orders).Ok(Infos(orders));
        return Opened<MarketView>().MyOrders;
    }

    private PublicOrderView OpenOffers(string[] others, string[] mine)
    {
        Backend.Ok("GET /finance_api/market/orders*", """{"infos":[]}""");
        UI.ShowMarketView();
        var market = Opened<MarketView>();
        market.SetCurrentTab(MarketView.MarketTabType.PublicOrder);
        Game.Rest();
        // The others' offers are asked for first and the player's own only after that reply, so
        // Last names a different request in each of these two lines.
        Backend.Last(Offers).Ok(Infos(others));
        Backend.Last(Offers).Ok(Infos(mine));
        Game.Rest();
        return market.PublicOrders;
    }
}
