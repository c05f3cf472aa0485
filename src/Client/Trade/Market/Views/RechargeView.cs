namespace Zint.Trade;

// UNBUILT
public sealed partial class RechargeView : View
{
}
