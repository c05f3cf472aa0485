namespace Zint.Account;

// UNBUILT
public sealed partial class LoginWithSMSView : View
{
    public InputField PhoneNumerInput { get; } = Kit.Field();
}
