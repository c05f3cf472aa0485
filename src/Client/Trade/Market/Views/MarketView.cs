namespace Zint.Trade;

// UNBUILT
public sealed partial class MarketView : View
{
    public enum MarketTabType { None, MyOrder, PublicOrder, SendPublicOrder, Setting }
    public void SetCurrentTab(MarketTabType tabType) { }
}
