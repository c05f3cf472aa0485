namespace Zint.Trade;

// UNBUILT
public sealed partial class ShoppingView : View
{
}
