namespace Zint.Model;

/// <summary>The standing of an account.</summary>
public enum UserRole
{
    Normal = 1,
    Vip = 2,
    Robot = 3,
}

/// <summary>A user as the server describes them.</summary>
public sealed class UserInfo
{
    /// <summary>0 for a visitor.</summary>
    public ulong UID;

    public string Nick = "";
    public string HeadUrl = "";
    public uint Level;
    public UserRole Role;
    public string? InviteCode;
    public string? PhoneNum;
    public string? EMail;
}
