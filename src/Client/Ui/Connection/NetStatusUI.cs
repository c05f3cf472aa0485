/*
 * Follows the push connection through service events and turns them into a quality light, status
 * reports, message boxes and a login view. A connection error starts the reconnect routine, which
 * polls the client and reopens it until a login or an ended session stops it, or time runs out.
 * Failed requests take another path: network errors are shown to the player, while session errors
 * close the connection and lead to the login view. A new token then opens the connection again.
 * Init must run first, since it makes the subscriptions that drive all this.
 */
namespace Zint.Ui;

/// <summary>Keeps a game scene's push connection alive, shows its quality, and answers failed requests and ended sessions.</summary>
public sealed partial class NetStatusUI : UIBase
{
    /// <summary>
    /// Seconds before the first reconnect attempt, and again between two looks at the client.
    /// </summary>
    private const double LookInterval = 3;

    private MessageBoxView? m_msgBox;
    private LoginWithPasswordView? m_loginView;
    private Routine? m_reconnecting;

    /// <summary>Whether the connection is up, a text for the player, and whether trying again makes sense.</summary>
    public event Action<bool, string, bool>? OnNetConnectStatus;

    /// <summary>The seconds for which reconnecting is tried.</summary>
    public int ReconnectTime { get; init; } = 30;

    private static INetService Net => ZintMgr.NetService;
    /// <summary>
    /// Only a completed login counts; a socket that is still logging in does not.
    /// </summary>
    private static bool IsConnected => Net.CurrentClientStatus == ClientStatus.Loginned;

    public override void Init()
    {
        // A second run would subscribe each handler twice, so that one error would be answered
        // twice.
        if (bInited)
            return;

        Net.OnHttpErrorCallback += OnHttpResult;
        ZintMgr.ConfigurationService.OnProxyStatusChangedEvent += UpdateLight;
        Net.OnClientStatusChangedCallback += OnSocketStatusChange;
        ZintMgr.LoginService.OnTokenUpdateCallback += OnTokenUpdate;
        // The services would otherwise keep calling handlers of a destroyed scene object.
        WhenDestroyed(() =>
        {
            Net.OnHttpErrorCallback -= OnHttpResult;
            ZintMgr.ConfigurationService.OnProxyStatusChangedEvent -= UpdateLight;
            Net.OnClientStatusChangedCallback -= OnSocketStatusChange;
            ZintMgr.LoginService.OnTokenUpdateCallback -= OnTokenUpdate;
        });
        base.Init();
        bInited = true;
    }

    /// <summary>
    /// The events report only changes, so the light is first drawn from the state at hand.
    /// </summary>
    public override void SetFirstState() => UpdateLight(Net.CurrentProxy);

    public void OnChangeProxyClick() => UI.ShowProxyListView();

    /// <summary>Suggests another line if the one in use is bad.</summary>
    public void isNetStillBad()
    {
        Log.Info("Invoke isNetStillBad");
        if (Net.CurrentProxy?.Status != ProxyStatus.Bad)
            return;

        m_msgBox?.Node.Destroy();
        Log.Info("Show Change Net");
        m_msgBox = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("MSG_NET_UNSTABL"), OnChangeProxyClick);
    }

    private void OnTokenUpdate(string oldToken, string? newToken)
    {
        Log.Info("NetStatusUI onTokenUpdate-----OK");
        if (newToken is null)
        {
            ShowLogin();
            return;
        }

        // Forgets the views without destroying them, so that they no longer hold back the prompts
        // of a later session end.
        m_msgBox = null;
        m_loginView = null;
        if (Net.Open())
            return;

        // The connection is still under way with the old token.
        Net.Close();
        if (!Net.Open())
            OnNetConnectStatus?.Invoke(false, "Open websocket error! ", true);
    }

    private void OnSocketStatusChange(ClientStatus oldStatus, ClientStatus newStatus, ErrorInfo? err)
    {
        Log.Info($"NetStatusUI OnSocketStatusChange !!!!!: {oldStatus}==> {newStatus}");
        switch (newStatus)
        {
            case ClientStatus.Loginning:
                UpdateLight(Net.CurrentProxy);
                break;
            // Errors during a running routine are left to its next look; a second routine would
            // open the connection in parallel.
            case ClientStatus.Error when m_reconnecting is not { IsRunning: true }:
                m_reconnecting = StartRoutine(Reconnect());
                break;
            case ClientStatus.Loginned:
                Log.Info("**********************Socket Connected Successs*****************************");
                // The loop does not test for a login itself, so unless it is stopped here it would
                // report failure once its time is up.
                m_reconnecting?.Stop();
                OnNetConnectStatus?.Invoke(true, Loc.Get("MSG_NET_CONNECTED"), false);
                UpdateLight(Net.CurrentProxy);
                break;
        }
    }

    private void UpdateLight(ProxyInfo? info)
    {
        // News about a line other than the current one must not change the light: with "A" in use,
        // a report on "B" ends here. With no current line, any report passes.
        if (Net.CurrentProxy is { } current && info?.Name != current.Name)
            return;

        // Without a login the status counts as null, so even a good line shows the closed sprite.
        ImgStatusColor.Sprite = (IsConnected ? info?.Status : null) switch
        {
            ProxyStatus.Good => SpGood,
            ProxyStatus.Normal => SpNormal,
            ProxyStatus.Bad => SpBad,
            _ => SpClosed,
        };
    }

    /// <summary>Runs until it gives up, or until a login on the connection or the end of the session stops it.</summary>
    private IEnumerable<Wait> Reconnect()
    {
        yield return Wait.Seconds(LookInterval);
        Log.Info(".....Reconnect WebSocket........");
        OnNetConnectStatus?.Invoke(false, Loc.Get("MSG_NET_RECONNECT"), false);
        // The clock starts after the first wait. Looks follow at about 0, 3, 6 seconds and so on,
        // and the first one past ReconnectTime ends the loop: with 30, some 33 to 36 seconds after
        // the error.
        var start = Time.Now;
        while (true)
        {
            Log.Info($"Socket Status={Net.CurrentClientStatus}");
            // In other states an attempt is under way or has succeeded, so it is left alone.
            if (Net.CurrentClientStatus is ClientStatus.Closed or ClientStatus.Error)
                Net.Open();
            if (Time.Now - start > ReconnectTime)
                break;
            yield return Wait.Seconds(LookInterval);
        }

        OnNetConnectStatus?.Invoke(false, Loc.Get("MSG_NET_RECONNECT_FAILED"), true);
    }

    /// <summary>
    /// Sorts failures into network trouble and ended sessions; other codes are only logged.
    /// </summary>
    private void OnHttpResult(ErrorInfo err)
    {
        if (err.IsSuccess)
            return;

        Log.Error($"NetStatusUI HttpError code={err.Code}  {err.Msg}");
        switch (err.Code)
        {
            case ErrorCode.TimeOut or ErrorCode.NetWork or ErrorCode.HttpUnexpected or ErrorCode.HttpStatusCodeError:
                OnNetworkError(err);
                break;
            case ErrorCode.InvalidToken or ErrorCode.TokenExpired or ErrorCode.AccountFreezed
                or ErrorCode.AccountLoginOtherDevice or ErrorCode.IPIsInBlackList:
                OnSessionEnded(err.Code);
                break;
        }
    }

    /// <summary>
    /// Until the game's configuration is loaded, the error goes out through the event with a retry
    /// offered; after that it goes to PopNetError.
    /// </summary>
    private void OnNetworkError(ErrorInfo err)
    {
        var center = GameDataCenter.Instance;
        if (center.IsGameConfigDataLoaded)
            PopNetError(center.CurGameType == GameType.MyGameType_Race ? 1 : 0);
        else
            OnNetConnectStatus?.Invoke(false, $"{Loc.Get("MSG_NET_ERROR")}\n({err.Msg})", true);
    }

    private void OnSessionEnded(ErrorCode code)
    {
        // The routine stops before the connection closes, or its next look would find it closed
        // and reopen it.
        m_reconnecting?.Stop();
        Net.Close();
        UI.CleanSuspension();
        // Several requests can fail for one ended session; while a box or the login view is up,
        // later failures add no second one.
        if (Node.Exists(m_loginView) || Node.Exists(m_msgBox))
            return;

        m_msgBox = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.Ok, ParseHelper.ErrorCode2Message(code), () =>
        {
            m_msgBox = null;
            ShowLogin();
        });
    }

    private void ShowLogin()
    {
        if (!Node.Exists(m_loginView))
            m_loginView = UI.ShowLoginWithPasswordView();
    }
}
