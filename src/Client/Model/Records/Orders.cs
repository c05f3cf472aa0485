namespace Zint.Model;

/// <summary>The side of a market order.</summary>
public enum MarketOrderType
{
    All = 0,
    Buy = 1,
    Sell = 2,
}

/// <summary>The state of an order between two players.</summary>
public enum PrivateOrderStatus
{
    Start = 0,
    Agree = 1,
    Reject = 2,
    Confirm = 3,
    Cancel = 4,
    Freeze = 5,
    Unknow = 888,
}

/// <summary>The state of a public offer.</summary>
public enum PublicOrderStatus
{
    Start = 0,
    Cancel = 1,
    Freeze = 2,
    Finish = 3,
}

/// <summary>A market order between two players.</summary>
public sealed class PrivateOrderInfo
{
    public string SN = "";
    public UserInfo FromUser = new();
    public UserInfo ToUser = new();
    public AssetType AType;
    public ulong Count;
    public PrivateOrderStatus OrderStatus;

    /// <summary>The public offer that the order came from.</summary>
    public string PublicOrderSN = "";

    public MarketOrderType OrderType;
    public string AddTime = "";
    public string ModifyTime = "";
    public ulong Charge;
    public bool IsAppealing;

    /// <summary>The chat message that shows the order.</summary>
    public string ImSeqnum = "";

    public override string ToString() => $"{OrderType} {FromUser.UID}==>{ToUser.UID} {Count} status={OrderStatus} {ModifyTime}";
}

/// <summary>A public market offer.</summary>
public sealed class PublicOrderInfo
{
    public string SN = "";
    public UserInfo FromUser = new();
    public AssetType AType;
    public ulong Count;
    public ulong RemainCount;
    public PublicOrderStatus OrderStatus;
    public MarketOrderType OrderType;
    public uint Score;
    public string AddTime = "";
    public string ModifyTime = "";

    /// <summary>The smallest amount of one trade, at least 1.</summary>
    public ulong LowLimit;

    public string Remark = "";
    public string TransChannels = "";

    public override string ToString() => $"{FromUser.UID} {RemainCount}/{Count} {OrderType} status={OrderStatus} {ModifyTime}";
}
