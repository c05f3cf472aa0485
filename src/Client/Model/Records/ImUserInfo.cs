namespace Zint.Model;

/// <summary>Whether a conversation is with a user or a group.</summary>
public enum PeerType
{
    UserInfo = 1,
    GroupInfo = 2,
}

/// <summary>A chat peer.</summary>
public sealed class ImUserInfo
{
    public ulong Uid;

    /// <summary>Pinned in the chat list.</summary>
    public bool Top;

    public bool Mute;
    public ulong PhoneNum;
    public string HeadUrl = "";
    public string Nick = "";
    public uint Level;
    public UserRemark? RemarkInfo;
    public bool IsVip;

    /// <summary>The key of the conversation's content, as hexadecimal text, or empty.</summary>
    public string Secret = "";

    public uint AddTime;
}

/// <summary>What the player noted about a peer.</summary>
public sealed class UserRemark
{
    public string Name = "";
    public string Mobile = "";
}
