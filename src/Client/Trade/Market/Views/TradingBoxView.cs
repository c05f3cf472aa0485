namespace Zint.Trade;

// UNBUILT
public sealed partial class TradingBoxView : View
{
    public void Load(ulong toUid) { }
}
