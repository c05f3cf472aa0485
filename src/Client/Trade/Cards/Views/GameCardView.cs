namespace Zint.Trade;

// UNBUILT
public sealed partial class GameCardView : View
{
    public void ShowRecvGameCard(GameCardInfo card) { }
}
