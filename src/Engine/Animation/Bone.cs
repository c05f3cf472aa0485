/*
 * Each pose runs in order: Reset restores the setup values, clip tracks change them, then
 * FollowParent combines them with the parent's result.
 */
namespace Engine;

/// <summary>A bone of a <see cref="Skeleton"/> in its present pose.</summary>
public sealed class Bone
{
    private readonly RigBone m_setup;
    private readonly Bone? m_parent;

    internal Bone(RigBone setup, Bone? parent) => (m_setup, m_parent) = (setup, parent);

    /// <summary>Where the bone is in the space of the skeleton's node.</summary>
    public Vector2 Place => ToSkeleton.Translation;

    internal Vector2 Position { get; set; }

    internal float Rotation { get; set; }

    internal Vector2 Scale { get; set; }

    internal float Alpha { get; set; }

    internal Matrix3x2 ToSkeleton { get; private set; }

    internal float TotalAlpha { get; private set; }

    internal void Reset() => (Position, Rotation, Scale, Alpha) = (m_setup.Position, m_setup.Rotation, new(m_setup.Scale), m_setup.Alpha);

    /// <summary>
    /// Must run on the parent first, as it reads the parent's finished matrix and opacity.
    /// </summary>
    internal void FollowParent()
    {
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        // Set last, so the bone's own scale and rotation don't shift its offset.
        local.Translation = Position;
        ToSkeleton = local * (m_parent?.ToSkeleton ?? Matrix3x2.Identity);
        // Eases like OutBack can overshoot 1, hence the clamp; 0.5 under a parent's 0.5 gives
        // 0.25.
        TotalAlpha = Math.Clamp(Alpha, 0, 1) * (m_parent?.TotalAlpha ?? 1);
    }
}
