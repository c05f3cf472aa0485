namespace Zint.Account;

/// <summary>Sets a new password with a code sent to the account's phone.</summary>
public sealed class ChangePasswordView : AccountForm
{
    private readonly PasswordBox m_password = new("UI_FORM_NEW_PASSWORD");

    public InputField PhoneNumerInput { get; } = PhoneField();

    public InputField PasswordInput => m_password.PasswordInput;

    public InputField VerifyCodeInput { get; } = CodeField();

    public override void ShowMsg(string text)
    {
        Log.Info(text);
        base.ShowMsg(text);
    }

    public void OnChangeClicked()
    {
        var (phone, password, code) = (PhoneNumerInput.Text, PasswordInput.Text, VerifyCodeInput.Text);
        if (Passes(FormRules.Phone(phone) ?? FormRules.Password(password) ?? FormRules.Code(code)))
        {
            ZintMgr.LoginService.ChangePassword(phone, code, password, Reply<OnResponseDelegate>(OnReply));
        }
    }

    public void OnBackClicked()
    {
        Node.Destroy();
        UI.ShowLoginWithPasswordView();
    }

    protected override Node Build()
    {
        var lines = new SMSChannelItem();
        var sender = new GetVerifyCodeView { EmailAddressText = PhoneNumerInput, VerifyType = VerifyCodeType.ChangePassword, SMSLineItem = lines };
        var submit = Kit.PrimaryButton("UI_FORM_SET_PASSWORD", OnChangeClicked);
        return Frame("UI_FORM_RESET", submit, OnBackClicked,
            Kit.Column(PhoneNumerInput, m_password, CodeRow(VerifyCodeInput, sender), lines).Padded(0, 16),
            submit,
            Kit.Link("UI_FORM_BACK_TO_LOGIN", OnBackClicked)).With(sender);
    }

    protected override void OnStart() => PhoneNumerInput.Text = Prefs.GetString(LoginWithSMSView.G_LastLoginPhoneNumberKey);

    private void OnReply(ErrorInfo err)
    {
        if (!err.IsSuccess)
        {
            ShowMsg(FailureText("MSG_PASSWORD_CHANGE_FAILED", err));
        }
        else if (!Node.IsDoomed)
        {
            OnBackClicked();
        }
    }
}
