using System.Net;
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
