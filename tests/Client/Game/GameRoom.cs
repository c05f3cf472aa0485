/*
 * Sets up a signed-in player (or a visitor) and a scripted backend for the game tests. The
 * constructor scripts the replies, selects the game and attaches the event log, but does not enter
 * the game; Enter does that and loads the init data. After that, tests drive the room with Push,
 * Tick and LoadHistory, then read State, Events or the recorded requests. Center and Book reach
 * the client's static objects, while the backend belongs to the room's own Driver.
 */
namespace Zint.Tests;

/// <summary>A player in a game room on the scripted backend, doing what a game scene does but without a screen.</summary>
internal sealed class GameRoom : IDisposable
{
    public const uint Id = 10001;

    /// <summary>Seats: the box (item 11), then item 4 twice. The first unit claims to be seat 5.</summary>
    public const string WarInit = "0A0D 0805 1209 080B 1003 2A03426F78  0A0B 1209 0804 1805 2A034F7263  0A0B 1209 0804 1805 2A034F7263";

    /// <summary>Items 1 (lion x5), 2 (horse x3), 3 (level 2 lion x3) and 4 (cow x8); 1, 2 and 4 run for a pool of 100.</summary>
    public const string RaceInit =
        "0A08 0801100118012005  0A08 0802100318012003  0A08 0803100118022003  0A08 0804100618012008  1209 0801 1203010204 1864";

    /// <summary>
    /// Game is a property initializer, so the driver and its backend exist before this body runs.
    /// The current game id of the service is still 0 afterwards, which tests of refused calls and
    /// of first entry rely on.
    /// </summary>
    public GameRoom(GameType type = GameType.MyGameType_War2d, bool isVisitor = false)
    {
        ZintMgr.Instance();
        if (!isVisitor)
            SignIn();

        Backend.Ok("/game_center_api/*");
        SetInitData(type switch
        {
            GameType.MyGameType_War2d or GameType.MyGameType_War3d => WarInit,
            GameType.MyGameType_Race => RaceInit,
            _ => "0834",
        });
        SetRules();
        Backend.Ok("GET /game_api/*/session", Session(GameStatus.BetStart));
        Center.CurGameType = type;
        Center.CurGameServerId = Id;
        OpenScene();
        Game.Settle();
        // Forgets the requests made by sign-in and set-up, so that a test counts only what it
        // causes itself.
        Backend.Requests.Clear();
    }

    public Driver Game { get; } = new();
    public FakeBackend Backend => Game.Backend;
    public GameDataCenter Center => GameDataCenter.Instance;
    public GameStateInfo State => Center.CurGameInfo;
    public IGameBet Book => GameDataCenter.GameBet;

    /// <summary>What the data centre and the bet book have announced, oldest first.</summary>
    public List<string> Events { get; } = [];

    public List<FakeRequest> Batches => Backend.All("PUT /game_api/*/bet_infos");

    /// <summary>
    /// Spaces only group the hex for reading and are dropped before conversion; an odd number of
    /// digits throws.
    /// </summary>
    public static string Base64(string hex) => Convert.ToBase64String(Convert.FromHexString(hex.Replace(" ", "")));

    /// <summary>
    /// Builds the status object shared by session replies and pushes. Without a start value, entry
    /// "2" is null, whereas entry "5" is present even without a result and then holds null fields.
    /// The defaults are match 7, round 1, so a test that needs a newer or older snapshot changes
    /// those numbers.
    /// </summary>
    public static string Snapshot(GameStatus status, uint round = 1, string? start = null, string? result = null, uint match = 7,
        string? banker = null, uint remaining = 9) =>
        Json.Object(
            ("id", match), ("round_num", round), ("status", (int)status), ("status_remain_secs", remaining), ("status_total_secs", 20),
            ("status_datas", Json.Object(
                ("2", start is null ? Json.Null : Json.Object(("data", start))),
                ("5", Json.Object(("game_data", result), ("banker_data", banker)))))).ToString();

    public static string Session(GameStatus status, uint round = 1, uint remaining = 9) =>
        $$"""{"session":{{Snapshot(status, round, remaining: remaining)}}}""";

    /// <summary>
    /// The user has uid 42 and level 10. Both matter elsewhere: bet queries are filtered by that
    /// uid, and limits grow with that level, for example 600 + 10 x 1 = 610.
    /// </summary>
    public void SignIn()
    {
        Backend.Ok("POST /user_api/sessions", """
            {"token":"t","token_expire_timestamp":86400,"uinfo":{"uid":42,"nick":"Ada","head_url":"","level":10}}
            """);
        ZintMgr.LoginService.Login("1", default, "secret", null);
        SetBalances(gold: 1000);
    }

    public void OpenScene()
    {
        Center.CreateEventMap();
        Center.LoadingGameInitDataComplete += (success, message) => Events.Add($"loaded {success} {message}");
        Center.OnStateChange += () => Events.Add($"{State.CurState}");
        Center.RecvInitData += () => Events.Add("init");
        Center.RaceRecvCurBetItem += () => Events.Add("runners");
        Center.RecvResultHistory += () => Events.Add("history");
        Center.OnBankerChange += () => Events.Add("banker");
        Book.BetResEvent += (ids, code) => Events.Add($"bets {ids.Count} {code}");
        ((IProxy)Book).ShowMessageEvent += Events.Add;
    }

    /// <summary>
    /// Clears the data centre first, then asks for the init data from the entry callback, whatever
    /// the entry's outcome. Returning the room lets a test write new GameRoom().Enter() in its
    /// using declaration.
    /// </summary>
    public GameRoom Enter()
    {
        Center.ClearData();
        ZintMgr.GameService.Enter(Id, _ => Center.LoadingGameInitData());
        Game.Settle();
        return this;
    }

    /// <summary>
    /// Sends a status notice for this room's game unless another id is given. The service drops
    /// snapshots that bring nothing new, so pushing the same one twice announces it once.
    /// </summary>
    public void Push(GameStatus status, uint round = 1, string? start = null, string? result = null, uint match = 7, string? banker = null,
        uint game = Id) =>
        Backend.Push("game", 1,
            Json.Object(("game_id", game), ("status_snapshoot", Snapshot(status, round, start, result, match, banker))).ToString());

    /// <summary>The scene's one-second tick.</summary>
    public void Tick()
    {
        Center.OnTimerCheck();
        Game.Settle();
    }

    /// <summary>
    /// Answers the history request by hand. The texts go out as given, so a test can include one
    /// that is not valid Base64.
    /// </summary>
    public void LoadHistory(params string[] results)
    {
        Center.LoadingHistoryData();
        Backend.Last("GET /game_api/10001/history_results?count=50")
            .Ok(Json.Object(("infos", Json.Array(results.Select(text => (Json)text)))).ToString());
    }

    public void SetInitData(string hex) => Backend.Ok("GET /game_api/*/init_data", $$"""{"data":"{{Base64(hex)}}"}""");

    /// <summary>Scripts the bet rules: by default 600 gold a round and 500 an item, and 9000 silver for either.</summary>
    public void SetRules(params (string Name, int Value)[] more)
    {
        (string Name, int Value)[] items =
        [
            ("bet_max_gold_count", 600), ("item_bet_max_gold_count", 500),
            ("bet_max_silver_count", 9000), ("item_bet_max_silver_count", 9000), .. more,
        ];
        // Extra rules follow the defaults, and for a repeated name the later one counts: passing
        // item_bet_max_gold_count 1000 replaces the default 500.
        var json = Json.Array(items.Select(item => Json.Object(("name", item.Name), ("value", $"{item.Value}"))));
        Backend.Ok("GET /misc_api/sys_config/items?game_id=*&names=bet_max*", Json.Object(("items", json)).ToString());
    }

    public void SetBalances(ulong gold, ulong silver = 0, ulong eventCoin = 0, ulong beans = 0)
    {
        // Lets outstanding work finish first, because Last() below must pick the balance query and
        // not some other request.
        Game.Settle();
        ZintMgr.UserServie.QueryUserAssetInfo(42, null);
        Backend.Last().Ok($$"""
            {"infos":[{"42":[{"type":2,"value":{{gold}}},{"type":3,"value":{{silver}}},
                             {"type":8,"value":{{eventCoin}}},{"type":7,"value":{{beans}}}]}]}
            """);
    }

    public void Dispose() => Game.Dispose();
}
