using System.Net.Sockets;
using System.Text;

namespace Engine;

/// <summary>The app's way out: its HTTP connections, its time-outs and where its WebSockets come from.</summary>
public sealed class Network : IDisposable
{
    /// <summary>
    /// The request's share of the app's pending work. A scripted handler that means to sit on a reply disposes it, so that nobody
    /// waits for that reply.
    /// </summary>
    public static readonly HttpRequestOptionsKey<IDisposable> PendingWork = new(nameof(PendingWork));

    internal static readonly HttpRequestOptionsKey<Func<CancellationTokenSource>> ConnectDeadline = new(nameof(ConnectDeadline));

    private readonly CancellationTokenSource m_shutdown = new();
    private HttpMessageInvoker? m_invoker;

    public Network() => Shutdown = m_shutdown.Token;

    public static Network Current => App.Shared<Network>();

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Answers the HTTP calls in place of the real network.</summary>
    public HttpMessageHandler? Handler
    {
        get;
        set
        {
            field = value;
            m_invoker?.Dispose();
            m_invoker = null;
        }
    }

    /// <summary>Makes the WebSocket for an address.</summary>
    public Func<string, IWebSocket> CreateSocket { get; set; } = url => new WebSocketClient(url);

    internal CancellationToken Shutdown { get; }

    internal HttpMessageInvoker Invoker =>
        m_invoker ??= new HttpMessageInvoker(Handler ?? CreateHandler(), disposeHandler: Handler is null);

    public void Dispose()
    {
        m_shutdown.Cancel();
        m_invoker?.Dispose();
    }

    // Certificates get the platform's normal validation; there is deliberately no way to relax it.
    private static SocketsHttpHandler CreateHandler() => new()
    {
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
        ConnectCallback = ConnectAsync,
    };

    // The handler's own connect time-out is fixed at first use and runs on the wall clock; ours is neither.
    private static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        using var deadline = context.InitialRequestMessage.Options.TryGetValue(ConnectDeadline, out var start) ? start() : new();
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, deadline.Token);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, either.Token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            if (deadline.IsCancellationRequested)
            {
                throw new TimeoutException("Connection timed out");
            }

            throw;
        }
    }
}
