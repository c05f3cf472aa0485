namespace Zint.Account;

/// <summary>A password field with the switch that shows what it holds.</summary>
public sealed class PasswordBox : Component
{
    private readonly Image m_openEye = Kit.Icon("eye").Colored(Theme.Gold).Hidden();

    public PasswordBox(string placeholderTerm)
    {
        PasswordInput = Kit.Field(placeholderTerm, InputKind.Password, "lock");
        PasswordInput.Filter = HashHelper.OnValidateInput;
        PasswordToggle = Kit.Stack(PasswordToggleBG, m_openEye).Sized(Theme.ControlHeight).Attach(new Toggle(OnPasswordToggleChanged));
        PasswordToggle.Style(() => PasswordToggleBG.Color = PasswordToggle.State == ControlState.Normal ? Theme.Quiet : Theme.Text);
    }

    public InputField PasswordInput { get; }

    public Toggle PasswordToggle { get; }

    /// <summary>Shows while the password is hidden.</summary>
    public Image PasswordToggleBG { get; } = Kit.Icon("eye-off");

    public void OnPasswordToggleChanged(bool selected)
    {
        (PasswordToggleBG.Active, m_openEye.Active) = (!selected, selected);
        PasswordInput.Kind = selected ? InputKind.ShownPassword : InputKind.Password;
        PasswordInput.Focus();
        PasswordInput.MoveCaretToEnd();
    }

    protected override Node Build() => Kit.Column(PasswordInput, PasswordToggle.Pin(Anchor.Right));
}
