/*
 * Keeps one combined delegate per integer id and calls it when that id is emitted. On adds to it
 * through Add, Off takes away through Remove, and Emit looks it up through Find. The three treat a
 * wrong signature differently: Add throws, Remove logs a warning and changes nothing, and Emit
 * calls nobody.
 */
namespace Tarvo;

public delegate void EventListener();
public delegate void EventListener<T>(T arg);
public delegate void EventListener<T1, T2>(T1 arg1, T2 arg2);
public delegate void EventListener<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

/// <summary>A multicast event bus keyed by integers. The first listener of an id fixes its signature.</summary>
public class EventDispacher
{
    /// <summary>
    /// Holds no empty entries: when the last listener goes, its id goes too, and the next listener
    /// may then bring a different signature.
    /// </summary>
    private readonly Dictionary<int, Delegate> m_eventDic = [];

    public void On(int eventType, EventListener listener) => Add(eventType, listener);
    public void On<T>(int eventType, EventListener<T> listener) => Add(eventType, listener);
    public void On<T1, T2>(int eventType, EventListener<T1, T2> listener) => Add(eventType, listener);
    public void On<T1, T2, T3>(int eventType, EventListener<T1, T2, T3> listener) => Add(eventType, listener);

    public void Off(int eventType, EventListener listener) => Remove(eventType, listener);
    public void Off<T>(int eventType, EventListener<T> listener) => Remove(eventType, listener);
    public void Off<T1, T2>(int eventType, EventListener<T1, T2> listener) => Remove(eventType, listener);
    public void Off<T1, T2, T3>(int eventType, EventListener<T1, T2, T3> listener) => Remove(eventType, listener);

    public void Emit(int eventType) => Find<EventListener>(eventType)?.Invoke();
    public void Emit<T>(int eventType, T arg) => Find<EventListener<T>>(eventType)?.Invoke(arg);
    public void Emit<T1, T2>(int eventType, T1 arg1, T2 arg2) => Find<EventListener<T1, T2>>(eventType)?.Invoke(arg1, arg2);

    public void Emit<T1, T2, T3>(int eventType, T1 arg1, T2 arg2, T3 arg3) =>
        Find<EventListener<T1, T2, T3>>(eventType)?.Invoke(arg1, arg2, arg3);

    /// <summary>
    /// The cast gives null both for an unknown id and for a listener of another signature. With an
    /// EventListener&lt;int&gt; under id 5, Emit(5, 7L) looks for EventListener&lt;long&gt; and so
    /// calls nothing.
    /// </summary>
    private TListener? Find<TListener>(int eventType) where TListener : Delegate => m_eventDic.GetValueOrDefault(eventType) as TListener;

    private void Add(int eventType, Delegate listener)
    {
        if (m_eventDic.TryGetValue(eventType, out var known) && known.GetType() != listener.GetType())
        {
            throw new InvalidOperationException(
                $"Try adding a different type of delegate. old type:{known.GetType()} new type:{listener.GetType()}");
        }
        // For a new id known is null, and Combine then returns the listener itself. A listener
        // added twice is called twice and needs two removals.
        m_eventDic[eventType] = Delegate.Combine(known, listener);
    }

    private void Remove(int eventType, Delegate listener)
    {
        if (!m_eventDic.TryGetValue(eventType, out var known))
            return;
        if (known.GetType() != listener.GetType())
            Log.Warning($"Try removing a different type of delegate. old type:{known.GetType()} new type:{listener.GetType()}");
        else if (Delegate.Remove(known, listener) is { } rest)
            m_eventDic[eventType] = rest;
        else
            m_eventDic.Remove(eventType);
    }
}
