/*
 * Drives a ClientDispacher directly with made-up push notices and checks which C# events it
 * raises. The constructor subscribes a recorder to the events, each adding a short text to
 * m_raised, so a test compares strings to see which event fired, with what arguments and in what
 * order. Tests send text through the Dispach helper, which wraps it in a numbered notice; the
 * number matters, because a repeated one is ignored. xUnit builds a new instance for each case, so
 * neither m_raised nor the remembered numbers carry over.
 */
using System.Text.Json;

namespace Zint.Tests;

public sealed class DispatcherTests : IDisposable
{
    private const string Ada = """{"uid":5,"nick":"Ada","head_url":"a.png"}""";
    /// <summary>
    /// Only a run of members without braces, because it is spliced into an object that already
    /// holds category and type. The three values differ so that "banker 123" shows each id landing
    /// in its own argument.
    /// </summary>
    private const string Round = """ "game_id":1,"session_id":2,"round_id":3""";

    private readonly Driver m_game = new();
    private readonly ClientDispacher m_dispatcher = new();
    private readonly List<string> m_raised = [];

    public DispatcherTests()
    {
        ZintMgr.Instance();
        m_dispatcher.OnUserInfoChangedNotifyCallback += uid => m_raised.Add($"user {uid}");
        m_dispatcher.OnUserAssetInfoChangedNotifyCallback += (uid, op) => m_raised.Add($"assets {uid} {op}");
        // Takes Nick from the sender and UID from the receiver, so swapping the two users would
        // change the text.
        m_dispatcher.OnGiftNotifyCallback += (id, from, to) => m_raised.Add($"gift {id} {from.Nick} {to.UID}");
        m_dispatcher.OnAssetSendedNotifyCallback += (from, type, count) => m_raised.Add($"sent {from.HeadUrl} {type} {count}");
        m_dispatcher.OnNewPrivateOrderNotify += sn => m_raised.Add($"private {sn}");
        m_dispatcher.OnNewPublicOrderNotify += sn => m_raised.Add($"public {sn}");
        m_dispatcher.OnPrivateOrderChangeNotify += (sn, status) => m_raised.Add($"private {sn} {status}");
        m_dispatcher.OnPublicOrderChangeNotify += (sn, status) => m_raised.Add($"public {sn} {status}");
        m_dispatcher.OnGameOnlineCountChangedNotifyCallback += (id, count) => m_raised.Add($"online {id} {count}");
        m_dispatcher.OnGameRunningStatusChangedNotifyCallback += (id, status) => m_raised.Add($"running {id} {status}");
        m_dispatcher.OnGameInfoChangedNotifyCallback += (id, info) => m_raised.Add($"round {id} {info.SmallRoundID}");
        m_dispatcher.OnBetChangedNotifyCallback += id => m_raised.Add($"bets {id}");
        // The null-conditional reads leave blanks for a null user, which is why the case with
        // neither user expects "banker 123" followed by two spaces.
        m_dispatcher.OnBankerChangedNotifyCallback += (id, big, small, who) =>
            m_raised.Add($"banker {id}{big}{small} {who?.UID} {who?.IsFake}");
        m_dispatcher.OnSystemMsgChangedCallback += () => m_raised.Add("mail");
        m_dispatcher.OnActivityChangedCallback += () => m_raised.Add("activity");
        m_dispatcher.OnTaskChangedCallback += () => m_raised.Add("tasks");
        m_dispatcher.OnAchievementChangedCallback += () => m_raised.Add("achievements");
        m_dispatcher.OnSysConfigChangedCallback += () => m_raised.Add("config");
        m_dispatcher.OnSystemMsgNotifyCallback += text => m_raised.Add($"hint {text}");
        m_dispatcher.OnAchievementPlusHitNotifyCallback += (user, text) => m_raised.Add($"hit {user.UID} {text}");
        m_dispatcher.SignInAwardConfigChangeNotify += () => m_raised.Add("sign-in");
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Each row gives category, type, extra members and the expected record. A uid may arrive as a
    /// JSON string, here the largest ulong. Types 3 and 4 of game_center raise the same event,
    /// while misc 2 raises two. A game snapshot is JSON inside a JSON string, and its round_num
    /// becomes SmallRoundID. For a banker, uinfo wins over fake_uinfo, which is used only when
    /// uinfo is null. Unknown types raise nothing, and neither does "Misc", as the category is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("user", 1, """ "uid":"18446744073709551615" """, "user 18446744073709551615")]
    [InlineData("finance", 1, """ "uid":5,"op":22""", "assets 5 22")]
    [InlineData("finance", 2, $$""" "gift_id":9,"from_uinfo":{{Ada}},"to_uinfo":{"uid":6,"nick":"","head_url":""}""", "gift 9 Ada 6")]
    [InlineData("finance", 3, $""" "from_uinfo":{Ada},"asset_type":3,"count":40""", "sent a.png Silver 40")]
    [InlineData("finance", 4, """ "sn":"A" """, "private A")]
    [InlineData("finance", 5, """ "sn":"A" """, "public A")]
    [InlineData("finance", 6, """ "sn":"A","status":2""", "private A 2")]
    [InlineData("finance", 7, """ "sn":"A","status":3""", "public A 3")]
    [InlineData("game_center", 3, """ "game_id":1,"cur_user_count":8""", "online 1 8")]
    [InlineData("game_center", 4, """ "game_id":1,"cur_user_count":7""", "online 1 7")]
    [InlineData("game_center", 7, """ "game_id":1,"status":3""", "running 1 3")]
    [InlineData("game", 1, """
        "game_id":1,"status_snapshoot":
        "{\"id\":2,\"round_num\":9,\"status\":3,\"status_remain_secs\":1,\"status_total_secs\":2,\"status_datas\":{}}"
        """, "round 1 9")]
    [InlineData("game", 2, """ "game_id":1""", "bets 1")]
    [InlineData("game", 4, $"""{Round},"uinfo":{Ada},"fake_uinfo":{Ada}""", "banker 123 5 False")]
    [InlineData("game", 4, $"""{Round},"uinfo":null,"fake_uinfo":{Ada}""", "banker 123 1000 True")]
    [InlineData("game", 4, $"""{Round},"uinfo":null""", "banker 123  ")]
    [InlineData("misc", 1, "", "mail")]
    [InlineData("misc", 2, "", "activity, assets 0 0")]
    [InlineData("misc", 3, "", "tasks")]
    [InlineData("misc", 4, "", "achievements")]
    [InlineData("misc", 7, "", "config")]
    [InlineData("misc", 8, """ "content":"你好" """, "hint 你好")]
    [InlineData("misc", 9, $""" "uinfo":{Ada},"msg":"wow" """, "hit 5 wow")]
    [InlineData("misc", 10, "", "sign-in")]
    [InlineData("misc", 11, "", "")]
    [InlineData("misc", 99, "", "")]
    [InlineData("Misc", 1, "", "")]
    public void A_notice_raises_the_event_of_its_kind(string category, int type, string members, string expected)
    {
        // The type is sent here as a string, whereas other tests send a number; both must be
        // understood. The comma is added only when there are members, since a trailing one would
        // make the JSON invalid.
        Dispach(1, $$"""{"category":"{{category}}","type":"{{type}}"{{(members == "" ? "" : ",")}}{{members}}}""");

        Assert.Equal(expected, string.Join(", ", m_raised));
    }

    [Fact]
    public void The_last_200_numbers_are_remembered_even_of_notices_that_failed()
    {
        const string Tasks = """{"category":"misc","type":3}""";
        // A known kind that lacks its uid throws to the caller, yet number 1 still counts as seen.
        Assert.ThrowsAny<JsonException>(() => Dispach(1, """{"category":"user","type":1}"""));
        // Broken JSON and a bare null are swallowed without an exception, but use up their numbers
        // too.
        Dispach(2, "{");
        Dispach(3, "null");
        for (var seqnum = 4ul; seqnum <= 200; seqnum++)
        {
            // Even numbers go compressed and odd ones plain, so both forms are shown to fill the
            // memory.
            m_dispatcher.Dispach(FakeBackend.Notice(seqnum, "", isCompressed: seqnum % 2 == 0));
        }

        // Numbers 1 to 200 are now held, so this valid notice is dropped as a repeat.
        Dispach(1, Tasks);
        Assert.Empty(m_raised);

        // Number 201 pushes out the oldest, which is 1; the repeat just above did not renew its
        // place. So 2 is still refused and 1 is accepted again, giving exactly one "tasks".
        Dispach(201, "");
        Dispach(2, Tasks);
        Dispach(1, Tasks);
        Assert.Equal(["tasks"], m_raised);
    }

    [Fact]
    public void Notices_are_logged_by_name_except_bets_and_without_secrets()
    {
        // Building the hub in the constructor writes its own log lines, which would upset the
        // exact comparison below.
        m_game.Logged.Clear();

        Dispach(1, """{"category":"game","type":2,"game_id":1}""");
        Dispach(2, """{"category":"misc","type":3,"secret":"HUSH"}""");
        Dispach(3, """{"category":"x","type":0}""");

        // The bets notice leaves no line, the value of "secret" is emptied while its key stays,
        // and an unknown kind is still logged.
        Assert.Equal(
            [
                """<color=#FFEFBF>push <color=blue>STASKS_CHANGED_NOTIFY</color> {"category":"misc","type":3,"secret":""}</color>""",
                """<color=#FFEFBF>push  unknow  {"category":"x","type":0}</color>""",
            ],
            m_game.Logged);
    }

    private void Dispach(ulong seqnum, string text) => m_dispatcher.Dispach(FakeBackend.Notice(seqnum, text));
}
