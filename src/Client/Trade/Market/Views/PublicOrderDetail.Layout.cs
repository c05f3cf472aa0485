namespace Zint.Trade;

public sealed partial class PublicOrderDetail
{
    public Label TxtNickName { get; } = Kit.Heading().Cut();

    public Label TxtUid { get; } = Kit.Note();

    public Label TxtTime { get; } = Kit.Note();

    public Label TxtRemark { get; } = Kit.Paragraph().Colored(Theme.Quiet).Wrapping(3);

    public UrlImage ImgHead { get; } = Kit.Avatar(88);

    /// <summary>Shows where the amount lies between the least of one trade and what is left; its fraction is all that is read.</summary>
    public Slider SlideCount { get; private set; } = null!;

    public Label TxtCount => WinKeyboard.TxtCount;

    public InputField TxtAmountInput { get; } = Kit.Field(kind: InputKind.Integer).Limited(20);

    /// <summary>Laid over the whole page by the list, which has the room for it.</summary>
    public KeyboardWin WinKeyboard { get; } = new();

    public Label TxtAmountTip { get; } = Kit.Note("UI_MARKET_QUANTITY_FOR_BUY");

    public Button BtnOrderBuy { get; private set; } = null!;

    public Button BtnOrderSell { get; private set; } = null!;

    public Button BtnOrderCancel { get; private set; } = null!;

    /// <summary>Set by the list, which sends what the panel holds.</summary>
    public Action? OnSend { get; set; }

    public Action? OnCancel { get; set; }

    protected override Node Build()
    {
        SlideCount = Kit.Slider(0, 1, OnSilderValueChanged);
        TxtAmountInput.EditEnded += _ => OnTyped();
        TxtAmountInput.OnReturn(OnTyped);
        BtnOrderBuy = Kit.PrimaryButton("UI_MARKET_BUY_GOLD", () => OnSend?.Invoke()).Named("BtnOrderBuy");
        BtnOrderSell = Kit.PrimaryButton("UI_MARKET_SELL_GOLD", () => OnSend?.Invoke()).Named("BtnOrderSell");
        BtnOrderCancel = Kit.DangerButton("UI_MARKET_WITHDRAW_OFFER", () => OnCancel?.Invoke()).Named("BtnOrderCancel");
        return Kit.Column(
                Kit.Row(Kit.Pressable(ImgHead, OnHeadClick).Named("Head"), Kit.Column(TxtNickName, TxtUid, TxtTime).Gap(0).Grow()),
                TxtRemark.AtLeast(0, 72),
                Kit.Spring(),
                TxtAmountTip,
                Kit.Row(
                    TxtAmountInput.Grow(),
                    Kit.IconButton("keypad", OnOpenKeyboardClick, Theme.ControlHeight).Named("Keypad")).Gap(12),
                SlideCount,
                BtnOrderBuy.Aligned(Align.Stretch),
                BtnOrderSell.Aligned(Align.Stretch),
                BtnOrderCancel.Aligned(Align.Stretch)).Gap(16).Padded(28, 24).Backed(Theme.Card);
    }
}
