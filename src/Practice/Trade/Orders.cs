using System.Text.RegularExpressions;

namespace Zint.Practice;

/// <summary>
/// The market's private orders. The seller's asset is locked when an order is agreed, handed over when the seller confirms
/// and released when the buyer gives up. The buyer's payment happens outside the platform.
/// </summary>
public sealed partial class Orders : Feature
{
    /// <summary>An order was opened or has moved on.</summary>
    internal event Action<Order>? Changed;

    protected override string Schema => """
        CREATE TABLE orders (sn TEXT PRIMARY KEY, from_uid INTEGER NOT NULL, to_uid INTEGER NOT NULL, side INTEGER NOT NULL,
            asset INTEGER NOT NULL, count INTEGER NOT NULL, offer_sn TEXT NOT NULL, status INTEGER NOT NULL, appealed INTEGER NOT NULL,
            add_time INTEGER NOT NULL, modify_time INTEGER NOT NULL);
        """;

    Offers Offers => Use<Offers>();

    public Order? Find(string sn) => Db.One<Order>($"SELECT * FROM orders WHERE sn = {sn}");

    /// <summary>Opens an order, on an offer of <paramref name="to"/> or directly.</summary>
    public Order Open(long from, long to, MarketSide side, Amount amount, string offerSn = "")
    {
        Use<BlackList>().RequireOnSpeakingTerms(from, Users.Get(to).Uid);
        Require(Users.Get(from).Level >= Market.TradeLevel, Code.LevelNotEnough);
        Market.RequireTradable(amount.Type, amount.Value, Market.MaxOrderDiamonds);
        Require(side == MarketSide.Buy || Ledger.Free(from, amount.Type) >= amount.Value, Code.AssetNotEnough);
        if (offerSn != "")
        {
            var offer = Offers.Find(offerSn) ?? throw new Refusal(Code.NoData);
            Require(offer.Status == OfferStatus.Start, Code.InvalidOperation);
            Require(offer.Uid == to && offer.Terms.Side != side && offer.Terms.Asset == amount.Type && amount.Value >= offer.Terms.Minimum);
            Require(amount.Value <= offer.Remaining, Code.UpperBound);
        }

        var order = Insert(from, to, side, amount, offerSn, OrderStatus.Start, Now);
        Announce(order, 4);
        WriteToChat(order, from);
        if (Use<Market>().NoticeOf(to) is { } notice)
        {
            Use<PrivateChat>().SendText(to, from, notice);
        }

        Changed?.Invoke(order);
        return order;
    }

    public void Move(string sn, long actor, OrderStatus next)
    {
        var order = Find(sn) ?? throw new Refusal(Code.NoData);
        Require(actor == order.From || actor == order.To, Code.AccessDenied);
        Require(order.WhoMay(next) == actor, Code.InvalidOperation);
        Apply(order, actor, next);
    }

    /// <summary>Blocks an open order, as an arbitrator would; what it had locked goes back to the seller.</summary>
    public void Freeze(string sn)
    {
        var order = Find(sn);
        Require(order is { Status: OrderStatus.Start or OrderStatus.Agree }, Code.InvalidOperation);
        Apply(order, order.To, OrderStatus.Freeze);
    }

    /// <summary>Marks an order as disputed by one of its parties. Any other text or user changes nothing.</summary>
    public void Appeal(long uid, string sn)
    {
        if (Db.Run($"UPDATE orders SET appealed = 1 WHERE sn = {sn} AND {uid} IN (from_uid, to_uid)") > 0)
        {
            Announce(Find(sn)!, 6);
        }
    }

    /// <summary>Stores an order as it is, without checks or consequences.</summary>
    internal Order Insert(long from, long to, MarketSide side, Amount amount, string offerSn, OrderStatus status, long time)
    {
        var sn = $"T{50_000_001 + Db.One<long>($"SELECT COUNT(*) FROM orders")}";
        Db.Run($"""
            INSERT INTO orders VALUES ({sn}, {from}, {to}, {side}, {amount.Type}, {amount.Value}, {offerSn}, {status}, 0, {time}, {time})
            """);
        return Find(sn)!;
    }

    /// <summary>Writes the order's card, or the note of its new status, into the chat of its parties.</summary>
    internal void WriteToChat(Order order, long actor, long? at = null)
    {
        var kind = order.Side == MarketSide.Buy ? TradeCardKind.Buy : TradeCardKind.Sell;
        Use<PrivateChat>().SendOrderCard(actor, order.PeerOf(actor), kind, new(order.Asset, order.Count), order.Sn, (int)order.Status, at);
    }

    protected override void Start()
    {
        Use<Reports>().Filed += (uid, data) => Appeal(uid, OrderOfReport().Match(data).Groups[1].Value);
        Get("/finance_api/market/orders", Search);
        Post("/finance_api/market/orders/{to}", call =>
        {
            // Orders are kept with their cards in the chat, so what one player may open is bounded as well as what all may.
            var (bySender, byAll) = Db.One<(long, long)>($"SELECT TOTAL(from_uid = {call.Uid}), COUNT(*) FROM orders");
            RequireRoom(bySender, byAll, 1, World.Options.Orders,
                call.Say("too many orders have been opened; please try again later", "開立的訂單已達上限，請稍後再試。"));
            var amount = new Amount(call.Enum<Asset>("asset_type"), call.Positive("count"));
            return new { Open(call.Uid, call.Long("to"), call.Enum<MarketSide>("type"), amount, call.Text("parent_order_sn", "")).Sn };
        });
        Patch("/finance_api/market/orders/{sn}/status", call => Move(call.Text("sn"), call.Uid, call.Enum<OrderStatus>("status")));
    }

    [GeneratedRegex("\"transactionOrderReqnum\" *: *\"([^\"]*)\"")]
    private static partial Regex OrderOfReport();

    void Apply(Order before, long actor, OrderStatus next)
    {
        var order = before with { Status = next };
        Db.Run($"UPDATE orders SET status = {next}, modify_time = {Now} WHERE sn = {order.Sn}");
        if (next == OrderStatus.Agree)
        {
            Reserve(order);
        }
        else if (next == OrderStatus.Confirm)
        {
            HandOver(order);
        }
        else if (before.Status == OrderStatus.Agree)
        {
            Release(order);
        }

        Announce(order, 6);
        WriteToChat(order, actor);
        Changed?.Invoke(order);
    }

    void Reserve(Order order)
    {
        Ledger.Lock(order.Seller, order.Asset, order.Count, Op.MarketSell);
        if (order.OfferSn != "")
        {
            Offers.Reserve(order.OfferSn, order.Count);
        }
    }

    void Release(Order order)
    {
        Ledger.Unlock(order.Seller, order.Asset, order.Count, Op.MarketSell);
        if (order.OfferSn != "")
        {
            Offers.Release(order.OfferSn, order.Count);
        }
    }

    void HandOver(Order order)
    {
        Ledger.Unlock(order.Seller, order.Asset, order.Count, Op.MarketSell);
        Ledger.Change(order.Seller, order.Asset, -order.Count, Op.MarketSell, order.StatementData(order.Seller));
        Ledger.Change(order.Buyer, order.Asset, order.Count - order.Charge, Op.MarketBuy, order.StatementData(order.Buyer), order.Charge);

        // While another order holds a part of the offer, that part may yet come back.
        if (!Db.Any($"SELECT 1 FROM orders WHERE offer_sn = {order.OfferSn} AND status = {OrderStatus.Agree}"))
        {
            Offers.FinishIfUsedUp(order.OfferSn);
        }
    }

    void Announce(Order order, int noticeType)
    {
        Push.To(order.From, "finance", noticeType, new { order.Sn, order.Status });
        Push.To(order.To, "finance", noticeType, new { order.Sn, order.Status });
    }
}
