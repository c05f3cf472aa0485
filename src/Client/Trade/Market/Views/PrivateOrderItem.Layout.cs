/*
 * Builds the row of one private order and connects its status box to the handlers that answer or
 * appeal. The row is itself a button that reports the order's SN, and the avatar and the status
 * buttons inside it have handlers of their own.
 */
namespace Zint.Trade;

public sealed partial class PrivateOrderItem
{
    public Image ImgSelected { get; } = Kit.Surface(new Box(Theme.Gold, Box.Round)).Sized(6, 64).Hidden();

    public Label TxtName { get; } = Kit.Heading().Cut();

    public Label TxtGold { get; } = Kit.Figure();

    public Image CoinImage { get; } = Kit.Picture(null, 34).Decoration();

    public Label TxtUid { get; } = Kit.Note();

    public Label TxtTime { get; } = Kit.Note();

    public Label TxtCharge { get; } = Kit.Note().Colored(Theme.Sky);

    /// <summary>
    /// Raised by __UpdatePrivate while an answer is on its way.
    /// </summary>
    public OrderLoadingMask ImgMask { get; } = new();

    public UrlImage ImgHead { get; } = Kit.Avatar(72);

    public OrderStatusBox StatusBox { get; } = new();

    protected override Node Build()
    {
        StatusBox.OnButton = OnUpdateOrderClick;
        StatusBox.OnAppeal = OnAppealButtonClick;
        // SN is read at the press, not here, so the row reports the order that was loaded last.
        var row = Kit.CardButton(
            () => OnItemClick?.Invoke(SN),
            ImgSelected.Pin(Anchor.Left, 4),
            Kit.Pressable(ImgHead, OnHeadClick).Named("Head"),
            Kit.Column(TxtName, Kit.Row(Kit.Note("UI_MARKET_UID"), TxtUid).Gap(6), TxtTime).Gap(0).Wide(300),
            Kit.Column(Kit.Row(CoinImage, TxtGold).Gap(8), TxtCharge).Gap(4).Grow(),
            StatusBox).Gap(24).Padded(28, 14);
        // The mask comes after the row in the stack, so that it lies over it.
        return Kit.Stack(row.Node.Fill(), ImgMask).High(132);
    }
}
