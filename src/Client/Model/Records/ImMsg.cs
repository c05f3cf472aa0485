namespace Zint.Model;

/// <summary>The kind of a second-generation chat message.</summary>
public enum IM2MsgType
{
    Text = 1,
    Picture = 2,
    File = 3,
    JoinGroup = 4,
    KickOutGroup = 5,
    ExitGroup = 6,
    DismissGroup = 7,
    Transaction = 8,
    Video = 9,
}

/// <summary>The kind of a conversation.</summary>
public enum ChatType
{
    Default = 0,
    Private = 1,
    Public = 2,
}

/// <summary>One second-generation chat message.</summary>
public sealed class ImMsg
{
    public string Seqnum = "";
    public ImUserInfo? FromUinfo;
    public ImUserInfo? ToUinfo;

    /// <summary>The server's status is 1.</summary>
    public bool Status;

    public IM2MsgType Type;
    public ImMsgContent Content = new();

    /// <summary>Unix seconds.</summary>
    public uint SendTime;
}
