namespace Zint.Model;

/// <summary>One line of the account statement.</summary>
public sealed class TransactionRecordItem
{
    public string ID = "";
    public string Time = "";
    public uint GameId;

    /// <summary>The asset operation, which decides which of the details are filled.</summary>
    public uint Op;

    public ulong PeerUid;
    public AssetType CoinType;

    /// <summary>The change of the balance.</summary>
    public long CoinCount;

    public ulong Charge;
    public ulong BetCount;
    public uint SessionId;
    public uint RoundId;
    public uint PropId;
    public uint AchieveId;
    public string? SN;
    public string? PublicSN;
    public int Timestamp;
    public uint CardID;
    public uint CardLevel;
}
