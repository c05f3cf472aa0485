/*
 * Fills an achievement's row from Info and lets the player claim its rewards. OnAwake writes the
 * texts, the progress bar and the rewards, then SetStatus picks what the row shows. A press goes
 * through GoalItem's Claim, and a successful reply calls SetStatus again with Rewarded.
 */
namespace Zint.Lobby;

/// <summary>One achievement: its progress, its rewards and the bonus it grants. Its logo is grey until it is claimed.</summary>
public sealed partial class AchievementItem : GoalItem
{
    public required AchievementInfo Info { get; init; }

    public Func<CoinItem> RewardsItemPrefab { get; init; } = () => new CoinItem();

    public void OnGetRewardsBtnClicked()
    {
        if (Info.Status == AchievementStatus.Done)
        {
            Claim(done => ZintMgr.TaskService.GetAchievementRewards(Info.ID, done), () => SetStatus(AchievementStatus.Rewarded));
        }
    }

    protected override void OnAwake()
    {
        (NameText.Text, DescText.Text) = (Info.Name, Info.Desc);
        (NamePlusText.Text, PlusDescText.Text) = ($"{Info.Name}加成", Info.PlusIntro);
        LogoImg.SetUrl(Info.LogoUrl, defaultSprite: null);
        StepText.Text = $"{Info.CurrentStepCount}/{Info.TotalStepCount}";
        // Three of 4 steps fill 0.75 of the bar; a total of zero leaves it empty instead of
        // dividing by zero.
        StepImg.FillAmount = Info.TotalStepCount == 0 ? 0 : (float)Info.CurrentStepCount / Info.TotalStepCount;
        ShowRewards(Info.Rewards, RewardsItemPrefab);
        SetStatus(Info.Status);
    }

    private void SetStatus(AchievementStatus status)
    {
        // The click handler reads the status from Info, so writing it back here stops a press
        // after a claim from sending another request.
        Info.Status = status;
        StepItem.Active = status == AchievementStatus.Doing;
        GetRewardsBtn.Active = status == AchievementStatus.Done;
        DoneImg.Active = status == AchievementStatus.Rewarded;
        LogoImg.MyImage.IsGray = status != AchievementStatus.Rewarded;
        this.Backed(status == AchievementStatus.Done ? Theme.LitCard : Theme.Card);
    }
}
