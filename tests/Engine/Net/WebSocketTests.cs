using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Zint.Tests;

public sealed class WebSocketTests
{
    [Fact]
    public void Sends_keep_their_order_fragments_are_joined_and_a_failing_handler_keeps_the_connection()
    {
        using var server = new LoopbackServer(async context =>
        {
            using var peer = await context.WebSockets.AcceptWebSocketAsync();
            var buffer = new byte[1];
            for (var i = 0; i < 100; i++)
            {
                await peer.ReceiveAsync(buffer, default);
                await peer.SendAsync(buffer, WebSocketMessageType.Binary, endOfMessage: i == 99, default);
            }

            await peer.SendAsync("text"u8.ToArray(), WebSocketMessageType.Text, true, default);
            await peer.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", default);
        });
        using var game = new Driver();
        byte[] numbers = [.. Enumerable.Range(0, 100).Select(number => (byte)number)];
        var events = new List<object>();
        var socket = new WebSocketClient(server.Url.Replace("http", "ws"));
        socket.Opened += () => Array.ForEach(numbers, number => socket.Send([number]));
        socket.BinaryReceived += events.Add;
        socket.BinaryReceived += _ => throw new InvalidDataException();
        socket.TextReceived += events.Add;
        socket.Closed += events.Add;
        socket.Failed += events.Add;

        socket.Open();
        LoopbackServer.Await(game, () => events.Count == 3);

        Assert.Equal([numbers, "text", "bye"], events);
        Assert.False(socket.IsOpen);
        Assert.IsType<InvalidDataException>(game.CatchFault(game.Settle));
    }

    [Fact]
    public void A_silent_server_times_out_and_a_closed_socket_reports_nothing()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var game = new Driver();
        Network.Current.ConnectTimeout = TimeSpan.FromSeconds(8);
        var failures = new List<string>();
        var sockets = new[] { "patient", "closed" }.Select(name =>
        {
            var socket = new WebSocketClient($"ws://{silent.LocalEndpoint}");
            socket.Failed += reason => failures.Add($"{name}: {reason}");
            socket.Open();
            return socket;
        }).ToList();

        sockets[1].Close();
        game.Clock.Advance(TimeSpan.FromSeconds(8));
        game.Settle();

        Assert.Equal(["patient: Connection timed out"], failures);
    }
}
