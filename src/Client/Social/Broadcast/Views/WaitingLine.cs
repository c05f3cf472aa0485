using System.Diagnostics.CodeAnalysis;

namespace Zint.Social;

/// <summary>
/// What waits its turn to run through a banner, first in first out, no longer than a player can follow: beyond that the oldest
/// that waits gives way to the newest. What gave way is logged once a burst, when the line next moves on.
/// </summary>
internal sealed class WaitingLine<T>(int length, string what)
{
    private readonly Queue<T> m_waiting = new();
    private int m_dropped;

    public int Count => m_waiting.Count;

    public void Enqueue(T item)
    {
        m_waiting.Enqueue(item);
        if (m_waiting.Count > length)
        {
            m_waiting.Dequeue();
            m_dropped++;
        }
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        ReportDropped();
        return m_waiting.TryDequeue(out item);
    }

    public void ReportDropped()
    {
        if (m_dropped > 0)
        {
            Log.Warning($"{m_dropped} {what} gave way to newer ones");
            m_dropped = 0;
        }
    }
}
