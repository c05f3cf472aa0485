namespace Zint.Trade;

/// <summary>
/// The gold market: the player's orders, the public offers, the form that publishes one, and the trader's settings. Its
/// lists follow the market's pushes, so where no push connection is open (the lobby opens none) it opens one for as long
/// as it is shown, and tries again every few seconds while that one fails.
/// </summary>
public sealed partial class MarketView : View
{
    public const string G_Market_Tab_Key = "market_tab_type_key";

    private const double ReconnectInterval = 3;

    private bool m_ownsPush;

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

    protected override void OnStart()
    {
        var net = ZintMgr.NetService;
        if (net.CurrentClientStatus != ClientStatus.Closed || ZintMgr.LoginService.Token.Length == 0)
        {
            return;
        }

        m_ownsPush = net.Open();
        net.OnClientStatusChangedCallback += OnPushStatus;
        WhenDestroyed(() =>
        {
            net.OnClientStatusChangedCallback -= OnPushStatus;
            if (m_ownsPush)
            {
                net.Close();
            }
        });
    }

    private void OnPushStatus(ClientStatus oldStatus, ClientStatus newStatus, ErrorInfo? err)
    {
        // A game scene's connection is its own; one that someone else closed is no longer the market's either.
        if (newStatus == ClientStatus.Closed)
        {
            m_ownsPush = false;
        }
        else if (newStatus == ClientStatus.Error && m_ownsPush)
        {
            StartRoutine(Reconnect());
        }
    }

    private IEnumerable<Wait> Reconnect()
    {
        yield return Wait.Seconds(ReconnectInterval);
        if (m_ownsPush && ZintMgr.NetService.CurrentClientStatus == ClientStatus.Error)
        {
            ZintMgr.NetService.Open();
        }
    }

    private static void Remember(bool isOn, MarketTabType tab)
    {
        if (isOn)
        {
            Prefs.SetInt(G_Market_Tab_Key, (int)tab);
        }
    }
}
