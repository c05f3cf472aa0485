namespace Zint.Practice;

/// <summary>Names a round. Each session has just the one round.</summary>
public sealed record RoundId(int GameId, long SessionId, int Number = 1);

/// <summary>An amount of one coin on one item.</summary>
public sealed record Stake(int ItemId, Asset Type, long Value);

/// <summary>A stake with what it paid back, the stake included; 0 when it lost.</summary>
public sealed record SettledStake(int ItemId, Asset Type, long Value, long Paid);

/// <summary>How a round went for one user. The streak counts the rounds won in a row in this room, this one included.</summary>
public sealed record Settlement(RoundId Round, long Uid, IReadOnlyList<SettledStake> Stakes, int Streak)
{
    public long Staked(Asset type) => Stakes.Where(stake => stake.Type == type).Sum(stake => stake.Value);

    public long Paid(Asset type) => Stakes.Where(stake => stake.Type == type).Sum(stake => stake.Paid);

    public long Net(Asset type) => Paid(type) - Staked(type);
}
