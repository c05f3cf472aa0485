/*
 * Serves a user's ledger rows, newest first, and fills the ready account's past with invented
 * movements. Those go through Invent, which takes each amount from the registration row of the
 * same user and asset, so that row has to exist beforehand. TradeBots uses Invent too, for the
 * completed orders it seeds.
 */
namespace Zint.Practice;

/// <summary>The account statement: the ledger's latest rows.</summary>
public sealed class Statement : Feature
{
    /// <summary>
    /// Seeds a movement of the past. It is taken out of the account's opening row, so that the balance stays as it is
    /// and the ledger still adds up to it.
    /// </summary>
    internal void Invent(long uid, long ago, Op op, Asset type, long delta, object? data = null, long charge = 0)
    {
        Db.Run($"INSERT INTO ledger VALUES (NULL, {uid}, {op}, {type}, {delta}, {charge}, {data ?? "{}"}, {Now - ago})");
        // With an opening row of 10,000 and a delta of 1,500, the opening row drops to 8,500 and
        // the sum stays 10,000. A negative delta raises the opening row instead.
        Db.Run($"UPDATE ledger SET op_value = op_value - {delta} WHERE uid = {uid} AND asset_type = {type} AND op = {Op.Registration}");
    }

    protected override void Seed()
    {
        const long uid = Users.ReadyUid;
        (long Stake, long Net)[] rounds = [(500, 1_500), (1_000, -1_000), (800, 400), (2_000, -1_200)];
        foreach (var (room, rules) in RoomRules.All.Index())
        {
            foreach (var (round, (stake, net)) in rounds.Index())
            {
                // The third round is in silver at scale 20, so its stake of 800 and net of 400
                // become 16,000 and 8,000. The others are in gold, with the room's scale capped at
                // 4 plus 0 to 2 by position, so that rooms differ.
                var (coin, scale) = round == 2 ? (Asset.Silver, 20) : (Asset.Gold, Math.Min(rules.Scale, 4) + room % 3);
                var data = new { game_id = rules.GameId, bet_total = stake * scale };
                Invent(uid, (room + 2) * Day + 47 * room * Minute + 67 * round, Op.Settlement, coin, net * scale, data);
            }
        }

        Invent(uid, 46 * Minute, Op.ReceiveCurrency, Asset.Diamonds, 20, new { peer_uid = Users.BotUids[0] });
        // An exchange is two rows of the same moment, one for each asset.
        Invent(uid, 2 * Day + 5 * Hour, Op.Exchange, Asset.Diamonds, -30);
        Invent(uid, 2 * Day + 5 * Hour, Op.Exchange, Asset.Gold, 30 * Exchange.GoldPerDiamond);
        Invent(uid, 4 * Day + 9 * Hour, Op.SendCurrency, Asset.Diamonds, -50, new { peer_uid = Users.BotUids[3] });
        Invent(uid, 6 * Day + 3 * Hour, Op.ChainRecharge, Asset.Gold, 25_000, charge: 1_000);
        Invent(uid, 8 * Day + 4 * Hour, Op.AssetCard, Asset.Gold, 5_000);
        foreach (var day in (long[])[1, 8])
        {
            Invent(uid, day * Day + 11 * Hour, Op.ChannelBetShare, Asset.Silver, 18_400 + 370 * day);
            Invent(uid, day * Day + 11 * Hour, Op.ChannelWinShare, Asset.Silver, 6_250 + 115 * day);
            Invent(uid, day * Day + 11 * Hour, Op.ChannelTradeShare, Asset.Silver, 12_000 + 900 * day);
        }
    }

    /// <summary>
    /// Without "ops" the first condition is true and the list is not consulted. Rows of the same
    /// second, such as the two halves of an exchange, are ordered by seqnum.
    /// </summary>
    protected override void Start() => Get("/finance_api/transaction_records", call => new
    {
        records = Db.Rows($"""
            SELECT * FROM ledger
            WHERE uid = {call.Uid} AND ({!call.Has("ops")} OR op IN (SELECT value FROM json_each({call.Longs("ops")})))
            ORDER BY add_time DESC, seqnum DESC LIMIT {call.Count()}
            """),
    });
}
