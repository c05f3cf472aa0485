/*
 * Checks the registration form and sends it to the login service. A press on the button trims the
 * fields and runs the form rules; if they pass, Register goes out and its answer comes back to
 * OnReply. Failure leaves the form open with a message, while success stores the address, shows a
 * message and leaves. Both ways out go through Leave, which hides the view and raises
 * OnRegistClosed.
 */
namespace Zint.Account;

/// <summary>The lobby's registration by e-mail. It hides itself when it is done, and leaves logging in to the login view.</summary>
public sealed partial class RegisterWithEmailView : AccountForm
{
    /// <summary>Tells whether an account was made.</summary>
    public event Action<bool>? OnRegistClosed;

    /// <summary>Must lie outside this view.</summary>
    public required NewToastView ToastView { get; init; }

    public override void ShowMsg(string text)
    {
        ToastView.Active = true;
        ToastView.Msg = text;
    }

    public void OnRegisterBtnClicked()
    {
        var (email, nick, phone) = (EmailInput.Text.Trim(), NickInput.Text.Trim(), PhoneNumberInput.Text.Trim());
        var (password, code) = (PasswordInput.Text.Trim(), VerifyCodeInput.Text.Trim());
        // Each rule yields null when its field is fine, so the chain stops at the first complaint:
        // a bad nick and a bad code together report the nick.
        if (Passes(FormRules.Email(email) ?? FormRules.Nick(nick) ?? FormRules.Phone(phone) ?? FormRules.Password(password) ?? FormRules.Code(code)))
        {
            // The lambda keeps the address that was sent, so a later edit of the field cannot
            // change what OnReply stores.
            ZintMgr.LoginService.Register(phone, email, nick, head: "", code, password, refereeUid: 0, inviteCode: "", Reply<OnResponseDelegate>(err => OnReply(email, err)));
        }
    }

    public void OnCloseBtnClicked() => Leave(isRegistered: false);

    /// <summary>
    /// Empties the password and the code when the view is disabled; e-mail, nick and phone number
    /// keep their text.
    /// </summary>
    protected override void OnDisable() => PasswordInput.Text = VerifyCodeInput.Text = "";

    private void OnReply(string email, ErrorInfo err)
    {
        if (!err.IsSuccess)
        {
            ShowMsg(FailureText("MSG_REGISTRATION_FAILED", err));
            return;
        }

        Prefs.SetString(LoginWithEmailView.G_LastLoginEmailKey, email);
        // The message goes to a toast outside this view because Leave hides the view right after
        // it.
        ShowMsg(Loc.Get("MSG_REGISTRATION_SUCCESS"));
        Leave(isRegistered: true);
    }

    private void Leave(bool isRegistered)
    {
        Active = false;
        OnRegistClosed?.Invoke(isRegistered);
    }
}
