namespace Zint.Account;

// UNBUILT
public sealed partial class UserInfoView : View
{
    public void Load(ulong uid) { }
}
