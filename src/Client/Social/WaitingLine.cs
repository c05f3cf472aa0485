using System.Diagnostics.CodeAnalysis;

namespace Zint.Social;

/// <summary>Whose an item of a waiting line is, which decides how long it may wait.</summary>
internal enum Whose
{
    /// <summary>Between other players: the first to give way.</summary>
    Others,

    /// <summary>Sent to the player by someone else, who may pay to send without end.</summary>
    ToPlayer,

    /// <summary>Sent by the player: never gives way.</summary>
    Player,
}

/// <summary>
/// What waits its turn to run through a banner, a pop-up or a ticker, first in first out, no longer than a player can follow:
/// beyond <c>length</c> of other players' items the oldest of them gives way to the newest, and beyond ten times as many sent
/// to the player the oldest of those does. What the player sent never gives way. What gave way is handed to
/// <paramref name="gaveWay"/>, and logged once a burst, when the line next moves on.
/// </summary>
internal sealed class WaitingLine<T>(int length, string what, Func<T, Whose> whose, Action<T>? gaveWay = null)
{
    /// <summary>How many more of what is sent to the player may wait than of other players' items.</summary>
    public const int ToPlayerFactor = 10;

    private readonly LinkedList<(T Item, Whose Whose)> m_waiting = new();
    private readonly int[] m_counts = new int[3];
    private int m_dropped;

    public int Count => m_waiting.Count;

    public void Enqueue(T item)
    {
        var kind = whose(item);
        m_waiting.AddLast((item, kind));
        if (++m_counts[(int)kind] <= Bound(kind))
        {
            return;
        }

        var oldest = m_waiting.First!;
        while (oldest.Value.Whose != kind)
        {
            oldest = oldest.Next!;
        }

        m_waiting.Remove(oldest);
        m_counts[(int)kind]--;
        m_dropped++;
        gaveWay?.Invoke(oldest.Value.Item);
    }

    /// <summary>Takes an item out of its turn, as when it has gone by other means; false where it was not waiting.</summary>
    public bool Remove(T item)
    {
        for (var node = m_waiting.First; node is not null; node = node.Next)
        {
            if (EqualityComparer<T>.Default.Equals(node.Value.Item, item))
            {
                m_waiting.Remove(node);
                m_counts[(int)node.Value.Whose]--;
                return true;
            }
        }

        return false;
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        ReportDropped();
        if (m_waiting.First is not { Value: var (first, kind) })
        {
            item = default;
            return false;
        }

        m_waiting.RemoveFirst();
        m_counts[(int)kind]--;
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

    private int Bound(Whose kind) => kind switch
    {
        Whose.Others => length,
        Whose.ToPlayer => length * ToPlayerFactor,
        _ => int.MaxValue,
    };
}

/// <summary>What of a waiting line is the player's own.</summary>
internal static class WaitingLine
{
    /// <summary>Whose an item from one user, to another or to no one, is; a visitor has nothing of their own.</summary>
    public static Whose Of(ulong? from, ulong? to = null)
    {
        ulong me = ZintMgr.UserServie.CurrentUID;
        return me == 0 ? Whose.Others : from == me ? Whose.Player : to == me ? Whose.ToPlayer : Whose.Others;
    }
}
