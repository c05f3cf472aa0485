namespace Zint.Lobby;

// UNBUILT
public sealed partial class EventView : View
{
}
