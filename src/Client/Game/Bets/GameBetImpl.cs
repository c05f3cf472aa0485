/*
 * Holds the bets of one round from queueing to the server's answer. A bet is booked as waiting,
 * SendBetInfoBatch marks the waiting ones as sent and hands them over in one request, and
 * OnBatchReply gives the whole batch the same result. On entering a game, LoadingCurrentBetInfo
 * fetches what the server already holds, and Restore books the part that is missing here.
 * OnBetStart keeps the successful stakes for a rebet and empties the book. The totals are counted
 * from m_bets on demand.
 */
namespace Zint.Game;

/// <summary>The bet book: checks the player's bets, sends them in batches and keeps the server's answers.</summary>
public sealed partial class GameBetImpl : ProxyBase, IGameBet
{
    private readonly OrderedDictionary<ulong, BetInfo> m_bets = [];
    /// <summary>
    /// Replaced at the start of a round only if the player bet in the one before, so it survives
    /// rounds that were sat out.
    /// </summary>
    private List<BetInfoCache> m_lastBets = [];
    /// <summary>
    /// Rises with each call of SendBetInfoBatch, even when nothing is sent, so the batch ids in use
    /// may have gaps.
    /// </summary>
    private uint m_batchId;

    /// <summary>Changes whenever the book is emptied, so that a late restore can tell it has missed its round.</summary>
    private int m_roundSerial;

    /// <summary>
    /// The entry whose bets were last asked for, or null before the first request.
    /// </summary>
    private int? m_restoredEntry;

    public event OnBetResDelegate? BetResEvent;

    public IReadOnlyDictionary<ulong, BetInfo> BetsInfo => m_bets;
    public ulong TotalBetGold => Total(AssetType.Gold, _ => true);
    public ulong TotalBetSilver => Total(AssetType.Silver, _ => true);
    public ulong TotalBetEventCoin => Total(AssetType.EventCoin, _ => true);
    public ulong TotalSuccessBetGold => Total(AssetType.Gold, bet => bet.IsSuccess);
    public ulong TotalSuccessBetSilver => Total(AssetType.Silver, bet => bet.IsSuccess);
    public ulong TotalSuccessBetEventCoin => Total(AssetType.EventCoin, bet => bet.IsSuccess);
    public ulong TotalBetNeedBean => 0;
    public ulong TotalBetConsumedBean => 0;
    public ulong TotalBetConsumeBean => m_bets.Values.Total(bet => bet.ConsumeBean);

    private static GameDataCenter Center => GameDataCenter.Instance;
    private static bool IsVisitor => ZintMgr.UserServie.CurrentUID == 0;

    public ulong GetItemTotalBetEventCoin(uint itemId, bool successOnly) => ItemTotal(AssetType.EventCoin, itemId, successOnly);

    public ulong GetItemTotalBetSilver(uint itemId, bool successOnly) => ItemTotal(AssetType.Silver, itemId, successOnly);

    public ulong GetItemTotalBetGold(uint itemId, bool successOnly) => ItemTotal(AssetType.Gold, itemId, successOnly);

    public override void OnBetStart()
    {
        if (m_bets.Count > 0)
        {
            var successful = m_bets.Values.Where(bet => bet.IsSuccess);
            // The stakes are copied into a new list here, before EmptyBook clears the bets they
            // come from. If no bet succeeded, the list becomes empty.
            m_lastBets = [.. successful.Select(bet => new BetInfoCache(bet.ItemId, bet.Gold, bet.Silver, bet.EventCoin))];
        }

        EmptyBook();
    }

    public override void ClearData()
    {
        base.ClearData();
        // Drops every subscriber, so whoever still wants the answers must subscribe again after
        // this call.
        BetResEvent = null;
        m_lastBets.Clear();
        EmptyBook();
    }

    public void SendBetInfoBatch()
    {
        m_batchId++;
        var gameId = Center.CurGameServerId;
        // The list must be fixed now: the filter reads the status that the loop below changes, so
        // a lazy query would find nothing afterwards.
        var batch = m_bets.Values.Where(bet => bet.TranStatus == BetTransStatus.WaitForSend).ToList();
        // When the current game is another one, the bets have not been touched yet and stay
        // waiting in the book.
        if (batch.Count == 0 || ZintMgr.GameService.CurrentGameID != gameId)
            return;

        foreach (var bet in batch)
        {
            // Set before the request goes out, so that a further call while the reply is pending
            // does not pick the bet again.
            bet.TranStatus = BetTransStatus.Sended;
            bet.BatchId = m_batchId;
            Log.Info($"<color=yellow>SendBet ^^^^^{gameId} seqid={bet.BetSeqId} itemId={bet.ItemId} g={bet.Gold} s={bet.Silver}  " +
                     $"e={bet.EventCoin} batch={bet.BatchId} rid={bet.BigRoundId},{bet.SmallRoundId}</color>");
        }

        ZintMgr.BetService.Bet(gameId, batch.ConvertAll(ToBetItem), (err, beans) => OnBatchReply(batch, err, beans));
    }

    public void LoadingCurrentBetInfo()
    {
        if (IsVisitor || m_restoredEntry == Center.EntrySerial)
            return;

        // Noted before the reply arrives, so repeated calls do not ask twice. A failed query is
        // not repeated until the next entry either.
        m_restoredEntry = Center.EntrySerial;
        var round = m_roundSerial;
        ZintMgr.BetService.QureyBetInfo(Center.CurGameServerId, (err, bets) =>
        {
            if (!err.IsSuccess)
                Log.Error($"Recovery BetInfo...Error {err.Msg}");
            else if (round == m_roundSerial && bets is { Count: > 0 })
                Restore(bets);
        });
    }

    private void OnBatchReply(List<BetInfo> batch, ErrorInfo err, ulong beans)
    {
        if (err.IsSuccess)
        {
            Log.Info($"<color=yellow>Batch Bet Success ,BatchId={batch[0].BatchId}  bean={beans}</color>");
        }
        else
        {
            Log.Error($"Batch Bet  ErrCode={err.Code}");
            triggerShowMessage($"Bet failed, reason[{err.Msg}]");
        }

        // The batch holds the bets themselves, so a reply that comes after the book was emptied
        // changes only bets that no longer count. The event below still names their ids, which
        // BetsInfo may then lack.
        foreach (var bet in batch)
        {
            bet.TranStatus = BetTransStatus.Returned;
            bet.ReturnValue = err.Code;
        }

        // Set on one bet only, because TotalBetConsumeBean adds up the bets: a batch of three that
        // took 5 beans counts 5 and not 15. The batch is never empty, as SendBetInfoBatch returns
        // early in that case.
        batch[0].ConsumeBean = beans;
        BetResEvent?.Invoke(batch.ConvertAll(bet => bet.BetSeqId), err.Code);
    }

    /// <summary>Books what the server holds beyond what this book has sent itself: its list may include those bets.</summary>
    private void Restore(List<BetItem> serverBets)
    {
        Log.Info($"Recovery BetInfo...count={serverBets.Count}");
        // What remains of this client's own stakes, per item and coin, to be matched against the
        // server's list.
        var alreadyBooked = new Dictionary<(uint ItemId, AssetType Coin), ulong>();
        var sent = m_bets.Values.Where(MayHaveBeenTaken).ToList();

        ulong Unbooked(uint itemId, AssetType coin, ulong amount)
        {
            if (!alreadyBooked.TryGetValue((itemId, coin), out var booked))
                booked = sent.Where(bet => bet.ItemId == itemId).Total(bet => bet.Amount(coin));
            // Each match uses up part of the own stake. With 100 gold sent on an item and server
            // entries of 60 and 90, the first is fully covered and 40 remain; the second is
            // covered by 40, so 50 is booked and the total is 150, as on the server.
            var overlap = Math.Min(booked, amount);
            alreadyBooked[(itemId, coin)] = booked - overlap;
            return amount - overlap;
        }

        foreach (var item in serverBets)
        {
            var stake = new BetInfoCache(
                item.ItemID,
                Unbooked(item.ItemID, AssetType.Gold, item.Gold),
                Unbooked(item.ItemID, AssetType.Silver, item.Silver),
                Unbooked(item.ItemID, AssetType.EventCoin, item.EventCoin));
            if (stake is { Gold: 0, Silver: 0, EventCoin: 0 })
                continue;

            var bet = Book(stake, bigRoundId: 0, smallRoundId: 0);
            // Marked as answered at once, so that SendBetInfoBatch does not send it again and the
            // success totals and the next rebet include it.
            bet.TranStatus = BetTransStatus.Returned;
            bet.ReturnValue = ErrorCode.Success;
        }

        BetResEvent?.Invoke([], ErrorCode.Success);
    }

    /// <summary>Sent, and not refused by the server: when the reply was lost, nobody knows.</summary>
    private static bool MayHaveBeenTaken(BetInfo bet) =>
        bet.TranStatus == BetTransStatus.Sended
        || bet.ReturnValue is ErrorCode.Success or ErrorCode.TimeOut or ErrorCode.NetWork or ErrorCode.ParseData
            or ErrorCode.HttpUnexpected or ErrorCode.HttpStatusCodeError;

    private BetInfo Queue(BetInfoCache stake) => Book(stake, Center.CurGameInfo.BigRoundId, Center.CurGameInfo.SmallRoundId);

    private BetInfo Book(BetInfoCache stake, uint bigRoundId, uint smallRoundId)
    {
        var bet = new BetInfo
        {
            BetSeqId = InfoHelper.getLongSeqId(),
            RequestId = InfoHelper.getSeqId(),
            BigRoundId = bigRoundId,
            SmallRoundId = smallRoundId,
            ItemId = stake.ItemId,
            Gold = stake.Gold,
            Silver = stake.Silver,
            EventCoin = stake.EventCoin,
        };
        // Add throws on a sequence id that is already booked, where the indexer would silently
        // replace the earlier bet.
        m_bets.Add(bet.BetSeqId, bet);
        return bet;
    }

    private void EmptyBook()
    {
        m_bets.Clear();
        // Makes a restore still under way stale, so its bets cannot enter the new round.
        m_roundSerial++;
    }

    /// <summary>
    /// Copies the BatchId as it stands, so SendBetInfoBatch has to assign it first.
    /// </summary>
    private static BetItem ToBetItem(BetInfo bet) => new()
    {
        ItemID = bet.ItemId,
        BatchId = bet.BatchId,
        BigRoundId = bet.BigRoundId,
        SmallRoundId = bet.SmallRoundId,
        Gold = bet.Gold,
        Silver = bet.Silver,
        EventCoin = bet.EventCoin,
    };

    private ulong ItemTotal(AssetType coin, uint itemId, bool successOnly) =>
        Total(coin, bet => bet.ItemId == itemId && (!successOnly || bet.IsSuccess));

    /// <summary>
    /// Counted afresh at each call, so a changed status shows at once and no running sum has to be
    /// kept in step.
    /// </summary>
    private ulong Total(AssetType coin, Func<BetInfo, bool> counts) => m_bets.Values.Where(counts).Total(bet => bet.Amount(coin));
}
