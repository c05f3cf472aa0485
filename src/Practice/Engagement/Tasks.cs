/*
 * Offers a fixed catalogue of quests and tracks each player's progress in taken_tasks. Take
 * charges the beans and writes a row at 0, Advance raises it after each settled round by what Gain
 * computes for the quest's kind, and Reward pays once the goal is reached. StateOf decides for all
 * but Advance whether a row still counts, which is what opens a rewarded task again the next day.
 */
namespace Zint.Practice;

/// <summary>Tasks that cost beans to take and are fulfilled by playing. A task that was rewarded can be taken again the next day.</summary>
public sealed class Tasks : Feature
{
    /// <summary>
    /// The upper bound for all quests. Take refuses a user above it with the same code as one whose
    /// level is too low.
    /// </summary>
    const int TopLevel = 10;
    const int DragonItem = 10;
    const int KnightItem = 8;

    /// <summary>
    /// Bet quests count stakes in these rooms alone, and Details names the same rooms to the
    /// client.
    /// </summary>
    static readonly int[] WheelRooms = [RoomRules.WheelLow, RoomRules.WheelHigh, RoomRules.WheelHighOnChain, RoomRules.WheelLowOnChain];

    /// <summary>
    /// The ids are stored in taken_tasks, and Advance looks each one up with Single, which throws
    /// if it is gone. Keep the id of any quest that a player may have taken.
    /// </summary>
    static readonly Quest[] Catalogue =
    [
        new(1, Kind.Score, Goal: 1_000, Level: 1, Beans: 0, [new(Asset.Gold, 500), new(Asset.Bean, 10)],
            new("Warming Up", "小試身手"), new("Stake 1000 points in any room", "在任何房間下注 1000 積分")),
        new(2, Kind.Score, Goal: 100, Level: 1, Beans: 5, [new(Asset.Silver, 20_000)],
            new("Take a Seat", "入座開局"), new("Stake 100 points in any room", "在任何房間下注 100 積分")),
        new(3, Kind.Bet, Goal: 2_000, Level: 1, Beans: 10, [new(Asset.Gold, 800), new(Asset.Charm, 200)],
            new("The Knight's Patron", "騎士的金主"), new("Stake 2000 points on the Knight", "在騎士上下注 2000 積分"), KnightItem),
        new(4, Kind.Bet, Goal: 500, Level: 2, Beans: 20, [new(Asset.Diamonds, 10)],
            new("Dragon Hunter", "獵龍者"), new("Stake 500 points on the Dragon", "在龍上下注 500 積分"), DragonItem),
        new(5, Kind.Rank, Goal: 3, Level: 3, Beans: 50, [new(Asset.Diamonds, 50), new(Asset.SilverMedal, 1)],
            new("On the Podium", "登上頒獎台"), new("End a round among today's three best gold winners", "一局結束時位居今日金幣贏家前三名")),
        new(6, Kind.Score, Goal: 200_000, Level: 7, Beans: 100, [new(Asset.Gold, 12_000), new(Asset.GoldMedal, 1)],
            new("High Roller", "一擲千金"), new("Stake 200000 points in any room", "在任何房間下注 200000 積分")),
        new(7, Kind.Score, Goal: 10, Level: 1, Beans: 0, [new(Asset.Bean, 5)],
            new("First Bet of the Day", "每日首注"), new("Stake 10 points in any room", "在任何房間下注 10 積分")),
    ];

    enum Kind
    {
        Rank = 1,
        Score = 2,
        Bet = 3,
    }

    protected override string Schema => """
        CREATE TABLE taken_tasks (uid INTEGER, task INTEGER, progress INTEGER NOT NULL, rewarded_at INTEGER, PRIMARY KEY (uid, task));
        """;

    protected override void Seed()
    {
        const long uid = Users.ReadyUid;
        // One quest of each state: the first has reached its goal and can be claimed, the third
        // stands at 1200 of 2000, and the seventh was rewarded today.
        Db.Run($"INSERT INTO taken_tasks VALUES ({uid}, 1, 1000, NULL), ({uid}, 3, 1200, NULL), ({uid}, 7, 10, {Now})");
    }

    protected override void Start()
    {
        Get("/misc_api/tasks", call => new { infos = Catalogue.Select(quest => Describe(quest, call)) });
        Post("/misc_api/tasks/{id}/users", call => Take(call.User, QuestOf(call)));
        Post("/misc_api/tasks/{id}/user/award", call => Reward(call.Uid, QuestOf(call)));
        Hooks.RoundSettled += Advance;
    }

    /// <summary>
    /// Ids are compared as text, so "01" is refused rather than read as 1.
    /// </summary>
    static Quest QuestOf(Call call) =>
        Array.Find(Catalogue, quest => $"{quest.Id}" == call.Text("id")) ?? throw new Refusal(Code.TaskNotExist);

    /// <summary>
    /// Null means free to take: there is no row, or its reward was claimed before today. An
    /// unrewarded row stays valid however old it is, so progress carries over midnight.
    /// </summary>
    State? StateOf(long uid, Quest quest) => Db.One<State>($"""
        SELECT progress, rewarded_at IS NOT NULL FROM taken_tasks
        WHERE uid = {uid} AND task = {quest.Id} AND (rewarded_at IS NULL OR rewarded_at >= {Today})
        """);

    void Take(User user, Quest quest)
    {
        Require(StateOf(user.Uid, quest) is null, Code.TaskAlreadyTaken);
        Require(user.Level >= quest.Level && user.Level <= TopLevel, Code.LevelNotEnough);
        // Charged after the checks and before the row is written, so a payment that throws leaves
        // the task untaken.
        Ledger.Pay(user.Uid, [new Amount(Asset.Bean, quest.Beans)], Op.TakeTask);
        // REPLACE, because the row of an earlier, rewarded round of the task may still be there;
        // its progress and reward time are reset.
        Db.Run($"REPLACE INTO taken_tasks VALUES ({user.Uid}, {quest.Id}, 0, NULL)");
        Push.To(user.Uid, "misc", 3);
    }

    void Reward(long uid, Quest quest)
    {
        var state = StateOf(uid, quest) ?? throw new Refusal(Code.TaskNotTaken);
        // Refuses both an unfinished task and a second claim on the same day.
        Require(state.Progress >= quest.Goal && !state.IsRewarded, Code.InvalidOperation);
        Db.Run($"UPDATE taken_tasks SET rewarded_at = {Now} WHERE uid = {uid} AND task = {quest.Id}");
        Ledger.Grant(uid, quest.Reward, Op.TaskReward);
        Push.To(uid, "misc", 3);
    }

    void Advance(Settlement result)
    {
        // Rewarded rows are read too, but they already stand at their goal, so the cap below
        // leaves them unchanged.
        foreach (var (id, progress) in Db.All<(int, long)>($"SELECT task, progress FROM taken_tasks WHERE uid = {result.Uid}"))
        {
            var quest = Catalogue.Single(quest => quest.Id == id);
            // Capped at the goal: 900 of 1000 with a gain of 250 becomes 1000. When nothing is
            // gained, the row is not written and the player is not notified.
            var reached = Math.Min(quest.Goal, progress + Gain(quest, result));
            if (reached > progress)
            {
                Db.Run($"UPDATE taken_tasks SET progress = {reached} WHERE uid = {result.Uid} AND task = {id}");
                Push.To(result.Uid, "misc", 3);
            }
        }
    }

    /// <summary>
    /// Score counts all stakes of the round. Bet copies the settlement with just the stakes on the
    /// quest's item, so that Staked adds up those alone; in other rooms it falls through to 0. Rank
    /// grants the whole goal at once: second place with a goal of 3 gives 3, while place 0, not
    /// among the winners, gives nothing.
    /// </summary>
    long Gain(Quest quest, Settlement result) => quest.Kind switch
    {
        Kind.Score => Points.Of(result.Staked),
        Kind.Bet when WheelRooms.Contains(result.Round.GameId) =>
            Points.Of((result with { Stakes = [.. result.Stakes.Where(stake => stake.ItemId == quest.ItemId)] }).Staked),
        Kind.Rank when Use<Rankings>().PlaceToday(result.Uid) is > 0 and var place && place <= quest.Goal => quest.Goal,
        _ => 0,
    };

    object Describe(Quest quest, Call call)
    {
        var state = StateOf(call.UidOrVisitor, quest);
        var progress = state?.Progress ?? 0;
        // The third quest at 1200 points shows " (1200/2000)". A rank quest has no tally, as its
        // progress jumps from 0 to the goal.
        var tally = state is null || quest.Kind == Kind.Rank ? "" : $" ({progress}/{quest.Goal})";
        return new
        {
            quest.Id,
            name = quest.Name.For(call),
            type = quest.Kind,
            take_condition = new { level_lower_bound = quest.Level, level_upper_bound = TopLevel, consume_magic_bean = quest.Beans },
            reach_conditions = new[] { new { desc = quest.Condition.For(call) + tally, status = progress >= quest.Goal ? 1 : 0 } },
            reward = new { asset_infos = quest.Reward },
            my_take_status = state is null ? 0 : 1,
            my_reward_take_status = state?.IsRewarded == true ? 1 : 0,
            additional_data = Wire.Text(Details(quest, progress)),
        };
    }

    // Dictionaries, because these names are not in snake_case.
    Dictionary<string, object> Details(Quest quest, long progress) => quest.Kind switch
    {
        Kind.Rank => new() { ["ReachRank"] = quest.Goal, ["ReachRankRemainTimes"] = Today + Day - Now },
        Kind.Score => new() { ["ReachJifen"] = quest.Goal, ["CurJifen"] = progress },
        _ => new() { ["GameIds"] = WheelRooms, ["ItemId"] = quest.ItemId, ["ReachJifen"] = quest.Goal, ["CurJifen"] = progress },
    };

    /// <summary>The goal is a number of points, or for a rank task the place to reach.</summary>
    sealed record Quest(int Id, Kind Kind, long Goal, int Level, long Beans, Amount[] Reward, Words Name, Words Condition, int ItemId = 0);

    /// <summary>
    /// Filled by position from the two columns that StateOf selects, so the order here must match
    /// that SELECT.
    /// </summary>
    sealed record State(long Progress, bool IsRewarded);
}
