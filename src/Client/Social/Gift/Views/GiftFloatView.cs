namespace Zint.Social;

// UNBUILT
public sealed partial class GiftFloatView : View
{
}
