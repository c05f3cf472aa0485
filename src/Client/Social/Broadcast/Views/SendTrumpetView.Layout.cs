/*
 * Builds the window for sending trumpets as two cards of one shape, big above small, each with a
 * picture, a name, a price line, a field and a send button. The price lines start without text and
 * are filled when the price queries answer.
 */
namespace Zint.Social;

public sealed partial class SendTrumpetView
{
    public InputField BigTrumpetInputField { get; } = Kit.Field("UI_HORN_HINT");

    public InputField SmallTrumpetInputField { get; } = Kit.Field("UI_HORN_HINT");

    public Label BigTrumpetTips { get; } = Kit.Note().Rich();

    public Label SmallTrumpetTips { get; } = Kit.Note().Rich();

    public Button BigTrumpetSendBtn { get; private set; } = null!;

    public Button smallTrumpetSendBtn { get; private set; } = null!;

    protected override Node Build()
    {
        // Both buttons must exist before the cards, since BuildKind places the button and also
        // ties the field's Return key to its Click.
        BigTrumpetSendBtn = Kit.PrimaryButton("BTN_HORN_SEND", OnBigTrumpetSendBtnClicked);
        smallTrumpetSendBtn = Kit.Button("BTN_HORN_SEND", OnSmallTrumpetSendBtnClicked);
        return Kit.Window("UI_HORN_TITLE", 1240, Node.Auto, Kit.Page(
            BuildKind("Broadcast/TrumpetBig", "UI_HORN_BIG", BigTrumpetTips, BigTrumpetInputField, BigTrumpetSendBtn),
            BuildKind("Broadcast/TrumpetSmall", "UI_HORN_SMALL", SmallTrumpetTips, SmallTrumpetInputField, smallTrumpetSendBtn)).Gap(24));
    }

    private static Node BuildKind(string picture, string nameTerm, Label price, InputField input, Button send) =>
        Kit.Card(
            Kit.Picture(picture, 168),
            Kit.Column(Kit.Heading(nameTerm), price.High(32), Kit.Row(input.OnReturn(send.Click).Grow(), send)).Gap(8).Grow())
            .Gap(24).Padded(24);
}
