namespace Engine;

/// <summary>Runs the routines and timed calls of all components.</summary>
internal sealed class Scheduler
{
    private readonly List<Routine> m_routines = [];
    private readonly List<TimedCall> m_calls = [];

    public Routine Start(Component host, IEnumerable<Wait> steps)
    {
        var routine = new Routine(host, steps);
        if (!host.Node.IsShown)
        {
            routine.Stop();
            return routine;
        }

        m_routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutines(Component host)
    {
        foreach (var routine in m_routines)
        {
            if (routine.Host == host)
            {
                routine.Stop();
            }
        }
    }

    public void StopRoutinesOfHiddenNodes()
    {
        foreach (var routine in m_routines)
        {
            if (!routine.Host.Node.IsShown)
            {
                routine.Stop();
            }
        }
    }

    public void Schedule(Component host, Action action, double delay, double interval) =>
        m_calls.Add(new TimedCall(host, action, interval) { Due = Time.Now + delay });

    public void Cancel(Component host, Action? action)
    {
        foreach (var call in m_calls)
        {
            call.IsOver |= call.Host == host && (action is null || call.Action == action);
        }
    }

    public bool IsPending(Component host, Action action) => m_calls.Exists(call => call.IsLive && call.Host == host && call.Action == action);

    public void RunCalls()
    {
        for (int i = 0, count = m_calls.Count; i < count; i++)
        {
            var call = m_calls[i];
            if (call.IsLive && Time.HasReached(call.Due))
            {
                call.IsOver = call.Interval <= 0;

                // After a stall a repeating call goes on from now; it does not catch up in a burst.
                call.Due = Time.HasReached(call.Due + call.Interval) ? Time.Now + call.Interval : call.Due + call.Interval;
                App.Guard(call.Action);
            }
        }

        m_calls.RemoveAll(static call => !call.IsLive);
    }

    public void RunRoutines()
    {
        for (int i = 0, count = m_routines.Count; i < count; i++)
        {
            m_routines[i].AdvanceIfDue();
        }
    }

    public void RunEndOfFrame()
    {
        for (int i = 0, count = m_routines.Count; i < count; i++)
        {
            if (m_routines[i].IsDueAtEndOfFrame)
            {
                m_routines[i].Advance();
            }
        }

        m_routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private sealed record TimedCall(Component Host, Action Action, double Interval)
    {
        public double Due { get; set; }

        public bool IsOver { get; set; }

        public bool IsLive => !IsOver && !Host.IsDestroyed;
    }
}
