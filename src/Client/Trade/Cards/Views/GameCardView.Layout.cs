/*
 * Lays out the presentation of a won card and defines its animation. Two containers of card size
 * receive the old and the new face, and one clip moves them together with the highlight, the title
 * and the sparks. The other part of the class fills the containers, activates m_show and then
 * plays the clip.
 */
namespace Zint.Trade;

public sealed partial class GameCardView
{
    /// <summary>
    /// Hidden until Present activates it, so nothing is seen while the owned cards are being
    /// queried.
    /// </summary>
    private readonly Node m_show = Kit.Stack().Hidden();

    public Animator UpdateAnimator { get; private set; } = null!;

    /// <summary>The player's picture, into which the card flies.</summary>
    public Vector2 HeadPos { get; init; } = new(-900, 470);

    public Node OldCardContainer { get; } = Kit.Stack().Sized(CardArt.FaceSize.X, CardArt.FaceSize.Y);

    public Node NewCardContainer { get; } = Kit.Stack().Sized(CardArt.FaceSize.X, CardArt.FaceSize.Y);

    public Func<GameCard> GameCardPrefab { get; init; } = () => new();

    public Image ImgCardHighLight { get; } = Kit.Picture(null, 760);

    public Sprite SpHLBlue { get; } = Sprite.Load("Cards/HighlightBlue");

    public Sprite SpHLRed { get; } = Sprite.Load("Cards/HighlightRed");

    protected override Node Build()
    {
        var title = Kit.Row(Kit.Title("UI_CARD_RECEIVED")).Padded(40, 6).Backed(Theme.Pill with { Border = Theme.DeepGold }).At(0, 290);
        var sparks = new Particles(new() { Burst = 36, Colors = [Theme.Gold, Theme.Text], Speed = (300, 620), Drag = 1.5f })
        {
            // The burst is started by the clip's event at 0.5; playing on enable would fire it as
            // soon as m_show appears.
            PlaysOnEnable = false,
        };
        // The old card pops up by 0.25, then moves 330 to the left, shrinks to 0.8 and tilts until
        // 0.7. The new one starts growing at 0.35, so the two movements overlap. Without an old
        // card its container is empty and the same clip still serves.
        UpdateAnimator = new Animator(new AnimationClip("ShowCardUpdate", 1)
            .X(OldCardContainer, (0.25f, 0), (0.7f, -330))
            .Scale(OldCardContainer, (0, 0.3f), (0.25f, 1, Ease.OutBack), (0.7f, 0.8f))
            .Rotation(OldCardContainer, (0.25f, 0), (0.7f, 8))
            .Scale(NewCardContainer, (0.35f, 0.1f), (0.85f, 1.25f, Ease.OutBack))
            .Alpha(NewCardContainer, (0.35f, 0), (0.5f, 1))
            .Alpha(ImgCardHighLight, (0, 0), (0.6f, 1))
            .Alpha(title, (0.5f, 0), (1, 1))
            .Event(0.5f, sparks.Play));
        m_show.Holding(ImgCardHighLight, OldCardContainer, sparks, NewCardContainer, title);
        return Kit.Stack(m_show).Sized(960, 760).Decoration().With(UpdateAnimator);
    }
}
