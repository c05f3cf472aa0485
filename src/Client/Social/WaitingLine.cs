using System.Diagnostics.CodeAnalysis;

namespace Zint.Social;

/// <summary>
/// What waits its turn to run through a banner, a pop-up or a ticker, first in first out, no longer than a player can follow:
/// beyond that the oldest of other players' items gives way to the newest. What is the player's own, sent by them or to them,
/// never gives way. What gave way is logged once a burst, when the line next moves on.
/// </summary>
internal sealed class WaitingLine<T>(int length, string what, Func<T, bool> isOwn)
{
    private readonly LinkedList<(T Item, bool IsOwn)> m_waiting = new();
    private int m_others;
    private int m_dropped;

    public int Count => m_waiting.Count;

    public void Enqueue(T item)
    {
        bool own = isOwn(item);
        m_waiting.AddLast((item, own));
        if (!own && ++m_others > length)
        {
            var oldest = m_waiting.First!;
            while (oldest.Value.IsOwn)
            {
                oldest = oldest.Next!;
            }

            m_waiting.Remove(oldest);
            m_others--;
            m_dropped++;
        }
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        ReportDropped();
        if (m_waiting.First is not { Value: var (first, own) })
        {
            item = default;
            return false;
        }

        m_waiting.RemoveFirst();
        m_others -= own ? 0 : 1;
        item = first;
        return true;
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

/// <summary>What of a waiting line is the player's own.</summary>
internal static class WaitingLine
{
    /// <summary>Whether one of these is the signed-in player; a visitor has nothing of their own.</summary>
    public static bool IsPlayer(params ReadOnlySpan<ulong?> uids)
    {
        ulong me = ZintMgr.UserServie.CurrentUID;
        foreach (var uid in uids)
        {
            if (me != 0 && uid == me)
            {
                return true;
            }
        }

        return false;
    }
}
