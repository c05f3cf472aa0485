/*
 * Builds the public offer page and joins the detail panel's send and cancel actions to this view.
 * The level notice and the list with its detail share one place, and __UserOrderLevelLimit shows
 * one of them at a time. The keypad belongs to the detail but is stacked last, over the whole
 * page, and starts hidden.
 */
namespace Zint.Trade;

public sealed partial class PublicOrderView
{
    private readonly ListView m_list = new();
    /// <summary>
    /// Shared by the rows of the list, so choosing one releases another; none may be chosen, as
    /// while the list is empty.
    /// </summary>
    private readonly ToggleGroup m_rows = new() { AllowsNone = true };

    public OrderLoadingMask MaskOrderLoading { get; } = new();

    public Toggle ToggleBuy { get; private set; } = null!;

    public Toggle ToggleSell { get; private set; } = null!;

    public Func<PublicOrderItem> ItemPrefab { get; init; } = () => new();

    public Label TxtLevelLimit { get; } = Kit.Paragraph().Centered().Colored(Theme.Quiet);

    public Node publicOrderTabView { get; private set; } = null!;

    public Node ListContainer => m_list.Rows;

    public PublicOrderDetail PannelOrderDetail { get; } = new();

    protected override Node Build()
    {
        var sides = new ToggleGroup();
        ToggleBuy = Kit.Tab("UI_MARKET_I_BUY_GOLD", sides, OnBuyToggleChange).On();
        ToggleSell = Kit.Tab("UI_MARKET_I_SELL_GOLD", sides, OnSellToggleChange);
        PannelOrderDetail.OnSend = OnSendButtonClick;
        PannelOrderDetail.OnCancel = OnCancelOrderClick;
        publicOrderTabView = Kit.Row(
            Kit.Stack(m_list.Fill(), MaskOrderLoading).Grow(),
            PannelOrderDetail.Node.Wide(500).Aligned(Align.Stretch)).Gap(24).Across(Align.Stretch);
        return Kit.Stack(
            Kit.Page(
                Kit.Row(Kit.TabStrip(ToggleBuy, ToggleSell), Kit.Spring(), Kit.IconButton("refresh", OnFreshClick).Named("Refresh")),
                Kit.Stack(TxtLevelLimit.Fill(48).Hidden(), publicOrderTabView.Fill()).Grow()).Gap(24).Fill(),
            PannelOrderDetail.WinKeyboard.Node.Fill().Hidden());
    }
}
