/*
 * Turns a trade message into a clickable card that stands beside its sender's avatar. SetInfo
 * fills in the amount, the kind and the order number; UpdateInfo then lays a later order status
 * over that. ChatTranscript finds cards by Seqnum to pass such statuses on, and calls SetInfo
 * first because the lookup needs the number and SetInfo would overwrite the status tip.
 */
namespace Zint.Social;

/// <summary>The card of a gift or of a newly proposed order. A click leads to where the trade is handled.</summary>
public sealed class NewChatTransactionItem(bool isOwn) : View
{
    private readonly Image m_coin = Kit.Picture(null, 44);
    private readonly ChangeGrayStyle gray = new();
    /// <summary>
    /// Kept from SetInfo because OnSwitchClicked chooses its destination by it.
    /// </summary>
    private TradeType m_tranType;
    private ulong m_senderUid;

    /// <summary>The number of the card's order; empty for a gift.</summary>
    public string Seqnum { get; private set; } = "";

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(ChatKit.AvatarSide);

    public Label ContentText { get; } = Kit.Heading();

    public Label CountText { get; } = Kit.Title().Colored(Theme.Text);

    public Label Tip { get; } = Kit.Note().Colored(Theme.Text);

    public Image GiveBg { get; } = Kit.Picture("Chat/card-give").Fill().Hidden();

    public Image BuyBg { get; } = Kit.Picture("Chat/card-buy").Fill().Hidden();

    public Image SaleBg { get; } = Kit.Picture("Chat/card-sell").Fill().Hidden();

    public void SetInfo(ImMsg info)
    {
        // A message without a trade leaves the card as it was, with an empty Seqnum on a new card.
        if (info.Content.Trade is not { } trade)
        {
            return;
        }

        // Only the first amount is shown; with an empty list the count is blank and the coin has
        // no sprite.
        var amount = trade.TransInfo.FirstOrDefault();
        Seqnum = trade.OrderSN ?? "";
        m_tranType = trade.Type;
        CountText.Text = $"{amount?.Value}";
        m_coin.Sprite = amount is null ? null : Kit.CoinSprite(amount.Type);
        HeadUrlImg.SetHead(info.FromUinfo?.HeadUrl);
        m_senderUid = info.FromUinfo?.Uid ?? 0;

        // Worded from the reader's side: for a Sell order the proposer reads the OTHER_LOCK tip
        // and the peer the YOU_LOCK tip. Gifts do not use it.
        string lockTip = info.IsOwn ? "UI_CHAT_PRIVATE_TRADE_TIP_OTHER_LOCK" : "UI_CHAT_PRIVATE_TRADE_TIP_YOU_LOCK";
        switch (trade.Type)
        {
            case TradeType.Sell:
                ShowKind(SaleBg, "UI_CHAT_PRIVATE_TRADE_TYPE_SELL", lockTip);
                break;
            case TradeType.Buy:
                ShowKind(BuyBg, "UI_CHAT_PRIVATE_TRADE_TYPE_BUY", lockTip);
                break;
            case TradeType.Give:
                ShowKind(GiveBg, "UI_CHAT_PRIVATE_TRADE_TYPE_GIVE", "UI_CHAT_PRIVATE_TRADE_TIP_SEND_SUCCESS");
                break;
            default:
                ContentText.Text = "";
                break;
        }
    }

    /// <summary>Shows a later <see cref="PrivateOrderStatus"/>. Any of them turns the card grey: the proposal has been answered.</summary>
    public void UpdateInfo(int status)
    {
        // A status outside the five listed keeps the present tip, yet the card still turns grey
        // and is disabled below. Nothing in this class reverses that, not even another SetInfo.
        Tip.Term = (PrivateOrderStatus)status switch
        {
            PrivateOrderStatus.Agree => "UI_CHAT_PRIVATE_TRADE_TIP_Trade_LOCK",
            PrivateOrderStatus.Reject => "UI_CHAT_PRIVATE_TRADE_TIP_REJECTED",
            PrivateOrderStatus.Confirm => "UI_CHAT_PRIVATE_TRADE_TIP_TRADE_COMPLETIONK",
            PrivateOrderStatus.Cancel => "UI_CHAT_PRIVATE_TRADE_TIP_CANCELLED",
            PrivateOrderStatus.Freeze => "UI_CHAT_PRIVATE_TRADE_TIP_FROZEN",
            _ => Tip.Term,
        };
        gray.ChangeGray();
        Enabled = false;
    }

    public void OnSwitchClicked()
    {
        if (m_tranType is TradeType.Buy or TradeType.Sell)
        {
            // The chat window is hidden before the market opens; a card that has no IMView above
            // it skips this step.
            Node.GetInParents<IMView>()?.Hide();
            UI.ShowMarketView(isFormIM: true);
        }
        else if (m_tranType == TradeType.Give)
        {
            Node.GetInParents<IMView>()?.Hide();
            UI.ShowWalletView(WalletView.WalletTabType.Acount);
        }
    }

    /// <summary>The avatar opens the sender's card, as it does beside every other line of the chat.</summary>
    public void OnHeadBtnClicked()
    {
        if (m_senderUid != 0)
        {
            UI.ShowUserInfoView(m_senderUid);
        }
    }

    protected override Node Build()
    {
        // The text column's bottom inset of 52 equals the height of the tip strip pinned there, so
        // change both together.
        var card = Kit.Stack(GiveBg, BuyBg, SaleBg,
            Kit.Column(ContentText, Kit.Row(m_coin, CountText).Gap(8)).Gap(4).Justified(Align.Center).Fill(new Insets(164, 0, 20, 52)),
            Kit.Row(Tip.Grow(), Kit.Icon("next", 24)).Padded(20, 0).Pin(Anchor.Bottom).FillWidth().High(52));
        // The avatar lies outside the card's pressable, so each has its own click, and the grey
        // style is attached to the card alone.
        return ChatKit.MessageRow(isOwn, Kit.Pressable(HeadUrlImg, OnHeadBtnClicked), Kit.Pressable(card.Sized(480, 192).With(gray), OnSwitchClicked)).Gap(28).Padded(0, 8);
    }

    /// <summary>
    /// Compares by reference, so passing one of the three backgrounds shows it and hides the other
    /// two, even if the card showed another kind before.
    /// </summary>
    private void ShowKind(Image background, string kindTerm, string tipTerm)
    {
        (GiveBg.Active, BuyBg.Active, SaleBg.Active) = (background == GiveBg, background == BuyBg, background == SaleBg);
        (ContentText.Term, Tip.Term) = (kindTerm, tipTerm);
    }
}
