namespace Zint.Lobby;

// UNBUILT
public sealed partial class SendBonusView : View
{
}
