/*
 * Tests of rankings, events, tasks, achievements, promotion and treasure boxes, driven through the
 * client's managers against a practice server whose clock the rig moves. Each test connects first,
 * then works by callbacks: Fetch unwraps an answer, Outcome gives an error code and Gain measures
 * how far a balance moves while its lambda runs. Refused repeats are often put inside the Gain
 * lambda, so that a second payment would change the measured sum. Win is the shared way to play a
 * round, and balances, rankings and task states are read again after it, so the order of steps
 * within a test matters.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeEngagementTests : PracticeServiceTest
{
    private const int Room = RoomRules.WheelLow;
    private const int Knight = 8;

    private static ITaskService TaskService => ZintMgr.TaskService;
    private static IExtensionService Promotion => ZintMgr.ExtensionService;

    [Fact]
    public void Every_ranking_is_full_and_in_order_on_any_day()
    {
        // The clock moves before the connection, so the rankings are asked for on a day other than
        // the one the rig began with.
        Rig.Clock.Advance(TimeSpan.FromDays(3));
        Rig.Connect();
        foreach (var type in Enum.GetValues<TopListType>())
        {
            var values = Ranking(type).Datas.ConvertAll(row => row.Value);
            // The type is part of both tuples only so that a failure names the ranking that is
            // short.
            Assert.Equal((type, 10), (type, values.Count));
            Assert.Equal(values.OrderDescending(), values);
        }

        // The leader's row must stay in first place once its assets are hidden; only its IsHidden
        // flag changes.
        var richest = (long)Ranking(TopListType.Gold).Datas[0].UID;
        Rig.Server.With(world => world.Db.Run($"INSERT INTO hidden_assets VALUES ({richest})"));
        Assert.True(Ranking(TopListType.Gold).Datas[0].IsHidden);
        // This balance has to beat the seeded leader, as the next line expects the player's own
        // rank to be 1 with exactly this sum.
        Rig.SetBalance(Asset.Gold, 900_000_000);
        Assert.Equal((1, 900_000_000), (Ranking(TopListType.Gold).MyRank, Ranking(TopListType.Gold).MyCount));
    }

    [Fact]
    public void An_event_is_joined_once_ranked_by_winnings_and_paid_by_mail()
    {
        Rig.Connect(gameId: Room);
        var service = ZintMgr.ActivityService;
        var events = Fetch<List<ActivityInfo>>(done => service.QueryActivityList(4, done.Invoke));
        // The later indexes rest on this order: events[0] is the one running and events[2] one
        // that is finished.
        Assert.Equal([ActivityStatus.Doing, ActivityStatus.AboutToStart, ActivityStatus.Finished, ActivityStatus.Finished],
            events.Select(e => e.Status));
        Assert.All(events, e => AssertIsPicture(e.NormalLogoUrl));
        Assert.Equal((events[0].ID, false), (service.CurrentInfo!.ID, service.IsJoin));

        Assert.Equal(ErrorCode.ActivityIsTimeOut, Outcome(done => service.Join(events[2].ID, done)));
        // The refused second join lies within the measurement, so 10,000 proves that the coins of
        // the event are handed out once.
        Assert.Equal(10_000, Gain(Asset.EventCoin, () =>
        {
            Do(done => service.Join(events[0].ID, done));
            Assert.Equal(ErrorCode.InvalidOperation, Outcome(done => service.Join(events[0].ID, done)));
        }));
        Assert.True(service.IsJoin);

        // The ranking counts net winnings, not the stake: its figure must equal the change in
        // balance that the round made.
        var won = Gain(Asset.EventCoin, () => Win(Asset.EventCoin, 30_000));
        Assert.Equal((1, won), (Ranking(TopListType.EventCoin).MyRank, Ranking(TopListType.EventCoin).MyCount));

        // The client is disconnected while the seven days pass, so the prize has to reach it as
        // mail that is there to be queried afterwards.
        ZintMgr.NetService.Close();
        Rig.Clock.Advance(TimeSpan.FromDays(7));
        var prize = Fetch<List<SystemMsgInfo>>(done => ZintMgr.ImService.QuerySystemMsg(1, done.Invoke))[0];
        // RewardList[0] holds the prizes of the first place, which the player took with the win
        // above.
        Assert.Equal(events[0].RewardList[0].Select(item => item.Value), prize.rewards.Select(item => item.Value));
    }

    [Fact]
    public void A_task_is_paid_for_fulfilled_by_playing_and_rewarded_once()
    {
        Rig.Connect(gameId: Room);
        // The distinct statuses equal the whole enum, so the list holds at least one task in each
        // state; First on the next line depends on that.
        Assert.Equal(Enum.GetValues<TaskStatus>(), TaskList().Select(task => task.Status).Distinct().Order());
        var task = TaskList().First(task => task.Status == TaskStatus.NoStart);
        var changes = 0;
        TaskService.OnTaskChangedCallback += () => changes++;

        // Rewards are refused in two ways: TaskNotTaked before the task is started, and
        // InvalidOperation below while it is started but not fulfilled.
        Assert.Equal(ErrorCode.TaskNotTaked, Outcome(done => TaskService.GetTaskRewards(task.ID, done)));
        Assert.Equal(ErrorCode.LevelNotEnough, Outcome(done => TaskService.StartDoTask("6", done)));
        // The price is taken from the balance once, hence the negative gain, although starting is
        // tried twice.
        Assert.Equal(-(long)task.ConsumeBean, Gain(Asset.Bean, () =>
        {
            Do(done => TaskService.StartDoTask(task.ID, done));
            Assert.Equal(ErrorCode.TaskAlreadyTaked, Outcome(done => TaskService.StartDoTask(task.ID, done)));
        }));
        Assert.Equal(ErrorCode.InvalidOperation, Outcome(done => TaskService.GetTaskRewards(task.ID, done)));

        Win(Asset.Gold, 100);
        // The two changes are counted over everything since the subscription, so the refused calls
        // in between must not have raised the callback beyond that.
        Assert.Equal((TaskStatus.Done, 2), (TaskList().Single(other => other.ID == task.ID).Status, changes));
        Assert.Equal(1300u, TaskList().Single(other => other.ID == "3").task_3_Additional!.CurScore);
        // A task already rewarded refuses the second call, and the silver gained stays at a single
        // reward.
        Assert.Equal((long)task.Rewards[0].Value, Gain(Asset.Silver, () =>
        {
            Do(done => TaskService.GetTaskRewards(task.ID, done));
            Assert.Equal(ErrorCode.InvalidOperation, Outcome(done => TaskService.GetTaskRewards(task.ID, done)));
        }));
    }

    [Theory]
    [InlineData(Loc.English, "{0}: beans +1")]
    [InlineData(Loc.TraditionalChinese, "{0}：魔豆 +1")]
    public void A_claimed_achievement_announces_its_bonus_in_the_players_language_after_the_result_has_been_shown(string language, string wording)
    {
        Rig.Connect(gameId: Room);
        Loc.Language = language;
        var achievements = Fetch<List<AchievementInfo>>(done => TaskService.QueryAchievementInfo(done.Invoke));
        Assert.All(achievements, achievement => AssertIsPicture(achievement.LogoUrl));
        // Single demands that exactly one achievement is ready to be claimed; its bonus is what
        // the later win sets off.
        var wins = achievements.Single(achievement => achievement.Status == AchievementStatus.Done);
        Do(done => TaskService.GetAchievementRewards(wins.ID, done));
        Assert.Equal(ErrorCode.InvalidOperation, Outcome(done => TaskService.GetAchievementRewards(wins.ID, done)));
        List<string> toasts = [];
        TaskService.OnAchievementPlusHitNotifyCallback += (_, msg) => toasts.Add(msg);

        var before = Ranking(TopListType.TodayGoldWinner).MyCount;
        // Arguments are evaluated from left to right, so the round is played inside Gain before
        // the ranking on the right is read. The day's figure must grow by the net winnings alone,
        // without the bonus in beans.
        Assert.Equal(before + Gain(Asset.Gold, () => Win(Asset.Gold, 100)), Ranking(TopListType.TodayGoldWinner).MyCount);
        // The round has only just reached its result here; the toast and its bean come with the
        // further advance below, so an early announcement would fail this line.
        Assert.Empty(toasts);
        Assert.Equal(1, Gain(Asset.Bean, () => Rig.Advance(26, frameTime: 1)));
        Assert.Equal(string.Format(wording, wins.Name), Assert.Single(toasts));
    }

    [Fact]
    public void Promotion_rewards_are_taken_whole_and_grow_with_the_teams_stakes()
    {
        Rig.Connect();
        Assert.Equal(8, Fetch<TeamPlayerInfo[]>(done => Promotion.QueryMyTeamPlayers(0, 20, done.Invoke)).Length);
        // Of the 14 players in the whole team 8 are direct, which agrees with the 8 rows listed
        // above.
        Assert.Equal((8u, 14u),
            Fetch<(uint, uint)>(done => Promotion.QueryExtensionData((err, direct, all, _, _) => done(err, (direct, all)))));
        var (gold, takings) = (PendingGold(), Takings().Length);
        Assert.True(gold > 0);
        // The second taking finds nothing left: the gain equals the total pending before, and the
        // history below grows by one entry, not two.
        Assert.Equal((long)gold, Gain(Asset.Gold, () =>
        {
            Do(Promotion.GetExtensionRewards);
            Do(Promotion.GetExtensionRewards);
        }));
        Assert.Equal((takings + 1, gold), (Takings().Length, Takings()[0].Gold));

        var points = BetPoints();
        // Each point is exchanged for 100 silver, and taking them empties the count, which the
        // fresh 10 points below rely on.
        Assert.Equal((long)points * 100, Gain(Asset.Silver, () => Do(done => Promotion.GetSharingRewards(SharingType.Bet, done))));
        // The bot's stake of 1,000 gold brings its referrer 10 gold and 10 points, a hundredth of
        // it each. Single holds because the earlier rewards have been taken.
        Win(Asset.Gold, 1_000, Users.BotUids[0]);
        var reward = Assert.Single(Fetch<ExtensionRewardItemInfo[]>(done => Promotion.QueryExtensionRewards(0, 20, done.Invoke)));
        Assert.Equal((10ul, 10ul), (reward.Gold, BetPoints()));

        // A newly added player is no distributor, so the query succeeds with null and the taking
        // is denied.
        Rig.Connect(Rig.AddPlayer("Ada"));
        Assert.Null(Fetch<DistributorInfo?>(done => Promotion.QueryUserDistributorInfo(done.Invoke)));
        Assert.Equal(ErrorCode.AccessDenied, Outcome(done => Promotion.GetSharingRewards(SharingType.Bet, done)));

        ulong PendingGold() => Fetch<ulong>(done => Promotion.QueryExtensionRewardsTotalCount((err, total, _) => done(err, total)));
        ulong BetPoints() => Fetch<ChannelSharingInfo?>(done => Promotion.QueryChannelSharingInfo(SharingType.Bet, done.Invoke))!.VailJifen;
        TakedExtensionRewardInfo[] Takings() =>
            Fetch<TakedExtensionRewardInfo[]>(done => Promotion.QueryTakedRewardsHistory(0, 20, done.Invoke));
    }

    [Fact]
    public void A_treasure_box_fills_with_invitees_pays_once_and_cools_down()
    {
        Rig.Connect();
        // The seed already has a box open, and a second cannot be started beside it, whatever its
        // kind.
        Assert.Equal(ErrorCode.TaskAlreadyExists, Outcome(done => Promotion.StartTask(2, done)));
        Assert.Equal((long)Kinds()[0].Awards[0].Value, Gain(Asset.Diamonds, () =>
        {
            // The serial number is read before the reward is taken, so that both calls name the
            // same box.
            var sn = Newest().SN;
            Do(done => Promotion.GetTaskReward(sn, done));
            Assert.Equal(ErrorCode.InvalidOperation, Outcome(done => Promotion.GetTaskReward(sn, done)));
        }));
        // Taking the reward starts an hour's cooldown for the first kind only: kind 1 is refused,
        // while kind 2 can be started next.
        Assert.Equal((false, 3600u), (Kinds()[0].IsEnable, Kinds()[0].RemainCDTime));
        Assert.Equal(ErrorCode.FrequentLimited, Outcome(done => Promotion.StartTask(1, done)));

        Do(done => Promotion.StartTask(2, done));
        // Each pass checks the box before adding an invitee, so it must still be Started at Count
        // - 1 users and turn Finished with the last registration.
        for (var i = 0; i < Kinds()[1].Count; i++)
        {
            Assert.Equal((InviteTaskStatus.Started, i), (Newest().Status, Newest().Users.Count));
            Rig.Server.With(world =>
                world.Use<Registration>().Register($"g{i}", "", $"g{i}@zint.test", "secret", referrer: Users.ReadyUid));
        }
        Assert.Equal(InviteTaskStatus.Finished, Newest().Status);

        InviteTaskTypeInfo[] Kinds() => Fetch<InviteTaskTypeInfo[]>(done => Promotion.QueryTaskTypeInfo(done.Invoke));
        InviteTaskInfo Newest() => Fetch<InviteTaskInfo[]>(done => Promotion.QueryTaskInfo(1, done.Invoke)).Single();
    }

    /// <summary>
    /// Plays one round that the given player wins: the forced outcome and the stake are both on
    /// Knight. The outcome is set before the round is run, and the stake is placed during Betting.
    /// It goes straight to the server's Bets, so a bot can stake as well as the connected player.
    /// </summary>
    private void Win(Asset coin, long stake, long uid = Users.ReadyUid)
    {
        Rig.Force(Room, Practice.Outcome.Normal, Knight);
        Rig.RunTo(Room, Phase.Betting, frameTime: 1);
        Rig.Server.With(world => world.Use<Bets>().Place(Rig.RoomOf(Room), uid, [new Stake(Knight, coin, stake)]));
        Rig.RunTo(Room, Phase.Result, frameTime: 1);
    }

    private TopListInfo Ranking(TopListType type) => Fetch<TopListInfo>(done => ZintMgr.TopListService.Query(type, 10, done.Invoke));

    private List<TaskInfo> TaskList() => Fetch<List<TaskInfo>>(done => TaskService.QueryTaskInfo(done.Invoke));
}
