namespace Zint.Lobby;

// UNBUILT
public sealed partial class ExtensionMainView : View
{
}
