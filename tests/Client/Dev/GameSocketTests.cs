/*
 * Checks the game's sockets at two levels. The first test runs GameWebSocket against a real
 * loopback server and compares the bytes and the order of the events; the second runs
 * GameServerBase over fake sockets and counts connections, logins and disconnections.
 */
using System.Net.WebSockets;
using Google.Protobuf;
using Protocol;

namespace Zint.Tests;

public sealed class GameSocketTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_message_goes_out_as_one_frame_and_the_answer_is_reported()
    {
        (string Path, byte[] Bytes)? received = null;
        using var server = new LoopbackServer(async context =>
        {
            using var peer = await context.WebSockets.AcceptWebSocketAsync();
            var buffer = new byte[256];
            // One receive must bring the whole message, and the buffer is cut to the count
            // received, since trailing zeros would spoil the parsing.
            received = (context.Request.Path, buffer[..(await peer.ReceiveAsync(buffer, default)).Count]);
            await peer.SendAsync(new byte[] { 1 }, WebSocketMessageType.Binary, endOfMessage: true, default);
            // Closes the server's side after its answer, so the client reports the frame before it
            // reaches Closed.
            await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default);
        });
        m_game.UseServer(server.Url);
        List<string> seen = [];
        var socket = new GameWebSocket();
        var message = new MsgNotice { Seqnum = 5, AppId = 1, Data = ByteString.CopyFromUtf8("hi") };
        socket.OnStatusChange += (_, status) => seen.Add($"{status}");
        socket.OnLogicCallback += text => seen.Add($"frame '{text}'");

        socket.Open(new ProxyInfo { Host = "127.0.0.1", WebSocketPort = new Uri(server.Url).Port, WebSocketPath = "fishing_ws" });
        // Sending has to wait for the handshake; Await keeps the game running meanwhile.
        LoopbackServer.Await(m_game, () => socket.CurrentStatus == ClientStatus.Opened);
        socket.Send(message);
        LoopbackServer.Await(m_game, () => socket.CurrentStatus == ClientStatus.Closed);

        Assert.Equal(["Openning", "Opened", "frame ''", "Closed"], seen);
        // The path was given without a slash and is requested with one.
        Assert.Equal(("/fishing_ws", message), (received!.Value.Path, MsgNotice.Parser.ParseFrom(received.Value.Bytes)));
    }

    [Fact]
    public void A_server_connects_again_after_the_peers_close_or_an_error_and_a_second_connect_only_closes()
    {
        ZintMgr.Instance();
        int disconnections = 0;
        var server = new Server();
        server.DisconnectedEvent += () => disconnections++;
        // Three ways to end a connection. The last calls Connect while connected, which must close
        // the socket and not open another.
        Action<FakeSocket>[] endings = [socket => socket.CloseFromServer(), socket => socket.Break(), _ => server.Connect()];
        foreach (var end in endings)
        {
            server.Connect();
            m_game.Backend.Socket.Accept();
            end(m_game.Backend.Socket);
        }

        // Three rounds give three sockets, so the extra Connect opened none; each round brought
        // one login and one disconnection.
        Assert.Equal((3, 3, 3), (m_game.Backend.Sockets.Count, server.Logins, disconnections));
        Assert.Equal("wss://game.zint.example:33110/fishing_ws", m_game.Backend.Socket.Url);
    }

    private sealed class Server : GameServerBase
    {
        public int Logins { get; private set; }

        /// <summary>
        /// Counts the login requests in place of sending them.
        /// </summary>
        protected override void sendLoginReq(ulong uid, string token) => Logins++;
    }
}
