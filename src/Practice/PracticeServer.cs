using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zint.Practice;

/// <summary>A stand-in for the platform's backend: loopback only, play money only.</summary>
public sealed class PracticeServer : IDisposable
{
    private readonly WebApplication m_host;
    private readonly World m_world;

    private PracticeServer(WebApplication host, World world)
    {
        m_host = host;
        m_world = world;
    }

    /// <summary>The address of the server, such as "http://127.0.0.1:5000", without a trailing slash.</summary>
    public string Url => m_world.Url;

    public int Port => m_world.Port;

    public PracticeOptions Options => m_world.Options;

    /// <summary>Starts a server and returns once it answers. A port that is taken gives an <see cref="IOException"/>.</summary>
    public static PracticeServer Start(PracticeOptions? options = null)
    {
        var server = Launch(options);
        try
        {
            server.Ready.GetAwaiter().GetResult();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts a server and returns once it listens, while it still readies its database; calls made meanwhile wait for it.
    /// A port that is taken gives an <see cref="IOException"/>; a database that cannot be readied faults <see cref="Ready"/>.
    /// </summary>
    public static PracticeServer Launch(PracticeOptions? options = null)
    {
        var world = new World(options ?? new PracticeOptions());
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, world.Options.Port);
            kestrel.Limits.MaxRequestBodySize = Gateway.MaxRequestBytes;

            // An upgraded connection no longer counts among the others, so the two together stay under the budget.
            if (Connections.Budget(Connections.FileLimit()) is var (requests, pushes))
            {
                kestrel.Limits.MaxConcurrentConnections = requests;
                kestrel.Limits.MaxConcurrentUpgradedConnections = pushes;
            }
        });
        var host = builder.Build();
        host.Use((http, next) =>
        {
            if (http.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
            {
                http.Features.Set<IHttpUpgradeFeature>(new MaskGuard.Upgrade(upgrade));
            }

            return next(http);
        });
        host.UseWebSockets();
        host.Run(new Gateway(world).Serve);
        var server = new PracticeServer(host, world);
        try
        {
            Await(() => host.StartAsync());
            world.Port = new Uri(host.Urls.Single()).Port;
            server.Ready = Task.Run(world.Open);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Completes when the server answers calls, or faults with the reason it never will.</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    /// <summary>Reads or changes the server's state from outside, as one transaction.</summary>
    public T With<T>(Func<World, T> work) => m_world.Transact(() => work(m_world));

    /// <inheritdoc cref="With{T}"/>
    public void With(Action<World> work) => m_world.Transact(() => work(m_world));

    /// <summary>The traffic of the push connection whose address has this query, such as "?tap=1"; null while there is none.</summary>
    public SocketTraffic? TrafficOf(string query)
    {
        SocketTraffic? traffic = null;
        m_world.WhileOpen(() => traffic = m_world.Push.TrafficOf(query));
        return traffic;
    }

    public void Dispose()
    {
        m_world.Dispose();
        Await(async () =>
        {
            await m_host.StopAsync(new CancellationToken(canceled: true));
            await m_host.DisposeAsync();
        });
    }

    // On the pool, so that the caller's synchronisation context cannot deadlock the wait.
    private static void Await(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>The server lives in someone else's process and leaves its signals alone.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
