/*
 * Runs a weekly contest whose number follows from the clock alone, so no table of events is
 * needed. Join enters a player with no winnings, the RoundSettled hook adds up what the player
 * wins, and Standings ranks players and bots together. TurnWeek runs at the start and then at each
 * change of week; it mails prizes for past events and closes their rows, so that nobody is paid
 * twice.
 */
namespace Zint.Practice;

/// <summary>One event a week, numbered by the week. Joining brings event coins to bet; the best winners get prizes by mail.</summary>
public sealed class Events : Feature
{
    const long Week = 7 * Day;
    const long FirstMonday = 4 * Day;
    const long StartingCoins = 10_000;

    static readonly Theme[] Themes =
    [
        new("badge-cup", new("Champions' Cup", "冠軍盃"), new("Seven days, one cup, and everybody starts level.", "七天，一座獎盃，人人起點相同。")),
        new("badge-flame", new("Dragon Week", "巨龍週"), new("The dragon has woken, and its hoard is there for the bold.", "巨龍甦醒，寶藏只屬於勇者。")),
        new("badge-moon", new("Moonlight Festival", "月光祭典"),
            new("Light a lantern and try your luck under the full moon.", "點一盞燈籠，在滿月下試試手氣。")),
        new("badge-sword", new("Clash of Banners", "戰旗爭霸"), new("Both armies are recruiting. Pick your side!", "兩軍正在招兵買馬，選好你的陣營！")),
    ];

    static readonly Words[] Conditions =
    [
        new($"1. Join while the event runs to receive {StartingCoins} event coins.", $"1. 活動期間報名，即可獲得 {StartingCoins} 活動幣。"),
        new("2. Bet them in any room. Players are ranked by the event coins that they win.", "2. 在任何房間下注活動幣，依贏得的活動幣排名。"),
        new("3. Prizes arrive as a system message when the event ends.", "3. 活動結束後，獎勵將以系統消息發放。"),
    ];

    /// <summary>
    /// The index is the place counted from zero, and the length decides how many places win.
    /// </summary>
    static readonly Amount[][] Prizes =
    [
        [new(Asset.Diamonds, 500), new(Asset.Gold, 100_000), new(Asset.GoldMedal, 1)],
        [new(Asset.Diamonds, 200), new(Asset.Gold, 50_000), new(Asset.SilverMedal, 1)],
        [new(Asset.Diamonds, 100), new(Asset.Gold, 20_000)],
    ];

    /// <summary>
    /// A row with is_closed = 0 belongs to a player whose event TurnWeek has yet to settle.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE event_players (event INTEGER, uid INTEGER, won INTEGER NOT NULL, is_closed INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (event, uid));
        """;

    /// <summary>
    /// With Now at day 20, (20 - 4) / 7 gives event 2, which BeginOf places at day 18 and which
    /// runs until day 25.
    /// </summary>
    long Current => (Now - FirstMonday) / Week;

    /// <summary>Whether a user takes part in the running event.</summary>
    public bool HasJoined(long uid) => HasJoined(uid, Current);

    /// <summary>The players of an event, the best first; none for an event that has not begun.</summary>
    internal List<Standing> Standings(long id)
    {
        if (id <= 0 || id > Current)
        {
            return [];
        }

        // Seeded with the event's number, so each call draws the same bots and scores, and INSERT
        // OR IGNORE leaves rows from earlier calls alone.
        var luck = new Random((int)id);
        // About three bots in four take part. Where is lazy, so the draw for joining and the draw
        // for the score alternate; turning it into a list first would change the results.
        foreach (var bot in Users.BotUids.Where(_ => luck.Next(4) > 0))
        {
            // Scores run from 2,000 to 89,900 in hundreds. Bots enter as closed, which keeps them
            // out of TurnWeek's search for prize winners, though they still occupy places.
            Db.Run($"INSERT OR IGNORE INTO event_players VALUES ({id}, {bot}, {luck.Next(20, 900) * 100}, 1)");
        }

        return Db.All<Standing>($"SELECT uid, won FROM event_players WHERE event = {id} ORDER BY won DESC, uid");
    }

    protected override void Start()
    {
        Get("/misc_api/current_activities", call => new { infos = new[] { Describe(Current, call) } });
        Get("/misc_api/activities", call => new
        {
            infos = new[] { Current, Current + 1, Current - 1, Current - 2 }.Take(call.Count()).Select(id => Describe(id, call)),
        });
        Get("/misc_api/activities/{id}/status", call => new { status = HasJoined(call.UidOrVisitor, call.Long("id")) ? 1 : 0 });
        Post("/misc_api/activities/{id}/users", call => Join(call.Uid, call.Long("id")));
        Hooks.RoundSettled += result =>
        {
            // Only winning rounds count: a net of +300 followed by -500 leaves 300. For a player
            // who has not joined, the update finds no row and does nothing.
            var won = Math.Max(0, result.Net(Asset.EventCoin));
            Db.Run($"UPDATE event_players SET won = won + {won} WHERE event = {Current} AND uid = {result.Uid}");
        };
        TurnWeek();
    }

    static long BeginOf(long id) => FirstMonday + id * Week;

    /// <summary>
    /// The themes repeat every four weeks: event 6 gets index 2, the same as event 2. The id must
    /// not be negative.
    /// </summary>
    static Theme ThemeOf(long id) => Themes[id % Themes.Length];

    bool HasJoined(long uid, long id) => Db.Any($"SELECT 1 FROM event_players WHERE event = {id} AND uid = {uid}");

    void Join(long uid, long id)
    {
        // The order picks the refusal: an event still to come does not exist yet, a past one is
        // over, and only for the running one does it matter whether the user has joined.
        Require(id > 0 && id <= Current, Code.ActivityNotExist);
        Require(id == Current, Code.ActivityOver);
        Require(!HasJoined(uid), Code.InvalidOperation);
        Db.Run($"INSERT INTO event_players VALUES ({id}, {uid}, 0, 0)");
        Ledger.Change(uid, Asset.EventCoin, StartingCoins, Op.EventAdvance);
        Push.To(uid, "misc", 2);
    }

    /// <summary>Hands out the prizes that are due, also those of weeks in which the server was not running.</summary>
    void TurnWeek()
    {
        foreach (var (id, uid) in Db.All<(long, long)>($"SELECT event, uid FROM event_players WHERE event < {Current} AND NOT is_closed"))
        {
            // Counts from zero, so index 2 is third place and the last with a prize. The row just
            // read is among the standings, so it is found.
            var place = Standings(id).FindIndex(row => row.Uid == uid);
            if (place < Prizes.Length)
            {
                var body = new Words($"You finished in place {place + 1}. Congratulations!", $"恭喜你獲得第 {place + 1} 名！");
                Use<Mail>().Send(uid, ThemeOf(id).Name, body, Prizes[place]);
            }
        }

        // Comes after the mails, because the loop above finds its winners by the open rows.
        Db.Run($"UPDATE event_players SET is_closed = 1 WHERE event < {Current}");
        Push.ToAll("misc", 2);
        // Each run schedules the next for the moment when the following event begins.
        Schedule.After(BeginOf(Current + 1) - Now, TurnWeek);
    }

    object Describe(long id, Call call)
    {
        var theme = ThemeOf(id);
        var logo = World.Url + Art.PathOf(theme.Picture);
        // The status is 0 for an event to come, 1 for the running one and 2 for a past one;
        // end_time is the last moment before the next event begins.
        return new
        {
            seqnum = id,
            begin_time = BeginOf(id),
            end_time = BeginOf(id + 1) - 1,
            status = 1 + Math.Sign(Current - id),
            intro = $"{theme.Name.For(call)}\n{theme.Intro.For(call)}",
            logo_urls = new[] { logo, logo },
            conditions = Conditions.Select(condition => condition.For(call)),
            rewards = Prizes.Select(prize => new { asset_infos = prize }),
        };
    }

    sealed record Theme(string Picture, Words Name, Words Intro);
}
