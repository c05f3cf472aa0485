/*
 * Decides whether a bet may be placed and how large it may be. AddToBetList takes one stake
 * through the visitor, banker, bean and limit checks, stops at the first refusal, and queues the
 * amount that checkBetValue leaves. CanRebet checks the kept stakes of an earlier round as a
 * whole, then queues and sends them at once, whereas a single bet waits for SendBetInfoBatch.
 * Balances and rules are read from the services at each check, and the round's totals are counted
 * from m_bets.
 */
namespace Zint.Game;

// What the player may bet.
public sealed partial class GameBetImpl
{
    /// <summary>
    /// An empty object stands in until the service has data, so the checks need no null handling.
    /// The same holds for Rules.
    /// </summary>
    private static UserAssetInfo Assets => ZintMgr.UserServie.CurrentAssetInfo ?? new UserAssetInfo();
    private static BetConfigInfo Rules => ZintMgr.BetService.BetConfig ?? new BetConfigInfo();
    /// <summary>
    /// Without banker info the comparison is with null and gives false, so nobody counts as banker.
    /// </summary>
    private static bool IsBanker => Rules.IsAllowBanker && Center.CurGameInfo.BankerInfo?.UID == ZintMgr.UserServie.CurrentUID;

    public AddBetReturnInfo AddToBetList(uint itemId, AssetType coinType, uint coinCount)
    {
        if (IsVisitor)
            return new(ErrorCode.InvalidOperation, Loc.Get("MSG_OP_VISITOR_DENIAL"), coinType);
        if (IsBanker)
            return new(ErrorCode.InvalidOperation, "You are banker，can't bet in this round", coinType);
        if (ZintMgr.BetService.IsUseBean && CheckBeans(BeansFor(coinType, coinCount), "need") is { } beanRefusal)
            return new(ErrorCode.BeanNotEnough, beanRefusal, coinType);
        if (checkBetValue(itemId, coinType, coinCount, out var amount) is { } limitRefusal)
            return new(ErrorCode.UpperBoundLimited, limitRefusal, coinType);

        ulong In(AssetType coin) => coin == coinType ? amount : 0;
        // The bet enters the book at once, still unsent, so the next call already counts it
        // against the limits and the balance.
        var bet = Queue(new BetInfoCache(itemId, In(AssetType.Gold), In(AssetType.Silver), In(AssetType.EventCoin)));
        return new(ErrorCode.Success, null, coinType, amount, bet.BetSeqId);
    }

    /// <summary>
    /// Places the bets as well as checking them. CheckRebet must run first, because it also removes
    /// stakes from m_lastBets that may not be repeated now.
    /// </summary>
    public AddBetReturnInfo CanRebet()
    {
        if (CheckRebet() is { } refusal)
            return new(ErrorCode.InvalidOperation, refusal);

        foreach (var stake in m_lastBets)
        {
            // In a race an item id belongs to one round's runner, so the stake is moved to the
            // runner of the same type. A stake without such a runner is left out and the others
            // still go ahead.
            var itemId = Center.CurGameType == GameType.MyGameType_Race ? getNewItemId(stake.ItemId) : stake.ItemId;
            if (itemId is not null)
                Queue(stake with { ItemId = itemId.Value });
        }

        SendBetInfoBatch();
        return new(ErrorCode.Success);
    }

    /// <summary>Gives the text of a refusal, or null and the amount that the limits and the balance leave room for.</summary>
    private string? checkBetValue(uint itemId, AssetType coin, uint coinCount, out ulong amount)
    {
        var limits = ZintMgr.BetService;
        // Event coins share the gold limits. An unknown coin gets limits of 0 and is therefore
        // refused by the first check below, as its total is also 0.
        var (name, balance, limitTotal, limitItem) = coin switch
        {
            AssetType.Gold => (Loc.Get("ASSET_GOLD"), Assets.Gold, limits.TotalTopGoldCount, limits.SingleTopGoldCount),
            AssetType.Silver => (Loc.Get("ASSET_SILVER"), Assets.Silver, limits.TotalTopSilverCount, limits.SingleTopSilverCount),
            AssetType.EventCoin => (Loc.Get("ASSET_EVENT_COIN"), Assets.EventCoin, limits.TotalTopGoldCount, limits.SingleTopGoldCount),
            _ => ("", 0ul, 0ul, 0ul),
        };
        // Counts bets in the book whatever their status, waiting and failed ones included.
        var betTotal = Total(coin, _ => true);
        var betOnItem = ItemTotal(coin, itemId, successOnly: false);

        amount = 0;
        if (betTotal >= limitTotal)
            return $"{name} up limit {limitTotal}";
        if (betOnItem >= limitItem)
            return $"Current target's {name} reach to up limit {limitItem}";
        if (balance <= betTotal)
            return Loc.Format("TST_BET_INSUFFICIENT_ASSET", name);

        // The three checks above guarantee that none of these unsigned subtractions wraps around.
        // Asking for 400 with balance 1000, 300 bet in all, 100 on the item and limits of 500 and
        // 250 leaves min(400, 700, 200, 150) = 150.
        amount = Math.Min(Math.Min(coinCount, balance - betTotal), Math.Min(limitTotal - betTotal, limitItem - betOnItem));
        // The lock refuses and does not cut further. With 300 already bet and 150 added, a
        // multiple of 2 needs 900 of a balance of 1000 and passes; a multiple of 3 needs 1350 and
        // is refused.
        return CoversLock(balance, betTotal + amount)
            ? null
            : $"The left {name}  must {Rules.LockedMultiplesForBetCount}  times than the total bet {name}";
    }

    /// <summary>Gives the text of a refusal, or null. The stake limits do not apply to a rebet.</summary>
    private string? CheckRebet()
    {
        if (IsVisitor)
            return Loc.Get("MSG_OP_VISITOR_DENIAL");
        if (Center.CurGameInfo.CurState != GameStatus.BetStart)
            return Loc.Get("TST_BET_CLOSED");
        // A rebet is only taken into an empty book, so it cannot be stacked on bets already
        // placed, not even on failed ones.
        if (m_bets.Count > 0)
            return Loc.Get("TST_BET_BET_SAME_FAILED");
        if (IsBanker)
            return "You are Banker，can't bet same";

        // Outside an event these stakes are dropped for good, and before the totals are taken, so
        // they count neither here nor in CanRebet.
        if (!Center.IsInEvent)
            m_lastBets.RemoveAll(stake => stake.EventCoin != 0);
        var gold = m_lastBets.Total(stake => stake.Gold);
        var silver = m_lastBets.Total(stake => stake.Silver);
        var eventCoin = m_lastBets.Total(stake => stake.EventCoin);

        var finance = ZintMgr.FinanceService;
        var points = finance.OneGoldEqualJifen * gold + finance.OneSilverEqualJifen * silver;
        if (ZintMgr.BetService.IsUseBean && CheckBeans(points / Rules.ConsumeBeanToBetJifenRate, "need more than") is { } refusal)
            return refusal;
        if (!CoversLock(Assets.Gold, gold))
            return $"the left gold must {Rules.LockedMultiplesForBetCount} times than the total bet gold after you bet again";
        if (!CoversLock(Assets.Silver, silver))
            return $"the left silver must {Rules.LockedMultiplesForBetCount} times than the total bet silver after you bet again";
        // Event coins have no lock check, so this is their only test. It also holds gold and
        // silver to the balance when the multiple is 0, which CoversLock lets through.
        if (Assets.Gold < gold || Assets.Silver < silver || Assets.EventCoin < eventCoin)
            return "Insufficient assets, can not bet again";
        return null;
    }

    /// <summary>
    /// The product is formed in 128 bits, because a large stake times the multiple could overflow
    /// 64 bits and then seem covered.
    /// </summary>
    private static bool CoversLock(ulong balance, ulong stake) => (UInt128)stake * Rules.LockedMultiplesForBetCount <= balance;

    /// <summary>The beans that the whole round needs once this bet is added. Only gold and silver bets need any.</summary>
    private float BeansFor(AssetType coin, uint coinCount)
    {
        if (coin is not (AssetType.Gold or AssetType.Silver))
            return 0;

        var finance = ZintMgr.FinanceService;
        var gold = Amounts.Plus(TotalBetGold, coin == AssetType.Gold ? coinCount : 0);
        var silver = Amounts.Plus(TotalBetSilver, coin == AssetType.Silver ? coinCount : 0);
        float rate = Rules.ConsumeBeanToBetJifenRate;
        // Coins become points and points become beans: with gold worth 10 points and a rate of
        // 1000, a round total of 250 gold needs 2.5 beans. CheckBeans does the rounding.
        return finance.OneGoldEqualJifen * gold / rate + finance.OneSilverEqualJifen * silver / rate;
    }

    private static string? CheckBeans(float need, string wording)
    {
        // Comes before the need is looked at, so a player without beans is refused even when the
        // need is 0.
        if (Assets.Bean == 0)
            return "Insufficient beans";

        // Part of a bean counts as a whole one: a need of 2.5 asks for 3, so a player with 2 is
        // refused.
        var beans = (ulong)MathF.Ceiling(need);
        return Assets.Bean < beans ? $"Insufficient beans, {wording} {beans} beans" : null;
    }

    /// <summary>This round's runner of the same animal as an earlier round's, if one runs.</summary>
    private static uint? getNewItemId(uint itemId)
    {
        // Goes from the old id to its type and from the type to the current runner. An id missing
        // from the map leaves the type null.
        var animal = Center.BetItemsMap.TotalBetItems.GetValueOrDefault(itemId)?.ItemType;
        var runner = Center.CurGameInfo.CurRaceBetItems.Find(item => item.ItemType == animal);
        if (runner is null)
            Log.Error("Can not find Right ItemType");
        return runner?.ItemId;
    }
}
