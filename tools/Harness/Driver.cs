using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Microsoft.Extensions.Time.Testing;

namespace Zint.Harness;

/// <summary>
/// Runs one client without a window, on a clock that moves only when told to.
/// An exception in the frame loop, or a term that is missing, is thrown at the caller.
/// </summary>
public sealed partial class Driver : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly List<Exception> m_faults = [];
    private readonly bool m_ownsFolder;

    /// <param name="dataFolder">The folder of an earlier driver, to restart it; otherwise a temporary one is used.</param>
    /// <param name="clock">A clock shared with a server or another driver.</param>
    /// <param name="language">The system's language.</param>
    public Driver(string? dataFolder = null, FakeTimeProvider? clock = null, string language = Loc.English)
    {
        m_ownsFolder = dataFolder is null;
        Clock = clock ?? NewClock();
        App = new App(dataFolder ?? Directory.CreateTempSubdirectory("zint-").FullName, Clock);
        App.Faulted += m_faults.Add;
        App.Provide(new Random(1));
        Device = App.Provide<Device>(new Device { Language = language });
        ZintApp.Install();
        Backend = PlugInBackend();
        Log.Written += (text, _, _) => Logged.Add(text);
        Loc.TermMissing += key => m_faults.Add(new KeyNotFoundException($"Missing term: {key}"));
    }

    public App App { get; }

    public FakeTimeProvider Clock { get; }

    public Device Device { get; }

    /// <summary>Every line of the log so far.</summary>
    public List<string> Logged { get; } = [];

    /// <summary>Conditions that hold while something outside the app, such as a server, still has things on their way to it.</summary>
    public List<Func<bool>> InTransit { get; } = [];

    public static FakeTimeProvider NewClock() => new(new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Moves the clock and runs one frame, which gets the result of all background work begun before it.</summary>
    public void Step(double seconds = FrameTime)
    {
        AwaitBackgroundWork();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        RunFrame(seconds);
    }

    /// <summary>Runs one frame and leaves the wall clock alone, for a driver whose clock another one moves.</summary>
    public void RunFrame(double seconds)
    {
        AwaitBackgroundWork();
        App.Step(seconds);
        ThrowFault();
    }

    /// <summary>Runs frames in which no time passes until every reply has arrived and has been handled.</summary>
    public void Settle()
    {
        for (int frames = 0; frames < 1000; frames++)
        {
            RunFrame(0);
            AwaitBackgroundWork();
            if (App.IsIdle)
            {
                return;
            }
        }

        throw new TimeoutException("The client keeps sending requests although no time passes.");
    }

    /// <summary>Lets time pass, frame by frame.</summary>
    public void Advance(double seconds, double frameTime = FrameTime)
    {
        for (double left = seconds; left > 1e-9; left -= frameTime)
        {
            Step(Math.Min(left, frameTime));
        }
    }

    /// <summary>Lets time pass until a condition holds, and fails if it does not within the given game time.</summary>
    public void Until(Func<bool> condition, double within = 10, double frameTime = FrameTime)
    {
        App.MakeCurrent();
        for (double passed = 0; !condition(); passed += frameTime)
        {
            if (passed > within)
            {
                throw new TimeoutException($"Still waiting after {within} s. The log ends:\n{string.Join('\n', Logged.TakeLast(12))}");
            }

            Step(frameTime);
        }
    }

    /// <summary>Runs something that is expected to fault, and returns the first fault instead of throwing it.</summary>
    public Exception? CatchFault(Action action)
    {
        try
        {
            action();
            ThrowFault();
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    public void Dispose()
    {
        App.Dispose();
        if (m_ownsFolder && Directory.Exists(App.DataFolder))
        {
            Directory.Delete(App.DataFolder, recursive: true);
        }

        ThrowFault();
    }

    /// <summary>Waits until the replies and pushes under way have arrived, without running a frame.</summary>
    public void AwaitBackgroundWork()
    {
        long start = Stopwatch.GetTimestamp();
        var spin = default(SpinWait);
        while (App.IsWorking || InTransit.Exists(static pending => pending()))
        {
            spin.SpinOnce();
            if (Stopwatch.GetElapsedTime(start) > s_patience)
            {
                throw new TimeoutException("Background work did not finish.");
            }
        }
    }

    private void ThrowFault()
    {
        if (m_faults is [var first, ..])
        {
            m_faults.Clear();
            ExceptionDispatchInfo.Throw(first);
        }
    }
}
