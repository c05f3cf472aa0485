/*
 * Stores the market's offers and guards their way from open to closed. Publish checks the terms
 * and adds the row; agreed orders then call Reserve and Release to move the remaining count. An
 * offer closes when its owner cancels it or when FinishIfUsedUp finds too little left. Every later
 * update goes through Save, which also tells the clients, while Changed fires only on publishing
 * and closing, not when the remaining count moves.
 */
namespace Zint.Practice;

/// <summary>
/// Only a Start offer is listed as open, can be reserved from, cancelled or finished. The status
/// column stores these numbers, so renumbering would change the meaning of existing rows.
/// </summary>
public enum OfferStatus
{
    Start = 0,
    Cancel = 1,
    Freeze = 2,
    Finish = 3,
}

/// <summary>What a trader advertises. <paramref name="Channels"/> lists pay channels by number, such as "1,2".</summary>
public sealed record OfferTerms(MarketSide Side, Asset Asset, long Count, long Minimum, string Channels, string Remark);

/// <summary>A public offer. An order reserves its part of the count once it is agreed.</summary>
public sealed record Offer(string Sn, long Uid, OfferTerms Terms, long Remaining, OfferStatus Status, long AddTime, long ModifyTime);

/// <summary>The market's public offers. Publishing locks nothing; the orders that take an offer do.</summary>
public sealed class Offers : Feature
{
    const int MaxOpenPerUser = 10;
    const int MaxRemarkLength = 100;
    const int MaxChannels = 9;

    /// <summary>An offer was published or has closed.</summary>
    internal event Action<Offer>? Changed;

    protected override string Schema => """
        CREATE TABLE offers (sn TEXT PRIMARY KEY, uid INTEGER NOT NULL, terms TEXT NOT NULL, remaining INTEGER NOT NULL,
            status INTEGER NOT NULL, add_time INTEGER NOT NULL, modify_time INTEGER NOT NULL);
        """;

    public Offer? Find(string sn) => Db.One<Offer>($"SELECT * FROM offers WHERE sn = {sn}");

    /// <summary>The open offers, newest first.</summary>
    public List<Offer> Open() => Db.All<Offer>($"SELECT * FROM offers WHERE status = {OfferStatus.Start} ORDER BY add_time DESC, sn DESC");

    public Offer Publish(long uid, OfferTerms terms, long? at = null)
    {
        Market.RequireTradable(terms.Asset, terms.Count, Market.MaxOfferDiamonds);
        Require(terms.Minimum > 0 && terms.Minimum <= Math.Min(terms.Count, uint.MaxValue));
        Require(terms.Remark.Length <= MaxRemarkLength, Code.MessageTooLong);
        Require(Users.Get(uid).Level >= Market.PublishLevel, Code.LevelNotEnough);
        Require(terms.Side == MarketSide.Buy || Ledger.Free(uid, terms.Asset) >= terms.Count, Code.AssetNotEnough);
        // Closed offers do not count here, so cancelling one makes room. With ten open, the next
        // is refused.
        Require(Open().Count(other => other.Uid == uid) < MaxOpenPerUser, Code.UpperBound);
        // The number comes from the row count: the first offer is P20000001 and the next
        // P20000002. This works only as long as rows are never deleted, since a smaller count
        // would produce a number already taken and the primary key would reject it.
        var sn = $"P{20_000_001 + Db.One<long>($"SELECT COUNT(*) FROM offers")}";
        var offer = new Offer(sn, uid, terms, terms.Count, OfferStatus.Start, at ?? Now, at ?? Now);
        Db.Run($"INSERT INTO offers VALUES ({sn}, {uid}, {terms}, {offer.Remaining}, {offer.Status}, {offer.AddTime}, {offer.ModifyTime})");
        Push.ToAll("finance", 5, new { sn });
        Changed?.Invoke(offer);
        return offer;
    }

    /// <summary>Takes a count out of an open offer for an agreed order.</summary>
    internal void Reserve(string sn, long count)
    {
        var offer = Find(sn)!;
        Require(offer.Status == OfferStatus.Start && count <= offer.Remaining, Code.InvalidOperation);
        Save(offer with { Remaining = offer.Remaining - count });
    }

    /// <summary>
    /// Gives back what Reserve took. The status is not checked, so a closed offer gets its count
    /// back too, but it stays closed. The caller must pass only what was reserved, since nothing
    /// here caps the result at the offer's full count.
    /// </summary>
    internal void Release(string sn, long count)
    {
        var offer = Find(sn)!;
        Save(offer with { Remaining = offer.Remaining + count });
    }

    /// <summary>Closes an offer of which too little is left for another order.</summary>
    internal void FinishIfUsedUp(string sn)
    {
        // With a minimum of 30 and 20 remaining, no further order can fit, so the offer finishes;
        // with exactly 30 it stays open. A missing or already closed offer is left alone.
        if (Find(sn) is { Status: OfferStatus.Start } offer && offer.Remaining < offer.Terms.Minimum)
        {
            Close(offer, OfferStatus.Finish);
        }
    }

    protected override void Start()
    {
        Get("/finance_api/market/public_orders", call => new { infos = Search(call).Select(Describe) });
        Post("/finance_api/market/public_orders", call =>
        {
            // Closed offers are kept too, so what one player may publish is bounded as well as what all may.
            var (bySender, byAll) = Db.One<(long, long)>($"SELECT TOTAL(uid = {call.Uid}), COUNT(*) FROM offers");
            // TOTAL yields 0 on an empty table where SUM would yield null, so the very first offer
            // can be counted as well.
            RequireRoom(bySender, byAll, 1, World.Options.Offers,
                call.Say("too many offers have been published; please try again later", "發布的掛單已達上限，請稍後再試。"));
            return new { Publish(call.Uid, TermsOf(call)).Sn };
        });
        Patch("/finance_api/market/public_orders/{sn}/status", call =>
        {
            var offer = Find(call.Text("sn")) ?? throw new Refusal(Code.NoData);
            Require(offer.Uid == call.Uid, Code.AccessDenied);
            // Cancelling an open offer is the only change a client may ask for; Finish is set by
            // FinishIfUsedUp alone.
            Require(offer.Status == OfferStatus.Start && call.Enum<OfferStatus>("status") == OfferStatus.Cancel, Code.InvalidOperation);
            Close(offer, OfferStatus.Cancel);
        });
    }

    static OfferTerms TermsOf(Call call)
    {
        var channels = call.Longs("trans_channels");
        // At least one channel is needed, each from 1 to 9. Duplicates are dropped afterwards, so
        // 2, 1, 2 is stored as "2,1".
        Require(channels.Length > 0 && channels.All(channel => channel is >= 1 and <= MaxChannels));
        return new OfferTerms(
            call.Enum<MarketSide>("type"),
            call.Enum<Asset>("asset_type"),
            call.Positive("count"),
            call.Positive("trans_count_lower_bound"),
            string.Join(',', channels.Distinct()),
            call.Text("remark", ""));
    }

    /// <summary>
    /// A given number overrides all other filters and finds closed offers too, with an empty list
    /// when there is none. Otherwise only open offers are searched, a type of 0 means both sides,
    /// and the limit is applied last, so filtered offers do not use it up.
    /// </summary>
    IEnumerable<Offer> Search(Call call)
    {
        if (call.Has("sn"))
        {
            return Find(call.Text("sn")) is { } found ? [found] : [];
        }

        var side = call.Int("type", 0);
        return Open()
            .Where(offer => side == 0 || (int)offer.Terms.Side == side)
            .Where(offer => call.Text("only_self", "") != "true" || offer.Uid == call.UidOrVisitor)
            .Where(offer => call.Text("ignore_zero_remain_count", "") != "true" || offer.Remaining > 0)
            .Take(call.Count());
    }

    object Describe(Offer offer) => new
    {
        offer.Sn,
        offer.Status,
        offer.AddTime,
        offer.ModifyTime,
        offer.Terms.Count,
        offer.Terms.Remark,
        uinfo = Users.Card(offer.Uid),
        type = offer.Terms.Side,
        asset_type = offer.Terms.Asset,
        remain_count = offer.Remaining,
        trans_count_lower_bound = offer.Terms.Minimum,
        trans_channels = offer.Terms.Channels,
        score = 10 * Users.Get(offer.Uid).Level + Use<Orders>().CountCompleted(offer.Uid),
    };

    /// <summary>
    /// The row is saved before the event fires, so a listener that looks the offer up sees it
    /// closed. The offer passed along still has its earlier ModifyTime.
    /// </summary>
    void Close(Offer offer, OfferStatus status)
    {
        Save(offer with { Status = status });
        Changed?.Invoke(offer with { Status = status });
    }

    /// <summary>
    /// Remaining is written as a whole value, not as a difference, so the offer passed in must be
    /// freshly read or an earlier reservation would be overwritten. The terms are never updated.
    /// </summary>
    void Save(Offer offer)
    {
        Db.Run($"UPDATE offers SET remaining = {offer.Remaining}, status = {offer.Status}, modify_time = {Now} WHERE sn = {offer.Sn}");
        Push.ToAll("finance", 7, new { offer.Sn, offer.Status });
    }
}
