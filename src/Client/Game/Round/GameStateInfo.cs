namespace Zint.Game;

/// <summary>The current round as the client holds it.</summary>
public sealed class GameStateInfo
{
    public uint BigRoundId { get; set; }
    public uint SmallRoundId { get; set; }
    public GameStatus CurState { get; set; }
    public List<ResultInfo> CurResult { get; } = [];
    public ResultType CurResultType { get; set; }

    /// <summary>The seconds that were left in the status when the snapshot was taken; it does not count down.</summary>
    public float TimeLeft { get; set; }

    public float TimeTotal { get; set; }
    public uint TimeStampFromServer { get; set; }

    /// <summary>The local clock minus the server's, in seconds.</summary>
    public int TimeDelta { get; set; }

    public string? StartData { get; set; }
    public string? ResultData { get; set; }
    public AssetItemEx[]? RoundEarning { get; set; }

    /// <summary>The coin that the player has chosen to stake.</summary>
    public AssetType CoinType { get; set; } = AssetType.Gold;

    /// <summary>The chip that the player has chosen to stake.</summary>
    public uint CoinRatio { get; set; } = 1;

    public BankerInfo? BankerInfo { get; set; }
    public BankerData? BankerData { get; set; }

    /// <summary>1 prairie, 2 jungle, 3 desert.</summary>
    public int CurRaceSceneType { get; set; }

    /// <summary>This round's runners, lowest payout first.</summary>
    public List<BetItemInfo> CurRaceBetItems { get; } = [];

    public uint CurBaccaratRemainCard { get; set; } = 1;

    /// <summary>The bull card game's result, left as the Base64 text that it came in.</summary>
    public string? BullsResutString { get; set; }

    public int NoResult { get; set; }
}

/// <summary>The banker's result of a round. Both ratios are in percent.</summary>
public sealed record BankerData(ulong Uid, ulong SysMaxLostGold, float WinLoseRatio, uint WinnerFeeRatio);

/// <summary>A playing card.</summary>
public sealed class CardInfo
{
    public ulong Id { get; set; }
    public uint Point { get; set; }
    public uint CType { get; set; }
    public string Name { get; set; } = "";
    public bool Used { get; set; }
}
