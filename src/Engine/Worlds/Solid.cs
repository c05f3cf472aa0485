namespace Engine;

/// <summary>A named thing in a <see cref="Diorama"/>. Changing it redraws only the part of the picture that it covers.</summary>
public sealed class Solid(string name, Mesh mesh)
{
    public string Name => name;

    public Mesh Mesh => mesh;

    /// <summary>The solid that carries this one, as a mill carries its sails.</summary>
    public Solid? Parent { get; init; }

    /// <summary>Shadows are worked out once, for the first pose; turn this off for something that travels or spins.</summary>
    public bool HasShadows { get; init; } = true;

    public Vector3 Position { get; set; }

    /// <summary>In degrees, as for <see cref="Mesh.Turned"/>.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Extra light from 0 to 1, to answer the pointer.</summary>
    public float Highlight { get; set; }

    internal Matrix4x4 ToWorld =>
        Mesh.Rotation(Rotation) * Matrix4x4.CreateTranslation(Position)
        * (Parent?.ToWorld ?? Matrix4x4.Identity);
}

/// <summary>A perspective camera; the field of view is vertical, in degrees.</summary>
public readonly record struct Camera3D(Vector3 Position, Vector3 Target, float FieldOfView = 30)
{
    /// <summary>
    /// The narrowest view, as its width over its height, for which the field of view holds; a narrower view widens
    /// the field, so that as much of the scene shows across it. Zero keeps the field whatever the shape.
    /// </summary>
    public float FramedAspect { get; init; }

    internal Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Vector3.UnitY);

    /// <summary>The distance from the eye at which the scene fills a view of this size.</summary>
    internal float FocalLength(Vector2 size)
    {
        float height = FramedAspect > 0 ? Math.Min(size.Y, size.X / FramedAspect) : size.Y;
        return height / 2 / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
    }
}

/// <summary>A sun that casts shadows, the light of the sky above and of the ground below, and lamps.</summary>
public sealed record Lighting(Vector3 TowardsSun, SKColor Sun, SKColor Sky, SKColor Ground, params Lamp[] Lamps)
{
    public static readonly Lighting Day = new(new(-0.6f, 1, 0.7f), new(0xFFB4A088), new(0xFF8890B8), new(0xFF585070));
}

/// <summary>A pool of light that fades to nothing at its range.</summary>
public readonly record struct Lamp(Vector3 Position, SKColor Color, float Range);
