/*
 * Keeps a list of tasks in step with the task service. OnStart hooks Load to the change event and
 * calls it for the first fill; Load passes the reply to the reload it began.
 */
namespace Zint.Lobby;

/// <summary>The profile's list of tasks. Every task push loads it again.</summary>
public sealed class TaskTabView : View
{
    private readonly ListView m_list = new();

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public Node TaskItemParent => m_list.Rows;

    public Func<TaskInfo, TaskItem> TaskItemPrefab { get; init; } = task => new TaskItem { Info = task };

    protected override Node Build() => Kit.Stack(m_list.Fill());

    protected override void OnStart()
    {
        // Subscribing before the first Load means a change raised during that query still brings a
        // fresh one.
        ZintMgr.TaskService.OnTaskChangedCallback += Load;
        WhenDestroyed(() => ZintMgr.TaskService.OnTaskChangedCallback -= Load);
        Load();
    }

    private void Load()
    {
        var load = m_list.BeginReload();
        ZintMgr.TaskService.QueryTaskInfo(Reply<OnQueryTaskInfoResponseDelegate>((err, tasks) =>
            load.Show(tasks, TaskItemPrefab, err.IsSuccess ? "No task info now!" : FailureText("TST_FAILED_TO_LOAD", err))));
    }
}
