/*
 * Leads from a started scene to a loaded game while WinLoadingMask shows progress and errors.
 * StartBase sets up the UI manager and subscriptions; startLogin then loads the server info and
 * renews the session. The connection panel answers through OnNetStatus, which starts the entry or,
 * for a player already in the game, lifts the mask. After entry, onGameEntered wires the panels if
 * that is still to be done and loads the init data, and loadingDataComplete starts the regular
 * work. Replies to an entry are matched by m_attempt, and maskTimeOut limits the wait.
 */
namespace Zint.Game;

// The way into the game, behind the loading mask: discovery, session, push connection, entry, init data.
public abstract partial class GameRootBase
{
    /// <summary>
    /// Seconds from the start of an entry, covering both the server's answer and the init data.
    /// </summary>
    private const double EntryTimeLimit = 15;

    /// <summary>The panels have not been set up and wired yet, or that has failed.</summary>
    private bool m_isFirstLogin = true;
    /// <summary>
    /// Tells maskTimeOut which half of the way is late: false while the entry is unanswered, true
    /// once it has succeeded.
    /// </summary>
    private bool m_isGameEntered;
    /// <summary>
    /// The number of the current attempt; a reply to an entry made under another number is ignored.
    /// </summary>
    private int m_attempt;
    /// <summary>
    /// The account of the latest entry, noted when the request goes out. A different account on
    /// reconnecting means that the game must be entered anew.
    /// </summary>
    private ulong m_enteredUid;

    /// <summary>Brings the client up in this scene and starts the way in. A game's root calls it when it starts.</summary>
    protected void StartBase()
    {
        PrepareDevice();
        WinLoadingMask.Active = true;
        WinLoadingMask.Clear();
        WinLoadingMask.Retry = Retry;
        TxtABVersion?.Text = Config.AppStringVersion;
        WinLoadingMask.ShowTip("Start init HeadManager......");
        HeadManager.GetInstance().PrintPool();
        WinLoadingMask.ShowTip("Start init TimerHelper......");
        TimerHelper.KillAll();
        WinLoadingMask.ShowTip("Start init Mgr......");
        ZintMgr.Instance();
        Log.Info("Zint Event Map......");
        SubscribeNotices();
        Center.CreateEventMap();
        WhenDestroyed(Release);
        WinLoadingMask.ShowTip("Create UI Mgr.......");
        // A UI manager that already exists is kept, and one is created only if there is none.
        // Without one no view could open, so the way in stops here and offers no retry.
        if (ZintUIMgr.GetUIMgr() is null && !CreateUIService())
        {
            WinLoadingMask.ShowError("Init UI failure", canRetry: false);
            return;
        }

        ZintUIMgr.GetUIMgr()!.ToastsKeepClear = ToastsKeepClear;

        // Must come before startLogin, which sets the connection panel going; its first report
        // would otherwise find no listener.
        PannelNetStatus.OnNetConnectStatus += OnNetStatus;
        startLogin();
    }

    private static void PrepareDevice()
    {
        var viewport = Renderer.Current.Viewport;
        Log.Info($"lan:{Device.Current.Language}");
        Log.Info($"DeviceUniqueIdentifier:{Config.DeviceID} {Device.Current.Name}");
        Log.Info($"AppVersion:{Config.AppVersion}");
        Log.Info($"Server:{Config.CurrentEnvironment}");
        Log.Info($"Screen:{viewport.Width} x {viewport.Height} safe {viewport.Width} x {viewport.Height}");
        Device.Current.KeepAwake = true;
    }

    private bool CreateUIService()
    {
        Node.Add(ZintUIMgrPrefab().Named(ZintUIMgr.Tag));
        // The node is added before the manager is looked up, and the lookup's result decides
        // whether creation has succeeded.
        if ((UIManager.Instance.ZintUI = ZintUIMgr.GetUIMgr()) is not { } service)
            return false;

        service.DefaultUIParent = ViewsParent;
        service.DefaultPopUIParent = PopViewsParent;
        service.FloatMsgParent = FloatMsgParent;
        service.ShowGiftFloatView(FloatMsgParent);
        WinLoadingMask.ShowTip("Create UI Finished");
        return true;
    }

    /// <summary>
    /// Starts over from the server info, not from the step that failed. Panels already wired stay
    /// so, as m_isFirstLogin is left alone.
    /// </summary>
    private void Retry()
    {
        AbandonAttempt();
        WinLoadingMask.Clear();
        startLogin();
    }

    /// <summary>
    /// Raising the number disowns a request in flight: a reply that captured 3 finds 4 and is
    /// dropped. The pending time limit goes too, so it cannot report on an attempt that was given
    /// up.
    /// </summary>
    private void AbandonAttempt()
    {
        m_attempt++;
        m_isGameEntered = false;
        CancelCall(maskTimeOut);
    }

    private void startLogin()
    {
        WinLoadingMask.ShowTip("Start login......");
        // An id of 0 means no selection and leaves the server id in the data center as it is.
        if (ZintMgr.GameService.SelectedGameID is not 0 and var selected)
            Center.CurGameServerId = selected;
        Log.Info($"[Mobile]gameId={Center.CurGameServerId}");
        startLoadingServerInfo();
    }

    private void startLoadingServerInfo()
    {
        PannelNetStatus.Init();
        WinLoadingMask.ShowTip("Start loading server info...");
        ZintMgr.ConfigurationService.LoadServerInfo(this, Reply<OnResponseDelegate>(err =>
        {
            if (err.IsSuccess)
                RenewSession();
            else
                WinLoadingMask.ShowError($"Loading server info error \n{err.Msg}", canRetry: true);
        }));
    }

    /// <summary>The renewed token makes the connection panel connect, and that reports to <see cref="OnNetStatus"/>.</summary>
    private void RenewSession()
    {
        var token = ZintMgr.LoginService.Token;
        ZintMgr.LoginService.UpdataToken(Reply<OnResponseDelegate>(err =>
        {
            // If the token has changed since the request went out, a newer one is in place, and
            // this failure no longer matters.
            var isOvertaken = token != ZintMgr.LoginService.Token;
            if (err.IsSuccess || isOvertaken || IsDestroyed)
                return;

            // The retry is also what remains for a player who closes the login form.
            WinLoadingMask.ShowError(err.Msg, canRetry: true);
            if (err.Code == ErrorCode.SystemError)
                UI.ShowLoginWithPasswordView();
        }));
    }

    private void OnNetStatus(bool isOK, string msg, bool canRetry)
    {
        if (!isOK)
        {
            WinLoadingMask.ShowError(msg, canRetry);
            return;
        }

        WinLoadingMask.ShowTip("Connect server successfully......");
        // The same player with the game's data still loaded has merely reconnected: the mask lifts
        // without a new entry, and the assets are read again. Otherwise the game is entered,
        // unless the player is leaving.
        if (Center.IsGameConfigDataLoaded && m_enteredUid == ZintMgr.UserServie.CurrentUID)
        {
            HideMask();
            ReadAssetsAgain();
        }
        else if (!m_isLeaving)
            StartEnterGame();
    }

    /// <summary>What the server settled or gave back while the connection was down was pushed to no one.</summary>
    private static void ReadAssetsAgain()
    {
        var users = ZintMgr.UserServie;
        if (users.CurrentUID != 0)
            users.QueryUserAssetInfo(users.CurrentUID, null);
    }

    private void StartEnterGame()
    {
        WinLoadingMask.ShowTip("Start enter game......");
        // Comes before the new time limit, which it would cancel, and before the number is
        // captured below, which it raises.
        AbandonAttempt();
        Call(maskTimeOut, EntryTimeLimit);
        Center.ClearData();
        m_enteredUid = ZintMgr.UserServie.CurrentUID;
        var attempt = m_attempt;
        ZintMgr.GameService.Enter(Center.CurGameServerId, Reply<OnEnterGameResponseDelegate>(error =>
        {
            if (attempt == m_attempt && !m_isLeaving && !IsDestroyed)
                onGameEntered(error);
        }));
    }

    private void onGameEntered(ErrorInfo error)
    {
        if (!error.IsSuccess)
        {
            WinLoadingMask.ShowError("Enter game error ", canRetry: true);
            return;
        }

        m_isGameEntered = true;
        isInited = false;
        if (m_isFirstLogin)
            WirePanels();
        WinLoadingMask.ShowTip("Start loading game data......");
        // Removing the handler first keeps it attached once if an earlier load never reported
        // back; removing an absent handler does nothing.
        Center.LoadingGameInitDataComplete -= loadingDataComplete;
        Center.LoadingGameInitDataComplete += loadingDataComplete;
        Center.LoadingGameInitData();
    }

    private void WirePanels()
    {
        App.Guard(() =>
        {
            Init();
            EventMap();
            // Reached only if both calls above return. An exception in either leaves the flag set,
            // and the scene stays covered by an error.
            m_isFirstLogin = false;
        });
        if (m_isFirstLogin)
            ShowWiringError();
    }

    private void loadingDataComplete(bool success, string errMsg)
    {
        Center.LoadingGameInitDataComplete -= loadingDataComplete;
        if (!success)
        {
            WinLoadingMask.ShowError($"Loading game init data Error! ({errMsg})", canRetry: true);
            return;
        }

        HideMask();
        WinLoadingMask.BecomeOverlay();
        Log.Info("Loading Game Init Data-----Finished");
        GameDataCenter.GameBet.LoadingCurrentBetInfo();
        Center.LoadingHistoryData();
        Center.UpdateConfigInfo();
        OnTaskChangedHandler();
        // The limit is lifted once the data has arrived; a failed load returns earlier and leaves
        // it running.
        CancelCall(maskTimeOut);
        // The timer outlives a new entry, so it is started only if none is pending; a second one
        // would make checkTimer run twice a second.
        if (!IsCallPending(checkTimer))
            CallRepeating(checkTimer, delay: 0, interval: 1);
    }

    /// <summary>
    /// Tells three cases apart: not entered, entered with the data loaded, and entered without it.
    /// The second lifts the mask instead of reporting an error.
    /// </summary>
    private void maskTimeOut()
    {
        Log.Info("Mask Time Out ..............");
        if (!m_isGameEntered)
            WinLoadingMask.ShowError("Time out, enter game failure,please try again later", canRetry: true);
        else if (Center.IsGameConfigDataLoaded)
            HideMask();
        else
            WinLoadingMask.ShowError("Time out, loading Game Init Data error,please try again later", canRetry: true);
    }

    /// <summary>A scene whose panels are not wired stays covered.</summary>
    private void HideMask()
    {
        // Reconnecting and the time limit can both lead here before the wiring has succeeded, so
        // the check sits here and not with the callers.
        if (m_isFirstLogin)
            ShowWiringError();
        else
            WinLoadingMask.Hide();
    }

    private void ShowWiringError() => WinLoadingMask.ShowError("UI Init error......", canRetry: false);
}
