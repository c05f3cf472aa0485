/*
 * Lays out one statistic as a card, with its localised name at the left and a gold coin and the
 * count, "0" until someone sets it, at the right.
 */
namespace Zint.Trade;

/// <summary>One figure of the player's trade statistics.</summary>
public sealed class MarketStatItem(string locName) : View
{
    public string LocName { get; } = locName;

    public Label TxtTip { get; } = Kit.Note();

    public Label TxtCount { get; } = Kit.Figure("0");

    protected override Node Build()
    {
        TxtTip.Text = Loc.Get(LocName);
        return Kit.Row(TxtTip, Kit.Spring(), Kit.Coin(AssetType.Gold, 32), TxtCount).Gap(10).Padded(24, 12).Backed(Theme.Card).Grow();
    }
}
