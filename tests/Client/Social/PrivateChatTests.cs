namespace Zint.Tests;

/// <summary>A private conversation kept open for a long session, with a peer or a server that sends far too much.</summary>
public sealed class PrivateChatTests : WindowTest
{
    private const string Polls = "GET /im_api/priv_chat/messages?peer_uid=7";
    private const int Kept = 100;

    [Fact]
    public void A_long_page_of_history_makes_no_more_bubbles_than_the_conversation_keeps()
    {
        Backend.Ok(Polls, Page(1, 20_000));
        Open();
        Game.Advance(5);

        var newest = Enumerable.Range(20_001 - Kept, Kept).ToList();
        Assert.Equal([.. newest.Select(line => $"line {line}")], Shown());

        // Each bubble asks for its sender's picture as it is made.
        Assert.Equal([.. newest.Select(line => $"/head/{line}")], Backend.All("*/head/*").Select(request => request.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_flood_of_new_messages_keeps_the_newest_in_order_and_makes_bubbles_only_for_them()
    {
        int newest = 10;
        Backend.On(Polls, _ => FakeReply.Ok(Page(Math.Max(newest - 2_000, 1), newest)));
        Open();
        Game.Advance(1);

        // Twenty thousand messages over ten polls, each of which brings two thousand, on a machine too slow to show them as they come.
        for (int poll = 0; poll < 10; poll++)
        {
            newest += 2_000;
            Game.Advance(3, frameTime: 0.5);
        }

        Game.Advance(5);
        Assert.Equal([.. Enumerable.Range(newest + 1 - Kept, Kept).Select(line => $"line {line}")], Shown());
        Assert.InRange(Backend.All("*/head/*").Count, Kept, 10 + (10 * Kept));
    }

    [Fact]
    public void The_oldest_bubbles_give_way_without_moving_what_is_read_and_each_batch_ends_at_the_newest()
    {
        int newest = Kept;
        Backend.On(Polls, _ => FakeReply.Ok(Page(1, newest)));
        Open();
        Game.Advance(5);
        var scroll = Game.Find<ChatTranscript>().Node.GetInChildren<ScrollView>()!;
        Assert.True(scroll.IsAtEnd);

        Game.Scroll(scroll, notches: 4);
        Game.Advance(1);
        var read = Bubbles().Single(bubble => bubble.MsgContentText.Text == $"line {Kept - 10}").Node;
        var readAt = read.CanvasPosition;
        newest += 3;
        Backend.Hold(Polls);
        Game.Advance(3);
        var poll = Backend.Last(Polls);
        poll.Ok(Page(1, newest));
        Game.Step();

        // Some new messages are in and the newest waits: as many of the oldest have given way, and what is read has not moved.
        var shown = Shown();
        Assert.Equal(Kept, shown.Count);
        Assert.NotEqual($"line {newest}", shown[^1]);
        Assert.NotEqual("line 1", shown[0]);
        Assert.Equal(readAt.Y, read.CanvasPosition.Y, 1);
        Assert.False(scroll.IsAtEnd);

        Game.Advance(1);
        Assert.Equal([.. Enumerable.Range(4, Kept).Select(line => $"line {line}")], Shown());
        Assert.True(scroll.IsAtEnd);
    }

    // The player's line shows at once, and a long poll that holds it gives it its place: each line once, in order, the newest last.
    // The case of 150 is a line older than all that the poll leaves to show, and of 320 one that a slow machine still has waiting
    // when the next poll comes.
    [Theory]
    [InlineData(150, 300, 300)]
    [InlineData(250, 300, 300)]
    [InlineData(300, 300, 300)]
    [InlineData(150, 300, 600)]
    [InlineData(320, 400, 600)]
    public void The_players_early_line_takes_its_place_in_a_long_poll(int mine, int firstPoll, int secondPoll)
    {
        SignIn(5);
        int newest = Kept;
        Backend.On(Polls, _ => FakeReply.Ok(Page(1, newest, mine)));
        Open();
        Game.Advance(2);

        var view = Game.Find<PrivateMsgListView>();
        Game.Type(view.MsgInputField, $"line {mine}");
        Game.Press(Key.Return);
        Backend.Last("POST /im_api/priv_chat/7").Ok(Page(mine, mine, mine));
        Assert.Equal($"line {mine}", Shown()[^1]);

        newest = firstPoll;
        Game.Advance(3, frameTime: 0.5);
        newest = secondPoll;
        Game.Advance(3, frameTime: 0.5);
        Game.Advance(10);
        Assert.Equal([.. Enumerable.Range(secondPoll + 1 - Kept, Kept).Select(line => $"line {line}")], Shown());
    }

    [Fact]
    public void A_send_answered_after_a_long_poll_that_passed_its_line_shows_nothing_more()
    {
        SignIn(5);
        int newest = Kept;
        Backend.On(Polls, _ => FakeReply.Ok(Page(1, newest, 150)));
        Open();
        Game.Advance(2);

        Game.Type(Game.Find<PrivateMsgListView>().MsgInputField, "line 150");
        Game.Press(Key.Return);
        newest = 300;
        Game.Advance(3);
        Backend.Last("POST /im_api/priv_chat/7").Ok(Page(150, 150, 150));
        Game.Advance(1);
        Assert.Equal([.. Enumerable.Range(201, Kept).Select(line => $"line {line}")], Shown());
    }

    [Fact]
    public void A_card_that_cannot_be_read_takes_no_room_not_even_a_time_label()
    {
        long now = Time.UtcNow.ToUnixTimeSeconds();
        string Message(int seqnum, int type, string content, long sent) =>
            $$"""{"seqnum":"{{seqnum}}","from_uinfo":{{Peer()}},"status":1,"type":{{type}},"content":"{{content}}","send_time":{{sent}}}""";
        Backend.Ok(Polls, $$"""{"data":[{{Message(1, 1, "before", now - 3_600)}},{{Message(2, 5, "no card here", now - 1_800)}},{{Message(3, 1, "after", now - 1_700)}}]}""");
        Open();
        Game.Advance(2);

        var rows = Game.Find<ChatTranscript>().ItemParent.Children.Where(row => !row.IsDoomed).ToList();
        Assert.Equal(["after", "before"], Bubbles().Select(bubble => bubble.MsgContentText.Text));
        Assert.Equal(4, rows.Count);
        Assert.Equal(2, rows.Count(row => row.Get<ChatTimeItem>() is not null));
    }

    [Fact]
    public void A_slow_server_is_asked_again_only_once_it_has_answered_the_last_poll()
    {
        string[] polled = [Polls, "PATCH /im_api/priv_chat/readed/7", "GET /im_api/public_screen/history_items", "GET /im_api/unread_count", "GET /im_api/chat_list"];
        SignIn(5);
        Open();
        Backend.Hold("PATCH /im_api/priv_chat/readed/*");
        Game.Advance(1);
        var first = polled.Select(route => Backend.All(route).Count).ToList();
        Assert.All(first, count => Assert.InRange(count, 1, 2));

        Game.Advance(12);
        Assert.Equal(first, polled.Select(route => Backend.All(route).Count));

        // Answered, even with a failure, the polls go on.
        Backend.Requests.Where(request => request.IsHeld).ToList().ForEach(request => request.Fail(1));
        Game.Advance(3);
        Assert.Equal(first.Select(count => count + 1), polled.Select(route => Backend.All(route).Count));
    }

    private void Open()
    {
        Backend.Ok("PATCH /im_api/priv_chat/readed/*");
        UI.ShowIMView(7);
        Backend.Last("GET /im_api/users*").Ok($$"""{"data":[{{Peer()}}]}""");
        Game.Rest();
    }

    /// <summary>The texts of the bubbles that show, oldest first.</summary>
    private List<string> Shown() => [.. Bubbles().Select(bubble => bubble.MsgContentText.Text).Reverse()];

    /// <summary>The bubbles that show, newest first.</summary>
    private List<ChatItem> Bubbles() =>
        [.. Game.Find<ChatTranscript>().ItemParent.GetAllInChildren<ChatItem>().Where(bubble => !bubble.Node.IsDoomed && bubble.Node.Active)];

    private static string Peer(string head = "") => $$"""{"uid":7,"nick":"Ada","head_url":"{{head}}","level":1,"secret":""}""";

    /// <summary>A conversation's messages, oldest first, one a second, each from the peer with a picture of its own but the player's.</summary>
    private static string Page(int first, int last, int mine = 0)
    {
        long start = Time.UtcNow.ToUnixTimeSeconds() - 30_000;
        var msgs = Enumerable.Range(first, last - first + 1).Select(line =>
            $$"""{"seqnum":"{{line}}","from_uinfo":{{(line == mine ? Player(5, "Me") : Peer($"http://pictures.test/head/{line}"))}},"status":1,"type":1,"content":"line {{line}}","send_time":{{start + line}}}""");
        return $$"""{"data":[{{string.Join(',', msgs)}}]}""";
    }
}
