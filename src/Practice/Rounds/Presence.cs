namespace Zint.Practice;

/// <summary>
/// Who is in the lobby and in which room. It goes by the device, so it outlives tokens, sockets, a change of account and a restart
/// of the server: clients do not enter again after any of these.
/// </summary>
public sealed class Presence : Feature
{
    // Clients report every 55 s or so.
    private const long Patience = 3 * Minute;

    // A device unseen for so long is forgotten: a computer closed over a weekend still bets where it was, one that comes back
    // later enters again, as after its first start.
    private const long Memory = 7 * Day;

    /// <summary>The devices that one address may keep present, and all together; beyond them the longest unseen give way.</summary>
    public const int KeptPerAddress = 1_024;

    public const int KeptInAll = 4_096;

    /// <summary>A client entered the room with this id.</summary>
    internal event Action<int>? Entered;

    protected override string Schema => """
        CREATE TABLE visits (device TEXT PRIMARY KEY, uid INTEGER NOT NULL, game_id INTEGER NOT NULL, seen_at INTEGER NOT NULL,
            address TEXT NOT NULL DEFAULT '');
        CREATE INDEX visits_by_time ON visits (seen_at);
        """;

    private List<Visit> Visits => Db.All<Visit>($"SELECT uid, game_id, seen_at FROM visits WHERE seen_at > {Now - Patience}");

    /// <summary>The room that a user is in; 0 for none.</summary>
    public int RoomOf(long uid) => Visits.FirstOrDefault(visit => visit.Uid == uid && visit.GameId != 0)?.GameId ?? 0;

    /// <summary>The signed-in players in a room, without the bots.</summary>
    public List<long> PlayersIn(int gameId) =>
        [.. Visits.Where(visit => visit.GameId == gameId && visit.Uid != 0).Select(visit => visit.Uid).Distinct()];

    public bool IsOccupied(int gameId) => Visits.Any(visit => visit.GameId == gameId);

    /// <summary>Pushes a notice to everybody in a room, visitors included.</summary>
    public void PushToRoom(int gameId, string category, int type, object? body = null)
    {
        var devices = Db.All<string>($"SELECT device FROM visits WHERE game_id = {gameId}").ToHashSet();
        Push.Send((_, device) => devices.Contains(device), category, type, body);
    }

    /// <summary>Refuses a caller who has not entered the room.</summary>
    internal void RequireIn(Call call, int gameId)
    {
        var visit = VisitOf(call.Device);
        Require(visit is not null, Code.NotInLobby);
        Require(gameId != 0 && visit!.GameId == gameId, Code.NotInGame);
    }

    internal int RoomOf(Call call) => VisitOf(call.Device)?.GameId ?? 0;

    private Visit? VisitOf(string device) => Db.One<Visit>($"SELECT uid, game_id, seen_at FROM visits WHERE device = {device}");

    protected override void Start()
    {
        Db.AddColumn("visits", "address", "TEXT NOT NULL DEFAULT ''");
        Sweep(() => Db.Run($"DELETE FROM visits WHERE seen_at <= {Now - Memory}"));
        Put("/game_center_api/users", call => { Report(call); });
        Delete("/game_center_api/users", call => Move(call, 0));
        Post("/game_center_api/games/{game}/users", call => Move(call, GameOf(call)));
        Delete("/game_center_api/games/{game}/users", call => Move(call, RoomOf(call) == GameOf(call) ? 0 : RoomOf(call)));
        Get("/game_center_api/games/{game}/users/count", call => new { count = HeadCount(GameOf(call)) });
        Get("/game_center_api/users/count", _ => new { count = Visits.Count() + Users.BotUids.Count });
    }

    private static int GameOf(Call call) => RoomRules.Of(call.Int("game")).GameId;

    private int HeadCount(int gameId) => Visits.Count(visit => visit.GameId == gameId) + RoomRules.Of(gameId).Regulars.Count;

    private Visit Report(Call call) => Store(call, new Visit(call.UidOrVisitor, RoomOf(call), Now));

    private Visit Store(Call call, Visit visit)
    {
        Db.Run($"REPLACE INTO visits VALUES ({call.Device}, {visit.Uid}, {visit.GameId}, {visit.SeenAt}, {call.Address})");
        Db.Run($"""
            DELETE FROM visits WHERE rowid IN
                (SELECT rowid FROM visits WHERE address = {call.Address} ORDER BY seen_at DESC, rowid DESC LIMIT -1 OFFSET {KeptPerAddress})
            """);
        Db.Run($"DELETE FROM visits WHERE rowid IN (SELECT rowid FROM visits ORDER BY seen_at DESC, rowid DESC LIMIT -1 OFFSET {KeptInAll})");
        return visit;
    }

    // Entering counts as a report: a client sends both at once, and they may arrive in either order.
    private void Move(Call call, int gameId)
    {
        var before = Report(call);
        Store(call, before with { GameId = gameId });
        if (before.GameId != 0 && before.GameId != gameId)
        {
            Push.ToAll("game_center", 4, new { game_id = before.GameId, cur_user_count = HeadCount(before.GameId) });
        }

        if (gameId != 0)
        {
            Push.ToAll("game_center", 3, new { game_id = gameId, cur_user_count = HeadCount(gameId) });
            Entered?.Invoke(gameId);
        }
    }

    private sealed record Visit(long Uid, int GameId, long SeenAt);
}
