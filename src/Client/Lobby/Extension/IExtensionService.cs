namespace Zint.Lobby;

public delegate void OnQueryShareLinkDelegate(ErrorInfo err, string? link);
public delegate void OnQueryExtensionRewardsDelegate(ErrorInfo err, ExtensionRewardItemInfo[] list);
public delegate void OnQueryExtensionRewardsTotalCountDelegate(ErrorInfo err, ulong gold, ulong silver);
public delegate void OnQueryMyTeamPlayersResponseDelegate(ErrorInfo err, TeamPlayerInfo[] players);
public delegate void OnQueryTakedRewardsHistoryResponseDelegate(ErrorInfo err, TakedExtensionRewardInfo[] datas);
public delegate void OnQueryExtensionDataDelegate(
    ErrorInfo err, uint myPlayersCount, uint myTeamCount, uint todayNewCount, uint todayActiveCount);
public delegate void OnQueryDistributorDelegate(ErrorInfo err, DistributorInfo? info);
public delegate void OnQueryChannelSharingDelegate(ErrorInfo err, ChannelSharingInfo? info);
public delegate void OnQueryTaskTypeInfoDelegate(ErrorInfo err, InviteTaskTypeInfo[] tasktypes);
public delegate void OnQueryTaskInfoDelegate(ErrorInfo err, InviteTaskInfo[] tasks);

/// <summary>Referral: the share link, promotion rewards, a distributor's channel and the invite treasure boxes.</summary>
public interface IExtensionService
{
    /// <summary>The cached share link, or null. Every token event empties the cache.</summary>
    string? ExtensionUrl { get; }

    /// <summary>Calls back before it returns when the link is cached.</summary>
    void QueryShareLink(OnQueryShareLinkDelegate? callback);

    /// <summary>The promotion rewards not yet taken.</summary>
    void QueryExtensionRewards(uint offset, uint count, OnQueryExtensionRewardsDelegate? callback);

    void QueryExtensionRewardsTotalCount(OnQueryExtensionRewardsTotalCountDelegate? callback);

    /// <summary>Takes all promotion rewards.</summary>
    void GetExtensionRewards(OnResponseDelegate? callback);

    void QueryMyTeamPlayers(uint offset, uint count, OnQueryMyTeamPlayersResponseDelegate? callback);
    void QueryTakedRewardsHistory(uint offset, uint count, OnQueryTakedRewardsHistoryResponseDelegate? callback);
    void QueryExtensionData(OnQueryExtensionDataDelegate? callback);

    /// <summary>Succeeds without a record for a player who is no distributor.</summary>
    void QueryUserDistributorInfo(OnQueryDistributorDelegate? callback);

    void QueryChannelSharingInfo(SharingType tp, OnQueryChannelSharingDelegate? callback);

    /// <summary>Takes the available points of one sharing kind.</summary>
    void GetSharingRewards(SharingType tp, OnResponseDelegate? callback);

    void QueryTaskTypeInfo(OnQueryTaskTypeInfoDelegate? callback);

    /// <summary>The player's newest invite tasks.</summary>
    void QueryTaskInfo(uint count, OnQueryTaskInfoDelegate? callback);

    void StartTask(uint InviteTypeId, OnResponseDelegate? callback);
    void GetTaskReward(string SN, OnResponseDelegate? callback);
}
