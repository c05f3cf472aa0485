/*
 * Builds the form for registering by e-mail and exposes its input fields, which
 * OnRegisterBtnClicked reads on submit; the frame's close handler and the link back to login both
 * run OnCloseBtnClicked.
 */
namespace Zint.Account;

public sealed partial class RegisterWithEmailView
{
    private readonly PasswordBox m_password = new("UI_FORM_CHOOSE_PASSWORD");

    public InputField EmailInput { get; } = EmailField();

    public InputField NickInput { get; } = NickField();

    public InputField PhoneNumberInput { get; } = PhoneField();

    public InputField PasswordInput => m_password.PasswordInput;

    public InputField VerifyCodeInput { get; } = CodeField();

    protected override bool HasOwnBackdrop => true;

    protected override Node Build()
    {
        // The code sender is given the e-mail field itself, not its text, since the player types
        // the address after Build has run.
        var sender = new GetVerifyCodeView { EmailAddressText = EmailInput, VerifyType = VerifyCodeType.Register, ShowDebugCode = ShowMsg };
        var submit = Kit.PrimaryButton("UI_FORM_REGISTER", OnRegisterBtnClicked);
        return Frame("UI_FORM_CREATE_ACCOUNT", submit, OnCloseBtnClicked,
            Kit.Column(EmailInput, NickInput, PhoneNumberInput, m_password, CodeRow(VerifyCodeInput, sender)).Padded(0, 16),
            submit,
            Kit.Link("UI_FORM_BACK_TO_LOGIN", OnCloseBtnClicked)).With(sender);
    }
}
