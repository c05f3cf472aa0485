namespace Zint.Account;

/// <summary>One login of the account's history.</summary>
public sealed class DeviceItem(Action<DeviceItem> onDeleted) : View
{
    private LoginRecordInfo? m_info;

    public Label DeviceNameText { get; } = Kit.Heading().Cut();

    public Label AddressText { get; } = Kit.Note().Cut();

    public Label IpText { get; } = Kit.Text().Colored(Theme.Quiet).RightAligned();

    public Label TimeText { get; } = Kit.Note().Wrapping().RightAligned();

    public LoginRecordInfo Info
    {
        set
        {
            m_info = value;
            (DeviceNameText.Text, AddressText.Text, IpText.Text) = (value.Name, value.Address, value.IP);
            TimeText.Text = ParseHelper.FarmatTime(value.LastLoginTime, "yyyy.MM.dd\nHH:mm");
        }
    }

    /// <summary>Deletes a record on the server; a failure is toasted.</summary>
    public static void Delete(Component owner, string seqnum, Action onDone) => ZintMgr.UserServie.DeleteLoginRecord(seqnum, owner.Reply<OnResponseDelegate>(err =>
    {
        if (err.IsSuccess)
        {
            onDone();
        }
        else
        {
            ToastFailure("TST_FAILED_TO_DELETE", err);
        }
    }));

    public void OnDeleteBtnClicked()
    {
        if (m_info is not null)
        {
            Delete(this, m_info.Seqnum, () => onDeleted(this));
        }
    }

    protected override Node Build() =>
        Kit.Card(
            Kit.Icon("monitor", 48).Colored(Theme.Sky),
            Kit.Column(DeviceNameText, AddressText).Gap(0).Grow(),
            IpText.Wide(280),
            TimeText.Wide(150),
            Kit.IconButton("trash", OnDeleteBtnClicked)).Gap(24).High(104);
}
