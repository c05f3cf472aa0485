namespace Zint.Account;

// UNBUILT
public sealed partial class ChangePasswordView : View
{
}
