/*
 * Provides two rows for lists: a statement line and a bet item's totals. The statement line can
 * hide its gold, silver and event coin amounts behind a placeholder text and put them back later;
 * diamonds stay readable throughout.
 */
namespace Zint.Game;

/// <summary>One line of a statement, whose coin amounts can be withheld until the result has been shown.</summary>
public sealed class DetailItem : Component
{
    private (string Gold, string Silver, string EventCoin) m_withheld;

    public Label TxtId { get; } = Kit.Note();
    public Label TxtTime { get; } = Kit.Note();
    public Label TxtDiamond { get; } = Kit.Figure();
    public Label TxtGold { get; } = Kit.Figure();
    public Label TxtSilver { get; } = Kit.Figure();
    public Label TxtEventCoin { get; } = Kit.Figure();
    public Label TxtReason { get; } = Kit.Text().Cut();

    /// <summary>
    /// Set the amounts before turning this on. A text written to the three labels while it is on is
    /// lost, because turning it off restores what was saved.
    /// </summary>
    public bool IsSecret
    {
        get;
        set
        {
            // Without this check, a second true would save the placeholder as the amounts, and the
            // real ones could not be restored.
            if (value == field)
                return;

            field = value;
            if (value)
            {
                m_withheld = (TxtGold.Text, TxtSilver.Text, TxtEventCoin.Text);
                TxtGold.Text = TxtSilver.Text = TxtEventCoin.Text = "稍後顯示";
            }
            else
            {
                (TxtGold.Text, TxtSilver.Text, TxtEventCoin.Text) = m_withheld;
            }
        }
    }

    protected override Node Build() => Kit.Card(
        TxtId,
        TxtTime,
        TxtReason.Grow(),
        Kit.Amount(AssetType.Diamonds, TxtDiamond),
        Kit.Amount(AssetType.Gold, TxtGold),
        Kit.Amount(AssetType.Silver, TxtSilver),
        Kit.Amount(AssetType.EventCoin, TxtEventCoin));
}

/// <summary>One bet item with the gold and silver on it.</summary>
public sealed class IconTotalItem : Component
{
    public Label txtItemId { get; } = Kit.Note();
    public Label txtItemName { get; } = Kit.Text().Cut();
    public Label txtGold { get; } = Kit.Figure();
    public Label txtSilver { get; } = Kit.Figure();

    protected override Node Build() =>
        Kit.Card(txtItemId, txtItemName.Grow(), Kit.Amount(AssetType.Gold, txtGold), Kit.Amount(AssetType.Silver, txtSilver));
}
