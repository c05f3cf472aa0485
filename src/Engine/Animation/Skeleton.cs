namespace Engine;

/// <summary>Shows a <see cref="Rig"/> at its node's pivot and plays one of its clips. Scale the node to fit it into a world.</summary>
public sealed class Skeleton : FreeGraphic
{
    private readonly Rig m_rig;
    private readonly List<Bone> m_bones = [];
    private Bone[] m_trackBones = [];
    private RigClip? m_clip;
    private float m_time;
    private bool m_loops;

    public Skeleton(Rig rig)
    {
        m_rig = rig;
        foreach (var setup in rig.Bones)
        {
            m_bones.Add(new Bone(setup, setup.Parent < 0 ? null : m_bones[setup.Parent]));
        }

        Pose();
    }

    /// <summary>Raised with the clip's name when it ends; for a loop, after every lap.</summary>
    public event Action<string>? Completed;

    /// <summary>Parts that name skins show only in those.</summary>
    public string Skin
    {
        get;
        set
        {
            field = value;
            Pose();
        }
    } = "";

    /// <summary>The clip that plays or holds its last pose; empty in the setup pose.</summary>
    public string AnimationName => m_clip?.Name ?? "";

    public float TimeScale { get; set; } = 1;

    public Bone FindBone(string name) => m_bones[m_rig.IndexOf(name)];

    /// <summary>Plays a clip from its start and from the setup pose. An empty name plays nothing.</summary>
    public void Play(string name, bool loop = false)
    {
        m_clip = name.Length == 0
            ? null
            : m_rig.Clips.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"No such animation: {name}");
        m_trackBones = [.. m_clip?.Tracks.Select(track => FindBone(track.Bone)) ?? []];
        (m_time, m_loops) = (0, loop);
        Pose();
    }

    /// <summary>Ends the clip without completing it.</summary>
    public void SetToSetupPose() => Play("");

    protected internal override void OnUpdate()
    {
        if (m_clip is not { } clip || m_time >= clip.Length || Time.Delta * TimeScale <= 0)
        {
            return;
        }

        m_time += Time.Delta * TimeScale;
        bool isLapOver = m_time + Tween.Tolerance >= clip.Length;
        if (isLapOver)
        {
            m_time = m_loops ? Math.Max(m_time, clip.Length) % clip.Length : clip.Length;
        }

        Pose();
        if (isLapOver)
        {
            Completed?.Invoke(clip.Name);
        }
    }

    private void Pose()
    {
        m_bones.ForEach(static bone => bone.Reset());
        for (int i = 0; i < m_trackBones.Length; i++)
        {
            var (_, curve, apply) = m_clip!.Tracks[i];
            apply(m_trackBones[i], curve.At(m_time));
        }

        m_bones.ForEach(static bone => bone.FollowParent());
        ClearSprites();
        foreach (var part in m_rig.Parts)
        {
            if (part.Skins is null || part.Skins.Contains(Skin))
            {
                AddSprite(part.Sprite, part.Rect, m_bones[part.Bone].ToSkeleton, part.Tint, m_bones[part.Bone].TotalAlpha);
            }
        }
    }
}
