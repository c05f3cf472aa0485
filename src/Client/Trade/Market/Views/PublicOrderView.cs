/*
 * Lists other players' offers of the side opposite to the tab, with the player's own offers of the
 * tab's side above them, and lets the player answer or withdraw the selected one. Each load checks
 * the level limit, runs two queries in turn and then selects a row through OnItemClick, the same
 * path a click takes. Sending and withdrawing look up m_CurSelectSN in m_InfosCached, so the cache
 * must follow the rows. Pushed changes re-query one offer and add, refresh or shrink away its row.
 */
namespace Zint.Trade;

/// <summary>
/// The open offers of the other side, with the player's own of this side on top, and the selected one's detail.
/// Pushes keep it current: new offers come in, closed ones shrink away.
/// </summary>
public sealed partial class PublicOrderView : View
{
    private const float ShrinkTime = 0.8f;

    /// <summary>
    /// Offers by SN. A closing offer stays in until its row has shrunk, so a push in that time
    /// finds it known and adds no second row.
    /// </summary>
    private readonly Dictionary<string, PublicOrderInfo> m_InfosCached = [];
    private MarketOrderType m_CurTab = MarketOrderType.Buy;
    /// <summary>
    /// Empty means nothing chosen, and the next load then selects the top row. A side change
    /// empties it, while a refresh keeps it so that the same offer is selected again.
    /// </summary>
    private string m_CurSelectSN = "";

    public MarketOrderType CurrentSide => m_CurTab;

    public void OnBuyToggleChange(bool isOn) => OnSideChange(isOn, MarketOrderType.Buy);

    public void OnSellToggleChange(bool isOn) => OnSideChange(isOn, MarketOrderType.Sell);

    public void OnFreshClick() => __LoadListData();

    public void OnItemClick(string SN)
    {
        Log.Info($"Click {SN}");
        m_CurSelectSN = SN;
        // No row has this SN when the list is empty or the offer is gone after a refresh; the
        // detail then stays as it was, which after a load is hidden.
        if (__GetPublicOrderItemBySN(SN) is not { } item)
        {
            return;
        }

        if (m_InfosCached.TryGetValue(SN, out var offer))
        {
            Log.Info($"{offer}");
            PannelOrderDetail.LoadData(offer);
        }

        // Marks the row when the selection comes from a load and not from a click on it.
        item.Toggle.IsOn = true;
    }

    public void OnSendButtonClick()
    {
        PannelOrderDetail.HideKeyboard();
        if (!m_InfosCached.TryGetValue(m_CurSelectSN, out var offer))
        {
            Toast("TST_PLEASE_SELECT_AN_ORDER");
            return;
        }

        string text = PannelOrderDetail.AmountText;
        ulong amount = MarketAmount.Parse(text);
        // The first test that fails picks the message, and null lets the order pass. With a least
        // of 50, the text 20 gives the minimum message, and the blacklist is not asked.
        string? refusal =
            text.Length == 0 ? "TST_PLEASE_ENTER_QUANTITY"
            : amount < offer.LowLimit ? "TST_MUST_BE_GREATER_THAN_THE_MINIMUM"
            : ZintMgr.Im2Service.IsInBlackList(offer.FromUser.UID) ? "MSG_USER_IS_ALREADY_ON_IM_BLACKLIST"
            : null;
        if (refusal is not null)
        {
            MaskOrderLoading.Active = false;
            Toast(refusal);
            return;
        }

        // Nothing is sent here; Bounded is called for its toast alone and its result is dropped.
        // Asking 300 of an offer with 200 left tells the player about 200 and leaves the field as
        // typed.
        if (amount > offer.RemainCount)
        {
            PannelOrderDetail.Bounded(amount);
            return;
        }

        MaskOrderLoading.Active = true;
        // A buy offer is answered with a sell order and a sell offer with a buy order.
        var side = offer.OrderType == MarketOrderType.Buy ? MarketOrderType.Sell : MarketOrderType.Buy;
        ZintMgr.FinanceService.SendToUserOrder(AssetType.Gold, amount, offer.FromUser.UID, side, offer.SN, OwnAccount.RefreshingAfter(Reply<OnSendToUserOrderResponseDelegate>((err, sn) =>
        {
            // The reply clears the mask and reports, but leaves the rows alone; they change
            // through pushes or a reload.
            MaskOrderLoading.Active = false;
            if (err.IsSuccess)
            {
                Toast("TST_SENT_SUCCESSFULLY");
            }
            else
            {
                ToastFailure("TST_FAILED_TO_SEND", err);
            }
        })));
    }

    public void OnCancelOrderClick()
    {
        PannelOrderDetail.HideKeyboard();
        // Ownership is not tested here: the detail shows the withdraw button only for the player's
        // own offer.
        if (!m_InfosCached.ContainsKey(m_CurSelectSN))
        {
            Toast("TST_PLEASE_SELECT_AN_ORDER");
            return;
        }

        MaskOrderLoading.Active = true;
        ZintMgr.FinanceService.UpdatePublicOrder(m_CurSelectSN, PublicOrderStatus.Cancel, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            MaskOrderLoading.Active = false;
            if (err.IsSuccess)
            {
                Toast("TST_SUCCESSFULLY_REVOKED");
            }
            else
            {
                ToastFailure("TST_UNDO_FAILED", err);
            }
        })));
    }

    protected override void OnStart()
    {
        var finance = ZintMgr.FinanceService;
        finance.OnNewPublicOrderCallback += OnNewPublicOrder;
        finance.OnPublicOrderChangeCallback += OnPublicOrderChange;
        WhenDestroyed(() =>
        {
            finance.OnNewPublicOrderCallback -= OnNewPublicOrder;
            finance.OnPublicOrderChangeCallback -= OnPublicOrderChange;
        });
        // Hidden until a load has an offer to select.
        PannelOrderDetail.Active = false;
        __LoadListData();
    }

    protected override void OnEnable() => PannelOrderDetail.HideKeyboard();

    private static MarketOrderType Opposite(MarketOrderType side) => side == MarketOrderType.Buy ? MarketOrderType.Sell : MarketOrderType.Buy;

    private static bool IsMine(PublicOrderInfo offer) => offer.FromUser.UID == ZintMgr.UserServie.CurrentUID;

    private void OnSideChange(bool isOn, MarketOrderType side)
    {
        if (isOn)
        {
            m_CurSelectSN = "";
            m_CurTab = side;
            __LoadListData();
        }
    }

    /// <summary>True when the player's level is below what the shown side needs; the page then says so instead of listing.</summary>
    private bool __UserOrderLevelLimit(MarketOrderType orderType)
    {
        var limits = ZintMgr.FinanceService.MarketLevelLimitInfo;
        uint limit = orderType == MarketOrderType.Buy ? limits.BuyMinLimit : limits.SellMinLimit;
        // Missing user info counts as level 0. A level equal to the limit is let in: with a limit
        // of 5, level 5 passes and 4 is refused.
        bool isRefused = (ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0) < limit;
        TxtLevelLimit.Active = isRefused;
        TxtLevelLimit.Text = $"Only for open to users above level {limit}";
        publicOrderTabView.Active = !isRefused;
        return isRefused;
    }

    private void __LoadListData()
    {
        if (__UserOrderLevelLimit(m_CurTab))
        {
            MaskOrderLoading.Active = false;
            return;
        }

        MaskOrderLoading.Active = true;
        m_InfosCached.Clear();
        var load = m_list.BeginLoad();
        m_list.LoadingItem.Active = false;
        PannelOrderDetail.Active = false;
        string firstSN = "";
        // On the Buy tab this asks for sell offers, and the inner query for the player's own buy
        // offers. The second starts once the first has filled its rows, so the own offers can be
        // put above them.
        ZintMgr.FinanceService.QueryPublicOrders(Opposite(m_CurTab), Reply<OnQueryPublicOrdersResponseDelegate>((err, others) =>
        {
            if (!load.IsCurrent)
            {
                return;
            }

            // The player's own offers of this side belong on the other tab, so they are left out
            // here.
            foreach (var offer in others.Where(offer => !IsMine(offer)))
            {
                if (__CreateItem(offer) is not null && firstSN.Length == 0)
                {
                    firstSN = offer.SN;
                }
            }

            ZintMgr.FinanceService.QueryPublicOrders(m_CurTab, Reply<OnQueryPublicOrdersResponseDelegate>((err, mine) =>
            {
                // Tested again, because a refresh or side change may have begun while the second
                // query was running.
                if (!load.IsCurrent)
                {
                    return;
                }

                foreach (var offer in mine.Where(IsMine))
                {
                    if (__CreateItem(offer) is { } item)
                    {
                        item.Node.SiblingIndex = 0;
                        // Each own offer goes on top, so the last one ends up first. Others A, B
                        // and own C, D give D, C, A, B, and firstSN moves from A to C to D.
                        firstSN = offer.SN;
                    }
                }

                if (m_CurSelectSN.Length == 0)
                {
                    m_CurSelectSN = firstSN;
                }

                if (m_InfosCached.Count == 0)
                {
                    m_list.ShowMessage(Loc.Get("UI_MARKET_NO_OFFERS"));
                }

                OnItemClick(m_CurSelectSN);
                MaskOrderLoading.Active = false;
            }), isMyself: true, ignoreZero: false);
        }), isMyself: false, ignoreZero: true);
    }

    private PublicOrderItem? __CreateItem(PublicOrderInfo offer)
    {
        // Returns null for an SN already listed, and the load skips it, so each SN keeps one row.
        if (m_InfosCached.ContainsKey(offer.SN))
        {
            Log.Error($"order alreay exist,skip {offer.SN} {offer}");
            return null;
        }

        var item = m_list.Add(ItemPrefab());
        item.LoadData(offer, m_rows);
        item.OnItemClick += OnItemClick;
        m_InfosCached[offer.SN] = offer;
        return item;
    }

    /// <summary>
    /// Destroyed rows are passed over, as are children that hold no PublicOrderItem.
    /// </summary>
    private PublicOrderItem? __GetPublicOrderItemBySN(string sn) =>
        ListContainer.Children.Select(row => row.Get<PublicOrderItem>()).FirstOrDefault(item => item is { IsDestroyed: false } && item.SN == sn);

    private void OnNewPublicOrder(string sn)
    {
        Log.Info($"nnnnn-- OnNewPublicOrder {sn}");
        __RefreshPublicOrder(sn);
    }

    private void OnPublicOrderChange(string sn, uint status)
    {
        Log.Info($"ccccc-- OnPublicOrderChange {sn}");
        __RefreshPublicOrder(sn);
    }

    /// <summary>
    /// Both pushes come here, and the queried detail decides what happens, not the status sent with
    /// the push.
    /// </summary>
    private void __RefreshPublicOrder(string sn) => ZintMgr.FinanceService.QueryPublicOrderDetail(sn, Reply<OnQueryPublicOrderDetailResponseDelegate>((err, offer) =>
    {
        if (IsDestroyed)
        {
            return;
        }

        if (offer is null)
        {
            Log.Error($"order  info= {sn}");
            return;
        }

        if (!m_InfosCached.ContainsKey(offer.SN))
        {
            // Only an open offer joins the list, and only on the side that it belongs to.
            bool belongs = IsMine(offer) ? offer.OrderType == m_CurTab : offer.OrderType == Opposite(m_CurTab);
            // The tab view is inactive while the level notice is shown, and no row is added behind
            // it.
            if (belongs && offer.OrderStatus == PublicOrderStatus.Start && publicOrderTabView.Active)
            {
                // Not null, since the cache was just found to lack this SN.
                __CreateItem(offer)!.Node.SiblingIndex = 0;
            }

            return;
        }

        // Replaced before the row is looked up, so sending checks the amount against the new
        // limits even if no row is found.
        m_InfosCached[offer.SN] = offer;
        if (__GetPublicOrderItemBySN(offer.SN) is not { } item)
        {
            Log.Info("Can't Find Order UI Item");
            return;
        }

        item.LoadData(offer, m_rows);
        bool isSelected = offer.SN == m_CurSelectSN;
        if (isSelected)
        {
            // Reloading also sets the amount back to its starting value, closes the keypad and
            // shows the buttons anew.
            PannelOrderDetail.LoadData(offer);
        }

        // Every status ordered after Start counts as closed, so the order of the enum's values
        // matters here.
        if (offer.OrderStatus > PublicOrderStatus.Start)
        {
            item.Tween(() => item.Node.Scale.X, x => item.Node.Scale = item.Node.Scale with { X = x }, 0.01f, ShrinkTime).OnComplete(() =>
            {
                // The player may have selected another offer during the 0.8 seconds of shrinking,
                // and that one's detail must stay.
                if (PannelOrderDetail.SN == offer.SN)
                {
                    PannelOrderDetail.Active = false;
                }

                m_InfosCached.Remove(offer.SN);
                item.Node.Destroy();
            });
        }
    }));
}
