namespace Zint.Game;

public delegate void OnBetTopUpdateDelegate(List<BetTopItem> list);
public delegate void OnBetStatisticsDelegate(List<BetStatisticsItem> list, List<AssetItem> hidens);
public delegate void OnBetConfigChangedDelegate();
public delegate void OnQueryBetConfigDelegate(ErrorInfo err, BetConfigInfo? info);
public delegate void OnGetBetInfoDelegate(ErrorInfo err, List<BetItem>? bets);
public delegate void OnBetResponseDelegate(ErrorInfo err, ulong consumeBeanCount);
public delegate void OnQueryBankerListDelegate(ErrorInfo err, List<BankerInfo> bankerList);
public delegate void OnQueryBankerMaxCountDelegate(ErrorInfo err, uint count);
public delegate void OnQueryBetStatisticsResponseDelegate(ErrorInfo err, List<BetStatisticsItem> list, List<AssetItem> hidens);
public delegate void OnEarningTopUpdateDelegate(List<BetTopItem> hitList, List<BetTopItem> winList);
public delegate void OnQueryBetHideStatusDelegate(ErrorInfo err, bool isHide);
public delegate void OnQueryBetHideEnableDelegate(ErrorInfo err, bool enable);

/// <summary>Bet rules, placing bets, bankers and what the other players have staked.</summary>
public interface IBetService
{
    /// <summary>The bet rules loaded last. Until there are any, every limit is 0.</summary>
    BetConfigInfo? BetConfig { get; }

    /// <summary>The most gold that the player may stake in one round.</summary>
    ulong TotalTopGoldCount { get; }

    ulong TotalTopSilverCount { get; }

    /// <summary>The most gold that the player may stake on one item.</summary>
    ulong SingleTopGoldCount { get; }

    ulong SingleTopSilverCount { get; }

    /// <summary>Whether bets consume beans.</summary>
    bool IsUseBean { get; }

    event OnBetTopUpdateDelegate? OnBetTopUpdateCallback;
    event OnBetStatisticsDelegate? OnBetStatisticsUpdateCallback;
    event OnBetConfigChangedDelegate? OnBetConfigChangedCallback;
    event OnBankerChangedNotifyDelegate? OnBankerChangedNotifyCallback;

    /// <summary>Reloads <see cref="BetConfig"/>; a failure keeps the previous rules and passes them.</summary>
    void QueryBetConfigInfo(uint gameId, OnQueryBetConfigDelegate? callback);

    /// <summary>Reads the player's own bets of the running round.</summary>
    void QureyBetInfo(uint gameId, OnGetBetInfoDelegate? callback);

    /// <summary>Sends one batch of bets.</summary>
    /// <exception cref="InvalidOperationException">The game is not the entered one.</exception>
    void Bet(uint gameId, List<BetItem> list, OnBetResponseDelegate? callback);

    /// <summary>Joins the banker queue.</summary>
    void BeenBanker(uint gameId, OnResponseDelegate? callback);

    void ExitBankerList(uint gameId, OnResponseDelegate? callback);
    void QueryBankerList(uint gameId, OnQueryBankerListDelegate? callback);

    /// <summary>Reads the most rounds that one banker serves.</summary>
    void QueryBankerMaxCount(uint gameId, OnQueryBankerMaxCountDelegate? callback);

    void QueryBetStatistics(uint gameId, OnQueryBetStatisticsResponseDelegate? callback);

    /// <summary>Reads last round's hitters and winners. Calls back on success only.</summary>
    void QueryEarningTopList(uint gameId, OnEarningTopUpdateDelegate? callback);

    /// <summary>Calls back on success only.</summary>
    void QueryBetHiddenStatus(uint gameId, OnQueryBetHideStatusDelegate? callback);

    /// <summary>Calls back on success only.</summary>
    void SetBetHiddenStatus(uint gameId, bool isHide, OnResponseDelegate? callback);

    /// <summary>Asks whether the game offers bet hiding. Does not call back when the server has no such setting.</summary>
    void QueryBetHiddenEnable(uint gameId, OnQueryBetHideEnableDelegate? callback);
}
