namespace Zint.Ui;

/// <summary>The root of the lobby scene: starts the services, renews the session, and turns a tap on a building into a game.</summary>
public sealed partial class LobbyRoot : View
{
    public const string SceneName = "GameLobby";

    private const int PhonePlatform = 2;
    private const float TapTolerance = 0.1f;
    private const float RayLength = 8000;

    // How often the lobby asks for the balances while no push connection is up: what others give the player shows within it.
    private const double BalanceInterval = 5;

    private readonly PollGate m_balancePoll = new();
    private Vector2 startPoint;
    private bool isLoadingGame;
    private Node m_windows = null!;
    private int m_openWindows;

    public static bool IsPointerOverUIObject(Vector2 screenPosition) =>
        Input.HitTest(Renderer.Current.Viewport.ToCanvas(screenPosition)) is not null;

    public void OnLoginClick() => LoadingBG.Active = LoginView.Active = true;

    public void OnLoginViewClose() => LoadingBG.Active = LoginView.Active = false;

    public void ShowToast(string msg)
    {
        LobbyToast.Active = true;
        LobbyToast.Msg = msg;
    }

    public void onGameItemClick(uint gameId)
    {
        ZintMgr.GameService.SelectedGameID = gameId;
        if (MayEnterGame())
        {
            Log.Info($"Loading room {gameId}...");
            isLoadingGame = true;
            startLoadGame();
        }
    }

    public void OnRaceClicked()
    {
        if (MayEnterGame())
        {
            new LoadingRace().Load();
        }
    }

    protected override void OnAwake()
    {
        Config.CurrentEnvironment = RunningEnvironmentType.Production;
        Config.Platform = PhonePlatform;
        ZintMgr.Instance();
    }

    protected override void OnStart()
    {
        m_windows = UI.DefaultUIParent!;
        MyInfoUI.Init();
        MyInfoUI.OnLoginButtonClick += OnLoginClick;
        LoginView.OnClosed += OnLoginViewClose;
        LoadingSceneBar.OnBack += OnLoadGivenUp;

        // The game list brings the app status, without which neither recharging nor the daily sign-in opens. It is the
        // services' own, so it is asked for even when the lobby has been left meanwhile.
        // A stored session that the server refuses leaves the player signed out, which raises no event.
        ZintMgr.LoginService.UpdataToken(Reply<OnResponseDelegate>(
            always: _ => ZintMgr.GameService.QueryGameList(null),
            _ =>
            {
                if (ZintMgr.UserServie.CurrentUID == 0)
                {
                    ShowLoggedOut();
                }
            }));
        AudioPlayerManager.Instance?.PlayMusicClip(LobbySounds.Music, loop: true);
        CallRepeating(AskForBalances, BalanceInterval, BalanceInterval);
    }

    protected override void OnUpdate()
    {
        // A click that has just closed a window must not fall through to the building behind it.
        PlaceLogo();
        bool wasCovered = m_openWindows > 0;
        WatchWindows();
        World.IsResting = m_openWindows > 0;
        bool isBlocked = wasCovered || isLoadingGame || IsPointerOverUIObject(Input.ScreenPointer);
        World.PointAt(isBlocked ? null : Input.Pointer);
        if (!isBlocked)
        {
            CheckTap();
        }
    }

    protected override void OnDestroy()
    {
        MyInfoUI.OnLoginButtonClick -= OnLoginClick;
        LoginView.OnClosed -= OnLoginViewClose;
        LoadingSceneBar.OnBack -= OnLoadGivenUp;
    }

    private static bool IsOpen(Node window) => window.Active && (window.Get<ViewContainer>() is not { } box || box.RealView is { IsShown: true });

    private void CheckTap()
    {
        if (Input.PointerWentDown)
        {
            startPoint = Input.ScreenPointer;
        }

        if (!Input.PointerWentUp)
        {
            return;
        }

        if (Vector2.Distance(startPoint, Input.ScreenPointer) > TapTolerance)
        {
            Log.Info("moving ... not click");
        }
        else if (World.RoomAt(Input.Pointer, RayLength) is { } room)
        {
            AudioPlayerManager.Instance?.PlayClickSound();
            onGameItemClick(room.GameId);
        }
    }

    private bool MayEnterGame()
    {
        if (!MyInfoUI.IsLogined)
        {
            ShowToast("進入遊戲前請先登錄!");
        }

        return MyInfoUI.IsLogined;
    }

    private void startLoadGame()
    {
        LoadingBG.Active = LoadingSceneBar.Active = true;
        LoadingSceneBar.StartLoad();
    }

    private void OnLoadGivenUp() => isLoadingGame = LoadingBG.Active = LoadingSceneBar.Active = false;

    private void WatchWindows()
    {
        int open = LoadingBG.Active ? 1 : 0;
        for (int i = 0; i < m_windows.Children.Count; i++)
        {
            open += IsOpen(m_windows.Children[i]) ? 1 : 0;
        }

        if (open < m_openWindows)
        {
            OnWindowClosed();
        }

        m_openWindows = open;
    }

    // No push connection tells the lobby what a window has spent or earned, and a logout raises no event.
    private void OnWindowClosed()
    {
        var users = ZintMgr.UserServie;
        if (users.CurrentUID == 0)
        {
            ShowLoggedOut();
        }
        else if (MyInfoUI.IsLogined)
        {
            users.QueryUserAssetInfo(users.CurrentUID, null);
        }
    }

    // A gift, diamonds or a trade that another player sends is told only by push, and the lobby holds no push connection
    // but the market's while that is open.
    private void AskForBalances()
    {
        var users = ZintMgr.UserServie;
        if (m_balancePoll.IsAwaiting || users.CurrentUID == 0 || ZintMgr.NetService.CurrentClientStatus == ClientStatus.Loginned)
        {
            return;
        }

        m_balancePoll.Sent();
        users.QueryUserAssetInfo(users.CurrentUID, Outliving<OnQueryUserAssetInfoDelegate>((_, _) => m_balancePoll.Answered()));
    }

    private void ShowLoggedOut()
    {
        MyInfoUI.Clear();
        AssetInfo.Refresh();
    }
}
