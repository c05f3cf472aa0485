/*
 * Checks the messaging service against a faked backend: private messages, the black list,
 * trumpets, configuration texts and system messages. The usual path is to call the service, answer
 * the last request by hand and note with Hear what its callback or event delivers. AssertHeard
 * then compares the notes in order and covers those made since the previous AssertHeard. Several
 * tests read the service's state inside the callback, so that state has to be up to date before
 * the callback runs.
 */
namespace Zint.Tests;

public sealed class ImServiceTests : ServiceTest
{
    /// <summary>
    /// The id is above 4,294,967,295, so a path or field that squeezed it into 32 bits would show a
    /// wrong number.
    /// </summary>
    private static readonly UserInfo Bob = new() { UID = 5_000_000_000, Nick = "Bob" };

    private static IImService Im => ZintMgr.ImService;

    /// <summary>
    /// Several rows pin down edge cases. Empty text, an empty image list and a null extra are left
    /// out of a report, and a report type outside the enum goes out as 4. An upload type outside
    /// the enum sends no file_type at all. The slash in a message id is escaped, so it cannot split
    /// the path. UploadLogSignature is reached through a cast because it is called on the
    /// implementation, not the interface.
    /// </summary>
    [Fact]
    public void Requests_carry_their_paths_and_fields() => AssertSends(
        (() => Im.SendToPublic("hi", 10001, null), "PUT /game_center_api/chat_screen/messages type=1&msg=hi&from=10001"),
        (() => Im.QueryLastPUblicMsg(9, null), "GET /game_center_api/chat_screen/history_items"),
        (() => Im.SendToUser("hi", Bob, null), "POST /im_api/users/5000000000 type=1&content=hi"),
        (() => Im.SendImageToUser("a.jpg", 4, 3, 7, null),
            """POST /im_api/users/7 type=2&content={"filename":"a.jpg","width":4,"height":3}"""),
        (() => Im.QueryChatHistory(null), "GET /im_api/user/messages?count=50"),
        (() => Im.QueryUnreadChatMsg(3, null), "GET /im_api/user/unread_messages?count=3"),
        (() => Im.QueryUnreadChatMsgCount(null), "GET /im_api/user/unread_count"),
        (() => Im.MarkChatMsgAsReaded("a/b", null), "PATCH /im_api/user/messages/a%2Fb/status status=1"),
        (() => Im.QueryBlackList(null), "GET /im_api/user/blacklist"),
        (() => Im.AddToBlackList(Bob, null), "POST /im_api/user/blacklist peer_uid=5000000000"),
        (() => Im.RemoveFromBlackList(7, null), "DELETE /im_api/user/blacklist/7"),
        (() => Im.UserReqports(UserReportsType.Market, "", [], null), "PUT /misc_api/user_reports type=5"),
        (() => Im.UserReqports((UserReportsType)9, "x", ["a", "b"], null, "sn"),
            "PUT /misc_api/user_reports type=4&content=x&images=a,b&additional_data=sn"),
        (() => Im.UploadImageSignature("f", UploadImageType.Reports, null),
            "PUT /misc_api/file_signatures file_type=4&file_name=f&op_type=2"),
        (() => Im.UploadImageSignature("f", UploadImageType.IM, null), "PUT /misc_api/file_signatures file_type=5&file_name=f&op_type=2"),
        (() => Im.UploadImageSignature("f", UploadImageType.Log, null), "PUT /misc_api/file_signatures file_type=6&file_name=f&op_type=2"),
        (() => Im.UploadImageSignature("f", (UploadImageType)3, null), "PUT /misc_api/file_signatures file_name=f&op_type=2"),
        (() => ((ImImpl)Im).UploadLogSignature("f", "m", null),
            "PUT /misc_api/upyun_file_signatures file_type=6&file_name=f&file_md5=m&op_type=2"),
        (() => Im.QueryScreenTips(null), "GET /misc_api/sys_config/items?names=chat_screen_hint"),
        (() => Im.QueryTransArbitrator(null), "GET /misc_api/sys_config/items?names=trans_arbitrator"),
        (() => Im.QueryDefaultSystemMsg(null), "GET /misc_api/sys_config/items?names=system_notice"),
        (() => Im.SendTrumpet(TrumpetType.Big, 3, "yo", null), "PUT /game_center_api/trumpets type=2&additional_data=yo&from=3"),
        (() => Im.SendTrumpet(TrumpetType.Small, 3, "yo", null), "PUT /game_center_api/trumpets type=1&additional_data=yo&from=3"),
        (() => Im.QueryTrumpetPrice(TrumpetType.Big, null), "GET /misc_api/sys_config/items?names=big_trumpet_price"),
        (() => Im.QueryTrumpetPrice(TrumpetType.Small, null), "GET /misc_api/sys_config/items?names=small_trumpet_price"),
        (() => Im.QueryLastTrumpet(10003, null), "GET /game_center_api/trumpets/last?game_id=10003"),
        (() => Im.QuerySystemMsg(10, null), "GET /misc_api/system_messages?count=10"),
        (() => Im.SetSystemMsgStatus("8", SystemMsgStatus.Readed, null), "PATCH /misc_api/system_messages/8 status=1"),
        (() => Im.SetSystemMsgStatus("8", SystemMsgStatus.NoReaded, null), "PATCH /misc_api/system_messages/8 status=2"),
        (() => Im.DeleteAllReadsSystemMsg(SystemMsgStatus.ReadedAndRewarded, null), "DELETE /misc_api/system_messages/all_reads status=2"));

    [Fact]
    public void Own_messages_come_by_echo_and_those_of_others_by_push()
    {
        SignIn(42);
        ZintMgr.GameService.Enter(10001, null);
        Im.OnRecvUserImMsgCallback += (msg, _) => Hear(msg.Type, msg.FromUser.UID, msg.FromGame, msg.TranType, msg.TranInfos);

        // On success the caller's callback runs first and the echo is raised second, marked with
        // the game the player is in, 10001.
        Im.SendToUser("hi", Bob, err => Hear(err));
        Backend.Last().Ok();
        AssertHeard("Success", "Text 42 10001 Unknow null");

        // With a null callback a successful send raises no echo, and a refused send reaches its
        // callback but is not echoed either. That is why the next check hears a single line.
        Im.SendToUser("unheard", Bob, null);
        Backend.Last().Ok();
        Im.SendToUser("refused", Bob, err => Hear(err));
        Backend.Last().Fail(102);
        AssertHeard("UserInBlackList");

        // Transaction info stays on the client: the request count does not change, the message is
        // raised at once, and the callback given here is not called.
        var sent = Backend.Requests.Count;
        Im.SendToUserTransactionInfo("""{"type":1,"trans_info":[{"type":1,"value":30}]}""", Bob, err => Hear(err));
        AssertHeard("Transaction 42 10001 Give [Diamonds:30]");
        Assert.Equal(sent, Backend.Requests.Count);

        // The player's own message is also pushed back by the server, and raising it would show it
        // twice, so the push from 42 is dropped and the one from 7 is heard.
        foreach (var sender in new[] { 42, 7 })
        {
            Backend.Push("im", 1, $$$"""
                {"msg":{"type":1,"seqnum":1,"date":1,"tips":"","from_channel":0,"content":"yo","from_uinfo":{{{UserJson(sender)}}}},
                 "my_setting_info":{"new_msg_notify_flag":1,"allow_sound_flag":1,"allow_vibration_flag":1}}
                """);
        }
        AssertHeard("Text 7 0 Unknow null");
    }

    /// <summary>
    /// The first reply has one unreadable entry, which is skipped while user 7 is kept. The second
    /// cannot be read as a list, so the caller gets ParseData and no users, yet 7 stays blocked.
    /// Adding Bob changes the list on success and not on failure, and removal takes effect before
    /// its callback runs.
    /// </summary>
    [Fact]
    public void The_black_list_follows_only_what_the_server_confirms()
    {
        Im.QueryBlackList((err, users) => Hear(err, users.Count, Im.IsInBlackList(7)));
        Backend.Last().Ok($$"""{"blacklist":[{"uid":"broken"},{{UserJson(7)}}]}""");
        Im.QueryBlackList((err, users) => Hear(err, users.Count, Im.IsInBlackList(7)));
        Backend.Last().Ok("""{"blacklist":3}""");
        Im.AddToBlackList(Bob, _ => Hear(Im.IsInBlackList(Bob.UID)));
        Backend.Last().Fail(104);
        Im.AddToBlackList(Bob, _ => Hear(Im.IsInBlackList(Bob.UID)));
        Backend.Last().Ok();
        Im.RemoveFromBlackList(7, _ => Hear(Im.IsInBlackList(7)));
        Backend.Last().Ok();
        AssertHeard("Success 1 True", "ParseData 0 True", "False", "True", "False");
    }

    [Fact]
    public void Small_trumpets_stay_in_their_game_and_the_last_big_one_is_kept()
    {
        ZintMgr.GameService.Enter(10002, null);
        // No handler is attached yet, but the big trumpet is stored all the same, so a view opened
        // later can still read it.
        Backend.Push("game_center", 6, Trumpet(2, 10001, "unheard"));
        Assert.Equal("unheard", Im.CurBigTrumpetInfo!.Content);

        Im.OnRecvTrumpetCallabck += trumpet => Hear(trumpet.Content);
        Backend.Push("game_center", 6, Trumpet(2, 10001, "big"));
        // The player is in 10002, so a small trumpet from 10001 is not raised, whereas the big one
        // from there was.
        Backend.Push("game_center", 6, Trumpet(1, 10001, "elsewhere"));
        Backend.Push("game_center", 6, Trumpet(1, 10002, "here"));
        AssertHeard("big", "here");

        // The callback's first trumpet comes from info and its second from gm_info, whatever their
        // types. A small one in info is delivered but does not replace the stored big one. An
        // empty gm_info object spoils the whole reply: both arrive as null and the store keeps its
        // value, although info alone could be read.
        string[] replies =
        [
            $$"""{"info":{{Trumpet(1, 1, "small")}},"gm_info":"null"}""",
            $$$"""{"info":{{{Trumpet(2, 1, "half")}}},"gm_info":{}}""",
            $$"""{"info":{{Trumpet(2, 1, "new")}},"gm_info":{{Trumpet(1, 1, "room")}}}""",
        ];
        foreach (var reply in replies)
        {
            Im.QueryLastTrumpet(1, (err, big, small) => Hear(err, big?.Content, small?.Content, Im.CurBigTrumpetInfo!.Content));
            Backend.Last().Ok(reply);
        }
        AssertHeard("Success small null big", "ParseData null null big", "Success new room new");
    }

    /// <summary>
    /// A price is JSON held inside a string value, so it is parsed twice, and the second item is
    /// ignored. Text that is not such JSON gives ParseData with an empty list, never null, while a
    /// reply without items is a success with an empty tip.
    /// </summary>
    [Fact]
    public void Configuration_texts_come_from_the_first_item()
    {
        Im.QueryTrumpetPrice(TrumpetType.Big, (err, prices) => Hear(err, prices));
        Backend.Last()
            .Ok("""{"items":[{"value":"{\"asset_infos\":[{\"type\":2,\"value\":9},{\"type\":1,\"value\":2}]}"},{"value":"x"}]}""");
        Im.QueryTrumpetPrice(TrumpetType.Big, (err, prices) => Hear(err, prices));
        Backend.Last().Ok("""{"items":[{"value":"free"}]}""");
        Im.QueryScreenTips((err, tip) => Hear(err, tip));
        Backend.Last().Ok("""{"items":[]}""");
        AssertHeard("Success [Gold:9,Diamonds:2]", "ParseData []", "Success ");
    }

    /// <summary>
    /// Card content is looked for when the message type is 1, so the last row keeps its JSON as
    /// plain text. Card type 1 has its text built from number and password, and 0 uses the content
    /// supplied. An unknown card type, 5, falls back to TextMsg but keeps both values. Without a
    /// password the message is not a card, and the raw text is shown.
    /// </summary>
    [Theory]
    [InlineData(1, """{"card_type":1,"card_num":"N1","password":"hush"}""", "VipCardMsg N1 hush 卡號：N1\n卡密:hush")]
    [InlineData(1, """{"card_type":0,"card_num":"N1","password":"hush","content":"Use hush."}""", "AssetCardMsg N1 hush Use hush.")]
    [InlineData(1, """{"card_type":5,"card_num":"N1","password":"hush","content":"x"}""", "TextMsg N1 hush x")]
    [InlineData(1, """{"card_type":1,"card_num":"N1"}""", """TextMsg null null {"card_type":1,"card_num":"N1"}""")]
    [InlineData(1, "plain", "TextMsg null null plain")]
    [InlineData(0, """{"card_type":1,"card_num":1,"password":2}""", """TextMsg null null {"card_type":1,"card_num":1,"password":2}""")]
    public void A_system_message_may_deliver_a_card_whose_password_stays_out_of_the_log(int type, string content, string expected)
    {
        Im.QuerySystemMsg(10, (_, msgs) => msgs.ForEach(msg => Hear(msg.Type, msg.CardNumber, msg.CardPassword, msg.Content)));
        // No quotes stand around the content in the template, so the cast has to supply a quoted
        // and escaped JSON string.
        Backend.Last()
            .Ok($$"""{"sys_msgs":[{"seqnum":1,"title":"t","status":0,"add_time":0,"type":{{type}},"content":{{(Json)content}}}]}""");
        AssertHeard(expected);
        // This covers the whole log, so logging a raw reply or a parsed card would fail here.
        Assert.DoesNotContain(Game.Logged, line => line.Contains("hush"));
    }

    /// <summary>
    /// The two pushes raise separate events, and the first needs no body. In the list, the entry
    /// with just a seqnum is skipped without losing its neighbours, a status of 7 falls back to
    /// NoReaded, and a missing reward or extend_data becomes an empty list or empty text.
    /// </summary>
    [Fact]
    public void System_messages_have_a_status_and_rewards_and_announce_themselves()
    {
        Im.OnRecvSystemMsgCallback += () => Hear("changed");
        Im.OnRecvSystemNoticeCallback += notice => Hear(notice);
        Backend.Push("misc", 1);
        Backend.Push("misc", 8, """{"content":"notice"}""");
        Im.QuerySystemMsg(10, (_, msgs) => msgs.ForEach(msg => Hear(msg.ID, msg.Status, msg.rewards, msg.ExtendData)));
        Backend.Last().Ok("""
            {"sys_msgs":[
             {"seqnum":1,"title":"","content":"","status":2,"add_time":0,"reward":{"asset_infos":[{"type":3,"value":5}]},"extend_data":"e"},
             {"seqnum":2},
             {"seqnum":3,"title":"","content":"","status":1,"add_time":0},
             {"seqnum":4,"title":"","content":"","status":7,"add_time":0}]}
            """);
        AssertHeard("changed", "notice", "1 ReadedAndRewarded [Silver:5] e", "3 Readed [] ", "4 NoReaded [] ");
    }

    /// <summary>
    /// Builds one trumpet, used both as a push body and nested in a reply. The text goes in
    /// unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static string Trumpet(int type, int game, string text) =>
        $$"""{"trumpet_type":{{type}},"from":{{game}},"additional_data":"{{text}}","uinfo":{{UserJson(7)}},"end_timestamp":9}""";
}
