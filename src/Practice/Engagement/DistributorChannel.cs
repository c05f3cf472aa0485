/*
 * Keeps one running account for each kind of sharing: points earned in all and points already
 * taken. The hooks for settled rounds and balance changes feed Earn, which credits only players
 * who have the distributor among their sponsors. Take pays out the whole difference as silver and
 * levels the two figures.
 */
namespace Zint.Practice;

/// <summary>The one distributor, the ready account, earns points, taken as silver, from what its team trades, stakes and loses.</summary>
public sealed class DistributorChannel : Feature
{
    const long Distributor = Users.ReadyUid;
    const int TradePercent = 3;
    const int BetPercent = 1;
    const int LossPercent = 5;

    /// <summary>
    /// The numbers are the keys of channel_points and come from the client as "type", so they must
    /// match the seeded rows.
    /// </summary>
    enum Sharing
    {
        Trade = 1,
        Bet = 2,
        Loss = 3,
    }

    protected override string Schema =>
        "CREATE TABLE channel_points (type INTEGER PRIMARY KEY, earned INTEGER NOT NULL, taken INTEGER NOT NULL)";

    /// <summary>
    /// All three rows must exist from the start: Earn only updates, and AccountOf counts on finding
    /// one. Here 360, 2,225 and 0 points are open.
    /// </summary>
    protected override void Seed() => Db.Run($"INSERT INTO channel_points VALUES (1, 1860, 1500), (2, 9425, 7200), (3, 4310, 4310)");

    protected override void Start()
    {
        Get("/user_api/my_distributor_info", call => new { info = call.UidOrVisitor == Distributor ? Describe() : null });
        Get("/misc_api/channel_sharing_statist", call => new
        {
            info = call.UidOrVisitor == Distributor ? AccountOf(call.Enum<Sharing>("type")) : null,
        });
        Put("/misc_api/channel_sharing", call => Take(call.Uid, call.Enum<Sharing>("type")));
        Hooks.RoundSettled += result =>
        {
            // Whole-number division drops the fraction round by round: a stake of 250 points earns
            // 2, one of 99 earns nothing.
            Earn(result.Uid, Sharing.Bet, Points.Of(result.Staked) * BetPercent / 100);
            // The sign is turned, so a net loss of 1,000 points earns 50, while a win comes out
            // negative and Earn ignores it.
            Earn(result.Uid, Sharing.Loss, -Points.Of(result.Net) * LossPercent / 100);
        };
        Hooks.BalanceChanged += (uid, change, op) =>
        {
            if (op == Op.MarketBuy && change.Type == Asset.Gold)
            {
                // Earn drops negative amounts, so only gold received counts, not gold paid: 1,000
                // gold gives 30 points.
                Earn(uid, Sharing.Trade, change.Value * TradePercent / 100);
            }
        };
    }

    void Earn(long player, Sharing type, long points)
    {
        if (points > 0 && Use<Referrals>().SponsorsOf(player).Contains(Distributor))
        {
            Db.Run($"UPDATE channel_points SET earned = earned + {points} WHERE type = {type}");
        }
    }

    void Take(long uid, Sharing type)
    {
        Require(uid == Distributor, Code.AccessDenied);
        // Must be read before the update, which brings the open points to zero.
        var points = AccountOf(type).VailJifen;
        Require(points > 0, Code.PointsNotEnough);
        Db.Run($"UPDATE channel_points SET taken = earned WHERE type = {type}");
        Ledger.Change(uid, Asset.Silver, points * Points.SilverEach, type switch
        {
            Sharing.Trade => Op.ChannelTradeShare,
            Sharing.Bet => Op.ChannelBetShare,
            _ => Op.ChannelWinShare,
        });
    }

    /// <summary>
    /// The columns fill Account by position: earned, still open, taken.
    /// </summary>
    Account AccountOf(Sharing type) => Db.One<Account>($"SELECT earned, earned - taken, taken FROM channel_points WHERE type = {type}")!;

    object Describe() => new
    {
        id = 1,
        user_count = Use<Referrals>().TeamOf(Distributor).Count,
        transaction_sharing_ratio = TradePercent,
        bet_sharing_ratio = BetPercent,
        earning_sharing_ratio = LossPercent,
        transaction_sharing_flag = 1,
        bet_sharing_flag = 1,
        earning_sharing_flag = 1,
    };

    sealed record Account(long TotalJifen, long VailJifen, long UsedJifen);
}
