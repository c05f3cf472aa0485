/*
 * Puts the developer panels in one window, one tab each, with the login panel shown first; closing
 * the window quits the app.
 */
namespace Zint.Dev;

/// <summary>The scene of the developer panels, opened with "--scene dev". Their captions are not translated.</summary>
public sealed class DevScene : View
{
    public static Node BuildScene()
    {
        Config.Platform = 2;
        // Must come before the panels start, since some subscribe to hub services in OnStart.
        ZintMgr.Instance();
        return ZintUIMgr.CreateStage(Kit.Backdrop(), new DevScene());
    }

    protected override Node Build()
    {
        DevPanel[] panels = [new LoginTest(), new UserTest(), new GameTest(), new ChatTest(), new JsBridgeTest(), new MyClickTest()];
        var group = new ToggleGroup();
        var tabs = panels.Select(panel => Kit.SideTab(null, group).Showing(panel).Also(tab => tab.Caption.Text = panel.GetType().Name)).ToList();
        tabs[0].On();
        return Kit.Window("UI_DEV_TITLE", 1720, 980, Kit.SideBar(tabs, panels), onClose: App.Quit);
    }
}
