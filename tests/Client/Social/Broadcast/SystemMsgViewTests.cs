/*
 * Checks the window of system messages: loading, the standing notice, reading, claiming, redeeming
 * cards, copying and deleting. Open scripts the list before it shows the view, because the view
 * loads as it opens, and a push of "misc" 1 makes it load again. Message uses the id as the title
 * too, so a click on "a" opens message a. Tests that expect a message to be marked on the server
 * sign in first; without that the client acts as a visitor.
 */
namespace Zint.Tests;

public sealed class SystemMsgViewTests : WindowTest
{
    private const string Messages = "GET /misc_api/system_messages";
    private const string Notice = "/misc_api/sys_config/items?names=system_notice";
    private const string Mark = "PATCH /misc_api/system_messages/*";
    /// <summary>
    /// Starts with a comma because Message appends it after its last field.
    /// </summary>
    private const string Reward = ""","reward":{"asset_infos":[{"type":2,"value":500}]}""";

    public SystemMsgViewTests() => Backend.Ok(Notice);

    [Fact]
    public void An_empty_or_failed_list_says_so_unless_the_standing_notice_is_there()
    {
        var view = Open();
        Assert.True(Game.Sees("你沒有收到系統消息！"));

        Backend.Fail(Messages, 9999);
        Backend.Push("misc", 1);
        Assert.True(Game.Sees("加载系统消息失败，refused！"));

        // The list request still fails here, yet the notice takes the place of the error text,
        // shown without its tags.
        Backend.Ok(Notice, """{"items":[{"value":"<b>Welcome</b>"}]}""");
        Backend.Push("misc", 1);
        Assert.Equal(["系統消息", "2026-06-15 12:00", "Welcome"], Driver.TextsOf(view.ListContent).Take(3));
        Assert.False(view.MyLoadingItem.Active);
    }

    [Fact]
    public void Only_the_newest_of_overlapping_loads_fills_the_list()
    {
        Game.Show(new SystemMsgView());
        Backend.Push("misc", 1);
        // No list reply is scripted, so both loads stay open. The second is answered first, and
        // the late reply to the first must not replace its rows.
        Backend.All(Messages + "?count=10")[1].Ok(Page(Message("new")));
        Backend.All(Messages)[0].Ok(Page(Message("old")));

        Assert.Equal(["new"], Game.FindAll<SystemMsgTitleItem>().Select(row => row.TitleText.Text));
    }

    [Fact]
    public void Opening_marks_a_message_read_once_and_closes_the_other_and_a_claim_can_be_retried()
    {
        SignIn(5);
        Open(Message("a", more: Reward), Message("b"));
        Game.Click("a");
        Game.Click("b");
        Game.Click("a");
        // Three clicks give two requests, since message a was already read when it was opened
        // again. One body remains because opening a row closes the other.
        Assert.Equal(["/misc_api/system_messages/a", "/misc_api/system_messages/b"], Backend.All(Mark).Select(request => request.Path));
        var body = Assert.Single(Game.FindAll<SystemMsgContentItem>());
        Assert.True(Game.Sees("X500"));

        Game.Click(body.GetRewardsBtn);
        Backend.Last(Mark).Fail(9999);
        Assert.Equal(Loc.Get("TST_FAILED_TO_CLAIM_REWARD") + ",refused", Game.Toast);
        // The refusal left the button in place, so the same claim can be sent again.
        Game.Click(body.GetRewardsBtn);
        Assert.Equal("status=2", Backend.Last(Mark).Form);
        Backend.Last(Mark).Ok();
        Assert.Equal((false, true), (body.GetRewardsBtn.Active, body.HaveGetRewardsImg.Active));
    }

    [Fact]
    public void A_visitor_reads_and_claims_without_reaching_the_server()
    {
        Open(Message("a", more: Reward));
        Game.Click("a");
        Game.Click("BTN_SYSTEM_MSG_CLAIM");

        // The row turns read on the client alone, and the claim brings up a message box instead of
        // a request.
        Assert.True(Game.Find<SystemMsgTitleItem>().ReadedImg.Active);
        Assert.True(Game.Shows<MessageBoxView>());
        Assert.Empty(Backend.All(Mark));
    }

    /// <summary>
    /// A duration is told in whole units: 7200 seconds are 2 hours, and 90000 seconds, or 25 hours,
    /// are 1 day with the odd hour dropped. Zero is told as permanent.
    /// </summary>
    [Theory]
    [InlineData(1, """{"duration":0}""", "永久")]
    [InlineData(1, """{"duration":7200}""", "2小时")]
    [InlineData(1, """{"duration":90000}""", "1天")]
    [InlineData(0, """{"asset_infos":[{"type":2,"value":500},{"type":1,"value":3}]}""", "500Gold、3Diamonds")]
    public void Redeeming_a_card_tells_what_it_granted(int cardType, string reply, string granted)
    {
        SignIn(5);
        Open(CardMessage(cardType));
        Game.Click("card");
        Game.Click("BTN_SYSTEM_MSG_REDEEM");
        // The card type picks the service: 1 goes to the VIP cards, 0 to the asset cards. The
        // number 88 and the password come from the message's content.
        var request = Backend.Last(cardType == 1 ? "POST /user_api/vip_cards/88/converter" : "POST /finance_api/asset_cards/88/converter");
        request.Ok(reply);

        Assert.Equal("password=s3cret", request.Form);
        Assert.Equal($"{Loc.Get("TST_EXCHANGE_SUCCESSFULLY")},{granted}", Game.Toast);
        Assert.True(Game.Sees("Redeemed"));
    }

    [Fact]
    public void A_card_found_used_is_remembered_and_not_asked_about_again()
    {
        Backend.Ok("GET /finance_api/asset_cards/88", """{"card_status":1,"asset_infos":[]}""");
        Open(CardMessage(0));
        Game.Click("card");
        // The reload builds the rows anew, so the next click opens the card afresh. Its used state
        // then comes from the preference stored under the card number, not from a second request.
        Backend.Push("misc", 1);
        Game.Click("card");

        Assert.True(Game.Sees("Redeemed"));
        Assert.Single(Backend.All("GET /finance_api/asset_cards/88"));
        Assert.Equal(1, Prefs.GetInt("88"));
    }

    /// <summary>
    /// The "copy" value is taken if the extra data is a JSON object that has one. Text that does
    /// not parse, or an array, falls back to the message body.
    /// </summary>
    [Theory]
    [InlineData("""{\"copy\":\"s3cret\"}""", "s3cret")]
    [InlineData("not JSON", "body")]
    [InlineData("[1]", "body")]
    public void A_long_press_copies_and_keeps_the_text_out_of_the_log(string extendData, string copied)
    {
        Open(Message("a", more: $",\"extend_data\":\"{extendData}\""));
        Game.Click("a");
        // Clears what opening the message logged, so that only the long press is checked.
        Game.Logged.Clear();
        Game.Hold(Game.Find<SystemMsgContentItem>(), 1.1);

        Assert.Equal(copied, Game.Device.Clipboard);
        Assert.DoesNotContain(Game.Logged, line => line.Contains(copied));
    }

    [Fact]
    public void Deleting_takes_read_then_claimed_messages_and_shows_where_it_failed()
    {
        const string delete = "DELETE /misc_api/system_messages/all_reads";
        Open(Message("a"));
        Game.Click("BTN_DELETE_READ_MSGS");
        Backend.Last(delete).Fail(1);
        Assert.True(Game.Sees("對不起，删除已讀系統消息失敗！"));

        Backend.Ok(delete);
        Backend.Ok(Messages, Page());
        Game.Click("BTN_DELETE_READ_MSGS");
        // The first attempt stopped at its failed request for read messages. The second sent that
        // one again and, once it succeeded, the one for claimed messages.
        Assert.Equal(["status=1", "status=1", "status=2"], Backend.All(delete).Select(request => request.Form));
        Assert.False(Game.Shows<SystemMsgTitleItem>() || Game.Sees("對不起"));
    }

    private static string Page(params string[] messages) => $$"""{"sys_msgs":[{{string.Join(',', messages)}}]}""";

    private static string Message(string id, string content = "body", string more = "") =>
        $$"""{"seqnum":"{{id}}","title":"{{id}}","content":"{{content}}","status":0,"add_time":1{{more}}}""";

    /// <summary>
    /// The content is JSON inside a JSON string, hence the escaped quotes.
    /// </summary>
    private static string CardMessage(int cardType) =>
        Message("card", $$"""{\"card_type\":{{cardType}},\"card_num\":\"88\",\"password\":\"s3cret\"}""", ",\"type\":1");

    private SystemMsgView Open(params string[] messages)
    {
        Backend.Ok(Messages, Page(messages));
        return Game.Show(new SystemMsgView());
    }
}
