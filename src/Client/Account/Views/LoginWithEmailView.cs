namespace Zint.Account;

/// <summary>The lobby's login with an e-mail address and a password. The lobby shows and hides it.</summary>
public sealed partial class LoginWithEmailView : AccountForm
{
    public const string G_LastLoginEmailKey = "last_login_Email";

    /// <summary>Raised by the close button and by a successful login.</summary>
    public event Action? OnClosed;

    public override void ShowMsg(string text) => RegisterView.ShowMsg(text);

    public void OnLoginBtnClicked()
    {
        var (address, password) = (EmailInput.Text, PasswordInput.Text);
        if (Passes(FormRules.AnyEmail(address) ?? FormRules.Password(password)))
        {
            ZintMgr.LoginService.Login(address, LoginType.WithPassword, password, Reply<OnLoginResponseDelegate>((err, extraMsg) => OnLoginReply(address, err, extraMsg)));
        }
    }

    public void OnCreateAccountClicked() => (BtnClose.Active, RegisterView.Active) = (false, true);

    public void OnCloseClick() => OnClosed?.Invoke();

    protected override void OnStart()
    {
        RegisterView.OnRegistClosed += OnRegistClosed;
        WhenDestroyed(() => RegisterView.OnRegistClosed -= OnRegistClosed);
        EmailInput.Text = Prefs.GetString(G_LastLoginEmailKey);
    }

    // The view outlives a logout: the next person must not find the password in it.
    protected override void OnDisable() => (PasswordInput.Text, toastView.Active) = ("", false);

    private void OnLoginReply(string address, ErrorInfo err, string extraMsg)
    {
        TalkingDataHelper.ReportLoginEvent(address, LoginType.WithPassword, err);
        if (err.IsSuccess)
        {
            Prefs.SetString(G_LastLoginEmailKey, address);
            OnClosed?.Invoke();

            // As after every other way in: the day's sign-in gift comes up by itself.
            UI.ShowHelperView(isChecked: true, delayTimes: 1);
        }
        else if (Node.IsShown)
        {
            ShowMsg(err.Code == ErrorCode.AccountNotSafe ? "登录失败：账号不安全" : LoginFailure(err, extraMsg));
        }
    }

    private void OnRegistClosed(bool isRegistSuccess)
    {
        BtnClose.Active = true;
        if (isRegistSuccess && Prefs.Has(G_LastLoginEmailKey))
        {
            (EmailInput.Text, PasswordInput.Text) = (Prefs.GetString(G_LastLoginEmailKey), "");
            PasswordInput.Focus();
        }
    }

    private void OnPhoneLoginClicked()
    {
        OnCloseClick();
        UI.ShowLoginWithPasswordView();
    }
}
