/*
 * Renders one statement row through write-only properties that put text, sign and colour into its
 * labels. Two pairs share the same two amount labels: Count and Charge for general movements,
 * BetCount and BetAcount for games. A caller sets one pair per row, because a later write replaces
 * the earlier text. The lists set the coin pictures directly on the images.
 */
using System.Globalization;

namespace Zint.Trade;

/// <summary>One row of the statement: when, what, with whom, the amount and the fee or the result.</summary>
public sealed class OtherAcountItem : View
{
    private bool m_isOther;

    public Label TimeText { get; } = Kit.Note().Wide(230);

    public Label PeerIDText { get; } = Kit.Note().Colored(Theme.Sky).Hidden();

    public Label TypeText { get; } = Kit.Text().Rich().Cut();

    public Image CoinImg { get; } = new Image().Sized(32).Decoration();

    public Image ChargeImg { get; } = new Image().Sized(28).Decoration();

    public Label CoinText { get; } = Kit.Heading().RightAligned();

    public Label ChargeText { get; } = Kit.Text().RightAligned();

    public string OpTime
    {
        set => TimeText.Text = value;
    }

    public string OpType
    {
        set => TypeText.Text = value;
    }

    /// <summary>The other player; with one, the row opens that player's card.</summary>
    public ulong PeerUID
    {
        // Zero means no other player and leaves the row without a button. Set a nonzero value once
        // per row, since each one attaches another button and sound.
        set
        {
            if (value == 0)
            {
                return;
            }

            PeerIDText.Text = $"ID: {value}";
            // PeerUID and IsOther can be set in either order, because each checks what the other
            // has left before it shows the label.
            PeerIDText.Active = m_isOther;
            var row = Node;
            var button = row.Attach(new Button(() => UI.ShowUserInfoView(value, 1, 1)));
            row.Attach(new AudioManager { AudioClip = UiSounds.Click });
            button.Style(() => row.Backed(Theme.Card.In(button.State)));
        }
    }

    public ulong BetCount
    {
        set => CoinText.Text = $"{value}";
    }

    public long BetAcount
    {
        // A zero result is drawn quiet, while Count draws zero in the normal text colour.
        set => ChargeText.Saying(Signed(value)).Colored(value > 0 ? Theme.Green : value < 0 ? Theme.Red : Theme.Quiet);
    }

    public long Count
    {
        set => CoinText.Saying(Signed(value)).Colored(value > 0 ? Theme.Green : value < 0 ? Theme.Red : Theme.Text);
    }

    public ulong Charge
    {
        set => ChargeText.Text = $"{value}";
    }

    /// <summary>Whether the row shows the other player; an empty line takes no room.</summary>
    public bool IsOther
    {
        set => (m_isOther, PeerIDText.Active) = (value, value && PeerIDText.Text.Length > 0);
    }

    /// <summary>
    /// Gives 5 as +5, 0 as 0 and -5 as -5.
    /// </summary>
    public static string Signed(long value) => value > 0 ? $"+{value}" : value.ToString(CultureInfo.InvariantCulture);

    protected override Node Build() =>
        Kit.Card(
            TimeText,
            Kit.Column(TypeText, PeerIDText).Gap(2).Justified(Align.Center).Grow(),
            Kit.Row(CoinText, CoinImg).Gap(8).Justified(Align.End).Wide(260),
            Kit.Row(ChargeText, ChargeImg).Gap(8).Justified(Align.End).Wide(220)).AtLeast(0, 80);
}
