/*
 * Fills a task's row and moves it through its states. OnAwake writes the texts, conditions and
 * rewards and applies the first status. From then on a press sends a request through GoalItem,
 * whose success callback moves the status on: a start leads to Doing, a claim to Rewarded.
 */
namespace Zint.Lobby;

/// <summary>One task: its conditions, its rewards, and the button that starts or claims it.</summary>
public sealed partial class TaskItem : GoalItem
{
    public required TaskInfo Info { get; init; }

    public Func<TaskConditionInfo, TaskConditionItem> ConditonItemPrefab { get; init; } = condition => new TaskConditionItem(condition);

    public Func<CoinItem> RewardItemPrefab { get; init; } = () => new CoinItem();

    public void OnStartBtnClicked()
    {
        if (Info.Status == TaskStatus.NoStart)
        {
            // The status changes in the success callback alone, so after a failed start the button
            // stays and can be pressed again.
            Request(
                done => ZintMgr.TaskService.StartDoTask(Info.ID, done),
                "TST_RECEIVED_THE_TASK_SUCCESSFULLY",
                "TST_FAILED_TO_RECEIVE_MISSION",
                () => SetStatus(TaskStatus.Doing));
        }
    }

    public void OnGetRewardsBtnClicked()
    {
        if (Info.Status == TaskStatus.Done)
        {
            Claim(done => ZintMgr.TaskService.GetTaskRewards(Info.ID, done), () => SetStatus(TaskStatus.Rewarded));
        }
    }

    protected override void OnAwake()
    {
        NameText.Text = Info.Name;
        LevelText.Text = $"Lv{Info.LowerLevelLimited}~Lv{Info.UpperLevelLimited}";
        ConsumeBeanText.Text = $"{Info.ConsumeBean}";
        ConditionParent.AddRange(Info.Conditions.Select(ConditonItemPrefab));
        // Adds rows without clearing earlier ones, so a second call would show the rewards twice.
        ShowRewards(Info.Rewards, RewardItemPrefab);
        SetStatus(Info.Status);
    }

    // The names of the last three objects do not match the states that show them.
    private void SetStatus(TaskStatus status)
    {
        // Both click handlers check Info.Status, so it must change together with the visible
        // block.
        Info.Status = status;
        NoStartStatusGO.Active = status == TaskStatus.NoStart;
        DoneStatusGO.Active = status == TaskStatus.Doing;
        RewardedStatusGO.Active = status == TaskStatus.Done;
        DoingStatusGO.Active = status == TaskStatus.Rewarded;
        this.Backed(status == TaskStatus.Done ? Theme.LitCard : Theme.Card);
    }
}
