/*
 * Serves the running round's stakes as a list of bettors, a ranking and totals per item, and lets
 * a player hide from the last two. Rows fetches the stakes through Rounds and Bets, IsShownIn
 * tells hidden players from the others, and Bettors or ItemTotals shapes the reply. Hiding is
 * stored per game, not per round, so it outlasts a round.
 */
namespace Zint.Practice;

/// <summary>What a room shows of the running round's bets. Players who hide theirs appear only in a nameless total.</summary>
public sealed class BetBoards : Feature
{
    protected override string Schema => "CREATE TABLE hidden_bettors (game INTEGER, uid INTEGER, PRIMARY KEY (game, uid))";

    protected override void Start()
    {
        Config.Set("game_item_bet_hidden_flag", 1);
        // Not filtered by IsShownIn: players who hide still see their own bets.
        Get("/game_api/{game}/bet_infos", call => new { infos = Bettors(Rows(call).Where(row => row.Uid == call.UidOrVisitor)) });
        Get("/game_api/{game}/bet_toplist", call => new { infos = Bettors(Rows(call).Where(IsShownIn(call))).Take(call.Count()) });
        Get("/game_api/{game}/item_bet_infos", ItemTotals);
        Get("/game_api/{game}/user_bet_hidden_status", call => new { status = Hiders(call).Contains(call.UidOrVisitor) ? 1 : 0 });
        Patch("/game_api/{game}/user_bet_hidden_status", SetHidden);
    }

    /// <summary>
    /// Weighs coins by Worth, so 500 silver counts as 5 and ranks below 6 gold.
    /// </summary>
    private static double Points(IEnumerable<StakeRow> rows) => rows.Sum(row => row.Value * row.Worth);

    private static List<Amount> Staked(IEnumerable<StakeRow> rows) => StakeRow.Total(rows, row => row.Value);

    private List<StakeRow> Rows(Call call) => Use<Bets>().Of(Use<Rounds>().RoomOf(call).Round);

    private List<long> Hiders(Call call) => Db.All<long>($"SELECT uid FROM hidden_bettors WHERE game = {call.Int("game")}");

    private Func<StakeRow, bool> IsShownIn(Call call)
    {
        // Read once here, not in the lambda, which would query the table for each row.
        var hiders = Hiders(call);
        return row => !hiders.Contains(row.Uid);
    }

    private IEnumerable<object> Bettors(IEnumerable<StakeRow> rows) =>
        rows.GroupBy(row => row.Uid).OrderByDescending(Points).Select(user => Wire.Merge(
            Users.Card(user.Key),
            new { infos = user.GroupBy(row => row.Item).Select(item => new { item_id = item.Key, asset_infos = Staked(item) }) }));

    private object ItemTotals(Call call)
    {
        // An item that only hidden players bet on is missing from infos; its stakes show up only
        // in hidden_assets, summed by coin without naming the item.
        var byVisibility = Rows(call).ToLookup(IsShownIn(call));
        return new
        {
            infos = byVisibility[true].GroupBy(row => row.Item).Select(item => new
            {
                item_id = item.Key,
                asset_infos = Staked(item),
                bet_infos = new[] { Users.Card(item.GroupBy(row => row.Uid).MaxBy(Points)!.Key) },
            }),
            hidden_assets = Staked(byVisibility[false]),
        };
    }

    private void SetHidden(Call call)
    {
        var gameId = RoomRules.Of(call.Int("game")).GameId;
        // Deleting first lets a repeated status 1 pass the primary key; any status but 1 just
        // leaves the row deleted.
        Db.Run($"DELETE FROM hidden_bettors WHERE game = {gameId} AND uid = {call.Uid}");
        Db.Run($"INSERT INTO hidden_bettors SELECT {gameId}, {call.Uid} WHERE {call.Int("status") == 1}");
        Use<Presence>().PushToRoom(gameId, "game", 2, new { game_id = gameId });
    }
}
