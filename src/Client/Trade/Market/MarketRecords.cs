namespace Zint.Trade;

public enum PayAccountType
{
    WebChatPay = 0,
    AliPay = 1,
}

/// <summary>A payment account that its owner shows to trade partners.</summary>
public sealed record PayAccountInfo(ulong UID, PayAccountType Type, string Account, string Nick, string HeadUrl);

/// <summary>The least level needed to take an offer, and to publish one, on either side of the market.</summary>
public sealed record MarketLevelLimit
{
    public uint BuyMinLimit { get; set; } = 9;
    public uint SellMinLimit { get; set; } = 9;
    public uint SendBuyMinLimit { get; set; } = 9;
    public uint SendSellMinLimit { get; set; } = 9;

    /// <summary>Whether a player of this level may do anything at all on the market.</summary>
    public bool AdmitsAny(uint level) => level >= BuyMinLimit || level >= SellMinLimit || level >= SendBuyMinLimit || level >= SendSellMinLimit;
}

/// <summary>How much of an asset the player has bought (order type 1) or sold (2) in all.</summary>
public sealed record MarketUserStatInfo(int OrderType = 0, AssetType AType = AssetType.Diamonds, ulong Count = 0);
