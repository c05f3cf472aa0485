namespace Zint.Trade;

// UNBUILT
public sealed partial class KnapsackView : View
{
}
