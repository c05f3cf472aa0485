using System.Text.Json;

namespace Zint.Account;

/// <summary>The user service: the session, the current user with their balances, and every account and finance request.</summary>
public sealed partial class UserIMpl : ILoginService, IUserService
{
    private readonly Api m_api;
    private readonly UserHttp m_httpHandle;

    public UserIMpl(ClientDispacher dispacher, IHttpWatcher? watcher)
    {
        m_api = new Api(watcher);
        m_httpHandle = new UserHttp(watcher);
        dispacher.OnUserInfoChangedNotifyCallback += OnUserInfoPushed;
        dispacher.OnUserAssetInfoChangedNotifyCallback += OnAssetsPushed;
        FollowFinancePushes(dispacher);
        dispacher.SignInAwardConfigChangeNotify += () => OnSignInAwardConfigCallback?.Invoke(null!);
        ReadCaches();
    }

    public event OnUserInfoUpdateDelegate? OnUserInfoUpdateCallback;
    public event OnUserAssetInfoUpdateDelegate? OnAssetInfoUpdateCallback;
    public event OnResponseDelegate? OnSignInAwardConfigCallback;

    public ulong CurrentUID => CurrentUserInfo?.UID ?? 0;
    public UserInfo? CurrentUserInfo { get; private set; }
    public UserAssetInfo? CurrentAssetInfo { get; private set; }

    public void QueryUserInfo(ulong uID, OnQueryUserInfoDelegate? callback) =>
        m_httpHandle.QueryUserInfo(uID).Decode<UserInfo?>(
            reply => ParseHelper.Json2UserInfo(reply["uinfos"].Items[0]),
            orElse: null,
            (err, user) =>
            {
                // The server answers an unknown uid with an empty user.
                if (user is { UID: 0 })
                {
                    (err, user) = (ParseHelper.ErrorCode2ErrorInfo(ErrorCode.AccountNotExist), null);
                }
                if (user is not null && IsCurrent(uID))
                {
                    SetUser(user);
                }
                callback?.Invoke(err, user);
            });

    public void QueryUserAssetInfo(ulong uID, OnQueryUserAssetInfoDelegate? callback, int reason = 0) =>
        m_httpHandle.QueryUserAssetInfo(uID).Decode<UserAssetInfo?>(
            reply => ParseHelper.Json2AssetInfo(reply["infos"].Items[0][$"{uID}"]),
            orElse: null,
            (err, assets) =>
            {
                if (assets is not null && IsCurrent(uID))
                {
                    SetAssets(assets, reason);
                }
                callback?.Invoke(err, assets);
            });

    private static UserInfo NewVisitor(string nickPrefix) => new() { Nick = $"{nickPrefix}{Rng.Range(1000, 9999)}", Level = 1 };

    private bool IsCurrent(ulong uid) => CurrentUserInfo?.UID == uid;

    private void SetUser(UserInfo user)
    {
        CurrentUserInfo = user;
        SessionCache.WriteUser(user);
        App.Guard(() => OnUserInfoUpdateCallback?.Invoke(user, 0));
    }

    private void SetAssets(UserAssetInfo assets, int reason)
    {
        CurrentAssetInfo = assets;
        SessionCache.WriteAssets(assets);
        App.Guard(() => OnAssetInfoUpdateCallback?.Invoke(assets, reason));
    }

    private void OnUserInfoPushed(ulong uid)
    {
        if (IsCurrent(uid))
        {
            QueryUserInfo(uid, null);
        }
    }

    private void OnAssetsPushed(ulong uid, int reason)
    {
        if (IsCurrent(uid))
        {
            QueryUserAssetInfo(uid, null, reason);
        }
    }

    private void ReadCaches()
    {
        try
        {
            Token = SessionCache.ReadToken();
            if (SessionCache.HasUser)
            {
                SessionCache.ReadUser(user => CurrentUserInfo = user);
            }
            else
            {
                CurrentUserInfo = NewVisitor("Visitor");
            }
            CurrentAssetInfo = SessionCache.ReadAssets();
        }
        catch (Exception e) when (e is JsonException or OverflowException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Read cache error!!!!! {e.Message}");
        }
    }
}
