/*
 * Folds each new rectangle into those it meets, or into the one that grows least once the list is
 * full.
 */
namespace Engine;

/// <summary>The changed parts of the window, as a few rectangles that do not overlap.</summary>
internal sealed class Damage
{
    private const int MaxRects = 12;

    public List<SKRectI> Rects { get; } = [];

    public void Add(SKRectI rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // A union can reach rectangles that its parts missed, so the search repeats until nothing
        // is left to merge.
        for (int index = IndexToMerge(rect); index >= 0; index = IndexToMerge(rect))
        {
            rect = SKRectI.Union(rect, Rects[index]);
            Rects.RemoveAt(index);
        }

        Rects.Add(rect);
    }

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;

    private int IndexToMerge(SKRectI rect)
    {
        int nearest = -1;
        long leastGrowth = long.MaxValue;
        for (int i = 0; i < Rects.Count; i++)
        {
            if (Rects[i].IntersectsWith(rect))
            {
                return i;
            }

            // The new rectangle's own area is the same for each candidate, so leaving it out keeps
            // their order.
            long growth = Area(SKRectI.Union(Rects[i], rect)) - Area(Rects[i]);
            (nearest, leastGrowth) = growth < leastGrowth ? (i, growth) : (nearest, leastGrowth);
        }

        // With 12 held, merging removes one, leaving room for the union.
        return Rects.Count < MaxRects ? -1 : nearest;
    }
}
