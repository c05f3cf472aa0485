namespace Zint.Social;

public delegate void OnQueryGiftConfigDetegate(ErrorInfo errorInfo, GiftConfigInfo[]? list);
public delegate void OnGivingGiftNotifyDetegate(GiftInfo info);
public delegate void OnQueryPropInfoDelegate(ErrorInfo errInfo, PropInfo[] list);
public delegate void OnQueryPropConfigInfoDelegate(ErrorInfo errInfo, uint maxPropCountPerItem, uint maxPropCountPerItemPerUser);

/// <summary>One gift of the catalogue: its price in gold, and what the receiver earns.</summary>
public sealed record GiftConfigInfo(uint ID, string Name, string Description, string Logo, ulong Price, List<AssetItem> ToUserAssetChanges);

/// <summary>A gift that was given.</summary>
public sealed record GiftInfo(uint ID, string GiftName, string GiftLogo, UserInfo FromUser, UserInfo ToUser);

/// <summary>Something a player buys to use on a bet item, such as a boost in the race.</summary>
public sealed record PropInfo(uint ID, string Name, string Description, AssetItem[] Prices);

/// <summary>Gifts between players, and the props of a game.</summary>
public interface IGiftService
{
    /// <summary>A copy of the catalogue; null until it is loaded, and again after every token event.</summary>
    GiftConfigInfo[]? ConfigInfo { get; }

    /// <summary>Anybody gave anybody a gift. Raised only while the catalogue is loaded.</summary>
    event OnGivingGiftNotifyDetegate? OnGivingGiftNotifyCallback;

    void QueryConfigInfo(OnQueryGiftConfigDetegate? callback);
    void Give(ulong uid, uint giftID, OnResponseDelegate? callback);
    void QueryPropInfo(uint gameID, OnQueryPropInfoDelegate? callback);
    void UseProp(uint gameID, uint propID, uint itemID, OnResponseDelegate? callback);
    void QueryPropConfigInfo(uint gameID, OnQueryPropConfigInfoDelegate? callback);
}
