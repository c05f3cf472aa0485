namespace Zint.Account;

// The market's public offers and private orders. Nothing is cached: the lists ask again when an event names an order.
public sealed partial class UserIMpl
{
    private const string G_Public_Orders_Url = "/finance_api/market/public_orders";
    private const string G_Private_Orders_Url = "/finance_api/market/orders";

    public event OnNewPrivateOrderDelegate? OnNewPrivateOrderCallback;
    public event OnNewPublicOrderDelegate? OnNewPublicOrderCallback;
    public event OnPrivateOrderChangeDelegate? OnPrivateOrderChangeCallback;
    public event OnPublicOrderChangeDelegate? OnPublicOrderChangeCallback;

    public void QueryNewOrderInfo(OnQueryNewOrderResponseDelegate? callback) =>
        m_api.Get("/finance_api/market/new_order_info").Decode(
            reply => (Mine: reply.U32("order_count"), Public: reply.U32("public_order_count")),
            orElse: default,
            (err, counts) => callback?.Invoke(err, counts.Mine, counts.Public));

    public void SendPublicOrder(
        AssetType atype, ulong count, ulong lowBound, MarketOrderType oType, string channels, string remark,
        OnSendPublicOrderResponseDelegate? callback) =>
        m_api.Post(G_Public_Orders_Url)
            .Field("asset_type", (int)atype)
            .Field("count", count)
            .Field("type", (int)oType)
            .Field("trans_count_lower_bound", lowBound)
            .Field("remark", remark)
            .Field("trans_channels", channels)
            .DecodeSpend(reply => reply.Text("sn"), orElse: "", (err, sn) => callback?.Invoke(err, sn));

    public void SendToUserOrder(
        AssetType atype, ulong count, ulong toUid, MarketOrderType oType, string parentSN, OnSendToUserOrderResponseDelegate? callback) =>
        m_api.Post($"{G_Private_Orders_Url}/{toUid}")
            .Field("asset_type", (int)atype)
            .Field("count", count)
            .Field("type", (int)oType)
            .FieldIf(!string.IsNullOrEmpty(parentSN), "parent_order_sn", parentSN)
            .DecodeSpend(reply => reply.Text("sn"), orElse: "", (err, sn) =>
            {
                if (callback is null)
                    return;
                callback(err, sn);

                // Without a number the lists would ask for "any order" and show the wrong one.
                if (err.IsSuccess && sn != "")
                    OnNewPrivateOrderCallback?.Invoke(sn);
            });

    public void UpdatePublicOrder(string sn, PublicOrderStatus status, OnResponseDelegate? callback) =>
        m_api.Patch($"{G_Public_Orders_Url}/{Api.Encode(sn)}/status").Field("status", (int)status).Send(callback);

    public void UpdatePrivateOrder(string sn, PrivateOrderStatus status, OnResponseDelegate? callback) =>
        m_api.Patch($"{G_Private_Orders_Url}/{Api.Encode(sn)}/status").Field("status", (int)status).Send(callback);

    public void QueryPublicOrderDetail(string sn, OnQueryPublicOrderDetailResponseDelegate? callback) =>
        QueryOrderDetail(G_Public_Orders_Url, sn, (err, info) => callback?.Invoke(err, ParseHelper.Json2PublicOrderInfo(info)));

    public void QueryPrivateOrderDetail(string sn, OnQueryPrivateOrderDetailResponseDelegate? callback) =>
        QueryOrderDetail(G_Private_Orders_Url, sn, (err, info) => callback?.Invoke(err, ParseHelper.Json2PrivateOrderInfo(info)));

    public void QueryPublicOrders(MarketOrderType type, OnQueryPublicOrdersResponseDelegate? callback, bool isMyself, bool ignoreZero)
    {
        var filter = $"type={(int)type}&only_self={TrueOrFalse(isMyself)}&ignore_zero_remain_count={TrueOrFalse(ignoreZero)}";
        m_api.Get($"{G_Public_Orders_Url}?count=50&statuses=0&{filter}").Decode(
            reply => reply.ListSkipping("infos", ParseHelper.Json2PublicOrderInfo),
            orElse: [],
            (err, orders) => callback?.Invoke(err, orders));
    }

    public void QueryPrivateOrders(MarketOrderType mtype, string statuses, OnQueryPrivateOrdersResponseDelegate? callback)
    {
        var side = mtype == MarketOrderType.All ? "&statist=1" : $"&type={(int)mtype}";
        var filter = string.IsNullOrEmpty(statuses) ? "" : $"&statuses={string.Join(',', statuses.Split(',').Select(Api.Encode))}";
        m_api.Get($"{G_Private_Orders_Url}?count=50{side}{filter}").Decode(
            reply => (Orders: reply.ListSkipping("infos", ParseHelper.Json2PrivateOrderInfo), Stat: Json2MarketStats(reply)),
            orElse: (Orders: [], Stat: []),
            (err, found) => callback?.Invoke(err, found.Orders, found.Stat));
    }

    private void QueryOrderDetail(string url, string sn, Action<ErrorInfo, Json> found) =>
        m_api.Get($"{url}?sn={Api.Encode(sn)}").Decode(reply => reply.Find("infos")?.Items.FirstOrDefault(), orElse: null, (err, info) =>
        {
            if (info is not null)
                found(err, info);
        });

    // Without statistics some servers send the text "null".
    private static List<MarketUserStatInfo> Json2MarketStats(Json reply) =>
        reply.Find("statist_infos") is { IsArray: true }
            ? reply.ListSkipping("statist_infos", line =>
                new MarketUserStatInfo(line.I32("type"), ParseHelper.Json2AssetType(line.I32("asset_type")), line.U64("count")))
            : [];
}
