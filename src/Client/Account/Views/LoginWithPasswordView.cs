namespace Zint.Account;

// UNBUILT
public sealed partial class LoginWithPasswordView : View
{
    public InputField PhoneNumerInput { get; } = Kit.Field();
}
