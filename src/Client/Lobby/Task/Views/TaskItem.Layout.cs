/*
 * Lays out a task's row: picture, name with levels, conditions, rewards, and a last column with
 * one block per status. The four blocks are assigned while Build runs and are null before, so
 * Build has to precede the first SetStatus.
 */
namespace Zint.Lobby;

public sealed partial class TaskItem
{
    public Label NameText { get; } = Kit.Heading();

    public Label LevelText { get; } = Kit.Text();

    public Label ConsumeBeanText { get; } = Kit.Note().Colored(Theme.Text);

    public Node ConditionParent { get; } = Kit.Column().Gap(4);

    public Node NoStartStatusGO { get; private set; } = null!;

    /// <summary>
    /// Holds the hourglass, and SetStatus shows it for Doing.
    /// </summary>
    public Node DoneStatusGO { get; private set; } = null!;

    /// <summary>
    /// Holds the claim button, and SetStatus shows it for Done.
    /// </summary>
    public Node RewardedStatusGO { get; private set; } = null!;

    /// <summary>
    /// Holds the claimed mark, and SetStatus shows it for Rewarded.
    /// </summary>
    public Node DoingStatusGO { get; private set; } = null!;

    protected override Node Build() =>
        Kit.Card(
            Kit.Picture("Account/task", 88),
            Kit.Column(Kit.Row(NameText, Kit.Badge(LevelText, Theme.Blue)), ConditionParent).Gap(8).Grow(),
            RewardsParent,
            Kit.Column(
                NoStartStatusGO = Kit.Column(
                    Kit.Button("UI_TASK_START", OnStartBtnClicked).Small(),
                    Kit.Row(Kit.Note("UI_TASK_COST"), Kit.Amount(AssetType.Bean, ConsumeBeanText)).Gap(8).Justified(Align.Center)).Gap(6),
                DoneStatusGO = Kit.Column(Kit.Picture("Account/hourglass", 56), Kit.Note("UI_TASK_UNDER_WAY")).Gap(4).Across(Align.Center),
                RewardedStatusGO = Kit.PrimaryButton("UI_TASK_CLAIM", OnGetRewardsBtnClicked).Small(),
                DoingStatusGO = ClaimedMark()).Wide(StatusWidth))
            .Gap(24).AtLeast(0, 128);
}
