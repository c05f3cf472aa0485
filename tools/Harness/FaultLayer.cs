using System.Net;
using System.Text;
using Google.Protobuf;
using Microsoft.Extensions.Time.Testing;
using Protocol;

namespace Zint.Harness;

/// <summary>
/// A bad network between one client and its server, on the client's clock. While it is on, a share of the requests fail
/// before they leave or lose their reply after the server has acted, and a share of the pushes come twice, late or out of
/// order, or with their notice spoilt. Everything it holds back comes out through <see cref="Release"/>, which the caller runs before each frame.
/// </summary>
public sealed class FaultLayer(int seed, FakeTimeProvider clock)
{
    private readonly Random m_random = new(seed);
    private readonly Lock m_lock = new();
    private readonly List<(DateTimeOffset Due, Action Deliver)> m_held = [];

    public enum Kind
    {
        Refused,
        Unreachable,
        ServerError,
        EmptyBody,
        MangledBody,
        LateReply,
        RepeatedPush,
        LatePush,
        ReorderedPush,
        MangledPush,
    }

    public bool IsOn { get; set; }

    /// <summary>The share of requests and of pushes that go wrong.</summary>
    public double Share { get; init; } = 0.08;

    /// <summary>Every session token that the client has sent, to look for later where it must not be.</summary>
    public HashSet<string> Tokens { get; } = [];

    /// <summary>How often each kind of fault has happened.</summary>
    public Dictionary<Kind, int> Counts { get; } = Enum.GetValues<Kind>().ToDictionary(kind => kind, _ => 0);

    /// <summary>Puts the layer into a client's network, which must already point at its server.</summary>
    public void Install(Driver client)
    {
        client.App.MakeCurrent();
        var network = Network.Current;
        var makeSocket = network.CreateSocket;
        network.Handler = new FaultyHttp(this);
        network.CreateSocket = url => new FaultySocket(this, makeSocket(url));
    }

    /// <summary>Hands over what was held back and is now due.</summary>
    public void Release()
    {
        List<Action> due;
        lock (m_lock)
        {
            var now = clock.GetUtcNow();
            due = [.. m_held.Where(held => held.Due <= now).Select(held => held.Deliver)];
            m_held.RemoveAll(held => held.Due <= now);
        }

        due.ForEach(deliver => deliver());
    }

    private Kind? Roll(params Kind[] kinds)
    {
        lock (m_lock)
        {
            if (!IsOn || m_random.NextDouble() >= Share)
            {
                return null;
            }

            var kind = kinds[m_random.Next(kinds.Length)];
            Counts[kind]++;
            return kind;
        }
    }

    private TimeSpan Delay(double most)
    {
        lock (m_lock)
        {
            return TimeSpan.FromSeconds(0.2 + (m_random.NextDouble() * most));
        }
    }

    /// <summary>The message with the text of its notice mangled; other messages as they are.</summary>
    private byte[] Spoilt(byte[] message)
    {
        var envelope = FrontendPk.Parser.ParseFrom(message);
        if (envelope.MsgNotice is not { CompFlag: false } notice)
        {
            return message;
        }

        lock (m_lock)
        {
            notice.Data = ByteString.CopyFromUtf8(Mangle.Json(notice.Data.ToStringUtf8(), m_random));
        }

        return envelope.ToByteArray();
    }

    private void Hold(TimeSpan delay, Action deliver)
    {
        lock (m_lock)
        {
            m_held.Add((clock.GetUtcNow() + delay, deliver));
        }
    }

    private sealed class FaultyHttp(FaultLayer layer) : DelegatingHandler(new SocketsHttpHandler { UseCookies = false })
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            if (request.Headers.TryGetValues("X-App-Token", out var tokens))
            {
                lock (layer.m_lock)
                {
                    layer.Tokens.UnionWith(tokens.Where(token => token is not ("" or "null")));
                }
            }

            switch (layer.Roll(Enum.GetValues<Kind>()[..6]))
            {
                case Kind.Refused:
                    return Reply("""{"code":999,"msg":"The server is busy."}""");
                case Kind.Unreachable:
                    throw new HttpRequestException("Connection refused");
                case Kind.ServerError:
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("") };
                case Kind.EmptyBody:
                    (await base.SendAsync(request, cancel)).Dispose();
                    return Reply("");
                case Kind.MangledBody:
                    using (var response = await base.SendAsync(request, cancel))
                    {
                        string body = await response.Content.ReadAsStringAsync(cancel);
                        return Reply(body[..(body.Length / 2)] + "\u0000}");
                    }

                case Kind.LateReply:
                    // Nobody waits for a reply that is held back; it comes when the clock has moved on.
                    if (request.Options.TryGetValue(Network.PendingWork, out var work))
                    {
                        work.Dispose();
                    }

                    var late = await base.SendAsync(request, cancel);
                    var arrival = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
                    layer.Hold(layer.Delay(most: 8), () => arrival.TrySetResult(late));
                    return await arrival.Task;
                default:
                    return await base.SendAsync(request, cancel);
            }
        }

        private static HttpResponseMessage Reply(string body) =>
            new(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
    }

    private sealed class FaultySocket : IWebSocket
    {
        private readonly FaultLayer m_layer;
        private readonly IWebSocket m_inner;
        private readonly List<byte[]> m_overtaken = [];
        private bool m_isClosed;

        public FaultySocket(FaultLayer layer, IWebSocket inner)
        {
            (m_layer, m_inner) = (layer, inner);
            inner.Opened += () => Opened?.Invoke();
            inner.TextReceived += text => TextReceived?.Invoke(text);
            inner.Closed += message => End(() => Closed?.Invoke(message));
            inner.Failed += reason => End(() => Failed?.Invoke(reason));
            inner.BinaryReceived += Receive;
        }

        public event Action? Opened;

        public event Action<byte[]>? BinaryReceived;

        public event Action<string>? TextReceived;

        public event Action<string>? Closed;

        public event Action<string>? Failed;

        public bool IsOpen => m_inner.IsOpen;

        public void Open() => m_inner.Open();

        public void Send(byte[] message) => m_inner.Send(message);

        public void Close()
        {
            m_isClosed = true;
            m_inner.Close();
        }

        private void Receive(byte[] message)
        {
            switch (m_layer.Roll(Kind.RepeatedPush, Kind.LatePush, Kind.ReorderedPush, Kind.MangledPush))
            {
                case Kind.MangledPush:
                    Deliver(m_layer.Spoilt(message));
                    break;
                case Kind.RepeatedPush:
                    Deliver(message);
                    Deliver(message);
                    break;
                case Kind.LatePush:
                    m_layer.Hold(m_layer.Delay(most: 4), () => Deliver(message));
                    return;
                case Kind.ReorderedPush:
                    m_overtaken.Add(message);
                    return;
                default:
                    Deliver(message);
                    break;
            }

            // A message held back for reordering comes right after the one that overtook it.
            var overtaken = m_overtaken.ToList();
            m_overtaken.Clear();
            overtaken.ForEach(Deliver);
        }

        private void Deliver(byte[] message)
        {
            if (!m_isClosed)
            {
                BinaryReceived?.Invoke(message);
            }
        }

        private void End(Action raise)
        {
            m_isClosed = true;
            m_overtaken.Clear();
            raise();
        }
    }
}
