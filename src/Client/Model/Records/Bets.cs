namespace Zint.Model;

/// <summary>How far a stake has come.</summary>
public enum BetStatus
{
    Request = 0,
    Success = 1,
    Failed = 2,
}

/// <summary>The stakes on one bet item.</summary>
public sealed class BetItem
{
    public uint ItemID;
    public uint BatchId;
    public BetStatus Status;
    public uint BigRoundId;
    public uint SmallRoundId;
    public ulong Gold;
    public ulong Silver;
    public ulong EventCoin;
}

/// <summary>The totals staked on one item, with one of its bettors.</summary>
public sealed class BetStatisticsItem
{
    public ulong UID;
    public string Nick = "";
    public string HeadUrl = "";
    public uint ItemID;
    public ulong Gold;
    public ulong Silver;
    public ulong EventCoin;
}

/// <summary>One line of a bet or earning ranking.</summary>
public sealed class BetTopItem
{
    public ulong UID;
    public string Nick = "";
    public string HeadUrl = "";
    public ulong Gold;
    public ulong Silver;
    public ulong EventCoin;
    public BetItem[]? BetItemInfos;
    public AssetItem[]? MedalInfos;

    /// <summary>Wins in a row.</summary>
    public uint ContinuityCount;
}
