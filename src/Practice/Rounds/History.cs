using System.Security.Cryptography;
using System.Text;

namespace Zint.Practice;

/// <summary>The rounds of the past: their ids, their results and the wheel's statistics.</summary>
public sealed class History : Feature
{
    private const int SeededRounds = 50;
    private const int FirstSession = 1200;
    private const int RecentRounds = 100;

    // Clients ask for today's statistics and a page of the latest results at most; older rounds and their stakes are swept.
    private const long Kept = 2 * Day;

    protected override string Schema => """
        CREATE TABLE rounds (game INTEGER, session INTEGER, outcome INTEGER, result TEXT, counters TEXT, time INTEGER,
            PRIMARY KEY (game, session));
        """;

    /// <summary>Takes the room's next id for good, so that ids rise across restarts.</summary>
    internal RoundId NextRound(Room room)
    {
        var gameId = room.Rules.GameId;
        var session = Math.Max(FirstSession, Db.One<long>($"SELECT MAX(session) FROM rounds WHERE game = {gameId}")) + 1;
        Db.Run($"INSERT INTO rounds (game, session) VALUES ({gameId}, {session})");
        return new RoundId(gameId, session);
    }

    internal void Record(Room room, Result result, long time)
    {
        var payload = Room.Encode(room.Table.Abridge(result.Payload));
        var round = room.Round;
        Db.Run($"REPLACE INTO rounds VALUES ({round.GameId}, {round.SessionId}, {result.Outcome}, {payload}, {result.Counters}, {time})");
    }

    internal RoundId LastPlayed(int gameId) =>
        new(gameId, Db.One<long>($"SELECT MAX(session) FROM rounds WHERE game = {gameId} AND result IS NOT NULL"));

    internal int RoundsSincePhoenix(int gameId)
    {
        var last = Db.One<long>($"SELECT MAX(session) FROM rounds WHERE game = {gameId} AND outcome = {Outcome.Phoenix}");
        return Db.One<int>($"SELECT COUNT(result) FROM rounds WHERE game = {gameId} AND session > {last}");
    }

    protected override void Seed()
    {
        foreach (var room in RoomRules.All.Select(rules => new Room(rules, Random.Next())))
        {
            for (var age = SeededRounds; age > 0; age--)
            {
                room.Round = NextRound(room);
                room.Table.NewRound(null, 0);
                room.Result = room.Table.Play(age == 1 ? new Draw(Outcome.Normal) : null);
                Record(room, room.Result, Now - age * Minute);
            }

            Use<Bettors>().InventPastStakes(room, room.Result!);
        }
    }

    protected override void Start()
    {
        Sweep(Forget);
        Get("/game_api/{game}/history_results", call => new { infos = Results(Use<Rounds>().RoomOf(call), call.Count()) });
        Get("/game_api/{game}/game_result_statist_infos", call => new
        {
            battlefield_last_info = Statistics(Use<Rounds>().RoomOf(call), since: 0, RecentRounds),
            battlefield_day_info = Statistics(Use<Rounds>().RoomOf(call), since: Today, int.MaxValue),
        });
        Get("/game_api/{game}/result_block_chain_info", ChainInfo);
    }

    // The last round played stays, so that a room that has slept for long still shows its last winners; ids go on from the newest.
    private void Forget()
    {
        foreach (var gameId in RoomRules.All.Select(rules => rules.GameId))
        {
            var last = LastPlayed(gameId).SessionId;
            Db.Run($"DELETE FROM rounds WHERE game = {gameId} AND session < {last} AND (time IS NULL OR time < {Now - Kept})");
            Db.Run($"""
                DELETE FROM stakes WHERE game = {gameId} AND paid IS NOT NULL
                    AND session < (SELECT MIN(session) FROM rounds WHERE game = {gameId})
                """);
        }
    }

    // Clients that saw the result add the running round themselves when it ends; listing it earlier would show it twice and
    // spoil the replay. Who comes once the result has been shown cannot decode it, so from then on the list holds it.
    private static long FirstUnlisted(Room room) => room.Phase >= Phase.RoundEnd ? long.MaxValue : room.Round.SessionId;

    // The wheel's panel expects the newest first, the race's the oldest.
    private IEnumerable<string> Results(Room room, int count)
    {
        IEnumerable<string> newestFirst = Db.All<string>($"""
            SELECT result FROM rounds WHERE game = {room.Rules.GameId} AND session < {FirstUnlisted(room)} AND result IS NOT NULL
            ORDER BY session DESC LIMIT {count}
            """);
        return room.Table is RaceTable ? newestFirst.Reverse() : newestFirst;
    }

    private Dictionary<string, int> Statistics(Room room, long since, int limit)
    {
        var rounds = Db.All<string[]>($"""
            SELECT counters FROM rounds WHERE game = {room.Rules.GameId} AND session < {FirstUnlisted(room)} AND time >= {since}
            ORDER BY session DESC LIMIT {limit}
            """);
        var counts = WheelTable.Counters.ToDictionary(name => name, name => rounds.Count(counters => counters.Contains(name)));
        counts["round_count"] = rounds.Count;
        return counts;
    }

    private object ChainInfo(Call call)
    {
        var rules = RoomRules.Of(call.Int("game"));
        var session = call.Long("match_id");
        var result = Db.One<string>($"SELECT result FROM rounds WHERE game = {rules.GameId} AND session = {session}");
        Require(rules.IsOnChain && result is not null, Code.NoData);
        return new { eos_tx_id = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{rules.GameId}/{session}/{result}"))) };
    }
}
