/*
 * Defines how views read tasks and achievements, start a task and claim rewards, with results
 * handed to callbacks.
 */
namespace Zint.Lobby;

/// <summary>
/// TaskImpl passes an empty list when the query fails, so check err to tell a failure from having
/// no tasks.
/// </summary>
public delegate void OnQueryTaskInfoResponseDelegate(ErrorInfo err, List<TaskInfo> datas);
public delegate void OnQueryAchievementInfoResponseDelegate(ErrorInfo err, List<AchievementInfo> datas);
public delegate void OnAchievementPlusHitNotifyDelegate(UserInfo userInfo, string msg);

/// <summary>The player's tasks and achievements. Nothing is cached.</summary>
public interface ITaskService
{
    /// <summary>
    /// Carries no data; a listener has to query again to see what changed.
    /// </summary>
    event OnEventHandlerDelegate? OnTaskChangedCallback;
    event OnEventHandlerDelegate? OnAchievementChangedCallback;

    /// <summary>The bonus of somebody's achievement took effect.</summary>
    event OnAchievementPlusHitNotifyDelegate? OnAchievementPlusHitNotifyCallback;

    void QueryTaskInfo(OnQueryTaskInfoResponseDelegate? callback);
    void StartDoTask(string taskId, OnResponseDelegate? callback);
    void GetTaskRewards(string taskId, OnResponseDelegate? callback);
    void QueryAchievementInfo(OnQueryAchievementInfoResponseDelegate? callback);
    void GetAchievementRewards(uint achievementId, OnResponseDelegate? callback);
}
