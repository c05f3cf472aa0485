namespace Zint.Trade;

// UNBUILT
public sealed partial class WalletView : View
{
    public enum WalletTabType { None, Coffer, Exchange, Acount, Rechanged }
    public void SetCurrentTab(WalletTabType tabType) { }
}
