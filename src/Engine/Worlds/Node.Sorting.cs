namespace Engine;

public sealed partial class Node
{
    /// <summary>In a <see cref="SpriteWorld"/>, a node with its subtree is drawn over the siblings of a lower order.</summary>
    public int SortingOrder { get; set; }

    // An insertion sort: stable, and a single pass over children that are already in order.
    internal void SortSubtree()
    {
        for (int i = 0; i < m_children.Count; i++)
        {
            var child = m_children[i];
            child.SortSubtree();
            int place = i;
            while (place > 0 && m_children[place - 1].SortingOrder > child.SortingOrder)
            {
                place--;
            }

            if (place != i)
            {
                child.SiblingIndex = place;
            }
        }
    }
}
