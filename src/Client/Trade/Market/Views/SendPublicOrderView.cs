/*
 * Checks and sends a public offer of gold. The tabs set m_CurTab, which decides the order type
 * sent, the gold check and the level limit. A click stops at the first refusal with a toast, or
 * else holds the button until the reply, which empties the form on success. The level check runs
 * on enabling and on a change of side, and swaps the form for a note.
 */
namespace Zint.Trade;

/// <summary>The form that publishes an offer to buy or sell gold.</summary>
public sealed partial class SendPublicOrderView : View
{
    private MarketOrderType m_CurTab = MarketOrderType.Buy;

    public void OnBuyToggleChange(bool isOn) => OnSideChange(isOn, MarketOrderType.Buy);

    public void OnSellToggleChange(bool isOn) => OnSideChange(isOn, MarketOrderType.Sell);

    public void OnSendClick()
    {
        string amountText = TxtCount.Text.Trim();
        string lowText = TxtLowLimit.Text.Trim();
        ulong amount = MarketAmount.Parse(amountText);
        ulong low = MarketAmount.Parse(lowText);
        // Channel numbers are toggle positions from 1: with the first two on, the text is "1,2";
        // with none on it is empty, which is refused below.
        string channels = string.Join(',', TogglesChannel.Index().Where(entry => entry.Item.IsOn).Select(entry => entry.Index + 1));
        // The order decides which message shows. Empty text is tested before the number so that a
        // blank field is not reported as 0. An amount equal to the minimum passes: with a minimum
        // of 100, 100 goes on and 99 does not. Unknown assets count as 0 gold, so a sale is then
        // refused.
        string? refusal =
            amountText.Length == 0 ? "TST_PLEASE_ENTER_THE_TRANSACTION_QUANTITY"
            : lowText.Length == 0 ? "TST_PLEASE_ENTER_THE_MINIMUM_TRANSACTION_AMOUNT"
            : low == 0 ? "TST_THE_MINIMUM_TRANSACTION_AMOUNT_CANNOT_BE_0"
            : amount == 0 ? "TST_TRANSACTION_QUANTITY_CANNOT_BE_0"
            : amount < low ? "TST_THE_NUMBER_OF_TRANSACTIONS_MUST_BE_GREATER_THAN_THE_MINIMUM_LIMIT"
            : m_CurTab == MarketOrderType.Sell && amount > (ZintMgr.UserServie.CurrentAssetInfo?.Gold ?? 0) ? "ERR_GOLD_NOT_ENOUGH"
            : channels.Length == 0 ? "TST_AT_LEAST_ONE_TRANSACTION_CHANNEL_MUST_BE_SELECTED"
            : null;
        if (refusal is not null)
        {
            Toast(refusal);
            return;
        }

        // Held before the request goes out, so a second click cannot send the offer again while it
        // is under way; the reply releases it on success and failure alike.
        var release = BtnSend.Hold();
        ZintMgr.FinanceService.SendPublicOrder(AssetType.Gold, amount, low, m_CurTab, channels, TxtRemark.Text, OwnAccount.RefreshingAfter(Reply<OnSendPublicOrderResponseDelegate>((err, sn) =>
        {
            release();
            ToastText(err.IsSuccess ? Loc.Get("TST_SENT_SUCCESSFULLY") : $"{Loc.Get("TST_FAILED_TO_SEND")}. {err.Msg}");
            if (err.IsSuccess)
            {
                Clear();
            }
        })));
    }

    /// <summary>Empties the form once its offer is out, so that another click cannot publish the same offer again.</summary>
    private void Clear()
    {
        TxtCount.Text = TxtLowLimit.Text = TxtRemark.Text = "";
        foreach (var toggle in TogglesChannel)
        {
            toggle.IsOn = false;
        }
    }

    protected override void OnEnable() => __UserOrderLevelLimit(m_CurTab);

    private void OnSideChange(bool isOn, MarketOrderType side)
    {
        // A tab reports being switched off too; only the one switched on sets the side.
        if (isOn)
        {
            m_CurTab = side;
            __UserOrderLevelLimit(side);
            TxtTypeTip.Term = side == MarketOrderType.Sell ? "UI_MARKET_QUANTITY_FOR_SALE" : "UI_MARKET_QUANTITY_FOR_BUY";
        }
    }

    /// <summary>True when the player's level is below what publishing on this side needs; the form is then replaced by a note.</summary>
    private bool __UserOrderLevelLimit(MarketOrderType orderType)
    {
        var limits = ZintMgr.FinanceService.MarketLevelLimitInfo;
        uint limit = orderType == MarketOrderType.Buy ? limits.SendBuyMinLimit : limits.SendSellMinLimit;
        // An unknown user counts as level 0. Level 5 passes a limit of 5, level 4 does not, and a
        // limit of 0 lets everyone through.
        bool isRefused = (ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0) < limit;
        TxtLevelLimit.Active = isRefused;
        TxtLevelLimit.Text = $"Sorry, this function is only for open to users above level {limit}";
        SendPublicOrderTabView.Active = !isRefused;
        return isRefused;
    }
}
