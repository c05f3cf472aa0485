namespace Engine;

/// <summary>What a routine yields: the moment at which it wants to go on.</summary>
public readonly struct Wait
{
    /// <summary>The next frame.</summary>
    public static Wait Frame => default;

    /// <summary>The end of this frame, when destroyed nodes are gone.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal double Duration { get; private init; }

    internal bool IsEndOfFrame { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal IEnumerable<Wait>? Nested { get; private init; }

    public static Wait Seconds(double seconds) => new() { Duration = seconds };

    /// <summary>The first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Runs other steps to their end first.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new() { Nested = steps };
}

/// <summary>Steps that run across frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> m_stack = new();
    private Wait m_wait;
    private double m_due;
    private long m_waitFrame;

    internal Routine(Component host, IEnumerable<Wait> steps)
    {
        Host = host;
        m_stack.Push(steps.GetEnumerator());
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Host { get; }

    internal bool IsDueAtEndOfFrame => IsRunning && m_wait.IsEndOfFrame;

    public void Stop() => IsRunning = false;

    internal void AdvanceIfDue()
    {
        if (IsRunning && !m_wait.IsEndOfFrame && Time.Frame > m_waitFrame && Time.HasReached(m_due))
        {
            Advance();
        }
    }

    internal void Advance()
    {
        try
        {
            if (m_wait.Condition?.Invoke() != false)
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Stop();
            App.Report(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning && m_stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                m_stack.Pop();
            }
            else if (steps.Current.Nested is { } nested)
            {
                m_stack.Push(nested.GetEnumerator());
            }
            else
            {
                m_wait = steps.Current;
                m_due = Time.Now + m_wait.Duration;
                m_waitFrame = Time.Frame;
                return;
            }
        }

        Stop();
    }
}
