/*
 * Shows the body of one system message and carries out what it offers. OnAwake reads the message
 * once to fill the text, the rewards and the card state, so a message set later would not show.
 * Claiming and redeeming run alike: the visitor check, a hold on the button, the request, and in
 * the reply the release and, on success, a stamp in place of the button.
 */
namespace Zint.Social;

/// <summary>The body of a system message, with the reward to claim or the card to redeem. A long press copies it.</summary>
public sealed partial class SystemMsgContentItem : View
{
    private SystemMsgInfo m_info = new();

    /// <summary>Set before the body is first shown.</summary>
    public SystemMsgInfo MsgInfo
    {
        set => m_info = value;
    }

    private string CardNumber => m_info.CardNumber ?? "";

    public void OnGetRewardsBtnClicked()
    {
        if (!m_visitorChecked.Admits() || m_info.Status == SystemMsgStatus.ReadedAndRewarded)
        {
            return;
        }

        var release = GetRewardsBtn.Hold();
        ZintMgr.ImService.SetSystemMsgStatus(m_info.ID, SystemMsgStatus.ReadedAndRewarded, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            release();
            if (!err.IsSuccess)
            {
                ToastFailure("TST_FAILED_TO_CLAIM_REWARD", err);
                return;
            }

            Toast("TST_SUCCESSFULLY_RECEIVED_THE_REWARD");
            // Changed only once the server has accepted the claim. ShowClaimState reads it to swap
            // the button for the stamp, and the check at the top of the method then turns away any
            // further call.
            m_info.Status = SystemMsgStatus.ReadedAndRewarded;
            ShowClaimState();
        })));
    }

    public void OnTakeCardBtnClicked()
    {
        if (!m_visitorChecked.Admits() || m_info.Type == SystemMsgType.TextMsg)
        {
            return;
        }

        var release = TakeCardBtn.Hold();
        string password = m_info.CardPassword ?? "";
        // VIP cards have a call of their own; every other type that gets this far is redeemed as
        // an asset card. One reply brings seconds and the other assets, so each is turned into
        // text first and OnRedeemed can finish both.
        if (m_info.Type == SystemMsgType.VipCardMsg)
        {
            ZintMgr.FinanceService.ExchangeVipCard(CardNumber, password, OwnAccount.RefreshingAfter(Reply<OnExchangeVipCardDelegate>((err, seconds) => OnRedeemed(release, err, VipCardTabView.__FormatDuration(seconds)))));
        }
        else
        {
            ZintMgr.FinanceService.ExchangeAssetCard(CardNumber, password, OwnAccount.RefreshingAfter(Reply<OnExchangeAssetCardDelegate>((err, assets) => OnRedeemed(release, err, CardStates.Granted(assets)))));
        }
    }

    // What is copied may be a card's password, so it stays out of the log.
    public void OnLongPressHandler()
    {
        // The copy entry of the extended data wins over the shown text: data of {"copy":"ABC"}
        // puts ABC on the clipboard. Without that entry, or when the data does not parse, the
        // plain text of the body is copied. Empty data is an ordinary case and is not logged.
        bool hasData = Json.TryParse(m_info.ExtendData, out var data);
        if (!hasData && m_info.ExtendData.Length > 0)
        {
            Log.Warning($"The extended data of system message {m_info.ID} is not JSON.");
        }

        Device.Current.Clipboard = data?.Find("copy")?.Text() ?? ContentText.PlainText;
        Toast("TST_COPIED_TO_CLIPBOARD");
    }

    protected override void OnAwake()
    {
        m_btn.onLongPress += OnLongPressHandler;
        ContentText.Text = m_info.Content;
        RewardsItem.Active = m_info.rewards.Count > 0;
        CoinsParent.AddRange(m_info.rewards.Select(reward => CoinItemPrefab().Set(reward.Type, $"X{reward.Value}")));
        ShowClaimState();
        TakeCardItem.Active = m_info.Type != SystemMsgType.TextMsg;
        if (TakeCardItem.Active)
        {
            LoadCardState();
        }
    }

    /// <summary>
    /// A card number found in Prefs is known to be used, which saves the query. Otherwise the
    /// button shows at once, and the stamp replaces it only if the answer says the card is used.
    /// </summary>
    private void LoadCardState()
    {
        bool isKnownTaken = Prefs.Has(CardNumber);
        ShowTaken(isKnownTaken);
        if (isKnownTaken)
        {
            return;
        }

        if (m_info.Type == SystemMsgType.VipCardMsg)
        {
            ZintMgr.FinanceService.QueryVipCard(CardNumber, Reply<OnQueryVipCardDelegate>((err, status, _) => OnCardState(err, status)));
        }
        else
        {
            ZintMgr.FinanceService.QueryAssetCard(CardNumber, Reply<OnQueryAssetCardDelegate>((err, status, _) => OnCardState(err, status)));
        }
    }

    /// <summary>
    /// Only a used card is remembered. After a failure or any other status nothing is stored, so
    /// the next view of the message asks again.
    /// </summary>
    private void OnCardState(ErrorInfo err, CardStatus status)
    {
        if (err.IsSuccess && status == CardStatus.Used)
        {
            Prefs.SetInt(CardNumber, 1);
            ShowTaken(true);
        }
    }

    /// <summary>
    /// Shared end of both kinds of redemption. It updates the controls but stores nothing in Prefs;
    /// that happens when a later query reports the card as used.
    /// </summary>
    private void OnRedeemed(Action release, ErrorInfo err, string granted)
    {
        release();
        if (err.IsSuccess)
        {
            ShowTaken(true);
            ToastText($"{Loc.Get("TST_EXCHANGE_SUCCESSFULLY")},{granted}");
        }
        else
        {
            ToastFailure("TST_REDEMPTION_FAILED", err);
        }
    }

    private void ShowClaimState()
    {
        HaveGetRewardsImg.Active = m_info.Status == SystemMsgStatus.ReadedAndRewarded;
        GetRewardsBtn.Active = !HaveGetRewardsImg.Active;
    }

    private void ShowTaken(bool isTaken) => (TakedCardImg.Active, TakeCardBtn.Active) = (isTaken, !isTaken);
}
