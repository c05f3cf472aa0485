namespace Zint.Account;

public sealed partial class LoginWithEmailView
{
    private readonly PasswordBox m_password = new("UI_FORM_PASSWORD");

    public InputField EmailInput { get; } = EmailField();

    public InputField PasswordInput => m_password.PasswordInput;

    /// <summary>Lies over both forms, so that the news of a registration outlasts the form that hides.</summary>
    public NewToastView toastView { get; } = new();

    public RegisterWithEmailView RegisterView => field ??= new() { ToastView = toastView };

    protected override bool HasOwnBackdrop => true;

    protected override Node Build()
    {
        var submit = Kit.PrimaryButton("UI_LOGIN", OnLoginBtnClicked);
        return Kit.Stack(
            Frame("UI_FORM_WELCOME", submit, OnCloseClick,
                Kit.Paragraph("UI_FORM_EMAIL_HINT").Colored(Theme.Quiet),
                Kit.Column(EmailInput, m_password).Padded(0, 16),
                submit,
                Kit.Button("UI_FORM_CREATE_ACCOUNT", OnCreateAccountClicked),
                Kit.Link("UI_FORM_USE_PHONE", OnPhoneLoginClicked)),
            RegisterView.Hidden(),
            toastView.Hidden());
    }
}
