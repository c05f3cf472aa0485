/*
 * Builds the card of one achievement: logo, texts, rewards and a status column at the end. That
 * column holds the step progress, the claim button and the claimed mark together, each exposed as
 * a member so that it can be switched by status.
 */
namespace Zint.Lobby;

public sealed partial class AchievementItem
{
    public UrlImage LogoImg { get; } = Kit.WebPicture(104);

    public Label NameText { get; } = Kit.Heading();

    public Label DescText { get; } = Kit.Note().Wrapping();

    public Label NamePlusText { get; } = Kit.Note().Colored(Theme.Sky);

    public Label PlusDescText { get; } = Kit.Note().Wrapping();

    public Label StepText { get; } = Kit.Text().Centered();

    /// <summary>
    /// The moving bar inside the track, not the whole progress control; set in Build and null
    /// before it.
    /// </summary>
    public Image StepImg { get; private set; } = null!;

    public Node StepItem { get; private set; } = null!;

    public Button GetRewardsBtn { get; private set; } = null!;

    public Node DoneImg { get; } = ClaimedMark();

    protected override Node Build()
    {
        // Two nodes come back: the track goes into the layout, and the bar is kept to show
        // progress.
        var track = Kit.Progress(out var bar, Theme.Green);
        StepImg = bar;
        return Kit.Card(
            LogoImg,
            Kit.Column(NameText, DescText, Kit.Row(NamePlusText, PlusDescText.Grow()).Gap(12).Across(Align.Start)).Gap(4).Grow(),
            RewardsParent,
            Kit.Column(
                StepItem = Kit.Column(StepText, track).Gap(6),
                GetRewardsBtn = Kit.PrimaryButton("UI_TASK_CLAIM", OnGetRewardsBtnClicked).Small(),
                DoneImg).Wide(StatusWidth))
            .Gap(24).Padded(24, 16);
    }
}
