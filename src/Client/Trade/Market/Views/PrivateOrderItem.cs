/*
 * Shows one private order as the viewer sees it and carries their answers to the finance service.
 * LoadData fills the row and its status box; a pressed button comes back by name to
 * OnUpdateOrderClick, which picks the new status and, for an agreed trade, asks first.
 * __UpdatePrivate then sends the status and queries the order again, after which the row either
 * loads the result or shrinks away.
 */
namespace Zint.Trade;

/// <summary>One private order: the peer, the amount, the time, and the status box with the answers that the viewer may give.</summary>
public sealed partial class PrivateOrderItem : View
{
    private const float ShrinkTime = 0.8f;
    private PrivateOrderInfo? m_order;

    public event Action<string>? OnItemClick;

    public string SN { get; private set; } = "";

    /// <summary>
    /// The party that is not the viewer, or 0 before an order is loaded.
    /// </summary>
    private ulong PeerUid => m_order is { } order ? (order.ToUser.UID == ZintMgr.UserServie.CurrentUID ? order.FromUser : order.ToUser).UID : 0;

    public void LoadData(PrivateOrderInfo order)
    {
        EnsureBuilt();
        m_order = order;
        SN = order.SN;
        TxtGold.Text = $"{order.Count}";
        CoinImage.Sprite = Kit.CoinSprite(order.AType);
        TxtTime.Text = order.ModifyTime;
        ulong me = ZintMgr.UserServie.CurrentUID;
        var peer = order.ToUser.UID == me ? order.FromUser : order.ToUser;
        TxtUid.Text = $"{peer.UID}";
        TxtName.Text = peer.Nick;
        ImgHead.SetUrl(peer.HeadUrl, UI.DefaultHeadImg);
        bool isCounterpart = order.ToUser.UID == me;
        TxtCharge.Text = Loc.Get((isCounterpart, order.OrderType == MarketOrderType.Buy) switch
        {
            (true, true) => "TXT_MARKET_BUY_FROM_ME",
            (true, false) => "TXT_MARKET_SELL_TO_ME",
            (false, true) => "TXT_MARKET_I_BUY",
            (false, false) => "TXT_MARKET_SELL_FROM_ME",
        });
        StatusBox.SetStatus(order);
        // A charge other than zero replaces the text chosen above, so this has to come after it.
        if (order.Charge != 0)
        {
            TxtCharge.Text = Loc.Get("TXT_MARKET_SERVICE_CHARGE") + order.Charge;
        }
    }

    public void OnUpdateOrderClick(string buttonName)
    {
        // The Buy and Sell names differ only in what the viewer sees, and both lead to the same
        // status. ButtonCancel sends the same Cancel as a withdrawal, but only after a question,
        // as it ends a trade already agreed. Other names do nothing.
        switch (buttonName)
        {
            case "BuyYes" or "SellYes":
                __UpdatePrivate(PrivateOrderStatus.Agree);
                break;
            case "BuyNo" or "SellNo":
                __UpdatePrivate(PrivateOrderStatus.Reject);
                break;
            case "BuyCancel" or "SellCancel":
                __UpdatePrivate(PrivateOrderStatus.Cancel);
                break;
            case "ButtonFinish":
                Ask("MSG_MARKET_FINISH_TRANSACTION", PrivateOrderStatus.Confirm);
                break;
            case "ButtonCancel":
                Ask("MSG_MARKET_CANCEL_TRANSACTION", PrivateOrderStatus.Cancel);
                break;
        }
    }

    public void OnAppealButtonClick() => UI.ShowSettingView(isInGame: true, 3, SN);

    /// <summary>
    /// Raises OnItemClick as well, so a press on the avatar is reported like one on the row.
    /// </summary>
    public void OnHeadClick()
    {
        UI.ShowUserInfoView(PeerUid);
        OnItemClick?.Invoke(SN);
    }

    public void ShowSelected(bool isSelected) => ImgSelected.Active = isSelected;

    private void Ask(string term, PrivateOrderStatus status) =>
        UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get(term), () => __UpdatePrivate(status));

    private void __UpdatePrivate(PrivateOrderStatus status)
    {
        // Stays up through both requests, until the order's new state is known or the first one
        // fails.
        ImgMask.Active = true;
        Log.Info($"{SN}:{status}");
        var finance = ZintMgr.FinanceService;
        finance.UpdatePrivateOrder(SN, status, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            if (IsDestroyed)
            {
                return;
            }

            // The row still shows the old state with its buttons, so lifting the mask lets the
            // viewer answer again.
            if (!err.IsSuccess)
            {
                ImgMask.Active = false;
                ToastFailure("MSG_OPERATION_FAILED", err);
                return;
            }

            Toast("MSG_SUCCESSFUL_OPERATION");
            // The first reply tells only whether the update succeeded, so the order itself has to
            // be fetched. If none comes back, the mask is lifted and the row keeps what it showed.
            finance.QueryPrivateOrderDetail(SN, Reply<OnQueryPrivateOrderDetailResponseDelegate>((_, order) =>
            {
                if (IsDestroyed)
                {
                    return;
                }

                // Compares by the enum's numeric order: a status from Confirm up to, but not
                // including, Unknow takes the row off the list. A status inserted between them
                // would do so too.
                if (order is { OrderStatus: >= PrivateOrderStatus.Confirm and < PrivateOrderStatus.Unknow })
                {
                    // Only the width shrinks, and the node is destroyed when the tween completes;
                    // the mask stays up meanwhile.
                    this.Tween(() => Node.Scale.X, x => Node.Scale = Node.Scale with { X = x }, 0.02f, ShrinkTime).OnComplete(Node.Destroy);
                    return;
                }

                ImgMask.Active = false;
                if (order is not null)
                {
                    LoadData(order);
                }
            }));
        })));
    }
}
