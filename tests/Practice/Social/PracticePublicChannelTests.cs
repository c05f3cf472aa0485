/*
 * Checks how public lines are labelled on screen and who wrote those of a new channel. One test
 * puts lines in on the server and reads the bubbles a client draws, while the other reads the
 * history reply itself. xUnit builds the class anew for each test, so neither sees the other's
 * lines.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The public channel of the practice server, as a player reads it.</summary>
public sealed class PracticePublicChannelTests : IDisposable
{
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void In_the_lobby_a_line_names_the_room_it_was_said_in_and_a_lobby_line_names_none()
    {
        var game = m_practice.Join();
        game.OpenScene();
        // Room 0 stands for the lobby, so Cy's nick must appear without a room in brackets.
        var said = new[] { ("Ada", "in the low room", RoomRules.WheelLow), ("Bo", "at the race", RoomRules.Race), ("Cy", "in the lobby", 0) };
        m_practice.Server.With(world =>
        {
            foreach (var (nick, line, room) in said)
            {
                world.Use<PublicChat>().Say(world.Use<Users>().Add(nick).Uid, line, room);
            }
        });

        game.Find<ZintUIMgr>().ShowIMView();
        game.Rest();
        // Hidden and doomed bubbles are left out, so only those still on show are compared.
        var bubbles = game.FindAll<ChatItem>().Where(bubble => bubble.Node.Active && !bubble.Node.IsDoomed).ToList();
        string NickLine(string line) => bubbles.Last(bubble => bubble.MsgContentText.Text == line).NickText.PlainText;

        Assert.Equal(
            ["Ada (Classic wheel, low stakes)", "Bo (Animal race)", "Cy"],
            said.Select(line => NickLine(line.Item2)));
        Assert.DoesNotContain(bubbles, bubble => bubble.NickText.PlainText.EndsWith("(Game)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_channel_holds_the_bots_lines_and_none_in_the_players_name()
    {
        m_practice.Connect();
        var lines = m_practice.Ask("GET", "/im_api/public_screen/history_items")["data"].Items;

        // Assert.All passes on an empty list, so this has to be checked as well.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Contains(line["from_uinfo"].I64("uid"), Users.BotUids));
    }
}
