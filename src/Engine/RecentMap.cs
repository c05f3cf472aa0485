namespace Engine;

/// <summary>
/// The keys that were added last, each with its value, at most so many: beyond that the one added first is forgotten. For what is
/// remembered to recognise a repeat, which must not grow for as long as messages come.
/// </summary>
public sealed class RecentMap<TKey, TValue>(int capacity)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> m_values = [];
    private readonly Queue<TKey> m_order = [];

    public int Count => m_values.Count;

    /// <summary>Sets a key's value. A key that is known keeps its age.</summary>
    public TValue this[TKey key]
    {
        set
        {
            if (!TryAdd(key, value))
            {
                m_values[key] = value;
            }
        }
    }

    public bool ContainsKey(TKey key) => m_values.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => m_values.TryGetValue(key, out value!);

    /// <summary>Adds a key that is not known, forgetting the oldest if there are too many. False when it is known.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (!m_values.TryAdd(key, value))
        {
            return false;
        }

        m_order.Enqueue(key);
        if (m_order.Count > capacity)
        {
            m_values.Remove(m_order.Dequeue());
        }

        return true;
    }

    public void Clear()
    {
        m_values.Clear();
        m_order.Clear();
    }
}
