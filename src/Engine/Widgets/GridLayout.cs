/*
 * Sizes and places child nodes in a fixed number of columns. Measure and Arrange both take the
 * column width from CellWidth and row heights from RowHeight, so the space asked for and the space
 * filled follow the same rules.
 */
namespace Engine;

/// <summary>Equal columns that share the width, filled row by row; a row is as high as its highest child.</summary>
public sealed class GridLayout(int columns) : Layout
{
    internal override Vector2 Measure(float availableWidth)
    {
        var items = Items;
        float limit = CellWidth(availableWidth);
        var size = default(Vector2);
        foreach (var item in items)
        {
            // The widest child sets the width of all columns: 3 columns, a gap of 10 and a child
            // 50 wide give 170.
            size.X = Math.Max(size.X, (item.Measure(limit).X * columns) + (Gap * (columns - 1)));
        }

        for (int first = 0; first < items.Count; first += columns)
        {
            size.Y += RowHeight(items, first, limit) + (first > 0 ? Gap : 0);
        }

        return size + Padding.Total;
    }

    internal override void Arrange(Vector2 size)
    {
        var items = Items;
        // Starting the height at -Gap cancels the gap added before the first row, which therefore
        // begins at Padding.Top.
        var cell = new Vector2(CellWidth(size.X), -Gap);
        float top = Padding.Top;
        for (int i = 0; i < items.Count; i++)
        {
            if (i % columns == 0)
            {
                top += cell.Y + Gap;
                cell.Y = RowHeight(items, i, cell.X);
            }

            var item = items[i];
            // A fixed side keeps its own size, and the slot is centred in the cell.
            var slot = new Vector2(item.IsAuto(0) ? cell.X : item.Size.X, item.IsAuto(1) ? cell.Y : item.Size.Y);
            item.PlaceInSlot(new Vector2(Padding.Left + (i % columns * (cell.X + Gap)), top) + ((cell - slot) / 2), slot);
        }
    }

    private float CellWidth(float width) => (width - Padding.Total.X - (Gap * (columns - 1))) / columns;

    private float RowHeight(List<Node> items, int first, float cellWidth)
    {
        float height = 0;
        for (int i = first; i < Math.Min(first + columns, items.Count); i++)
        {
            height = Math.Max(height, items[i].Measure(cellWidth).Y);
        }

        return height;
    }
}
