namespace Zint.Account;

// The market's settings, and what a trader shows to partners: pay accounts and a notice.
public sealed partial class UserIMpl
{
    private const string G_Public_Order_Max_Name = "market_public_order_max_diamond_count";
    private const string G_Private_Order_Max_Name = "market_order_max_diamond_count";
    private const string G_Peer_Notice_Url = "/finance_api/market/peer_im_notify_status";

    public ulong MarketPublicOrderMaxDiamond { get; private set; } = 10000;
    public ulong MarketPrivateOrderMaxDiamond { get; private set; } = 5000;
    public bool IsMarketEnable { get; private set; }
    public MarketLevelLimit MarketLevelLimitInfo { get; } = new();

    public void SetPayAccount(PayAccountType payType, string payAccount, OnResponseDelegate? callback) =>
        m_api.Put("/user_api/pay_accounts").Field("type", PayType2Json(payType)).Field("account", payAccount).Send(callback);

    public void DeletePayAccount(PayAccountType payType, OnResponseDelegate? callback) =>
        m_api.Delete($"/user_api/pay_accounts/{PayType2Json(payType)}").Send(callback);

    public void QueryPayAccounts(bool onlySlef, OnQueryPayAccountsDelegate? callback) =>
        m_api.Get($"/user_api/pay_accounts?only_self={TrueOrFalse(onlySlef)}").Decode(
            reply => reply.ListSkipping("infos", Json2PayAccountInfo).ToArray(),
            orElse: [],
            (err, accounts) => callback?.Invoke(err, accounts));

    public void QueryMarketLevelLimit(OnQueryMarketLevelLimitResponseDelegate? callback) =>
        m_api.Get("/finance_api/market/market_user_level_limit").Decode(
            reply => reply.Optional("info", Json2MarketLevelLimit),
            orElse: null,
            (err, limits) =>
            {
                if (limits is not null)
                {
                    MarketLevelLimitInfo.BuyMinLimit = limits.BuyMinLimit;
                    MarketLevelLimitInfo.SellMinLimit = limits.SellMinLimit;
                    MarketLevelLimitInfo.SendBuyMinLimit = limits.SendBuyMinLimit;
                    MarketLevelLimitInfo.SendSellMinLimit = limits.SendSellMinLimit;
                }
                if (limits is not null || !err.IsSuccess)
                    callback?.Invoke(err, MarketLevelLimitInfo);
            });

    public void QueryMarketDisplay(OnQueryMarketDisplayResponseDelegate? callback) =>
        m_api.Get("/finance_api/market/display_status").Decode(reply => reply.U32("status"), orElse: 0u, (err, status) =>
        {
            if (callback is null)
                return;
            callback(err, status);
            if (err.IsSuccess)
                IsMarketEnable = status == 1;
        });

    public void QueryIMNotifyStatus(OnQueryIMNotifyStatusResponseDelegate? callback) =>
        m_api.Get(G_Peer_Notice_Url).Decode(
            reply => (IsOn: reply.Text("status") != "0", Content: reply.Text("notify_content", "")),
            orElse: default,
            (err, notice) =>
            {
                if (err.IsSuccess)
                    callback?.Invoke(err, notice.IsOn, notice.Content);
            });

    public void SendIMNotifyStatus(bool isOn, string content, OnResponseDelegate? callback) =>
        m_api.Patch(G_Peer_Notice_Url).Field("status", isOn ? "1" : "0").FieldIf(isOn, "notify_content", content).Send(callback);

    private void UpdateMarketMaxDiamond() =>
        m_api.Get($"/misc_api/sys_config/items?names={G_Public_Order_Max_Name},{G_Private_Order_Max_Name}").Decode(
            reply => (Public: ConfigNumber(reply, G_Public_Order_Max_Name), Private: ConfigNumber(reply, G_Private_Order_Max_Name)),
            orElse: default,
            (_, max) =>
            {
                MarketPublicOrderMaxDiamond = max.Public ?? MarketPublicOrderMaxDiamond;
                MarketPrivateOrderMaxDiamond = max.Private ?? MarketPrivateOrderMaxDiamond;
            });

    private static ulong? ConfigNumber(Json reply, string name) =>
        reply["items"].Items.LastOrDefault(item => item.Text("name", "") == name)?.U64("value");

    private static string TrueOrFalse(bool flag) => flag ? "true" : "false";

    private static string PayType2Json(PayAccountType type) => type == PayAccountType.AliPay ? "1" : "2";

    private static PayAccountInfo Json2PayAccountInfo(Json info) => new(
        info.U64("uid"),
        info.Text("type") == "1" ? PayAccountType.AliPay : PayAccountType.WebChatPay,
        info.Text("account"),
        info.Text("nick"),
        info.Text("head_url"));

    private static MarketLevelLimit Json2MarketLevelLimit(Json info) => new()
    {
        BuyMinLimit = info.U32("buy_min_level"),
        SellMinLimit = info.U32("sell_min_level"),
        SendBuyMinLimit = info.U32("create_public_buy_order_min_level"),
        SendSellMinLimit = info.U32("create_public_sell_order_min_level"),
    };
}
