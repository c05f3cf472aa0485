using System.Net.WebSockets;
using System.Threading.Channels;
using Google.Protobuf;
using Protocol;

namespace Zint.Practice;

/// <summary>
/// The frames that a connection has handled and queued so far, the bytes of those that have not left yet, and whether the
/// server has cut it.
/// </summary>
public sealed record SocketTraffic(int Received, int Sent, bool IsDropped, long Backlog = 0);

/// <summary>One client's push connection. The label is the query of its address, by which a test harness knows it.</summary>
internal sealed class PushSocket(World world, WebSocket socket, string label)
{
    private const uint PingSeconds = 30;
    private const int MaxFrameBytes = 16 << 10;

    // A client that reads nothing for this long a backlog, counted in frames or in bytes, is cut off rather than queued
    // for without end. Cut, not trimmed: a notice that gave way would leave it showing an old balance or round without
    // knowing, while a cut connection is one that it opens again, and it reads its state anew when it has.
    private const int MaxBacklog = 10_000;
    internal const int MaxBacklogBytes = 1 << 20;

    /// <summary>How long a connection may stay open without signing in; the client signs in as soon as it is open.</summary>
    internal static readonly TimeSpan SignInTime = TimeSpan.FromSeconds(10);

    /// <summary>How long a client has to answer the server's close before the connection is cut.</summary>
    internal static readonly TimeSpan CloseTime = TimeSpan.FromSeconds(5);

    // Empty fragments are allowed, but a message that gets no longer over this many would keep the server busy for
    // as long as its sender likes.
    private const int MaxEmptyFragments = 64;

    private readonly Channel<byte[]> m_outbox = Channel.CreateBounded<byte[]>(MaxBacklog);
    private readonly CancellationTokenSource m_cut = new();
    private (WebSocketCloseStatus Status, string Reason) m_farewell = (WebSocketCloseStatus.NormalClosure, "closed by the server");
    private readonly Lock m_timerLock = new();
    private ITimer? m_timer;
    private long m_backlog;
    private bool m_isClosing;
    private volatile bool m_isOver;

    public string Label => label;

    /// <summary>Who is connected; null until the login is accepted.</summary>
    public (long Uid, string Device)? Client { get; private set; }

    /// <summary>When its login was accepted, in the order of all logins: the lowest of an account's connections is its oldest.</summary>
    public long SignedIn { get; private set; }

    /// <summary>The bytes of the frames queued that have not left yet.</summary>
    public long Backlog => Interlocked.Read(ref m_backlog);

    public SocketTraffic Traffic => m_traffic with { Backlog = Backlog };

    private SocketTraffic m_traffic = new(0, 0, false);

    public async Task Run()
    {
        var sending = SendAll();
        try
        {
            world.Transact(() =>
            {
                world.Push.Add(this);
                After(SignInTime, CloseUnlessSignedIn);
            });
            await ReceiveAll();
        }
        catch (Exception error) when (IsLostConnection(error) || error is InvalidProtocolBufferException)
        {
            // Either way the connection is over; the client's answer to that is to reconnect.
        }

        world.WhileOpen(() => world.Push.Remove(this));
        m_outbox.Writer.TryComplete();
        await sending;

        // Nothing holds the connection once it is over: neither a timer, nor frames that never left.
        m_isOver = true;
        StopTimer();
        Forget();
    }

    public void SendNotice(ulong sequence, string json) =>
        Send(new FrontendPk { MsgNotice = new MsgNotice { Seqnum = sequence, AppId = 0, Data = ByteString.CopyFromUtf8(json) } });

    /// <summary>Closes the connection after the frames that are queued, and cuts it if the client does not answer in time.</summary>
    public void Drop() => Close(WebSocketCloseStatus.NormalClosure, "closed by the server");

    /// <summary>Cuts the connection at once, and throws away what was queued for it.</summary>
    public void Cut()
    {
        (Client, m_isClosing) = (null, true);
        m_traffic = m_traffic with { IsDropped = true };
        m_outbox.Writer.TryComplete();

        // Not on this thread, which holds the lock: the receiving and sending loops end as the socket is aborted.
        _ = m_cut.CancelAsync();
        Forget();
    }

    private void Close(WebSocketCloseStatus status, string reason)
    {
        if (m_isClosing)
        {
            return;
        }

        (Client, m_isClosing, m_farewell) = (null, true, (status, reason));
        m_traffic = m_traffic with { IsDropped = true };
        m_outbox.Writer.TryComplete();
        After(CloseTime, Cut);
    }

    private void CloseUnlessSignedIn()
    {
        if (Client is null)
        {
            Close(WebSocketCloseStatus.PolicyViolation, "not signed in");
        }
    }

    // One timer at a time, on the server's clock; its work runs under the lock, as a request's does. A fault in a timer's
    // work would end the process, so it is told as any other fault of the server.
    private void After(TimeSpan delay, Action work)
    {
        void Fire()
        {
            try
            {
                world.WhileOpen(work);
            }
            catch (Exception fault)
            {
                world.Options.OnFault(fault);
            }
        }

        lock (m_timerLock)
        {
            m_timer?.Dispose();
            m_timer = m_isOver
                ? null
                : world.Options.Clock.CreateTimer(_ => Fire(), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    private void StopTimer()
    {
        lock (m_timerLock)
        {
            m_timer?.Dispose();
            m_timer = null;
        }
    }

    // Takes what is still queued out of the outbox and out of the count.
    private void Forget()
    {
        while (m_outbox.Reader.TryRead(out var frame))
        {
            Sent(frame.Length);
        }
    }

    private void Sent(int bytes)
    {
        Interlocked.Add(ref m_backlog, -bytes);
        world.Push.Sent(bytes);
    }

    private static bool IsLostConnection(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;

    private async Task ReceiveAll()
    {
        var buffer = new byte[MaxFrameBytes];
        var length = 0;
        var emptyFragments = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), m_cut.Token);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            length += part.Count;
            if (part.EndOfMessage)
            {
                var envelope = FrontendPk.Parser.ParseFrom(buffer, 0, part.MessageType == WebSocketMessageType.Binary ? length : 0);
                (length, emptyFragments) = (0, 0);
                world.Transact(() => Handle(envelope));
            }
            else if (length == buffer.Length)
            {
                m_farewell = (WebSocketCloseStatus.MessageTooBig, "message too big");
                return;
            }
            else if (part.Count == 0 && ++emptyFragments > MaxEmptyFragments)
            {
                m_farewell = (WebSocketCloseStatus.PolicyViolation, "a message that does not grow");
                return;
            }
        }
    }

    private async Task SendAll()
    {
        byte[]? leaving = null;
        try
        {
            await foreach (var frame in m_outbox.Reader.ReadAllAsync(m_cut.Token))
            {
                leaving = frame;
                await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, m_cut.Token);
                leaving = null;
                Sent(frame.Length);
            }

            await socket.CloseOutputAsync(m_farewell.Status, m_farewell.Reason, m_cut.Token);
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            socket.Abort();
            if (leaving is not null)
            {
                Sent(leaving.Length);
            }
        }
    }

    private void Handle(FrontendPk envelope)
    {
        m_traffic = m_traffic with { Received = m_traffic.Received + 1 };
        if (envelope.UserLoginReq is { } login)
        {
            var isAccepted = world.Use<Sessions>().Accepts((long)login.Uid, login.Token);
            var code = isAccepted ? Protocol.Code.EcSuccess : Protocol.Code.EcInvalidUserToken;
            Client = isAccepted ? ((long)login.Uid, login.DevInfo?.DeviceToken ?? "") : null;
            Send(new FrontendPk { UserLoginRes = new UserLoginRes { Code = code, NextPingInterval = PingSeconds } });
            // A refused login leaves the time to sign in running from the opening: the client signs in once a
            // connection, and refused logins one after another would otherwise hold it for as long as they came.
            if (isAccepted)
            {
                SignedIn = world.Push.SignIn(this, (long)login.Uid);
            }
        }

        if (envelope.UserPingReq is not null)
        {
            Send(new FrontendPk { UserPingRes = new UserPingRes { NextInterval = PingSeconds } });
        }
    }

    private void Send(FrontendPk envelope)
    {
        if (m_isClosing)
        {
            return;
        }

        // One frame larger than the bound still goes to a client that has read all before it.
        var frame = envelope.ToByteArray();
        if (Backlog > 0 && Backlog + frame.Length > MaxBacklogBytes)
        {
            Cut();
            return;
        }

        Interlocked.Add(ref m_backlog, frame.Length);
        world.Push.Queued(frame.Length);
        if (m_outbox.Writer.TryWrite(frame))
        {
            m_traffic = m_traffic with { Sent = m_traffic.Sent + 1 };
        }
        else
        {
            Sent(frame.Length);
            Cut();
        }
    }
}
