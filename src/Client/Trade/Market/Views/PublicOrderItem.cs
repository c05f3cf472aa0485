/*
 * Draws one public offer as a toggle card and reports its SN when the card is switched on. The
 * list calls LoadData after creating the row and again whenever the offer changes, so LoadData
 * sets every shown value anew. Selection is kept by the toggle and the group passed in, and the
 * gold bar follows it.
 */
namespace Zint.Trade;

/// <summary>One public offer in the list: what is left, the least of one trade, the owner and the channels they accept.</summary>
public sealed class PublicOrderItem : View
{
    private Toggle m_toggle = null!;

    public event Action<string>? OnItemClick;

    public string SN { get; private set; } = "";

    public Label TxtDiamond { get; } = Kit.Figure();

    public Label TxtScore { get; } = Kit.Note();

    public Label TxtLowLimit { get; } = Kit.Note();

    public Label TxtRemark { get; } = Kit.Heading().Cut();

    public Image ImgSelected { get; } = Kit.Surface(new Box(Theme.Gold, Box.Round)).Sized(6, 56).Hidden();

    /// <summary>
    /// Holds the icon of channel 1 at index 0, channel 2 at index 1 and so on.
    /// </summary>
    public Image[] ImgChannels { get; } = [.. PayChannels.All.Select((_, i) => PayChannels.Icon(i + 1).Hidden())];

    public Toggle Toggle => m_toggle;

    public void LoadData(PublicOrderInfo offer, ToggleGroup group)
    {
        // Build assigns m_toggle, so it has to run before the group is set.
        EnsureBuilt();
        m_toggle.Group = group;
        SN = offer.SN;
        TxtDiamond.Text = $"{offer.RemainCount}";
        TxtScore.Text = $"{offer.Score}";
        TxtLowLimit.Text = $"{offer.LowLimit}";
        TxtRemark.Text = offer.FromUser.Nick;
        // A reused row may still show channels of its earlier data: going from 1 and 2 to only 2
        // has to hide the first icon.
        Array.ForEach(ImgChannels, icon => icon.Active = false);
        foreach (int channel in MarketAmount.Channels(offer.TransChannels, ImgChannels.Length))
        {
            ImgChannels[channel - 1].Active = true;
        }
    }

    protected override Node Build()
    {
        m_toggle = Kit.CardToggle(
            null,
            isOn =>
            {
                ImgSelected.Active = isOn;
                // Switching off only hides the bar; raising the event then would select the row
                // being left.
                if (isOn)
                {
                    OnItemClick?.Invoke(SN);
                }
            },
            ImgSelected.Pin(Anchor.Left, 4),
            Kit.Column(TxtRemark, Kit.Row(Kit.Note("UI_MARKET_SCORE"), TxtScore).Gap(6)).Gap(2).Grow(),
            Kit.Row(ImgChannels).Gap(8),
            Kit.Column(
                Kit.Row(Kit.Coin(AssetType.Gold, 34), TxtDiamond).Gap(8).Justified(Align.End),
                Kit.Row(Kit.Note("UI_MARKET_LEAST"), TxtLowLimit).Gap(6).Justified(Align.End)).Gap(2).AtLeast(220));
        return m_toggle.Node.Padded(28, 12);
    }
}
