/*
 * Load first asks for the distributor's record, then Fill asks for the points of each sharing kind
 * that is open. A card stays hidden until its own points arrive, so cards can appear one by one
 * and in any order. A successful claim runs Load again, which refreshes the user count and the
 * cards. MyLoadingItem carries both the loading state and the messages for a failed or empty
 * record.
 */
namespace Zint.Lobby;

/// <summary>A distributor's channel: how many users it has, and the points of each sharing kind, taken as coins.</summary>
public sealed class ShareTabView : View
{
    public LoadingItem MyLoadingItem { get; } = new LoadingItem().Hidden();

    public ShareItem[] ShareItems { get; } =
    [
        new(SharingType.Transaction, "UI_EXTENSION_SHARE_TRADE", "Account/trade"),
        new(SharingType.Bet, "UI_EXTENSION_SHARE_BET", "Lobby/coins-high"),
        new(SharingType.Earning, "UI_EXTENSION_SHARE_EARNING", "Account/trophy"),
    ];

    public Label TxtTotalUser { get; } = Kit.Figure();

    /// <summary>Coins for points at the rate of the day; without a rate there are none.</summary>
    public static ulong PointsToCoins(ulong points)
    {
        // The rate is points per silver coin: 250 points at a rate of 100 make 2.5, which the cast
        // below cuts to 2. A rate of zero, below zero or NaN fails the comparison and gives 0, so
        // there is no division by zero.
        float rate = ZintMgr.FinanceService.OneSilverEqualJifen;
        float coins = rate > 0 ? points / rate : 0;
        return float.IsFinite(coins) && coins > 0 ? (ulong)Math.Min(coins, ulong.MaxValue) : 0;
    }

    public void GetReward(SharingType tp)
    {
        // Gives null for a kind without a card; the claim is still sent, only with no button to
        // hold.
        var item = Array.Find(ShareItems, item => item.ShareType == tp);
        var release = item?.BtnGetAward.Hold();
        ZintMgr.ExtensionService.GetSharingRewards(tp, Reply<OnResponseDelegate>(err =>
        {
            if (err.IsSuccess)
            {
                Toast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
                // The button is not released here, since Fill sets it anew from the points left
                // after the claim.
                Load();
            }
            else
            {
                release?.Invoke();
                ToastFailure("MSG_FAILED_TO_CLAIM_REWARD", err);
            }
        }));
    }

    protected override void OnStart()
    {
        foreach (var item in ShareItems)
        {
            // Keeps empty cards out of sight until Fill has numbers for them.
            item.Active = false;
            item.OnGetAward = GetReward;
        }

        Load();
    }

    protected override Node Build() =>
        Kit.Page(
            Kit.Row(
                Kit.Paragraph("UI_EXTENSION_CHANNEL_TEXT").Colored(Theme.Quiet).Grow(),
                Kit.Row(Kit.Icon("user", 36).Colored(Theme.Quiet), Kit.Text("UI_EXTENSION_CHANNEL_USERS").Colored(Theme.Quiet), TxtTotalUser).Gap(12)
                    .Padded(24, 12).Backed(Theme.Well)).Gap(32),
            Kit.Stack(Kit.Row(ShareItems).Gap(24).Across(Align.Start).Pin(Anchor.Top).FillWidth(), MyLoadingItem).Grow()).Gap(24);

    private void Load()
    {
        Say(null);
        ZintMgr.ExtensionService.QueryUserDistributorInfo(Reply<OnQueryDistributorDelegate>((err, info) =>
        {
            if (!err.IsSuccess)
            {
                Say(FailureText("MSG_FAILED_TO_LOAD_DATA", err));
            }
            else if (info is null)
            {
                // The request succeeded but the player has no distributor record, so this is a
                // notice and not a failure.
                Say(Loc.Get("TST_NO_RECORD_REWARD"));
            }
            else
            {
                // The loading line goes as soon as the record is here, without waiting for the
                // points of the single cards.
                MyLoadingItem.Active = false;
                Array.ForEach(ShareItems, item => Fill(item, info));
                TxtTotalUser.Text = $"{info.UserCount}";
            }
        }));
    }

    private void Fill(ShareItem item, DistributorInfo info)
    {
        // Hidden first, so that after a reload a kind that has been closed, or whose points fail
        // to load, does not keep showing old figures.
        item.Active = false;
        (bool isOpen, string? tipTerm, uint ratio) = item.ShareType switch
        {
            SharingType.Bet => (info.IsBetSharingEnable, "TST_RATIO_TIP_BET", info.BetSharingRatio),
            SharingType.Earning => (info.IsEarningSharingEnable, "TST_RATIO_TIP_SYSTEM", info.EarningSharingRatio),
            SharingType.Transaction => (info.IsTranSharingEnable, "TST_RATIO_TIP_TRAN", info.TransactionSharingRatio),
            _ => (true, null, 0u),
        };
        if (!isOpen)
        {
            return;
        }

        // Only a kind outside the three named ones has no term; its tip text is then left
        // untouched.
        if (tipTerm is not null)
        {
            item.TxtRatioTip.Text = Loc.Format(tipTerm, ratio);
        }

        ZintMgr.ExtensionService.QueryChannelSharingInfo(item.ShareType, Reply<OnQueryChannelSharingDelegate>((err, points) =>
        {
            // A failure here shows no message; the card just stays hidden while the others go on.
            if (!err.IsSuccess || points is null)
            {
                return;
            }

            // Decided by the waiting points themselves, before they are turned into coins.
            item.BtnGetAward.Interactable = points.VailJifen > 0;
            item.TxtTotalPoint.Text = $"{points.TotalJifen}";
            item.TxtTotalCoin.Text = ParseHelper.FormatCoinCount(PointsToCoins(points.UsedJifen));
            item.TxtCoin.Text = ParseHelper.FormatCoinCount(PointsToCoins(points.VailJifen));
            item.Active = true;
        }));
    }

    /// <summary>Puts a text on the loading line and shows it; with none, says that it loads.</summary>
    private void Say(string? text)
    {
        MyLoadingItem.Active = true;
        if (text is null)
        {
            MyLoadingItem.ShowLoadingView();
        }
        else
        {
            MyLoadingItem.ShowMsgView(text);
        }
    }
}
