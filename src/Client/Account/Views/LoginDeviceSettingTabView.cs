namespace Zint.Account;

/// <summary>The devices that have signed in to the account.</summary>
public sealed class LoginDeviceSettingTabView : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private readonly ListView m_list = new();

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public void OnDeleteAllBtnClicked()
    {
        if (m_visitorChecked.Admits())
        {
            DeviceItem.Delete(this, "all", ShowNoDevices);
        }
    }

    protected override Node Build() =>
        Kit.Page(
            m_list.Grow(),
            Kit.Row(Kit.Note("UI_DEVICES_ADVICE").Wrapping().Grow(), Kit.DangerButton("UI_DEVICES_DELETE_ALL", OnDeleteAllBtnClicked)).Gap(24))
            .With(m_visitorChecked);

    protected override void OnStart()
    {
        if (m_visitorChecked.IsVisitor)
        {
            m_list.ShowMessage(Loc.Get("MSG_OP_VISITOR_DENIAL"));
            return;
        }

        var load = m_list.BeginLoad();
        ZintMgr.UserServie.QueryLoginRecords(Reply<OnQueryLoginRecordsDelegate>((err, records) =>
            load.Show(err, records, record => new DeviceItem(Remove) { Info = record }, "UI_DEVICES_NONE", "TST_FAILED_TO_LOAD")));
    }

    private void Remove(DeviceItem row)
    {
        row.Hidden().Node.Destroy();
        if (m_list.Rows.Children.All(other => other.IsDoomed))
        {
            ShowNoDevices();
        }
    }

    private void ShowNoDevices() => m_list.BeginLoad().Show<Node>([], row => row, Loc.Get("UI_DEVICES_NONE"));
}
