namespace Zint.Practice;

/// <summary>
/// Lets so many in at once, and so many more wait their turn for so long; the rest are turned away at once. What waits
/// holds only its connection, so what is let in bounds the memory that its work takes.
/// </summary>
internal sealed class Turnstile(int inside, int waiting, TimeSpan patience)
{
    private readonly SemaphoreSlim m_inside = new(inside);
    private int m_waiting;

    /// <summary>How many are in now.</summary>
    public int Inside => inside - m_inside.CurrentCount;

    /// <summary>How many wait now.</summary>
    public int Waiting => Volatile.Read(ref m_waiting);

    /// <summary>A pass to give back once done, or null for one who is turned away.</summary>
    public async Task<IDisposable?> Enter()
    {
        if (!m_inside.Wait(0))
        {
            if (Interlocked.Increment(ref m_waiting) > waiting)
            {
                Interlocked.Decrement(ref m_waiting);
                return null;
            }

            try
            {
                if (!await m_inside.WaitAsync(patience))
                {
                    return null;
                }
            }
            finally
            {
                Interlocked.Decrement(ref m_waiting);
            }
        }

        return new Pass(m_inside);
    }

    private sealed class Pass(SemaphoreSlim inside) : IDisposable
    {
        private int m_isGiven;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_isGiven, 1) == 0)
            {
                inside.Release();
            }
        }
    }
}
