namespace Zint.Practice;

/// <summary>All state of one server. Requests and scheduled jobs run one at a time, each as one transaction.</summary>
public sealed class World : IDisposable
{
    private static readonly Type[] FeatureTypes =
        [.. typeof(Feature).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)];

    private readonly Lock m_lock = new();
    private readonly Dictionary<Type, Feature> m_features;
    private bool m_inTransaction;
    private bool m_isOpen;

    internal World(PracticeOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Db = new Database(options.DataFolder);
        Schedule = new Schedule(this);
        Push = new Push(options.Clock);
        m_features = FeatureTypes.ToDictionary(type => type, type => (Feature)Activator.CreateInstance(type, nonPublic: true)!);
    }

    public PracticeOptions Options { get; }

    public Random Random { get; }

    public Database Db { get; }

    public Schedule Schedule { get; }

    public Push Push { get; }

    public Hooks Hooks { get; } = new();

    public int Port { get; private set; }

    public string Url => $"http://127.0.0.1:{Port}";

    /// <summary>The server's time in Unix seconds.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    internal Router Router { get; } = new();

    public T Use<T>() where T : Feature => (T)m_features[typeof(T)];

    /// <summary>Runs work under the lock. If it throws, its writes are undone and its pushes never leave.</summary>
    internal T Transact<T>(Func<T> work)
    {
        lock (m_lock)
        {
            if (m_inTransaction)
            {
                return work();
            }

            ObjectDisposedException.ThrowIf(!m_isOpen, this);
            m_inTransaction = true;
            try
            {
                var result = Db.Transact(work);
                Push.Flush();
                return result;
            }
            finally
            {
                Push.Discard();
                m_inTransaction = false;
            }
        }
    }

    internal void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs work under the lock, unless the server has stopped.</summary>
    internal void WhileOpen(Action work)
    {
        lock (m_lock)
        {
            if (m_isOpen)
            {
                work();
            }
        }
    }

    internal void Open(int port)
    {
        var features = m_features.Values.OrderBy(feature => feature.Order).ThenBy(feature => feature.GetType().Name).ToList();
        lock (m_lock)
        {
            Port = port;
            m_isOpen = true;
            Transact(() =>
            {
                Db.Script("CREATE TABLE IF NOT EXISTS features (name TEXT PRIMARY KEY)");
                var fresh = features.FindAll(feature => Db.Run($"INSERT OR IGNORE INTO features VALUES ({feature.GetType().Name})") > 0);
                features.ForEach(feature => feature.Attach(this));
                features.ForEach(feature => feature.CreateTables());
                fresh.ForEach(feature => feature.RunSeed());
                features.ForEach(feature => feature.RunStart());
            });
        }
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            m_isOpen = false;
            Schedule.Dispose();
            Push.DropAll();
            Db.Dispose();
        }
    }
}
