/*
 * Checks the public chat panel against scripted replies: polling, merging of pushed lines,
 * colours, the length limit, the unread badge and sending. The constructor places and starts the
 * panel, which leaves a first history request open for each test to answer. The next poll is not
 * sent until that reply has come, so a test that wants further polls must answer first and then
 * advance the clock. Page and Line build the replies.
 */
namespace Zint.Tests;

public sealed class ChatPanelTests : WindowTest
{
    private const string History = "GET /im_api/public_screen/history_items";
    private const string Unread = "GET /im_api/unread_count";

    private readonly ChatPannelUIBase m_chat;

    public ChatPanelTests()
    {
        Backend.Ok(Unread, """{"data":{"total_count":0}}""");
        m_chat = Place(new ChatPannelUIBase());
        m_chat.Init();
        Game.Step();
    }

    /// <summary>
    /// The texts as a reader sees them, without the colour tags that the panel puts around them.
    /// </summary>
    private List<string> Lines => Driver.TextsOf(m_chat.ChatContainer);

    [Fact]
    public void It_polls_every_three_seconds_from_the_last_line_of_any_kind_until_it_is_destroyed()
    {
        // The picture is not shown as a line, yet its number 2 is where the next poll starts.
        Backend.Last(History).Ok(Page(Line(1, "hi"), Line(2, "picture", type: 2)));
        Game.Advance(3);
        // A failed poll does not move the position, so the third request asks from 2 again.
        Backend.Last(History).Fail(1);
        Game.Advance(3);
        m_chat.Node.Destroy();
        // Six seconds would bring two more polls if the panel still lived.
        Game.Advance(6);

        Assert.Equal(["last_seqnum=", "last_seqnum=2", "last_seqnum=2"], Backend.All(History).Select(request => request.Query));
    }

    [Fact]
    public void A_line_shows_once_although_a_poll_brings_it_again_and_it_is_pushed_too()
    {
        Backend.All(History)[0].Ok(Page(Line(1, "one"), Line(2, "picture", type: 2)));
        m_chat.OnRecvChatMsgNotify(ParseHelper.Json2PublicIM2Msg(Json.Parse(Line(3, "two"))));
        Game.Advance(3);
        Backend.All(History)[1].Ok(Page(Line(1, "one"), Line(3, "two"), Line(4, "three")));

        Assert.Equal(["Ada: one", "Ada：two", "Ada: three"], Lines);
    }

    [Fact]
    public void A_slow_server_is_not_asked_again_before_it_answers()
    {
        // Ten seconds would hold three further polls, but the first is still unanswered.
        Game.Advance(10);
        Assert.Single(Backend.All(History));
        Backend.Last(History).Ok(Page(Line(1, "one")));
        Game.Advance(3);
        Assert.Equal(2, Backend.All(History).Count);
    }

    [Theory]
    [InlineData(10, "<color=#32FFDCFF>Ada: </color><color=#32FFDCC0>hi</color>")]
    [InlineData(12, "<color=#B4B4B4FF>Ada: </color><color=#B4B4B4C0>hi</color>")]
    public void A_line_has_the_colour_of_its_senders_level(int level, string expected)
    {
        Backend.Last(History).Ok(Page(Line(1, "hi", level: level)));
        Assert.Equal(expected, Game.Find<ChatMessageItem>().TxtChat.Text);
    }

    [Fact]
    public void The_newest_forty_lines_stay_and_show_tags_literally_and_lead_to_their_sender()
    {
        m_chat.ShowUserInfoWin += uid => Hear(uid);
        Backend.Last(History).Ok(Page([.. Enumerable.Range(1, 45).Select(n => Line(n, $"<b>{n}</b>", nick: "</color>X"))]));
        Game.Step();

        // Of 45 lines the first five give way, which leaves 6 to 45.
        Assert.Equal(Enumerable.Range(6, 40).Select(n => $"</color>X: <b>{n}</b>"), Lines);
        Game.ClickAt(Game.Find<ChatMessageItem>().Node.CanvasCenter);
        AssertHeard("7");
    }

    [Fact]
    public void The_badge_follows_the_unread_total_and_sounds_when_it_grows()
    {
        Backend.Ok(History, Page());
        // The standing reply serves later polls; the request already open has to be answered by
        // itself.
        Backend.Last(History).Ok(Page());
        // The count of sounds is cumulative. Going from 0 to 5 and from 2 to 150 sounds, falling
        // does not; 150 is capped at 99 and 0 hides the badge.
        foreach (var (total, badge, sounds) in new[] { (5, "5", 1), (2, "2", 1), (150, "99", 2), (0, null, 2) })
        {
            Backend.Ok(Unread, $$$"""{"data":{"total_count":{{{total}}}}}""");
            Game.Advance(3);
            Assert.Equal(badge, m_chat.TxtRedPoint.Node.IsShown ? m_chat.TxtRedPoint.Text : null);
            Assert.Equal(sounds, AudioMixer.Instance.Played.Count(name => name == "Unread"));
        }

        // A failed poll leaves the badge as it was.
        Backend.Ok(Unread, """{"data":{"total_count":3}}""");
        Game.Advance(3);
        Backend.Fail(Unread, 1);
        Game.Advance(3);
        Assert.Equal("3", m_chat.TxtRedPoint.Text);
    }

    [Fact]
    public void Sending_trims_the_text_ignores_blanks_and_reports_a_refusal()
    {
        const string send = "PUT /im_api/public_screen/messages";
        Assert.False(m_chat.BtnSend.Active);
        Game.Type(m_chat.MsgInputField, "  ");
        Game.Click(m_chat.BtnSend);
        Assert.Empty(Backend.All(send));

        Game.Click(m_chat.MsgInputField);
        Game.Type("你好 ");
        Game.Press(Key.Return);
        Assert.Equal("type=1&msg=你好&gamd_id=0", Backend.Last(send).Form);
        // The field and the button are cleared when the request goes out, before any reply.
        Assert.Equal(("", false), (m_chat.MsgInputField.Text, m_chat.BtnSend.Active));

        Backend.Last(send).Fail(9999);
        Assert.Equal(Loc.Get("MSG_FAILED_TO_SEND") + "refused", Game.Toast);
    }

    private static string Page(params string[] lines) => $$"""{"data":[{{string.Join(',', lines)}}]}""";

    private static string Line(int seqnum, string text, int type = 1, int level = 1, string nick = "Ada") =>
        $$"""{"seqnum":"{{seqnum}}","from":0,"type":{{type}},"msg":"{{text}}","from_uinfo":{{Player(7, nick, level)}}}""";
}
