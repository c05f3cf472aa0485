namespace Engine;

public sealed partial class Node
{
    /// <summary>The first active node of the app that carries the tag.</summary>
    public static Node? FindByTag(string tag) => App.Current.Root.FindShown(static (node, tag) => node.Tag == tag, tag);

    /// <summary>The first active node of the app that has the name.</summary>
    public static Node? FindByName(string name) => App.Current.Root.FindShown(static (node, name) => node.Name == name, name);

    /// <summary>A child by name, or a descendant by a path such as "Body/Title"; inactive ones too.</summary>
    public Node? Child(string path)
    {
        var node = this;
        foreach (string name in path.Split('/'))
        {
            node = node?.m_children.Find(child => child.Name == name);
        }

        return node;
    }

    /// <summary>The first descendant with the name, at any depth; inactive ones too.</summary>
    public Node? Descendant(string name) => SelfAndDescendants(includeInactive: true).Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>The subtree in drawing order.</summary>
    public List<Node> SelfAndDescendants(bool includeInactive = false)
    {
        var found = new List<Node>();
        Collect(found, includeInactive);
        return found;
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>This node's first component of a type.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first component of a type on this node or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => GetAllInChildren<T>(includeInactive).FirstOrDefault();

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => [.. SelfAndDescendants(includeInactive).SelectMany(node => node.m_components).OfType<T>()];

    private void Collect(List<Node> found, bool includeInactive)
    {
        found.Add(this);
        foreach (var child in m_children)
        {
            if (includeInactive || child.m_active)
            {
                child.Collect(found, includeInactive);
            }
        }
    }

    private Node? FindShown(Func<Node, string, bool> matches, string text)
    {
        if (matches(this, text))
        {
            return this;
        }

        foreach (var child in m_children)
        {
            if (child.IsShown && child.FindShown(matches, text) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
