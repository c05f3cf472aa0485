/*
 * Draws the NFT that a card would turn into, from two sources: the card gives the name,
 * durability, level and portrait, and the card service gives the figures for its kind. UpdateInfo
 * builds the view, fills the labels and then sets the stationary animator, whose two layers hold
 * the frame and the portrait independently. GameCardConvert keeps one instance and calls
 * UpdateInfo for each card it is given.
 */
namespace Zint.Trade;

/// <summary>The face of the NFT that an item card would become.</summary>
public sealed class NTFCard : View
{
    /// <summary>
    /// One mark for each level, lowest first. HasFrame is the only bounds check on the index, so
    /// the length must stay equal to CardArt.LevelCount.
    /// </summary>
    private static readonly string[] s_rarities = ["N", "R", "SR", "SSR", "UR"];

    private readonly Image m_frame = Kit.Picture("Cards/Rarity1");
    private readonly Image m_portrait = Kit.Picture(null, 172);

    /// <summary>
    /// The frame is on layer 0 and the portrait on layer 1, the reverse of GameCard; what matters
    /// is that the layers differ.
    /// </summary>
    public NTFCard() => CardLevelController = CardArt.Picker(
        CardArt.Frames("NTFLevelChange", layer: 0, m_frame, "Rarity"), CardArt.Portraits("NTFTypeChange", layer: 1, m_portrait));

    public Label TxtProductAcc { get; } = Kit.Figure();

    public Label TxtComsumeAcc { get; } = Kit.Figure();

    public Label TxtDelayAge { get; } = Kit.Figure();

    public Label TxtDurability { get; } = Kit.Text();

    public Label TxtUseLocation { get; } = Kit.Text();

    public Label TxtName { get; } = Kit.Heading().Font(Theme.BodyType).Centered().Outlined();

    public Label TxtLevelMark { get; } = Kit.Heading().Centered().Outlined();

    public Animator CardLevelController { get; }

    public void UpdateInfo(GameCardInfo cardInfo)
    {
        EnsureBuilt();
        // The lookup takes only the kind, so cards of one kind show the same percentages and place
        // whatever their level.
        var nft = ZintMgr.GameCardService.GetNTFGameCardInfo(cardInfo.CardType);
        TxtProductAcc.Text = $"{nft.ProductAcc}%";
        TxtComsumeAcc.Text = $"{nft.ConsumeDec}%";
        TxtDelayAge.Text = $"{nft.AgeInc}%";
        TxtDurability.Text = CardArt.DurabilityOf(cardInfo);
        TxtUseLocation.Text = ParseHelper.CardUseLocation2Name(nft.UseLocation);
        TxtName.Text = CardArt.NameOf(cardInfo);
        // Level 4 reads index 3, "SSR"; a level outside 1 to 5 gets an empty mark rather than an
        // index error.
        TxtLevelMark.Text = CardArt.HasFrame(cardInfo) ? s_rarities[cardInfo.CardLevel - 1] : "";
        CardLevelController.PickPortrait("NTFTypeChange", cardInfo);
        CardLevelController.PickFrame("NTFLevelChange", cardInfo);
    }

    protected override Node Build() =>
        Kit.Stack(
            m_frame.Fill(),
            m_portrait.Pin(Anchor.Top, 0, -44),
            TxtLevelMark.Wide(76).Pin(Anchor.TopLeft, 12, -14),
            TxtName.Wide(190).Pin(Anchor.Top, 0, -219),
            Kit.Column(
                CardArt.Stat("UI_NFT_PRODUCTION", TxtProductAcc),
                CardArt.Stat("UI_NFT_CONSUMPTION", TxtComsumeAcc),
                CardArt.Stat("UI_NFT_AGE", TxtDelayAge),
                CardArt.Stat("UI_NFT_PLACE", TxtUseLocation),
                CardArt.Stat("UI_CARD_DURABILITY", TxtDurability)).Gap(2).Wide(256).Pin(Anchor.Bottom, 0, 30))
            .Sized(320, 456).Decoration().With(CardLevelController);
}
