using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Engine;

/// <summary>A WebSocket over the real network.</summary>
public sealed class WebSocketClient(string url) : IWebSocket
{
    /// <summary>The largest message taken. A larger one ends the connection, as too big, before more of it is read.</summary>
    public const int MaxMessageBytes = 4 << 20;

    /// <summary>
    /// The most messages that wait for a frame. The reader stops reading while this many wait, so that a server that
    /// sends faster than the frames take its messages costs a bounded amount of memory; the frame loop never waits.
    /// </summary>
    public const int MaxWaitingMessages = 64;

    /// <summary>Empty fragments that one message may have. A message that gets no longer over more ends the connection.</summary>
    public const int MaxEmptyFragments = 64;

    private static readonly TimeSpan G_CloseGrace = TimeSpan.FromSeconds(2);

    private readonly App m_app = App.Current;
    private readonly Channel<byte[]> m_outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource m_abort = new();
    private readonly SemaphoreSlim m_room = new(MaxWaitingMessages, MaxWaitingMessages);
    private bool m_isEnded;
    private volatile int m_arrivedCount;
    private volatile bool m_hasEndArrived;

    public event Action? Opened;

    public event Action<byte[]>? BinaryReceived;

    public event Action<string>? TextReceived;

    public event Action<string>? Closed;

    public event Action<string>? Failed;

    public bool IsOpen { get; private set; }

    /// <summary>Messages handed to <see cref="Send"/> so far.</summary>
    public int SentCount { get; private set; }

    /// <summary>Messages delivered to the frame loop so far.</summary>
    public int ReceivedCount { get; private set; }

    /// <summary>Messages that have come off the network so far, including those that still wait for a frame.</summary>
    public int ArrivedCount => m_arrivedCount;

    /// <summary>Whether the connection's end has been seen, even if its event still waits for a frame.</summary>
    public bool HasEndArrived => m_hasEndArrived;

    public void Open() => _ = RunAsync(Network.Current, m_app.BeginWork());

    public void Send(byte[] message)
    {
        if (IsOpen && m_outbox.Writer.TryWrite(message))
        {
            SentCount++;
        }
    }

    public void Close()
    {
        m_abort.CancelAfter(IsOpen ? G_CloseGrace : TimeSpan.Zero);
        m_outbox.Writer.TryComplete();
        IsOpen = false;
        m_isEnded = true;
    }

    private async Task RunAsync(Network network, IDisposable opening)
    {
        using var socket = new ClientWebSocket();
        using var shutdown = network.Shutdown.Register(m_abort.Cancel);
        try
        {
            await ConnectAsync(socket, network.ConnectTimeout).ConfigureAwait(false);
            Deliver(() =>
            {
                IsOpen = true;
                Opened?.Invoke();
            });
            opening.Dispose();
            var sending = SendAllAsync(socket);
            await ReceiveAllAsync(socket).ConfigureAwait(false);
            var message = socket.CloseStatusDescription ?? "";
            DeliverLast(() => Closed?.Invoke(message));
            await sending.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            DeliverLast(() => Failed?.Invoke(e.Message));
            opening.Dispose();
        }
    }

    private async Task ConnectAsync(ClientWebSocket socket, TimeSpan limit)
    {
        using var deadline = new CancellationTokenSource(limit, m_app.Clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, m_abort.Token);
        try
        {
            await socket.ConnectAsync(new Uri(url), either.Token).ConfigureAwait(false);
        }
        catch when (deadline.IsCancellationRequested)
        {
            throw new TimeoutException("Connection timed out");
        }
    }

    private async Task SendAllAsync(ClientWebSocket socket)
    {
        try
        {
            await foreach (var message in m_outbox.Reader.ReadAllAsync(m_abort.Token).ConfigureAwait(false))
            {
                await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, m_abort.Token).ConfigureAwait(false);
            }

            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, m_abort.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            DeliverLast(() => Failed?.Invoke(e.Message));
        }
    }

    private async Task ReceiveAllAsync(ClientWebSocket socket)
    {
        var buffer = new byte[8192];
        using var fragments = new MemoryStream();
        var emptyFragments = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(), m_abort.Token).ConfigureAwait(false);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            if (fragments.Length + part.Count > MaxMessageBytes)
            {
                await SayGoodbyeAsync(socket, WebSocketCloseStatus.MessageTooBig, "Message too big").ConfigureAwait(false);
                throw new WebSocketException(WebSocketError.Faulted, $"A message of more than {MaxMessageBytes} bytes arrived");
            }

            if (part is { Count: 0, EndOfMessage: false } && ++emptyFragments > MaxEmptyFragments)
            {
                await SayGoodbyeAsync(socket, WebSocketCloseStatus.PolicyViolation, "Message does not grow").ConfigureAwait(false);
                throw new WebSocketException(WebSocketError.Faulted, $"A message that grew by nothing over {MaxEmptyFragments} fragments arrived");
            }

            fragments.Write(buffer, 0, part.Count);
            if (part.EndOfMessage)
            {
                var message = fragments.ToArray();
                fragments.SetLength(0);
                emptyFragments = 0;
                await m_room.WaitAsync(m_abort.Token).ConfigureAwait(false);
                m_app.Post(() =>
                {
                    m_room.Release();
                    if (!m_isEnded)
                    {
                        Receive(part.MessageType, message);
                    }
                });
                m_arrivedCount++;
            }
        }
    }

    // The peer is told why, if the sending side is free to say it; the connection goes either way. What it still sends
    // is read and thrown away for the grace at most, so that the close is not lost in a reset of unread data.
    private async Task SayGoodbyeAsync(ClientWebSocket socket, WebSocketCloseStatus status, string reason)
    {
        using var grace = new CancellationTokenSource(G_CloseGrace, m_app.Clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(grace.Token, m_abort.Token);
        try
        {
            await socket.CloseOutputAsync(status, reason, either.Token).ConfigureAwait(false);
            var sink = new byte[8192];
            while ((await socket.ReceiveAsync(sink.AsMemory(), either.Token).ConfigureAwait(false)).MessageType != WebSocketMessageType.Close)
            {
            }
        }
        catch (Exception e) when (e is WebSocketException or InvalidOperationException or OperationCanceledException)
        {
        }
    }

    private void Receive(WebSocketMessageType type, byte[] message)
    {
        ReceivedCount++;
        if (type == WebSocketMessageType.Binary)
        {
            BinaryReceived?.Invoke(message);
        }
        else
        {
            TextReceived?.Invoke(Encoding.UTF8.GetString(message));
        }
    }

    // The loop logs a handler that throws and goes on, so one bad message never costs the connection.
    private void Deliver(Action raise) =>
        m_app.Post(() =>
        {
            if (!m_isEnded)
            {
                raise();
            }
        });

    private void DeliverLast(Action raise)
    {
        Deliver(() =>
        {
            Close();
            raise();
        });
        m_hasEndArrived = true;
    }
}
