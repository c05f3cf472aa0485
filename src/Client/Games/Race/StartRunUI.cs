using SkiaSharp;

namespace Zint.Games.Race;

/// <summary>The starter's countdown over a darkened screen; its end starts the run.</summary>
public sealed class StartRunUI : View
{
    /// <summary>As long as the replay's time 0 lies after the start of the result phase, so that the run keeps the server's clock.</summary>
    public const float CountdownLength = 7;

    private const string State = "CounDownAnimation";
    private const float Darkest = 0.6f;
    private const float ShotAt = 6.8f;

    /// <summary>Where the counts and the "Go!" stand, and half their height.</summary>
    private const float CountsY = 170;
    private const float CountsHalf = 80;

    private readonly Label[] m_counts = [.. new[] { "3", "2", "1" }.Select(count => Count(count))];
    private readonly Label m_go = Kit.Title("UI_RACE_GO").Font(160).Outlined().Faded(0);
    private readonly Image m_gun = RaceArt.Picture("Effects/StarterGun").Sized(260, 180);
    private readonly Image m_flash = RaceArt.Picture("Effects/Blast").Sized(200);
    private Tween? m_fade;

    public event Action? DoOnAnimEnd;

    public Node StartingGuns { get; private set; } = null!;

    public Animator StartingGunsAnim { get; private set; } = null!;

    /// <summary>The words over the countdown; only its term is set.</summary>
    public Label TxtTime { get; } = Kit.Title("UI_RACE_READY").Font(56).Outlined();

    public Image DarkBg { get; } = Image.Flat(SKColors.Black).Fill().Faded(1);

    public AudioSource GunshootSounds { get; } = new() { Clip = RaceSounds.Gun };

    public SKColor BgColor { get; private set; } = new(0, 0, 0, 0);

    /// <summary>The words and figures of the countdown, each while it shows.</summary>
    public IEnumerable<IHasNode> Shown => [TxtTime, .. m_counts, m_go];

    public void GunsFire()
    {
        StartingGuns.Active = true;
        StartingGunsAnim.Play(State);
        ChangeApla(true);
    }

    public void ChangeApla(bool isShow)
    {
        m_fade?.Kill();
        m_fade = isShow ? this.Tween(0, Darkest, 1, AlpaUpdata) : this.Tween(Darkest, 0, 1, AlpaUpdata);
    }

    public void AlpaUpdata(float value)
    {
        BgColor = BgColor.WithAlpha((byte)Math.Round(value * 255));
        DarkBg.Color = BgColor;
    }

    /// <summary>Lifts the countdown so that its counts stand over <paramref name="y"/>, the top of the waiting runners.</summary>
    public void StandAbove(float y) => StartingGuns.Y = y + CountsHalf - CountsY;

    public void OnGunShoot() => GunshootSounds.Play();

    public void EndGunShoot() => ChangeApla(false);

    public void OnAnimEnd()
    {
        StartingGuns.Active = false;
        DoOnAnimEnd?.Invoke();
    }

    protected override Node Build()
    {
        AlpaUpdata(0);
        var clip = new AnimationClip(State, CountdownLength)
            .Alpha(TxtTime, (0, 0), (0.8f, 1), (3.4f, 1), (3.7f, 0))
            .Scale(TxtTime, (0, 0.6f), (0.8f, 1, Ease.OutBack))
            .Y(m_gun, (0, -700), (1.2f, 200, Ease.OutBack), (ShotAt, 200), (ShotAt + 0.06f, 220), (CountdownLength, 200))
            .Rotation(m_gun, (0, 0), (ShotAt, 0), (ShotAt + 0.08f, 14, Ease.OutSine), (CountdownLength, 4))
            .Alpha(m_flash, (0, 0), (ShotAt, 0), (ShotAt + 0.02f, 1), (CountdownLength, 0))
            .Scale(m_flash, (0, 0.2f), (ShotAt, 0.2f), (CountdownLength, 1.4f, Ease.OutSine))
            .Alpha(m_go, (0, 0), (ShotAt, 0), (ShotAt + 0.05f, 1), (CountdownLength, 1))
            .Scale(m_go, (0, 0.4f), (ShotAt, 0.4f), (CountdownLength, 1.1f, Ease.OutBack));
        foreach (var (i, count) in m_counts.Index())
        {
            var at = 3.8f + i;
            clip.Alpha(count, (0, 0), (at, 0), (at + 0.05f, 1), (at + 0.8f, 1), (at + 0.95f, 0))
                .Scale(count, (0, 1.6f), (at, 1.6f), (at + 0.3f, 1, Ease.OutBack));
            clip.Event(at, () => GunshootSounds.PlayOneShot(RaceSounds.CountBeep));
        }

        clip.Event(ShotAt, OnGunShoot).Event(ShotAt, EndGunShoot).Event(CountdownLength, OnAnimEnd);
        StartingGunsAnim = new Animator(clip);
        StartingGuns = new Node("StartingGuns",
            TxtTime.At(0, 300),
            Kit.Stack(m_counts).At(0, CountsY),
            m_flash.At(560, 260),
            m_gun.At(420, 0),
            m_go.At(0, CountsY)).With(StartingGunsAnim, GunshootSounds).Hidden();
        return new Node("StartRunUI", DarkBg.Decoration(), StartingGuns).Fill();
    }

    private static Label Count(string text) => Kit.Title().Saying(text).Font(200).Outlined().Faded(0);
}
