/*
 * Counts players' deeds as the hooks Given, BalanceChanged and RoundSettled report them; all three
 * end in Count. Count adds a step until the goal is reached or, once the reward has been claimed,
 * schedules GrantBonus instead. Reward makes that switch when a player claims a full count. The
 * achievements themselves are fixed in code, while the table holds the steps and the claimed flag
 * for each player.
 */
namespace Zint.Practice;

/// <summary>Each achievement counts one kind of deed. Once its reward is claimed, every further such deed earns a bonus of beans.</summary>
public sealed class Achievements : Feature
{
    // A round is settled before its result is shown, and a bonus announced at once would give the result away.
    const double SuspenseSeconds = 24;
    /// <summary>
    /// Compared with a round's net result in points. The texts of achievement 7 repeat the number,
    /// so both must change together.
    /// </summary>
    const long BigWinPoints = 10_000;

    /// <summary>
    /// Each Deed must stand here exactly once, because Count looks it up with Single, which throws
    /// on none or two. The ids are stored with the players' progress, so they must keep their
    /// meaning.
    /// </summary>
    static readonly Achievement[] Catalogue =
    [
        new(1, Deed.Win, Goal: 10, "badge-cup", [new(Asset.Gold, 2_000)], Beans: 1,
            new("Winner's Circle", "常勝將軍"), new("Win 10 rounds", "贏得 10 局"), new("for every win", "每次獲勝")),
        new(2, Deed.Trumpet, Goal: 3, "badge-crown", [new(Asset.Diamonds, 5)], Beans: 2,
            new("Town Crier", "聲名遠播"), new("Sound 3 trumpets", "發送 3 次喇叭"), new("for every trumpet", "每次發送喇叭")),
        new(3, Deed.WheelRound, Goal: 100, "badge-sword", [new(Asset.Gold, 10_000), new(Asset.SilverMedal, 1)], Beans: 1,
            new("Veteran", "身經百戰"), new("Play 100 rounds of the battle wheel", "參與 100 局轉盤"), new("for every round of the wheel", "每局轉盤")),
        new(4, Deed.Race, Goal: 50, "badge-flag", [new(Asset.Silver, 200_000)], Beans: 1,
            new("Trackside Regular", "賽場常客"), new("Bet on 50 races", "參與 50 場賽跑"), new("for every race", "每場賽跑")),
        new(5, Deed.Streak, Goal: 5, "badge-flame", [new(Asset.Diamonds, 30)], Beans: 5,
            new("On Fire", "勢如破竹"), new("Win three rounds in a row, 5 times", "達成 5 次三連勝"), new("for every three wins in a row", "每次三連勝")),
        new(6, Deed.Gift, Goal: 20, "badge-heart", [new(Asset.Charm, 2_000)], Beans: 2,
            new("Generous Heart", "樂善好施"), new("Give 20 gifts", "送出 20 份禮物"), new("for every gift", "每次送禮")),
        new(7, Deed.BigWin, Goal: 3, "badge-coins", [new(Asset.Diamonds, 80), new(Asset.GoldMedal, 1)], Beans: 10,
            new("Jackpot", "一夜致富"), new("Win 10000 points in one round, 3 times", "3 次單局贏得 10000 積分"), new("for every such win", "每次大獲全勝")),
    ];

    /// <summary>
    /// Not stored anywhere, so the order is free. A new deed needs an entry in the catalogue, and a
    /// case in Shows if a settled round is to reveal it.
    /// </summary>
    enum Deed
    {
        Win,
        WheelRound,
        Race,
        Streak,
        BigWin,
        Gift,
        Trumpet,
    }

    protected override string Schema => """
        CREATE TABLE achievements (uid INTEGER, id INTEGER, steps INTEGER NOT NULL, is_rewarded INTEGER NOT NULL, PRIMARY KEY (uid, id));
        """;

    /// <summary>
    /// Gives the ready account one of each state: 1 is full and waits to be claimed, 2 is already
    /// claimed and earns bonuses, 3 to 6 are under way, and 7 has no row, which reads as zero
    /// steps.
    /// </summary>
    protected override void Seed()
    {
        foreach (var (id, steps) in new[] { (1, 10), (2, 3), (3, 64), (4, 18), (5, 2), (6, 7) })
        {
            Db.Run($"INSERT INTO achievements VALUES ({Users.ReadyUid}, {id}, {steps}, {id == 2})");
        }
    }

    protected override void Start()
    {
        Get("/misc_api/achievements", call => new { infos = Catalogue.Select(achievement => Describe(achievement, call)) });
        Post("/misc_api/achievements/{id}/user/award", call => Reward(call.Uid, call.Long("id")));
        Use<Gifts>().Given += (from, _, _) => Count(from, Deed.Gift, bonusAfter: 0);
        Hooks.BalanceChanged += (uid, change, op) =>
        {
            // The "or" belongs to the pattern, so the test for gold applies to both trumpets; a
            // change in another asset under the same op is not counted.
            if (op is Op.SmallTrumpet or Op.BigTrumpet && change.Type == Asset.Gold)
            {
                Count(uid, Deed.Trumpet, bonusAfter: 0);
            }
        };
        Hooks.RoundSettled += result =>
        {
            // One round can show several deeds: a third win in a row on the wheel with a net of
            // 10,000 points counts as Win, WheelRound, Streak and BigWin.
            foreach (var deed in Enum.GetValues<Deed>().Where(deed => Shows(result, deed)))
            {
                Count(result.Uid, deed, SuspenseSeconds);
            }
        };
    }

    /// <summary>
    /// Streak holds at 3, 6, 9 and so on, so a run of six wins gives two steps. Gift and Trumpet
    /// fall through to false because hooks of their own count them.
    /// </summary>
    static bool Shows(Settlement result, Deed deed) => deed switch
    {
        Deed.Win => result.Streak > 0,
        Deed.WheelRound => result.Round.GameId != RoomRules.Race,
        Deed.Race => result.Round.GameId == RoomRules.Race,
        Deed.Streak => result.Streak > 0 && result.Streak % 3 == 0,
        Deed.BigWin => Points.Of(result.Net) >= BigWinPoints,
        _ => false,
    };

    State StateOf(long uid, Achievement achievement) =>
        Db.One<State>($"SELECT steps, is_rewarded FROM achievements WHERE uid = {uid} AND id = {achievement.Id}") ?? new State(0, false);

    void Count(long uid, Deed deed, double bonusAfter)
    {
        if (Users.IsBot(uid))
        {
            return;
        }

        var achievement = Catalogue.Single(achievement => achievement.Deed == deed);
        var state = StateOf(uid, achievement);
        // Between the last step and the claim neither branch applies: at 10 of 10 wins, an
        // eleventh adds no step and earns no bonus.
        if (state.IsRewarded)
        {
            Schedule.After(bonusAfter, () => GrantBonus(uid, achievement));
        }
        else if (state.Steps < achievement.Goal)
        {
            // Writing 0 for is_rewarded loses nothing, since a claimed row never gets to this
            // branch.
            Db.Run($"REPLACE INTO achievements VALUES ({uid}, {achievement.Id}, {state.Steps + 1}, 0)");
            Push.To(uid, "misc", 4);
        }
    }

    // A push knows no language: it is worded in the one that the player last asked in.
    void GrantBonus(long uid, Achievement achievement)
    {
        Ledger.Change(uid, Asset.Bean, achievement.Beans, Op.AchievementBonus, new { achievement.Id });
        var (name, beans) = (achievement.Name, achievement.Beans);
        var msg = Use<Sessions>().Say(uid, new Words($"{name.English}: beans +{beans}", $"{name.Chinese}：魔豆 +{beans}"));
        Push.To(uid, "misc", 9, new { uinfo = Users.Card(uid), msg });
    }

    void Reward(long uid, long id)
    {
        var achievement = Array.Find(Catalogue, achievement => achievement.Id == id) ?? throw new Refusal(Code.AchievementNotExist);
        // Records compare by value, so this one test refuses both an unfinished count and a second
        // claim. It needs steps to equal the goal exactly, so a Goal must not be lowered below
        // counts that are already stored.
        Require(StateOf(uid, achievement) == new State(achievement.Goal, IsRewarded: false), Code.InvalidOperation);
        Db.Run($"UPDATE achievements SET is_rewarded = 1 WHERE uid = {uid} AND id = {id}");
        Ledger.Grant(uid, achievement.Reward, Op.Achievement);
        Push.To(uid, "misc", 4);
    }

    object Describe(Achievement achievement, Call call)
    {
        var state = StateOf(call.UidOrVisitor, achievement);
        var (occasion, beans) = (achievement.Occasion, achievement.Beans);
        return new
        {
            achievement.Id,
            name = achievement.Name.For(call),
            intro = achievement.Intro.For(call),
            logo_url = World.Url + Art.PathOf(achievement.Picture),
            total_conds = achievement.Goal,
            fini_conds = state.Steps,
            reward = new { asset_infos = achievement.Reward },
            plus_intro = call.Say($"Beans +{beans} {occasion.English}", $"{occasion.Chinese}，魔豆 +{beans}"),
            my_reward_take_status = state.IsRewarded ? 1 : 0,
        };
    }

    sealed record Achievement(
        int Id, Deed Deed, int Goal, string Picture, Amount[] Reward, long Beans, Words Name, Words Intro, Words Occasion);

    /// <summary>
    /// Reward compares whole instances, so a further property here would become part of its test.
    /// </summary>
    sealed record State(int Steps, bool IsRewarded);
}
