namespace Zint.Practice;

/// <summary>The kinds of balance, by their wire numbers.</summary>
public enum Asset
{
    Diamonds = 1,
    Gold = 2,
    Silver = 3,
    GoldMedal = 4,
    SilverMedal = 5,
    Charm = 6,
    Bean = 7,
    EventCoin = 8,
}

/// <summary>So much of an asset; on the wire {"type", "value"}.</summary>
public sealed record Amount(Asset Type, long Value);

/// <summary>What a user owns of an asset. The locked part is included in the value.</summary>
public sealed record Balance(Asset Type, long Value, long LockValue);
