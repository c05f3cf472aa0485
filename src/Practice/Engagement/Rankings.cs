/*
 * Builds ranked lists and the caller's place in them. Record adds each settled round to the
 * player's row in daily_results, and the winners and streaks are read from there, while holdings
 * come from the balances and levels from the users. The bots' rows for a day are invented when
 * that day is first recorded or read, so InventBotResults has to run before anything else touches
 * the day. Amounts turns most standings into a reply.
 */
namespace Zint.Practice;

/// <summary>The lobby's rankings: holdings, levels, a day's winnings and winning streaks.</summary>
public sealed class Rankings : Feature
{
    /// <summary>
    /// Gold and silver are net and may fall below zero. run_points adds up the streak under way;
    /// streak and streak_points keep the day's longest one.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE daily_results (day INTEGER, uid INTEGER, gold INTEGER NOT NULL DEFAULT 0, silver INTEGER NOT NULL DEFAULT 0,
            streak INTEGER NOT NULL DEFAULT 0, streak_points INTEGER NOT NULL DEFAULT 0, run_points INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (day, uid));
        """;

    // Before the tasks, which look at the ranking that a settlement has just changed.
    public override int Order => -5;

    /// <summary>A user's place among today's gold winners, counted from 1; 0 for a user who has won nothing.</summary>
    public int PlaceToday(long uid) => Winners(Today, Asset.Gold).FindIndex(row => row.Uid == uid) + 1;

    protected override void Seed() => Db.Run($"""
        INSERT INTO daily_results VALUES
            ({Today}, {Users.ReadyUid}, 6400, 185000, 3, 2150, 0), ({Today - Day}, {Users.ReadyUid}, 31800, 92000, 5, 9400, 0)
        """);

    protected override void Start()
    {
        Config.Set("toplists_hidden_status", new { hidden_level_toplist_flag = 0, hidden_assets = Array.Empty<int>() });
        Get("/finance_api/asset_toplists/{asset}", Holdings);
        Get("/finance_api/today_asset_toplists/{asset}", call => Amounts(call, Winners(Today, call.Enum<Asset>("asset"))));
        Get("/finance_api/yestoday_asset_toplists/{asset}", call => Amounts(call, Winners(Today - Day, call.Enum<Asset>("asset"))));
        Get("/game_center_api/users_by_level", Levels);
        Get("/game_center_api/day_continuity_win_toplist", Streaks);
        Hooks.RoundSettled += Record;

        // Only today's and yesterday's results are ever shown.
        Sweep(() => Db.Run($"DELETE FROM daily_results WHERE day < {Today - Day}"));
    }

    void Record(Settlement result)
    {
        // Bots play only while somebody watches; their day starts with a made-up past either way.
        InventBotResults(Today);
        // Net 50 gold and -2000 silver make 50 - 20 = 30 points. A net loss adds 0 to the run,
        // though the gold and silver columns still take it in full.
        var won = Math.Max(0, Points.Of(result.Net));
        // Makes sure that there is a row for the updates below, which would otherwise change
        // nothing on a player's first round of the day.
        Db.Run($"INSERT OR IGNORE INTO daily_results (day, uid) VALUES ({Today}, {result.Uid})");
        // A streak of 1 or less restarts the run. Wins of 40 and 25 points at streaks 1 and 2
        // leave run_points at 40, then 65.
        Db.Run($"""
            UPDATE daily_results SET gold = gold + {result.Net(Asset.Gold)}, silver = silver + {result.Net(Asset.Silver)},
                run_points = IIF({result.Streak} > 1, run_points, 0) + {won}
            WHERE day = {Today} AND uid = {result.Uid}
            """);
        // Must follow the update above, since it copies the run_points that this round has just
        // raised. A streak that merely equals the day's best leaves the earlier one in place.
        Db.Run($"""
            UPDATE daily_results SET streak = {result.Streak}, streak_points = run_points
            WHERE day = {Today} AND uid = {result.Uid} AND streak < {result.Streak}
            """);
    }

    void InventBotResults(long day)
    {
        // The bots' rows are inserted together, so the first bot's row stands for them all.
        if (Db.Any($"SELECT 1 FROM daily_results WHERE day = {day} AND uid = {Users.BotUids[0]}"))
        {
            return;
        }

        // Seeded with the day's number, so a day gets the same results if they are invented again.
        // The order of the draws below is part of that.
        var luck = new Random((int)(day / Day));
        foreach (var bot in Users.BotUids)
        {
            // Gold runs from -30000 to 44990 and silver from -200000 to 599900, so some bots lose
            // and drop out of Winners. A streak of 4 with a draw of 50 is worth 4 * 50 * 10 = 2000
            // points.
            var (gold, silver, streak) = (luck.Next(-3_000, 4_500) * 10, luck.Next(-2_000, 6_000) * 100, luck.Next(1, 8));
            Db.Run($"INSERT INTO daily_results VALUES ({day}, {bot}, {gold}, {silver}, {streak}, {streak * luck.Next(30, 300) * 10}, 0)");
        }
    }

    List<Standing> Winners(long day, Asset type)
    {
        // The table has columns for these two alone; without the check, another asset would be
        // answered with silver.
        Require(type is Asset.Gold or Asset.Silver);
        InventBotResults(day);
        return Db.All<Standing>($"""
            SELECT uid, IIF({type == Asset.Gold}, gold, silver) AS won FROM daily_results WHERE day = {day} AND won > 0
            ORDER BY won DESC, uid
            """);
    }

    object Holdings(Call call)
    {
        var type = call.Enum<Asset>("asset");
        if (type == Asset.EventCoin)
        {
            return Amounts(call, Use<Events>().Standings(call.Long("period_id", 0)));
        }

        var holders = Db.All<Standing>($"SELECT uid, value FROM balances WHERE type = {type} AND value > 0 ORDER BY value DESC, uid");
        // A hidden holder keeps their place in the list and just the value is blanked. Callers
        // still see their own.
        return Amounts(call, holders, isSecret: uid => type <= Asset.Silver && uid != call.UidOrVisitor && Ledger.IsHidden(uid));
    }

    object Amounts(Call call, List<Standing> standings, Func<long, bool>? isSecret = null)
    {
        // Searched in the whole list, before it is cut to a page, so callers beyond the page learn
        // their rank too. It counts from 0, with -1 for absent, unlike PlaceToday.
        var mine = standings.FindIndex(row => row.Uid == call.UidOrVisitor);
        return new
        {
            items = standings.Take(call.Count())
                .Select(row => Wire.Merge(Users.Card(row.Uid), new { value = isSecret?.Invoke(row.Uid) == true ? "" : $"{row.Value}" })),
            my_rank = mine,
            my_cur_val = mine < 0 ? 0 : standings[mine].Value,
        };
    }

    object Levels(Call call)
    {
        // Tuples compare item by item, so charm decides only between users of the same level.
        var users = Users.All().OrderByDescending(user => (user.Level, Ledger.Of(user.Uid, Asset.Charm).Value)).ToList();
        var mine = users.FindIndex(user => user.Uid == call.UidOrVisitor);
        return new { uinfos = users.Take(call.Count()).Select(Users.Card), my_rank = mine, my_level = mine < 0 ? 0 : users[mine].Level };
    }

    object Streaks(Call call)
    {
        InventBotResults(Today);
        // ORDER BY 2 and 3 are column positions: the longer streak first, then the more points.
        // Reordering the SELECT would change the ranking.
        var streaks = Db.All<Streak>($"""
            SELECT uid, streak, streak_points FROM daily_results WHERE day = {Today} AND streak > 0 ORDER BY 2 DESC, 3 DESC, uid
            """);
        var mine = streaks.Find(streak => streak.Uid == call.UidOrVisitor);
        return new
        {
            items = streaks.Take(call.Count()).Select(streak => Wire.Merge(Users.Card(streak.Uid), streak)),
            my_rank = mine is null ? -1 : streaks.IndexOf(mine),
            my_cur_count = mine?.Count ?? 0,
            my_cur_jifen = mine?.Jifen ?? 0,
        };
    }

    sealed record Streak(long Uid, int Count, long Jifen);
}

/// <summary>A user with the amount by which they are ranked.</summary>
public sealed record Standing(long Uid, long Value);
