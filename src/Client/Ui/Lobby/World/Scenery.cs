/*
 * Makes the props and building parts of the lobby as meshes, from Mesh's basic solids, plates and
 * lathed profiles. Most methods are pure recipes that join coloured pieces and scale the result.
 * Island and Gem work on single faces instead, and Bridge and Chain hand a piece to Hang, which
 * sets copies of it along a curve. Paints supplies the fixed colours, and callers pass in those
 * that vary.
 */
using SkiaSharp;
using static Zint.Ui.Paints;

namespace Zint.Ui;

/// <summary>The small shapes that the islands and their buildings are put together from. Each stands on the origin and faces +z.</summary>
internal static class Scenery
{
    /// <summary>A lawn on a ragged rock that tapers away below it.</summary>
    public static Mesh Island(float radius, SKColor lawn, int seed)
    {
        // The same seed gives the same island on each run. Outline, points and shades draw from
        // this one sequence in turn, so an extra draw anywhere changes all that follows it.
        var random = new Random(seed);
        const int sides = 16;
        (float Radius, float Depth, float Roughness, SKColor Color)[] rings =
        [
            (0, 0, 0, lawn), (1, 0, 0, lawn), (1.02f, 0.08f, 0.04f, lawn.Towards(SKColors.Black, 0.2f)), (0.95f, 0.24f, 0.07f, Earth),
            (0.78f, 0.52f, 0.14f, Rock), (0.46f, 0.86f, 0.18f, Rock), (0, 1.3f, 0, Rock),
        ];
        // One factor from 1 to 1.07 for each side, shared by all rings, so that a bulge in the
        // lawn's edge carries on down the rock. ToArray fixes the numbers; a lazy query would draw
        // new ones at each reading and tear neighbouring faces apart.
        var outline = Enumerable.Range(0, sides).Select(_ => 1 + (0.07f * random.NextSingle())).ToArray();
        var points = rings.Select(ring => Enumerable.Range(0, sides).Select(side =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            float reach = ring.Radius * (outline[side] + (ring.Roughness * (random.NextSingle() - 0.5f)));
            // Roughness is subtracted from the height, so it can push rock down but not up through
            // the lawn. The first two rings have none, which keeps the lawn flat at y = 0, where
            // the buildings stand.
            return new Vector3(sin * reach, -ring.Depth - (ring.Roughness * random.NextSingle()), cos * reach) * radius;
        }).ToArray()).ToArray();

        var faces = new List<Face>();
        for (int ring = 1; ring < rings.Length; ring++)
        {
            var (above, below) = (points[ring - 1], points[ring]);
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                // Both triangles of a patch share one shade. The lawn, ring 1, darkens by at most
                // 5 percent and the rock by up to 18.
                var color = rings[ring].Color.Towards(SKColors.Black, random.NextSingle() * (ring == 1 ? 0.05f : 0.18f));
                // The corners run so that the cross product of B - A and C - A points outwards; on
                // the lawn it points up.
                faces.Add(new(above[side], below[side], below[next], color));
                faces.Add(new(above[side], below[next], above[next], color));
            }
        }

        // The first and last rings have radius 0, so their 16 points coincide and half the
        // triangles next to them have no area. Dropping those leaves 160 of 192 faces.
        return new Mesh(faces.Where(face => face.A != face.C && face.B != face.C));
    }

    /// <summary>
    /// The cones overlap in height, so no trunk shows between them. At size 1 the tree is 3.1 high.
    /// </summary>
    public static Mesh Fir(float size) => Mesh.Of(
        Mesh.Cylinder(0.16f, 0.6f, Timber, 5),
        Mesh.Cone(0.95f, 1.4f, Pine, 7).At(0, 0.5f, 0),
        Mesh.Cone(0.75f, 1.25f, Pine.Towards(Leaf, 0.15f), 7).At(0, 1.25f, 0),
        Mesh.Cone(0.5f, 1.1f, Pine.Towards(Leaf, 0.3f), 7).At(0, 2, 0)).Scaled(size);

    public static Mesh Tree(float size, SKColor crown) => Mesh.Of(
        Mesh.Cylinder(0.2f, 1.4f, Timber, 5, topRadius: 0.13f),
        Mesh.Sphere(0.9f, crown, 7).At(0, 1.9f, 0),
        Mesh.Sphere(0.6f, crown.Towards(SKColors.White, 0.12f), 6).At(0.65f, 1.5f, 0.3f),
        Mesh.Sphere(0.55f, crown.Towards(SKColors.Black, 0.1f), 6).At(-0.65f, 1.55f, 0.2f)).Scaled(size);

    public static Mesh Bush(SKColor bloom) => Mesh.Of(
        Mesh.Sphere(0.48f, Pine.Towards(Leaf, 0.4f), 6).At(0, 0.2f, 0),
        Mesh.Sphere(0.11f, bloom, 4).At(0.34f, 0.52f, 0).Around(4).Glowing());

    /// <summary>A gem with bright and dark facets, which shines by itself.</summary>
    public static Mesh Gem(float radius, float height, SKColor color)
    {
        var cut = Mesh.Lathe([new(0, 0), new(radius, height * 0.4f), new(radius * 0.8f, height * 0.68f), new(0, height)], color, 6);
        return new Mesh(cut.Faces.ToArray().Select(face =>
        {
            var normal = Vector3.Normalize(Vector3.Cross(face.B - face.A, face.C - face.A));
            // The light is painted into the colours as if it came from the upper left. A facet
            // facing straight left goes 0.55 of the way to white, one facing right 0.55 of the way
            // to the dark tone. Turning or mirroring a finished gem takes its shading along.
            float light = (normal.Y * 0.5f) - (normal.X * 0.55f);
            return face with { Color = color.Towards(light > 0 ? SKColors.White : new SKColor(0xFF3A1F9E), Math.Abs(light)), Glows = true };
        }));
    }

    /// <summary>
    /// Sinking the cluster by 0.3 hides the feet of the tilted gems in the ground. It happens
    /// before the scaling, so at size 1.2 the depth is 0.36.
    /// </summary>
    public static Mesh Crystals(float size, SKColor color) => Mesh.Of(
        Gem(0.35f, 2, color),
        Gem(0.26f, 1.4f, color).Turned(z: 28),
        Gem(0.22f, 1.1f, color).Turned(z: -32, x: 15)).At(0, -0.3f, 0).Scaled(size);

    public static Mesh Arch(float width, float height, SKColor color, float depth = 0.12f)
    {
        float half = width / 2;
        // Seven points, 30 degrees apart, run from the right side over the top to the left,
        // following on from the two lower corners. The curve starts at height - half, so the
        // height includes it and should be no less than half the width.
        var bow = Enumerable.Range(0, 7).Select(i => MathF.SinCos(MathF.PI * i / 6)).Select(a => new Vector2(a.Cos * half, height - half + (a.Sin * half)));
        return Mesh.Plate([new(-half, 0), new(half, 0), .. bow], depth, color);
    }

    /// <summary>A lit opening in its frame.</summary>
    public static Mesh Window(float width, float height, SKColor light, SKColor frame) =>
        Mesh.Of(Arch(width + 0.24f, height + 0.22f, frame).At(0, -0.1f, 0), Arch(width, height, light, 0.2f).Glowing());

    public static Mesh Flag(SKColor cloth) => Mesh.Of(
        Mesh.Cylinder(0.05f, 1.3f, Gold, 4),
        Mesh.Plate([new(0, 0.65f), new(1.2f, 0.95f), new(0, 1.25f)], 0.05f, cloth).Glowing());

    /// <summary>
    /// Unlike the other shapes it hangs from the origin: its top edge is at y = 0 and its tip at
    /// -1.8.
    /// </summary>
    public static Mesh Banner(SKColor cloth) => Mesh.Of(
        Mesh.Plate([new(-0.4f, 0), new(-0.4f, -1.4f), new(0, -1.8f), new(0.4f, -1.4f), new(0.4f, 0)], 0.1f, cloth),
        Mesh.Plate([new(0, -0.45f), new(-0.22f, -0.8f), new(0, -1.15f), new(0.22f, -0.8f)], 0.16f, Gold));

    public static Mesh LampPost(SKColor light) => Mesh.Of(
        Mesh.Cylinder(0.16f, 0.3f, Iron, 6),
        Mesh.Cylinder(0.06f, 1.6f, Iron, 4),
        Mesh.Cylinder(0.16f, 0.42f, light, 4, topRadius: 0.25f).Glowing().At(0, 1.6f, 0),
        Mesh.Cone(0.34f, 0.26f, Iron, 4).At(0, 2.02f, 0));

    /// <summary>Flagstones that lead from the origin towards the viewer.</summary>
    public static Mesh Path(int rows, SKColor color) => Mesh.Of(
        from row in Enumerable.Range(0, rows)
        from column in Enumerable.Range(-1, 3)
        select Mesh.Box(0.62f, 0.07f, 0.56f, color.Towards(SKColors.Black, (((row * 2) + column + 1) % 3) * 0.08f))
            .At((column * 0.7f) + (row % 2 * 0.14f), 0, row * 0.64f));

    /// <summary>A ring that lies flat round the y axis.</summary>
    public static Mesh Ring(float radius, float thickness, SKColor color, int sides = 16) => Mesh.Lathe(
        [new(radius, -thickness), new(radius + thickness, 0), new(radius, thickness), new(radius - thickness, 0), new(radius, -thickness)],
        color,
        sides);

    /// <summary>
    /// Every third plank, beginning with the first, carries a pair of posts for the rails.
    /// </summary>
    public static Mesh Bridge(Vector3 from, Vector3 to) => Hang(from, to, spacing: 0.5f, sag: 0.5f, i => Mesh.Of(
        Mesh.Box(1.7f, 0.12f, 0.42f, Plank.Towards(Timber, i % 3 * 0.15f)),
        Mirrored(Mesh.Box(0.07f, 0.07f, 0.56f, Plaster).At(0.8f, 0.7f, 0)),
        Mirrored(i % 3 == 0 ? Mesh.Box(0.14f, 0.9f, 0.14f, Timber).At(0.8f, 0, 0) : Mesh.Of())));

    /// <summary>
    /// A ring is stretched along z into a link, then turned by 20 or 110 degrees in turn, so that
    /// neighbours cross as in a real chain. A link is about 1.2 long against a spacing of 0.72, so
    /// they interlock.
    /// </summary>
    public static Mesh Chain(Vector3 from, Vector3 to, float sag) =>
        Hang(from, to, spacing: 0.72f, sag, i => Ring(0.28f, 0.1f, Gold, 8).Scaled(1, 1, 1.6f).Turned(z: 20 + (i % 2 * 90)));

    /// <summary>A shape and its reflection from right to left.</summary>
    public static Mesh Mirrored(Mesh mesh) => Mesh.Of(mesh, mesh.Scaled(-1, 1, 1));

    /// <summary>Pieces, each lying along z, strung on a sagging line.</summary>
    private static Mesh Hang(Vector3 from, Vector3 to, float spacing, float sag, Func<int, Mesh> piece)
    {
        // Rounded down, so pieces sit slightly wider than the spacing: a length of 4.63 at 0.72
        // gives 6 gaps and 7 pieces, 0.77 apart. The ends must be at least one spacing apart,
        // since Point divides by this count.
        int count = (int)(Vector3.Distance(from, to) / spacing);
        // Each piece is aimed along the line from half a step before it to half a step after it,
        // which follows the curve. At the ends this reads Point slightly outside the range, where
        // Lerp simply carries on.
        return Mesh.Of(Enumerable.Range(0, count + 1).Select(i =>
            piece(i).Transformed(Matrix4x4.CreateWorld(Point(i), Point(i + 0.5f) - Point(i - 0.5f), Vector3.UnitY))));

        Vector3 Point(float index)
        {
            float along = index / count;
            // The drop is 0 at both ends and equals the sag in the middle; a quarter of the way
            // along it is 0.75 of it.
            return Vector3.Lerp(from, to, along) - new Vector3(0, 4 * sag * along * (1 - along), 0);
        }
    }
}
