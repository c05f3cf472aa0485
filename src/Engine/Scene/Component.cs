namespace Engine;

/// <summary>A node, or a component standing for its node, so that a typed tree can be written with both.</summary>
public interface IHasNode
{
    Node Node { get; }
}

/// <summary>
/// Behaviour or look attached to a node. A component that is used without having been attached makes a node of its
/// own with <see cref="Build"/>: <c>parent.Add(new Row())</c>.
/// </summary>
/// <remarks>
/// A destroyed component is harmless: its widgets take values and show nothing, it starts no routine, call or tween,
/// and whatever is added to its nodes is dropped. The callback of a request that it makes goes through
/// <see cref="Reply{T}"/>, so that a reply which comes after it has gone is dropped.
/// </remarks>
public abstract class Component : IHasNode
{
    private Node? m_node;
    private bool m_isBuilding;
    private Action? m_cleanUp;

    public Node Node => m_node ?? BuildNode();

    /// <summary>False stops the updates and runs <see cref="OnDisable"/> although the node stays active.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncEnabled();
        }
    } = true;

    /// <summary>The node's own active flag.</summary>
    public bool Active
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public bool IsDestroyed { get; private set; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasNode => m_node is not null;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsInUpdateList { get; set; }

    public static implicit operator Node(Component component) => component.Node;

    /// <summary>Builds the component's node now, so that the fields which <see cref="Build"/> sets can be used.</summary>
    public void EnsureBuilt() => _ = Node;

    /// <summary>Runs a routine up to its first wait now, and the rest over the next frames while the node stays active.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => App.Current.Scheduler.Start(this, steps);

    public void StopRoutines() => App.Current.Scheduler.StopRoutines(this);

    /// <summary>Runs an action later, even if the node is inactive by then. A delay of 0 runs after the current handler.</summary>
    public void Call(Action action, double delay) => App.Current.Scheduler.Schedule(this, action, delay, interval: 0);

    public void CallRepeating(Action action, double delay, double interval) => App.Current.Scheduler.Schedule(this, action, delay, interval);

    /// <summary>Cancels the pending calls of a method.</summary>
    public void CancelCall(Action action) => App.Current.Scheduler.Cancel(this, action);

    public void CancelCalls() => App.Current.Scheduler.Cancel(this, null);

    public bool IsCallPending(Action action) => App.Current.Scheduler.IsPending(this, action);

    /// <summary>Runs an action when the component is destroyed: the place to undo a subscription, next to making it.</summary>
    public void WhenDestroyed(Action cleanUp)
    {
        if (IsDestroyed)
        {
            cleanUp();
        }
        else
        {
            m_cleanUp += cleanUp;
        }
    }

    /// <summary>
    /// The callback of a request that this component makes, dropped once the component is destroyed or its node is on
    /// its way out: a lambda, a local function and a method alike. Work that must outlive the window (a refresh of the
    /// balances, say) goes outside it.
    /// </summary>
    public T Reply<T>(T callback)
        where T : Delegate => ReplyGate<T>.Wrap(callback, this);

    /// <summary>
    /// Like <see cref="Reply{T}(T)"/>, after work that runs whether the component still lives or not: what must outlive
    /// the window, such as a card that a gift puts in the chat.
    /// </summary>
    public T Reply<T>(T always, T callback)
        where T : Delegate => (T)Delegate.Combine(always, Reply(callback));

    /// <summary>
    /// The callback of a request that goes on whether the component lives or not, marked as such where it is given, so
    /// that it is not taken for a <see cref="Reply{T}(T)"/> forgotten.
    /// </summary>
    public static T Outliving<T>(T callback)
        where T : Delegate => callback;

    /// <summary>Whether the component is destroyed, or will be at the end of the frame: a reply for it is dropped.</summary>
    public bool IsGone
    {
        get
        {
            for (var node = m_node; node is not null; node = node.Parent)
            {
                if (node.IsDoomed)
                {
                    return true;
                }
            }

            return IsDestroyed;
        }
    }

    internal void AttachTo(Node node) =>
        m_node = m_node is null ? node : throw new InvalidOperationException($"{GetType().Name} already has a node.");

    internal void SyncEnabled()
    {
        if (IsDestroyed || m_node is null)
        {
            return;
        }

        if (m_node.IsShown && !IsAwake)
        {
            IsAwake = true;
            App.Guard(static c => c.OnAwake(), this);
        }

        SetRunning(m_node.IsShown && Enabled && !IsDestroyed);
    }

    internal void Destroy()
    {
        SetRunning(false);
        IsDestroyed = true;
        if (IsAwake)
        {
            App.Guard(static c => c.OnDestroy(), this);
        }

        App.Guard(m_cleanUp);
        m_cleanUp = null;
    }

    /// <summary>The component was put on its node, which may not be in the scene yet.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Runs once, as soon as the node is first active in the scene.</summary>
    protected internal virtual void OnAwake()
    {
    }

    /// <summary>Runs at once on every activation.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first update, so after whatever the creator does in the same handler.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame after all updates and animation.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Runs once, for a component that has been awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    protected internal virtual void OnLanguageChanged()
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>The tree that this component heads. It runs before the component has a node, so it must not use <see cref="Node"/>.</summary>
    protected virtual Node Build() => new();

    private Node BuildNode()
    {
        if (m_isBuilding)
        {
            throw new InvalidOperationException($"{GetType().Name} uses its own node while building it.");
        }

        m_isBuilding = true;
        var node = Build();
        if (node.Name.Length == 0)
        {
            node.Name = GetType().Name;
        }

        node.Attach(this);
        return node;
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
        {
            return;
        }

        IsRunning = running;
        if (this is IKeyHandler)
        {
            App.Find<InputRouter>()?.OnKeyHandlersChanged();
        }

        if (running)
        {
            App.Current.Lifecycle.Enlist(this);
            App.Guard(static c => c.OnEnable(), this);
        }
        else
        {
            App.Guard(static c => c.OnDisable(), this);
        }
    }
}
