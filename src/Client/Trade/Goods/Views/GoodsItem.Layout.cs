namespace Zint.Trade;

public sealed partial class GoodsItem
{
    public Label NameText { get; } = Kit.Heading().Cut();

    public Label CountText { get; } = Kit.Note().Wrapping(2);

    public Label PriceText { get; } = Kit.Figure("-").RightAligned();

    public Image PriceImg { get; } = Kit.Picture(null, 40).Decoration();

    public UrlImage LogoImg { get; } = Kit.WebPicture(104);

    public Sprite DefaultGoodImg { get; init; } = Sprite.Load("Shop/goods");

    public Button BuyBtn { get; private set; } = null!;

    /// <summary>Gives a fixed card its own name, description and picture.</summary>
    public GoodsItem Showing(string nameTerm, string descriptionTerm, string picture)
    {
        (NameText.Term, CountText.Term) = (nameTerm, descriptionTerm);
        LogoImg.MyImage!.Sprite = Sprite.Load(picture);
        return this;
    }

    protected override Node Build()
    {
        LogoImg.MyImage!.Sprite ??= DefaultGoodImg;
        BuyBtn = Kit.Button("UI_SHOP_BUY", OnBuyBtnClickedHandler).Small().Named("BuyBtn");
        var price = Kit.Row(PriceImg, PriceText).Gap(8);
        if (Type == ItemType.Other)
        {
            return Kit.Card(Logo(104), Kit.Column(NameText, CountText).Gap(4).Grow(), price.AtLeast(180).Justified(Align.End), BuyBtn)
                .Gap(24).Padded(20, 12);
        }

        // The fixed cards stand side by side at the top of the shop.
        return Kit.Column(
            Kit.Row(Logo(96), Kit.Column(NameText, CountText).Gap(4).Grow()).Gap(20),
            Kit.Row(price.Grow(), BuyBtn).Gap(16)).Gap(16).Padded(24, 20).Backed(Theme.LitCard).Grow();
    }

    private Node Logo(float side) => Kit.Stack(LogoImg.Node.Sized(side - 16)).Sized(side).Backed(Theme.Well);
}
