namespace Engine;

/// <summary>
/// A state of an <see cref="Animator"/>: tracks and events, keyed in seconds.
/// <code>
/// new AnimationClip("ShowHide", 1) { SpeedParameter = "PlaySpeed" }
///     .Alpha(panel, (0, 0), (0.5f, 1), (1, 0))
///     .Scale(panel, (0, 0.5f), (0.5f, 1, Ease.OutBack))
///     .Event(0.5f, OnStableSize)
/// </code>
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    private readonly List<Action<float>> m_tracks = [];

    public string Name => name;

    public float Length { get; } = length > 0 ? length : throw new ArgumentOutOfRangeException(nameof(length));

    public int Layer { get; init; }

    public bool Loops { get; init; }

    /// <summary>Starts from its beginning whenever the animator's node becomes active.</summary>
    public bool PlaysOnEnable { get; init; }

    /// <summary>The animator's float parameter that is this clip's speed: 0 holds it, -1 runs it backwards.</summary>
    public string? SpeedParameter { get; init; }

    internal List<(float Time, Action Action)> Events { get; } = [];

    /// <summary>Drives any value.</summary>
    public AnimationClip Track(Action<float> set, params Keyframe[] keys)
    {
        var curve = new Curve(keys);
        m_tracks.Add(time => set(curve.At(time)));
        return this;
    }

    public AnimationClip X(IHasNode target, params Keyframe[] keys) => Track(value => target.Node.X = value, keys);

    public AnimationClip Y(IHasNode target, params Keyframe[] keys) => Track(value => target.Node.Y = value, keys);

    public AnimationClip Scale(IHasNode target, params Keyframe[] keys) => Track(value => target.Node.Scale = new Vector2(value), keys);

    public AnimationClip Rotation(IHasNode target, params Keyframe[] keys) => Track(value => target.Node.Rotation = value, keys);

    public AnimationClip Alpha(IHasNode target, params Keyframe[] keys) => Track(value => target.Node.Alpha = value, keys);

    /// <summary>Cuts the clip into equal parts and tells which one is showing: a flip book, or a picture picker when held.</summary>
    public AnimationClip Frames(int count, Action<int> show)
    {
        m_tracks.Add(time => show(Math.Min((int)(time / Length * count), count - 1)));
        return this;
    }

    /// <summary>Calls the action each time the clip arrives at this time, from either side.</summary>
    public AnimationClip Event(float time, Action action)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, action));
        return this;
    }

    internal void Pose(float time)
    {
        foreach (var track in m_tracks)
        {
            track(time);
        }
    }
}
