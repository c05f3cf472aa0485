namespace Zint.Games.War2d;

/// <summary>Where the seats lie: evenly spaced along the rounded oval that the picture "Ring" shows.</summary>
public static class War2dRing
{
    private const float Squareness = 2.9f;
    private const int Samples = 1440;

    private static readonly Vector2 Reach = new(520, 242);

    /// <summary>Each seat's offset from the ring's centre.</summary>
    public static readonly IReadOnlyList<Vector2> Places = Space(War2dItems.Ring.Count);

    /// <summary>The ring's cells. An item's seats show its totals in gold, silver and event coins, in this order.</summary>
    public static War2dMapCell[] CreateCells() =>
        [.. War2dItems.Ring.Select((item, seat) => new War2dMapCell((uint)seat, item, CoinOf(seat)).At(Places[seat].X, Places[seat].Y))];

    // The dragon has one seat only, so the chest carries its second total.
    private static ShowCoinType CoinOf(int seat) => War2dItems.Ring[seat] == War2dItems.Chest
        ? ShowCoinType.EventCoin
        : ShowCoinType.Gold + War2dItems.Ring.Take(seat).Count(item => item == War2dItems.Ring[seat]);

    private static Vector2[] Space(int seats)
    {
        var distances = new float[Samples + 1];
        for (var i = 1; i <= Samples; i++)
        {
            distances[i] = distances[i - 1] + Vector2.Distance(PointAt(i - 1), PointAt(i));
        }

        return [.. Enumerable.Range(0, seats).Select(seat => PointAfter(distances[^1] * seat / seats))];

        Vector2 PointAfter(float distance) => PointAt(Array.FindIndex(distances, passed => passed >= distance));
    }

    private static Vector2 PointAt(int sample)
    {
        var direction = new Vector2(MathF.Sin(sample * MathF.Tau / Samples), MathF.Cos(sample * MathF.Tau / Samples));
        var norm = MathF.Pow(MathF.Pow(MathF.Abs(direction.X), Squareness) + MathF.Pow(MathF.Abs(direction.Y), Squareness), 1 / Squareness);
        return direction / norm * Reach;
    }
}
