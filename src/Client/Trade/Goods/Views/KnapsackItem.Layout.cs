namespace Zint.Trade;

public sealed partial class KnapsackItem
{
    private const float CardWidth = 100;
    private const float CardHeight = 95;

    public UrlImage LogoImg { get; } = Kit.WebPicture(96);

    public Sprite DefaultPic { get; init; } = Sprite.Load("Shop/goods");

    /// <summary>The picture of each kind of card, from the first kind on.</summary>
    public Sprite?[] CardPics { get; init; } = [.. Enum.GetValues<GameCardItemType>().Select(CardArt.PortraitOf)];

    public Label NickText { get; } = Kit.Heading().Cut();

    public Node StarContainer { get; } = Kit.Row(Enumerable.Range(0, CardArt.LevelCount).Select(_ => Kit.Picture("Shop/star", 28))).Gap(4);

    public Label ButtonText => ActionBtn.Caption;

    public Button ActionBtn { get; private set; } = null!;

    public Node ConvertingNote { get; } = Kit.Badge(Kit.Text("UI_CARD_CONVERTING"), Theme.Violet).Hidden();

    protected override Node Build()
    {
        ActionBtn = Kit.Button(null, OnUsedBtnClicked).Small().Named("ActionBtn");
        return Kit.Card(
            Kit.Stack(LogoImg).Sized(112).Backed(Theme.Well).Clipped(),
            Kit.Column(NickText, StarContainer.Hidden()).Gap(8).Grow(),
            ConvertingNote,
            ActionBtn).Gap(24).Padded(20, 12);
    }
}
