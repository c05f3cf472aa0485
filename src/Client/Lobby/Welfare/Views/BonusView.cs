namespace Zint.Lobby;

// UNBUILT
public sealed partial class BonusView : View
{
    public void ShowBonus(BonusInfo b) { }
}
