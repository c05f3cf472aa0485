/*
 * Exercises the WebSocket client against servers that behave well, flood, send endless messages or
 * stay silent. The client receives in the background, while its events are raised as the driver
 * runs frames, so a test subscribes, opens the socket and then awaits the events. Handlers on the
 * server side run on other threads and pass results back through captured variables, which is why
 * those are read and written as volatile. Where a test waits for both sides, a value of 0 in heard
 * means that the server has not yet seen a close.
 */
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
                // The hundred one-byte messages go back as fragments of a single message that ends
                // with the last. It equals numbers only if the sends kept their order and the
                // fragments were joined.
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
        // Subscribed after the recording handler, because an exception stops the handlers that
        // come later in the list. The text and the close must still arrive afterwards.
        socket.BinaryReceived += _ => throw new InvalidDataException();
        socket.TextReceived += events.Add;
        socket.Closed += events.Add;
        socket.Failed += events.Add;

        socket.Open();
        LoopbackServer.Await(game, () => events.Count == 3);

        Assert.Equal([numbers, "text", "bye"], events);
        Assert.False(socket.IsOpen);
        // The handler's exception is not lost: CatchFault returns it from a run of Settle, after
        // the connection has ended.
        Assert.IsType<InvalidDataException>(game.CatchFault(game.Settle));
    }

    [Fact]
    public void A_flood_waits_in_the_network_while_frames_do_not_run_and_arrives_whole_and_in_order_when_they_do()
    {
        // Has to exceed MaxWaitingMessages for the bound to show, while the messages stay small
        // enough for the network to hold what the client leaves unread.
        const int Count = 1000;
        var hasSentAll = false;
        using var server = new LoopbackServer(async context =>
        {
            using var peer = await context.WebSockets.AcceptWebSocketAsync();
            for (var i = 0; i < Count; i++)
            {
                await peer.SendAsync(BitConverter.GetBytes(i), WebSocketMessageType.Binary, endOfMessage: true, default);
            }

            // Set before the close, because CloseAsync also waits for the client's answering
            // close, which cannot come while messages lie unread ahead of it.
            Volatile.Write(ref hasSentAll, true);
            await peer.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", default);
        });
        using var game = new Driver();
        var numbers = new List<int>();
        var closed = new List<string>();
        var socket = new WebSocketClient(server.Url.Replace("http", "ws"));
        socket.BinaryReceived += message => numbers.Add(BitConverter.ToInt32(message));
        socket.Closed += closed.Add;

        socket.Open();
        // Await would run frames and so drain the client; this waits without any.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref hasSentAll), TimeSpan.FromSeconds(30)));

        // All of it has left the server and no frame has run: what the client holds is the bound, the rest waits unread.
        Assert.True(SpinWait.SpinUntil(() => socket.ArrivedCount >= WebSocketClient.MaxWaitingMessages, TimeSpan.FromSeconds(30)));
        // That the count stays put can only be seen by waiting a while, here 300 ms of real time.
        Assert.False(SpinWait.SpinUntil(() => socket.ArrivedCount > WebSocketClient.MaxWaitingMessages, TimeSpan.FromMilliseconds(300)));
        var mostWaiting = 0;
        LoopbackServer.Await(game, () =>
        {
            mostWaiting = Math.Max(mostWaiting, socket.ArrivedCount - socket.ReceivedCount);
            return closed.Count > 0;
        });

        Assert.Equal(Enumerable.Range(0, Count), numbers);
        Assert.Equal(["bye"], closed);
        Assert.InRange(mostWaiting, 0, WebSocketClient.MaxWaitingMessages);
    }

    [Fact]
    public void A_message_that_grows_past_the_limit_ends_the_connection_as_too_big()
    {
        long sent = 0;
        int heard = 0;
        using var server = new LoopbackServer(async context =>
        {
            using var peer = await context.WebSockets.AcceptWebSocketAsync();
            // Started before the sends, so that a close from the client is noticed while the flood
            // is still going. One receive and one send may be under way at the same time on a
            // WebSocket.
            var closing = peer.ReceiveAsync(new byte[64], default);
            var fragment = new byte[64 * 1024];
            try
            {
                // No fragment ends the message, so it grows by 64 KiB a turn. The 64 MiB cap only
                // stops the loop if the client never objects.
                while (!closing.IsCompleted && sent < 64 << 20)
                {
                    await peer.SendAsync(fragment, WebSocketMessageType.Binary, endOfMessage: false, default);
                    sent += fragment.Length;
                }

                Volatile.Write(ref heard, (int)((await closing).CloseStatus ?? 0));
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException)
            {
                // A send can fail because the connection is already going down; the close status
                // may have been received by then.
                Volatile.Write(ref heard, (int)(peer.CloseStatus ?? 0));
            }
        });
        using var game = new Driver();
        var events = new List<string>();
        var socket = new WebSocketClient(server.Url.Replace("http", "ws"));
        socket.BinaryReceived += message => events.Add($"{message.Length} bytes");
        socket.Failed += events.Add;

        socket.Open();
        LoopbackServer.Await(game, () => events.Count > 0 && Volatile.Read(ref heard) != 0);

        Assert.Equal([$"A message of more than {WebSocketClient.MaxMessageBytes} bytes arrived"], events);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, (WebSocketCloseStatus)heard);
        // The server stores heard last and the test reads it first, so sent is final here. Staying
        // within 32 MiB shows that the client stepped in well before the loop's own cap.
        Assert.InRange(sent, WebSocketClient.MaxMessageBytes, 32 << 20);
    }

    [Fact]
    public void A_message_that_grows_by_nothing_over_many_fragments_ends_the_connection_as_a_policy_violation()
    {
        int heard = 0;
        using var server = new LoopbackServer(async context =>
        {
            using var peer = await context.WebSockets.AcceptWebSocketAsync();
            // More fragments than MaxEmptyFragments allows. They add up to no bytes at all, so the
            // limit on a message's size can never catch them.
            for (var i = 0; i < 1000; i++)
            {
                await peer.SendAsync(Array.Empty<byte>(), WebSocketMessageType.Binary, endOfMessage: false, default);
            }

            Volatile.Write(ref heard, (int)((await peer.ReceiveAsync(new byte[64], default)).CloseStatus ?? 0));
            // Answers the client's close without waiting for anything more from it.
            await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
        });
        using var game = new Driver();
        var failures = new List<string>();
        var socket = new WebSocketClient(server.Url.Replace("http", "ws"));
        socket.Failed += failures.Add;

        socket.Open();
        LoopbackServer.Await(game, () => failures.Count > 0 && Volatile.Read(ref heard) != 0);

        Assert.Equal([$"A message that grew by nothing over {WebSocketClient.MaxEmptyFragments} fragments arrived"], failures);
        Assert.Equal((int)WebSocketCloseStatus.PolicyViolation, heard);
    }

    [Fact]
    public void A_server_that_sends_on_after_the_too_big_close_finds_the_close_when_it_reads()
    {
        // 16 MiB is 256 fragments of 64 KiB. It has to be more than MaxMessageBytes, so that the
        // server is still sending when the limit is passed.
        const long Flood = 16 << 20;
        long sent = 0;
        int heard = 0;
        using var server = new PlainSocketServer(async peer =>
        {
            var fragment = new byte[64 * 1024];
            try
            {
                // The count grows only after a send has completed, so a fragment that failed is
                // left out.
                for (; sent < Flood; sent += fragment.Length)
                {
                    await peer.SendAsync(fragment, WebSocketMessageType.Binary, endOfMessage: false, default);
                }

                // The first read by the server, made only after the whole flood: the client's
                // close must have survived until now.
                Volatile.Write(ref heard, (int)((await peer.ReceiveAsync(new byte[64], default)).CloseStatus ?? 0));
                await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
            }
            catch (Exception e) when (e is WebSocketException or IOException)
            {
                // Cut off in a reset while it sent: the close, if it came, is lost.
                Volatile.Write(ref heard, -1);
            }
        });
        using var game = new Driver();
        var failures = new List<string>();
        var socket = new WebSocketClient(server.Url);
        socket.Failed += failures.Add;

        socket.Open();
        LoopbackServer.Await(game, () => failures.Count > 0 && Volatile.Read(ref heard) != 0);

        Assert.Equal([$"A message of more than {WebSocketClient.MaxMessageBytes} bytes arrived"], failures);
        Assert.Equal((int)WebSocketCloseStatus.MessageTooBig, heard);
        // Every send went through, so the client went on taking bytes past its limit instead of
        // cutting the server off.
        Assert.Equal(Flood, sent);
    }

    [Fact]
    public void A_silent_server_times_out_and_a_closed_socket_reports_nothing()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // The system completes the TCP connection by itself, but nobody answers the WebSocket
        // handshake, so both sockets stay in the middle of opening.
        silent.Start();
        using var game = new Driver();
        Network.Current.ConnectTimeout = TimeSpan.FromSeconds(8);
        var failures = new List<string>();
        // ToList opens both sockets here, once each, before one is closed and before the clock
        // moves.
        var sockets = new[] { "patient", "closed" }.Select(name =>
        {
            var socket = new WebSocketClient($"ws://{silent.LocalEndpoint}");
            socket.Failed += reason => failures.Add($"{name}: {reason}");
            socket.Open();
            return socket;
        }).ToList();

        // Closed while still connecting, so when the 8 s have passed only the other socket may
        // report a failure.
        sockets[1].Close();
        game.Clock.Advance(TimeSpan.FromSeconds(8));
        game.Settle();

        Assert.Equal(["patient: Connection timed out"], failures);
    }
}
