namespace Zint.Trade;

/// <summary>Proposes a trade of diamonds to one player, and tells the chat of it with a trade card.</summary>
public sealed partial class TradingBoxView : View
{
    private UserInfo? m_toUser;
    private ulong m_maxDiamond;
    private ulong m_DiamondCount;

    public void Load(ulong uid) => ZintMgr.UserServie.QueryUserInfo(uid, Reply<OnQueryUserInfoDelegate>((err, user) =>
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!err.IsSuccess || user is null)
        {
            Toast("TST_FAILED_TO_GET_PLAYER_INFO");
            return;
        }

        NickName.Text = user.Nick;
        ID.Text = $"ID {user.UID}";
        Avatar.SetUrl(user.HeadUrl, UI.DefaultHeadImg);
        m_toUser = user;
    }));

    public void OnInputFieldValueChanged(string text)
    {
        m_DiamondCount = text.Length == 0 ? 0 : MarketAmount.Parse(text);
        if (m_DiamondCount > m_maxDiamond)
        {
            ToastText($"{Loc.Get("TST_YOUR_DAILY_TRADABLE_AMOUNT_IS")},{m_maxDiamond}");
            m_DiamondCount = m_maxDiamond;
            DiamondsCount.SetSilently($"{m_maxDiamond}");
        }

        DiamondsSlider.SetSilently(MarketAmount.FractionOf(m_DiamondCount, 0, m_maxDiamond));
    }

    public void OnSilderValueChanged(float value)
    {
        ulong amount = MarketAmount.AtFraction(DiamondsSlider.Fraction, 0, m_maxDiamond);
        m_DiamondCount = amount;
        DiamondsCount.SetSilently(amount == 0 ? "" : $"{amount}");
    }

    public void OnClick(bool isBuy)
    {
        if (m_DiamondCount == 0)
        {
            Toast("TST_PLEASE_ENTER_TRANSACTION_AMOUNT");
            return;
        }

        if (m_toUser is not { } peer)
        {
            Toast("TST_WAITING_TO_GET_USER_INFORMATION");
            return;
        }

        ulong count = m_DiamondCount;
        var side = isBuy ? MarketOrderType.Buy : MarketOrderType.Sell;
        // Each press is a proposal of its own, even while an earlier one is on its way. The chat shows the proposal's
        // card even when the box has been closed meanwhile.
        var shown = Reply<OnSendToUserOrderResponseDelegate>(
            always: (err, _) =>
            {
                if (err.IsSuccess)
                {
                    ZintMgr.ImService.SendToUserTransactionInfo(TradeCard(side, count), peer, null);
                }
            },
            (err, sn) =>
            {
                if (!err.IsSuccess)
                {
                    ToastText(Loc.Get("TST_FAILED_TO_INITIATE_TRANSACTION") + err.Msg);
                    return;
                }

                Close();
                Toast("TST_SUCCESSFULLY_INITIATED_TRANSACTION");
            });
        ZintMgr.FinanceService.SendToUserOrder(AssetType.Diamonds, count, peer.UID, side, "", OwnAccount.RefreshingAfter(shown));
    }

    /// <summary>The chat's card of a proposal: 2 for a buy, 3 for a sell, and the diamonds.</summary>
    public static string TradeCard(MarketOrderType side, ulong count) =>
        $$"""{"type":{{(side == MarketOrderType.Buy ? 2 : 3)}},"trans_info":[{"type":1,"value":{{count}}}]}""";

    protected override void OnStart()
    {
        m_maxDiamond = ZintMgr.FinanceService.MarketPrivateOrderMaxDiamond;
        MaxText.Text = $"{m_maxDiamond}";
        DiamondsSlider.SetSilently(0);
        DiamondsCount.Focus();
    }
}
