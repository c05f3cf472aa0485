namespace Zint.Account;

/// <summary>
/// The button that sends a verification code and then counts down. Put it in a tree like any widget; or attach it to a form's
/// root and place only <see cref="GetCodeBtn"/>, where the button's row may be hidden for a while: every activation of this
/// component clears the address.
/// </summary>
public sealed class GetVerifyCodeView : View
{
    private const int CountdownSeconds = 60;

    public GetVerifyCodeView() => GetCodeBtn = Kit.Button(null, OnGetVerifyCodeBtnClicked).Wide(200);

    /// <summary>The input that holds the e-mail address or, with a line chooser, the phone number.</summary>
    public required InputField EmailAddressText { get; init; }

    public required VerifyCodeType VerifyType { get; init; }

    /// <summary>With a line chooser the code is sent by SMS.</summary>
    public SMSChannelItem? SMSLineItem { get; init; }

    /// <summary>Shows a test server's code in place of the toast.</summary>
    public Action<string>? ShowDebugCode { get; init; }

    public Button GetCodeBtn { get; }

    public Label ButtonText => GetCodeBtn.Caption;

    public void OnGetVerifyCodeBtnClicked()
    {
        string address = EmailAddressText.Text;
        if ((SMSLineItem is null ? FormRules.Email(address) : FormRules.Phone(address)) is { } complaint)
        {
            Tell(Loc.Get(complaint));
            return;
        }

        GetCodeBtn.Interactable = false;
        if (SMSLineItem is null)
        {
            ZintMgr.LoginService.SendVerifyCodeByEmail(address, VerifyType, Reply<OnVerifyCodeResponseDelegate>((err, debugCode) => OnSent(address, err, debugCode)));
        }
        else
        {
            __GetVerifyCode(SMSLineItem.LineID, address);
        }
    }

    protected override Node Build() => GetCodeBtn;

    protected override void OnEnable()
    {
        EmailAddressText.Text = "";
        GetCodeBtn.Interactable = true;
        ButtonText.Term = "UI_WALLET_VIEW_SAFE_BOX_SEND";
    }

    private static void Tell(string text)
    {
        Log.Info(text);
        ToastText(text);
    }

    private void __GetVerifyCode(uint lineId, string phone) =>
        ZintMgr.LoginService.SendVerifyCodeBySMS(lineId, phone, VerifyType, Reply<OnVerifyCodeResponseDelegate>((err, debugCode) => OnSent(phone, err, debugCode)));

    private void OnSent(string address, ErrorInfo err, string debugCode)
    {
        if (!err.IsSuccess)
        {
            GetCodeBtn.Interactable = true;
            Tell($"{Loc.Get("MSG_FAILED_TO_GET_VERIFICATION_CODE")}{err.Msg}！");
            return;
        }

        if (debugCode.Length == 0)
        {
            Tell(Loc.Get("MSG_VERIFICATION_CODE_HAS_BEEN_SENT_SUCCESSFULLY") + address);
        }
        else if (ShowDebugCode is not null)
        {
            ShowDebugCode(debugCode);
        }
        else
        {
            ToastText(Loc.Get("MSG_TEST") + debugCode);
        }

        StopRoutines();
        StartRoutine(OnWaitingHandler());
    }

    private IEnumerable<Wait> OnWaitingHandler()
    {
        GetCodeBtn.Interactable = false;
        for (int left = CountdownSeconds; left >= 0; left--)
        {
            ButtonText.Text = $"{left}s";
            yield return Wait.Seconds(1);
        }

        GetCodeBtn.Interactable = true;
        ButtonText.Text = LanguageMgr.Format("Send");
    }
}
