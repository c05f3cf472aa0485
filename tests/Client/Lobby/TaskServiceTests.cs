/*
 * Checks how the task service turns backend answers and pushes into tasks, achievements and
 * events. Each query is answered with JSON after it is sent, and the callback's values are
 * collected by Hear and compared by AssertHeard. Most of the rules concern status, which is worked
 * out from several fields rather than read from one. TaskJson builds the tasks for these tests, so
 * a change to its defaults shifts several expectations.
 */
namespace Zint.Tests;

public sealed class TaskServiceTests : ServiceTest
{
    private static ITaskService Tasks => ZintMgr.TaskService;

    [Fact]
    public void Requests_carry_their_paths() => AssertSends(
        (() => Tasks.QueryTaskInfo(null), "GET /misc_api/tasks"),
        (() => Tasks.StartDoTask("t1", null), "POST /misc_api/tasks/t1/users"),
        (() => Tasks.GetTaskRewards("t1", null), "POST /misc_api/tasks/t1/user/award"),
        (() => Tasks.QueryAchievementInfo(null), "GET /misc_api/achievements"),
        (() => Tasks.GetAchievementRewards(3, null), "POST /misc_api/achievements/3/user/award"));

    /// <summary>
    /// The checks have an order: a task not taken is NoStart even with the rewarded flag set, and
    /// one unmet condition makes it Doing despite that flag. Only then does the flag decide between
    /// Rewarded and Done. A task without conditions counts as having met them all.
    /// </summary>
    [Theory]
    [InlineData(0, 1, TaskStatus.NoStart, 1)]
    [InlineData(1, 1, TaskStatus.Doing, 1, 0)]
    [InlineData(1, 0, TaskStatus.Done, 1, 1)]
    [InlineData(1, 0, TaskStatus.Done)]
    [InlineData(1, 1, TaskStatus.Rewarded, 1)]
    public void A_tasks_status_follows_its_flags_and_conditions(int taken, int rewarded, TaskStatus expected, params int[] conditions)
    {
        Tasks.QueryTaskInfo((_, tasks) =>
            Hear(tasks[0].Status, tasks[0].LowerLevelLimited, tasks[0].UpperLevelLimited, tasks[0].ConsumeBean));
        Backend.Last().Ok(Infos(TaskJson(2, "", taken, rewarded, conditions)));
        AssertHeard($"{expected} 2 9 15");
    }

    [Fact]
    public void Each_kind_of_task_has_its_own_details()
    {
        List<TaskInfo> tasks = [];
        Tasks.QueryTaskInfo((_, list) => tasks = list);
        // Details are parsed by type, so each task fills at most its own property. Type 4 falls
        // back to Rank with no details, and its unreadable text must not spoil the rest of the
        // list.
        Backend.Last().Ok(Infos(
            TaskJson(1, """{"ReachRank":3,"ReachRankRemainTimes":-1}"""),
            TaskJson(2, """{"ReachJifen":50,"CurJifen":20}"""),
            TaskJson(3, """{"GameIds":[10001,10003],"ItemId":8,"ReachJifen":50,"CurJifen":20}"""),
            TaskJson(1, ""),
            TaskJson(4, "unread")));

        Assert.Equal([TaskType.Rank, TaskType.Score, TaskType.Bet, TaskType.Rank, TaskType.Rank], tasks.Select(task => task.Type));
        Assert.Equal([new(3, -1), null, null, null, null], tasks.Select(task => task.task_1_Additional));
        Assert.Equal(new(ReachScore: 50, CurScore: 20), tasks[1].task_2_Additional);
        var bet = tasks[2].task_3_Additional!;
        Hear(bet.GameIds, bet.ItemId, bet.ReachScore, bet.CurScore, tasks[2].Rewards);
        AssertHeard("[10001,10003] 8 50 20 [Gold:5]");

        // The status test reads a task with the first of these details without trouble, so it is
        // the second, an object lacking both scores, that fails. One such task turns the whole
        // answer into ParseData with an empty list.
        Tasks.QueryTaskInfo((err, list) => Hear(err, list));
        Backend.Last().Ok(Infos(TaskJson(2, ""), TaskJson(2, "{}")));
        AssertHeard("ParseData []");
    }

    /// <summary>
    /// The step count comes before the reward flag: 2 of 3 steps is Doing although the flag is 1.
    /// At 3 of 3 the flag separates Done from Rewarded.
    /// </summary>
    [Theory]
    [InlineData(2, 1, AchievementStatus.Doing)]
    [InlineData(3, 0, AchievementStatus.Done)]
    [InlineData(3, 1, AchievementStatus.Rewarded)]
    public void An_achievement_is_done_with_its_last_step(int steps, int rewarded, AchievementStatus expected)
    {
        Tasks.QueryAchievementInfo((_, list) => Hear(list[0].Status, list[0].Desc, list[0].PlusIntro));
        Backend.Last().Ok(Infos($$"""
            {"id":1,"name":"n","intro":"i","logo_url":"l","plus_intro":"p","reward":{},"total_conds":3,"fini_conds":{{steps}},
             "my_reward_take_status":{{rewarded}}}
            """));
        AssertHeard($"{expected} i p");
    }

    /// <summary>
    /// The push number selects the event: 3 for tasks, 4 for achievements and 9 for a bonus
    /// message, the only one of them with a body. Handlers are attached before the pushes, since
    /// AssertHeard expects all three.
    /// </summary>
    [Fact]
    public void Pushes_are_passed_on()
    {
        Tasks.OnTaskChangedCallback += () => Hear("tasks");
        Tasks.OnAchievementChangedCallback += () => Hear("achievements");
        Tasks.OnAchievementPlusHitNotifyCallback += (user, msg) => Hear(user.UID, msg);
        Backend.Push("misc", 3);
        Backend.Push("misc", 4);
        Backend.Push("misc", 9, $$"""{"uinfo":{{UserJson(7)}},"msg":"bonus"}""");
        AssertHeard("tasks", "achievements", "7 bonus");
    }

    /// <summary>
    /// Each number in conditions becomes one condition with that status. The defaults describe a
    /// taken, unrewarded task without conditions, which the status rule reads as Done.
    /// </summary>
    private static string TaskJson(int type, string details, int taken = 1, int rewarded = 0, params int[] conditions) => $$"""
        {"id":"t","name":"n","type":{{type}},"additional_data":{{(Json)details}},
         "my_take_status":{{taken}},"my_reward_take_status":{{rewarded}},
         "take_condition":{"level_lower_bound":2,"level_upper_bound":9,"consume_magic_bean":15},
         "reward":{"asset_infos":[{"type":2,"value":5}]},
         "reach_conditions":{{Json.Array(conditions.Select(status => Json.Object(("desc", "d"), ("status", status))))}}}
        """;
}
