/*
 * Runs two independent requests when the page starts, one for the totals and one for the rows, so
 * either may arrive first or fail alone. Taking the rewards is a third request; when it succeeds,
 * the page is emptied locally instead of being loaded again. List handling comes from the base
 * class, and the load begun last is the one whose reply counts.
 */
namespace Zint.Lobby;

/// <summary>The promotion rewards that wait to be taken: their totals, the first twenty of them, and the button that takes them all.</summary>
public sealed class ExtensionRewardsTabView : ExtensionListTab<ExtensionRewardItemInfo>
{
    private const uint G_PageCount = 20;

    public ExtensionRewardsTabView()
        : base(info => new ExtensionRewardsItem { Info = info })
    {
    }

    public Label TotalGoldText { get; } = Kit.Figure().Font(Theme.TitleType);

    public Label TotalSilverText { get; } = Kit.Figure().Font(Theme.TitleType);

    /// <summary>
    /// Assigned in Build, so it is null before the page is built.
    /// </summary>
    public Button GetRewardsBtn { get; private set; } = null!;

    public void OnGetRewardsBtnClicked()
    {
        // Holds the button while the request runs, so that a second press does not send another.
        var release = GetRewardsBtn.Hold();
        ZintMgr.ExtensionService.GetExtensionRewards(Reply<OnResponseDelegate>(err =>
        {
            // Released before the result is looked at, so the button comes back after a failure
            // too and the player can try again.
            release();
            if (!err.IsSuccess)
            {
                ToastFailure("MSG_FAILED_TO_CLAIM_REWARD", err);
                return;
            }

            // A list reply still on its way holds what has just been taken.
            _ = List.BeginLoad(keepRows: true);
            // The rows are removed before the empty message takes their place; a failed request
            // returns earlier and leaves rows and totals as they were.
            List.Clear();
            List.ShowMessage(Loc.Get("TST_NO_REWARDS"));
            // The toast depends on the totals shown: "120" and "0" are reset and announced, while
            // "0" and "0" stay silent because nothing was waiting. Blank totals, not yet loaded,
            // count as something.
            if (TotalGoldText.Text != "0" || TotalSilverText.Text != "0")
            {
                (TotalGoldText.Text, TotalSilverText.Text) = ("0", "0");
                Toast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
            }
        }));
    }

    protected override void OnStart()
    {
        // Starts the load before either request goes out, and blanks the totals so that no figure
        // stands there until the server has given one.
        var load = BeginLoad();
        (TotalGoldText.Text, TotalSilverText.Text) = ("", "");
        // The totals come from the server and are not added up from the rows, which cover only the
        // first page. On failure they stay blank.
        ZintMgr.ExtensionService.QueryExtensionRewardsTotalCount(Reply<OnQueryExtensionRewardsTotalCountDelegate>((err, gold, silver) =>
        {
            if (err.IsSuccess)
            {
                (TotalGoldText.Text, TotalSilverText.Text) = ($"{gold}", $"{silver}");
            }
        }));
        ZintMgr.ExtensionService.QueryExtensionRewards(0, G_PageCount, Reply<OnQueryExtensionRewardsDelegate>((err, rewards) => Fill(load, err, rewards, "TST_NO_REWARDS")));
    }

    protected override Node Build() =>
        Kit.Page(
            Kit.Section(Kit.Row(
                Kit.Column(Kit.Note("UI_EXTENSION_WAITING_GOLD"), Kit.Amount(AssetType.Gold, TotalGoldText)).Gap(4).Grow(),
                Kit.Column(Kit.Note("UI_EXTENSION_WAITING_SILVER"), Kit.Amount(AssetType.Silver, TotalSilverText)).Gap(4).Grow(),
                GetRewardsBtn = Kit.PrimaryButton("UI_EXTENSION_TAKE_ALL", OnGetRewardsBtnClicked))).Padded(32, 20),
            ExtensionKit.HeadingRow(
                Kit.Space(ExtensionKit.AvatarSide),
                Kit.Note("UI_EXTENSION_FROM_PLAYER").Grow(),
                ExtensionKit.Heading("UI_EXTENSION_GAME", ExtensionRewardsItem.GameWidth),
                ExtensionKit.Heading("UI_EXTENSION_TIME", ExtensionRewardsItem.TimeWidth),
                ExtensionKit.Heading("UI_EXTENSION_GOLD", ExtensionRewardsItem.CoinWidth),
                ExtensionKit.Heading("UI_EXTENSION_SILVER", ExtensionRewardsItem.CoinWidth)),
            List.Grow()).Gap(16);
}
