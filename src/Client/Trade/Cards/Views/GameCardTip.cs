/*
 * Draws the small card used in the sell list. Its stationary animator keeps the portrait and the
 * level frame on separate layers, so picking one leaves the other alone. UpdateCardInfo may be
 * called before the view is shown, because it builds the view first.
 */
namespace Zint.Trade;

/// <summary>An item card in small, 96 by 128: its character, its level in stars and its bonus.</summary>
public sealed class GameCardTip : View
{
    private readonly Image m_frame = Kit.Picture("Cards/Tip1");
    private readonly Image m_portrait = Kit.Picture(null, 72);

    public GameCardTip() => CardTipAnimator =
        CardArt.Picker(CardArt.Portraits("head", layer: 0, m_portrait), CardArt.Frames("level", layer: 1, m_frame, "Tip"));

    public Animator CardTipAnimator { get; }

    public Label TxtRatio { get; } = Kit.Figure().Font(Theme.SmallType).Centered().Outlined();

    public void UpdateCardInfo(GameCardInfo card)
    {
        EnsureBuilt();
        TxtRatio.Text = $"{card.EarningRatio}%";
        CardTipAnimator.PickPortrait("head", card);
        // Level 2 plays at (2 - 0.9) / 5 = 0.22, the second of five slots, which loads Tip2.
        CardTipAnimator.PickFrame("level", card);
    }

    protected override Node Build() =>
        Kit.Stack(m_frame.Fill(), m_portrait.Pin(Anchor.Top, 0, -8), TxtRatio.Wide(84).Pin(Anchor.Bottom, 0, 5))
            .Sized(96, 128).Decoration().With(CardTipAnimator);
}
