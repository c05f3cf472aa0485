using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// One running program: its frame loop, its scene tree and everything that exists once per program.
/// All of it belongs to one thread; other threads reach it through <see cref="Post"/>.
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic]
    private static App? s_current;

    private readonly Dictionary<Type, object> m_shared = [];
    private readonly ConcurrentQueue<Action> m_posted = new();
    private int m_work;
    private bool m_disposed;

    /// <summary>Creates the app and makes it this thread's current one.</summary>
    public App(string dataFolder, TimeProvider? clock = null)
    {
        DataFolder = dataFolder;
        Clock = clock ?? TimeProvider.System;
        Directory.CreateDirectory(dataFolder);
        MakeCurrent();
        Root = Node.CreateRoot();
    }

    /// <summary>Raised at the start of a frame, after the posted work: the place to deliver input.</summary>
    public event Action? FrameStarted;

    /// <summary>Raised every frame between the updates and the late updates: the place to advance animation.</summary>
    public event Action? Animating;

    /// <summary>Raised last in a frame, when destroyed nodes are gone.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised for every exception that the frame loop caught and logged.</summary>
    public event Action<Exception>? Faulted;

    public static App Current => s_current ?? throw new InvalidOperationException("No app runs on this thread.");

    /// <summary>The folder for everything that survives a restart.</summary>
    public string DataFolder { get; }

    /// <summary>The wall clock; may be read from any thread.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The canvas. Its children are the current scene and the nodes that outlive scenes.</summary>
    public Node Root { get; }

    /// <summary>True when no background work is under way and none of its results waits for a frame.</summary>
    public bool IsIdle => Volatile.Read(ref m_work) == 0 && m_posted.IsEmpty;

    /// <summary>True while background work announced by <see cref="BeginWork"/> is under way.</summary>
    public bool IsWorking => Volatile.Read(ref m_work) > 0;

    public bool IsQuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal double Now { get; private set; }

    internal float Delta { get; private set; }

    internal long Frame { get; private set; }

    /// <summary>The current app's one instance of <typeparamref name="T"/>, created on first use.</summary>
    public static T Shared<T>()
        where T : class, new() => Find<T>() ?? Provide(new T());

    /// <inheritdoc cref="Shared{T}()"/>
    public static T Shared<T>(Func<T> create)
        where T : class => Find<T>() ?? Provide(create());

    /// <summary>The current app's instance of <typeparamref name="T"/>, if one was created or provided.</summary>
    public static T? Find<T>()
        where T : class => (T?)Current.m_shared.GetValueOrDefault(typeof(T));

    /// <summary>Sets the current app's instance of <typeparamref name="T"/>. The app disposes it when it ends.</summary>
    public static T Provide<T>(T instance)
        where T : class
    {
        Current.m_shared[typeof(T)] = instance;
        return instance;
    }

    /// <summary>Runs an action so that an exception is logged and the frame goes on.</summary>
    public static void Guard(Action? action) => Guard(static a => a?.Invoke(), action);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    /// <summary>Logs an exception that nobody expected.</summary>
    public static void Report(Exception exception)
    {
        Log.Exception(exception);
        Current.Faulted?.Invoke(exception);
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => Current.IsQuitRequested = true;

    public void MakeCurrent() => s_current = this;

    /// <summary>Runs an action at the start of the next frame. May be called from any thread.</summary>
    public void Post(Action action) => m_posted.Enqueue(action);

    /// <summary>Announces background work; dispose the result, from any thread, after posting its outcome.</summary>
    public IDisposable BeginWork()
    {
        Interlocked.Increment(ref m_work);
        return new Work(this);
    }

    /// <summary>Runs one frame that lies <paramref name="seconds"/> after the last.</summary>
    public void Step(double seconds)
    {
        MakeCurrent();
        Frame++;
        Now += seconds;
        Delta = (float)seconds;

        for (int count = m_posted.Count; count > 0 && m_posted.TryDequeue(out var action); count--)
        {
            Guard(action);
        }

        Guard(FrameStarted);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunCalls();
        Scheduler.RunRoutines();
        Guard(Animating);
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdates();
        Lifecycle.FlushDestroyed();
        Scheduler.RunEndOfFrame();
        Lifecycle.FlushDestroyed();
        Guard(FrameEnded);
    }

    /// <summary>Tells every component that the window gained or lost the focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        foreach (var component in Root.GetAllInChildren<Component>())
        {
            Guard(component.OnFocusChanged, hasFocus);
        }
    }

    public void Dispose()
    {
        if (m_disposed)
        {
            return;
        }

        m_disposed = true;
        MakeCurrent();
        foreach (var component in Root.GetAllInChildren<Component>())
        {
            Guard(component.OnQuit);
        }

        Root.DestroyChildren();
        Lifecycle.FlushDestroyed();
        foreach (var shared in m_shared.Values.OfType<IDisposable>().Reverse().ToList())
        {
            Guard(shared.Dispose);
        }
    }

    private sealed class Work(App app) : IDisposable
    {
        private int m_ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_ended, 1) == 0)
            {
                Interlocked.Decrement(ref app.m_work);
            }
        }
    }
}
