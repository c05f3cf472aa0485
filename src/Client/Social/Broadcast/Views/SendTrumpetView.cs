namespace Zint.Social;

// UNBUILT
public sealed partial class SendTrumpetView : View
{
}
