namespace Zint.Ui;

/// <summary>
/// The replies that a view's poll still awaits. The next poll is skipped until they have all come, so that a slow server
/// is not asked again while it still works on the last question:
/// <code>
/// if (m_poll.IsAwaiting) return;
/// m_poll.Sent();
/// service.Query(Reply&lt;OnQueryDelegate&gt;((err, data) => { m_poll.Answered(); ... }));
/// </code>
/// Every request counted by <see cref="Sent"/> must answer with <see cref="Answered"/>, whatever its result.
/// </summary>
public sealed class PollGate
{
    private int m_awaited;

    public bool IsAwaiting => m_awaited > 0;

    /// <summary>Counts one request more.</summary>
    public void Sent() => m_awaited++;

    public void Answered() => m_awaited = Math.Max(0, m_awaited - 1);
}
