using SkiaSharp;

namespace Zint.Games.Race;

/// <summary>
/// The skeletons of the runners and of their speed effect. Every part of an animal is drawn in the animal's own place (ground at
/// 0, chest near x 0, y down) and cut round the joint of its bone, so that the joint is the middle of its picture.
/// </summary>
public static class AnimalRigs
{
    /// <summary>Picture units in one unit of the track.</summary>
    public const float Scale = 140;

    private static readonly SKColor G_FarSide = new(0xFF9C94A8);

    /// <summary>Where the joints of each kind stand, in picture units with y down; a bird has one pair of legs.</summary>
    private static readonly Dictionary<string, Build> G_Builds = new()
    {
        ["Lion"] = new(Body: (-85, -90), Head: (-18, -104), Tail: (-164, -98), Front: ((-40, -80), (-38, -41)), Hind: ((-136, -86), (-148, -41))) { Stature = 1.41f },
        ["Lama"] = new(Body: (-92, -96), Head: (-4, -186), Tail: (-160, -100), Front: ((-42, -80), (-42, -46)), Hind: ((-136, -84), (-140, -46)))
        {
            Stature = 1.81f,
            Neck = (-16, -104),
        },
        ["Horse"] = new(Body: (-88, -100), Head: (4, -186), Tail: (-170, -112), Front: ((-32, -90), (-30, -47)), Hind: ((-142, -96), (-154, -47)))
        {
            Stature = 1.86f,
            Neck = (-14, -112),
        },
        ["Ostrich"] = new(Body: (-76, -126), Head: (-2, -222), Tail: (-136, -126), Front: null, Hind: ((-66, -104), (-58, -55)))
        {
            Stature = 1.89f,
            Neck = (-22, -140),
            Wing = (-50, -128),
        },
        ["Boar"] = new(Body: (-78, -74), Head: (-14, -80), Tail: (-146, -78), Front: ((-36, -62), (-34, -31)), Hind: ((-124, -66), (-132, -31))) { Stature = 1.04f },
        ["Cow"] = new(Body: (-88, -98), Head: (-10, -108), Tail: (-172, -110), Front: ((-36, -84), (-34, -43)), Hind: ((-140, -90), (-150, -45))) { Stature = 1.49f },
        ["Phoenix"] = new(Body: (-64, -118), Head: (-6, -158), Tail: (-104, -114), Front: null, Hind: ((-56, -96), (-50, -51)))
        {
            Stature = 2.15f,
            Neck = (-24, -128),
            Wing = (-56, -126),
            Eye = (120, -165),
        },
    };

    /// <summary>The bone of the phoenix's eye spark: 0.9 units ahead of the eye, so the spark is drawn at its x − 0.9.</summary>
    public const string EyeBone = "bone_31";

    /// <summary>The kinds, by the name that their pictures and skins carry.</summary>
    public static IReadOnlyCollection<string> Kinds => G_Builds.Keys;

    /// <summary>How far the torso's middle lies behind the chest, in track units: the skeleton stands so much forward.</summary>
    public static float BodyOffset(string kind) => -G_Builds[kind].Body.X / Scale;

    /// <summary>The torso's height above the ground, in track units.</summary>
    public static float BodyHeight(string kind) => -G_Builds[kind].Body.Y / Scale;

    /// <summary>The most that a kind stands, ground to top, at its pictures' size, in track units, whatever it is doing but falling.</summary>
    public static float Stature(string kind) => G_Builds[kind].Stature;

    /// <summary>A runner whose skins are the kind's name followed by its level, 1 to 3.</summary>
    public static Rig Of(string kind)
    {
        var build = G_Builds[kind];
        var rig = new Rig();
        var bones = new Dictionary<string, (float X, float Y)>();
        Bone("body", null, build.Body);
        var headParent = "body";
        if (build.Neck is { } neck)
        {
            Bone("neck", "body", neck);
            headParent = "neck";
        }

        Bone("head", headParent, build.Head);
        Bone("tail", "body", build.Tail);
        if (build.Wing is { } wing)
        {
            Bone("wing", "body", wing);
        }

        if (build.Eye is { } eye)
        {
            Bone(EyeBone, "head", eye);
        }

        string[] sides = ["far", "near"];
        var pairs = build.Front is { } front ? new[] { ("Front", front), ("Hind", build.Hind) } : [("Leg", build.Hind)];
        foreach (var side in sides)
        {
            var shift = side == "far" ? (8f, -2f) : (0f, 0f);
            foreach (var (name, (upper, lower)) in pairs)
            {
                Bone($"{side}{name}Upper", "body", (upper.X + shift.Item1, upper.Y + shift.Item2));
                Bone($"{side}{name}Lower", $"{side}{name}Upper", (lower.X + shift.Item1, lower.Y + shift.Item2));
            }
        }

        // Far legs first, then the body from tail to head, then the near legs over all.
        foreach (var (name, _) in pairs)
        {
            Part($"far{name}Upper", $"{name}Upper", G_FarSide);
            Part($"far{name}Lower", $"{name}Lower", G_FarSide);
        }

        Part("tail", "Tail");
        Part("body", "Body");
        if (build.Wing is null && kind != "Phoenix")
        {
            Part("body", "Trim2", skins: [$"{kind}2"]);
            Part("body", "Trim3", skins: [$"{kind}3"]);
        }

        if (build.Wing is not null)
        {
            if (kind == "Ostrich")
            {
                Part("body", "Trim2", skins: [$"{kind}2"]);
                Part("body", "Trim3", skins: [$"{kind}3"]);
            }

            Part("wing", "Wing");
        }

        if (build.Neck is not null)
        {
            Part("neck", "Neck");
        }

        Part("head", "Head");
        if (kind != "Phoenix")
        {
            Part("head", "Crown", skins: [$"{kind}3"]);
        }

        foreach (var (name, _) in pairs)
        {
            Part($"near{name}Upper", $"{name}Upper");
            Part($"near{name}Lower", $"{name}Lower");
        }

        var isBird = build.Front is null;
        return rig.Clip(Idle(build)).Clip(Run(build, "run", 0.5f, 1, isBird)).Clip(Run(build, "kuaipao", 0.36f, 1.3f, isBird)).Clip(Fall(build, pairs.Select(pair => pair.Item1)));

        void Bone(string name, string? parent, (float X, float Y) at)
        {
            var from = parent is null ? (X: 0f, Y: 0f) : bones[parent];
            rig.Bone(name, parent, at.X - from.X, -(at.Y - from.Y));
            bones[name] = at;
        }

        void Part(string bone, string picture, SKColor? tint = null, string[]? skins = null) =>
            rig.Part(bone, RaceArt.Load($"Animals/{kind}/{picture}"), tint: tint, skins: skins);
    }

    /// <summary>The speed effect: streaks behind the runner, brighter with each level, and fire at the third.</summary>
    public static Rig Boost()
    {
        var rig = new Rig().Bone("root", null);
        var clips = new List<RigClip>();
        for (var level = 1; level <= 3; level++)
        {
            rig.Bone($"streaks{level}", "root", -60, 70, alpha: 0).Part($"streaks{level}", RaceArt.Load($"Effects/Streaks{level}"), 200, 60);
        }

        rig.Bone("flame", "root", -40, 70, alpha: 0).Part("flame", RaceArt.Load("Effects/Flame"), 196, 60);
        for (var level = 1; level <= 3; level++)
        {
            var lap = 0.3f - level * 0.04f;
            var clip = new RigClip($"boost{level}", lap)
                .Alpha($"streaks{level}", (0, 0.75f), (lap / 2, 1), (lap, 0.75f))
                .MoveX($"streaks{level}", Curve.Wave(lap, 10 + level * 4))
                .ScaleX($"streaks{level}", Curve.Wave(lap, 0.12f, middle: 1));
            if (level == 3)
            {
                clip.Alpha("flame", (0, 0.85f), (lap / 2, 1), (lap, 0.85f)).ScaleY("flame", Curve.Wave(lap, 0.15f, middle: 1, cycles: 2));
            }

            clips.Add(clip);
        }

        clips.ForEach(clip => rig.Clip(clip));
        return rig;
    }

    private static RigClip Idle(Build build)
    {
        const float Lap = 1.8f;
        var clip = new RigClip("idle", Lap)
            .MoveY("body", Curve.Wave(Lap, 1.5f, cycles: 2))
            .Turn("head", Curve.Wave(Lap, 4))
            .Turn("tail", Curve.Wave(Lap, 10, phase: 0.3f));
        if (build.Wing is not null)
        {
            clip.Turn("wing", Curve.Wave(Lap, 4, phase: 0.2f));
        }

        return clip;
    }

    // A gallop: the near and far legs of a pair a little apart, front and hind half a stride apart; a bird's legs alternate.
    private static RigClip Run(Build build, string name, float lap, float strength, bool isBird)
    {
        var clip = new RigClip(name, lap)
            .MoveY("body", Curve.Wave(lap, 6 * strength, phase: 0.1f, cycles: 2))
            .Turn("body", Curve.Wave(lap, 3 * strength, middle: strength > 1 ? -4 : 0))
            .Turn("head", Curve.Wave(lap, 5 * strength, phase: 0.3f))
            .Turn("tail", Curve.Wave(lap, 14 * strength, phase: 0.5f, middle: strength > 1 ? 14 : 4));
        if (build.Neck is not null)
        {
            clip.Turn("neck", Curve.Wave(lap, 4 * strength, phase: 0.2f, middle: strength > 1 ? -6 : 0));
        }

        if (build.Wing is not null)
        {
            clip.Turn("wing", Curve.Wave(lap, (build.Eye is null ? 10 : 22) * strength, phase: 0.4f, middle: 6));
        }

        if (isBird)
        {
            Leg("Leg", "near", 0, 36, -26);
            Leg("Leg", "far", 0.5f, 36, -26);
        }
        else
        {
            Leg("Front", "near", 0, 32, -24);
            Leg("Front", "far", 0.12f, 32, -24);
            Leg("Hind", "near", 0.5f, 30, 22);
            Leg("Hind", "far", 0.62f, 30, 22);
        }

        return clip;

        void Leg(string pair, string side, float phase, float swing, float fold)
        {
            clip.Turn($"{side}{pair}Upper", Curve.Wave(lap, swing * strength, phase));
            clip.Turn($"{side}{pair}Lower", Curve.Wave(lap, Math.Abs(fold) * strength * 0.8f, phase + 0.25f, middle: fold * 0.8f));
        }
    }

    // Over forward onto the back, legs in the air.
    private static RigClip Fall(Build build, IEnumerable<string> pairs)
    {
        const float Lap = 0.9f;
        var drop = -(-build.Body.Y) + 36;
        var clip = new RigClip("diedao", Lap)
            .Turn("body", (0, 0), (0.2f, -30, Ease.OutSine), (0.6f, -170, Ease.InQuad), (Lap, -180, Ease.OutBack))
            .MoveY("body", (0, 0), (0.2f, 24, Ease.OutSine), (0.6f, drop, Ease.InQuad), (Lap, drop))
            .Turn("head", (0, 0), (0.6f, 20), (Lap, 10));
        foreach (var pair in pairs)
        {
            clip.Turn($"near{pair}Upper", (0, 0), (0.5f, 30), (Lap, 12)).Turn($"far{pair}Upper", (0, 0), (0.5f, -24), (Lap, -10));
        }

        return clip;
    }

    private sealed record Build(
        (float X, float Y) Body,
        (float X, float Y) Head,
        (float X, float Y) Tail,
        ((float X, float Y) Upper, (float X, float Y) Lower)? Front,
        ((float X, float Y) Upper, (float X, float Y) Lower) Hind)
    {
        public (float X, float Y)? Neck { get; init; }

        /// <summary>The most that the kind stands, in track units, over its idle, run and sprint.</summary>
        public float Stature { get; init; }

        public (float X, float Y)? Wing { get; init; }

        public (float X, float Y)? Eye { get; init; }
    }
}
