namespace Zint.Ui;

/// <summary>
/// Keeps a message that stands over a scene off what the scene keeps clear (a game's status line and countdown, its
/// banners): it stands at the height nearest its own at which it covers none of them, inside the window, lower rather than
/// higher on a tie. It looks again every frame, since what it keeps off slides and moves.
/// </summary>
public sealed class KeepsClear(float wantedY) : Component
{
    private const float Gap = 8;

    /// <summary>What a sum of floats may be off by, so that a place just touching the gap counts as free.</summary>
    private const float Slack = 0.05f;

    // Two messages that keep off each other would fit each other without end.
    private bool m_isFitting;

    /// <summary>What to keep off; nothing keeps the message where it was put.</summary>
    public Func<IEnumerable<IHasNode?>>? Kept { get; set; }

    /// <summary>Where the message stands when nothing is in the way.</summary>
    public float WantedY { get; set; } = wantedY;

    protected override void OnLateUpdate() => Fit();

    /// <summary>Moves the message at once, as when it is shown.</summary>
    public void Fit()
    {
        if (Kept is null || !Node.IsShown || m_isFitting)
        {
            return;
        }

        m_isFitting = true;
        try
        {
            float y = Nearest();
            if (y != Node.Y)
            {
                Node.Y = y;
            }
        }
        finally
        {
            m_isFitting = false;
        }
    }

    private static (float Left, float Bottom, float Right, float Top) RectOf(Node node)
    {
        var (low, high) = (-node.Pivot * node.ActualSize, (Vector2.One - node.Pivot) * node.ActualSize);
        var corners = new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) }.Select(node.ToCanvas).ToList();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private float Nearest()
    {
        // The message's own rectangle at its wanted height, unscaled, so that its pop-in does not move it.
        var size = Node.ActualSize;
        var center = Node.CanvasCenter;
        float wanted = center.Y - (Node.Y - WantedY);
        var (halfWidth, halfHeight) = (size.X / 2, size.Y / 2);
        var (left, right) = (center.X - halfWidth, center.X + halfWidth);

        float windowTop = Canvas.Shown.Y / 2, windowBottom = -Canvas.Shown.Y / 2;
        var (windowLeft, windowRight) = (-Canvas.Shown.X / 2, Canvas.Shown.X / 2);
        var rects = new List<(float Left, float Bottom, float Right, float Top)>();

        // What covers the whole window is a dim behind an open window: what it holds counts, not itself.
        void Add(Node node)
        {
            if (!node.IsShown || node.Alpha <= 0 || node.ActualSize is not { X: > 0, Y: > 0 })
            {
                return;
            }

            var rect = RectOf(node);
            if (rect.Left <= windowLeft + Slack && rect.Right >= windowRight - Slack && rect.Bottom <= windowBottom + Slack && rect.Top >= windowTop - Slack)
            {
                foreach (var child in node.Children)
                {
                    Add(child);
                }
            }
            else
            {
                rects.Add(rect);
            }
        }

        foreach (var view in Kept!().OfType<IHasNode>())
        {
            // A message kept off that finds its own place takes it first, or this one would stand where that one was a
            // frame ago.
            if (view.Node.Get<KeepsClear>() is { } other && other != this)
            {
                other.Fit();
            }

            Add(view.Node);
        }

        var blocked = rects
            .Where(rect => rect.Left < right + Gap && rect.Right > left - Gap)
            .Select(rect => (Bottom: rect.Bottom - Gap, Top: rect.Top + Gap))
            .ToList();
        if (blocked.Count == 0)
        {
            return WantedY;
        }

        bool IsFree(float y) =>
            y + halfHeight <= windowTop + Slack && y - halfHeight >= windowBottom - Slack
            && blocked.TrueForAll(rect => y + halfHeight <= rect.Bottom + Slack || y - halfHeight >= rect.Top - Slack);

        var free = blocked.SelectMany(rect => (float[])[rect.Bottom - halfHeight, rect.Top + halfHeight]).Prepend(wanted)
            .Where(IsFree).OrderBy(y => Math.Abs(y - wanted)).ThenBy(y => y).Cast<float?>().FirstOrDefault();
        return free is { } best ? WantedY + (best - wanted) : WantedY;
    }
}
