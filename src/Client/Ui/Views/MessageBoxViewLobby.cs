namespace Zint.Ui;

/// <summary>A message box that is part of the lobby scene and is shown again with each new text.</summary>
public sealed class MessageBoxViewLobby : View
{
    public event Action? OnOKClick;

    public event Action? OnCancelClick;

    public Label MsgText { get; } = Kit.Paragraph().Font(Theme.StrongType).Centered().AtLeast(0, 96);

    public void OnOkBtnClicked() => Answer(OnOKClick);

    public void OnCanselClicked() => Answer(OnCancelClick);

    protected override Node Build() =>
        Kit.Dialog(width: 800,
            MsgText,
            Kit.Buttons(Kit.Button("BTN_CANCEL", OnCanselClicked), Kit.PrimaryButton("BTN_OK", OnOkBtnClicked)).Justified(Align.Center))
            .WithKeys(confirm: OnOkBtnClicked, cancel: OnCanselClicked);

    private void Answer(Action? subscribers)
    {
        subscribers?.Invoke();
        Active = false;
    }
}
