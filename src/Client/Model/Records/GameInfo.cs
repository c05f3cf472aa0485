namespace Zint.Model;

/// <summary>The snapshot of a round.</summary>
public sealed class GameInfo
{
    public uint BigRoundID;
    public uint SmallRoundID;
    public GameStatus Status;
    public uint StatusTotalSecs;
    public uint RemainSecs;

    /// <summary>The payload of the round's start, as Base64.</summary>
    public string? StartData;

    /// <summary>The payload of the result, as Base64.</summary>
    public string? ResultData;

    public BankerInfo? CurBankerInfo;
    public string? BankerData;
    public uint TimeStampFromServer;
    public AssetItemEx[]? RoundEarning;

    /// <summary>0 for a round that has a result.</summary>
    public int NoResult;
}

/// <summary>The banker of a round.</summary>
public sealed class BankerInfo
{
    /// <summary>The house stands in because no player holds the bank.</summary>
    public bool IsFake;

    public uint RoundCount;
    public ulong UID;
    public string Nick = "";
    public string HeadUrl = "";
    public ulong GoldCount;
    public ulong SilverCount;
}
