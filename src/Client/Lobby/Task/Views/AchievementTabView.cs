namespace Zint.Lobby;

/// <summary>The profile's list of achievements. Every achievement push loads it again.</summary>
public sealed class AchievementTabView : View
{
    private readonly ListView m_list = new();

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    protected override Node Build() => Kit.Stack(m_list.Fill());

    protected override void OnStart()
    {
        ZintMgr.TaskService.OnAchievementChangedCallback += Load;
        WhenDestroyed(() => ZintMgr.TaskService.OnAchievementChangedCallback -= Load);
        Load();
    }

    private void Load()
    {
        var load = m_list.BeginReload();
        ZintMgr.TaskService.QueryAchievementInfo((err, achievements) => load.Show(
            achievements,
            achievement => new AchievementItem { Info = achievement },
            err.IsSuccess ? "當前系統還沒有添加成就！" : FailureText("TST_FAILED_TO_LOAD", err)));
    }
}
