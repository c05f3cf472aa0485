namespace Zint.Practice;

/// <summary>What features hear of each other. Listeners run inside the transaction that raised the event, for bots too.</summary>
public sealed class Hooks
{
    /// <summary>A new account, with the uid of whoever referred it (0 for nobody).</summary>
    public Action<User, long>? Registered { get; set; }

    /// <summary>The uid and the new level.</summary>
    public Action<long, int>? LevelReached { get; set; }

    /// <summary>The uid, the signed change and its reason.</summary>
    public Action<long, Amount, Op>? BalanceChanged { get; set; }

    public Action<RoundId>? BettingOpened { get; set; }

    /// <summary>A user's batch of stakes was accepted.</summary>
    public Action<RoundId, long, IReadOnlyList<Stake>>? BetPlaced { get; set; }

    /// <summary>The items that won, before anybody is paid.</summary>
    public Action<RoundId, IReadOnlyList<int>>? ResultDrawn { get; set; }

    /// <summary>Once for each user who staked, right after the payment.</summary>
    public Action<Settlement>? RoundSettled { get; set; }
}
