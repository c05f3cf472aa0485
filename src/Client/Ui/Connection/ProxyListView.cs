/*
 * Fills a list with the known server lines and rebuilds it whenever a line's status changes. A
 * click stores the choice and starts a routine that hides the list behind a spinner, reopens the
 * connection and polls for the login. Success closes the view; running out of time brings the list
 * back.
 */
namespace Zint.Ui;

/// <summary>Lists the server lines with their quality, and moves the connection to the one that the player picks.</summary>
public sealed partial class ProxyListView : View
{
    /// <summary>
    /// Counted in passes of one second each.
    /// </summary>
    private const int SwitchTimeLimit = 30;
    private const string RefusalTerm = "TST_TEMPORARILY_UNABLE_TO_SWITCH_TO_THIS_SERVER";

    private readonly ListView m_lines = new();

    /// <summary>
    /// Built on first use, because a property initializer cannot refer to the instance field
    /// m_lines.
    /// </summary>
    public Node ContentView => field ??= Kit.Page(Kit.Note("UI_LINES_HINT"), m_lines.Grow()).Fill();

    public Node LoadingView { get; } =
        Kit.Column(Kit.Spinner(), Kit.Text("UI_LINES_SWITCHING").Centered()).Justified(Align.Center).Fill().Hidden();

    private static INetService Net => ZintMgr.NetService;
    private static IConfigurationService Lines => ZintMgr.ConfigurationService;

    public void OnItemClickedHandler(ProxyInfo? info)
    {
        // A null line passes this test and goes on to a reconnect, as it never counts as the one
        // in use.
        if (info is { PStatus: not PingStatus.Pinged })
        {
            Toast(RefusalTerm);
            return;
        }

        Lines.SetSelectedProxy(info);
        StartRoutine(ChangeLine(info));
    }

    protected override Node Build() => Kit.Window("UI_LINES_TITLE", 860, 640, Kit.Stack(ContentView, LoadingView));

    protected override void OnStart()
    {
        FillList();
        Lines.OnProxyStatusChangedEvent += OnProxyStatusChanged;
        WhenDestroyed(() => Lines.OnProxyStatusChangedEvent -= OnProxyStatusChanged);
    }

    private void OnProxyStatusChanged(ProxyInfo info) => FillList();

    /// <summary>
    /// Rebuilds every row, since a ProxyItem does not update its light or marks.
    /// </summary>
    private void FillList() =>
        m_lines.BeginLoad().Show(Lines.ProxyList, line => new ProxyItem(line, OnItemClickedHandler), Loc.Get("UI_LINES_NONE"));

    private IEnumerable<Wait> ChangeLine(ProxyInfo? info)
    {
        ShowWaiting(true);
        // A line already in use is not reopened: the first pass, one second later, takes the
        // success path.
        var isInUse = info is not null && Net.CurrentProxy?.Name == info.Name;
        if (!isInUse)
        {
            Net.Close();
            Net.Open();
        }

        for (var waited = 0; waited < SwitchTimeLimit; waited++)
        {
            yield return Wait.Seconds(1);
            if (isInUse || Net.CurrentClientStatus == ClientStatus.Loginned)
            {
                Toast("TST_SWITCH_SERVER_SUCCESSFULLY");
                Close();
                yield break;
            }
        }

        Toast(RefusalTerm);
        ShowWaiting(false);
        FillList();
    }

    private void ShowWaiting(bool isWaiting)
    {
        LoadingView.Active = isWaiting;
        ContentView.Active = !isWaiting;
    }
}
