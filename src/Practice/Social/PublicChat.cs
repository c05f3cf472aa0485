/*
 * Keeps the latest lines of the public channel and sends each new one to everybody. Both sending
 * routes and the seeded bots go through Say, which checks the text, settles the room, stores the
 * line, trims the history and then pushes. Clients catch up by asking for the lines after the last
 * number they have seen.
 */
namespace Zint.Practice;

/// <summary>The public channel.</summary>
public sealed class PublicChat : Feature
{
    const int MaxLength = 500;
    const int PageSize = 30;
    const int KeptLines = 1_000;

    protected override string Schema =>
        "CREATE TABLE public_lines (seqnum INTEGER PRIMARY KEY, uid INTEGER NOT NULL, game_id INTEGER NOT NULL, msg TEXT NOT NULL)";

    /// <summary>A line said in a room, or in the lobby (0). An id that names none of the rooms counts as the lobby.</summary>
    public void Say(long uid, string msg, int gameId = 0)
    {
        RequireSayable(msg);
        gameId = RoomRules.All.Any(rules => rules.GameId == gameId) ? gameId : 0;
        var seqnum = Db.Insert($"INSERT INTO public_lines VALUES (NULL, {uid}, {gameId}, {msg})");
        // With 1,500 as the newest number, lines up to 500 go and 501 to 1,500 stay. The newest
        // line is never removed, so numbers keep rising, which readers that ask by number depend
        // on.
        Db.Run($"DELETE FROM public_lines WHERE seqnum <= {seqnum - KeptLines}");
        Push.ToAll("game_center", 5, new { seqnum, uinfo = Users.Card(uid), from = gameId, msg });
    }

    /// <summary>Refuses a blank or overlong text, wherever a player says it.</summary>
    internal static void RequireSayable(string text)
    {
        Require(!string.IsNullOrWhiteSpace(text));
        // The length is counted in UTF-16 units: 500 pass, 501 are refused, and an emoji usually
        // takes two or more. Private texts and trumpets use this check too.
        Require(text.Length <= MaxLength, Code.MessageTooLong);
    }

    // Only bots: a line from the ready account would be one that its player never wrote.
    protected override void Seed()
    {
        var bots = Users.BotUids;
        Say(bots[0], "Evening, everyone! Who is up for the wheel?");
        Say(bots[1], "我來了，今天手氣一定旺", RoomRules.WheelLow);
        Say(bots[4], "Three knights in a row. I should have trusted my gut.", RoomRules.WheelHigh);
        Say(bots[7], "剛剛賽跑的最後衝刺太精彩了！", RoomRules.Race);
        Say(bots[6], "Hello all! Is the dragon really worth a chip?");
        Say(bots[2], "It pays up to 99 times, but it sleeps a lot. One small chip a round is plenty, if you ask an old sailor.", RoomRules.WheelLow);
        Say(bots[9], "記得先去領每日任務的獎勵");
        Say(bots[8], "Good luck, all of you!", RoomRules.Race);
    }

    protected override void Start()
    {
        Config.Set("chat_screen_hint", call => call.Say("Be kind, and never share your password.", "請友善發言，切勿透露密碼。"));
        Put("/im_api/public_screen/messages", call => Say(call.Uid, call.Text("msg"), call.Int("gamd_id", 0)));
        Put("/game_center_api/chat_screen/messages", call => Say(call.Uid, call.Text("msg"), call.Int("from", 0)));
        // Without a "last_seqnum" the client gets the newest page: if the newest number is 1,500,
        // reading starts after 1,470.
        Get("/im_api/public_screen/history_items", call =>
            new { data = After(call.Long("last_seqnum", NewestPageStart())).Select(Describe) });
    }

    long NewestPageStart() => Db.One<long>($"SELECT MAX(seqnum) FROM public_lines") - PageSize;

    /// <summary>
    /// Returns the oldest lines after the number first, so a client far behind moves forward 30 at
    /// a time without skipping any that are still kept.
    /// </summary>
    List<Line> After(long seqnum) => Db.All<Line>($"SELECT * FROM public_lines WHERE seqnum > {seqnum} ORDER BY seqnum LIMIT {PageSize}");

    object Describe(Line line) => new { line.Seqnum, from_uinfo = Users.Card(line.Uid), from = line.GameId, type = 1, line.Msg };

    sealed record Line(long Seqnum, long Uid, int GameId, string Msg);
}
