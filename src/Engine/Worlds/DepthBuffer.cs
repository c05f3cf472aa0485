/*
 * Rasterises triangles into a square grid, comparing depths at the centre of each sample. Clear
 * must run before the first Fill, because new arrays hold zeros, not negative infinity and
 * Nothing. Fill then takes triangles one by one, and where depths are equal the earlier one stays.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A grid of samples that keeps, for each, the nearest triangle drawn over it. A greater z is nearer.</summary>
internal sealed class DepthBuffer(int size, bool keepsIds)
{
    public const int Nothing = -1;

    public float[] Nearness { get; } = new float[size * size];

    public int[] Ids { get; } = new int[keepsIds ? size * size : 0];

    public void Clear()
    {
        Array.Fill(Nearness, float.NegativeInfinity);
        Array.Fill(Ids, Nothing);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Vector3 a, Vector3 b, Vector3 c, int id)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // A triangle seen edge-on covers no samples, and its slopes would divide by almost zero.
        if (MathF.Abs(normal.Z) < 1e-6f)
        {
            return;
        }

        // With the corners sorted, two triangles that share an edge compute it identically and leave no crack.
        (a, b) = a.Y <= b.Y ? (a, b) : (b, a);
        (b, c) = b.Y <= c.Y ? (b, c) : (c, b);
        (a, b) = a.Y <= b.Y ? (a, b) : (b, a);
        var (slopeX, slopeY) = (-normal.X / normal.Z, -normal.Y / normal.Z);
        for (int row = FirstSample(a.Y), lastRow = FirstSample(c.Y); row < lastRow; row++)
        {
            var y = row + 0.5f;
            var longEdge = Crossing(a, c, y);
            // The row's centre lies within the chosen edge's height, so Crossing does not divide
            // by zero.
            var shortEdge = y < b.Y ? Crossing(a, b, y) : Crossing(b, c, y);
            var first = FirstSample(MathF.Min(longEdge, shortEdge));
            var last = FirstSample(MathF.Max(longEdge, shortEdge));
            // Depth of the triangle's plane at the centre of column 0, even if that lies outside
            // the triangle.
            var start = a.Z + (0.5f - a.X) * slopeX + (y - a.Y) * slopeY;
            for (var column = first; column < last; column++)
            {
                var z = start + column * slopeX;
                var index = row * size + column;
                if (z > Nearness[index])
                {
                    Nearness[index] = z;
                    if (keepsIds)
                    {
                        Ids[index] = id;
                    }
                }
            }
        }
    }

    private static float Crossing(Vector3 top, Vector3 bottom, float y) => top.X + (bottom.X - top.X) * (y - top.Y) / (bottom.Y - top.Y);

    /// <summary>
    /// First sample whose centre is at or past the edge: 2.5 gives 2, 2.6 gives 3. As the end is
    /// exclusive, neighbours do not both claim a centre on their shared edge; the clamp keeps
    /// indices inside the grid.
    /// </summary>
    private int FirstSample(float edge) => (int)Math.Clamp(MathF.Ceiling(edge - 0.5f), 0, size);
}
