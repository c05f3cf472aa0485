namespace Zint.Account;

// UNBUILT
public sealed partial class UserCenterView : View
{
}
