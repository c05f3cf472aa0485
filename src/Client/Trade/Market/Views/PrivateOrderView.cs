/*
 * Lists the player's private orders for the chosen tab and keeps them current through two service
 * events. A tab change stores the order type with its statuses and reloads, which empties the
 * cache and adds a row for each order returned. The events name an order by SN, so their handlers
 * query its detail before they add or refresh a row. The cache of orders by SN decides whether a
 * pushed order is new or known. OnStart subscribes and then makes the first load.
 */
namespace Zint.Trade;

/// <summary>The player's private orders: those open in which they buy, those in which they sell, and the closed ones with totals.</summary>
public sealed partial class PrivateOrderView : View
{
    private readonly Dictionary<string, PrivateOrderInfo> m_InfosCached = [];
    private MarketOrderType m_CurTab = MarketOrderType.Buy;
    /// <summary>
    /// Status numbers passed to the query as a comma list; OnTabChange sets it together with
    /// m_CurTab, so the pair always describes one tab.
    /// </summary>
    private string m_CurStatuses = "0,1";

    public void OnBuyToggleChange(bool isOn) => OnTabChange(isOn, MarketOrderType.Buy, "0,1");

    public void OnSellToggleChange(bool isOn) => OnTabChange(isOn, MarketOrderType.Sell, "0,1");

    public void OnFinishToggleChange(bool isOn) => OnTabChange(isOn, MarketOrderType.All, "2,3,4,5");

    public void OnItemClick(string SN)
    {
        Log.Info($"Click{SN}");
        foreach (var item in Items())
        {
            item.ShowSelected(item.SN == SN);
        }
    }

    public void __LoadListData()
    {
        LoadingMask.Active = true;
        m_InfosCached.Clear();
        var load = m_list.BeginLoad();
        m_list.LoadingItem.Active = false;
        // Copied before the query, so the reply is judged by the tab it was asked for.
        var tab = m_CurTab;
        ZintMgr.FinanceService.QueryPrivateOrders(tab, m_CurStatuses, Reply<OnQueryPrivateOrdersResponseDelegate>((err, orders, stats) =>
        {
            // A reply that a newer load has overtaken is dropped, or its rows would mix with those
            // of the other tab. The mask is left on for the newer load to clear.
            if (!load.IsCurrent)
            {
                return;
            }

            PannelStat.Active = false;
            foreach (var order in orders)
            {
                AddRow(order);
            }

            // The error is looked at only when no orders came, to tell a failed query from an
            // empty tab.
            if (orders.Count == 0)
            {
                m_list.ShowMessage(Loc.Get(err.IsSuccess ? "UI_MARKET_NO_ORDERS" : "TST_ERROR_LOADING_DATA"));
            }

            LoadingMask.Active = false;
            if (stats.Count > 0 && tab == MarketOrderType.All)
            {
                PannelStat.Active = true;
                // The last line of a type counts, and a missing one shows as 0. With a single line
                // of type 1 and count 5, the row reads 5 bought and 0 sold.
                ShowStat(BoughtStat, "Gold coins purchased", "#78C8FF", stats.LastOrDefault(line => line.OrderType == 1));
                ShowStat(SoldStat, "Gold coins sold", "#FFC878", stats.LastOrDefault(line => line.OrderType == 2));
            }
        }));
    }

    protected override void OnStart()
    {
        var finance = ZintMgr.FinanceService;
        finance.OnNewPrivateOrderCallback += OnNewPrivateOrder;
        finance.OnPrivateOrderChangeCallback += OnPrivateOrderChange;
        WhenDestroyed(() =>
        {
            finance.OnNewPrivateOrderCallback -= OnNewPrivateOrder;
            finance.OnPrivateOrderChangeCallback -= OnPrivateOrderChange;
        });
        __LoadListData();
    }

    private static void ShowStat(MarketStatItem item, string text, string color, MarketUserStatInfo? line)
    {
        item.TxtTip.Text = text;
        item.TxtTip.Color = ParseHelper.HexToColor(color);
        item.TxtCount.Text = $"{line?.Count ?? 0}";
    }

    private void OnTabChange(bool isOn, MarketOrderType tab, string statuses)
    {
        // The tab being switched off is ignored, so it starts no load of its own.
        if (isOn)
        {
            (m_CurTab, m_CurStatuses) = (tab, statuses);
            __LoadListData();
        }
    }

    private IEnumerable<PrivateOrderItem> Items() =>
        ListContainer.Children.Where(row => !row.IsDoomed).Select(row => row.Get<PrivateOrderItem>()).OfType<PrivateOrderItem>();

    private PrivateOrderItem? ItemOf(string sn) => Items().FirstOrDefault(item => item.SN == sn);

    private PrivateOrderItem AddRow(PrivateOrderInfo order)
    {
        var item = m_list.Add(ItemPrefab());
        item.LoadData(order);
        item.OnItemClick += OnItemClick;
        m_InfosCached.TryAdd(order.SN, order);
        return item;
    }

    private void OnNewPrivateOrder(string sn)
    {
        Log.Info($"nnnnn-- OnNewPrivateOrder {sn}");
        ZintMgr.FinanceService.QueryPrivateOrderDetail(sn, Reply<OnQueryPrivateOrderDetailResponseDelegate>((err, order) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            // The load may already have listed this order before the detail arrived, so a known SN
            // adds no second row.
            if (order is null || m_InfosCached.ContainsKey(order.SN))
            {
                Log.Error("SN Already Exist or null");
                return;
            }

            if (m_CurTab == MarketOrderType.All)
            {
                return;
            }

            ulong me = ZintMgr.UserServie.CurrentUID;
            // In a sell order the sender is the seller, otherwise the receiver is. A buy order
            // from user 7 to user 9 makes 9 the seller, so 9 sees it under Sell and 7 under Buy.
            bool isSeller = order.OrderType == MarketOrderType.Sell ? order.FromUser.UID == me : order.ToUser.UID == me;
            if ((isSeller ? MarketOrderType.Sell : MarketOrderType.Buy) != m_CurTab)
            {
                Log.Info($"Ignore...{order}");
                return;
            }

            m_list.LoadingItem.Active = false;
            AddRow(order).Node.SiblingIndex = 0;
        }));
    }

    private void OnPrivateOrderChange(string sn, uint status)
    {
        Log.Info($"ccccc-- OnPrivateOrderChange {sn}");
        ZintMgr.FinanceService.QueryPrivateOrderDetail(sn, Reply<OnQueryPrivateOrderDetailResponseDelegate>((err, order) =>
        {
            if (IsDestroyed || order is null || !m_InfosCached.ContainsKey(sn))
            {
                return;
            }

            m_InfosCached[sn] = order;
            // The cache is updated even when no live row is found; the row is refreshed in place
            // and keeps its position.
            ItemOf(sn)?.LoadData(order);
        }));
    }
}
