namespace Zint.Account;

/// <summary>The login with a phone number and a code sent to it.</summary>
public sealed class LoginWithSMSView() : PhoneLoginForm(LoginType.WithVerifyCode)
{
    public const string G_LastLoginPhoneNumberKey = "last_login_phone_number";

    public InputField VerifyCodeInput { get; } = CodeField();

    public void OnLoginBtnClicked()
    {
        if (Passes(FormRules.Phone(PhoneNumerInput.Text) ?? FormRules.Code(VerifyCodeInput.Text)))
        {
            Login(VerifyCodeInput.Text);
        }
    }

    public void OnChangedLoginClicked()
    {
        Node.Destroy();
        UI.ShowLoginWithPasswordView(PhoneNumerInput.Text);
    }

    protected override Node Build()
    {
        var lines = new SMSChannelItem();
        var sender = new GetVerifyCodeView { EmailAddressText = PhoneNumerInput, VerifyType = VerifyCodeType.Login, SMSLineItem = lines };
        return Frame("UI_FORM_CODE_LOGIN", OnLoginBtnClicked, Kit.Link("UI_FORM_USE_PASSWORD", OnChangedLoginClicked), OnChangedLoginClicked,
            CodeRow(VerifyCodeInput, sender),
            lines).With(sender);
    }
}
