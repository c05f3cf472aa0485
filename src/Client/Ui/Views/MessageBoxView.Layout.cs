/*
 * Lays out the dialog and wires its buttons and keys to the handlers that give the one answer.
 */
namespace Zint.Ui;

public sealed partial class MessageBoxView
{
    /// <summary>
    /// Null until Build has run, so touch it only after that.
    /// </summary>
    public Label MsgText { get; private set; } = null!;

    public Button CanselBtn { get; private set; } = null!;

    protected override Node Build() =>
        Kit.Dialog(width: 800,
            MsgText = Kit.Paragraph().Font(Theme.StrongType).Centered().AtLeast(0, 96).AtMost(800, 720),
            Kit.Buttons(
                CanselBtn = Kit.Button("BTN_CANCEL", OnCanselClicked),
                Kit.PrimaryButton("BTN_OK", OnOkBtnClicked)).Justified(Align.Center))
            .WithKeys(confirm: OnOkBtnClicked, cancel: OnEscape);
}
