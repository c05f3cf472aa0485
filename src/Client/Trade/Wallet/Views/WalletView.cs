namespace Zint.Trade;

/// <summary>The player's money in one window: the safe box, the exchange and the statement. It opens on the tab last chosen.</summary>
public sealed partial class WalletView : View
{
    public const string G_Wallet_Tab_Key = "wallet_tab_type_key";

    public enum WalletTabType
    {
        None = 0,
        Coffer = 1,
        Exchange = 2,
        Acount = 3,
        Rechanged = 4,
    }

    /// <summary>Shows a tab; <see cref="WalletTabType.None"/> is the one last chosen, and without one the first stays.</summary>
    public void SetCurrentTab(WalletTabType tabType)
    {
        if (tabType == WalletTabType.None)
        {
            if (!Prefs.Has(G_Wallet_Tab_Key))
            {
                return;
            }

            tabType = (WalletTabType)Prefs.GetInt(G_Wallet_Tab_Key);
        }

        var (index, toggle) = tabType switch
        {
            WalletTabType.Coffer => (0, CofferToggle),
            WalletTabType.Exchange => (1, ExchangeToggle),
            WalletTabType.Acount => (2, AcountToggle),
            _ => (-1, null),
        };
        if (toggle is not null)
        {
            ViewFade.SetCurrentIndex(index);
            toggle.IsOn = true;
        }
    }

    public void OnCofferTabItemChanged(bool isOn) => Remember(isOn, WalletTabType.Coffer);

    public void OnExchangeTabItemChanged(bool isOn) => Remember(isOn, WalletTabType.Exchange);

    public void OnAcountTabItemChanged(bool isOn) => Remember(isOn, WalletTabType.Acount);

    public void OnRechangedTabItemChanged(bool isOn) => Remember(isOn, WalletTabType.Rechanged);

    private static void Remember(bool isOn, WalletTabType tab)
    {
        if (isOn)
        {
            Prefs.SetInt(G_Wallet_Tab_Key, (int)tab);
        }
    }
}
