/*
 * Publishes the order of the games, their running status and the banker settings, and relays
 * clients' messages within a room. Start registers all of it once, but the status route looks at
 * the rooms anew on each request, so a stall shows without a restart. The banker routes only ever
 * answer with an empty queue or a refusal.
 */
namespace Zint.Practice;

/// <summary>The list of games, and the little that a room offers besides its rounds. The house is the only banker.</summary>
public sealed class GameList : Feature
{
    private const int Released = 2;
    private const int Running = 0;
    /// <summary>
    /// Equals Released in number only: this one goes into a game's status, Released into
    /// app_rel_status.
    /// </summary>
    private const int Maintained = 2;

    protected override void Start()
    {
        Config.Set("games_sequence", new { game_ids = RoomRules.All.Select(rules => rules.GameId) });
        Config.Set("game_backgrounds", new { infos = Array.Empty<object>() });
        Get("/game_center_api/game_running_statuses", _ => new
        {
            infos = RoomRules.All.Select(rules => new
            {
                game_id = rules.GameId,
                status = Use<Rounds>().RoomOf(rules.GameId).IsStalled ? Maintained : Running,
                hint = "",
                level_lower_bound = 0,
            }),
            app_rel_status = Released,
        });
        Put("/game_api/{game}/broadcast_datas", Broadcast);

        Config.Set("allow_banker", 0);
        Config.Set("banker_level_lower_bound", 5);
        Config.Set("banker_jifen_lower_bound", 1_000_000);
        Config.Set("banker_round_max_count", 5);
        Get("/game_api/{game}/banker_queue", _ => new { banker_infos = Array.Empty<object>() });
        Post("/game_api/{game}/bankers", RefuseBanker);
        Delete("/game_api/{game}/banker_queue/users", RefuseBanker);
    }

    private static void RefuseBanker(Call call) =>
        throw new Refusal(Code.InvalidOperation, new Words("players cannot be the banker here", "此處玩家不能當莊家"));

    private void Broadcast(Call call)
    {
        var gameId = call.Int("game");
        // Throws unless the caller's device has entered this room, so nothing is pushed from
        // outside it.
        Use<Presence>().RequireIn(call, gameId);
        Use<Presence>().PushToRoom(gameId, "game", 3, new { game_id = gameId, from_uid = call.Uid, data = call.Text("data") });
    }
}
