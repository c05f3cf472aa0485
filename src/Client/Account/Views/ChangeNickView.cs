namespace Zint.Account;

/// <summary>Buys a rename card and uses it at once.</summary>
public sealed class ChangeNickView : View
{
    private bool m_isSending;

    public delegate void OnChangedNickFinishedDelegate(uint goodsId);

    public InputField NickInputField { get; } = Kit.Field("UI_RENAME_NEW_NICK", icon: "user");

    /// <summary>Keeps nothing: the purchase names no goods, and the new nick reaches other views as a change of the user.</summary>
    public void SetInfo(uint goodsId, OnChangedNickFinishedDelegate? callback)
    {
    }

    public void OnOkBtnClicked()
    {
        string nick = NickInputField.Text.Trim();
        if (nick.Length == 0)
        {
            Toast("TST_PLEASE_ENTER_A_NEW_NICKNAME");
        }
        else if (!m_isSending)
        {
            // Every request is paid for.
            m_isSending = true;
            ZintMgr.GoodsService.BuyChangNick(nick, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(OnAnswered)));
        }
    }

    protected override Node Build() =>
        Kit.Window("UI_RENAME_TITLE", 840, Node.Auto, Kit.Page(
            Kit.Row(Kit.Picture("Account/name-card", 120), Kit.Paragraph("UI_RENAME_NOTE").Colored(Theme.Quiet).Grow()).Gap(24),
            NickInputField.OnReturn(OnOkBtnClicked),
            Kit.Buttons(Kit.Button("BTN_CANCEL", Close), Kit.PrimaryButton("BTN_OK", OnOkBtnClicked))).Gap(24));

    protected override void OnStart() => NickInputField.Focus();

    private void OnAnswered(ErrorInfo err)
    {
        m_isSending = err.IsSuccess;
        if (!err.IsSuccess)
        {
            ToastFailure("TST_NICKNAME_MODIFICATION_FAILED", err);
            return;
        }

        Toast("TST_NICKNAME_CHANGED_SUCCESSFULLY");
        Node.Destroy();
    }
}
