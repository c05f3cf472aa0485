namespace Zint.Desktop;

/// <summary>
/// What the practice server says at its start of what it cannot do here: to standard error at once, and to the game's log
/// once there is one, since the server may speak before the log is open.
/// </summary>
internal sealed class StartNotices(TextWriter? console = null)
{
    private readonly TextWriter m_console = console ?? Console.Error;
    private readonly Lock m_lock = new();
    private readonly List<string> m_waiting = [];
    private Action<string>? m_log;

    public void Tell(string line)
    {
        m_console.WriteLine(line);
        lock (m_lock)
        {
            if (m_log is null)
            {
                m_waiting.Add(line);
                return;
            }
        }

        m_log(line);
    }

    /// <summary>Writes what was said so far to the log, and what is said from now on.</summary>
    public void Follow(Action<string> log)
    {
        lock (m_lock)
        {
            m_waiting.ForEach(log);
            m_waiting.Clear();
            m_log = log;
        }
    }
}
