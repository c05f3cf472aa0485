namespace Zint.Account;

/// <summary>The settings window. It opens on the tab that was last shown.</summary>
public sealed partial class SettingView : View
{
    public const string G_Setting_Tab_View_Key = "G_Setting_Tab_View_Key";

    private const int BaseTab = 1;
    private const int DeviceTab = 2;
    private const int ReportsTab = 3;

    /// <summary>1 is the general tab, 2 the devices, 3 the report; any other number changes nothing.</summary>
    public void ShowDefaultTab(int index)
    {
        var toggle = index switch
        {
            BaseTab => BaseToggle,
            DeviceTab => DeviceToggle,
            ReportsTab => ReportsToggle,
            _ => null,
        };
        if (toggle is not null)
        {
            toggle.IsOn = true;
            Remember(index);
        }
    }

    public void SetDefaultReportInfo(int index, string info) => TabReports.SetDefaultValue(index, info);

    public void ShowChangedUserBtn(bool isShow) => MyBaseSettingTabView.BtnsItem.Active = isShow;

    protected override void OnStart() => ShowDefaultTab(Prefs.GetInt(G_Setting_Tab_View_Key));

    // The tab that comes on is told after the one that goes off, so its number is the one that stays.
    private static void Remember(int tab) => Prefs.SetInt(G_Setting_Tab_View_Key, tab);

    private static void OnBaseToggleValueChanged(bool isOn) => Remember(BaseTab);

    private static void OnDeviceToggleValueChanged(bool isOn) => Remember(DeviceTab);

    private static void OnReportsToggleValueChanged(bool isOn) => Remember(ReportsTab);
}
