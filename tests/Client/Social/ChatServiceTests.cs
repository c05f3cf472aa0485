/*
 * Tests the chat service against a fake backend: which requests it sends, and what its callbacks
 * and events report for each reply. A test makes a call, answers the pending request through
 * Backend, and records what arrives with Hear. AssertHeard then compares the records in order and
 * starts afresh, so each block lists only what came since the last check.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zint.Tests;

public sealed class ChatServiceTests : ServiceTest
{
    /// <summary>
    /// 64 hex digits, so 32 bytes: an AES-256 key. It serves both as the key given to SendToUser
    /// and as the peer's secret in the unread polls.
    /// </summary>
    private const string Key = "000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f";

    private static IIm2Service Chat => ZintMgr.Im2Service;

    [Fact]
    public void Requests_carry_their_paths_and_fields() => AssertSends(
        (() => Chat.SendToPublic("hi", 10001, null), "PUT /im_api/public_screen/messages type=1&msg=hi&gamd_id=10001"),
        (() => Chat.QueryPublicMsgHistory("", null), "GET /im_api/public_screen/history_items?last_seqnum="),
        (() => Chat.QueryUserInfo(QueryIdsType.PhoneNum, 138, null), "GET /im_api/users?type=2&ids=138"),
        (() => Chat.QueryChatList(ChatType.Private, null), "GET /im_api/chat_list?type=1"),
        (() => Chat.QueryUnreadMsgCount(ChatType.Private, null), "GET /im_api/unread_count?type=1"),
        (() => Chat.QueryPrivChatMsg(7, "55", true, null), "GET /im_api/priv_chat/messages?peer_uid=7"),
        (() => Chat.SendToUser(7, "", new() { Msg = "hi" }, null), """POST /im_api/priv_chat/7 type=1&content={"msg":"hi"}"""),
        (() => Chat.SendToUser(7, Key, new() { Msg = "你好" }, null), $"POST /im_api/priv_chat/7 type=1&content={Enciphered("你好")}"),
        (() => Chat.MarkChatMsgAsReaded("7", null), "PATCH /im_api/priv_chat/readed/7"),
        (() => Chat.QueryBlackList(null), "GET /im_api/blacklist"),
        (() => Chat.AddToBlackList(new() { Uid = 7 }, null), "PUT /im_api/blacklist/7"),
        (() => Chat.RemoveFromBlackList(7, null), "DELETE /im_api/blacklist/7"),
        (() => Chat.CleanIMMsgHistory(PeerType.UserInfo, 7, null), "DELETE /im_api/clean_history?peer_type=1&peer_id=7"));

    [Fact]
    public void Public_lines_reach_subscribers_from_pushes_and_before_a_history_calls_back()
    {
        Chat.OnRecvPublicImMsgCallback += line => Hear(line.Msg);
        Backend.Push("game_center", 5, Line("pushed", "uinfo"));
        Chat.QueryPublicMsgHistory("", (err, lines) => Hear(err, lines.Count));
        Backend.Last().Ok($$"""{"data":[{{Line("a", "from_uinfo")}},{},{{Line("b", "from_uinfo")}}]}""");
        AssertHeard("pushed", "a", "b", "Success 2");

        static string Line(string msg, string senderKey) =>
            $$"""{"seqnum":1,"{{senderKey}}":{{UserJson(7)}},"from":0,"type":5,"msg":"{{msg}}"}""";
    }

    [Fact]
    public void An_unread_poll_deciphers_and_announces_each_new_last_message()
    {
        Chat.OnRecvPrivateImMsgCallback += (peer, msg) => Hear(peer.Uid, msg.Content.Msg);
        Poll(0, Unread(7, "stale")).Ok();
        AssertHeard("Success 0 null");

        Poll(2, Unread(7, "one")).Ok();
        Poll(2, Unread(7, "one")).Ok();
        AssertHeard("7 one", "Success 2 1", "Success 2 1");

        Poll(4, Unread(8, "two"), Unread(7, "one")).Ok();
        AssertHeard("8 two", "7 one", "Success 4 2");

        Poll(0).Request.Fail(1);
        AssertHeard("SystemError 0 null");
        Poll(0).Request.Ok("""{"data":{}}""");
        AssertHeard("ParseData 0 null");

        PendingPoll Poll(int total, params string[] peers)
        {
            // The query goes out here, but its answer waits, so the caller can choose between the
            // prepared reply and a failure.
            Chat.QueryUnreadMsgCount(ChatType.Private, (err, count, unread) => Hear(err, count, unread?.Count));
            return new(Backend.Last(), $$$"""{"data":{"total_count":{{{total}}},"count_infos":[{{{string.Join(',', peers)}}}]}}""");
        }

        // The text doubles as the seqnum, so a new text is also a new message, while the content
        // is enciphered with the secret sent beside it.
        static string Unread(int uid, string text) => $$$"""
            {"type":1,"count":2,"from":{"uid":{{{uid}}},"nick":"","head_url":"","level":1,"secret":"{{{Key}}}"},
             "last_msg":{"seqnum":"{{{text}}}","status":0,"type":1,"send_time":1,"content":"{{{Enciphered(text)}}}"}}
            """;
    }

    [Fact]
    public void A_sent_message_is_announced_with_its_receiver_and_then_handed_back()
    {
        var reply = $$"""
            {"data":[{"seqnum":1,"from_uinfo":{{UserJson(42)}},"to_uinfo":{{UserJson(7)}},
             "status":0,"type":1,"send_time":1,"content":"hi"}]}
            """;
        Chat.OnRecvPrivateImMsgCallback += (peer, msg) => Hear(peer.Uid, msg.Content.Msg);
        // Without a callback the message is still announced, under receiver 7 rather than sender
        // 42. The next reply repeats seqnum 1 and is only handed back, so "7 hi" is heard once.
        Chat.SendToUser(7, "", new() { Msg = "hi" }, null);
        Backend.Last().Ok(reply);
        foreach (var answer in new[] { FakeReply.Ok(reply), FakeReply.Fail(102), FakeReply.Ok("""{"data":1}""") })
        {
            Chat.SendToUser(7, "", new() { Msg = "hi" }, (err, msg) => Hear(err, msg?.Content.Msg));
            Backend.Last().Reply(answer);
        }
        AssertHeard("7 hi", "Success hi", "UserInBlackList null", "Success null");
    }

    [Fact]
    public void The_black_list_is_loaded_for_an_account_and_outlives_failures()
    {
        // Renewing the token before anyone signs in must not ask for the list; signing in does.
        RenewToken();
        Assert.Empty(Backend.All("/im_api/blacklist"));

        SignIn(42);
        Backend.Last("GET /im_api/blacklist").Ok($$$"""{"data":{"list":[{{{UserJson(7)}}}]}}""");
        Chat.RemoveFromBlackList(7, _ => Hear(Chat.IsInBlackList(7)));
        Backend.Last().Fail(1);
        // A failed removal or query leaves 7 on the list, but a successful reply without a list
        // empties it, so the last check turns False.
        foreach (var answer in new[] { FakeReply.Fail(1), FakeReply.Ok("""{"data":{}}""") })
        {
            Chat.QueryBlackList((err, users) => Hear(err, users, Chat.IsInBlackList(7)));
            Backend.Last().Reply(answer);
        }
        AssertHeard("True", "SystemError null True", "Success null False");
    }

    /// <summary>
    /// AES in CBC mode with the key's first 16 bytes as the IV, then Base64. The text goes into the
    /// JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static string Enciphered(string text)
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString(Key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes($$"""{"msg":"{{text}}"}"""), aes.Key[..16]));
    }

    private sealed record PendingPoll(FakeRequest Request, string Reply)
    {
        public void Ok() => Request.Ok(Reply);
    }
}
