namespace Zint.Game;

/// <summary>One thing that a player can bet on. Items sort by payout, then by level.</summary>
public sealed class BetItemInfo : IComparable<BetItemInfo>
{
    public uint ItemId { get; init; }
    public string Name { get; init; } = "";

    /// <summary>The payout multiple.</summary>
    public uint Ratio { get; init; }

    public uint Level { get; init; }
    public BetItemType ItemType { get; init; }

    public int CompareTo(BetItemInfo? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Ratio != other.Ratio ? 2 * Ratio.CompareTo(other.Ratio) : Level.CompareTo(other.Level);
    }
}

/// <summary>The bet items of the current game.</summary>
public sealed class BetItemMap
{
    public OrderedDictionary<uint, BetItemInfo> TotalBetItems { get; } = [];

    /// <summary>The item id on each seat of the battle wheel.</summary>
    public List<uint> BetItemsLayout { get; } = [];

    public void Clear()
    {
        TotalBetItems.Clear();
        BetItemsLayout.Clear();
    }
}

/// <summary>What a bet item stands for.</summary>
public enum BetItemType
{
    Unknow = 0,

    War_Normal = 1001,
    War_Orc = 1002,
    War_Humam = 1003,
    War_Dragon = 1004,
    War_Box = 1005,
    War_Speci = 1006,

    Race_Lion = 3001,
    Race_Lama = 3002,
    Race_Horse = 3003,
    Race_Ostrich = 3004,
    Race_Boar = 3005,
    Race_Cow = 3006,
    Race_Phoenix = 3007,

    MyBetItemType_Roulette_One = 5001,
    MyBetItemType_Roulette_Two = 5002,
    MyBetItemType_Roulette_Four = 5004,
    MyBetItemType_Roulette_Zero = 5010,
    MyBetItemType_Roulette_ZeroZero = 5100,
    MyBetItemType_Roulette_Col1 = 5121,
    MyBetItemType_Roulette_Col2 = 5122,
    MyBetItemType_Roulette_Col3 = 5123,
    MyBetItemType_Roulette_Row1 = 5124,
    MyBetItemType_Roulette_Row2 = 5125,
    MyBetItemType_Roulette_Row3 = 5126,
    MyBetItemType_Roulette_HalfSmall = 5181,
    MyBetItemType_Roulette_HalfBig = 5182,
    MyBetItemType_Roulette_Odd = 5183,
    MyBetItemType_Roulette_Even = 5184,
    MyBetItemType_Roulette_Red = 5185,
    MyBetItemType_Roulette_Black = 5186,
}
