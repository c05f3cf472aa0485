/*
 * Turns the arguments of account operations into HTTP requests, deciding the address, the verb and
 * which fields are sent at all. Login, registration and verification codes go through
 * Api.Unwatched; the other requests use m_api, which carries the watcher given to the constructor.
 * Optional values go through FieldIf, so that an empty one is left out of the request instead of
 * being sent as a blank.
 */
namespace Zint.Account;

/// <summary>Builds the requests of the user service, which sends them. Those made before there is a session go unwatched.</summary>
public sealed partial class UserHttp(IHttpWatcher? watcher)
{
    private readonly Api m_api = new(watcher);

    /// <summary>A verification code, too, travels as "password".</summary>
    public HttpService Login(string phoneNum, LoginType type, string verifyInfo) =>
        Api.Unwatched.Post(HttpUrls.G_Login_Url)
            .Field(phoneNum.Contains('@') ? "email" : "phone_num", phoneNum)
            .Field("type", type == LoginType.WithPassword ? "2" : "1")
            .Field("password", verifyInfo);

    /// <summary>
    /// Shares its address with Login and differs by the verb, PUT instead of POST; it adds no
    /// fields.
    /// </summary>
    public HttpService UpdateToken() => m_api.Put(HttpUrls.G_Login_Url);

    /// <summary>
    /// Only the referee is optional here, 0 meaning none; the other fields are sent even when
    /// empty.
    /// </summary>
    public HttpService Register(
        string phoneNum, string email, string nick, string head, string verifyCode, string password, ulong refereeUid, string inviteCode) =>
        Api.Unwatched.Post(HttpUrls.G_Register_Url)
            .Field("phone_num", phoneNum)
            .Field("email", email)
            .Field("nick", nick)
            .Field("head_url", head)
            .Field("password", password)
            .Field("verify_code", verifyCode)
            .Field("invite_code", inviteCode)
            .FieldIf(refereeUid != 0, "referee_uid", refereeUid);

    /// <summary>By SMS the server knows no type beyond 4.</summary>
    public HttpService SendVerifyCodeBySMS(uint lineID, string phoneNum, VerifyCodeType type) =>
        Api.Unwatched.Post($"/user_api/phones/{Api.Encode(phoneNum)}/sms")
            .Field("type", WireType(type, last: VerifyCodeType.ChangeCofferPassword))
            .Field("line_id", lineID);

    public HttpService SendVerifyCodeByEmail(string emailAddress, VerifyCodeType type) =>
        Api.Unwatched.Post($"/user_api/emails/{Api.Encode(emailAddress)}/sms")
            .Field("type", WireType(type, last: VerifyCodeType.AccountBinding));

    public HttpService ChangePassword(string phoneNum, string verifyCode, string newPassword) =>
        m_api.Put($"/user_api/user_passwords/{Api.Encode(phoneNum)}")
            .FieldIf(!string.IsNullOrEmpty(verifyCode), "verify_code", verifyCode)
            .FieldIf(!string.IsNullOrEmpty(newPassword), "password", newPassword);

    /// <summary>
    /// The goods number depends on the nick, not on itself: with a new head alone, goodsId is not
    /// sent.
    /// </summary>
    public HttpService ChangeUserInfo(string? nick, string? head, string? goodsId) =>
        m_api.Put(HttpUrls.G_Change_User_Info_Url)
            .FieldIf(!string.IsNullOrEmpty(nick), "nick", nick)
            .FieldIf(!string.IsNullOrEmpty(nick), "goods_sn", goodsId)
            .FieldIf(!string.IsNullOrEmpty(head), "head_url", head);

    public HttpService QueryUserInfo(ulong uID) => m_api.Get($"{HttpUrls.G_Query_User_Info_Url}?uids={uID}");

    public HttpService QueryUserAssetInfo(ulong uid) => m_api.Get($"/finance_api/assets?uids={uid}");

    public HttpService QueryVipUsers() => m_api.Get("/game_center_api/vip_users");

    /// <summary>
    /// Types from Login up to, but not including, last keep their number, and anything else becomes
    /// last. With last at 4, ChangePassword stays 3 while AccountBinding, 5, is sent as 4; with
    /// last at 5 it stays 5.
    /// </summary>
    private static int WireType(VerifyCodeType type, VerifyCodeType last) =>
        (int)(type >= VerifyCodeType.Login && type < last ? type : last);
}
