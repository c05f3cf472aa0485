namespace Zint.Social;

/// <summary>The note of who did what to an order, above the order's number.</summary>
public sealed class ChatOrderStatusItem : Component
{
    public Label TipText { get; } = Kit.Text().Colored(Theme.OnGold).Centered().Rich();

    /// <param name="status">A <see cref="PrivateOrderStatus"/>.</param>
    /// <param name="isOwn">Whether the player did it; the nick is not shown then.</param>
    public void SetTip(int status, string sn, string nick, bool isOwn)
    {
        string who = isOwn ? Loc.Get("UI_CHAT_PRIVATE_ORDER_MY_NICK") : RichText.Escape(nick);
        string did = (PrivateOrderStatus)status switch
        {
            PrivateOrderStatus.Agree => Loc.Get("UI_CHAT_PRIVATE_ORDER_STATUS_AGREE"),
            PrivateOrderStatus.Reject => Loc.Get("UI_CHAT_PRIVATE_ORDER_STATUS_REJECT"),
            PrivateOrderStatus.Confirm => Loc.Get("UI_CHAT_PRIVATE_ORDER_STATUS_CONFIRM"),
            PrivateOrderStatus.Cancel => Loc.Get("UI_CHAT_PRIVATE_ORDER_STATUS_CANCEL"),
            PrivateOrderStatus.Freeze => Loc.Get("UI_CHAT_PRIVATE_ORDER_STATUS_FREEZE"),
            _ => "",
        };
        TipText.Text = $"<color=blue>{who}</color>{did}{Loc.Get("UI_CHAT_PRIVATE_ORDER_TIP_END")}\n{RichText.Escape(sn)}";
    }

    protected override Node Build() => Kit.Row(TipText).Padded(20, 0).High(96).Aligned(Align.Center).Backed(ChatKit.NotePaper);
}
