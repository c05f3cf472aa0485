/*
 * Runs boxes that a player pays beans to start and that fill as others register with that player's
 * code. Begin inserts a Started row, Admit adds one invitee at a time until the kind's count makes
 * it Finished, and Reward pays the owner and marks it Rewarded. Admit is reached from the
 * registration hook and, if bots are on, from a timer. All state is in invite_boxes.
 */
namespace Zint.Practice;

/// <summary>Treasure boxes that open once enough players have registered with their owner's invite code; one at a time.</summary>
public sealed class InviteBoxes : Feature
{
    const double BotSeconds = 30;

    static readonly BoxKind[] Kinds =
    [
        new(1, Count: 3, Level: 1, Beans: 0, Diamonds: 30, DiamondsEach: 5, Interval: Hour, new("Copper box", "銅寶箱")),
        new(2, Count: 5, Level: 3, Beans: 20, Diamonds: 80, DiamondsEach: 8, Interval: 6 * Hour, new("Silver box", "銀寶箱")),
        new(3, Count: 10, Level: 7, Beans: 50, Diamonds: 200, DiamondsEach: 10, Interval: Day, new("Gold box", "金寶箱")),
    ];

    enum Status
    {
        Started,
        Finished,
        Rewarded,
    }

    protected override string Schema => """
        CREATE TABLE invite_boxes (sn INTEGER PRIMARY KEY, uid INTEGER NOT NULL, type_id INTEGER NOT NULL, status INTEGER NOT NULL,
            invitees TEXT NOT NULL, add_time INTEGER NOT NULL, modify_time INTEGER NOT NULL);
        """;

    /// <summary>
    /// Three bots fill the copper box's Count of 3, so the ready account has an award to claim at
    /// once.
    /// </summary>
    protected override void Seed() => Db.Run($"""
        INSERT INTO invite_boxes VALUES
            (NULL, {Users.ReadyUid}, 1, {Status.Finished}, {Users.BotUids.Skip(5).Take(3).ToArray()}, {Now - 9 * Day}, {Now - 6 * Day})
        """);

    protected override void Start()
    {
        Get("/user_api/invite_task_type_infos", call => new { infos = Kinds.Select(kind => Describe(kind, call)) });
        Get("/user_api/newest_invite_tasks", call => new { infos = BoxesOf(call.UidOrVisitor).Take(call.Count()).Select(Describe) });
        Post("/user_api/invite_tasks", call => Begin(call.User, KindOf(call.Int("type_id"))));
        Post("/user_api/invite_tasks/{sn}/award", call => Reward(call.Uid, call.Text("sn")));
        Hooks.Registered += (user, referrer) =>
        {
            // Begin refuses a new box until the others are rewarded, so the newest is the one that
            // can be open. If it is full or rewarded, or there is none, the registration counts
            // for no box.
            if (BoxesOf(referrer) is [{ Status: Status.Started } box, ..])
            {
                Admit(box, user.Uid);
            }
        };
        if (World.Options.Bots)
        {
            Schedule.Every(BotSeconds, AdmitBots);
        }
    }

    static BoxKind KindOf(int id) => Array.Find(Kinds, kind => kind.Id == id) ?? throw new Refusal(Code.TaskNotExist);

    /// <summary>The newest first.</summary>
    List<Box> BoxesOf(long uid) => Db.All<Box>($"SELECT * FROM invite_boxes WHERE uid = {uid} ORDER BY sn DESC");

    /// <summary>
    /// The list is newest first, so this finds the latest rewarded box of the kind and counts from
    /// its reward. A silver box rewarded two hours ago has 6 - 2 = 4 hours left.
    /// </summary>
    long CoolDownLeft(long uid, BoxKind kind) =>
        BoxesOf(uid).Find(box => box.TypeId == kind.Id && box.Status == Status.Rewarded) is { } last
            ? Math.Max(0, last.ModifyTime + kind.Interval - Now)
            : 0;

    void Begin(User user, BoxKind kind)
    {
        Require(user.Level >= kind.Level, Code.LevelNotEnough);
        Require(BoxesOf(user.Uid).TrueForAll(box => box.Status == Status.Rewarded), Code.TaskExists);
        Require(CoolDownLeft(user.Uid, kind) == 0, Code.TooFrequent);
        // Paid after the checks and before the insert: a refused request costs nothing, and a
        // payment that throws leaves no box.
        Ledger.Pay(user.Uid, [new Amount(Asset.Bean, kind.Beans)], Op.TakeTask);
        Db.Run($"INSERT INTO invite_boxes VALUES (NULL, {user.Uid}, {kind.Id}, {Status.Started}, '[]', {Now}, {Now})");
    }

    void Admit(Box box, long invitee)
    {
        var kind = KindOf(box.TypeId);
        long[] invitees = [.. box.Invitees, invitee];
        // With two invitees in a copper box, the third makes 3 >= 3 and finishes it.
        var status = invitees.Length >= kind.Count ? Status.Finished : Status.Started;
        // Writes the whole list back from the record, so the box must be freshly read, or an
        // invitee added since would be lost.
        Db.Run($"UPDATE invite_boxes SET invitees = {invitees}, status = {status}, modify_time = {Now} WHERE sn = {box.Sn}");
        Ledger.Change(invitee, Asset.Diamonds, kind.DiamondsEach, Op.InvitedReward);
    }

    /// <summary>A lone player has nobody to invite, so bots drop by.</summary>
    void AdmitBots()
    {
        foreach (var box in Db.All<Box>($"SELECT * FROM invite_boxes WHERE status = {Status.Started}"))
        {
            // A Started box holds at most Count - 1 invitees, nine for gold, so ten bots are
            // enough for First to find one.
            Admit(box, Users.BotUids.Except(box.Invitees).First());
        }
    }

    void Reward(long uid, string sn)
    {
        // Searches the caller's own boxes, so another player's number is refused as unknown.
        // Numbers are compared as text: "07" does not match 7.
        var box = BoxesOf(uid).Find(box => $"{box.Sn}" == sn) ?? throw new Refusal(Code.UserTaskNotExist);
        Require(box.Status == Status.Finished, Code.InvalidOperation);
        // Leaving Finished makes a second claim fail the check above, and the new modify_time
        // starts the cool-down.
        Db.Run($"UPDATE invite_boxes SET status = {Status.Rewarded}, modify_time = {Now} WHERE sn = {box.Sn}");
        Ledger.Change(uid, Asset.Diamonds, KindOf(box.TypeId).Diamonds, Op.InviteTaskReward);
    }

    object Describe(BoxKind kind, Call call)
    {
        var coolDown = CoolDownLeft(call.UidOrVisitor, kind);
        return new
        {
            kind.Id,
            name = kind.Name.For(call),
            logo = "",
            desc = call.Say($"Invite {kind.Count} players", $"邀請 {kind.Count} 位玩家"),
            kind.Count,
            award = new[] { new Amount(Asset.Diamonds, kind.Diamonds) },
            be_invited_per_award = new[] { new Amount(Asset.Diamonds, kind.DiamondsEach) },
            kind.Interval,
            level_lower_bound = kind.Level,
            magic_bean_count = kind.Beans,
            user_status = coolDown == 0 ? 1 : 0,
            remain_cd_time = coolDown,
        };
    }

    object Describe(Box box) => new
    {
        box.Sn,
        box.TypeId,
        box.Status,
        invited_users = box.Invitees.Select(uid => Wire.Merge(Users.Card(uid), new { status = 1 })),
        box.AddTime,
        box.ModifyTime,
    };

    sealed record BoxKind(int Id, int Count, int Level, long Beans, long Diamonds, long DiamondsEach, long Interval, Words Name);

    sealed record Box(long Sn, long Uid, int TypeId, Status Status, long[] Invitees, long AddTime, long ModifyTime);
}
