/*
 * Checks which lines the public channel's window keeps, and in which order, when they come as
 * history, as pushes, late or from a game room. A test first sets the reply to the history
 * request, then opens the window through UI.ShowIMView and reads the bubbles back through Shown.
 * Say pushes a lobby line whose sequence number and text carry the same number, so the expected
 * texts also state the expected order. The list holds fifty lines, and the numbers in the tests
 * are chosen around that bound.
 */
namespace Zint.Tests;

/// <summary>The public channel's list, open for a long session.</summary>
public sealed class PublicChannelTests : WindowTest
{
    [Fact]
    public void An_open_channel_shows_the_newest_fifty_lines_and_a_reader_who_scrolled_up_keeps_their_place()
    {
        Backend.Ok("GET /im_api/public_screen/history_items*", """{"data":[]}""");
        UI.ShowIMView();
        var channel = Opened<AllChannelView>();
        for (int line = 1; line <= 60; line++)
        {
            Say(line);
        }

        Assert.Equal([.. Enumerable.Range(11, 50).Select(line => $"line {line}")], Shown(channel).Select(bubble => bubble.MsgContentText.Text));
        var scroll = channel.Node.GetInChildren<ScrollView>()!;
        Assert.True(scroll.IsAtEnd);

        // Leaves the end of the list, so that the next push must neither pull the reader down nor
        // move what they read.
        Game.Scroll(scroll, notches: 4);
        Game.Advance(1);
        var read = Shown(channel).Single(bubble => bubble.MsgContentText.Text == "line 40").Node;
        var readAt = read.CanvasPosition;
        Say(61);
        Game.Advance(1);

        Assert.Equal(("line 12", 50), (Shown(channel)[0].MsgContentText.Text, Shown(channel).Count));
        Assert.Equal(readAt.Y, read.CanvasPosition.Y, 1);
        Assert.False(scroll.IsAtEnd);
    }

    [Fact]
    public void A_long_page_of_history_makes_no_more_bubbles_than_the_channel_shows()
    {
        // Each line has a picture path of its own, so the requests for pictures reveal how many
        // bubbles were made, even ones that were thrown away at once.
        var page = string.Join(',', Enumerable.Range(1, 20_000).Select(line =>
            $$"""{"seqnum":{{line}},"from_uinfo":{"uid":7,"nick":"n","head_url":"http://pictures.test/head/{{line}}","level":1},"from":0,"type":1,"msg":"line {{line}}"}"""));
        Backend.Ok("GET /im_api/public_screen/history_items*", $$"""{"data":[{{page}}]}""");
        UI.ShowIMView();
        var channel = Opened<AllChannelView>();

        // The last fifty of 20,000 start at 19,951. These numbers have five digits each, so the
        // ordinal sort of the paths below is also their numeric order.
        var newest = Enumerable.Range(19_951, 50).ToList();
        Assert.Equal([.. newest.Select(line => $"line {line}")], Shown(channel).Select(bubble => bubble.MsgContentText.Text));

        // Each bubble asks for its sender's picture as it is made.
        Assert.Equal([.. newest.Select(line => $"/head/{line}")], Backend.All("*/head/*").Select(request => request.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_line_that_was_overtaken_takes_its_place_among_the_kept_ones_and_an_older_one_is_not_shown()
    {
        Backend.Ok("GET /im_api/public_screen/history_items*", """{"data":[]}""");
        UI.ShowIMView();
        var channel = Opened<AllChannelView>();
        // The even numbers from 2 to 100 are exactly fifty lines: the channel is full and has
        // dropped nothing yet.
        for (int line = 2; line <= 100; line += 2)
        {
            Say(line);
        }

        Say(99);
        Say(1);
        Game.Step();

        int[] expected = [.. Enumerable.Range(2, 48).Select(line => line * 2), 99, 100];
        Assert.Equal([.. expected.Select(line => $"line {line}")], Shown(channel).Select(bubble => bubble.MsgContentText.Text));
    }

    // A line said in a room is tagged with the room's name as its sign in the lobby and the statement give it, in one pair of brackets.
    [Theory]
    [InlineData("en", "n ({0})")]
    [InlineData("zh-TW", "n（{0}）")]
    public void A_line_names_its_room_as_the_lobby_does_in_one_pair_of_brackets(string language, string nickLine)
    {
        Loc.Language = language;
        Backend.Ok("GET /im_api/public_screen/history_items*", """{"data":[]}""");
        UI.ShowIMView();
        var channel = Opened<AllChannelView>();
        foreach (var room in LobbyRoom.All)
        {
            // The room's id doubles as the sequence number, so the last bubble is the new one as
            // long as LobbyRoom.All runs through rising ids.
            Backend.Push("game_center", 5, $$"""{"seqnum":{{room.GameId}},"uinfo":{{UserJson(7)}},"from":{{room.GameId}},"type":5,"msg":"hi"}""");
            Game.Step();
            string tag = Shown(channel)[^1].NickText.PlainText;
            var sign = Driver.TextsOf(Place(new RoomSign(room, () => { })));
            string name = GameListInAcountItem.NameOf(room.GameId);

            Assert.Equal(nickLine.Replace("{0}", name, StringComparison.Ordinal), tag);
            // A bracket inside the name would give the tag a second pair, in either the plain or
            // the full-width form.
            Assert.DoesNotContain(name, c => "()（）".Contains(c));
            Assert.All(sign, words => Assert.Contains(words, name, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>
    /// A bubble taken out of the list can still hang in the tree until it is destroyed, so doomed
    /// and inactive ones are left out.
    /// </summary>
    private static List<ChatItem> Shown(AllChannelView channel) =>
        [.. channel.ItemParent.GetAllInChildren<ChatItem>().Where(bubble => !bubble.Node.IsDoomed && bubble.Node.Active)];

    private void Say(int line) => Backend.Push(
        "game_center", 5, $$"""{"seqnum":{{line}},"uinfo":{{UserJson(7)}},"from":0,"type":5,"msg":"line {{line}}"}""");
}
