namespace Zint.Trade;

/// <summary>
/// The gold market: the player's orders, the public offers, the form that publishes one, and the trader's settings. Its
/// lists follow the market's pushes, so where no push connection is open (the lobby opens none) the market's windows
/// keep one open for as long as any of them shows (<see cref="MarketPush"/>).
/// </summary>
public sealed partial class MarketView : View
{
    public const string G_Market_Tab_Key = "market_tab_type_key";

    public enum MarketTabType
    {
        None = 0,
        MyOrder = 1,
        PublicOrder = 2,
        SendPublicOrder = 3,
        Setting = 4,
    }

    public void SetCurrentTab(MarketTabType tabType) => ZintMgr.FinanceService.QueryMarketLevelLimit(Reply<OnQueryMarketLevelLimitResponseDelegate>((err, limits) =>
    {
        if (IsDestroyed)
        {
            return;
        }

        uint level = ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0;
        if (!err.IsSuccess || !limits.AdmitsAny(level))
        {
            Toast(err.IsSuccess ? "MSG_INSUFFICIENT_LEVEL" : "MSG_UNABLE_TO_GET_LEVEL_RESTRICTION_INFORMATION");
            Close();
            return;
        }

        int tab = tabType == MarketTabType.None && Prefs.Has(G_Market_Tab_Key) ? Prefs.GetInt(G_Market_Tab_Key) : (int)tabType;
        if (tab is >= 1 and <= 4)
        {
            ViewFade.SetCurrentIndex(tab - 1);
            Toggles[tab - 1].IsOn = true;
        }
    }));

    public void OnMyOrderTabItemChanged(bool isOn) => Remember(isOn, MarketTabType.MyOrder);

    public void OnPublicOrderTabItemChanged(bool isOn) => Remember(isOn, MarketTabType.PublicOrder);

    public void OnSendPublicOrderTabItemChanged(bool isOn) => Remember(isOn, MarketTabType.SendPublicOrder);

    public void OnSettingTabItemChanged(bool isOn) => Remember(isOn, MarketTabType.Setting);

    protected override void OnStart() => MarketPush.KeepFor(this);

    private static void Remember(bool isOn, MarketTabType tab)
    {
        if (isOn)
        {
            Prefs.SetInt(G_Market_Tab_Key, (int)tab);
        }
    }
}
