namespace Zint.Lobby;

// UNBUILT
public sealed partial class WelfareView : View
{
}
