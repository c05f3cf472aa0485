namespace Zint.Lobby;

// UNBUILT
public sealed partial class TopListView : View
{
}
