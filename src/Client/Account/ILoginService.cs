namespace Zint.Account;

public delegate void OnTokenUpdateDelegate(string oldToken, string newToken);
public delegate void OnLoginResponseDelegate(ErrorInfo err, string extraMsg);
public delegate void OnVerifyCodeResponseDelegate(ErrorInfo errorInfo, string debugCode);
public delegate void OnQuerySMSLinesResponseDelegate(ErrorInfo err, SMSLineInfo[]? list);
public delegate void OnQueryInviteCodeResponseDelegate(ErrorInfo err, bool isNeed, InviteCodeInfo? info);
public delegate void OnQueryIsNeedInviteCodeResponseDelegate(ErrorInfo err, bool isNeed);
public delegate void OnQueryBindStateDelegate(ErrorInfo err, int state);

/// <summary>The session, and the ways to come by an account and to sign in to it.</summary>
public interface ILoginService
{
    /// <summary>Whether a login or a renewal is under way.</summary>
    bool IsUpdateToken { get; }

    /// <summary>The session token; empty when there is none.</summary>
    string Token { get; }

    event OnTokenUpdateDelegate? OnTokenUpdateCallback;

    /// <summary>Signs in with a phone number or an e-mail address, and a password or a verification code.</summary>
    void Login(string phoneNum, LoginType type, string verifyInfo, OnLoginResponseDelegate? callback);

    /// <summary>Creates an account without signing in to it.</summary>
    void Register(
        string phoneNum, string email, string nick, string head, string verifyCode, string password, ulong refereeUid, string inviteCode,
        OnResponseDelegate? callback);

    void SendVerifyCodeBySMS(uint lineID, string phoneNum, VerifyCodeType type, OnVerifyCodeResponseDelegate? callback);

    void SendVerifyCodeByEmail(string emailAddress, VerifyCodeType type, OnVerifyCodeResponseDelegate? callback);

    /// <summary>Renews the session, a visitor's too, and keeps renewing it for as long as that succeeds.</summary>
    void UpdataToken(OnResponseDelegate? callback = null);

    void ReportReferee(string refereeInfo);

    void ChangePassword(string phoneNum, string verifyCode, string password, OnResponseDelegate? callback);

    /// <summary>Answers at once when the lines have been loaded before.</summary>
    void QuerySMSLines(OnQuerySMSLinesResponseDelegate? callback);

    void RequestInviteCode(string phoneNum, uint from, string reason, OnResponseDelegate? callback);

    void QueryInviteCode(string phoneNum, OnQueryInviteCodeResponseDelegate? callback);

    void QueryIsNeedInviteCode(OnQueryIsNeedInviteCodeResponseDelegate? callback);

    /// <summary>Takes over the session of a hosting web page; <see cref="UpdataToken"/> then stores and announces it.</summary>
    void SetLoginInfoFromWeb(uint uid, string token, string nick, string headUrl);

    /// <summary>State 1 means that a wallet is bound; its address then becomes <see cref="Config.ChainAccount"/>.</summary>
    void QueryBindState(ulong uid, OnQueryBindStateDelegate? callback);
}
