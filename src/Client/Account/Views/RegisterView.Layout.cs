namespace Zint.Account;

public sealed partial class RegisterView
{
    private readonly PasswordBox m_password = new("UI_FORM_CHOOSE_PASSWORD");
    private readonly LoginCheckedWebSocketOpend m_wait = new();
    private LoginLoadingView m_busy = null!;

    public InputField PhoneNumberInput { get; } = PhoneField();

    public InputField NickInput { get; } = NickField();

    public InputField PasswordInput => m_password.PasswordInput;

    public InputField VerifyCodeInput { get; } = CodeField();

    public InputField InviteInput { get; } = Kit.Field("UI_FORM_INVITATION", icon: "mail").Limited(64);

    public Node InviteRow { get; private set; } = null!;

    public Button BtnOldAccount { get; private set; } = null!;

    public RequestInviteCodeView WinRequestInviteCode { get; } = new();

    protected override Node Build()
    {
        var lines = new SMSChannelItem();
        var sender = new GetVerifyCodeView { EmailAddressText = PhoneNumberInput, VerifyType = VerifyCodeType.Register, SMSLineItem = lines };
        InviteRow = Kit.Column(Kit.Row(InviteInput.Grow(), Kit.Button("UI_FORM_APPLY", OnRequestInviteCodeClick).Wide(200))).Hidden();
        var inputs = Kit.Column(PhoneNumberInput, NickInput, m_password, CodeRow(VerifyCodeInput, sender), lines, InviteRow);
        var submit = Kit.PrimaryButton("UI_FORM_REGISTER", OnRegisterBtnClicked);
        var back = Kit.Link("UI_FORM_BACK_TO_LOGIN", OnBackBtnClicked);
        var others = Kit.Row(BtnOldAccount = OldAccountLink(OnOldAccountClicked), Kit.Link("UI_FORM_FORGOT", OnChangePasswordClick)).Gap(16);
        m_busy = BusyState(inputs, submit, back, others);
        return Frame("UI_FORM_CREATE_ACCOUNT", submit, back.Click, InputSlot(m_busy, height: 504), submit, Links(back, others))
            .Holding(WinRequestInviteCode.Hidden()).With(m_busy, m_wait, sender);
    }
}
