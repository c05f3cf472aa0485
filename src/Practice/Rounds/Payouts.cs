/*
 * Turns the stakes on a finished round into payments, medals, streaks and the phoenix's bonus.
 * Settle works out what each row pays, hands out bonus and medals, and then lets Pay close the
 * books user by user and raise RoundSettled. A stake without a payment counts as open and its
 * coins are still locked, which is what ReleaseOpenStakes relies on at start. The two routes only
 * read what settlement left behind: stake rows, streaks and the room's bonuses.
 */
namespace Zint.Practice;

/// <summary>Settling a round: winnings, the phoenix's bonus, streaks and medals.</summary>
public sealed class Payouts : Feature
{
    // The one reason for which clients keep a new balance to themselves until the result's replay is over.
    private const Op Quietly = Op.CardReward;

    /// <summary>
    /// By place: the first gets gold, the second and third silver. Zip in Settle stops at the
    /// shorter side, so later places get nothing.
    /// </summary>
    private static readonly Asset[] Podium = [Asset.GoldMedal, Asset.SilverMedal, Asset.SilverMedal];

    protected override string Schema =>
        "CREATE TABLE round_streaks (game INTEGER, uid INTEGER, wins INTEGER NOT NULL, PRIMARY KEY (game, uid))";

    internal void Settle(Room room, Result result)
    {
        var round = room.Round;
        // Paid includes the stake: 100 on an item that pays 5 gives 500. An item missing from Pays
        // gives 0, which marks the row as lost.
        var rows = Use<Bets>().Of(round).ConvertAll(row => row with { Paid = row.Value * result.Pays.GetValueOrDefault(row.Item) });
        if (result.Outcome == Outcome.Phoenix)
        {
            ShareBonus(room, rows.FindAll(row => row.Paid > 0));
        }

        foreach (var (winner, medal) in Winners(rows).Zip(Podium))
        {
            var data = new { session_id = round.SessionId, round_id = round.Number };
            Ledger.Change(winner.Key, medal, 1, Op.RoundRanking, data, pushAs: Quietly);
        }

        foreach (var user in rows.GroupBy(row => row.Uid))
        {
            Pay(round, user);
        }
    }

    /// <summary>Gives back the stakes of rounds that will never be settled.</summary>
    internal void ReleaseOpenStakes(int gameId)
    {
        // Read before the DELETE below, since these rows tell how much to unlock. Lost stakes have
        // paid = 0, not NULL, and stay out.
        var open = Db.All<(long, Asset, long)>($"SELECT uid, type, value FROM stakes WHERE game = {gameId} AND paid IS NULL");
        foreach (var (uid, type, value) in open)
        {
            Ledger.Unlock(uid, type, value, Op.BetCost);
        }

        Db.Run($"DELETE FROM stakes WHERE game = {gameId} AND paid IS NULL");
    }

    protected override void Start()
    {
        foreach (var rules in RoomRules.All)
        {
            ReleaseOpenStakes(rules.GameId);
        }

        Get("/game_api/{game}/earning_infos", Earnings);
        Get("/game_api/{game}/pre_match_earning_toplist", LastWinners);
    }

    private static long Net(StakeRow row) => row.Paid - row.Value;

    private static IEnumerable<IGrouping<long, StakeRow>> Winners(List<StakeRow> rows) => Ranked(rows, Net);

    /// <summary>
    /// Sums each user's rows weighted by Worth, so that different coins compare, and drops totals
    /// of zero or less. Someone who staked 300 of one coin and got 100 back ranks by Paid, but not
    /// by Net, which is -200.
    /// </summary>
    private static IEnumerable<IGrouping<long, StakeRow>> Ranked(List<StakeRow> rows, Func<StakeRow, long> amount)
    {
        double Points(IEnumerable<StakeRow> user) => user.Sum(row => amount(row) * row.Worth);
        return rows.GroupBy(row => row.Uid).Where(user => Points(user) > 0).OrderByDescending(Points);
    }

    private void Pay(RoundId round, IGrouping<long, StakeRow> user)
    {
        var uid = user.Key;
        foreach (var row in user)
        {
            // Stores the payment with the stake, so that it no longer counts as open.
            Use<Bets>().Write(round, uid, new Stake(row.Item, row.Type, row.Value), row.Paid);
        }

        foreach (var coin in user.GroupBy(row => row.Type))
        {
            var staked = coin.Sum(row => row.Value);
            // Stakes are locked while betting, not deducted, so the whole stake is freed and only
            // the net booked: for 100 staked and 500 paid, 100 is unlocked and 400 added; for a
            // loss, 100 is unlocked and 100 taken.
            Ledger.Unlock(uid, coin.Key, staked, Quietly);
            Ledger.Change(uid, coin.Key, coin.Sum(Net), Op.Settlement, new { game_id = round.GameId, bet_total = staked }, pushAs: Quietly);
        }

        // Judged over all the user's coins together; breaking even resets the streak to 0 just as
        // a loss does.
        var streak = user.Sum(row => Net(row) * row.Worth) > 0 ? Streak(round.GameId, uid) + 1 : 0;
        Db.Run($"REPLACE INTO round_streaks VALUES ({round.GameId}, {uid}, {streak})");
        var stakes = user.Select(row => new SettledStake(row.Item, row.Type, row.Value, row.Paid)).ToList();
        Hooks.RoundSettled?.Invoke(new Settlement(round, uid, stakes, streak));
    }

    private void ShareBonus(Room room, List<StakeRow> onPhoenix)
    {
        // Shares follow the worth staked on the winning item: 300 and 100 split a pool of 1,000
        // into 750 and 250. Fractions are cut off. With no such stakes the loop doesn't run, so
        // nothing is divided by zero.
        var total = onPhoenix.Sum(row => row.Value * row.Worth);
        foreach (var user in onPhoenix.GroupBy(row => row.Uid))
        {
            var share = (long)(room.Table.BonusPool * (user.Sum(row => row.Value * row.Worth) / total));
            // Kept apart from Paid, so the bonus affects neither medals nor streaks; Earnings
            // reads it from here.
            room.Bonuses[user.Key] = share;
            Ledger.Change(user.Key, Asset.Silver, share, Op.Reward, pushAs: Quietly);
        }
    }

    private int Streak(int gameId, long uid) => Db.One<int>($"SELECT wins FROM round_streaks WHERE game = {gameId} AND uid = {uid}");

    private object Earnings(Call call)
    {
        var room = Use<Rounds>().RoomOf(call);
        // Without a result there are no rows, so open stakes aren't reported as losses.
        var rows = room.Result is null ? [] : Use<Bets>().Of(room.Round, call.UidOrVisitor);
        return new
        {
            asset_infos = StakeRow.Total(rows, Net),
            hit_asset_infos = StakeRow.Total(rows, row => row.Paid),
            bonus = room.Bonuses.TryGetValue(call.UidOrVisitor, out var share) ? new Amount[] { new(Asset.Silver, share) } : [],
        };
    }

    private object LastWinners(Call call)
    {
        var gameId = RoomRules.Of(call.Int("game")).GameId;
        var rows = Use<Bets>().Of(Use<History>().LastPlayed(gameId));

        object Line(IGrouping<long, StakeRow> user, Func<StakeRow, long> amount, IEnumerable<Asset> medals) => Wire.Merge(
            Users.Card(user.Key),
            new
            {
                asset_infos = StakeRow.Total(user, amount),
                medal_infos = medals.Select(medal => new Amount(medal, 1)),
                continuity_win_count = Streak(gameId, user.Key),
            });

        // The first list ranks by gross payment, the second by net gain. From the fourth place on,
        // Skip leaves no medal.
        return new
        {
            infos = Ranked(rows, row => row.Paid).Take(call.Count()).Select(user => Line(user, row => row.Paid, [])),
            infos2 = Winners(rows).Take(call.Count("count2")).Select((user, place) => Line(user, Net, Podium.Skip(place).Take(1))),
        };
    }
}
