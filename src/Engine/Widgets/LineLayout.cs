/*
 * Sizes and places children in terms of a main and a cross axis, so that rows and columns share
 * one path. Measure and Arrange each refill m_sizes from the children, let Distribute adjust those
 * sizes where the room is known, then read them back for the total or the positions. No size is
 * carried from one pass to the next, so Arrange can be given another size than Measure returned.
 */
namespace Engine;

/// <summary>
/// A row (left to right) or a column (top to bottom). Children with a <see cref="Node.Weight"/> share the spare room;
/// in a row that is too narrow, children without a fixed width give way.
/// </summary>
public sealed class LineLayout(bool isColumn) : Layout
{
    private readonly int m_main = isColumn ? 1 : 0;
    private readonly int m_cross = isColumn ? 0 : 1;
    /// <summary>
    /// Runs parallel to the item list: entry i is the size of items[i], whatever order they are
    /// placed in.
    /// </summary>
    private readonly List<Vector2> m_sizes = [];

    /// <summary>Where the children gather along the line when there is room to spare.</summary>
    public Align Justify { get; set => Change(ref field, value); }

    /// <summary>Where each child stands across the line. Stretching spares children of a fixed size, which are centred.</summary>
    public Align Cross { get; set => Change(ref field, value); } = isColumn ? Align.Stretch : Align.Center;

    /// <summary>Whether the first child stands last.</summary>
    public bool IsReversed { get; set => Change(ref field, value); }

    internal override Vector2 Measure(float availableWidth)
    {
        var items = Items;
        MeasureItems(items, availableWidth - Padding.Total.X);
        // A column's height is not known yet, so only a row shrinks here, before the cross size is
        // taken: narrower children may be taller.
        if (!isColumn && !float.IsInfinity(availableWidth))
        {
            Distribute(items, availableWidth - Padding.Total.X, mayGrow: false);
        }

        var size = default(Vector2);
        size[m_main] = Length();
        foreach (var item in m_sizes)
        {
            size[m_cross] = Math.Max(size[m_cross], item[m_cross]);
        }

        return size + Padding.Total;
    }

    internal override void Arrange(Vector2 size)
    {
        var items = Items;
        var inner = size - Padding.Total;
        MeasureItems(items, inner.X);
        Distribute(items, inner[m_main], mayGrow: true);

        var corner = new Vector2(Padding.Left, Padding.Top);
        float along = corner[m_main] + ((inner[m_main] - Length()) * Justify.Fraction());
        for (int n = 0; n < items.Count; n++)
        {
            int i = IsReversed ? items.Count - 1 - n : n;
            var slot = m_sizes[i];
            var align = items[i].AlignSelf ?? Cross;
            if (align == Align.Stretch)
            {
                // An automatic size fills the line up to its maximum; a child stopped by that
                // maximum is centred too.
                slot[m_cross] = items[i].IsAuto(m_cross) ? Math.Min(inner[m_cross], items[i].MaxSize[m_cross]) : slot[m_cross];
                align = Align.Center;
            }

            var at = default(Vector2);
            at[m_main] = along;
            at[m_cross] = corner[m_cross] + ((inner[m_cross] - slot[m_cross]) * align.Fraction());
            items[i].PlaceInSlot(at, slot);
            along += slot[m_main] + Gap;
        }
    }

    private void MeasureItems(List<Node> items, float width)
    {
        m_sizes.Clear();
        foreach (var item in items)
        {
            m_sizes.Add(item.Measure(width));
        }
    }

    private float Length()
    {
        float length = Gap * Math.Max(0, m_sizes.Count - 1);
        foreach (var size in m_sizes)
        {
            length += size[m_main];
        }

        return length;
    }

    private void Distribute(List<Node> items, float room, bool mayGrow)
    {
        float spare = room - Length();
        if (spare >= 0 && !mayGrow)
        {
            return;
        }

        float weights = 0;
        for (int i = 0; i < items.Count; i++)
        {
            weights += items[i].Weight;
            // Adding back what the weighted children measured turns spare into the room they
            // share. With room 400, an unweighted child of 100 and weights 1 and 2, they get 100
            // and 200.
            spare += items[i].Weight > 0 ? m_sizes[i][m_main] : 0;
        }

        float yielding = 0;
        for (int i = 0; i < items.Count; i++)
        {
            yielding += Slack(items[i], i);
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Weight > 0)
            {
                Resize(items[i], i, Math.Max(spare * items[i].Weight / weights, items[i].MinSize[m_main]));
            }
            else if (spare < -0.01f && Slack(items[i], i) is > 0 and var slack)
            {
                // Children yield in proportion to their slack: widths 80 and 40 without a minimum,
                // in room 90, lack 30 of 120 and become 60 and 30. The cap at 1 stops them at
                // their minimum width.
                Resize(items[i], i, m_sizes[i].X - (slack * Math.Min(1, -spare / yielding)));
            }
        }
    }

    private float Slack(Node item, int index) => !isColumn && item.Weight == 0 && item.IsAuto(0) ? m_sizes[index].X - item.MinSize.X : 0;

    /// <summary>
    /// A new width can change the height, so a row measures the child again; a column only replaces
    /// the height.
    /// </summary>
    private void Resize(Node item, int index, float length) =>
        m_sizes[index] = isColumn ? m_sizes[index] with { Y = length } : new Vector2(length, item.Measure(length).Y);
}
