/*
 * Sums up a finished round for the player who holds the bank. OnAnimationEnd decides whether the
 * window opens and copies the figures from GameDataCenter at that moment, so the round's result
 * has to be there before the call. ClearUI hides the window and empties the labels that Build has
 * laid out.
 */
using System.Globalization;

namespace Zint.Game;

/// <summary>How the round went for the player who holds the bank.</summary>
public class BankerResultUIBase() : PopPanel("BankResultShowHide", "Speed")
{
    public Label TxtWinMaxGold { get; } = Kit.Figure();
    public Label TxtBankerCountGold { get; } = Kit.Figure();
    public Label TxtBankerCountSliver { get; } = Kit.Figure().Colored(Theme.Text);
    public Label TxtBankerWinGold { get; } = Kit.Figure();
    public Label TxtBankerWinSliver { get; } = Kit.Figure().Colored(Theme.Text);
    public Label TxtWinLoseRatio { get; } = Kit.Heading();
    public Label TxtFeeTips { get; } = Kit.Note().Centered();

    public void OnAnimationEnd()
    {
        var center = GameDataCenter.Instance;
        // A vacant bank and a bank held by someone else both end here, so other players do not get
        // the window.
        if (center.CurGameInfo.BankerInfo is not { } banker || banker.UID != ZintMgr.UserServie.CurrentUID)
            return;

        SetUIVisible(true);
        // The banker's holdings come from BankerInfo, but the limit, ratio and fee come from
        // BankerData, which can be missing on its own; then a toast explains the absence of
        // figures.
        if (center.CurGameInfo.BankerData is not { } result)
        {
            Toast("MSG_UNABLE_TO_GET_BOOKMAKER_INFORMATION");
            return;
        }

        TxtWinMaxGold.Text = $"{result.SysMaxLostGold}";
        TxtBankerCountGold.Text = $"{banker.GoldCount}";
        TxtBankerCountSliver.Text = $"{banker.SilverCount}";
        // The invariant culture keeps signs and decimal points alike whatever the system's
        // language.
        TxtBankerWinGold.Text = center.CurWinGold.ToString(CultureInfo.InvariantCulture);
        TxtBankerWinSliver.Text = center.CurWinSilver.ToString(CultureInfo.InvariantCulture);
        // The ratio is already a percentage and is not scaled here: 45 reads "45%".
        TxtWinLoseRatio.Text = result.WinLoseRatio.ToString(CultureInfo.InvariantCulture) + "%";
        TxtFeeTips.Text = $"庄家获胜系统将自动获取手续费：{result.WinnerFeeRatio}%";
    }

    public void ClearUI()
    {
        SetUIVisible(false);
        TxtWinMaxGold.Text = TxtBankerCountGold.Text = TxtBankerCountSliver.Text = "";
        TxtBankerWinGold.Text = TxtBankerWinSliver.Text = TxtWinLoseRatio.Text = TxtFeeTips.Text = "";
    }

    /// <summary>
    /// The close button only hides the window; the labels keep their texts until ClearUI or the
    /// next result.
    /// </summary>
    protected override Node Build() => Popping(
        Kit.Column(
            Kit.Row(Kit.Picture("Table/stakes-high", 60), Kit.Title("UI_BANKER_RESULT").Grow(), Kit.IconButton("close", () => SetUIVisible(false))),
            Kit.Section(
                Kit.Fact("UI_BANKER_HOLDINGS", Coins(TxtBankerCountGold, TxtBankerCountSliver)),
                Kit.Fact("UI_BANKER_WON", Coins(TxtBankerWinGold, TxtBankerWinSliver)),
                Kit.Fact("UI_BANKER_MOST_PAID", Kit.Amount(AssetType.Gold, TxtWinMaxGold)),
                Kit.Fact("UI_BANKER_RATIO", TxtWinLoseRatio)),
            TxtFeeTips).Gap(24).Padded(40, 32).Wide(760),
        TableSounds.BankerResult);

    private static Node Coins(Label gold, Label silver) => Kit.Row(Kit.Amount(AssetType.Gold, gold), Kit.Amount(AssetType.Silver, silver));
}
