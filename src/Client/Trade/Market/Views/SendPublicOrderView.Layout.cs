/*
 * Builds the form for a public gold offer: buy and sell tabs above a stack that holds the form and
 * a level note. Build creates the tabs, the send button and the form's node, so code that uses
 * them must run after it. The inputs and channel toggles exist from construction and are read when
 * the send button is clicked.
 */
namespace Zint.Trade;

public sealed partial class SendPublicOrderView
{
    public Toggle ToggleBuy { get; private set; } = null!;

    public Toggle ToggleSell { get; private set; } = null!;

    /// <summary>Channel n is the n-th toggle, as the icons of the offers are.</summary>
    public Toggle[] TogglesChannel { get; } = [.. PayChannels.All.Select(channel => Kit.Check(channel.Term))];

    public Label TxtLevelLimit { get; } = Kit.Paragraph().Centered().Colored(Theme.Quiet);

    public Node SendPublicOrderTabView { get; private set; } = null!;

    /// <summary>
    /// 20 characters are enough for the largest ulong, 18446744073709551615.
    /// </summary>
    public InputField TxtCount { get; } = Kit.Field("UI_MARKET_ENTER_AMOUNT", InputKind.Integer).Limited(20);

    public InputField TxtLowLimit { get; } = Kit.Field("UI_MARKET_ENTER_LEAST", InputKind.Integer).Limited(20);

    public InputField TxtRemark { get; } = Kit.TextArea("UI_MARKET_ENTER_REMARK", 128).Limited(100);

    public Label TxtTypeTip { get; } = Kit.Note("UI_MARKET_QUANTITY_FOR_BUY");

    public Button BtnSend { get; private set; } = null!;

    protected override Node Build()
    {
        var sides = new ToggleGroup();
        ToggleBuy = Kit.Tab("UI_MARKET_I_BUY_GOLD", sides, OnBuyToggleChange).On();
        ToggleSell = Kit.Tab("UI_MARKET_I_SELL_GOLD", sides, OnSellToggleChange);
        foreach (var (index, toggle) in TogglesChannel.Index())
        {
            // Toggle 0 gets icon 1, as channels count from 1. Index 1 places the icon second among
            // the toggle's children.
            toggle.Node.Add(PayChannels.Icon(index + 1, 36)).Node.SiblingIndex = 1;
        }

        BtnSend = Kit.PrimaryButton("UI_MARKET_PUBLISH", OnSendClick).Named("BtnSend");
        SendPublicOrderTabView = Kit.Column(
            Kit.Row(
                Kit.Column(TxtTypeTip, TxtCount).Gap(8).Grow(),
                Kit.Labeled("UI_MARKET_LEAST_PER_TRADE", TxtLowLimit).Grow()).Gap(24).Across(Align.End),
            Kit.Labeled("UI_MARKET_CHANNELS", Kit.Row(TogglesChannel).Gap(48)),
            Kit.Labeled("UI_MARKET_REMARK", TxtRemark),
            Kit.Spring(),
            Kit.Row(Kit.Note("UI_MARKET_PUBLISH_TIP").Wrapping(2).Grow(), BtnSend).Gap(24)).Gap(28);
        // The note and the form share one stack and the note starts hidden; the level check later
        // shows exactly one of the two.
        return Kit.Page(
            Kit.Row(Kit.TabStrip(ToggleBuy, ToggleSell)),
            Kit.Stack(TxtLevelLimit.Fill(48).Hidden(), SendPublicOrderTabView.Fill()).Grow()).Gap(28);
    }
}
