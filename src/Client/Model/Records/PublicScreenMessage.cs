namespace Zint.Model;

/// <summary>One line of the public channel.</summary>
public sealed class PublicScreenMessage
{
    public string Seqnum = "";
    public ScreenUserDesc FromUinfo = new();
    public uint From;
    public uint Type;
    public string Msg = "";
}

/// <summary>The sender of a public line.</summary>
public sealed class ScreenUserDesc
{
    public ulong Uid;
    public string Nick = "";
    public string HeadUrl = "";
    public uint Level;
}
