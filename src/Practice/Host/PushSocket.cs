using System.Net.WebSockets;
using System.Threading.Channels;
using Google.Protobuf;
using Protocol;

namespace Zint.Practice;

/// <summary>The frames that a connection has handled and queued so far, and whether the server has cut it.</summary>
public sealed record SocketTraffic(int Received, int Sent, bool IsDropped);

/// <summary>One client's push connection. The label is the query of its address, by which a test harness knows it.</summary>
internal sealed class PushSocket(World world, WebSocket socket, string label)
{
    private const uint PingSeconds = 30;
    private const int MaxFrameBytes = 16 << 10;

    // A client that reads nothing for this long a backlog is cut off rather than queued for without end.
    private const int MaxBacklog = 10_000;

    // Empty fragments are allowed, but a message that gets no longer over this many would keep the server busy for
    // as long as its sender likes.
    private const int MaxEmptyFragments = 64;

    private readonly Channel<byte[]> m_outbox = Channel.CreateBounded<byte[]>(MaxBacklog);
    private (WebSocketCloseStatus Status, string Reason) m_farewell = (WebSocketCloseStatus.NormalClosure, "closed by the server");

    public string Label => label;

    /// <summary>Who is connected; null until the login is accepted.</summary>
    public (long Uid, string Device)? Client { get; private set; }

    public SocketTraffic Traffic { get; private set; } = new(0, 0, false);

    public async Task Run()
    {
        var sending = SendAll();
        try
        {
            world.Transact(() => world.Push.Add(this));
            await ReceiveAll();
        }
        catch (Exception error) when (IsLostConnection(error) || error is InvalidProtocolBufferException)
        {
            // Either way the connection is over; the client's answer to that is to reconnect.
        }

        world.WhileOpen(() => world.Push.Remove(this));
        m_outbox.Writer.TryComplete();
        await sending;
    }

    public void SendNotice(ulong sequence, string json) =>
        Send(new FrontendPk { MsgNotice = new MsgNotice { Seqnum = sequence, AppId = 0, Data = ByteString.CopyFromUtf8(json) } });

    /// <summary>Closes the connection after the frames that are queued.</summary>
    public void Drop()
    {
        Client = null;
        Traffic = Traffic with { IsDropped = true };
        m_outbox.Writer.TryComplete();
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
            var part = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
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
        try
        {
            await foreach (var frame in m_outbox.Reader.ReadAllAsync())
            {
                await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
            }

            await socket.CloseOutputAsync(m_farewell.Status, m_farewell.Reason, CancellationToken.None);
        }
        catch (Exception error) when (IsLostConnection(error))
        {
            socket.Abort();
        }
    }

    private void Handle(FrontendPk envelope)
    {
        Traffic = Traffic with { Received = Traffic.Received + 1 };
        if (envelope.UserLoginReq is { } login)
        {
            var isAccepted = world.Use<Sessions>().Accepts((long)login.Uid, login.Token);
            var code = isAccepted ? Protocol.Code.EcSuccess : Protocol.Code.EcInvalidUserToken;
            Client = isAccepted ? ((long)login.Uid, login.DevInfo?.DeviceToken ?? "") : null;
            Send(new FrontendPk { UserLoginRes = new UserLoginRes { Code = code, NextPingInterval = PingSeconds } });
        }

        if (envelope.UserPingReq is not null)
        {
            Send(new FrontendPk { UserPingRes = new UserPingRes { NextInterval = PingSeconds } });
        }
    }

    private void Send(FrontendPk envelope)
    {
        if (m_outbox.Writer.TryWrite(envelope.ToByteArray()))
        {
            Traffic = Traffic with { Sent = Traffic.Sent + 1 };
        }
        else
        {
            Drop();
        }
    }
}
