/*
 * Builds the large animated emblems for special results, each through a static factory that
 * combines a sound, a glow colour, an emblem and a caption. War2dResultUI creates one per special
 * result type and reuses it round after round: it activates the effect, calls Describe with the
 * round's first result, then moves it to the middle and plays Sound. What varies by round is set
 * in the describe callback, which captures the labels, figures and tips that its factory made.
 * Clips marked PlaysOnEnable start on activation instead and need no callback.
 */
using SkiaSharp;

namespace Zint.Games.War2d;

/// <summary>The animated emblem of one kind of special result, over a ribbon that names it.</summary>
public sealed class ResultEffect : Component
{
    private static readonly string[] Factors = ["x1", "x2", "x3", "x4"];

    private readonly Node m_content;
    /// <summary>
    /// Null for Shoot, Train and Death, which have nothing to fill in per round; Describe then does
    /// nothing.
    /// </summary>
    private readonly Action<ResultInfo?>? m_describe;

    private ResultEffect(AudioClip sound, SKColor glow, IHasNode emblem, IHasNode caption, Action<ResultInfo?>? describe = null)
    {
        (Sound, m_describe) = (sound, describe);
        var ribbon = Kit.Stack(caption.At(0, 8)).Sized(600, 100).Backed(War2dArt.Load("Ribbon")).At(0, -128);
        m_content = Kit.Stack(War2dArt.Rays(glow, 600).At(0, 40), emblem, ribbon, War2dArt.Sparks(glow));
    }

    public AudioClip Sound { get; }

    public static ResultEffect Multiple()
    {
        var burst = War2dArt.Turning(War2dArt.Picture("Burst").Sized(310), 30);
        var factor = Kit.Title().Font(124).Outlined();
        // Makes one clip each for 2, 3 and 4. Factors is indexed by step and ends at x4, so a
        // higher multiple needs a longer table as well as a wider range here and in the check
        // below.
        var animator = new Animator([.. Enumerable.Range(2, 3).Select(CountUp)]);
        var emblem = Kit.Stack(burst, factor.At(0, 6)).At(0, 50).With(animator);
        return new(War2dSounds.Multiple, Theme.Gold, emblem, Caption("UI_WAR_MULTIPLE"), result =>
        {
            // Set outside the range check, so a multiple without a clip, such as 5, still shows as
            // x5.
            factor.Text = $"x{result?.Multiple}";
            if (result?.Multiple is >= 2 and <= 4)
            {
                animator.Play($"MultiplyAnimation_{result.Multiple}");
            }
        });

        // Thumps once for every step up from 1.
        AnimationClip CountUp(int multiple) => new AnimationClip($"MultiplyAnimation_{multiple}", multiple * 0.4f)
            .Frames(multiple, step => factor.Text = Factors[step])
            .Scale(factor, Curve.Wave(multiple * 0.4f, 0.15f, middle: 1, cycles: multiple));
    }

    public static ResultEffect Shoot()
    {
        var gun = new Image(War2dArt.Of(WarHead.Gun)).Sized(380);
        var flash = War2dArt.Picture("Burst").Sized(190).At(205, 100);
        // Kicks the gun back 44 units and 22 degrees within 0.08 s, then lets it settle. Playing
        // on enable is what lets War2dResultUI.PlayGunShoot fire it again by switching the effect
        // off and on.
        var recoil = new AnimationClip("Fire", 0.9f) { PlaysOnEnable = true }
            .Rotation(gun, (0, 0), (0.08f, 22), (0.9f, 0, Ease.OutBack))
            .X(gun, (0, 0), (0.08f, -44), (0.6f, 0))
            .Scale(flash, (0, 0.3f), (0.12f, 1, Ease.OutBack))
            .Alpha(flash, (0, 1), (0.4f, 1), (0.7f, 0));
        return new(War2dSounds.Shoot, Theme.Gold, Kit.Stack(flash, gun).At(0, 50).With(new Animator(recoil)), Caption("UI_WAR_SHOOT"));
    }

    public static ResultEffect Train()
    {
        var engine = new Image(War2dArt.Of(WarHead.Train)).Sized(350);
        var steam = new Particles(new ParticleStyle { Rate = 12, Direction = (130, 165), Speed = (130, 220), Size = (40, 70), Growth = 2.2f });
        // Both curves last as long as the clip, 0.6 s; change the three durations together, or the
        // loop will jump.
        var rattle = new AnimationClip("Run", 0.6f) { Loops = true, PlaysOnEnable = true }
            .Y(engine, Curve.Wave(0.6f, 3, cycles: 2))
            .Rotation(engine, Curve.Wave(0.6f, 1.5f));
        var emblem = Kit.Stack(steam.At(60, 100), engine).At(0, 28).With(new Animator(rattle));
        return new(War2dSounds.Train, Theme.Sky, emblem, Caption("UI_WAR_TRAIN"));
    }

    public static ResultEffect Death() => new(War2dSounds.Death, Theme.Green, Figure(WarHead.Death), Caption("UI_WAR_DEATH"));

    public static ResultEffect Angel()
    {
        // Made here so that the node tree and the callback hold the same two tips.
        var tips = CardTips();
        return new(War2dSounds.Angel, Theme.Gold, Figure(WarHead.Angel).Holding(tips), Caption("UI_WAR_ANGEL"), _ => ShowCards(tips));
    }

    public static ResultEffect SideWin()
    {
        var (horde, alliance) = (Army(War2dItems.Horde), Army(War2dItems.Alliance));
        var caption = Caption(null);
        var tips = CardTips();
        return new(War2dSounds.SideWin, Theme.Gold, Kit.Stack([horde, alliance, .. tips]), caption, result =>
        {
            // Any item other than Horde, and a missing result too, counts as an Alliance win, the
            // same rule as in War2dSummaryUI.MarkHits.
            horde.Active = result?.ItemId == War2dItems.Horde;
            alliance.Active = !horde.Active;
            caption.Term = horde.Active ? "UI_WAR_HORDE_WINS" : "UI_WAR_ALLIANCE_WINS";
            ShowCards(tips);
        });
    }

    public static ResultEffect RedDragon() => Dragon(War2dSounds.RedDragon, Theme.Gold, WarHead.RedDragon, "UI_WAR_RED_DRAGON");

    public static ResultEffect BlackDragon() => Dragon(War2dSounds.BlackDragon, Theme.Violet, WarHead.BlackDragon, "UI_WAR_BLACK_DRAGON");

    /// <summary>Fills in what differs from round to round, given the round's first result.</summary>
    public void Describe(ResultInfo? result) => m_describe?.Invoke(result);

    protected override Node Build() => m_content;

    private static ResultEffect Dragon(AudioClip roar, SKColor glow, WarHead dragon, string term)
    {
        var ratio = Kit.Title().Font(52).Outlined();
        var topBettor = new TopBettorBar();
        var effect = new ResultEffect(roar, glow, Figure(dragon), Kit.Row(Caption(term), ratio), result =>
        {
            ratio.Text = $"x{result?.Ratio}";
            // Red and black dragon alike look up the top bettor of the single item
            // War2dItems.Dragon; the bar hides itself when the name is empty.
            topBettor.Show(War2dItems.Dragon);
        });
        return effect.Holding(topBettor.At(0, -186));
    }

    private static Label Caption(string? term) => Kit.Title(term).Colored(Theme.Text).Outlined();

    private static Node Figure(WarHead who) => Kit.Stack(War2dArt.Figure(who).Scaled(0.85f).At(0, 45));

    // The four units of a side round their banner, the mightiest next to it.
    private static Node Army(uint side)
    {
        // Ranks 0 to 3 are added to this id, so the four units of a side must have consecutive
        // ids, with the mightiest last.
        var first = side == War2dItems.Horde ? War2dItems.FirstUnit : War2dItems.FirstHuman;
        var banner = new Image(War2dArt.Of(War2dArt.HeadOf(side))).Sized(300).At(0, 80);
        return Kit.Stack(Unit(0, -320, 0.42f), Unit(1, 320, 0.42f), banner, Unit(2, -170, 0.52f), Unit(3, 160, 0.52f)).Named($"ImageWin{side}");

        Skeleton Unit(uint rank, float x, float scale) => War2dArt.Figure(War2dArt.HeadOf(first + rank)).Scaled(scale).At(x, -5);
    }

    private static GameCardTip[] CardTips() =>
        [new GameCardTip().Named("GameCardTip1").At(-360, -130), new GameCardTip().Named("GameCardTip2").At(360, -130)];

    private static void ShowCards(GameCardTip[] tips)
    {
        // The effect is reused, so a tip left from an earlier round would stay up if this round
        // has fewer cards.
        Array.ForEach(tips, tip => tip.Active = false);
        // Zip stops at the shorter list: a single card fills only the first tip, and a third card
        // is not shown.
        foreach (var (tip, card) in tips.Zip(ZintMgr.GameCardService.GetLastGameCardAward()))
        {
            tip.Active = true;
            tip.UpdateCardInfo(card);
        }
    }
}
