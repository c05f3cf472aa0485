namespace Zint.Game;

/// <summary>The player that a row of a top list names.</summary>
public class TopBasicInfo
{
    public ulong Uid { get; init; }

    /// <summary>The URL of the head picture.</summary>
    public string Logo { get; init; } = "";

    public long Charm { get; init; }
    public string Nickname { get; init; } = "";
    public int VipLevel { get; init; }
    public bool IsMobile { get; init; }
}

/// <summary>A top bettor of the running round. The previous amounts let a panel roll its numbers up.</summary>
public sealed class TopBetUserInfo : TopBasicInfo
{
    public ulong Gold { get; init; }
    public ulong Silver { get; init; }
    public ulong EventCoin { get; init; }
    public ulong LastGold { get; set; }
    public ulong LastSilver { get; set; }
    public ulong LastEventCoin { get; set; }

    /// <summary>The stakes by item id.</summary>
    public Dictionary<uint, TopBetDetail> BetDetail { get; } = [];
}

/// <summary>One bettor's stake on one item, and its growth since the previous refresh.</summary>
public sealed record TopBetDetail
{
    public uint ItemId { get; init; }
    public ulong Gold { get; init; }
    public ulong Silver { get; init; }
    public ulong EventCoin { get; init; }
    public ulong IncreaseGold { get; init; }
    public ulong IncreaseSilver { get; init; }
    public ulong IncreaseEventCoin { get; init; }
}

/// <summary>What all players have staked on one item, now and at the previous refresh.</summary>
public sealed class TopBetItemInfo : TopBasicInfo
{
    public uint ItemId { get; init; }
    public ulong TotalGold { get; init; }
    public ulong TotalSilver { get; init; }
    public ulong TotalEventCoin { get; init; }

    /// <summary>The gold and silver in points.</summary>
    public ulong TotalJifen { get; init; }

    public ulong LastTotalGold { get; init; }
    public ulong LastTotalSilver { get; init; }
    public ulong LastTotalEventCoin { get; init; }
    public ulong LastTotalJifen { get; init; }
}

/// <summary>A top hitter of the last round.</summary>
public sealed class TopHitUserInfo : TopBasicInfo
{
    public ulong Gold { get; init; }
    public ulong Silver { get; init; }
    public ulong EventCoin { get; init; }
    public ulong LastGold { get; set; }
    public ulong LastSilver { get; set; }
    public ulong LastEventCoin { get; set; }

    /// <summary>The winning streak.</summary>
    public ulong RankTimes { get; init; }
}

/// <summary>A winner of the last round.</summary>
public sealed class TopWinUserInfo : TopBasicInfo
{
    public ulong Gold { get; init; }
    public ulong Silver { get; init; }
    public ulong EventCoin { get; init; }
    public ulong GoldMedal { get; init; }
    public ulong SilverMedal { get; init; }
}
