namespace Zint.Account;

// UNBUILT
public sealed partial class RegisterView : View
{
    public LoginType m_fromLoginType { get; set; }
}
