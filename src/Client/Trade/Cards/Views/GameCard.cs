/*
 * Draws an item card from two pictures, chosen by a stationary animator, and three labels. The
 * constructor builds that animator with the portrait on layer 0 and the frame on layer 1, so each
 * choice holds without disturbing the other. UpdateInfo fills the labels and plays both clips at
 * the position of the wanted picture, which makes the clip's callback load the sprite.
 */
namespace Zint.Trade;

/// <summary>The face of an item card, 260 by 364.</summary>
public sealed class GameCard : View
{
    private readonly Image m_frame = Kit.Picture("Cards/Red1");
    private readonly Image m_portrait = Kit.Picture(null, 172);

    public GameCard() => CardLevelController = CardArt.Picker(
        CardArt.Portraits("CardTypeSet", layer: 0, m_portrait),
        new AnimationClip("CardLevelSet", 1) { Layer = 1 }.Frames(2 * CardArt.LevelCount, ShowFrame));

    public Label TxtBonus { get; } = Kit.Figure();

    public Label TxtDurability { get; } = Kit.Text();

    public Label TxtName { get; } = Kit.Heading().Font(Theme.BodyType).Centered().Outlined();

    public Animator CardLevelController { get; }

    public void UpdateInfo(GameCardInfo cardInfo)
    {
        EnsureBuilt();
        TxtBonus.Text = $"{cardInfo.EarningRatio}%";
        TxtDurability.Text = CardArt.DurabilityOf(cardInfo);
        TxtName.Text = CardArt.NameOf(cardInfo);
        CardLevelController.PickPortrait("CardTypeSet", cardInfo);
        if (CardArt.HasFrame(cardInfo))
        {
            // The clip has ten slots of 0.1, five blue and then five red, and the extra 0.01 keeps
            // the position inside its slot despite rounding. A red card of level 3 plays at 0.51 +
            // 0.2 = 0.71, which is slot 7, and ShowFrame turns that into Red3.
            CardLevelController.Play("CardLevelSet", (cardInfo.isBlue ? 0.01f : 0.51f) + (0.1f * (cardInfo.CardLevel - 1)));
        }
    }

    protected override Node Build() =>
        Kit.Stack(
            m_frame.Fill(),
            m_portrait.Pin(Anchor.Top, 0, -44),
            TxtName.Wide(190).Pin(Anchor.Top, 0, -219),
            Kit.Column(CardArt.Stat("UI_CARD_BONUS", TxtBonus), CardArt.Stat("UI_CARD_DURABILITY", TxtDurability))
                .Gap(2).Wide(200).Pin(Anchor.Bottom, 0, 28))
            .Sized(CardArt.FaceSize.X, CardArt.FaceSize.Y).Decoration().With(CardLevelController);

    private void ShowFrame(int index) =>
        m_frame.Sprite = Sprite.Load($"Cards/{(index < CardArt.LevelCount ? "Blue" : "Red")}{(index % CardArt.LevelCount) + 1}");
}
