/*
 * Acts for the bots on the market's events when the Bots option is on; otherwise only the seeded
 * offers and orders exist. Orders.Changed leads to PlanAnswer, which schedules Answer, and that
 * calls Orders.Move, which raises Changed again, so an order advances step by step until it is no
 * bot's turn. Offers.Changed leads either to a fresh offer or to Take, whose new order enters the
 * same loop. Time passes before each scheduled step, so Answer and Orders.Open read the current
 * state instead of relying on what the event carried.
 */
namespace Zint.Practice;

/// <summary>The bots' side of the market: they keep offers up, answer orders and take a part of the offers that players publish.</summary>
public sealed class TradeBots : Feature
{
    const double AnswerDelay = 3;
    const double TakeDelay = 10;

    /// <summary>
    /// Entry i is published by bot i, so the list may not be longer than the list of bots.
    /// </summary>
    static readonly OfferTerms[] Shelf =
    [
        new(MarketSide.Sell, Asset.Gold, 60_000, 1_000, "1,2", "Online all evening, quick release."),
        new(MarketSide.Sell, Asset.Gold, 45_000, 500, "2", "誠信交易，秒放金幣。"),
        new(MarketSide.Buy, Asset.Gold, 120_000, 5_000, "1", "Stocking up for the high-stakes wheel."),
        new(MarketSide.Buy, Asset.Gold, 30_000, 1_000, "1,2", "長期收金，量大優先。"),
        new(MarketSide.Sell, Asset.Gold, 18_000, 100, "1", "Small amounts welcome!"),
        new(MarketSide.Sell, Asset.Gold, 52_000, 10_000, "1,2", "整數出售，不議價。"),
        new(MarketSide.Buy, Asset.Gold, 75_000, 2_000, "2", "I pay first, you confirm after."),
        new(MarketSide.Buy, Asset.Gold, 8_000, 200, "1", "新手收一點金幣，謝謝大家。"),
        new(MarketSide.Sell, Asset.Gold, 36_000, 2_000, "2", "Last night's winnings."),
        new(MarketSide.Buy, Asset.Gold, 200_000, 20_000, "1,2", "大量收購，付款迅速。"),
        new(MarketSide.Sell, Asset.Gold, 25_000, 500, "1,2", "Trading here since the first day."),
        new(MarketSide.Buy, Asset.Gold, 40_000, 500, "2", "隨時在線，歡迎下單。"),
    ];

    Offers Offers => Use<Offers>();

    Orders Orders => Use<Orders>();

    protected override void Seed()
    {
        foreach (var (index, terms) in Shelf.Index())
        {
            // Ages run from 7 minutes for the first offer to 260 for the twelfth, in steps of 23.
            Offers.Publish(Users.BotUids[index], terms, at: Now - (7 + 23 * index) * Minute);
        }

        // The orders are inserted from oldest to newest, because serial numbers follow the
        // insertion count and should rise with time. The side is the bot's: in a Buy order the
        // ready account is the seller.
        SeedOrder(bot: 2, MarketSide.Buy, 12_000, OrderStatus.Confirm, 9 * Day + 2 * Hour);
        SeedOrder(bot: 1, MarketSide.Sell, 20_000, OrderStatus.Confirm, 7 * Day + 5 * Hour);
        SeedOrder(bot: 9, MarketSide.Buy, 90_000, OrderStatus.Reject, 5 * Day + 40 * Minute);
        SeedOrder(bot: 15, MarketSide.Sell, 50_000, OrderStatus.Freeze, 4 * Day + 7 * Hour);
        SeedOrder(bot: 4, MarketSide.Sell, 3_000, OrderStatus.Cancel, 3 * Day + 3 * Hour);
        SeedOrder(bot: 0, MarketSide.Sell, 8_000, OrderStatus.Confirm, Day + 4 * Hour);

        // Disputed, so that the bot leaves the next move to the player.
        Orders.Appeal(Users.ReadyUid, SeedOrder(bot: 8, MarketSide.Sell, 6_000, OrderStatus.Agree, 3 * Hour).Sn);
        SeedOrder(bot: 11, MarketSide.Sell, 2_500, OrderStatus.Start, 50 * Minute);
        SeedOrder(bot: 6, MarketSide.Buy, 10_000, OrderStatus.Start, 35 * Minute);
        SeedOrder(bot: 7, MarketSide.Buy, 1_500, OrderStatus.Start, 12 * Minute);
    }

    protected override void Start()
    {
        if (World.Options.Bots)
        {
            Orders.Changed += PlanAnswer;
            Offers.Changed += OnOfferChanged;
            // Planned answers are delegates in memory and do not outlive the process, so orders
            // left open by an earlier run are planned again here.
            Orders.Unfinished().ForEach(PlanAnswer);
        }
    }

    /// <summary>An order that a bot opened with the ready account some time ago.</summary>
    Order SeedOrder(int bot, MarketSide side, long gold, OrderStatus status, long ago)
    {
        // Insert has no consequences, so the branches below add what the order's steps would have
        // left behind: chat cards, a lock or statement rows. Rejected, frozen and cancelled orders
        // get none of these.
        var order = Orders.Insert(Users.BotUids[bot], Users.ReadyUid, side, new(Asset.Gold, gold), "", status, Now - ago);
        if (status is OrderStatus.Start or OrderStatus.Agree)
        {
            // The row already has its final status, so a copy set back to Start provides the
            // opening card; for an agreed order the note of the agreement follows a minute later.
            Orders.WriteToChat(order with { Status = OrderStatus.Start }, order.From, at: order.AddTime);
        }

        if (status == OrderStatus.Agree)
        {
            Orders.WriteToChat(order, order.To, at: order.AddTime + Minute);
            // Confirming or freezing the order later unlocks this amount, so it must be locked
            // now, as Orders.Reserve does for an order agreed in play.
            Ledger.Lock(order.Seller, Asset.Gold, gold, Op.MarketSell);
        }
        else if (status == OrderStatus.Confirm)
        {
            var (statement, charge) = (Use<Statement>(), order.Charge);
            // The same split as in Orders.HandOver: the seller gives the full amount, the buyer
            // receives it less the charge.
            statement.Invent(order.Seller, ago, Op.MarketSell, Asset.Gold, -gold, order.StatementData(order.Seller));
            statement.Invent(order.Buyer, ago, Op.MarketBuy, Asset.Gold, gold - charge, order.StatementData(order.Buyer), charge);
        }

        return order;
    }

    void PlanAnswer(Order order)
    {
        // Whoever may agree comes first, then whoever may confirm. If neither step is open, or it
        // is a player's turn, nothing is planned.
        if ((order.WhoMay(OrderStatus.Agree) ?? order.WhoMay(OrderStatus.Confirm)) is { } bot && Users.IsBot(bot))
        {
            Schedule.After(AnswerDelay, () => Answer(bot, order.Sn, order.Status));
        }
    }

    void Answer(long bot, string sn, OrderStatus seen)
    {
        // If the player cancelled or disputed the order during the delay, the status or the appeal
        // flag no longer fits and the plan lapses. This also keeps an outdated plan from acting on
        // a later step.
        if (Orders.Find(sn) is { IsAppealed: false } order && order.Status == seen)
        {
            var next = seen switch
            {
                OrderStatus.Agree => OrderStatus.Confirm,
                _ when CanAgree(order) => OrderStatus.Agree,
                _ => OrderStatus.Reject,
            };
            Orders.Move(sn, bot, next);
        }
    }

    /// <summary>
    /// Agreeing locks the seller's asset and reserves a part of the offer, so both must still cover
    /// the count. An order for 6,000 on an offer with 4,000 remaining is rejected, as is one whose
    /// offer is no longer in Start.
    /// </summary>
    bool CanAgree(Order order) =>
        Ledger.Free(order.Seller, order.Asset) >= order.Count
        && (order.OfferSn == "" || (Offers.Find(order.OfferSn) is { Status: OfferStatus.Start } offer && offer.Remaining >= order.Count));

    void OnOfferChanged(Offer offer)
    {
        // A bot's used-up offer returns with the same terms, which keeps the market stocked; a
        // player's open offer attracts a bot.
        if (Users.IsBot(offer.Uid) && offer.Status == OfferStatus.Finish)
        {
            Schedule.After(TakeDelay, () => Offers.Publish(offer.Uid, offer.Terms));
        }
        else if (!Users.IsBot(offer.Uid) && offer.Status == OfferStatus.Start)
        {
            Schedule.After(TakeDelay, () => Take(offer));
        }
    }

    void Take(Offer offer)
    {
        var terms = offer.Terms;
        // Bots in a block relation with the offer's owner are left out, as Orders.Open would
        // refuse them. The largest free balance gives the best chance that a selling bot has
        // enough.
        var richest = Users.BotUids.Where(uid => !Use<BlackList>().Blocks(offer.Uid, uid)).MaxBy(uid => Ledger.Free(uid, terms.Asset));
        var side = terms.Side == MarketSide.Buy ? MarketSide.Sell : MarketSide.Buy;
        // Half the offer, but no less than its minimum: a count of 10,000 gives 5,000, or 8,000 if
        // that is the minimum. Open looks the offer up again and refuses if it has left Start or
        // too little remains.
        Orders.Open(richest, offer.Uid, side, new(terms.Asset, Math.Max(terms.Minimum, terms.Count / 2)), offer.Sn);
    }
}
