/*
 * Builds the popup in which a player picks an amount of diamonds and proposes to buy or sell them.
 * The amount has two inputs, the text field and the slider: the handler of each stores the number
 * and sets the other silently, so that the two agree without calling each other in turn. Both
 * buttons lead to OnClick, with true for a buy and false for a sell.
 */
namespace Zint.Trade;

public sealed partial class TradingBoxView
{
    public Label NickName { get; } = Kit.Heading().Cut();

    public Label ID { get; } = Kit.Note();

    public UrlImage Avatar { get; } = Kit.Avatar(96);

    public InputField DiamondsCount { get; } = Kit.Field("UI_TRADING_BOX_AMOUNT", InputKind.Integer).Limited(20);

    /// <summary>Shows where the amount lies up to the bound; its fraction is all that is read.</summary>
    public Slider DiamondsSlider { get; private set; } = null!;

    public Label MaxText { get; } = Kit.Note();

    public Button BuyBtn { get; private set; } = null!;

    public Button SellBtn { get; private set; } = null!;

    protected override Node Build()
    {
        DiamondsCount.OnChange(OnInputFieldValueChanged);
        // The slider runs from 0 to 1, not over diamonds: OnSilderValueChanged turns its fraction
        // into an amount between 0 and m_maxDiamond.
        DiamondsSlider = Kit.Slider(0, 1, OnSilderValueChanged);
        BuyBtn = Kit.PrimaryButton("UI_TRADING_BOX_BUY", () => OnClick(true)).Named("Buy");
        SellBtn = Kit.Button("UI_TRADING_BOX_SELL", () => OnClick(false)).Named("Sell");
        var frame = Kit.Column(
            Kit.Row(Kit.Title("UI_TRADING_BOX_TITLE").Grow(), Kit.IconButton("close", Close)),
            Kit.Row(Avatar, Kit.Column(NickName, ID).Gap(2).Grow()).Gap(24).Padded(24, 16).Backed(Theme.Card),
            Kit.Labeled("UI_TRADING_BOX_HOW_MANY", Kit.Row(Kit.Coin(AssetType.Diamonds, 40), DiamondsCount.Grow()).Gap(16)),
            DiamondsSlider,
            Kit.Row(Kit.Note("UI_TRADING_BOX_MAX"), MaxText).Gap(8).Justified(Align.End),
            Kit.Buttons(SellBtn, BuyBtn)).Gap(28).Padded(48, 40).Wide(840);
        return Kit.Popup(frame).WithKeys(confirm: null);
    }
}
