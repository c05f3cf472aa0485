/*
 * Runs a game scene on three drives: round snapshots, frames and timer ticks. EventMap ties
 * Center.OnStateChange to GameStateChange, which gives the panels their first state until isInited
 * is set and then passes the round's state on. Each frame UpdateBase reads the quit keys and notes
 * input, which checkTimer later turns into a status report. Leaving goes from the quit dialog
 * through ReturnToLobby to the lobby, and Release stops the timer, detaches the handlers and
 * closes the connection.
 */
namespace Zint.Game;

/// <summary>The root of a game scene. This file runs the scene: the round's states, the tick, quitting and the release at its end.</summary>
public abstract partial class GameRootBase : View
{
    /// <summary>
    /// Counted in calls of checkTimer, not in frames.
    /// </summary>
    private const int TicksBetweenReports = 60;

    private MessageBoxView? m_msgBox;
    /// <summary>
    /// Set by input in UpdateBase, and cleared by checkTimer once it has reported.
    /// </summary>
    private bool m_isClientActive;
    private bool m_isClientFocus = true;
    private int m_activeCheckTime;
    private bool m_isLeaving;

    /// <summary>False from each entry until the game's own root has applied the first round state.</summary>
    protected bool isInited { get; set; }

    protected static GameDataCenter Center => GameDataCenter.Instance;

    /// <summary>Opens the quit dialog, or closes the one that is open.</summary>
    public void ShowQuitDialog()
    {
        // The box can go away without this field being reset, so a doomed one counts as closed and
        // a new dialog opens.
        if (m_msgBox is { Node.IsDoomed: false })
        {
            m_msgBox.Node.Destroy();
            m_msgBox = null;
            return;
        }

        m_msgBox = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("MSG_ROOT_QUIT"), ReturnToLobby);
    }

    public void ReturnToLobby()
    {
        m_isLeaving = true;
        // Stopped before the request goes out, so that no tick works on the game while the reply
        // is awaited.
        CancelCall(checkTimer);
        ZintMgr.GameService.Exit(Center.CurGameServerId, Reply<OnResponseDelegate>(err =>
        {
            // A failed exit is only logged: the player reaches the lobby either way, unless the
            // scene was destroyed meanwhile.
            if (!err.IsSuccess)
                Log.Error($"Game Exit Error {err.Code} {err.Msg}");
            if (!IsDestroyed)
                UI.ShowLobbyScenn();
        }));
    }

    public void OnRetunClick() => ShowQuitDialog();

    public void ShowUserInfo(ulong uid)
    {
        if (uid != 0)
            UI.ShowUserInfoView(uid, bgAlpha: 0.4f, bgImageAlpha: 0.8f);
    }

    public void UI_OnToast(string msg) => ToastText(msg);

    /// <summary>Sets the panels up, at the scene's first entry into the game.</summary>
    protected virtual void Init()
    {
        WinNextMatch.Init();
        PannelMyInfo.Init();
        PannelBroadcastUI.Init();
        PannelTotalBet.Init();
        PannelTopUser.Init();
        WinBigSmall.Init();
        // Null unless a game supplies a chat panel; the bet hiding panel can likewise be null in a
        // game without it.
        ChatMultiline?.Init();
        PannelBetHideUI?.Init();
    }

    /// <summary>Answers the quit keys and notes that the player is there.</summary>
    protected virtual void UpdateBase()
    {
        // Home counts only while nothing holds the input focus, since in a text field it moves the
        // caret.
        if (Input.WasPressed(Key.Escape) || (Input.WasPressed(Key.Home) && Input.Focus is null))
            ShowQuitDialog();
        // Or-ing keeps a press of a single frame noted until the next report.
        m_isClientActive |= Input.AnyKeyPressed || Input.PointerWentDown || Input.IsPointerDown;
    }

    /// <summary>Wires the panels' events, right after <see cref="Init"/>.</summary>
    protected virtual void EventMap()
    {
        ((IProxy)GameDataCenter.GameBet).ShowMessageEvent += UI_OnToast;
        // To be wired once per scene: a second pass would add each handler again and run it twice
        // per event.
        Center.OnStateChange += GameStateChange;
        PannelMyInfo.ShowUserInfoWin += ShowUserInfo;
        PannelBroadcastUI.ShowUserInfoWin += ShowUserInfo;
        PannelTopUser.ShowUserInfoWin += ShowUserInfo;
        ChatMultiline?.ShowUserInfoWin += ShowUserInfo;
        PannelMyInfo.OnToast += UI_OnToast;
    }

    protected virtual void OnActivityEventChange(ActivityInfo? curInfo, bool isJoin)
    {
        PannelMyInfo.OnActivityEventChange();
        PannelTotalBet.OnActivityEventChange();
    }

    /// <summary>Hands a round snapshot to the shared panels. The same state can come more than once.</summary>
    protected virtual void GameStateChange()
    {
        var state = Center.CurGameInfo.CurState;
        // Nothing here sets isInited, so every snapshot that comes before the game's own root does
        // so repeats the first states.
        if (!isInited)
            SetFirstStates(state);
        PannelStatusUI.OnStateChanged();
        switch (state)
        {
            case GameStatus.BetStart:
                ZintMgr.GameCardService.ClearGameCardInfo();
                PannelTotalBet.ClearUI();
                // Called at SmallRoundEnd too, so the guess window is reset even if that state was
                // missed; it has to bear both calls in one round.
                WinBigSmall.OnRoundEnd();
                WinNextMatch.PopShow();
                PannelTopUser.OnBetStart();
                PannelBetHideUI?.OnBetStart();
                PannelMyInfo.OnBetBegin();
                break;
            case GameStatus.BetEnd:
                PannelMyInfo.OnBetEnd();
                GameDataCenter.GameBet.SendBetInfoBatch();
                break;
            case GameStatus.DisplayResult:
                PannelMyInfo.OnResult();
                break;
            case GameStatus.SmallRoundEnd:
                WinBigSmall.OnRoundEnd();
                Center.UpdateBetConfig();
                showNewGameCard();
                // Asks for a full collection in the lull between rounds; Optimized lets the
                // runtime decline, and non-blocking keeps the frame from waiting for it.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
                break;
        }
    }

    protected virtual void OnConfigChange()
    {
    }

    protected override void OnUpdate() => UpdateBase();

    protected override void OnFocusChanged(bool hasFocus) => m_isClientFocus = hasFocus;

    private void SetFirstStates(GameStatus state)
    {
        Log.Info($"[[[--------------------------First State={state}----------------------------------]]]");
        PannelNetStatus.SetFirstState();
        PannelMyInfo.SetFirstState();
        WinNextMatch.SetFirstState();
        PannelTotalBet.SetFirstState();
        WinBigSmall.SetFirstState();
        PannelTopUser.SetFirstState();
    }

    private void checkTimer()
    {
        Center.OnTimerCheck();
        // The count runs on while the player is idle, so input after a long pause is reported at
        // the next tick: with 75 ticks counted, a press makes the 76th report, and counting
        // restarts from zero.
        if (++m_activeCheckTime < TicksBetweenReports || !m_isClientActive)
            return;

        ZintMgr.NetService.ReportUserStatus(isBackGround: !m_isClientFocus);
        m_activeCheckTime = 0;
        m_isClientActive = false;
    }

    private void Release()
    {
        Log.Info("=========[OnDestroy]GameRootBase Start Release Resource...=======");
        CancelCall(checkTimer);
        Tweens.KillAll();
        Center.ClearAll();
        // The parent and the toast rule are cleared while ZintUI is still set; once it is null,
        // these conditional assignments would do nothing.
        UIManager.Instance.ZintUI?.DefaultUIParent = null;
        UIManager.Instance.ZintUI?.ToastsKeepClear = null;
        UIManager.Instance.ZintUI = null;
        UnsubscribeNotices();
        // Detached before the connection closes, so that the scene does not react to its own
        // disconnecting.
        PannelNetStatus.OnNetConnectStatus -= OnNetStatus;
        ZintMgr.NetService.Close();
        Device.Current.KeepAwake = false;
    }
}
