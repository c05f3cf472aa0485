namespace Zint.Game;

/// <summary>Everything that the panels of a game scene show: the round, the bet items, the history and the player's earnings.</summary>
public sealed partial class GameDataCenter
{
    private readonly GameDataProcess m_process;
    private GameBetImpl? m_betBook;
    private GameTopListImpl? m_topList;

    public GameDataCenter()
    {
        Log.Info("GameDataCenter Init.....");
        m_process = new GameDataProcess(this);
        m_process.OnDateProcessed += OnDataProcessed;
    }

    /// <summary>The end of <see cref="LoadingGameInitData"/>: whether it succeeded, and a message.</summary>
    public event Action<bool, string>? LoadingGameInitDataComplete;

    /// <summary>A snapshot was taken into <see cref="CurGameInfo"/>. The same state can be announced more than once.</summary>
    public event Action? OnStateChange;

    public event Action? RecvResultHistory;

    /// <summary>The race's item table has arrived. Other games do not raise it.</summary>
    public event Action? RecvInitData;

    public event Action? OnBankerChange;

    /// <summary>The runners of a race round are known.</summary>
    public event Action? RaceRecvCurBetItem;

    /// <summary>Prop counts of the round's runners changed; see <see cref="CountPropUsed"/>.</summary>
    public event Action<List<RacePropUsed>>? RacePropUsed;

    public static GameDataCenter Instance => App.Shared<GameDataCenter>();

    /// <summary>The bet book. It exists only between <see cref="CreateEventMap"/> and the end of the scene.</summary>
    public static IGameBet GameBet => Instance.m_betBook!;

    /// <summary>The top lists. They exist only between <see cref="CreateEventMap"/> and the end of the scene.</summary>
    public static IGameTopList GameTopList => Instance.m_topList!;

    public bool IsLoadingFromLobby { get; set; }

    /// <summary>True once loading has fetched a snapshot; until then status updates are dropped.</summary>
    public bool IsGameConfigDataLoaded { get; set; }

    public GameStateInfo CurGameInfo { get; } = new();
    public BetItemMap BetItemsMap { get; } = new();
    public GameType CurGameType { get; set; }
    public uint CurGameServerId { get; set; }
    public ConfigInfo ConfigInfo { get; } = new();

    /// <summary>Past rounds, newest first. Loading the history replaces the list.</summary>
    public List<HistoryInfo> HistoryList { get; internal set; } = [];

    public ulong CurHitGold { get; set; }
    public ulong CurHitSilver { get; set; }
    public ulong CurHitEventCoin { get; set; }
    public long CurWinGold { get; set; }
    public long CurWinSilver { get; set; }
    public long CurWinEventCoin { get; set; }
    public ulong CurMyBonusGold { get; set; }
    public ulong CurMyBonusSilver { get; set; }
    public ulong CurTotalBonusGold { get; set; }
    public ulong CurTotalBonusSilver { get; set; }
    public uint LockedGold { get; set; }
    public uint LockedSilver { get; set; }

    /// <summary>Whether the player may stake event coins.</summary>
    public bool IsInEvent => ZintMgr.ActivityService.IsJoin && ZintMgr.BetService.BetConfig is { CanBetWithEventCoin: true };

    /// <summary>Changes with every entry into a game and with every end of a scene; replies to an earlier entry are ignored.</summary>
    internal int EntrySerial { get; private set; }

    internal IEnumerable<IProxy> Proxies => new IProxy?[] { m_betBook, m_topList }.OfType<IProxy>();

    /// <summary>Connects to the services for the time of a scene, with a new bet book and new top lists.</summary>
    public void CreateEventMap()
    {
        Log.Info("Game Data Center CreateEventMap.......");
        IsGameConfigDataLoaded = false;
        ZintMgr.GameService.OnStatusUpdateCallback += m_process.ProcessStatusUpdate;
        ZintMgr.BetService.OnBetConfigChangedCallback += UpdateBetConfig;
        ZintMgr.BetService.OnBankerChangedNotifyCallback += recvBankerChange;

        m_betBook = new GameBetImpl();
        m_topList = new GameTopListImpl();
        foreach (var proxy in Proxies)
            proxy.Init();
    }

    public void ReleaseEventMap()
    {
        Log.Info("Game Data Center ReleaseEventMap.......");
        ZintMgr.GameService.OnStatusUpdateCallback -= m_process.ProcessStatusUpdate;
        ZintMgr.BetService.OnBetConfigChangedCallback -= UpdateBetConfig;
        ZintMgr.BetService.OnBankerChangedNotifyCallback -= recvBankerChange;

        foreach (var proxy in Proxies)
            proxy.ClearData();
        m_betBook = null;
        m_topList = null;
    }

    /// <summary>The scene's tick: sends the waiting bets while betting is open.</summary>
    public void OnTimerCheck()
    {
        if (CurGameInfo.CurState == GameStatus.BetStart)
            m_betBook?.SendBetInfoBatch();
    }

    /// <summary>Ends a scene: drops every subscriber, disconnects from the services and clears the round.</summary>
    public void ClearAll()
    {
        Log.Info("Clear All Game Event......");
        LoadingGameInitDataComplete = null;
        OnStateChange = null;
        RecvResultHistory = null;
        RecvInitData = null;
        OnBankerChange = null;
        RaceRecvCurBetItem = null;
        RacePropUsed = null;
        ReleaseEventMap();
        ClearData();
    }

    /// <summary>Clears the round before an entry, and abandons whatever was still being loaded.</summary>
    public void ClearData()
    {
        Log.Info("Clear All Game Data......");
        EntrySerial++;
        m_process.Reset();
        IsGameConfigDataLoaded = false;

        CurGameInfo.CurState = GameStatus.Init;
        CurGameInfo.CurRaceBetItems.Clear();
        CurGameInfo.CurResult.Clear();
        CurGameInfo.BankerData = null;
        CurGameInfo.BankerInfo = null;
        CurGameInfo.BigRoundId = 0;
        CurGameInfo.SmallRoundId = 0;
        BetItemsMap.Clear();
        ClearEarnings();
        CurTotalBonusGold = CurTotalBonusSilver = 0;
    }

    internal void ClearEarnings()
    {
        CurHitGold = CurHitSilver = CurHitEventCoin = 0;
        CurWinGold = CurWinSilver = CurWinEventCoin = 0;
        CurMyBonusGold = CurMyBonusSilver = 0;
    }

    private void OnDataProcessed(ProcessedDataType kind)
    {
        var subscribers = kind switch
        {
            ProcessedDataType.StateChange => OnStateChange,
            ProcessedDataType.RecvHistory => RecvResultHistory,
            ProcessedDataType.GameConfigData when CurGameType == GameType.MyGameType_Race => RecvInitData,
            ProcessedDataType.RaceNewBetItem => RaceRecvCurBetItem,
            _ => null,
        };
        subscribers?.Invoke();
    }

    private void recvBankerChange(uint gameID, uint bigRoundID, uint smallRoundID, BankerInfo? banker)
    {
        if (gameID != CurGameServerId)
            return;

        if (banker is null)
            Log.Error("Bank Change:null");
        else
            Log.Info($"Bank Change:gameId={gameID} uid={banker.UID} {banker.Nick} {banker.GoldCount} {banker.SilverCount}");
        CurGameInfo.BankerInfo = banker;
        OnBankerChange?.Invoke();
    }
}
