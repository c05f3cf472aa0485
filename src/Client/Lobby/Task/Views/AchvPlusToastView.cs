namespace Zint.Lobby;

// UNBUILT
public sealed partial class AchvPlusToastView : View
{
    public string Msg { get; set; } = "";
}
