/*
 * Builds the settings window as a side bar of three tabs with their pages: general, devices and
 * reports. The toggles share one group, and each is tied to its page by Showing and to a handler
 * that remembers the tab. ShowDefaultTab uses the toggles, so it needs Build to have run.
 */
namespace Zint.Account;

public sealed partial class SettingView
{
    public Toggle BaseToggle { get; private set; } = null!;

    public Toggle DeviceToggle { get; private set; } = null!;

    public Toggle ReportsToggle { get; private set; } = null!;

    public BaseSettingTabView MyBaseSettingTabView { get; } = new();

    /// <summary>
    /// Kept as a property because SetDefaultReportInfo passes an order's details on to it; the
    /// devices page needs no such access and stays local to Build.
    /// </summary>
    public ReportsTabView TabReports { get; } = new();

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        var devices = new LoginDeviceSettingTabView();
        BaseToggle = Kit.SideTab("UI_SETTING_TAB_GENERAL", tabs, OnBaseToggleValueChanged).On().Showing(MyBaseSettingTabView);
        DeviceToggle = Kit.SideTab("UI_SETTING_TAB_DEVICES", tabs, OnDeviceToggleValueChanged).Showing(devices);
        ReportsToggle = Kit.SideTab("UI_SETTING_TAB_REPORT", tabs, OnReportsToggleValueChanged).Showing(TabReports);
        // Toggles and pages are listed in the same order, so a new tab needs an entry in both
        // lists.
        var body = Kit.SideBar([BaseToggle, DeviceToggle, ReportsToggle], [MyBaseSettingTabView, devices, TabReports]);
        var gears = Kit.Stack(Gear(128).At(-36, -20), Gear(84).At(58, 36).Rotated(8)).Sized(320, 220).Faded(0.2f).Decoration();
        return Kit.Window("UI_SETTING_TITLE", 1480, 900, body.Holding(gears.Pin(Anchor.BottomLeft)));
    }

    private static Image Gear(float side) => Kit.Picture("Account/gear", side);
}
