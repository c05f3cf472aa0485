/*
 * Plays a fixed demonstration of a card upgrade, from a Shaman card to an Angel card. CardAnim
 * fills both cards, lets Reset put the parts at their starting places and runs one sequence: the
 * view pops up in 0.3 s, LevelUp wipes from old to new over the next second, and Disappear starts
 * at 5.5 s. It can be called again at any point, because Reset stops whatever is still moving.
 */
using SkiaSharp;

namespace Zint.Games.War2d;

/// <summary>A sample card rising into a better one, which then flies to the player's portrait.</summary>
public sealed class War2dAdditionCardView : Component
{
    /// <summary>
    /// Both the height of a mask and the distance it glides, so one glide carries a mask exactly
    /// past its window.
    /// </summary>
    private const float Travel = 700;

    private Sequence? m_cardSeq;

    public Image CardHalo { get; } = War2dArt.Picture("Rays").Colored(Theme.Gold).Sized(900);

    public Image CardHighlight { get; } = Kit.Surface(new Box(SKColors.White, 24)).Sized(360, 500);

    public Node OldMask { get; } = Mask();

    public Node NewMask { get; } = Mask();

    public GameCard OldCardItem { get; } = new();

    public GameCard NewCardItem { get; } = new();

    public Particles Particle_LevelUp { get; } =
        new(new ParticleStyle { Rate = 90, Duration = 1, Area = new Vector2(380, 8), Colors = [Theme.Gold, Theme.Text] }) { PlaysOnEnable = false };

    public Particles Particle_CardLight { get; } = War2dArt.Sparks(Theme.Gold);

    public void CardAnim()
    {
        OldCardItem.UpdateInfo(new GameCardInfo { CardType = GameCardItemType.Shaman, CardLevel = 5 });
        NewCardItem.UpdateInfo(new GameCardInfo { CardType = GameCardItemType.Angel, CardLevel = 5 });
        Reset();
        Active = true;
        Particle_CardLight.Play();
        // The halo turns for 6 s, which is when the half-second exit begun at 5.5 s ends.
        m_cardSeq = this.Sequence()
            .Then(this.ScaleTo(1, 0.3f).Eased(Ease.OutBack))
            .Then(LevelUp)
            .At(0, CardHalo.Rotated(0).RotateTo(360, 6).Eased(Ease.Linear))
            .At(5.5f, Disappear);
    }

    protected override Node Build()
    {
        var node = Kit.Stack(CardHalo, OldMask.Holding(OldCardItem), NewMask.Holding(NewCardItem, CardHighlight), Particle_LevelUp, Particle_CardLight);
        return node.Decoration().Hidden();
    }

    private static Node Mask() => new Node().Sized(520, Travel).Clipped();

    private static void Glide(IHasNode part, float y) => part.MoveYTo(y, 1).Eased(Ease.Linear);

    private void Reset()
    {
        m_cardSeq?.Kill();
        // LevelUp and Disappear start tweens of their own outside the sequence, so killing the
        // sequence alone would leave them running.
        Node.SelfAndDescendants(includeInactive: true).ForEach(part => part.KillTweens());
        this.At(0, 0).Scaled(0);
        Particle_LevelUp.At(0, -Travel / 2).Clear();
        Particle_CardLight.Clear();
        OldMask.Y = NewMask.Y = OldCardItem.Node.Y = 0;
        // Parked 700 above a mask that reaches only 350 from its centre, so the new card is
        // clipped away at first.
        NewCardItem.At(0, Travel);
        CardHighlight.At(0, Travel).Faded(1);
    }

    // Each mask moves against its card, so the cards stand still while an edge wipes upwards from the old to the new.
    private void LevelUp()
    {
        // Drops the mask by as much as its card is raised, which puts the card at 0. Halfway
        // through, the mask is at -350 and the card at +350, still 0 together, while the edge
        // between the masks and the particles are both at 0. This holds only while the glides
        // share one duration and linear easing.
        NewMask.Y = -Travel;
        Glide(OldMask, Travel);
        Glide(OldCardItem, -Travel);
        Glide(NewMask, 0);
        Glide(NewCardItem, 0);
        Glide(CardHighlight, 0);
        Glide(Particle_LevelUp, Travel / 2);
        Particle_LevelUp.Play();
        CardHighlight.FadeTo(0, 1).Delayed(0.5f);
    }

    private void Disappear()
    {
        this.ScaleTo(0.2f, 0.5f).Eased(Ease.Linear);
        this.MoveTo(-860, 460, 0.5f).Eased(Ease.Linear).OnComplete(() => Active = false);
    }
}
