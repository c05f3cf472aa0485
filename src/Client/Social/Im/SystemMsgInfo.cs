namespace Zint.Social;

public enum SystemMsgType { TextMsg, AssetCardMsg, VipCardMsg }

public enum SystemMsgStatus { NoReaded, Readed, ReadedAndRewarded }

/// <summary>One message of the user's message box.</summary>
public sealed class SystemMsgInfo
{
    public string ID { get; set; } = "";
    public SystemMsgType Type { get; set; }
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";
    public string ExtendData { get; set; } = "";
    public SystemMsgStatus Status { get; set; }
    public List<AssetItem> rewards { get; set; } = [];

    /// <summary>When it was sent, as local "yyyy-MM-dd HH:mm".</summary>
    public string Time { get; set; } = "";

    public string? CardNumber { get; set; }
    public string? CardPassword { get; set; }
}
