namespace Zint.Game;

/// <summary>
/// Gives the trumpet banner a row of its own: the highest row in which it covers nothing that is taken, in that row's
/// widest free stretch, up to its full width. Taken are every control and list of the scene, every shown panel with what
/// it holds, and what the game names (a game's cells with their stakes, its runners' lanes). Where no row has room for
/// a full line, the banner takes the widest stretch that is free, over scenery only.
/// It moves while no line runs, at once when the window changes shape, and while a line runs only when something comes
/// to lie under it, so that a running line keeps its place.
/// </summary>
internal sealed class TrumpetPlace(TrumpetFloatView banner, Func<IEnumerable<IHasNode?>> named, params Node[] passedOver) : Component
{
    private const float Gap = 8;
    private const float Margin = 16;

    /// <summary>The narrowest stretch worth running a line in; a row with less is passed over for a lower one.</summary>
    private const float LeastWidth = 640;

    /// <summary>Less than this shows too little of a line to read: rather than shrink to it, the banner keeps its place.</summary>
    private const float ReadableWidth = 4 * TrumpetFloatView.Height;

    /// <summary>How often the banner looks again at its row: what it avoids moves seldom, and looking costs a little.</summary>
    private const double LookEvery = 0.25;

    private Vector2 m_placedFor;
    private double m_lookedAt = double.NegativeInfinity;

    protected override void OnStart() => Place(Taken());

    protected override void OnLateUpdate()
    {
        if (Canvas.Shown != m_placedFor)
        {
            Place(Taken());
        }
        else if (Time.HasReached(m_lookedAt + LookEvery))
        {
            m_lookedAt = Time.Now;
            var taken = Taken();
            if (!banner.ItemParent.Active || IsCovering(taken))
            {
                Place(taken);
            }
        }
    }

    private static (float Left, float Bottom, float Right, float Top) RectOf(Node node)
    {
        var (low, high) = (-node.Pivot * node.ActualSize, (Vector2.One - node.Pivot) * node.ActualSize);
        var toCanvas = node.LocalToCanvas;
        var (a, b) = (Vector2.Transform(low, toCanvas), Vector2.Transform(high, toCanvas));
        var (c, d) = (Vector2.Transform(new Vector2(low.X, high.Y), toCanvas), Vector2.Transform(new Vector2(high.X, low.Y), toCanvas));
        var (least, most) = (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        return (least.X, least.Y, most.X, most.Y);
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

    private static bool IsSized(Node node) => node.ActualSize is { X: > 0, Y: > 0 };

    private bool IsCovering(List<(float Left, float Bottom, float Right, float Top)> taken)
    {
        var bar = RectOf(banner.ItemParent);
        return taken.Any(rect => rect.Left < bar.Right && rect.Right > bar.Left && rect.Bottom < bar.Top && rect.Top > bar.Bottom);
    }

    private List<(float Left, float Bottom, float Right, float Top)> Taken()
    {
        var taken = new List<(float, float, float, float)>();
        if (Node.Parent is not { } stage)
        {
            return taken;
        }

        var window = RectOf(stage);
        void Add(Node node)
        {
            // What a clipping holder cuts off is not seen, such as a tip waiting beside its opening.
            var (left, bottom, right, top) = RectOf(node);
            for (var holder = node.Parent; holder is not null && holder != stage; holder = holder.Parent)
            {
                if (holder.ClipsChildren)
                {
                    var cut = RectOf(holder);
                    (left, bottom, right, top) = (Math.Max(left, cut.Left), Math.Max(bottom, cut.Bottom), Math.Min(right, cut.Right), Math.Min(top, cut.Top));
                }
            }

            // What covers the whole window is a backdrop or a dim, not something to keep clear of.
            bool isWhole = left <= window.Left && right >= window.Right && bottom <= window.Bottom && top >= window.Top;
            if (right > left && top > bottom && !isWhole)
            {
                taken.Add((left, bottom, right, top));
            }
        }

        // What the game names counts whole; a holder without a size of its own counts as what it holds.
        void AddNamed(Node node)
        {
            if (!node.IsShown)
            {
                return;
            }

            if (IsSized(node))
            {
                Add(node);
            }
            else
            {
                foreach (var child in node.Children)
                {
                    AddNamed(child);
                }
            }
        }

        // A control or a list counts whole, and so does what a panel draws; art that the pointer passes through is scenery.
        void Walk(Node node, bool inPanel)
        {
            if (!node.Active || node.Alpha <= 0 || node.IsDecoration || node == Node || Array.IndexOf(passedOver, node) >= 0)
            {
                return;
            }

            inPanel |= node.Get<UIBase>() is not null;
            bool isWhole = node.Get<Control>() is not null || node.Get<ScrollView>() is not null || (inPanel && node.ClipsChildren);
            if (IsSized(node) && (isWhole || (inPanel && node.Graphic is not null)))
            {
                Add(node);
            }

            if (!isWhole)
            {
                foreach (var child in node.Children)
                {
                    Walk(child, inPanel);
                }
            }
        }

        foreach (var view in named())
        {
            if (view is not null)
            {
                AddNamed(view.Node);
            }
        }

        Walk(stage, inPanel: false);
        return taken;
    }

    private void Place(List<(float Left, float Bottom, float Right, float Top)> rects)
    {
        var parent = Node.Parent;
        if (parent is null || !Node.IsShown)
        {
            return;
        }

        (m_placedFor, m_lookedAt) = (Canvas.Shown, Time.Now);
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

        if (place is not { } row || row.Right - row.Left < ReadableWidth)
        {
            return;
        }

        float width = Math.Min(TrumpetFloatView.MostWidth, row.Right - row.Left);
        Node.Width = width;
        float x = Math.Max(row.Left + (width / 2), Math.Min(center.X, row.Right - (width / 2)));
        Node.CanvasPosition = new Vector2(x, row.Top);
    }
}
