namespace Zint.Trade;

/// <summary>Sets a new safe-box password with a code sent by e-mail.</summary>
public sealed class ResetCofferPassword(CofferTabView tab) : View
{
    private readonly Image m_eye = Kit.Icon("eye", 36).Colored(Theme.Gold);

    public Toggle PasswordToggle { get; private set; } = null!;

    /// <summary>The toggle's picture while the password is masked.</summary>
    public Image PasswordToggleBG { get; } = Kit.Icon("eye-off", 36).Colored(Theme.Quiet);

    // The pad enters exactly six digits, so a new password must be six digits too, or the box could not be opened again.
    public InputField PSWInputField { get; } = Kit.Field("UI_COFFER_NEW_PASSWORD", InputKind.Pin, "lock").Limited(PSWInputView.PasswordLength);

    public InputField VerifyCodeInputField { get; } = Kit.Field("UI_COFFER_CODE", InputKind.Integer).Limited(8);

    public InputField EmailInputField { get; } = Kit.Field("UI_COFFER_EMAIL", InputKind.Email, "mail").Limited(120);

    public void OnOkBtnClicked()
    {
        string password = PSWInputField.Text, code = VerifyCodeInputField.Text;
        string? refusal = password.Length == 0 ? "TST_PASSWORD_CAN_NOT_BE_BLANK"
            : code.Length == 0 ? "TST_VERIFICATION_CODE_MUST_BE_FILLED"
            : password.Length != PSWInputView.PasswordLength ? "TST_COFFER_PASSWORD_SIX_DIGITS"
            : null;
        if (refusal is not null)
        {
            Toast(refusal);
            return;
        }

        var release = OkBtn.Hold();
        ZintMgr.CofferService.SetPassword(password, code, Reply<OnResponseDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                Toast("TST_PASSWORD_RESET_SUCCESSFUL");
                tab.ShowInfoView();
            }
            else
            {
                ToastFailure("TST_FAILED_TO_RESET_PASSWORD", err);
            }
        }));
    }

    public void OnCanselBtnClicked() => tab.ShowInfoView();

    public void OnPasswordToggleChanged(bool selected)
    {
        (PasswordToggleBG.Active, m_eye.Active) = (!selected, selected);
        PSWInputField.Kind = selected ? InputKind.Integer : InputKind.Pin;
        StartRoutine(CaretToEnd());
    }

    public Button OkBtn { get; private set; } = null!;

    protected override Node Build()
    {
        var face = Kit.Stack(PasswordToggleBG, m_eye).Sized(Theme.ControlHeight).With(new AudioManager { AudioClip = UiSounds.Click });
        PasswordToggle = face.Attach(new Toggle(OnPasswordToggleChanged));
        PasswordToggle.Style(() => face.Backed((Theme.ButtonFace with { Radius = Box.Round }).In(PasswordToggle.State)));
        var getCode = new GetVerifyCodeView { EmailAddressText = EmailInputField, VerifyType = VerifyCodeType.ChangeCofferPassword };
        return Kit.Column(
            Kit.Title("UI_COFFER_RESET_TITLE").Font(Theme.StrongType + 4),
            Kit.Paragraph("UI_COFFER_RESET_EXPLAIN").Colored(Theme.Quiet),
            Kit.Row(EmailInputField.Grow(), getCode),
            VerifyCodeInputField,
            Kit.Row(PSWInputField.Grow(), PasswordToggle),
            Kit.Spring(),
            Kit.Buttons(Kit.Button("BTN_CANCEL", OnCanselBtnClicked), OkBtn = Kit.PrimaryButton("BTN_OK", OnOkBtnClicked)))
            .Gap(24).Padded(48, 32).With(new Modal { Confirm = OnOkBtnClicked, Cancel = OnCanselBtnClicked });
    }

    protected override void OnEnable()
    {
        (PasswordToggleBG.Active, m_eye.Active) = (!PasswordToggle.IsOn, PasswordToggle.IsOn);
        PSWInputField.Text = VerifyCodeInputField.Text = "";
    }

    private IEnumerable<Wait> CaretToEnd()
    {
        yield return Wait.Frame;
        PSWInputField.MoveCaretToEnd();
    }
}
