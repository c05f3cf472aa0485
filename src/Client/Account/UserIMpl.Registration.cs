namespace Zint.Account;

// Coming by an account, and back into one: registration, verification codes, invite codes and passwords.
public sealed partial class UserIMpl
{
    private List<SMSLineInfo>? m_smsLines;

    public void Register(
        string phoneNum, string email, string nick, string head, string verifyCode, string password, ulong refereeUid, string inviteCode,
        OnResponseDelegate? callback) =>
        m_httpHandle.Register(phoneNum, email, nick, head, verifyCode, password, refereeUid, inviteCode).Send(callback);

    public void SendVerifyCodeBySMS(uint lineID, string phoneNum, VerifyCodeType type, OnVerifyCodeResponseDelegate? callback) =>
        SendVerifyCode(m_httpHandle.SendVerifyCodeBySMS(lineID, phoneNum, type), callback);

    public void SendVerifyCodeByEmail(string emailAddress, VerifyCodeType type, OnVerifyCodeResponseDelegate? callback) =>
        SendVerifyCode(m_httpHandle.SendVerifyCodeByEmail(emailAddress, type), callback);

    public void ChangePassword(string phoneNum, string verifyCode, string password, OnResponseDelegate? callback) =>
        m_httpHandle.ChangePassword(phoneNum, verifyCode, password).Send(callback);

    public void QuerySMSLines(OnQuerySMSLinesResponseDelegate? callback)
    {
        if (m_smsLines is not null)
        {
            callback?.Invoke(new ErrorInfo(ErrorCode.Success, ""), [.. m_smsLines]);
            return;
        }

        m_api.Get("/user_api/sms_line_infos").Decode<List<SMSLineInfo>?>(
            reply => reply.List("infos", line => new SMSLineInfo(line.U32("id"), line.Text("name"))),
            orElse: null,
            (err, lines) =>
            {
                m_smsLines = lines ?? m_smsLines;
                callback?.Invoke(err, lines?.ToArray());
            });
    }

    public void RequestInviteCode(string phoneNum, uint from, string reason, OnResponseDelegate? callback) =>
        m_api.Post("/user_api/invite_codes").Field("phone_num", phoneNum).Field("from", from).Field("reason", reason).Send(callback);

    public void QueryInviteCode(string phoneNum, OnQueryInviteCodeResponseDelegate? callback) =>
        m_api.Get($"/user_api/invite_code_infos/{Api.Encode(phoneNum)}").Decode(
            reply => (IsNeed: reply.Text("status") == "1", Info: reply.Optional("info", Json2InviteCodeInfo)),
            orElse: default,
            (err, result) => callback?.Invoke(err, result.IsNeed, result.Info));

    public void ReportReferee(string refereeInfo) =>
        m_api.Patch("/user_api/device_referee_user").Field("data", "").Field("xbd", refereeInfo)
            .Send(err => Log.Info(err.IsSuccess ? "Report referee success!" : $"Report referee error:{err}!"));

    private static void SendVerifyCode(HttpService request, OnVerifyCodeResponseDelegate? callback) =>
        request.Decode(reply => reply.Text("debug_verify_code", ""), orElse: "", (err, debugCode) => callback?.Invoke(err, debugCode));

    private static InviteCodeInfo Json2InviteCodeInfo(Json json) =>
        new((InviteCodeStatus)json.I32("status"), json.Text("code"), json.Text("reject_reason", ""));
}
