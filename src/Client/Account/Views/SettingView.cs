namespace Zint.Account;

// UNBUILT
public sealed partial class SettingView : View
{
    public void ShowChangedUserBtn(bool isShow) { }
    public void ShowDefaultTab(int index) { }
    public void SetDefaultReportInfo(int type, string info) { }
}
