namespace Engine;

/// <summary>A flat-coloured triangle, counter-clockwise when seen from outside. A glowing face ignores light and shadow.</summary>
public readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, SKColor Color, bool Glows = false);

/// <summary>
/// An unchanging low-polygon shape; x is right, y up, z towards the viewer. The basic shapes stand on the origin, so they stack:
/// <code>Mesh.Of(Mesh.Box(4, 3, 4, wall), Mesh.Roof(5, 2, 5, tiles).At(0, 3, 0)).Turned(y: 30)</code>
/// </summary>
public sealed class Mesh(IEnumerable<Face> faces)
{
    private readonly Face[] m_faces = [.. faces];

    public ReadOnlySpan<Face> Faces => m_faces;

    public static Mesh Of(params IEnumerable<Mesh> parts) => new(parts.SelectMany(part => part.m_faces));

    public static Mesh Box(float width, float height, float depth, SKColor color) =>
        Prism([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], height, color).Scaled(width / 2, 1, depth / 2);

    /// <summary>A gabled roof whose ridge runs along z.</summary>
    public static Mesh Roof(float width, float height, float depth, SKColor color) =>
        Plate([new(-width / 2, 0), new(width / 2, 0), new(0, height)], depth, color);

    /// <summary>A floor plan of (x, z) points, raised. Every point must be in sight of the plan's middle, as in a star.</summary>
    public static Mesh Prism(Vector2[] plan, float height, SKColor color)
    {
        var middle = plan.Aggregate(Vector2.Add) / plan.Length;
        var faces = new List<Face>();
        for (var i = 0; i < plan.Length; i++)
        {
            var (a, b) = (plan[i], plan[(i + 1) % plan.Length]);
            if (Vector2.Cross(a - middle, b - middle) > 0)
            {
                (a, b) = (b, a);
            }

            faces.Add(new(Lift(middle, height), Lift(a, height), Lift(b, height), color));
            faces.Add(new(Lift(middle, 0), Lift(b, 0), Lift(a, 0), color));
            AddQuad(faces, Lift(a, 0), Lift(b, 0), Lift(b, height), Lift(a, height), color);
        }

        return new(faces);
    }

    /// <summary>An upright prism: an outline of (x, y) points that faces the viewer, such as a flag, an arch or a sign.</summary>
    public static Mesh Plate(Vector2[] outline, float depth, SKColor color) =>
        Prism(outline, depth, color).Turned(x: -90).At(0, 0, depth / 2);

    public static Mesh Cylinder(float radius, float height, SKColor color, int sides = 12, float? topRadius = null) =>
        Lathe([new(0, 0), new(radius, 0), new(topRadius ?? radius, height), new(0, height)], color, sides);

    public static Mesh Cone(float radius, float height, SKColor color, int sides = 12) => Cylinder(radius, height, color, sides, 0);

    /// <summary>Unlike the other shapes, a sphere has its middle at the origin.</summary>
    public static Mesh Sphere(float radius, SKColor color, int sides = 10)
    {
        var rings = Math.Max(2, sides / 2 + 1);
        var angles = Enumerable.Range(0, rings + 1).Select(ring => MathF.PI * ring / rings);
        return Lathe([.. angles.Select(angle => new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius)], color, sides);
    }

    /// <summary>A profile of (radius, height) points, from the bottom up, turned round the y axis: a dome, a vase, a rock.</summary>
    public static Mesh Lathe(Vector2[] profile, SKColor color, int sides = 12)
    {
        var faces = new List<Face>();
        for (var i = 1; i < profile.Length; i++)
        {
            var (low, high) = (profile[i - 1], profile[i]);
            for (var side = 0; side < sides; side++)
            {
                AddQuad(faces, Turn(low, side), Turn(low, side + 1), Turn(high, side + 1), Turn(high, side), color);
            }
        }

        return new(faces);

        Vector3 Turn(Vector2 point, int side)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (side % sides + 0.5f) / sides);
            return new(point.X * sin, point.Y, point.X * cos);
        }
    }

    public Mesh At(float x, float y, float z) => Transformed(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Turned round the origin, in degrees: first about z, then x, then y.</summary>
    public Mesh Turned(float x = 0, float y = 0, float z = 0) => Transformed(Rotation(new(x, y, z)));

    public Mesh Scaled(float factor) => Scaled(factor, factor, factor);

    /// <summary>A negative factor mirrors.</summary>
    public Mesh Scaled(float x, float y, float z) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Copies spread evenly round the y axis.</summary>
    public Mesh Around(int count) => Of(Enumerable.Range(0, count).Select(i => Turned(y: 360f * i / count)));

    /// <summary>Shines in its own colour, like a lit window.</summary>
    public Mesh Glowing() => new(m_faces.Select(face => face with { Glows = true }));

    public Mesh Transformed(Matrix4x4 matrix)
    {
        var mirrors = matrix.GetDeterminant() < 0;
        return new(m_faces.Select(face => face with
        {
            A = Vector3.Transform(face.A, matrix),
            B = Vector3.Transform(mirrors ? face.C : face.B, matrix),
            C = Vector3.Transform(mirrors ? face.B : face.C, matrix),
        }));
    }

    /// <summary>How many lengths of <paramref name="direction"/> a ray travels to the nearest face; infinity when it misses.</summary>
    internal float Intersect(Vector3 origin, Vector3 direction)
    {
        const float seam = 1e-5f;
        var nearest = float.PositiveInfinity;
        foreach (ref readonly var face in Faces)
        {
            var (ab, ac, toOrigin) = (face.B - face.A, face.C - face.A, origin - face.A);
            var across = Vector3.Cross(direction, ac);
            var along = Vector3.Cross(toOrigin, ab);
            var facing = Vector3.Dot(ab, across);
            var u = Vector3.Dot(toOrigin, across) / facing;
            var v = Vector3.Dot(direction, along) / facing;
            var distance = Vector3.Dot(ac, along) / facing;
            if (facing > 0 && u >= -seam && v >= -seam && u + v <= 1 + seam && distance > 0 && distance < nearest)
            {
                nearest = distance;
            }
        }

        return nearest;
    }

    internal static Matrix4x4 Rotation(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    private static Vector3 Lift(Vector2 point, float y) => new(point.X, y, point.Y);

    private static void AddQuad(List<Face> faces, Vector3 a, Vector3 b, Vector3 c, Vector3 d, SKColor color)
    {
        if (a != b)
        {
            faces.Add(new(a, b, c, color));
        }

        if (c != d)
        {
            faces.Add(new(a, c, d, color));
        }
    }
}
