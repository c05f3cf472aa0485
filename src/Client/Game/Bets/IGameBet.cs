namespace Zint.Game;

public delegate void OnBetResDelegate(List<ulong> betSeqIds, ErrorCode retCode);

/// <summary>The player's bets of the current round.</summary>
public interface IGameBet
{
    /// <summary>A batch was answered; with no ids, the round's bets were restored from the server.</summary>
    event OnBetResDelegate? BetResEvent;

    /// <summary>The bets by sequence id, oldest first.</summary>
    IReadOnlyDictionary<ulong, BetInfo> BetsInfo { get; }

    /// <summary>Counts failed bets too: a batch that timed out may have been taken.</summary>
    ulong TotalBetGold { get; }

    ulong TotalBetSilver { get; }
    ulong TotalBetEventCoin { get; }
    ulong TotalSuccessBetGold { get; }
    ulong TotalSuccessBetSilver { get; }
    ulong TotalSuccessBetEventCoin { get; }
    ulong TotalBetNeedBean { get; }
    ulong TotalBetConsumedBean { get; }

    ulong GetItemTotalBetEventCoin(uint itemId, bool successOnly);
    ulong GetItemTotalBetSilver(uint itemId, bool successOnly);
    ulong GetItemTotalBetGold(uint itemId, bool successOnly);

    /// <summary>Queues a bet, cut down to what the limits and the balance still allow.</summary>
    AddBetReturnInfo AddToBetList(uint itemId, AssetType coinType, uint coinCount);

    /// <summary>"Bet same": places and sends the successful bets of the last round in which the player bet.</summary>
    AddBetReturnInfo CanRebet();

    /// <summary>Sends every waiting bet in one request. Nothing is ever sent twice, and nothing once the game has been left.</summary>
    void SendBetInfoBatch();

    /// <summary>Restores the bets that the server already holds for the running round, once for each entry into the game.</summary>
    void LoadingCurrentBetInfo();

    void ClearData();
}
