namespace Zint.Practice;

/// <summary>A player pays for a firecracker; when it has burnt down, its gold is shared among everybody in the room.</summary>
public sealed class Firecrackers : Feature
{
    const long Gold = 5_000;
    const int Duration = 5;

    protected override string Schema => """
        CREATE TABLE firecrackers (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, game_id INTEGER NOT NULL,
            lit_at INTEGER NOT NULL);
        """;

    Presence Presence => Use<Presence>();

    /// <summary>Lights one at a user's expense and gives its serial number.</summary>
    public string Light(long uid, int gameId)
    {
        Ledger.Change(uid, Asset.Gold, -Gold, Op.LightFirecracker);
        var cracker = new Cracker(Db.Insert($"INSERT INTO firecrackers VALUES (NULL, {uid}, {gameId}, {Now})"), uid, gameId, Now);
        Presence.PushToRoom(gameId, "finance", 8, new { info = Describe(cracker) });
        Schedule.After(Duration, () => Burst(cracker));
        return cracker.Sn;
    }

    protected override void Start()
    {
        Burning().ForEach(cracker => Schedule.After(Duration, () => Burst(cracker)));
        Get("/finance_api/firecracker_config", _ => new { enable_flag = 1, gold_count = Gold, duration = Duration });

        // One path and method serve both: the game id in the form lights one, in the query it only asks.
        Post("/finance_api/firecrackers", call =>
        {
            var gameId = call.Int("game_id");
            if (call.Header("Content-Length") is "" or "0")
            {
                return new { infos = Burning().Where(cracker => cracker.GameId == gameId).Select(Describe) };
            }

            Presence.RequireIn(call, gameId);
            return (object)new { sn = Light(call.Uid, gameId) };
        });
    }

    List<Cracker> Burning() => Db.All<Cracker>($"SELECT * FROM firecrackers ORDER BY id");

    object Describe(Cracker cracker) =>
        new { cracker.Sn, cracker.GameId, uinfo = Users.Card(cracker.Uid), timestamp = cracker.LitAt, duration = Duration };

    void Burst(Cracker cracker)
    {
        Db.Run($"DELETE FROM firecrackers WHERE id = {cracker.Id}");
        var crowd = Presence.PlayersIn(cracker.GameId).Union(RoomRules.Of(cracker.GameId).Regulars).ToList();
        foreach (var (index, uid) in crowd.Index())
        {
            Ledger.Change(uid, Asset.Gold, Gold / crowd.Count + (index < Gold % crowd.Count ? 1 : 0), Op.FirecrackerReward);
        }

        var outcome = new { info = Describe(cracker), dist_gold_count = Gold, dist_user_count = crowd.Count };
        Presence.PushToRoom(cracker.GameId, "finance", 9, outcome);
    }

    sealed record Cracker(long Id, long Uid, int GameId, long LitAt)
    {
        public string Sn => $"F{Id:D8}";
    }
}
