namespace Zint.Harness;

public sealed partial class Driver
{
    /// <summary>The text of the toast that shows, or null.</summary>
    public string? Toast => FindAll<NewToastView>().LastOrDefault()?.MsgText.PlainText;

    /// <summary>Builds the services and an empty scene with a UI service, in which any window can be opened alone.</summary>
    public ZintUIMgr OpenStage()
    {
        App.MakeCurrent();
        ZintMgr.Instance();
        return Show(ZintUIMgr.CreateStage(Kit.Backdrop())).GetInChildren<ZintUIMgr>()!;
    }

    /// <summary>Opens one of the client's scenes, at first the lobby, and lets it come to rest.</summary>
    public void OpenScene(string? name = null)
    {
        App.MakeCurrent();
        ZintApp.Start(name);
        Rest();
    }

    /// <summary>Presses a button of the topmost message box and lets the box close.</summary>
    public void Answer(bool ok = true)
    {
        Until(() => Find<MessageBoxView>().Node.Alpha > 0.01f);
        Click(ok ? "BTN_OK" : "BTN_CANCEL", within: Find<MessageBoxView>());
        Rest();
    }
}
