namespace Zint.Practice;

/// <summary>All state of one server. Requests and scheduled jobs run one at a time, each as one transaction.</summary>
public sealed class World : IDisposable
{
    private static readonly Type[] FeatureTypes =
        [.. typeof(Feature).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)];

    private readonly Lock m_lock = new();
    private readonly Dictionary<Type, Feature> m_features;
    private readonly ManualResetEventSlim m_settled = new();
    private bool m_inTransaction;
    private OutsideWork? m_outside;
    private readonly List<Action> m_undo = [];
    private readonly List<Action> m_onStoreFailure = [];
    private Refusal? m_storeFailureAnswer;
    private bool m_isOpen;
    private bool m_isDisposed;

    internal World(PracticeOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Db = new Database(options.DataFolder);
        Schedule = new Schedule(this);
        Push = new Push(options);
        m_features = FeatureTypes.ToDictionary(type => type, type => (Feature)Activator.CreateInstance(type, nonPublic: true)!);
    }

    public PracticeOptions Options { get; }

    public Random Random { get; }

    public Database Db { get; }

    public Schedule Schedule { get; }

    public Push Push { get; }

    public Hooks Hooks { get; } = new();

    public int Port { get; internal set; }

    public string Url => $"http://127.0.0.1:{Port}";

    /// <summary>The server's time in Unix seconds.</summary>
    public long Now => Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    internal Router Router { get; } = new();

    /// <summary>The uploads whose files are being read, and those that wait for it.</summary>
    internal Turnstile UploadReaders { get; } = new(Uploads.ReadAtOnce, Uploads.WaitingToBeRead, TimeSpan.FromSeconds(10));

    public T Use<T>() where T : Feature => (T)m_features[typeof(T)];

    /// <summary>
    /// Work too slow to hold the lock for, such as hashing a password. In a request it happens outside the lock (see
    /// <see cref="OutsideWork"/>); anywhere else, at once. The key tells one piece of work from another in a request.
    /// </summary>
    public T Outside<T>(string key, Func<T> work)
    {
        T Probed()
        {
            SlowWorkProbe?.Invoke();
            return work();
        }

        return m_outside is { } outside ? outside.Get(key, Probed) : Probed();
    }

    /// <summary>Runs as each piece of slow work begins, where a test can see whether the lock is free meanwhile.</summary>
    internal Action? SlowWorkProbe { get; set; }

    /// <summary>Runs work under the lock. If it throws, its writes are undone and its pushes never leave.</summary>
    internal T Transact<T>(Func<T> work) => Transact(work, outside: null);

    /// <inheritdoc cref="Transact{T}(Func{T})"/>
    /// <param name="outside">Where a request keeps the results of its slow work between its runs.</param>
    internal T Transact<T>(Func<T> work, OutsideWork? outside)
    {
        AwaitOpening();
        lock (m_lock)
        {
            if (m_inTransaction)
            {
                return work();
            }

            ObjectDisposedException.ThrowIf(!m_isOpen, this);
            m_inTransaction = true;
            m_outside = outside;
            try
            {
                var result = Db.Transact(work);
                Push.Flush();
                return result;
            }
            catch (Exception fault)
            {
                // Still under the lock, so that nobody sees memory that says what the store does not.
                m_undo.Reverse();
                m_undo.ForEach(undo => undo());
                if (Database.IsStoreFailure(fault))
                {
                    m_onStoreFailure.ForEach(react => react());
                    throw new StoreFailure(fault, m_storeFailureAnswer);
                }

                throw;
            }
            finally
            {
                Push.Discard();
                m_undo.Clear();
                m_onStoreFailure.Clear();
                m_storeFailureAnswer = null;
                m_inTransaction = false;
                m_outside = null;
            }
        }
    }

    /// <summary>
    /// Puts back state that lives in memory if the transaction under way is undone, as its writes are. Undoing runs
    /// under the lock, latest first.
    /// </summary>
    public void OnUndo(Action undo)
    {
        if (m_inTransaction)
        {
            m_undo.Add(undo);
        }
    }

    /// <summary>
    /// Runs if the store fails under the transaction under way, after its undoing, still under the lock: what must change
    /// because the store cannot save, such as a room that stops taking bets.
    /// </summary>
    public void OnStoreFailure(Action react)
    {
        if (m_inTransaction)
        {
            m_onStoreFailure.Add(react);
        }
    }

    /// <summary>What the caller of the transaction under way is told if the store fails under it, in place of the plain words.</summary>
    public void AnswerStoreFailure(Refusal answer)
    {
        if (m_inTransaction)
        {
            m_storeFailureAnswer = answer;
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
        AwaitOpening();
        lock (m_lock)
        {
            if (m_isOpen)
            {
                work();
            }
        }
    }

    /// <summary>Creates the tables, seeds a new database and starts the features. Calls made meanwhile wait for it.</summary>
    internal void Open()
    {
        var features = m_features.Values.OrderBy(feature => feature.Order).ThenBy(feature => feature.GetType().Name).ToList();
        lock (m_lock)
        {
            if (m_isDisposed)
            {
                return;
            }

            m_isOpen = true;
            try
            {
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
            catch
            {
                m_isOpen = false;
                throw;
            }
            finally
            {
                m_settled.Set();
            }
        }
    }

    // A fresh database takes a second to seed: the server listens meanwhile, and its first callers wait for the seed
    // rather than being turned away. Open itself runs its transaction under the lock, and must not wait for itself.
    private void AwaitOpening()
    {
        if (!m_lock.IsHeldByCurrentThread)
        {
            m_settled.Wait();
        }
    }

    public void Dispose()
    {
        m_settled.Set();
        lock (m_lock)
        {
            m_isOpen = false;
            m_isDisposed = true;
            Schedule.Dispose();
            Push.DropAll();
            Db.Dispose();
        }
    }
}
