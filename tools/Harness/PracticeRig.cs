using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Zint.Practice;

namespace Zint.Harness;

/// <summary>
/// A practice server and the clients that play on it over loopback, all on one clock that moves only when told to.
/// Every frame of a client gets all the replies and pushes that were under way before it. A fault of the server is thrown at the caller.
/// </summary>
/// <example>
/// using var practice = new PracticeRig();
/// var game = practice.Join();
/// practice.Force(RoomRules.WheelLow, Outcome.Normal, 5);
/// practice.RunTo(RoomRules.WheelLow, Phase.Result);
/// </example>
public sealed partial class PracticeRig : IDisposable
{
    /// <summary>The uid with which a client joins without an account.</summary>
    public const long Visitor = 0;

    private readonly List<Driver> m_clients = [];
    private readonly ConcurrentQueue<Exception> m_faults = [];
    private readonly ConcurrentQueue<string> m_storeFailures = [];
    private readonly Dictionary<Driver, List<(WebSocketClient Socket, string Query)>> m_taps = [];
    private int m_socketCount;

    /// <param name="bots">Whether bots bet, chat and trade of their own accord.</param>
    /// <param name="seed">Decides every draw that is not forced.</param>
    /// <param name="dataFolder">Where the server keeps what survives <see cref="Restart"/>; otherwise nothing does.</param>
    public PracticeRig(bool bots = false, int seed = 1, string? dataFolder = null) => Server = PracticeServer.Start(new PracticeOptions
    {
        Clock = Clock,
        Seed = seed,
        Bots = bots,
        DataFolder = dataFolder,
        PasswordIterations = 1,
        OnFault = m_faults.Enqueue,
        OnStoreFailure = m_storeFailures.Enqueue,
    });

    public FakeTimeProvider Clock { get; } = Driver.NewClock();

    public PracticeServer Server { get; private set; }

    /// <summary>The line that the server wrote for each request or job whose writes its store could not keep.</summary>
    public IReadOnlyCollection<string> StoreFailures => m_storeFailures;

    /// <summary>Where the server's failures go when a test brings them about; while it is null, each is thrown at the caller.</summary>
    public List<Exception>? ExpectedFaults { get; set; }

    /// <summary>
    /// A client that was signed in as this user when it last ran, and has not started yet: open a scene in it, or use
    /// <see cref="Connect"/> instead. It becomes the thread's current app, and ends with the rig.
    /// </summary>
    public Driver Join(long uid = Users.ReadyUid, string language = Loc.English, string? dataFolder = null)
    {
        var client = new Driver(dataFolder, Clock, language);
        m_clients.Add(client);
        client.UseServer(Server.Url);
        Network.Current.CreateSocket = address => Tap(client, address);
        client.InTransit.Add(() =>
        {
            ThrowFault();
            return m_clients.Exists(static other => other.App.IsWorking);
        });
        if (uid != Visitor)
        {
            var (token, card) = Server.With(world => (world.Use<Sessions>().Issue(uid), world.Use<Users>().Card(uid)));
            SessionCache.WriteToken(token);
            SessionCache.WriteUser(ParseHelper.Json2UserInfo(Json.Parse(Wire.Text(card))));
        }

        return client;
    }

    /// <summary>A client without a scene whose services are ready: session renewed, push channel open, in a room if one is named.</summary>
    public Driver Connect(long uid = Users.ReadyUid, int gameId = 0, string language = Loc.English)
    {
        var client = Join(uid, language);
        Config.Platform = 2;
        ZintMgr.Instance();
        ZintMgr.LoginService.UpdataToken();
        client.Settle();
        ZintMgr.NetService.Open();
        if (gameId != 0)
        {
            ZintMgr.GameService.Enter((uint)gameId, null);
        }

        client.Settle();
        return client;
    }

    /// <summary>Lets time pass for the server and every client. A driver's own steps run the server, but no other client.</summary>
    public void Advance(double seconds, double frameTime = Driver.FrameTime)
    {
        for (double left = seconds; left > 1e-9; left -= frameTime)
        {
            Step(Math.Min(left, frameTime));
        }
    }

    /// <summary>Without time passing, runs every client until none has anything left to hear from the server.</summary>
    public void Settle() => KeepingCurrentApp(() =>
    {
        do
        {
            m_clients.ForEach(client => client.Settle());
        }
        while (m_clients.Exists(client => !client.App.IsIdle || client.InTransit.Exists(pending => pending())));
    });

    /// <summary>Stops the server and starts it again on the same port.</summary>
    public void Restart()
    {
        var options = Server.Options with { Port = Server.Port };
        Server.Dispose();
        Server = PracticeServer.Start(options);
    }

    public void Dispose()
    {
        using (Server)
        {
            m_clients.ForEach(client => client.Dispose());
        }

        ThrowFault();
    }

    private void Step(double seconds) => KeepingCurrentApp(() =>
    {
        if (m_clients is [var first, ..])
        {
            first.Step(seconds);
        }
        else
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
        }

        foreach (var client in m_clients.Skip(1))
        {
            client.RunFrame(seconds);
        }

        ThrowFault();
    });

    private void KeepingCurrentApp(Action run)
    {
        var current = m_clients.Count > 0 ? App.Current : null;
        run();
        current?.MakeCurrent();
    }

    // The query lets the server tell us this very connection's frame counts, so that the driver can wait for exactly those.
    // A connection whose end has come is forgotten, so that a long run does not keep every socket it ever had.
    private WebSocketClient Tap(Driver client, string address)
    {
        var query = $"?tap={++m_socketCount}";
        var socket = new WebSocketClient(address + query);
        if (!m_taps.TryGetValue(client, out var taps))
        {
            m_taps[client] = taps = [];
            client.InTransit.Add(() =>
            {
                taps.RemoveAll(tap => tap.Socket is { HasEndArrived: true, IsOpen: false });
                return taps.Exists(tap => tap.Socket is { IsOpen: true, HasEndArrived: false }
                    && (Server.TrafficOf(tap.Query) is not { IsDropped: false } traffic
                        || traffic.Received < tap.Socket.SentCount
                        || traffic.Sent > tap.Socket.ArrivedCount));
            });
        }

        taps.Add((socket, query));
        return socket;
    }

    private void ThrowFault()
    {
        while (m_faults.TryDequeue(out var fault))
        {
            if (ExpectedFaults is not { } expected)
            {
                throw new InvalidOperationException("The practice server failed.", fault);
            }

            expected.Add(fault);
        }
    }
}
