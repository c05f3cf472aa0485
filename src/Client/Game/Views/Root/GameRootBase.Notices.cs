/*
 * Turns the services' callbacks into what the player sees: toasts, the countdown of a rank task,
 * the bonus view and the game card. SubscribeNotices and UnsubscribeNotices name the same
 * handlers, and Release calls the latter when the scene ends. Game status and the start of a bonus
 * are matched against the current game; the end of a bonus is told whatever its game. The game
 * card has no callback here: GameStateChange asks for it at SmallRoundEnd.
 */
namespace Zint.Game;

// What the services announce to the whole scene.
public abstract partial class GameRootBase
{
    /// <summary>
    /// A handler added here needs its twin in UnsubscribeNotices, or the service would go on
    /// calling a scene that has been released.
    /// </summary>
    private void SubscribeNotices()
    {
        ZintMgr.ActivityService.OnCurrentActivityInfoChangedCallback += OnActivityEventChange;
        ZintMgr.TaskService.OnAchievementPlusHitNotifyCallback += onAchievementPlusHitNotify;
        ZintMgr.TaskService.OnTaskChangedCallback += OnTaskChangedHandler;
        ZintMgr.GameService.OnGameRunningStatusChangeCallback += onGameStatusChange;
        ZintMgr.FinanceService.OnBonusBeginNotifyCallback += onBonusBegin;
        ZintMgr.FinanceService.OnBonusFinishNotifyCallback += onBonusFinish;
    }

    private void UnsubscribeNotices()
    {
        ZintMgr.ActivityService.OnCurrentActivityInfoChangedCallback -= OnActivityEventChange;
        ZintMgr.TaskService.OnAchievementPlusHitNotifyCallback -= onAchievementPlusHitNotify;
        ZintMgr.TaskService.OnTaskChangedCallback -= OnTaskChangedHandler;
        ZintMgr.GameService.OnGameRunningStatusChangeCallback -= onGameStatusChange;
        ZintMgr.FinanceService.OnBonusBeginNotifyCallback -= onBonusBegin;
        ZintMgr.FinanceService.OnBonusFinishNotifyCallback -= onBonusFinish;
    }

    private void OnTaskChangedHandler()
    {
        if (ZintMgr.UserServie.CurrentUID == 0)
            return;

        // The callback carries no data, so the tasks are queried afresh, and the scene may be gone
        // by the time the reply comes.
        ZintMgr.TaskService.QueryTaskInfo(Reply<OnQueryTaskInfoResponseDelegate>((err, tasks) =>
        {
            // IsCountingDown has ruled out negative times, so the cast cannot wrap: -1 would
            // become 4294967295.
            if (err.IsSuccess && !IsDestroyed && tasks.Find(IsCountingDown) is { task_1_Additional: { } rank } task)
                UI.ShowTaskCountdownView(task.ID, (uint)rank.ReachRankRemainTimes, FloatMsgParent);
        }));
    }

    // Any time below zero is a rank that has expired.
    private static bool IsCountingDown(TaskInfo task) =>
        task is { Type: TaskType.Rank, Status: TaskStatus.Doing, task_1_Additional.ReachRankRemainTimes: >= 0 };

    private void onGameStatusChange(uint gid, GameRunningStatus st)
    {
        if (st == GameRunningStatus.Running || gid != ZintMgr.GameService.CurrentGameID)
            return;

        // Whatever is neither Running nor Maintain reads as temporarily closed.
        var reason = Loc.Get(st == GameRunningStatus.Maintain ? "MSG_MAINTAIN" : "MSG_TEMPORARILY_CLOSED");
        ToastText(Loc.Get("MSG_GAME_WILL") + reason + Loc.Get("MSG_WILL_BE_BACK_IN_THE_HALL_SOON"), seconds: 4);
    }

    private void onAchievementPlusHitNotify(UserInfo userInfo, string msg) => UI.ShowAchvPlusToast(msg);

    private void onBonusBegin(BonusInfo bInfo)
    {
        if (bInfo.GameId == Center.CurGameServerId)
            UI.ShowBonusView(bInfo);
    }

    /// <summary>
    /// The nick stands inside colour markup, so it is escaped; tags typed into it would otherwise
    /// restyle the toast.
    /// </summary>
    private void onBonusFinish(BonusInfo bInfo, ulong gold, ulong userCount) => UI.ShowAchvPlusToast(
        $"<color=white><color=#78dcff>{RichText.Escape(bInfo.SendUser.Nick)}</color>trigger a fireword in " +
        $"<color=#EFE319>{ParseHelper.GameId2Name(bInfo.GameId)}</color>, <color=#F1A629>{gold}</color>gold coins send to " +
        $"<color=#4CE4B8>{userCount}</color> active player</color>",
        showTime: 5);

    private static void showNewGameCard()
    {
        if (ZintMgr.GameCardService.NewGameCard is { } card)
            UI.ShowGameCardView(card);
    }
}
