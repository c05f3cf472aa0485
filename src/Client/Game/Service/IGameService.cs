namespace Zint.Game;

public delegate void OnGameStatusUpdateDelegate(uint gId, GameInfo info);
public delegate void OnGamePlayerCountChangedDelegate(uint gameId, uint count);
public delegate void OnGameRunningStatusChangeDelegate(uint gId, GameRunningStatus status);
public delegate void OnEnterGameResponseDelegate(ErrorInfo errInfo);
public delegate void OnQueryGameConfigDataDelegate(ErrorInfo err, string? data);
public delegate void OnQueryGameInfoDelegate(ErrorInfo err, GameInfo? info);
public delegate void OnQueryPlayCountDelegate(ErrorInfo err, uint count);
public delegate void OnQueryEarningInfoDelegate(ErrorInfo errInfo, List<AssetItemEx> wins, List<AssetItem> hits, List<AssetItem> bonus);
public delegate void OnQueryHistoryResultsDelegate(ErrorInfo errInfo, List<string> list);
public delegate void OnGuessBigOrSmallResponseDelegate(ErrorInfo errInfo, GuessBigOrSmallType result);
public delegate void OnQueryGameBackgroundImgDelegate(ErrorInfo err, Dictionary<uint, string> bgURLs);
public delegate void OnQueryGameListDelegate(ErrorInfo errInfo, List<GameConfigInfo> list);
public delegate void OnQueryGameResultStatisticDelegate(ErrorInfo errInfo, War2dResultStatInfo statLast, War2dResultStatInfo statToday);
public delegate void OnQueryResultChainInfoDelegate(ErrorInfo errInfo, string tranctionId);

/// <summary>Entering and leaving a game, and following its rounds.</summary>
public interface IGameService
{
    /// <summary>The game chosen in the lobby.</summary>
    uint SelectedGameID { get; set; }

    /// <summary>The entered game; 0 when there is none.</summary>
    uint CurrentGameID { get; }

    /// <summary>The newest accepted snapshot of the entered game.</summary>
    GameInfo? CurrentGameInfo { get; }

    AppStatus CurrentAppStatus { get; }

    /// <summary>True once the server has acknowledged a presence report.</summary>
    bool IsEnterLobby { get; }

    /// <summary>Raised once for each snapshot of the entered game that says something new.</summary>
    event OnGameStatusUpdateDelegate? OnStatusUpdateCallback;

    event OnGamePlayerCountChangedDelegate? OnGamePlayerCountChangedCallback;
    event OnGameRunningStatusChangeDelegate? OnGameRunningStatusChangeCallback;

    /// <summary>Makes the game the current one at once; a refusal of the latest attempt takes that back.</summary>
    void Enter(uint gameId, OnEnterGameResponseDelegate? callback);

    void Exit(uint gameId, OnResponseDelegate? callback);

    /// <summary>Reads the game's init payload, as Base64 text.</summary>
    void QueryGameConfigInfo(uint gameId, OnQueryGameConfigDataDelegate? callback);

    /// <summary>Reads the round snapshot. The callback gets it even when it is too old to be announced.</summary>
    void QueryGameInfo(uint gameId, OnQueryGameInfoDelegate? callback);

    void QueryPlayCount(uint gameId, OnQueryPlayCountDelegate? callback);
    void QueryTotalPlayCount(OnQueryPlayCountDelegate? callback);
    void QueryEarningInfo(uint gameId, OnQueryEarningInfoDelegate? callback);
    void QueryHistoryResults(uint gameId, uint count, OnQueryHistoryResultsDelegate? callback);

    /// <exception cref="InvalidOperationException">The game is not the entered one.</exception>
    void GuessBigOrSmall(uint gameId, GuessBigOrSmallType type, OnGuessBigOrSmallResponseDelegate? callback);

    /// <summary>Stakes the round's win on big or small.</summary>
    /// <exception cref="InvalidOperationException">The game is not the entered one.</exception>
    void GuessBigOrSmallChain(uint gameId, GuessBigOrSmallType type, ulong gold, OnGuessBigOrSmallResponseDelegate? callback);

    void QueryGameBackgroundImg(OnQueryGameBackgroundImgDelegate? callback);

    /// <summary>Reads the games in the server's display order. Calls back on success only.</summary>
    void QueryGameList(OnQueryGameListDelegate? callback);

    /// <summary>Calls back on success only.</summary>
    void QueryGameResultStatistic(uint gameId, OnQueryGameResultStatisticDelegate? callback);

    /// <summary>Reads a round's chain transaction. Does not call back while the round has none.</summary>
    void QueryResultChainInfo(uint gameId, uint matchId, uint roundId, OnQueryResultChainInfoDelegate? callback);
}
