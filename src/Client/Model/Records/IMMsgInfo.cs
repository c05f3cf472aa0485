namespace Zint.Model;

/// <summary>The kind of a first-generation chat message.</summary>
public enum IMMsgType
{
    Text = 0,
    Picture = 1,
    Multimedia = 2,
    RichText = 3,
    InvitationOfGroup = 4,
    EnterGroupWithInvitation = 5,
    AddGroupWithApply = 6,
    RemovedFromGroup = 7,
    ExitGroup = 8,
    Transaction = 9,
    Other = 10,
}

/// <summary>Who wrote a first-generation chat message.</summary>
public enum IMMsgFromType
{
    Normal = 0,
    System = 1,
}

/// <summary>The kind of a first-generation transaction message.</summary>
public enum TransactionType
{
    Unknow = 0,
    Give = 1,
    Buy = 2,
    Sale = 3,
}

/// <summary>One first-generation chat message.</summary>
public sealed class IMMsgInfo
{
    public IMMsgType Type;
    public IMMsgFromType FromType;
    public uint FromGame;
    public string Seqnum = "";
    public string? Content;
    public uint Date;
    public UserInfo FromUser = new();
    public UserInfo? ToUser;
    public bool IsRead;
    public string Tips = "";
    public string? ImageUrl;
    public string? ImagePath;
    public ImageStatus ImgStatus;
    public string? ErrorTips;
    public string? ImageUrlFileName;
    public string? UploadImageHost;
    public string? UploadImageSignature;
    public TransactionType TranType;
    public List<AssetItem>? TranInfos;
    public string? OrderSeqnum;
    public PrivateOrderStatus OrderStatus;
}

/// <summary>The notification settings pushed with a chat message.</summary>
public sealed class IMMsgSettingInfo
{
    public bool IsNotify;
    public bool IsAllowSound;
    public bool IsAllowShock;
}
