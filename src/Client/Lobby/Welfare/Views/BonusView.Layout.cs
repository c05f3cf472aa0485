/*
 * Defines the look of the firecracker announcement: two fireworks, and between them a ribbon with
 * the text. Build sets m_banner, which popBonus scales, and attaches m_sound, which it plays, so
 * it has to run before the first bonus is shown.
 */
namespace Zint.Lobby;

public sealed partial class BonusView
{
    private static readonly ParticleStyle s_firework = new()
    {
        Burst = 44,
        Colors = [Theme.Gold, Theme.Red, Theme.Text, Theme.Sky],
        Life = (0.9f, 1.5f),
        Speed = (200, 380),
        Size = (18, 34),
        Gravity = new Vector2(0, -140),
        Drag = 1.8f,
        Rate = 22,
        Duration = 3.5f,
    };

    private static readonly Box s_ribbon =
        Theme.RedFace with { Fill = Theme.Red.Towards(Theme.Ground, 0.25f), Radius = Box.Round, Border = Theme.Gold, BorderWidth = 4 };

    private readonly AudioSource m_sound = new();
    private Node m_banner = null!;

    /// <summary>
    /// Rich, because popBonus colours the sender's name with a tag.
    /// </summary>
    public Label TxtTip { get; } = Kit.Heading().Font(32).Rich().Outlined();

    // Only to be looked at: bets go through it.
    protected override Node Build() =>
        Kit.Stack(
            new Particles(s_firework).At(-440, 270),
            new Particles(s_firework).At(440, 270),
            m_banner = Kit.Row(
                TxtTip,
                Kit.Picture("Firecracker/Bundle", 150).Pin(Anchor.Left, -40, 6),
                Kit.Picture("Firecracker/Bundle", 150).Pin(Anchor.Right, 40, 6))
                .Padded(130, 0).High(88).AtMost(1400).At(0, 180)
                .Backed(s_ribbon))
            .Decoration().With(m_sound);
}
