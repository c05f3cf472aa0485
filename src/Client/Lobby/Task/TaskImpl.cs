/*
 * Turns task and achievement calls into HTTP requests and the JSON replies into records. Queries
 * decode a list under "infos", while starting and claiming only report success or failure. Status
 * is not read from a single field: it is worked out from the take status, the conditions or step
 * counts, and the reward flag. Change notices come from the dispatcher and are passed on through
 * this class's own events.
 */
namespace Zint.Lobby;

/// <inheritdoc cref="ITaskService"/>
public sealed class TaskImpl : ITaskService
{
    private readonly Api m_api;

    /// <summary>
    /// The dispatcher's events hold references to this object from here on, so it lives at least as
    /// long as the dispatcher; a second instance would get each notice as well.
    /// </summary>
    public TaskImpl(ClientDispacher dispacher, IHttpWatcher watcher)
    {
        m_api = new Api(watcher);
        dispacher.OnTaskChangedCallback += OnTaskChangedHandler;
        dispacher.OnAchievementChangedCallback += OnAchievementChangedHandler;
        dispacher.OnAchievementPlusHitNotifyCallback += OnAchievementPlusHitHandler;
    }

    public event OnEventHandlerDelegate? OnTaskChangedCallback;

    public event OnEventHandlerDelegate? OnAchievementChangedCallback;

    public event OnAchievementPlusHitNotifyDelegate? OnAchievementPlusHitNotifyCallback;

    /// <summary>
    /// A failed request gives the callback an empty list next to the error, so callers need no null
    /// check on the list.
    /// </summary>
    public void QueryTaskInfo(OnQueryTaskInfoResponseDelegate? callback) =>
        m_api.Get("/misc_api/tasks")
            .Decode(reply => reply.ListOrEmpty("infos", __Json2TaskInfo), orElse: [], (err, tasks) => callback?.Invoke(err, tasks));

    /// <summary>
    /// The id is free text inside a URL path, so it is encoded; the numeric achievement id further
    /// down needs no encoding.
    /// </summary>
    public void StartDoTask(string taskId, OnResponseDelegate? callback) =>
        m_api.Post($"/misc_api/tasks/{Api.Encode(taskId)}/users").Send(callback);

    public void GetTaskRewards(string taskId, OnResponseDelegate? callback) =>
        m_api.Post($"/misc_api/tasks/{Api.Encode(taskId)}/user/award").Send(callback);

    public void QueryAchievementInfo(OnQueryAchievementInfoResponseDelegate? callback) =>
        m_api.Get("/misc_api/achievements")
            .Decode(reply => reply.ListOrEmpty("infos", __Json2AchievementInfo), orElse: [], (err, list) => callback?.Invoke(err, list));

    public void GetAchievementRewards(uint achievementId, OnResponseDelegate? callback) =>
        m_api.Post($"/misc_api/achievements/{achievementId}/user/award").Send(callback);

    private void OnTaskChangedHandler() => OnTaskChangedCallback?.Invoke();

    private void OnAchievementChangedHandler() => OnAchievementChangedCallback?.Invoke();

    private void OnAchievementPlusHitHandler(UserInfo user, string msg) => OnAchievementPlusHitNotifyCallback?.Invoke(user, msg);

    private static TaskInfo __Json2TaskInfo(Json json)
    {
        var limits = json["take_condition"];
        // Only the text "1" marks a condition as done; any other value counts as open. The list is
        // built before the task because the status depends on it.
        var conditions = json.ListOrEmpty("reach_conditions", c => new TaskConditionInfo(c.Text("desc"), c.Text("status") == "1"));
        var task = new TaskInfo
        {
            ID = json.Text("id"),
            Name = json.Text("name"),
            Status = __Json2TaskStatus(json, conditions),
            LowerLevelLimited = limits.U32("level_lower_bound"),
            UpperLevelLimited = limits.U32("level_upper_bound"),
            ConsumeBean = limits.U64("consume_magic_bean"),
            Conditions = conditions,
            Rewards = ParseRewards(json),
        };
        // The type decides which one of the three additional records is filled. An unknown type
        // returns the task as built: Type stays at the enum's first value, Rank, and all three
        // records are null, so check the record before using it.
        return json.Text("type") switch
        {
            "1" => task with { Type = TaskType.Rank, task_1_Additional = Additional(json, ParseRankData) },
            "2" => task with { Type = TaskType.Score, task_2_Additional = Additional(json, ParseScoreData) },
            "3" => task with { Type = TaskType.Bet, task_3_Additional = Additional(json, ParseBetData) },
            _ => task,
        };
    }

    /// <summary>
    /// The order of the tests matters. A task not yet taken is NoStart even if its conditions are
    /// met, and one open condition out of several makes it Doing. The reward flag counts only after
    /// that. An empty condition list passes as all done.
    /// </summary>
    private static TaskStatus __Json2TaskStatus(Json json, List<TaskConditionInfo> conditions)
    {
        if (json.Text("my_take_status") == "0")
            return TaskStatus.NoStart;
        if (conditions.Exists(condition => !condition.IsDone))
            return TaskStatus.Doing;
        return IsRewardTaken(json) ? TaskStatus.Rewarded : TaskStatus.Done;
    }

    /// <summary>
    /// The field is a text that itself holds JSON, so it is parsed separately; an empty text gives
    /// null instead of a record of zeros.
    /// </summary>
    private static T? Additional<T>(Json json, Func<Json, T> parse) where T : class =>
        json.Text("additional_data") == "" ? null : parse(json.Embedded("additional_data"));

    private static Task_1_Additional ParseRankData(Json data) => new(data.U32("ReachRank"), data.I32("ReachRankRemainTimes"));

    /// <summary>
    /// The record calls these values ReachScore and CurScore; they are matched by position, so keep
    /// the order of goal first, then progress.
    /// </summary>
    private static Task_2_Additional ParseScoreData(Json data) => new(data.U32("ReachJifen"), data.U32("CurJifen"));

    private static Task_3_Additional ParseBetData(Json data) =>
        new(data.ListOrEmpty("GameIds", id => id.U32()), data.U32("ItemId"), data.U32("ReachJifen"), data.U32("CurJifen"));

    private static AchievementInfo __Json2AchievementInfo(Json json) => new()
    {
        ID = json.U32("id"),
        Status = __Json2AchievementStatus(json),
        Name = json.Text("name"),
        Desc = json.Text("intro"),
        LogoUrl = json.Text("logo_url"),
        Rewards = ParseRewards(json),
        TotalStepCount = json.U32("total_conds"),
        CurrentStepCount = json.U32("fini_conds"),
        PlusIntro = json.Text("plus_intro"),
    };

    /// <summary>
    /// Finished means that the two counts are equal: 3 of 5 is Doing, 5 of 5 goes on to the reward
    /// flag, and so does 0 of 0.
    /// </summary>
    private static AchievementStatus __Json2AchievementStatus(Json json)
    {
        if (json.U32("fini_conds") != json.U32("total_conds"))
            return AchievementStatus.Doing;
        return IsRewardTaken(json) ? AchievementStatus.Rewarded : AchievementStatus.Done;
    }

    /// <summary>
    /// Shared by tasks and achievements: any text but "0" counts as taken.
    /// </summary>
    private static bool IsRewardTaken(Json json) => json.Text("my_reward_take_status") != "0";

    private static List<AssetItem> ParseRewards(Json json) => json["reward"].ListOrEmpty("asset_infos", ParseHelper.Json2AssetItem);
}
