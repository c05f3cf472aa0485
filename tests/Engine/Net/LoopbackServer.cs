using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Zint.Tests;

/// <summary>A real HTTP and WebSocket server on a free loopback port, doing whatever its one handler says.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication m_host;

    public LoopbackServer(RequestDelegate handler, Action<Microsoft.AspNetCore.Server.Kestrel.Core.ListenOptions>? configure = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, port => configure?.Invoke(port)));
        m_host = builder.Build();
        m_host.UseWebSockets();
        m_host.Run(handler);
        Task.Run(() => m_host.StartAsync()).Wait();
    }

    public string Url => m_host.Urls.Single();

    /// <summary>Runs frames in which no game time passes until something that the server sends by itself has arrived.</summary>
    public static void Await(Driver game, Func<bool> arrived)
    {
        var hasArrived = SpinWait.SpinUntil(
            () =>
            {
                game.App.Step(0);
                return arrived();
            },
            TimeSpan.FromSeconds(30));
        Assert.True(hasArrived, $"Nothing arrived. The log ends:\n{string.Join('\n', game.Logged.TakeLast(12))}");
    }

    public void Dispose() => Task.Run(() => m_host.DisposeAsync().AsTask()).Wait();
}

/// <summary>
/// A WebSocket server of one connection that writes straight to its socket, with no buffer of a web server between:
/// its sends wait while the client reads nothing, as most servers' do.
/// </summary>
internal sealed class PlainSocketServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly Task m_serving;

    public PlainSocketServer(Func<WebSocket, Task> handler)
    {
        m_listener.Start();
        m_serving = Task.Run(async () =>
        {
            using var client = await m_listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var request = new StringBuilder();
            while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                request.Append((char)stream.ReadByte());
            }

            var key = Regex.Match(request.ToString(), @"Sec-WebSocket-Key: *(\S+)", RegexOptions.IgnoreCase).Groups[1].Value;
            var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n"));
            using var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
            await handler(socket);
        });
    }

    public string Url => $"ws://{m_listener.LocalEndpoint}";

    public void Dispose()
    {
        m_listener.Stop();
        try
        {
            m_serving.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // What the handler saw, the test has asserted on; a connection that never came ends here.
        }
    }
}
