namespace Zint.Games.Race;

/// <summary>The effects of the special results: the bomb of a death round and the multiple's badge.</summary>
public static class RaceEffects
{
    /// <summary>The bomb falls for as long as the last faller still runs after it is due.</summary>
    public const float BombFall = 2.3f;

    /// <summary>
    /// In track units, drawn 1.65 above the runner that it follows: a mark on the ground under it, the bomb falling on it, and the
    /// blast. It plays whenever it is shown.
    /// </summary>
    public static Node Bomb()
    {
        var mark = RaceArt.Picture("Effects/Target").Sized(1.4f, 0.7f).At(0, -1.65f);
        var bomb = RaceArt.Picture("Effects/Bomb").Sized(0.8f, 0.93f);
        var blast = RaceArt.Picture("Effects/Blast").Sized(2.6f).At(0, -0.9f);
        var smoke = new Particles(new ParticleStyle
        {
            Sprite = RaceArt.Load("Effects/Dust"),
            Colors = [new(0xFF5A5060), new(0xFF8A8090)],
            Burst = 18,
            Duration = 0,
            Speed = (0.8f, 2.4f),
            Direction = (0, 180),
            Life = (0.8f, 1.4f),
            Size = (0.5f, 0.9f),
            Growth = 2.5f,
            Drag = 1.5f,
        })
        { PlaysOnEnable = false };
        var clip = new AnimationClip("Bomb", BombFall + 1.5f) { PlaysOnEnable = true }
            .Alpha(mark, (0, 0), (0.2f, 1), (BombFall, 1), (BombFall + 0.1f, 0))
            .Scale(mark, [.. Enumerable.Range(0, 6).Select(beat => new Keyframe(beat * 0.45f, beat % 2 == 0 ? 0.85f : 1.1f))])
            .Y(bomb, (0, 7), (BombFall, -0.9f, Ease.InQuad))
            .Rotation(bomb, (0, -30), (BombFall, 20))
            .Alpha(bomb, (0, 1), (BombFall, 1), (BombFall + 0.01f, 0))
            .Alpha(blast, (0, 0), (BombFall, 0), (BombFall + 0.05f, 1), (BombFall + 1.2f, 0))
            .Scale(blast, (0, 0.2f), (BombFall, 0.2f), (BombFall + 0.5f, 1.3f, Ease.OutBack))
            .Event(BombFall, smoke.Play);
        return new Node("BombEffect", mark, smoke.At(0, -0.9f), bomb, blast).With(new Animator(clip)).Sized(0).Hidden();
    }

    /// <summary>Over the screen: a turning gold badge with the multiple on it.</summary>
    public static Node Multiple(Label txtMultiple)
    {
        var badge = RaceArt.Picture("Effects/MultipleBadge").Sized(300).With(new GearRotation { RotateSpeed = 30 });
        var words = txtMultiple.Font(120).Colored(Theme.Gold).Outlined();
        var content = Kit.Stack(badge, words).Sized(300);
        var clip = new AnimationClip("MultipleShow", 0.6f) { PlaysOnEnable = true }
            .Scale(content, (0, 0), (0.45f, 1.15f, Ease.OutBack), (0.6f, 1))
            .Alpha(content, (0, 0), (0.2f, 1));
        return new Node("MultipleEffect", content).With(new Animator(clip)).Sized(300).Hidden();
    }
}
