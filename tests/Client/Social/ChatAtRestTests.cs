/*
 * Checks a client left alone with a private conversation open: polls must keep bringing new lines
 * without writing to the log, and must log their failures once the server is gone. The constructor
 * builds the scene in order, with the peer's first line on the server before the client joins and
 * opens the conversation. The test then only moves the practice clock, acts on the server and
 * reads the interface.
 */
using System.Globalization;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>A player who leaves the lobby with a private conversation open: the polls go on, and the log stays for what happens.</summary>
public sealed class ChatAtRestTests : IDisposable
{
    private readonly PracticeRig m_practice = new();
    private readonly long m_thistle;
    private readonly Driver m_client;

    public ChatAtRestTests()
    {
        m_thistle = m_practice.AddPlayer("Thistle");
        m_practice.Server.With(world => world.Use<PrivateChat>().SendText(m_thistle, Users.ReadyUid, "hello"));
        m_client = m_practice.Join();
        // Today's date stored under this key marks the daily gift as seen, so it has to be set
        // before the scene opens.
        Prefs.SetString($"key_is_show_welface_view_{Users.ReadyUid}", Time.LocalNow.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture));
        m_client.OpenScene();
        m_client.Find<ZintUIMgr>().ShowIMView((ulong)m_thistle, 0);
        m_client.Rest();
        m_practice.Advance(5);
    }

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void A_minute_at_rest_writes_nothing_but_a_poll_that_fails()
    {
        // Drops what joining and opening logged, so the empty log asserted below covers just the
        // minute at rest.
        m_client.Logged.Clear();
        m_practice.Advance(30, frameTime: 0.25);
        m_practice.Server.With(world => world.Use<PrivateChat>().SendText(m_thistle, Users.ReadyUid, "still there?"));
        m_practice.Advance(30, frameTime: 0.25);

        // The polls went on: the line came, into the conversation and the list.
        Assert.Equal(["hello", "still there?"], m_client.Find<ChatTranscript>().ItemParent.GetAllInChildren<ChatItem>()
            .Where(bubble => !bubble.Node.IsDoomed).Select(bubble => bubble.MsgContentText.Text).Reverse());
        Assert.Equal("still there?", m_client.FindAll<NewChatUserInfoItem>().Single(entry => entry.NickText.Text == "Thistle").LastMsg.Text);
        Assert.Empty(m_client.Logged);

        // With the server gone each poll fails, and the six seconds must be long enough for every
        // path below to be asked at least once.
        m_practice.Server.Dispose();
        m_practice.Advance(6, frameTime: 0.25);
        foreach (var path in new[] { "/im_api/chat_list", "/im_api/unread_count", "/im_api/public_screen/history_items", "/im_api/priv_chat/messages", "/im_api/priv_chat/readed/", "/finance_api/assets" })
        {
            Assert.Contains(m_client.Logged, line => line.StartsWith($"url:{path}", StringComparison.Ordinal) && line.Contains(" error:Code:HttpUnexpected"));
        }
    }
}
