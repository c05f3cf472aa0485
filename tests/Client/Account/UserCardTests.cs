/*
 * Tests the player card and the windows reached from it or close to it: the profile, gifts of
 * diamonds, the look-up by id and the rename. The constructor registers replies for two players,
 * signs in as player 7 and loads that player's balances, so every test starts with 10 diamonds on
 * its own account. Tests then change a reply through Player or Backend, open a card with Open and
 * read the widgets, toasts and recorded requests. A reply has to be registered before the card
 * that needs it is opened.
 */
namespace Zint.Tests;

public sealed class UserCardTests : WindowTest
{
    private const ulong Me = 7;
    private const ulong Other = 8;
    private const string GiveDiamonds = "PUT /finance_api/assets/8";

    public UserCardTests()
    {
        // The replies come first because the sign-in and the balance query below may ask for them.
        // Settle lets the query finish before a test begins.
        Player(Me);
        Player(Other);
        SignIn((long)Me);
        ZintMgr.UserServie.QueryUserAssetInfo(Me, null);
        Game.Settle();
    }

    /// <summary>
    /// The profile bar is charm divided by the level's need and capped at 1, so 250 of 500 gives
    /// 0.5. The card bar follows a scale of its own: the same half gives 0.5075, and 9000 of 500
    /// stops at 0.925, so that only the top level fills it. Level 0 has a need of 0 and must give
    /// empty bars, not a division error.
    /// </summary>
    [Theory]
    [InlineData(1, 250, "250/500", 0.5f, 0.5075f)]
    [InlineData(1, 0, "0/500", 0, 0)]
    [InlineData(1, 9000, "9000/500", 1, 0.925f)]
    [InlineData(10, 7, "7[已滿級]", 1, 1)]
    [InlineData(0, 0, "0/0", 0, 0)]
    public void Charm_fills_the_bars_of_the_profile_and_the_card(int level, int charm, string text, float profileFill, float cardFill)
    {
        UI.ShowUserCenterView();
        var profile = Opened<UserCenterView>();
        // Only changes what the server will answer. Opening the card fetches it, and the profile
        // that is already open has to follow.
        Player(Me, level, charm);

        var card = Open(Me);

        Assert.Equal((text, $"Lv {level}", "ID 7"), (profile.ExpText.Text, profile.LevelText.Text, profile.IDText.Text));
        Assert.Equal(profileFill, profile.ExpImg.FillAmount, 0.001);
        Assert.Equal(cardFill, card.ExpImg.FillAmount, 0.001);
    }

    [Fact]
    public void Hidden_assets_cover_only_gold_silver_and_diamonds_and_failed_item_cards_only_toast()
    {
        // An empty string in place of the gold amount marks the assets as hidden. It masks three
        // amounts although silver and diamonds have no such mark, while the fourth still shows its
        // 40.
        Player(Other, gold: "\"\"");
        var card = Open(Other);
        Backend.Last("GET /misc_api/item_cards/0?uid=8").Fail(7);

        AssertToast("TST_GET_GAMECARD_ERR");
        // The texts alternate between label and amount, so the odd positions are the amounts.
        Assert.Equal(["????", "????", "????", "40", "0", "0", "0"], Driver.TextsOf(card.Assets).Where((_, index) => index % 2 == 1));
    }

    [Fact]
    public void Only_unconverted_item_cards_show_and_no_more_than_fit()
    {
        // Cards 1 and 2 get a status other than 0 and must be dropped. Of the ten left only six
        // fit, which gives 0, 3, 4, 5, 6 and 7; the ratio is in hundredths of a percent, so 300
        // reads as 3%.
        static string Card(int n) =>
            $$"""{"game_id":1,"item_id":2,"level":1,"earning_ratio":{{n * 100}},"price":[],"nft_exchange_status":{{(n < 3 ? n : 0)}}}""";
        Backend.Ok("GET /misc_api/item_cards/0", Infos([.. Enumerable.Range(0, 12).Select(Card)]));

        Open(Other);

        Assert.Equal(["0%", "3%", "4%", "5%", "6%", "7%"], Game.FindAll<GameCardTip>().Select(tip => tip.TxtRatio.Text));
    }

    [Fact]
    public void A_card_that_cannot_load_says_why()
    {
        Backend.Fail("GET /finance_api/assets?uids=8", 7);
        // The window itself still opens, but its content stays hidden when the assets cannot be
        // loaded.
        Assert.False(Open(Other).InfoView.Active);
        Assert.StartsWith("Loading[ID:8]Error，", Game.Toast);
    }

    [Theory]
    [InlineData("UI_CARD_CHAT", "TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF")]
    [InlineData("UI_CARD_TRADE", "TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF")]
    [InlineData("UI_CARD_SEND_DIAMONDS", "TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF")]
    [InlineData("UI_CARD_BLOCK", "MSG_CANNOT_PERFORM_THIS_OPERATION_ON_MYSELF")]
    [InlineData("UI_CARD_FIRECRACKER", "TST_FIRECRACKERS_CAN_ONLY_BE_USED_IN_GAME")]
    public void The_own_card_in_the_lobby_refuses_every_action_and_a_visitor_gets_the_denial(string button, string refusal)
    {
        Open(Me);
        // Counted after the card has loaded, so that only requests caused by the clicks would show
        // up in the final comparison.
        int sent = Backend.Requests.Count;
        // The button looks disabled but still takes the click, because the click is what tells the
        // player the reason.
        Assert.Equal(ControlState.Disabled, ButtonOf(button).State);
        Game.Click(button);
        AssertToast(refusal);

        // Turns the player into a visitor while the card stays open. The denial then comes before
        // the refusal about the own card, and in a message box instead of a toast.
        ZintMgr.UserServie.ClearUserInfo();
        Game.Click(button);
        Assert.Equal(Loc.Get("MSG_OP_VISITOR_DENIAL"), Game.Find<MessageBoxView>().MsgText.Text);
        Assert.Equal(sent, Backend.Requests.Count);
    }

    [Fact]
    public void Another_players_card_offers_its_actions_and_the_firecracker_only_in_a_game()
    {
        Open(Other);
        Assert.All(["UI_CARD_CHAT", "UI_CARD_TRADE", "UI_CARD_SEND_DIAMONDS", "UI_CARD_BLOCK"], term => Assert.Equal(ControlState.Normal, ButtonOf(term).State));
        Assert.Equal(ControlState.Disabled, ButtonOf("UI_CARD_FIRECRACKER").State);
        Game.Press(Key.Escape);
        Game.Rest();

        EnterGame(10001);
        // In a game the firecracker is offered even on the own card, while chat with oneself stays
        // disabled.
        Open(Me);
        Assert.Equal(ControlState.Normal, ButtonOf("UI_CARD_FIRECRACKER").State);
        Assert.Equal(ControlState.Disabled, ButtonOf("UI_CARD_CHAT").State);
    }

    [Fact]
    public void Blocking_closes_the_card_and_bars_trade()
    {
        Backend.Ok("GET /im_api/users?type=1&ids=8", """{"data":[{"uid":8,"nick":"n","head_url":"","level":1}]}""");
        var card = Open(Other);
        Game.Click("UI_CARD_BLOCK");
        Backend.Last("PUT /im_api/blacklist/8").Ok();
        Game.Rest();
        Assert.True(card.IsDestroyed);

        // The card is opened afresh, so the block has to be remembered outside the window that
        // made it.
        Open(Other);
        Game.Click("UI_CARD_TRADE");
        AssertToast("MSG_USER_IS_ALREADY_ON_IM_BLACKLIST");
    }

    /// <summary>
    /// The balance is 10, so 11 is the smallest amount that is too much. The last value is beyond
    /// any 64-bit number and has to count as too much as well, not as a parsing error.
    /// </summary>
    [Theory]
    [InlineData("", "TST_PLEASE_ENTER_QUANTITY")]
    [InlineData("0", "TST_QUANTITY_CANNOT_BE_0")]
    [InlineData("11", "TST_NOT_ENOUGH_DIAMONDS")]
    [InlineData("99999999999999999999999", "TST_NOT_ENOUGH_DIAMONDS")]
    public void An_impossible_gift_of_diamonds_is_refused_and_the_quick_buttons_stay_within_the_balance(string typed, string refusal)
    {
        var field = OpenDiamonds().DiamondsInputField;
        Game.Type(field, typed);
        Game.Click("UI_DIAMONDS_SEND");
        AssertToast(refusal);

        // Adding 100 stops at the balance of 10. A third of 10 is rounded down to 3 and replaces
        // the amount instead of adding to it.
        Game.Click("+100");
        Assert.Equal("10", field.Text);
        Game.Click("1/3");
        Assert.Equal("3", field.Text);
    }

    [Fact]
    public void Diamonds_are_sent_again_when_the_server_wants_it_confirmed()
    {
        Game.Type(OpenDiamonds().DiamondsInputField, "4");
        Game.Click("UI_DIAMONDS_SEND");
        // Accepts the window's own question, which precedes the first request. Error 11 then
        // raises a second question, and accepting that one repeats the gift with confirm_flag=1
        // added.
        Game.Answer();
        Backend.Last(GiveDiamonds).Fail(11);
        Game.Rest();
        Game.Answer();
        Backend.Last(GiveDiamonds).Ok("""{"charge":2}""");

        Assert.Equal(
            ["asset_type=1&asset_value=4", "asset_type=1&asset_value=4&confirm_flag=1"], Backend.All(GiveDiamonds).Select(sent => sent.Form));
        // The charge in the reply is the fee, and the toast names it after the success text.
        Assert.Equal($"{Loc.Get("TST_GIFT_SUCCESSFUL")}{Loc.Get("TST_HANDLING_FEE")},2", Game.Toast);
    }

    [Fact]
    public void A_gift_answered_after_its_window_closed_shows_nothing_there_but_refreshes_the_balances()
    {
        var window = OpenDiamonds();
        Game.Type(window.DiamondsInputField, "4");
        Game.Click("UI_DIAMONDS_SEND");
        Game.Answer();
        window.Close();
        Game.Advance(1);
        Assert.Empty(Game.FindAll<SendDiamondsView>());
        // Counted after the window has gone and before the reply, so the one extra query can only
        // come from the late answer.
        int refreshes = Backend.All($"GET /finance_api/assets?uids={Me}").Count;

        Backend.Last(GiveDiamonds).Ok("""{"charge":0}""");
        Game.Rest();
        Assert.Null(Game.Toast);
        // The field still holds 4, which shows that the closed window was not touched by the
        // reply.
        Assert.Equal(("4", refreshes + 1), (window.DiamondsInputField.Text, Backend.All($"GET /finance_api/assets?uids={Me}").Count));
    }

    [Fact]
    public void The_look_up_sends_only_a_real_id_and_opens_that_card()
    {
        var field = Game.Show(new PrivateQueryUserInfoView()).UIDInputField;
        int sent = Backend.Requests.Count;

        // The field takes digits only, so letters leave it empty; what is no id says so.
        foreach (string text in new[] { "", "0", "abc", "99999999999999999999" })
        {
            Game.Type(field, text);
            Game.Press(Key.Return);
            AssertToast("MSG_LOOKUP_ID_IS_A_NUMBER");
            // Lets time pass between the rounds, to keep the toast of one input apart from that of
            // the next. The longest input has 20 digits and exceeds the largest 64-bit id.
            Game.Advance(4);
        }

        Assert.Equal(sent, Backend.Requests.Count);
        Game.Type(field, "9");
        Game.Press(Key.Return);
        // Id 9 has no registered reply, so the request waits here to be failed by hand. Being the
        // only one also shows that Return sends a single query.
        Assert.Single(Backend.All("GET *?uids=9")).Fail(7);
        AssertFailureToast("MSG_FAILED_TO_QUERY_USER_INFORMATION");

        Game.Type(field, " 8 ");
        Game.Press(Key.Return);
        Assert.Equal("ID 8", Opened<UserInfoView>().IDText.Text);
    }

    [Fact]
    public void A_rename_is_bought_once_with_the_trimmed_nick()
    {
        const string rename = "PUT /user_api/user_modify_nick_cards";
        UI.ShowChangeNickView(0, null);
        var dialog = Opened<ChangeNickView>();
        // No field is named, so the text goes wherever the focus is: the dialog has to open with
        // its input focused. A nick of blanks counts as empty.
        Game.Type("  ");
        Game.Click("BTN_OK");
        AssertToast("TST_PLEASE_ENTER_A_NEW_NICKNAME");

        Game.Type(dialog.NickInputField, " Ada ");
        Game.Click("BTN_OK");
        // The second click comes while the first request is still unanswered and must not buy
        // again. After the failure the button has to work once more.
        Game.Click("BTN_OK");
        Assert.Equal("nick=Ada", Assert.Single(Backend.All(rename)).Form);
        Backend.Last(rename).Fail(7);
        AssertFailureToast("TST_NICKNAME_MODIFICATION_FAILED");

        Game.Click("BTN_OK");
        Backend.Last(rename).Ok();
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// Registers the profile and the assets of one player; a later call for the same uid takes the
    /// place of the earlier one. The gold is pasted into the JSON as it stands, so a caller can
    /// pass a quoted string as well as a number. Type 1 holds the diamonds and type 6 the charm.
    /// </summary>
    private void Player(ulong uid, int level = 1, int charm = 0, string gold = "500")
    {
        Backend.Ok($"GET /user_api/*?uids={uid}", $$"""{"uinfos":[{"uid":{{uid}},"nick":"n","head_url":"","level":{{level}}}]}""");
        Backend.Ok($"GET /finance_api/assets?uids={uid}", Infos($$"""
            {"{{uid}}":[{"type":1,"value":10},{"type":2,"value":{{gold}}},{"type":6,"value":{{charm}}},{"type":7,"value":40}]}
            """));
    }

    /// <summary>
    /// Finds the label that shows the term and climbs to the button around it, since the state
    /// belongs to the button.
    /// </summary>
    private Button ButtonOf(string term) => Game.Labelled(term).Node.GetInParents<Button>()!;

    private UserInfoView Open(ulong uid)
    {
        UI.ShowUserInfoView(uid);
        Game.Rest();
        return Opened<UserInfoView>();
    }

    private SendDiamondsView OpenDiamonds()
    {
        Open(Other);
        Game.Click("UI_CARD_SEND_DIAMONDS");
        return Opened<SendDiamondsView>();
    }
}
