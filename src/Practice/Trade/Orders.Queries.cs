/*
 * Answers questions about orders without changing any. Of loads the orders in which a user is
 * either party, and the counts and Search narrow that list in memory, while Unfinished spans all
 * users. Who may act and who buys is left to the Order record.
 */
namespace Zint.Practice;

partial class Orders
{
    /// <summary>A user's orders, the latest change first.</summary>
    public List<Order> Of(long uid) =>
        Db.All<Order>($"SELECT * FROM orders WHERE {uid} IN (from_uid, to_uid) ORDER BY modify_time DESC, sn DESC");

    internal List<Order> Unfinished() => Db.All<Order>($"SELECT * FROM orders WHERE status IN ({OrderStatus.Start}, {OrderStatus.Agree})");

    /// <summary>
    /// WhoMay names the receiver only while the order is at Start, so this counts proposals waiting
    /// for the user's answer.
    /// </summary>
    internal int CountAwaiting(long uid) => Of(uid).Count(order => order.WhoMay(OrderStatus.Agree) == uid);

    internal int CountCompleted(long uid) => Of(uid).Count(order => order.Status == OrderStatus.Confirm);

    /// <summary>
    /// The user must be a party to the order, as anyone but the buyer counts as seller. If 7 opens
    /// a Sell order with 8, then 8 is on the Buy side.
    /// </summary>
    static MarketSide SideOf(Order order, long uid) => order.Buyer == uid ? MarketSide.Buy : MarketSide.Sell;

    // "type" names the viewer's side here, not the initiator's.
    object Search(Call call)
    {
        var (uid, side, statuses) = (call.Uid, call.Int("type", 0), call.Longs("statuses"));
        var orders = Of(uid);
        var listed = orders
            .Where(order => !call.Has("sn") || order.Sn == call.Text("sn"))
            .Where(order => side == 0 || (int)SideOf(order, uid) == side)
            .Where(order => statuses.Length == 0 || statuses.Contains((long)order.Status));
        // Totals cover all of the user's confirmed gold orders, whatever filters the list has, and
        // sum the counts before the charge.
        var totals = orders
            .Where(order => order is { Status: OrderStatus.Confirm, Asset: Asset.Gold })
            .GroupBy(order => SideOf(order, uid))
            .Select(trades => new { type = trades.Key, asset_type = Asset.Gold, count = trades.Sum(order => order.Count) });
        return new { infos = listed.Take(call.Count()).Select(Describe), statist_infos = call.Has("statist") ? totals : null };
    }

    object Describe(Order order) => new
    {
        order.Sn,
        order.Count,
        order.Status,
        order.Charge,
        order.AddTime,
        order.ModifyTime,
        from_uinfo = Users.Card(order.From),
        to_uinfo = Users.Card(order.To),
        type = order.Side,
        asset_type = order.Asset,
        public_order_sn = order.OfferSn,
        appeal_flag = order.IsAppealed ? 1 : 0,
        im_seqnum = "",
    };
}
