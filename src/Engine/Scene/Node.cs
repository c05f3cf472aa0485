using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// A rectangle in the scene tree, with components. Later children draw over earlier ones.
/// A tree comes to life when it is added under <see cref="App.Root"/>.
/// </summary>
public sealed partial class Node : IHasNode
{
    private readonly List<Node> m_children = [];
    private readonly List<Component> m_components = [];
    private bool m_active = true;

    public Node(params IEnumerable<IHasNode?> children) => AddRange(children);

    public Node(string name, params IEnumerable<IHasNode?> children)
        : this(children) => Name = name;

    public string Name { get; set; } = "";

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => m_children;

    /// <summary>The node's own flag. An inactive node takes no room in a layout, and its whole subtree rests.</summary>
    public bool Active
    {
        get => m_active;
        set
        {
            if (m_active != value)
            {
                m_active = value;
                Parent?.InvalidateLayout();
                SyncShown();
            }
        }
    }

    /// <summary>True when the node is in the scene and it and all its ancestors are active.</summary>
    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call of <see cref="Destroy"/> on.</summary>
    public bool IsDoomed { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.m_children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { } parent)
            {
                parent.m_children.Remove(this);
                parent.m_children.Insert(Math.Clamp(value, 0, parent.m_children.Count), this);
                parent.InvalidateLayout();
            }
        }
    }

    Node IHasNode.Node => this;

    internal List<Node> ChildList => m_children;

    internal List<Component> Components => m_components;

    /// <summary>False for null and for a node that has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] IHasNode? target) => target is { Node.IsDestroyed: false };

    /// <summary>Makes a node, or a component's node, the last child, taking it from its former parent.</summary>
    public T Add<T>(T child)
        where T : IHasNode
    {
        var node = child.Node;
        if (node.IsDestroyed)
        {
            return child;
        }

        node.Unlink();
        if (IsDestroyed)
        {
            node.DestroyNow();
            return child;
        }

        node.Parent = this;
        m_children.Add(node);
        InvalidateLayout();
        node.SyncShown();
        return child;
    }

    public void AddRange(IEnumerable<IHasNode?> children)
    {
        foreach (var child in children)
        {
            if (child is not null)
            {
                Add(child);
            }
        }
    }

    public T Attach<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        m_components.Add(component);
        Graphic = component as Graphic ?? Graphic;
        Layout = component as Layout ?? Layout;
        InvalidateLayout();
        component.OnAttached();
        if (IsDestroyed)
        {
            component.Destroy();
        }

        component.SyncEnabled();
        return component;
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Destroys the node and its subtree at the end of the frame. A second call is harmless.</summary>
    public void Destroy()
    {
        if (!IsDoomed)
        {
            IsDoomed = true;
            App.Current.Lifecycle.Doom(this);
        }
    }

    public void DestroyChildren()
    {
        for (int i = m_children.Count - 1; i >= 0; i--)
        {
            m_children[i].Destroy();
        }
    }

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal static Node CreateRoot() => new("App") { IsShown = true, Size = Canvas.Size };

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        var components = GetAllInChildren<Component>(includeInactive: true);
        MarkDestroyed();
        App.Current.Scheduler.StopRoutinesOfHiddenNodes();
        components.ForEach(static component => component.Destroy());
        Unlink();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = IsDoomed = true;
        IsShown = false;
        m_children.ForEach(static child => child.MarkDestroyed());
    }

    private void Unlink()
    {
        Parent?.m_children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    // The flags of the whole subtree change before any hook runs, so that every hook sees a consistent tree.
    private void SyncShown()
    {
        bool shown = m_active && Parent is { IsShown: true };
        if (shown == IsShown || IsDestroyed)
        {
            return;
        }

        var affected = new List<Component>();
        SetShown(shown, affected);
        if (!shown)
        {
            App.Current.Scheduler.StopRoutinesOfHiddenNodes();
        }

        affected.ForEach(static component => component.SyncEnabled());
    }

    private void SetShown(bool shown, List<Component> affected)
    {
        IsShown = shown;
        affected.AddRange(m_components);
        foreach (var child in m_children)
        {
            if (child.m_active)
            {
                child.SetShown(shown, affected);
            }
        }
    }
}
