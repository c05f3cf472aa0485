/*
 * Builds the tree of one conversion item: the pair and its rate, the amount paid, the slider, the
 * amount received and the exchange button. The exchange logic drives this tree from outside Build,
 * by writing to its labels and setting the slider's range. The slider, the tip and the two buttons
 * exist only after Build has run. WinKeyboard is created here but not placed in the tree;
 * ExchangeTabView puts it in a layer of its own.
 */
namespace Zint.Trade;

public sealed partial class DiamondsExchangeItem
{
    public Label FromText { get; } = Kit.Figure("0").RightAligned();

    public Label ToText { get; } = Kit.Figure("0").Hidden();

    public Label RateText { get; } = Kit.Note();

    public Label? TipsText { get; private set; }

    public Slider FromSlider { get; private set; } = null!;

    public Label AmountInput { get; } = Kit.Figure().RightAligned().Grow();

    public Label Placeholder { get; } = Kit.Text("UI_EXCHANGE_TAP_AMOUNT").Colored(Theme.Faint).RightAligned().Grow();

    public Button AmountButton { get; private set; } = null!;

    public Button ExchangeBtn { get; private set; } = null!;

    public KeyboardWin WinKeyboard { get; } = new();

    protected override Node Build()
    {
        // The range stays at zero until OnRate sets it from the balance.
        FromSlider = Kit.Slider(0, 0, OnSilderValueChanged);
        // Stays null without HasTips, and LoadTips then sends no request.
        TipsText = HasTips ? Kit.Note().Rich().Wrapping(2) : null;
        AmountButton = Kit.FacedButton(Theme.Well, OnInputAmountClick, Placeholder, AmountInput, ToText).Padded(20, 0).High(Theme.SmallControlHeight).Wide(300);
        return Kit.Section(
            Kit.Row(
                Kit.Coin(FromType, 48), Kit.Icon("next", 28).Colored(Theme.Quiet), Kit.Coin(ToType, 48),
                Kit.Column(Kit.Text().Strong().Saying($"{ParseHelper.AssetType2Name(FromType)} → {ParseHelper.AssetType2Name(ToType)}").Cut(), RateText)
                    .Gap(2).Grow()),
            Kit.Row(Kit.Note("UI_EXCHANGE_PAY"), Kit.Spring(), FromText, Kit.Coin(FromType, 32)).Gap(12),
            FromSlider,
            Kit.Row(Kit.Note("UI_EXCHANGE_RECEIVE"), Kit.Spring(), AmountButton, Kit.Coin(ToType, 32)).Gap(12),
            TipsText,
            Kit.Row(Kit.Spring(), ExchangeBtn = Kit.Button("UI_EXCHANGE_DO", OnExchangeBtnClicked).Small().WithIcon("swap"))).Gap(16);
    }
}
