namespace Zint.Model;

/// <summary>The currencies and counters that a user can hold.</summary>
public enum AssetType
{
    Diamonds = 1,
    Gold = 2,
    Silver = 3,
    GoldMedal = 4,
    SilverMedal = 5,
    Charm = 6,
    Bean = 7,
    EventCoin = 8,
    Chain = 9,
}

/// <summary>The state of the safe box.</summary>
public enum CofferStatus
{
    NotOpen = 0,
    Opened = 1,
    Locked = 2,
    Unknown = 3,
}

/// <summary>The balances of one user.</summary>
public sealed class UserAssetInfo
{
    /// <summary>The server withheld the gold amount.</summary>
    public bool IsHidden;

    public ulong Gold;
    public ulong Silver;
    public ulong Diamonds;
    public ulong EventCoin;
    public ulong Bean;
    public ulong GoldMedal;
    public ulong SilverMedal;
    public ulong Charm;
    public ulong Flower;
    public ulong LockedGold;
    public ulong LockedSilver;
    public ulong LockedDiamonds;
    public ulong LockedEventCoin;
    public double ChainToken;

    // What a player can spend: the balance less what is locked, such as the stakes of a running round.
    public ulong FreeGold => Free(Gold, LockedGold);

    public ulong FreeSilver => Free(Silver, LockedSilver);

    public ulong FreeDiamonds => Free(Diamonds, LockedDiamonds);

    public ulong FreeEventCoin => Free(EventCoin, LockedEventCoin);

    private static ulong Free(ulong balance, ulong locked) => balance > locked ? balance - locked : 0;
}

/// <summary>An amount of one asset.</summary>
public sealed class AssetItem
{
    public AssetType Type;
    public ulong Value;
    public ulong LockValue;

    /// <summary>The server withheld the amount.</summary>
    public bool IsHidden;
}

/// <summary>A gain or a loss of one asset.</summary>
public sealed class AssetItemEx
{
    public AssetType Type;
    public long Value;
    public bool IsHidden;
}
