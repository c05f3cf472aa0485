/*
 * Shows the balances that the user service holds and leads to recharging. Refresh does the work:
 * it runs at the start, on each asset update, and when the lobby calls it after a logout. It reads
 * the service's current state, so it can be called at any time once the services exist.
 */
namespace Zint.Ui;

/// <summary>The player's gold and event coins, locked parts included. A click on either offers more.</summary>
public sealed class UserAssetInfoItem : View
{
    public Label GoldText { get; } = Kit.Figure("0");

    public Label EventText { get; } = Kit.Figure("0");

    public void OnGoldItemClicked() => OpenRecharge();

    public void OnEventCoinItemClicked() => OpenRecharge();

    /// <summary>
    /// Signed out shows zeros. Signed in with no asset info yet, the labels keep what they last
    /// showed.
    /// </summary>
    public void Refresh()
    {
        var users = ZintMgr.UserServie;
        if (users.CurrentUID == 0)
        {
            GoldText.Text = EventText.Text = "0";
        }
        else if (users.CurrentAssetInfo is { } assets)
        {
            (GoldText.Text, EventText.Text) = ($"{assets.Gold}", $"{assets.EventCoin}");
        }
    }

    protected override Node Build() =>
        Kit.Row(Counter(AssetType.Gold, GoldText, OnGoldItemClicked), Counter(AssetType.EventCoin, EventText, OnEventCoinItemClicked));

    protected override void OnStart()
    {
        var users = ZintMgr.UserServie;
        users.OnAssetInfoUpdateCallback += OnAssets;
        WhenDestroyed(() => users.OnAssetInfoUpdateCallback -= OnAssets);
        // Picks up balances that arrived before the subscription, for which no event would come.
        Refresh();
    }

    private static Button Counter(AssetType type, Label figure, Action onClick) =>
        Kit.FacedButton(Theme.Pill, onClick,
            Kit.Coin(type, 52),
            figure.RightAligned().Grow(),
            Kit.Stack(Kit.Icon("plus", 28).Colored(Theme.OnGold)).Sized(40).Backed(Theme.GoldFace with { Radius = Box.Round }))
            .Padded(new Insets(8, 0, 12, 0)).Sized(256, 64);

    private static void OpenRecharge()
    {
        // The click does nothing until the app status is known, which the lobby gets by querying
        // the game list, nor while the status is Review.
        if (ZintMgr.GameService.CurrentAppStatus is not (AppStatus.Unknow or AppStatus.Review))
        {
            TalkingDataHelper.ReportShowPopupViewEvent(TalkingDataHelper.PopUpViewType.Recharge);
            UI.ShowRechargeView();
        }
    }

    /// <summary>
    /// The argument is not used: Refresh reads CurrentAssetInfo, which must therefore be up to date
    /// when the event is raised.
    /// </summary>
    private void OnAssets(UserAssetInfo assets, int reason) => Refresh();
}
