using System.Globalization;
using System.Text.Json;

namespace Zint.Account;

// The life of the session: login, renewal and logout.
public sealed partial class UserIMpl
{
    private const int G_Web_Platform = 3;

    // The shortest lease that is renewed as given, in seconds.
    private const long ShortestLease = 10;

    private int m_sessionRequests;
    private int m_renewalTimer;

    // The last lease too short to be taken as given, so that a server that keeps sending it is logged once.
    private long? m_oddLease;

    // Counts logins and logouts, by which a renewal tells that its reply belongs to a session that has ended.
    private int m_sessionNumber;

    public event OnTokenUpdateDelegate? OnTokenUpdateCallback;

    public string Token { get; private set; } = "";
    public bool IsUpdateToken => m_sessionRequests > 0;

    public void Login(string phoneNum, LoginType type, string verifyInfo, OnLoginResponseDelegate? callback)
    {
        var request = m_httpHandle.Login(phoneNum, type, verifyInfo);
        RequestSession(request, reply => ReadGrant(reply) with { User = ParseHelper.Json2UserInfo(reply["uinfo"]) }, (err, grant) =>
        {
            if (grant is { User: { } user })
            {
                BeginSession(grant, user);
            }
            callback?.Invoke(err, err.Code == ErrorCode.AccountFreezed ? FreezeMessage(request.Reply) : "");
        });
    }

    public void UpdataToken(OnResponseDelegate? callback = null)
    {
        if (Config.Platform == G_Web_Platform)
        {
            AnnounceWebSession(callback);
            return;
        }

        var session = m_sessionNumber;

        // The refusal of a token that a login has replaced meanwhile must not end the newer session.
        RequestSession(m_httpHandle.UpdateToken().WatchedWhile(() => session == m_sessionNumber), ReadGrant, (err, grant) =>
        {
            if (grant is null)
            {
                Log.Info("get token fail");
                if (session == m_sessionNumber && CurrentUID != 0 && IsRefusal(err.Code))
                {
                    // A stored session that this server does not know is no session: no one is signed in, and nothing
                    // of that account is shown or spent against.
                    ClearUserInfo();
                }
            }
            else if (session == m_sessionNumber)
            {
                ContinueSession(grant.Token);
                TimerHelper.KillCall(m_renewalTimer);
                ArmRenewal(grant);
            }
            callback?.Invoke(err);
        });
        ZintMgr.ConfigurationService.CheckIPAuth(forceCheck: false);
    }

    public void SetLoginInfoFromWeb(uint uid, string token, string nick, string headUrl)
    {
        ChangeAccount(uid);
        Token = token;
        CurrentUserInfo = new UserInfo { UID = uid, Nick = nick, HeadUrl = headUrl };
        Log.Info($"set login info! {uid}");
    }

    public void ClearUserInfo()
    {
        m_sessionNumber++;
        CurrentUserInfo = NewVisitor("游客");
        CurrentAssetInfo = new UserAssetInfo();
        SessionCache.Clear();
    }

    // The answers by which a server says that the token is not, or no longer, a session of the account.
    private static bool IsRefusal(ErrorCode code) =>
        code is ErrorCode.InvalidToken or ErrorCode.TokenExpired or ErrorCode.AccountLoginOtherDevice;

    // In spite of its name, "token_expire_timestamp" is a delay in seconds.
    private static Grant ReadGrant(Json reply) => new(
        reply.Text("token"),
        long.TryParse(reply.Text("token_expire_timestamp", ""), CultureInfo.InvariantCulture, out var seconds) ? seconds : null);

    private static string FreezeMessage(Json? reply)
    {
        try
        {
            return reply is null ? "" : $"Freeze to {ParseHelper.FarmatTime(reply.I64("freezed_timestamp"), ParseHelper.G_Time_Format)}";
        }
        catch (Exception e) when (e is JsonException or ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    private void RequestSession(HttpService request, Func<Json, Grant> decode, Action<ErrorInfo, Grant?> done)
    {
        m_sessionRequests++;
        request.Decode<Grant?>(decode, orElse: null, (err, grant) =>
        {
            App.Guard(() => done(err, grant));
            m_sessionRequests--;
        });
    }

    private void BeginSession(Grant grant, UserInfo user)
    {
        var oldToken = Token;
        ChangeAccount(user.UID);
        Token = grant.Token;
        SessionCache.WriteToken(Token);
        SetUser(user);
        LoadSystemConfig();
        AnnounceToken(oldToken);
        QueryUserAssetInfo(CurrentUID, null);
        LoadExchangeRates();
        TimerHelper.KillAll();
        ArmRenewal(grant);
        ZintMgr.ConfigurationService.CheckIPAuth(forceCheck: true);
    }

    private void ContinueSession(string token)
    {
        var oldToken = Token;
        Token = token;
        if (CurrentUID != 0)
        {
            SessionCache.WriteToken(Token);
            QueryUserInfo(CurrentUID, null);
            QueryUserAssetInfo(CurrentUID, null);
        }
        LoadSystemConfig();
        LoadExchangeRates();
        AnnounceToken(oldToken);
    }

    // On the web the hosting page owns the session and renews it.
    private void AnnounceWebSession(OnResponseDelegate? callback)
    {
        if (CurrentUID == 0)
        {
            Log.Error("Uid==0");
            AnnounceToken(Token);
            return;
        }

        ContinueSession(Token);
        callback?.Invoke(new ErrorInfo(ErrorCode.Success, "Success"));
    }

    private void ChangeAccount(ulong uid)
    {
        m_sessionNumber++;
        if (uid == CurrentUID)
        {
            return;
        }

        // Until the new account's balances arrive, the old one's must be neither shown nor spent against.
        CurrentAssetInfo = new UserAssetInfo();
        SessionCache.DeleteAssets();
    }

    private void AnnounceToken(string oldToken) => App.Guard(() => OnTokenUpdateCallback?.Invoke(oldToken, Token));

    private void ArmRenewal(Grant grant)
    {
        if (grant.RenewAfter is not { } seconds)
        {
            return;
        }

        // A lease of nothing would be renewed every frame.
        if (seconds < ShortestLease)
        {
            if (seconds != m_oddLease)
            {
                Log.Warning($"The session lease of {seconds} s is renewed after {ShortestLease} s");
                m_oddLease = seconds;
            }

            seconds = ShortestLease;
        }

        m_renewalTimer = TimerHelper.DelayCall(() => UpdataToken(), seconds);
    }

    private sealed record Grant(string Token, long? RenewAfter, UserInfo? User = null);
}
