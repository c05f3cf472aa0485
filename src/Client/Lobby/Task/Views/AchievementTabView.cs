/*
 * Keeps a list of achievements in step with the task service. OnStart subscribes Load and then
 * runs it once. Each run opens a reload on m_list, queries the service and hands the reply to that
 * same reload.
 */
namespace Zint.Lobby;

/// <summary>The profile's list of achievements. Every achievement push loads it again.</summary>
public sealed class AchievementTabView : View
{
    private readonly ListView m_list = new();

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public Node ItemParent => m_list.Rows;

    public Func<AchievementInfo, AchievementItem> ItemPrefab { get; init; } = achievement => new AchievementItem { Info = achievement };

    protected override Node Build() => Kit.Stack(m_list.Fill());

    protected override void OnStart()
    {
        ZintMgr.TaskService.OnAchievementChangedCallback += Load;
        // The service's event holds a reference to this view, so the handler has to go when the
        // view does.
        WhenDestroyed(() => ZintMgr.TaskService.OnAchievementChangedCallback -= Load);
        Load();
    }

    private void Load()
    {
        var load = m_list.BeginReload();
        ZintMgr.TaskService.QueryAchievementInfo(Reply<OnQueryAchievementInfoResponseDelegate>((err, achievements) => load.Show(
            achievements,
            ItemPrefab,
            err.IsSuccess ? "當前系統還沒有添加成就！" : FailureText("TST_FAILED_TO_LOAD", err))));
    }
}
