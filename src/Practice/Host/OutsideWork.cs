namespace Zint.Practice;

/// <summary>
/// Slow work of one request, such as hashing a password, done outside the server's lock. A request that needs it is
/// undone, the work is done with the lock free, and the request runs again from the start and finds the result ready.
/// So the lock is only ever held to act, and a storm of sign-ins does not stop the rounds.
/// </summary>
internal sealed class OutsideWork
{
    // Each run asks for its pieces of work in the same order, as long as it follows the same road.
    private readonly List<(string Key, object? Result)> m_done = [];
    private int m_next;

    /// <summary>Whether the request has run as often as it may, and must do what is left under the lock.</summary>
    public bool IsLastRun { get; set; }

    /// <summary>Starts a run of the request.</summary>
    public void Rewind() => m_next = 0;

    /// <summary>The result of the work, from an earlier run; otherwise ends this run to do the work outside.</summary>
    public T Get<T>(string key, Func<T> work)
    {
        var index = m_next++;
        if (index < m_done.Count && m_done[index].Key == key)
        {
            return (T)m_done[index].Result!;
        }

        // The state changed between the runs, so the request took another road from here on.
        m_done.RemoveRange(index, m_done.Count - index);
        if (IsLastRun)
        {
            var result = work();
            m_done.Add((key, result));
            return result;
        }

        throw new Needed(key, () => work());
    }

    /// <summary>Does the work that a run asked for, for the next run to find.</summary>
    public void Do(Needed needed) => m_done.Add((needed.Key, needed.Work()));

    /// <summary>Ends a run of a request so that its work can be done outside the lock.</summary>
    internal sealed class Needed(string key, Func<object?> work) : Exception("work to be done outside the lock")
    {
        public string Key { get; } = key;

        public Func<object?> Work { get; } = work;
    }
}
