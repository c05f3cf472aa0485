namespace Zint.Account;

public delegate void OnUserInfoUpdateDelegate(UserInfo info, int reason);
public delegate void OnUserAssetInfoUpdateDelegate(UserAssetInfo info, int reason);
public delegate void OnQueryUserInfoDelegate(ErrorInfo errorInfo, UserInfo? info);
public delegate void OnQueryUserAssetInfoDelegate(ErrorInfo errorInfo, UserAssetInfo? info);
public delegate void OnQueryVipUsersDelegate(ErrorInfo errorInfo, List<UserInfo>? vips);
public delegate void OnQueryLoginRecordsDelegate(ErrorInfo err, LoginRecordInfo[] records);
public delegate void OnQueryHiddenStatus(ErrorInfo err, bool isHidden);
public delegate void OnQueryTodayEarningConfigDelegate(ErrorInfo err, TodayEarningConfigInfo? config);
public delegate void OnQueryTodayEarningDelegate(ErrorInfo err, List<AssetItemEx> assets);
public delegate void OnQuerySignInAwardInfoDelegate(ErrorInfo err, List<List<AssetItem>> RewardList);
public delegate void OnQueryUserSignInInfoDelegate(ErrorInfo err, SignInfos? info);
public delegate void OnQueryConfigItemDelegate(ErrorInfo err, string value);

/// <summary>The current user and their balances, and what can be asked about any user.</summary>
public interface IUserService
{
    /// <summary>What <see cref="GetExpWithLevel"/> gives for a level beyond the highest.</summary>
    const ulong G_Full_Level = ulong.MaxValue;

    /// <summary>0 for a visitor.</summary>
    ulong CurrentUID { get; }

    UserInfo? CurrentUserInfo { get; }

    UserAssetInfo? CurrentAssetInfo { get; }

    event OnUserInfoUpdateDelegate? OnUserInfoUpdateCallback;

    /// <summary>The reason is the asset operation that changed the balances, or 0.</summary>
    event OnUserAssetInfoUpdateDelegate? OnAssetInfoUpdateCallback;

    /// <summary>The sign-in rewards have changed. There is no outcome to report: the argument is null.</summary>
    event OnResponseDelegate? OnSignInAwardConfigCallback;

    /// <summary>The charm needed to reach a level.</summary>
    ulong GetExpWithLevel(ulong level);

    /// <summary>Asked for the current user, it also refreshes <see cref="CurrentUserInfo"/>.</summary>
    void QueryUserInfo(ulong uID, OnQueryUserInfoDelegate? callback);

    /// <summary>Asked for the current user, it also refreshes <see cref="CurrentAssetInfo"/>.</summary>
    void QueryUserAssetInfo(ulong uID, OnQueryUserAssetInfoDelegate? callback, int reason = 0);

    /// <summary>An empty nick or head stays as it is. A new nick uses up the rename card <paramref name="goodsId"/>.</summary>
    void ChangeUserInfo(string? nick, string? head, string? goodsId, OnResponseDelegate? callback);

    void QueryVipUsers(OnQueryVipUsersDelegate? callback);

    void QueryLoginRecords(OnQueryLoginRecordsDelegate? callback);

    /// <summary>The key "all" deletes every record.</summary>
    void DeleteLoginRecord(string seqnum, OnResponseDelegate? callback);

    /// <summary>Whether the player's balances are hidden from others.</summary>
    void QueryHiddenStatus(OnQueryHiddenStatus? callback);

    void SetHiddenStatus(bool isHiden, OnResponseDelegate? callback);

    /// <summary>Logs out. It raises no event, and the token stays in memory until the next login or renewal.</summary>
    void ClearUserInfo();

    void QueryTodayEarningConfig(OnQueryTodayEarningConfigDelegate? callback);

    void QueryTodayEarning(ulong uid, OnQueryTodayEarningDelegate? callback);

    void QuerySignInAwardConfig(OnQuerySignInAwardInfoDelegate? callback);

    void QueryUserSignInInfo(ulong uid, OnQueryUserSignInInfoDelegate? callback);

    /// <summary>Claims today's sign-in reward.</summary>
    void OnUserSignInAward(OnResponseDelegate? callback);

    /// <summary>Calls back once for each item of that name, so not at all when there is none, and once on failure.</summary>
    void GetConfigItem(string name, OnQueryConfigItemDelegate? callback);
}
