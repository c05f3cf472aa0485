namespace Zint.Account;

/// <summary>The login with a phone number, or an e-mail address, and a password.</summary>
public sealed class LoginWithPasswordView() : PhoneLoginForm(LoginType.WithPassword)
{
    private readonly PasswordBox m_password = new("UI_FORM_PASSWORD");

    public InputField PasswordInput => m_password.PasswordInput;

    public void OnLoginClicked()
    {
        if (Passes(FormRules.AnyPhone(PhoneNumerInput.Text) ?? FormRules.Password(PasswordInput.Text)))
        {
            Login(PasswordInput.Text);
        }
    }

    public void OnChangedSmsLoginClicked()
    {
        Node.Destroy();
        UI.ShowLoginWithSMSView(PhoneNumerInput.Text);
    }

    protected override Node Build()
    {
        // The account is a phone number or an e-mail address, so it takes any text.
        PhoneNumerInput.Limited(254).Kind = InputKind.Text;
        PhoneNumerInput.Placeholder.Term = "UI_FORM_PHONE_OR_EMAIL";
        return Frame("UI_FORM_PASSWORD_LOGIN", OnLoginClicked, Kit.Link("UI_FORM_USE_CODE", OnChangedSmsLoginClicked), OnOldAccountClicked, m_password);
    }

    protected override void OnRefused(ErrorInfo err, string extraMsg)
    {
        if (err.Code == ErrorCode.AccountNotSafe)
        {
            OnChangedSmsLoginClicked();
            Toast("MSG_MOBILE_PHONE_VERIFICATION_IS_REQUIRED_TO_LOG_IN");
        }
        else
        {
            base.OnRefused(err, extraMsg);
        }
    }

    // Older accounts log in with a password, so this is their form already.
    private void OnOldAccountClicked()
    {
        Toast("MSG_OLD_ACCOUNT_HINT");
        PhoneNumerInput.Focus();
    }
}
