namespace Zint.Game;

/// <summary>
/// Gives the trumpet banner a row of its own: the highest row in which it covers none of the given controls and status,
/// in that row's widest free stretch, up to its full width. It moves only while no line runs, so that a running line
/// keeps its place; a resized window moves it at once.
/// </summary>
internal sealed class TrumpetPlace(TrumpetFloatView banner, Func<IEnumerable<IHasNode?>> avoided) : Component
{
    private const float Gap = 8;
    private const float Margin = 16;

    /// <summary>The narrowest stretch worth running a line in; a row with less is passed over for a lower one.</summary>
    private const float LeastWidth = 640;

    /// <summary>How often a hidden banner looks again for its row: what it avoids moves seldom, and looking costs a little.</summary>
    private const double HiddenLookEvery = 0.25;

    private Vector2 m_placedFor;
    private double m_placedAt = double.NegativeInfinity;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate()
    {
        if (Canvas.Shown != m_placedFor || (!banner.ItemParent.Active && Time.HasReached(m_placedAt + HiddenLookEvery)))
        {
            Place();
        }
    }

    private static (float Left, float Bottom, float Right, float Top) RectOf(Node node)
    {
        var (low, high) = (-node.Pivot * node.ActualSize, (Vector2.One - node.Pivot) * node.ActualSize);
        Vector2[] corners = [node.ToCanvas(low), node.ToCanvas(high), node.ToCanvas(new Vector2(low.X, high.Y)), node.ToCanvas(new Vector2(high.X, low.Y))];
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    // The widest stretch between the given ones, within the window's edges.
    private static (float Left, float Right) WidestFree(List<(float Left, float Right)> blocked, float left, float right)
    {
        var (best, from) = ((left, left), left);
        foreach (var (start, end) in blocked.OrderBy(stretch => stretch.Left).Append((right, right)))
        {
            if (start - from > best.Item2 - best.Item1)
            {
                best = (from, Math.Min(start, right));
            }

            from = Math.Max(from, end);
        }

        return best;
    }

    private void Place()
    {
        var parent = Node.Parent;
        if (parent is null || !Node.IsShown)
        {
            return;
        }

        (m_placedFor, m_placedAt) = (Canvas.Shown, Time.Now);
        // A panel may be a slim holder of what it shows, so its children count too; what a clipping panel holds is cut off at its edges.
        var rects = avoided().OfType<IHasNode>().Select(view => view.Node)
            .SelectMany(node => node.ClipsChildren ? [node] : node.Children.Prepend(node))
            .Where(node => node.IsShown && node.ActualSize is { X: > 0, Y: > 0 })
            .Select(RectOf).ToList();
        var (center, size) = (parent.CanvasCenter, parent.ActualSize);
        float top = center.Y + (size.Y / 2);
        var (left, right) = (center.X - (size.X / 2) + Margin, center.X + (size.X / 2) - Margin);
        float height = TrumpetFloatView.Height;

        (float Top, float Left, float Right)? place = null;
        foreach (float rowTop in rects.Select(rect => rect.Bottom - Gap).Prepend(top - Gap).Where(y => y <= top - Gap && y - height > center.Y - (size.Y / 2)).Distinct().OrderDescending())
        {
            var blocked = rects.Where(rect => rect.Bottom < rowTop + Gap && rect.Top > rowTop - height - Gap)
                .Select(rect => (rect.Left - Gap, rect.Right + Gap)).ToList();
            var (from, to) = WidestFree(blocked, left, right);
            if (place is not { } widest || to - from > widest.Right - widest.Left)
            {
                place = (rowTop, from, to);
            }

            if (to - from >= LeastWidth)
            {
                place = (rowTop, from, to);
                break;
            }
        }

        if (place is not { } row)
        {
            return;
        }

        float width = Math.Min(TrumpetFloatView.MostWidth, row.Right - row.Left);
        Node.Width = width;
        float x = Math.Max(row.Left + (width / 2), Math.Min(center.X, row.Right - (width / 2)));
        Node.CanvasPosition = new Vector2(x, row.Top);
    }
}
