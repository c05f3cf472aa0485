/*
 * Shows one card with its tip, name, room and durability, and sells it after a confirmation. Build
 * makes the confirm box hidden; a click on the price button calls Ask(true) to show it, and its
 * two buttons lead back to Ask(false) or on to Sell. A successful sale destroys the row's own
 * node, so the list needs no reload, while a failed one puts the price button back.
 */
namespace Zint.Trade;

/// <summary>One card of the sell list. Its price is the button; the row asks before it sells.</summary>
public sealed class CardSellItem(GameCardInfo card) : View
{
    private readonly Label m_priceNote = Kit.Note();
    private Button m_sell = null!;
    private Node m_confirmBox = null!;

    protected override Node Build()
    {
        m_sell = Kit.Button("BTN_CARD_SELL", () => Ask(true)).Small().AtLeast(200).Named("Sell");
        // Only the first price is shown. When there is none, the button keeps its BTN_CARD_SELL
        // caption and the note stays blank.
        if (card.Price is [var price, ..])
        {
            m_priceNote.Term = "UI_CARD_SELL_FOR";
            m_sell.Caption.Text = $"{price.Type}{price.Value}";
        }

        m_confirmBox = Kit.Row(
            Kit.Text("UI_CARD_SELL_QUESTION"),
            Kit.Row(
                Kit.Button("BTN_CANCEL", () => Ask(false)).Small().Named("CanselButton"),
                Kit.PrimaryButton("BTN_OK", Sell).Small().Named("OkButton")).Named("Btns")).Named("ConfirmBox").Hidden();
        return Kit.Card(
            new GameCardTip().Also(tip => tip.UpdateCardInfo(card)),
            Kit.Column(
                Kit.Heading().Saying(CardArt.NameOf(card)),
                Kit.Row(Kit.Note("UI_CARD_ROOM"), Kit.Note().Saying($"{card.GameId}").Named("Text")).Gap(8).Named("Icon"),
                Kit.Row(Kit.Note("UI_CARD_DURABILITY"), Kit.Note().Saying(CardArt.DurabilityOf(card))).Gap(8)).Gap(2).Grow(),
            m_confirmBox,
            m_priceNote,
            m_sell).Gap(24);
    }

    /// <summary>
    /// The question and the price note take turns, and the price button is disabled while the
    /// question is open.
    /// </summary>
    private void Ask(bool isAsking) =>
        (m_confirmBox.Active, m_priceNote.Active, m_sell.Interactable) = (isAsking, !isAsking, !isAsking);

    private void Sell()
    {
        // Hiding the box takes the OK button away while the request runs. The price button is
        // still disabled from Ask(true), so the sale can't be started twice.
        m_confirmBox.Active = false;
        ZintMgr.GameCardService.SellGameItemCard(card.GameId, (uint)card.CardType, card.CardLevel, OwnAccount.RefreshingAfter(Reply<OnSellGameCardDelegate>(err =>
        {
            ToastText((err.IsSuccess ? "卡片售卖" : "卡片售卖失败：") + err.Msg);
            if (err.IsSuccess)
            {
                Node.Destroy();
            }
            else
            {
                Ask(false);
            }
        })));
    }
}
