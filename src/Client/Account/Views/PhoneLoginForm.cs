namespace Zint.Account;

/// <summary>A login with a phone number and a secret: all that the password form and the SMS form have in common.</summary>
public abstract class PhoneLoginForm(LoginType type) : AccountForm
{
    private LoginByVisitorView m_visitor = null!;

    public InputField PhoneNumerInput { get; } = PhoneField();

    public LoginLoadingView LoadingView { get; private set; } = null!;

    public LoginCheckedWebSocketOpend CheckedWebSocketOpend { get; } = new();

    public Button BtnOldAccount { get; private set; } = null!;

    public void OnRegisterClicked()
    {
        Node.Destroy();
        UI.ShowRegisterView(type);
    }

    public void OnChangePasswordClick()
    {
        Node.Destroy();
        UI.ChangePasswordView();
    }

    protected override void OnStart()
    {
        if (PhoneNumerInput.Text.Length == 0)
        {
            PhoneNumerInput.Text = Prefs.GetString(LoginWithSMSView.G_LastLoginPhoneNumberKey);
        }
    }

    protected void Login(string secret)
    {
        string phone = PhoneNumerInput.Text;
        LoadingView.ShowLoadingView(true);
        ZintMgr.LoginService.Login(phone, type, secret, Reply<OnLoginResponseDelegate>((err, extraMsg) =>
        {
            TalkingDataHelper.ReportLoginEvent(phone, type, err);
            if (err.IsSuccess)
            {
                Prefs.SetString(LoginWithSMSView.G_LastLoginPhoneNumberKey, phone);
                CheckedWebSocketOpend.CloseWhenReady(onTimeout: () => Fail(Loc.Get("MSG_LOGIN_FAILED")));
            }
            else if (!IsDestroyed)
            {
                OnRefused(err, extraMsg);
            }
        }));
    }

    protected virtual void OnRefused(ErrorInfo err, string extraMsg) => Fail(LoginFailure(err, extraMsg));

    /// <summary>The form around its own rows, which stand below the phone number.</summary>
    protected Node Frame(string titleTerm, Action onLogin, Button switchLink, Action onOldAccount, params IReadOnlyList<IHasNode> rows)
    {
        BtnOldAccount = OldAccountLink(onOldAccount);
        var inputs = Kit.Column([PhoneNumerInput, .. rows, Links(BtnOldAccount, Kit.Link("UI_FORM_FORGOT", OnChangePasswordClick))]);
        var submit = Kit.PrimaryButton("UI_LOGIN", onLogin);
        var register = Kit.Button("UI_FORM_CREATE_ACCOUNT", OnRegisterClicked).Grow();
        var visitor = Kit.Button("UI_FORM_VISITOR", () => m_visitor.OnBtnClickedHandler()).Grow();
        LoadingView = BusyState(inputs, submit, switchLink, register, visitor);
        m_visitor = new() { LoadingView = LoadingView, CheckedWebSocketOpend = CheckedWebSocketOpend };
        return Frame(titleTerm, submit, DismissInLobby,
            InputSlot(LoadingView, height: 160 + (rows.Count * 80)),
            submit,
            Kit.Row(register, visitor).High(Theme.ControlHeight),
            Kit.Row(switchLink).Justified(Align.Center).High(Theme.SmallControlHeight)).With(LoadingView, CheckedWebSocketOpend, m_visitor);
    }

    private void Fail(string text)
    {
        LoadingView.ShowLoadingView(false);
        ShowMsg(text);
    }
}
