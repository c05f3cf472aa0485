namespace Engine;

/// <summary>Places the active children of its node, and gives the node a size that fits them.</summary>
public abstract class Layout : Component
{
    public Insets Padding { get; set => Change(ref field, value); }

    public float Gap { get; set => Change(ref field, value); }

    /// <summary>The children that take part; valid until the next use.</summary>
    private protected List<Node> Items
    {
        get
        {
            field.Clear();
            foreach (var child in Node.ChildList)
            {
                if (child.TakesSlot)
                {
                    field.Add(child);
                }
            }

            return field;
        }
    } = [];

    internal abstract Vector2 Measure(float availableWidth);

    internal abstract void Arrange(Vector2 size);

    private protected void Change<T>(ref T storage, T value)
    {
        storage = value;
        if (HasNode)
        {
            Node.InvalidateLayout();
        }
    }
}
