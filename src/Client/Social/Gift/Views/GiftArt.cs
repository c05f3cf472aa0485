/*
 * Builds an animated rig for each of three gifts from bones, pictures and one clip of timed keys.
 * Each method makes a new rig, so callers share none. The rose and the envelope pass theirs to
 * Scatter, which adds the flying bits to the same clip and attaches it; the stool adds its flies
 * and attaches the clip itself.
 */
namespace Zint.Social;

/// <summary>The three gifts that the client draws itself, and their animations.</summary>
public static class GiftArt
{
    public const uint Rose = 10000;
    public const uint RedEnvelope = 10001;
    public const uint Stool = 10002;

    /// <summary>
    /// Seconds. It must cover the last scattered bit: the envelope's start from 0.7, the latest by
    /// 0.4 more, and last 1, so they end at 2.1.
    /// </summary>
    private const float Length = 2.2f;

    /// <summary>A rose that springs up and sways, shedding hearts.</summary>
    public static Rig RoseRig()
    {
        var rig = new Rig().Bone("rose", null, 0, -120).Part("rose", Sprite.Load("Gifts/Rose"), jointY: 248);
        var clip = new RigClip("animation", Length)
            .Scale("rose", (0, 0.1f), (0.5f, 1, Ease.OutBack))
            .Turn("rose", (0, -30), (0.5f, 9), (1, -7), (1.6f, 4), (Length, 0));
        return Scatter(rig, clip, "Gifts/Heart", from: 0.4f);
    }

    /// <summary>A red envelope that shakes until its coins burst out.</summary>
    public static Rig EnvelopeRig()
    {
        var rig = new Rig().Bone("envelope", null).Part("envelope", Sprite.Load("Gifts/Envelope"));
        var clip = new RigClip("RedPackets", Length)
            .Scale("envelope", (0, 0.1f), (0.35f, 1, Ease.OutBack), (0.65f, 0.9f), (0.8f, 1.12f), (1.1f, 1))
            .Turn("envelope", (0.3f, 0), (0.4f, 12), (0.5f, -12), (0.6f, 10), (0.75f, 0));
        // The coins start as the shaking dies down at 0.75 and the envelope swells to its largest
        // at 0.8.
        return Scatter(rig, clip, "Coins/gold", from: 0.7f);
    }

    /// <summary>A dropping that lands, wobbles and draws flies.</summary>
    public static Rig StoolRig()
    {
        var rig = new Rig().Bone("stool", null, 0, -100).Part("stool", Sprite.Load("Gifts/Stool"), jointY: 228);
        // It lands at 0.4, then height and width change against each other: 0.6 high and 1.3 wide
        // at 0.5, both back to 1 by 1.4.
        var clip = new RigClip("Shit", Length)
            .MoveY("stool", (0, 260), (0.4f, 0, Ease.InQuad))
            .ScaleY("stool", (0.35f, 1.1f), (0.5f, 0.6f), (1.4f, 1, Ease.OutElastic))
            .ScaleX("stool", (0.35f, 0.9f), (0.5f, 1.3f), (1.4f, 1, Ease.OutElastic));
        for (int i = 0; i < 3; i++)
        {
            string fly = $"fly{i}";
            rig.Bone(fly, null, 0, 50 + (30 * i)).Part(fly, Sprite.Load("Gifts/Fly"));
            // The flies appear only after the landing. Each hovers 30 higher than the one before
            // and has a narrower sideways wave, 130, 110 and 90, with shifted phases so that they
            // don't move as one.
            clip.Alpha(fly, (0.6f, 0), (0.9f, 1))
                .MoveX(fly, Curve.Wave(Length, 130 - (20 * i), phase: i / 3f, cycles: 2))
                .MoveY(fly, Curve.Wave(Length, 18, phase: i / 4f, cycles: 5));
        }

        return rig.Clip(clip);
    }

    // Small copies of a picture fan out upwards, one after another, and fade as they sink.
    private static Rig Scatter(Rig rig, RigClip clip, string picture, float from)
    {
        const int count = 9;
        var sprite = Sprite.Load(picture);
        for (int i = 0; i < count; i++)
        {
            string bone = $"bit{i}";
            // As 4 and 9 share no factor, i * 4 % 9 gives each step from 0 to 8 once, in the order
            // 0, 4, 8, 3, 7, 2, 6, 1, 5. Neighbours in the fan therefore don't start in sequence.
            float start = from + (0.05f * (i * 4 % count));
            // The half step keeps the angles between 10 and 170 degrees, 20 apart, so every bit
            // rises and the middle one, i = 4, goes straight up.
            var (sin, cos) = MathF.SinCos(MathF.PI * (i + 0.5f) / count);
            // Dividing by the picture's width makes the bits 40, 48 or 56 wide, whatever the size
            // of the picture.
            rig.Bone(bone, null, 0, 40, scale: (40 + (8 * (i % 3))) / sprite.Size.X).Part(bone, sprite);
            clip.Alpha(bone, (start, 0), (start + 0.1f, 1), (start + 0.7f, 1), (start + 1, 0))
                .MoveX(bone, (start, 0), (start + 1, 230 * cos, Ease.OutQuad))
                .MoveY(bone, (start, 0), (start + 0.5f, 160 * sin, Ease.OutQuad), (start + 1, (160 * sin) - 60, Ease.InQuad))
                .Turn(bone, (start, 0), (start + 1, -50 * cos));
        }

        return rig.Clip(clip);
    }
}
