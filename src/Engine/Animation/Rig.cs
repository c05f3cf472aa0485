namespace Engine;

/// <summary>
/// What a <see cref="Skeleton"/> is made of: bones in their setup pose, the pictures on them, and clips. Places are in the pictures'
/// units with y up; angles are degrees, counter-clockwise.
/// <code>
/// new Rig().Bone("body", null, 0, 90).Bone("leg", "body", 40, -20)
///     .Part("leg", Sprite.Load("Fox/Leg"), jointX: 12, jointY: 8).Part("body", Sprite.Load("Fox/Body"))
///     .Clip(new RigClip("run", 0.5f).Turn("leg", Curve.Wave(0.5f, 35)))
/// </code>
/// </summary>
public sealed class Rig
{
    internal List<RigBone> Bones { get; } = [];

    internal List<RigPart> Parts { get; } = [];

    internal Dictionary<string, RigClip> Clips { get; } = [];

    /// <summary>Adds a bone, placed in the space of a parent that was added before it.</summary>
    public Rig Bone(string name, string? parent, float x = 0, float y = 0, float rotation = 0, float scale = 1, float alpha = 1)
    {
        Bones.Add(new RigBone(name, parent is null ? -1 : IndexOf(parent), new Vector2(x, y), rotation, scale, alpha));
        return this;
    }

    /// <summary>Puts a picture on a bone, over the parts added so far.</summary>
    /// <param name="jointX">The point that lies on the bone, from the picture's upper left; by default its middle.</param>
    /// <param name="tint">Multiplies the picture's colours, as for a leg on the far side.</param>
    /// <param name="skins">The skins that show this part; by default all.</param>
    public Rig Part(string bone, Sprite sprite, float? jointX = null, float? jointY = null, SKColor? tint = null, string[]? skins = null)
    {
        var size = sprite.Size;
        var rect = SKRect.Create(-(jointX ?? size.X / 2), -(jointY ?? size.Y / 2), size.X, size.Y);
        Parts.Add(new RigPart(IndexOf(bone), sprite, rect, tint ?? SKColors.White, skins));
        return this;
    }

    public Rig Clip(RigClip clip)
    {
        Clips.Add(clip.Name, clip);
        return this;
    }

    internal int IndexOf(string bone) =>
        Bones.FindIndex(other => other.Name == bone) is >= 0 and var index
            ? index
            : throw new KeyNotFoundException($"No such bone: {bone}");
}

/// <summary>A movement of a rig, keyed in seconds. Moves and turns add to the setup pose; scales multiply it.</summary>
public sealed class RigClip(string name, float length)
{
    public string Name => name;

    public float Length { get; } = length > 0 ? length : throw new ArgumentOutOfRangeException(nameof(length));

    internal List<(string Bone, Curve Curve, Action<Bone, float> Apply)> Tracks { get; } = [];

    public RigClip Turn(string bone, params Keyframe[] keys) => Track(bone, keys, static (b, value) => b.Rotation += value);

    public RigClip MoveX(string bone, params Keyframe[] keys) =>
        Track(bone, keys, static (b, value) => b.Position += new Vector2(value, 0));

    public RigClip MoveY(string bone, params Keyframe[] keys) =>
        Track(bone, keys, static (b, value) => b.Position += new Vector2(0, value));

    public RigClip Scale(string bone, params Keyframe[] keys) => Track(bone, keys, static (b, value) => b.Scale *= value);

    public RigClip ScaleX(string bone, params Keyframe[] keys) => Track(bone, keys, static (b, value) => b.Scale *= new Vector2(value, 1));

    public RigClip ScaleY(string bone, params Keyframe[] keys) => Track(bone, keys, static (b, value) => b.Scale *= new Vector2(1, value));

    /// <summary>Sets the opacity of a bone and those below it, so a bone that is set up invisible shows only in this clip.</summary>
    public RigClip Alpha(string bone, params Keyframe[] keys) => Track(bone, keys, static (b, value) => b.Alpha = value);

    private RigClip Track(string bone, Keyframe[] keys, Action<Bone, float> apply)
    {
        Tracks.Add((bone, new Curve(keys), apply));
        return this;
    }
}

internal sealed record RigBone(string Name, int Parent, Vector2 Position, float Rotation, float Scale, float Alpha);

internal sealed record RigPart(int Bone, Sprite Sprite, SKRect Rect, SKColor Tint, string[]? Skins);
