/*
 * Holds components waiting to start, those with a per-frame hook, and nodes waiting to be
 * destroyed. A component enlists whenever it begins running; RunStarts marks it started, and the
 * update passes skip it until then. Stopped components stay listed until RunLateUpdates drops
 * them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The per-frame bookkeeping of components: who is to start, to update and to be destroyed.</summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, bool> s_hasFrameHook = new();

    private readonly Queue<Component> m_starting = new();
    private readonly List<Component> m_updating = [];
    private readonly Queue<Node> m_doomed = new();

    public void Enlist(Component component)
    {
        if (!component.IsStarted)
        {
            m_starting.Enqueue(component);
        }

        // The flag survives a stop until the next RunLateUpdates, so switching off and on in
        // between adds no second entry.
        if (!component.IsInUpdateList && s_hasFrameHook.GetOrAdd(component.GetType(), HasFrameHook))
        {
            component.IsInUpdateList = true;
            m_updating.Add(component);
        }
    }

    public void Doom(Node node) => m_doomed.Enqueue(node);

    public void RunStarts()
    {
        while (m_starting.TryDequeue(out var component))
        {
            // Toggling before the start queues a component twice; the second entry finds IsStarted
            // set. A stopped one is dropped, and its next Enlist queues it again.
            if (component.IsRunning && !component.IsStarted)
            {
                component.IsStarted = true;
                App.Guard(static c => c.OnStart(), component);
            }
        }
    }

    public void RunUpdates() => RunOnAll(static c => c.OnUpdate());

    public void RunLateUpdates()
    {
        RunOnAll(static c => c.OnLateUpdate());
        // The predicate also clears the flag of what it removes, so that Enlist can add it again.
        m_updating.RemoveAll(static c => !(c.IsInUpdateList = c.IsRunning));
    }

    public void FlushDestroyed()
    {
        while (m_doomed.TryDequeue(out var node))
        {
            node.DestroyNow();
        }
    }

    private static bool HasFrameHook(Type type) => Overrides(type, nameof(Component.OnUpdate)) || Overrides(type, nameof(Component.OnLateUpdate));

    /// <summary>
    /// Reflection returns the most derived override, declared by Component only if no subclass
    /// overrides the hook.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);

    private void RunOnAll(Action<Component> hook)
    {
        // A hook may enable components and so append to the list, which would break a foreach.
        for (int i = 0; i < m_updating.Count; i++)
        {
            if (m_updating[i] is { IsRunning: true, IsStarted: true } component)
            {
                App.Guard(hook, component);
            }
        }
    }
}
