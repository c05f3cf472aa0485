namespace Zint.Account;

/// <summary>The registration with a phone number, which logs the new player in at once.</summary>
public sealed partial class RegisterView : AccountForm
{
    /// <summary>The kind of login form to go back to.</summary>
    public LoginType FromLoginType { get; set; } = LoginType.WithPassword;

    private string Phone => PhoneNumberInput.Text.Trim();

    public void OnRegisterBtnClicked()
    {
        var (phone, nick, password, code) = (Phone, NickInput.Text.Trim(), PasswordInput.Text.Trim(), VerifyCodeInput.Text.Trim());
        string invite = InviteRow.Active ? InviteInput.Text : "";
        string? inviteComplaint = InviteRow.Active ? FormRules.Filled(invite, "MSG_PLEASE_ENTER_THE_INVITATION_CODE") : null;
        if (!Passes(FormRules.Phone(phone) ?? FormRules.Nick(nick) ?? FormRules.Password(password) ?? FormRules.Code(code) ?? inviteComplaint))
        {
            return;
        }

        m_busy.ShowLoadingView(true);
        ZintMgr.LoginService.Register(phone, email: "", nick, head: "", code, password, refereeUid: 0, invite, Reply<OnResponseDelegate>(err =>
        {
            TalkingDataHelper.ReportRegisterEvent(phone, nick, refereeUid: 0, err);
            if (!err.IsSuccess)
            {
                m_busy.ShowLoadingView(false);
                ToastFailure("MSG_REGISTRATION_FAILED", err);
                return;
            }

            Prefs.SetString(LoginWithSMSView.G_LastLoginPhoneNumberKey, phone);
            Toast("MSG_REGISTRATION_SUCCESS");
            __LoginImmediately(phone, password);
        }));
    }

    public void OnBackBtnClicked() => __BackLoginView("");

    public void OnChangePasswordClick()
    {
        Node.Destroy();
        UI.ChangePasswordView(PhoneNumberInput.Text);
    }

    private void __LoginImmediately(string phone, string password) => ZintMgr.LoginService.Login(phone, LoginType.WithPassword, password, Reply<OnLoginResponseDelegate>((err, _) =>
    {
        const string failed = "MSG_REGISTRATION_WAS_SUCCESSFUL_BUT_LOGIN_FAILED";
        TalkingDataHelper.ReportLoginEvent(phone, LoginType.WithPassword, err);
        if (err.IsSuccess)
        {
            m_wait.CloseWhenReady(onTimeout: () => GiveUp(Loc.Get(failed)));
        }
        else
        {
            GiveUp(FailureText(failed, err));
        }

        void GiveUp(string text)
        {
            __BackLoginView(phone);
            ShowMsg(text);
        }
    }));

    private void __BackLoginView(string phone)
    {
        if (Node.IsDoomed)
        {
            return;
        }

        Node.Destroy();
        if (FromLoginType == LoginType.WithPassword)
        {
            UI.ShowLoginWithPasswordView(phone);
        }
        else
        {
            UI.ShowLoginWithSMSView(phone);
        }
    }

    private void OnOldAccountClicked()
    {
        FromLoginType = LoginType.WithPassword;
        __BackLoginView(Phone);
    }
}
