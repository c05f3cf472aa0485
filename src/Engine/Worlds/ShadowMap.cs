/*
 * Records once, in the constructor, how near the shadow casters lie to the sun, and answers
 * Sunlight from that record. The casters are turned to look along the sunlight, then moved and
 * scaled to fit the map; FromWorld joins both steps. Sunlight wants its point in that space, where
 * x and y count samples and a larger z is nearer the sun.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The scene as the sun sees it: whatever lies behind something else is in shadow.</summary>
internal sealed class ShadowMap
{
    private const int Size = 1024;

    private readonly DepthBuffer m_depth = new(Size, keepsIds: false);

    public ShadowMap(IEnumerable<Solid> solids, Vector3 towardsSun)
    {
        // With the sun straight overhead, the Y axis would lie along the line of sight and give no
        // sideways direction, so Z stands in.
        var up = towardsSun is { X: 0, Z: 0 } ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -towardsSun, up);
        var casters = Mesh.Of(solids.Where(solid => solid.HasShadows).Select(solid => solid.Mesh.Transformed(solid.ToWorld * view)));
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var face in casters.Faces)
        {
            min = Vector3.Min(Vector3.Min(min, face.A), Vector3.Min(face.B, face.C));
            max = Vector3.Max(Vector3.Max(max, face.A), Vector3.Max(face.B, face.C));
        }

        // The longer side fills the map: bounds of 20 by 8 give 20 / 1024, about 0.02 units a
        // sample. The minimum keeps the scale below from dividing by zero.
        Texel = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 0.001f) / Size;
        var fit = Matrix4x4.CreateTranslation(-min) * Matrix4x4.CreateScale(1 / Texel);
        FromWorld = view * fit;
        m_depth.Clear();
        foreach (var face in casters.Faces)
        {
            m_depth.Fill(Vector3.Transform(face.A, fit), Vector3.Transform(face.B, fit), Vector3.Transform(face.C, fit), 0);
        }
    }

    public Matrix4x4 FromWorld { get; }

    /// <summary>The width of one sample in world units.</summary>
    public float Texel { get; }

    /// <summary>How much of the sun reaches a point of the map, from 0 to 1, blurred over three by three samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sunlight(Vector3 point)
    {
        var (left, top) = ((int)MathF.Floor(point.X) - 1, (int)MathF.Floor(point.Y) - 1);
        // Where the three by three block would leave the map, the point counts as fully lit.
        if (left < 0 || top < 0 || left > Size - 3 || top > Size - 3)
        {
            return 1;
        }

        var (x, y) = (point.X - left - 1, point.Y - top - 1);
        // The outer samples share one weight by the position within the middle one: 0.25 gives
        // 0.75, 1 and 0.25. Each direction sums to 2, hence the division by 4.
        var weights = new Vector3(1 - x, 1, x);
        var index = top * Size + left;
        return (Row(index) * (1 - y) + Row(index + Size) + Row(index + 2 * Size) * y) / 4;

        float Row(int start) => Lit(start) * weights.X + Lit(start + 1) + Lit(start + 2) * weights.Z;

        float Lit(int sample) => m_depth.Nearness[sample] <= point.Z ? 1 : 0;
    }
}
