/*
 * Shows one animal's win and run rates, worked out beforehand by RaceHistoryUI.
 * ShowRaceHisCountInfo fills the labels and picture, then looks up the animal's level for the
 * stars that Build collected.
 */
namespace Zint.Games.Race;

/// <summary>One statistic of the history: an animal, its stars, how often it won and how often it ran.</summary>
/// <param name="titleTerm">What the statistic is.</param>
public sealed class RaceHisStatCellUI(string titleTerm) : Component
{
    public Label TxtShowCount { get; } = Kit.Figure().Colored(Theme.Text);
    public Label TxtWinCount { get; } = Kit.Figure().Font(Theme.TitleType);
    public Image ImgAnimal { get; } = new Image().Sized(120).Decoration();
    /// <summary>
    /// Empty until Build runs; until then ShowStarLevel has nothing to switch.
    /// </summary>
    public Node[] StarLevels { get; private set; } = [];

    public void ShowRaceHisCountInfo(float winRate, float attendRate, uint itemId)
    {
        // A win rate of 0 means that there is no winner to show, so the figures and picture are
        // hidden and nothing further is filled in.
        var isShown = winRate != 0;
        TxtWinCount.ShowRow(isShown);
        TxtShowCount.ShowRow(isShown);
        ImgAnimal.Active = isShown;
        if (!isShown)
            return;

        // The rates arrive as percentages: 3 wins in 50 rounds come as 6 and read "6.00%".
        TxtWinCount.Text = $"{winRate:F2}%";
        TxtShowCount.Text = $"{attendRate:F2}%";
        ImgAnimal.Sprite = itemId == 0 ? null : AnimalManager.DictAnimalPic.GetValueOrDefault(itemId);
        // An item missing from the bet items counts as level 0, which leaves the stars unlit.
        ShowStarLevel(GameDataCenter.Instance.BetItemsMap.TotalBetItems.GetValueOrDefault(itemId)?.Level ?? 0);
    }

    public void ShowStarLevel(uint level) => StarRow.Show(StarLevels, level);

    protected override Node Build()
    {
        var stars = RacePanelArt.StarRank(28);
        StarLevels = [.. stars.Children.Select(star => star.Child("ImgStar")!)];
        return Kit.Row(
            Kit.Column(Kit.Stack(ImgAnimal).Sized(128), stars).Gap(4).Across(Align.Center),
            Kit.Column(
                Kit.Heading(titleTerm).Colored(Theme.Gold),
                Kit.Row(Kit.Note("UI_RACE_WIN_RATE"), Kit.Spring(), TxtWinCount),
                Kit.Row(Kit.Note("UI_RACE_RUN_RATE"), Kit.Spring(), TxtShowCount)).Gap(4).Grow())
            .Gap(24).Padded(24, 14).Backed(Theme.Card);
    }
}
