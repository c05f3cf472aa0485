/*
 * Lays out the window for sending diamonds: the amount field, a grid of shortcuts that rewrite
 * that field, the tip line and the send button. Return in the field and the send button run the
 * same handler, so both pass the same checks.
 */
namespace Zint.Trade;

public sealed partial class SendDiamondsView
{
    public InputField DiamondsInputField { get; } = Kit.Field("UI_DIAMONDS_AMOUNT", InputKind.Integer);

    public Label TipsText { get; } = Kit.Note().Rich().Wrapping();

    protected override Node Build() =>
        Kit.Window("UI_CARD_SEND_DIAMONDS", 880, Node.Auto, Kit.Page(
            Kit.Row(Kit.Coin(AssetType.Diamonds, 72), DiamondsInputField.OnReturn(OnSendBtnClicked).Grow()),
            Kit.Grid(4,
                Quick("1/4", OnItemClicked_1_4),
                Quick("1/3", OnItemClicked_1_3),
                Quick("1/2", OnItemClicked_1_2),
                Kit.Button("UI_DIAMONDS_ALL", OnItemClicked_All).Small(),
                Quick("+100", OnItemClicked_100),
                Quick("+1000", OnItemClicked_1K),
                Quick("+10000", OnItemClicked_1W),
                Kit.Button("UI_DIAMONDS_CLEAR", OnItemClicked_Clear).Small()),
            TipsText,
            Kit.Buttons(Kit.PrimaryButton("UI_DIAMONDS_SEND", OnSendBtnClicked))).Gap(24))
            .With(m_visitorChecked);

    /// <summary>
    /// Passes no term and writes the caption itself, because "+100" or "1/4" is literal text where
    /// the other buttons pass a term key.
    /// </summary>
    private static Button Quick(string caption, Action onClick) => Kit.Button(null, onClick).Small().Also(button => button.Caption.Text = caption);
}
