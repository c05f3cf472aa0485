namespace Zint.Account;

// Some servers admit only invited players: the form then asks for a code, and follows an application for one.
public sealed partial class RegisterView
{
    private const double PollInterval = 3;

    private bool m_isAwaitingApproval;

    public void OnRequestInviteCodeClick() => __QueryInviteCode();

    public void __QueryInviteCode()
    {
        CancelCall(__QueryInviteCode);
        if (Passes(FormRules.Phone(Phone)))
        {
            ZintMgr.LoginService.QueryInviteCode(Phone, Reply<OnQueryInviteCodeResponseDelegate>(OnInviteCodeReply));
        }
        else
        {
            (InviteInput.Placeholder.Text, InviteInput.Text, m_isAwaitingApproval) = ("請輸入邀請碼", "", false);
        }
    }

    protected override void OnStart() => ZintMgr.LoginService.QueryIsNeedInviteCode(Reply<OnQueryIsNeedInviteCodeResponseDelegate>((_, isNeed) => InviteRow.Active |= isNeed));

    private void OnInviteCodeReply(ErrorInfo err, bool isNeed, InviteCodeInfo? info)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!err.IsSuccess)
        {
            ToastFailure("MSG_FAILED_TO_QUERY_INVITATION_CODE", err);
            return;
        }

        bool wasAwaiting = m_isAwaitingApproval;
        m_isAwaitingApproval = isNeed && info?.Status == InviteCodeStatus.Requested;
        (InviteInput.Text, InviteRow.Active) = ("", isNeed);
        switch (info)
        {
            case var _ when !isNeed:
                Toast("MSG_THIS_REGISTRATION_DOES_NOT_REQUIRE_AN_INVITATION_CODE");
                break;
            case null:
                (WinRequestInviteCode.strPhoneNum, WinRequestInviteCode.Active) = (Phone, true);
                break;
            case { Status: InviteCodeStatus.Passed }:
                InviteInput.Text = info.Code;
                break;
            case { Status: InviteCodeStatus.Refused }:
                ShowMsg($"{Loc.Get("MSG_APPLICATION_REJECTED")},{info.RejectReason}");
                InviteInput.Placeholder.Text = $"申請被拒絕,{info.RejectReason}";
                break;
            case { Status: InviteCodeStatus.Requested }:
                AwaitApproval(isNews: !wasAwaiting);
                break;
        }
    }

    private void AwaitApproval(bool isNews)
    {
        if (isNews)
        {
            Toast("MSG_AWAITING_ADMIN_APPROVAL");
            InviteInput.Placeholder.Term = "MSG_AWAITING_ADMIN_APPROVAL";
        }

        CancelCall(__QueryInviteCode);
        Call(__QueryInviteCode, PollInterval);
    }
}
