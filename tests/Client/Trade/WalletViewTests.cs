/*
 * Checks the wallet's tabs, safe box, converters, chain amounts, cards and statement against
 * replies written out by hand, which allows failures, withheld replies and odd data. A test
 * usually scripts its replies, signs in as uid 7 with SignInWith, and opens a tab with Open or
 * OpenExchange; it then acts on the page and checks both what is shown and what was sent.
 * Backend.Hold keeps a request unanswered, so that a test can act while it is on its way and
 * answer it later with Ok or Fail. Scripts go in before the step that triggers the request, as the
 * page asks as soon as it opens.
 */
namespace Zint.Tests;

/// <summary>The wallet's pages on a scripted backend, for the rules that the practice server cannot be made to show.</summary>
public sealed class WalletViewTests : WindowTest
{
    private const string Status = "GET /finance_api/strongbox/status";
    /// <summary>
    /// The star stands for any query, so whichever records the page asks for, it gets the same
    /// reply.
    /// </summary>
    private const string Records = "GET /finance_api/transaction_records*";

    // Diamonds buy 100 gold or 10000 silver; 100 gold or 10000 silver buy a diamond.
    private const string Rates = """{"items":[{"type":1,"value":1},{"type":2,"value":100},{"type":3,"value":100},{"type":4,"value":500},{"type":5,"value":2000}]}""";

    /// <summary>
    /// Amounts travel as strings. The locked part is sent beside the gold and not taken out of it,
    /// so 500 gold with 500 locked is a balance of which nothing is free.
    /// </summary>
    private static string Assets(ulong diamonds, ulong gold, ulong lockedGold = 0) =>
        Infos($$"""{"7":[{"type":1,"value":"{{diamonds}}"},{"type":2,"value":"{{gold}}","lock_value":"{{lockedGold}}"}]}""");

    [Fact]
    public void The_tab_is_remembered_but_only_the_three_real_tabs_are_shown()
    {
        // With no tab asked for, the remembered one is opened, and the safe box when nothing is
        // remembered yet.
        Assert.True(Open(WalletView.WalletTabType.None).CofferToggle.IsOn);
        Game.Click("UI_WALLET_TAB_ACOUNT");
        Assert.Equal(3, Prefs.GetInt(WalletView.G_Wallet_Tab_Key));
        Assert.True(Open(WalletView.WalletTabType.None).AcountToggle.IsOn);

        // A stored 4 matches none of the three tabs, so the wallet falls back to the safe box
        // instead of showing an empty window.
        Prefs.SetInt(WalletView.G_Wallet_Tab_Key, 4);
        Assert.True(Open(WalletView.WalletTabType.None).CofferToggle.IsOn);
        // The stored 1 disagrees with the tab asked for, which shows that an explicit choice wins
        // and is itself remembered as 3.
        Prefs.SetInt(WalletView.G_Wallet_Tab_Key, 1);
        var wallet = Open(WalletView.WalletTabType.Acount);
        Assert.Equal((true, true, false), (wallet.AcountToggle.IsOn, wallet.AcountTab.Active, wallet.CofferTab.Active));
        Assert.Equal(3, Prefs.GetInt(WalletView.G_Wallet_Tab_Key));
    }

    [Fact]
    public void The_pad_takes_six_digits_and_a_digit_taken_back_in_time_cancels_the_entry()
    {
        SignInWith(Assets(0, 0));
        // Status 0 means that no password has been set, so the pad asks for a new one twice; with
        // status 1 it asks for the existing one.
        Backend.Ok(Status, """{"status":0}""");
        var pad = Open(WalletView.WalletTabType.Coffer).CofferTab.InputPasswordView;
        // The seventh digit is dropped. The backspace comes before the pause after the sixth digit
        // is over, so a full second later nothing has been entered and 12345 still stands.
        Game.Type("1234567");
        Assert.Equal("123456", pad.PasswordInputField.Text);
        Game.Press(Key.Backspace);
        Game.Advance(1);
        Assert.Equal("12345", pad.PasswordInputField.Text);
        // The 6 completes 123456 as the first entry. 135790 then fails to match it, which starts
        // the whole choice over.
        Game.Type("6");
        Game.Advance(0.6);
        Game.Type("135790");
        Game.Advance(0.6);
        Assert.Equal(Loc.Get("TST_THE_PASSWORDS_ENTERED_TWICE_DO_NOT_MATCH"), Game.Toast);

        foreach (var entry in (string[])["246810", "246810"])
        {
            // The first digit goes in through its on-screen button and the rest through the
            // keyboard, so both ways must feed the same entry. For 246810, '2' - '0' gives 2 and
            // so the button Digit2.
            Game.Click(pad.Node.Descendant($"Digit{entry[0] - '0'}")!);
            Game.Type(entry[1..]);
            Game.Advance(0.6);
        }

        Assert.Equal("verify_code=&passwd=246810", Assert.Single(Backend.All("POST /finance_api/strongbox/auth")).Form);
    }

    /// <summary>
    /// Completing the entry starts the pause twice, once for each sixth digit. The backspace must
    /// cancel the first, or two withdrawals would go out; holding the reply keeps a quick answer
    /// from hiding the second one.
    /// </summary>
    [Fact]
    public void A_sixth_digit_retyped_in_time_withdraws_once()
    {
        SignInWith(Assets(0, 0));
        Backend.Ok(Status, """{"status":1}""");
        Backend.Ok("GET /finance_api/strongbox/assets", """{"infos":[{"type":2,"value":"10"}]}""");
        Open(WalletView.WalletTabType.Coffer);
        Game.Click("UI_COFFER_WITHDRAW_ALL");
        Backend.Hold("PUT /finance_api/strongbox/assets");
        Game.Type("135790");
        Game.Press(Key.Backspace);
        Game.Type("0");
        Game.Advance(2);
        Assert.Equal("""op=2&passwd=135790&infos=[{"type":2,"value":"10"}]""", Assert.Single(Backend.All("PUT /finance_api/strongbox/assets")).Form);
    }

    [Fact]
    public void A_withdrawal_on_its_way_holds_the_pad_until_its_reply_which_empties_it()
    {
        const string Withdrawal = "PUT /finance_api/strongbox/assets";
        SignInWith(Assets(0, 0));
        Backend.Ok(Status, """{"status":1}""");
        Backend.Ok("GET /finance_api/strongbox/assets", """{"infos":[{"type":2,"value":"10"}]}""");
        var pad = Open(WalletView.WalletTabType.Coffer).CofferTab.InputPasswordView;
        Game.Click("UI_COFFER_WITHDRAW_ALL");
        Backend.Hold(Withdrawal);
        Game.Type("135790");
        // The pause is over and the withdrawal is sent. From here until the reply, the keyboard,
        // the delete button and the digit buttons must all leave the entry alone.
        Game.Advance(1);
        Game.Press(Key.Backspace);
        Game.Click(pad.Node.Descendant("Delete")!);
        Assert.False(pad.Node.Descendant("Digit0")!.Get<Button>()!.Interactable);
        Game.Type("0");
        Game.Advance(2);
        Assert.Equal("135790", pad.PasswordInputField.Text);
        var sent = Assert.Single(Backend.All(Withdrawal));

        // A failure, too, has to release the pad and empty it, or the user could not try again.
        // The next entry mixes button and keyboard to show that both work once more.
        sent.Fail(9999);
        Game.Rest();
        Assert.Equal("", pad.PasswordInputField.Text);
        Game.Click(pad.Node.Descendant("Digit2")!);
        Game.Type("46810");
        Game.Advance(1);
        Assert.Equal("op=2&passwd=246810&infos=[{\"type\":2,\"value\":\"10\"}]", Backend.Last(Withdrawal).Form);
    }

    [Fact]
    public void A_first_password_on_its_way_is_set_once()
    {
        const string Setting = "POST /finance_api/strongbox/auth";
        SignInWith(Assets(0, 0));
        Backend.Ok(Status, """{"status":0}""");
        var pad = Open(WalletView.WalletTabType.Coffer).CofferTab.InputPasswordView;
        Backend.Hold(Setting);
        // The first entry sends nothing; only the matching second one sends the password. What is
        // typed after that falls on a held pad and must not send it again.
        Game.Type("246810");
        Game.Advance(1);
        Game.Type("246810");
        Game.Advance(1);
        Game.Press(Key.Backspace);
        Game.Type("0");
        Game.Advance(2);
        var sent = Assert.Single(Backend.All(Setting));

        sent.Fail(9999);
        Game.Rest();
        Assert.Equal(("", false), (pad.PasswordInputField.Text, pad.IsHeld));
        Assert.True(pad.Node.Descendant("Digit0")!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void A_fully_locked_balance_still_deposits_and_a_visitor_sees_no_safe_box()
    {
        // This part has to run before signing in: a visitor gets neither pad, contents nor reset
        // form, and the server isn't even asked for the status.
        var visitor = Open(WalletView.WalletTabType.Coffer).CofferTab;
        Assert.Equal((false, false, false), (visitor.InputPasswordView.Active, visitor.InfoView.Active, visitor.ResetPasswordView.Active));
        Assert.Empty(Backend.All("* /finance_api/strongbox/*"));

        SignInWith(Assets(0, 500, lockedGold: 500));
        Backend.Ok(Status, """{"status":1}""");
        Backend.Ok("GET /finance_api/strongbox/assets", """{"infos":[]}""");
        Open(WalletView.WalletTabType.Coffer);
        // An empty safe is answered on the spot, without asking for the password.
        Game.Click("UI_COFFER_WITHDRAW_ALL");
        Assert.Equal(Loc.Get("TST_THERE_ARE_NO_ASSETS_IN_THE_SAFE"), Game.Toast);
        Game.Click("UI_COFFER_DEPOSIT_ALL");
        // The client doesn't stop a deposit because all gold is locked. It sends the request with
        // an empty password and an empty list, and leaves the decision to the server.
        Assert.Equal("op=1&passwd=&infos=[]", Backend.Last("PUT /finance_api/strongbox/assets").Form);
    }

    [Fact]
    public void A_deposit_answered_after_its_window_closed_touches_nothing_of_it_yet_the_balances_refresh()
    {
        const string Deposit = "PUT /finance_api/strongbox/assets", Balances = "GET /finance_api/assets?uids=7";
        SignInWith(Assets(0, 500));
        Backend.Ok(Status, """{"status":1}""");
        Backend.Ok("GET /finance_api/strongbox/assets", """{"infos":[{"type":2,"value":"10"}]}""");
        Backend.Hold(Deposit);
        // The page is kept in a variable so that it can still be looked at after its window has
        // closed.
        var page = Open(WalletView.WalletTabType.Coffer).CofferTab.InfoView;
        Game.Click("UI_COFFER_DEPOSIT_ALL");
        Game.Press(Key.Escape);
        Game.Advance(1);
        Assert.Empty(Game.FindAll<WalletView>());
        int refreshes = Backend.All(Balances).Count;

        // The late reply must raise no toast and leave the closed page as it was: still 10 gold,
        // and the button still off from the click. The balance belongs to the account and not to
        // the window, so it is read again exactly once.
        Backend.Last(Deposit).Ok();
        Game.Rest();
        Assert.Null(Game.Toast);
        Assert.Equal(("10", false), (page.CofferGoldText.Text, page.DepositBtn.Interactable));
        Assert.Equal(refreshes + 1, Backend.All(Balances).Count);

        // A new window must not inherit the disabled button, so a second deposit goes through and
        // reports as usual.
        Open(WalletView.WalletTabType.Coffer);
        Game.Click("UI_COFFER_DEPOSIT_ALL");
        Backend.Last(Deposit).Ok();
        Game.Rest();
        Assert.Equal(Loc.Get("TST_ALL_ASSETS_HAVE_BEEN_DEPOSITED_IN_THE_SAFE"), Game.Toast);
    }

    [Fact]
    public void Converters_pay_whole_multiples_of_the_rate_and_cap_what_is_typed()
    {
        SignInWith(Assets(7, 250), Rates);
        var converters = OpenExchange();
        var (toGold, toDiamonds) = (converters[0], converters[1]);
        Assert.Equal((7f, "1:100", "0", "0"), (toGold.FromSlider.Max, toGold.RateText.Text, toGold.FromText.Text, toGold.ToText.Text));
        toGold.FromSlider.Value = 5;
        Assert.Equal(("5", "500"), (toGold.FromText.Text, toGold.AmountInput.Text));

        // 250 gold covers two diamonds at 100 each, and the odd 50 stays with the user, so the
        // slider's 250 is paid as 200.
        toDiamonds.FromSlider.Value = 250;
        Assert.Equal(("200", "2"), (toDiamonds.FromText.Text, toDiamonds.AmountInput.Text));
        // The keypad takes the amount to receive. 3 diamonds would cost 300 of the 250 gold, so
        // the entry is capped at 2.
        Keypad(toDiamonds, "3");
        Assert.Equal(("200", "2"), (toDiamonds.FromText.Text, toDiamonds.AmountInput.Text));
        // Zero is below the smallest exchange: it brings up a message and resets the converter
        // instead of keeping the previous 2.
        Keypad(toDiamonds, "0");
        Assert.Equal(("請輸入有效金額（1鑽石起兌）！", "0", 0f), (Game.Toast, toDiamonds.FromText.Text, toDiamonds.FromSlider.Value));

        Keypad(toDiamonds, "2");
        Game.Click(toDiamonds.ExchangeBtn);
        // The second click comes while the first exchange is unanswered, and must not send
        // another.
        Game.Click(toDiamonds.ExchangeBtn);
        Backend.Last().Fail(211);
        Assert.Equal("from_asset_type=2&from_value=200&to_asset_type=1", Assert.Single(Backend.All("POST /finance_api/asset_converter")).Form);
        Assert.Equal("請確保剩餘財產高於19999銀幣！", Game.Toast);

        // Only the exchanges into diamonds carry the daily tip.
        Assert.Equal(2, Backend.All("GET /finance_api/user_day_diamond_exchange_limit").Count);
    }

    [Fact]
    public void A_balance_beyond_a_floats_precision_is_paid_exactly_and_a_converter_without_rates_stays_inert()
    {
        // A float can't hold 99999999 and rounds it to 100000000. Paying the slider's own value
        // would spend one diamond more than there is, so at its end the exact balance has to be
        // used.
        SignInWith(Assets(99_999_999, 0), Rates);
        var toGold = OpenExchange()[0];
        toGold.FromSlider.Value = toGold.FromSlider.Max;
        Assert.Equal("99999999", toGold.FromText.Text);
        // Thirty digits overflow a 64-bit integer, yet must end at the cap like any other excess.
        // The next entry, 2000000001 gold, is cut to 20000000 diamonds, as the last 1 buys
        // nothing.
        Keypad(toGold, "123456789012345678901234567890");
        Assert.Equal(("99999999", "9999999900"), (toGold.FromText.Text, toGold.AmountInput.Text));
        Keypad(toGold, "2000000001");
        Assert.Equal("20000000", toGold.FromText.Text);

        // A second game is needed because the first already has its rates. The sign-in is written
        // out, as SignInWith works on the first game only.
        using var other = new Driver();
        ZintMgr.Instance();
        other.Backend.Fail("GET /finance_api/configs/asset_exchange_rates", 7);
        other.Backend.Ok("GET /finance_api/assets?uids=7", Assets(9, 9));
        ZintMgr.LoginService.Login("13800000000", LoginType.WithPassword, "secret", null);
        other.Backend.Last("POST /user_api/sessions").Ok($$"""{"token":"t","token_expire_timestamp":3600,"uinfo":{{UserJson(7)}}}""");
        var ui = other.OpenStage();
        ui.ShowWalletView(WalletView.WalletTabType.Exchange);
        other.Rest();
        var inert = other.Find<ExchangeTabView>().Converters[0];
        // Fresh balances reach the page here. Without rates they must not give the slider a range
        // or enable the button.
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        other.Settle();
        Assert.Equal(("????", 0f, false), (inert.RateText.Text, inert.FromSlider.Max, inert.ExchangeBtn.Interactable));
    }

    /// <summary>
    /// One coin gives 1000 gold and the fee is 4% of the coins, added on top: 0.001 gives 1 gold, a
    /// fee of 0.00004 and a total of 0.00104. Zero and text that is no number show dashes in all
    /// three fields.
    /// </summary>
    [Theory]
    [InlineData("1.5", "1500", "0.06", "1.56")]
    [InlineData("0.001", "1", "0.00004", "0.00104")]
    [InlineData("0", "------", "------", "------")]
    [InlineData("abc", "------", "------", "------")]
    [InlineData("1.2.3", "------", "------", "------")]
    public void The_recharge_works_out_gold_fee_and_total_in_exact_decimals(string typed, string gold, string fee, string total)
    {
        var recharge = new ChainExchangeItem { FromType = AssetType.Chain, ToType = AssetType.Gold };
        Place(recharge);
        recharge.TxtFrom.Text = typed;
        Assert.Equal((gold, fee, total), (recharge.TxtTo.Text, recharge.TxtFee.Text, recharge.TxtTotal.Text));
    }

    [Fact]
    public void The_recharge_cuts_to_three_decimals_and_the_withdrawal_rounds_its_fee_up()
    {
        var recharge = Place(new ChainExchangeItem { FromType = AssetType.Chain, ToType = AssetType.Gold });
        // Three decimals are the limit because 0.001 coin is worth one gold. The rest is cut, as
        // rounding would turn 1.23456 into 1.235 and raise what the user pays.
        recharge.TxtFrom.Text = "1.23456";
        Assert.Equal(("1.234", "1234"), (recharge.TxtFrom.Text, recharge.TxtTo.Text));
        recharge.TxtFrom.Text = "0.0009";
        Assert.Equal("0.000", recharge.TxtFrom.Text);
        // 0.0009 has been cut to 0.000, which counts as no quantity at all.
        recharge.OnExchangeBtnClicked();
        Assert.Equal(Loc.Get("TST_PLEASE_ENTER_QUANTITY"), Game.Toast);

        var withdraw = Place(new ChainExchangeItem());
        withdraw.TxtFrom.Text = "20000";
        Assert.Equal(("20", "800", "20800"), (withdraw.TxtTo.Text, withdraw.TxtFee.Text, withdraw.TxtTotal.Text));
        // 4% of 20010 is 800.4, which is rounded up to 801 whole gold and makes the total 20811.
        withdraw.TxtFrom.Text = "20010";
        Assert.Equal(("20.01", "801", "20811"), (withdraw.TxtTo.Text, withdraw.TxtFee.Text, withdraw.TxtTotal.Text));
    }

    /// <summary>
    /// The cases sit on both sides of the unit borders. Remainders are dropped, so 3599 seconds are
    /// 59 minutes and 172799 are still one day; 0 isn't a short time but stands for no end.
    /// </summary>
    [Theory]
    [InlineData(0UL, "永久")]
    [InlineData(59UL, "59秒")]
    [InlineData(60UL, "1分钟")]
    [InlineData(3599UL, "59分钟")]
    [InlineData(86399UL, "23小时")]
    [InlineData(86400UL, "1天")]
    [InlineData(172799UL, "1天")]
    public void VIP_time_is_told_in_its_largest_whole_unit(ulong seconds, string text) =>
        Assert.Equal(text, VipCardTabView.__FormatDuration(seconds));

    [Fact]
    public void An_asset_card_shows_its_state_and_fills_up_to_three_items()
    {
        SignInWith(Assets(0, 0));
        OpenExchange(tab: "UI_EXCHANGE_TAB_ASSET_CARD");
        var tab = Game.Find<AssetCardTabView>();
        Game.Type(tab.CardInputField, "C1");
        Game.Click("UI_CARD_LOOK_UP", tab);
        // A card with one item still shows three slots, the unused ones at 0.
        Backend.Last("GET /finance_api/asset_cards/C1").Ok("""{"card_status":1,"asset_infos":[{"type":1,"value":"100"}]}""");
        Assert.Equal((Theme.Red, false), (tab.StatusText.Color, tab.LockedImg.Active));
        Assert.Equal(["100", "0", "0"], Shown(tab));

        Game.Click("UI_CARD_LOOK_UP", tab);
        // With the type 7 item there are four slots, while the one for experience stays hidden.
        // Status 2 shows the lock, which status 1 did not.
        Backend.Last().Ok("""{"card_status":2,"asset_infos":[{"type":1,"value":"1"},{"type":2,"value":"2"},{"type":3,"value":"3"},{"type":7,"value":"4"}]}""");
        Assert.Equal(["1", "2", "3", "4"], Shown(tab));
        Assert.Equal((false, true), (tab.ExpItem.Node.Parent!.Active, tab.LockedImg.Active));

        Game.Click("UI_CARD_LOOK_UP", tab);
        // A failed look-up only raises a toast; the last card's items stay on the page.
        Backend.Last().Fail(7);
        Assert.Equal(["1", "2", "3", "4"], Shown(tab));
        Assert.StartsWith(Loc.Get("TST_QUERY_FAILED") + ",", Game.Toast);

        // A slot is hidden through its parent node, so the parent tells which of the five count as
        // shown.
        static string[] Shown(AssetCardTabView tab) =>
            [.. new[] { tab.DiamondsItem, tab.GoldItem, tab.SilverItem, tab.ExpItem, tab.BeanItem }.Where(item => item.Node.Parent!.Active).Select(item => item.CoinCountText.Text)];
    }

    [Fact]
    public void The_statement_splits_game_records_from_the_rest_and_keeps_the_game_chosen()
    {
        SignInWith(Assets(0, 0));
        Player(42);
        Backend.Ok("GET /user_api/my_distributor_info", """{"info":null}""");
        Backend.Ok(Records, $$"""
            {"records":[
              {{Record(1, 2, 1500, game: 10001, bet: 500, time: 100)}},
              {{Record(1, 2, -800, game: 10001, bet: 800, time: 100)}},
              {{Record(1, 2, 0, game: 10001, time: 90)}},
              {{Record(30, 2, -300, game: 10001, time: 80)}},
              {{Record(3, 1, 20, peer: 42, time: 70)}},
              {{Record(53, 2, 1500, charge: 1234, time: 60)}},
              {{Record(49, 7, 5, time: 50)}}]}
            """);
        var tab = Open(WalletView.WalletTabType.Acount).AcountTab;
        Game.Click(tab.GameItems[0]);
        // Of two records with the same time only the first row shows it. The record with neither a
        // value nor a bet gets no row.
        Assert.Equal([("500", "+1500", true), ("800", "-800", false), ("0", "-300", true)], Rows(tab.GameAcountView));
        Assert.Contains("invalid data", Game.Logged);

        Game.Click("UI_ACOUNT_TAB_OTHER");
        // The op 30 record names a game and appears in both lists, the op 1 records only under
        // games, and the beans in neither. The charge of 1234 is in thousandths and shows as
        // 1.234.
        Assert.Equal([("-300", "0", true), ("+20", "0", true), ("+1500", "1.234", true)], Rows(tab.OtherListView));
        // Two requests over both addresses: changing tabs reuses what was loaded.
        Assert.Equal(2, Backend.Requests.Count(request => request.Path is "/finance_api/transaction_records" or "/user_api/my_distributor_info"));
        Assert.False(tab.ToggleShare.Node.Active);

        // A balance update makes the statement load again. It must keep the chosen game and
        // replace the rows, not add to them.
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        Game.Rest();
        Game.Click("UI_ACOUNT_TAB_GAMES");
        Assert.Equal(10001u, tab.GameAcountView.CurrentGameId);
        Assert.Equal(3, Rows(tab.GameAcountView).Count);

        Game.Click("UI_ACOUNT_TAB_OTHER");
        var gift = Game.FindAll<OtherAcountItem>().Single(row => row.IsRunning && row.PeerIDText.Active && row.PeerIDText.Text == "ID: 42");
        Game.Click(gift);
        Assert.True(Game.Shows<UserInfoView>());
    }

    [Fact]
    public void A_statement_of_beans_only_is_empty_without_words_and_a_failure_says_why()
    {
        SignInWith(Assets(0, 0));
        Backend.Ok("GET /user_api/my_distributor_info", """{"info":null}""");
        Backend.Ok(Records, $$"""{"records":[{{Record(49, 7, 5, time: 50)}}]}""");
        var tab = Open(WalletView.WalletTabType.Acount).AcountTab;
        // Records did arrive but none can be shown, so the list stays empty and the message for
        // loading or failure is off.
        Assert.Equal((false, 0), (tab.OtherLoadingItem.Active, Rows(tab.OtherListView).Count));

        Backend.Fail(Records, 7);
        // The reload set off by the balance update now fails, and both the open list and the game
        // list opened afterwards must give the reason.
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        Game.Rest();
        Assert.True(tab.OtherLoadingItem.Active);
        Assert.StartsWith(Loc.Get("TST_FAILED_TO_LOAD") + ",", tab.OtherLoadingItem.MsgText.Text);
        Game.Click(tab.GameItems[1]);
        Assert.True(tab.GameLoadingItem.Active);
        Assert.StartsWith(Loc.Get("TST_FAILED_TO_LOAD") + ",", tab.GameLoadingItem.MsgText.Text);
    }

    /// <summary>
    /// Time is in seconds after a fixed moment, so a larger one is newer. The sequence number joins
    /// op and time, so two records with the same op and time share it.
    /// </summary>
    private static string Record(int op, int type, long value, uint game = 0, ulong bet = 0, ulong peer = 0, ulong charge = 0, long time = 0)
    {
        // The details go in as a string that holds JSON, not as a nested object, so they are
        // turned to text first.
        string details = Json.Object(
            ("game_id", game), ("bet_total", bet), ("peer_uid", peer), ("session_id", 1), ("round_id", 1), ("id", 1), ("timestamp", 1)).ToString();
        return Json.Object(
            ("seqnum", $"{op}{time}"), ("op", op), ("add_time", 1_780_000_000 + time), ("asset_type", type), ("op_value", value), ("pay_charge", charge),
            ("additional_data", details)).ToString();
    }

    /// <summary>
    /// Rows marked for removal can still be among the children after a reload, and counting them
    /// would double the list. The last value tells whether the row shows a time.
    /// </summary>
    private static List<(string, string, bool)> Rows(IHasNode list) =>
        [.. list.Node.GetAllInChildren<OtherAcountItem>().Where(row => !row.Node.IsDoomed)
            .Select(row => (row.CoinText.Text, row.ChargeText.Text, row.TimeText.Text.Length > 0))];

    private void Player(ulong uid) =>
        Backend.Ok($"GET /user_api/*?uids={uid}", $$"""{"uinfos":[{"uid":{{uid}},"nick":"n","head_url":"","level":1}]}""");

    /// <summary>
    /// The replies are scripted before signing in, which is when they are first needed. The default
    /// has no rates, which is enough for tests that convert nothing.
    /// </summary>
    private void SignInWith(string assets, string rates = """{"items":[]}""")
    {
        Backend.Ok("GET /finance_api/assets?uids=7", assets);
        Backend.Ok("GET /finance_api/configs/asset_exchange_rates", rates);
        SignIn(7);
        Game.Settle();
    }

    private WalletView Open(WalletView.WalletTabType tab)
    {
        // Older wallets are removed first, so that the Find at the end can only meet the new one.
        foreach (var old in Game.FindAll<WalletView>())
        {
            old.Node.Destroy();
        }

        Game.Rest();
        UI.ShowWalletView(tab);
        Game.Rest();
        Game.Advance(0.5);
        return Game.Find<WalletView>();
    }

    /// <summary>
    /// Converters are returned whichever inner tab is clicked; tests of the other tabs ignore them.
    /// </summary>
    private IReadOnlyList<DiamondsExchangeItem> OpenExchange(string tab = "UI_EXCHANGE_TAB_CONVERT")
    {
        var exchange = Open(WalletView.WalletTabType.Exchange).ExchangeTab;
        Game.Click(tab);
        Game.Rest();
        return exchange.Converters;
    }

    /// <summary>
    /// The keypad has to be opened before its text is set. Writing the text directly, without its
    /// keys, lets a test enter any length of number.
    /// </summary>
    private void Keypad(DiamondsExchangeItem item, string digits)
    {
        item.OnInputAmountClick();
        item.WinKeyboard.TxtCount.Text = digits;
        item.WinKeyboard.OnButtonOKClick();
        Game.Rest();
    }
}
