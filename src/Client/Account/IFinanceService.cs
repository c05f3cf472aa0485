namespace Zint.Account;

/// <summary>The state of a prepaid asset or VIP card.</summary>
public enum CardStatus
{
    Normal = 0,
    Used = 1,
    Locked = 2,
}

public delegate void OnExchangeDelegate(ErrorInfo err, ulong toCount, ulong charge);
public delegate void OnQueryExchangeRate(ErrorInfo err, ulong fromCount, ulong toCount);
public delegate void OnQueryJifenCountWithCoinDelegate(ErrorInfo err, ulong count);
public delegate void OnExchangeLimitResponseDelegate(ErrorInfo err, uint maxFreeTimes, uint usedFreeTimes, uint beanFee, uint enable);
public delegate void OnQueryAssetCardDelegate(ErrorInfo err, CardStatus status, List<AssetItem> infos);
public delegate void OnExchangeAssetCardDelegate(ErrorInfo err, List<AssetItem> infos);
public delegate void OnQueryVipCardDelegate(ErrorInfo err, CardStatus status, ulong duration);
public delegate void OnExchangeVipCardDelegate(ErrorInfo err, ulong duration);
public delegate void OnQueryTransactionRecordsDelegate(ErrorInfo err, List<TransactionRecordItem> infos);
public delegate void OnSendDiamondsResponseDelegate(ErrorInfo err, ulong charge);
public delegate void OnSendDiamondsLimitResponseDelegate(ErrorInfo err, uint maxFreeTimes, uint usedFreeTimes, uint beanFee, uint enable);
public delegate void OnSendCoin2BlockChainResponseDelegate(ErrorInfo err, uint bFee, string bCount);
public delegate void OnQueryCanGetFreeAssetsDelegate(ErrorInfo err, bool canGet);
public delegate void OnGetFreeAssetsDelegate(ErrorInfo err, ulong count);
public delegate void OnBonusResponseDelegate(ErrorInfo err, BonusInfo[] bInfo);
public delegate void OnBonusConfigResponseDelegate(ErrorInfo err, bool isEnable, ulong goldCount, uint duration);
public delegate void OnQueryPayAccountsDelegate(ErrorInfo err, PayAccountInfo[] list);
public delegate void OnQueryMarketLevelLimitResponseDelegate(ErrorInfo err, MarketLevelLimit info);
public delegate void OnQueryMarketDisplayResponseDelegate(ErrorInfo err, uint status);
public delegate void OnQueryNewOrderResponseDelegate(ErrorInfo err, uint myOrderCount, uint publicOrderCount);
public delegate void OnQueryIMNotifyStatusResponseDelegate(ErrorInfo err, bool isOn, string content);
public delegate void OnSendToUserOrderResponseDelegate(ErrorInfo err, string sn);
public delegate void OnSendPublicOrderResponseDelegate(ErrorInfo err, string sn);
public delegate void OnQueryPrivateOrderDetailResponseDelegate(ErrorInfo err, PrivateOrderInfo? order);
public delegate void OnQueryPublicOrderDetailResponseDelegate(ErrorInfo err, PublicOrderInfo? order);
public delegate void OnQueryPublicOrdersResponseDelegate(ErrorInfo err, List<PublicOrderInfo> orders);
public delegate void OnQueryPrivateOrdersResponseDelegate(ErrorInfo err, List<PrivateOrderInfo> orders, List<MarketUserStatInfo> stat);

public delegate void OnDiamondsSendedNotifyDelegate(UserInfo fromUser, uint count);
public delegate void OnBonusBeginNotifyDelegate(BonusInfo bInfo);
public delegate void OnBonusFinishNotifyDelegate(BonusInfo bInfo, ulong gold, ulong userCount);
public delegate void OnNewPrivateOrderDelegate(string sn);
public delegate void OnNewPublicOrderDelegate(string sn);
public delegate void OnPrivateOrderChangeDelegate(string sn, uint status);
public delegate void OnPublicOrderChangeDelegate(string sn, uint status);

/// <summary>The player's money: rates and exchange, prepaid cards, the statement, gifts, the market and the chain.</summary>
public interface IFinanceService
{
    event OnDiamondsSendedNotifyDelegate? OnDiamondsSendedNotifyCallback;
    event OnNewPrivateOrderDelegate? OnNewPrivateOrderCallback;
    event OnNewPublicOrderDelegate? OnNewPublicOrderCallback;
    event OnPrivateOrderChangeDelegate? OnPrivateOrderChangeCallback;
    event OnPublicOrderChangeDelegate? OnPublicOrderChangeCallback;
    event OnBonusBeginNotifyDelegate? OnBonusBeginNotifyCallback;
    event OnBonusFinishNotifyDelegate? OnBonusFinishNotifyCallback;

    /// <summary>What one gold is worth in points, the unit in which bets are counted.</summary>
    float OneGoldEqualJifen { get; }

    float OneSilverEqualJifen { get; }
    ulong MarketPublicOrderMaxDiamond { get; }
    ulong MarketPrivateOrderMaxDiamond { get; }
    bool IsMarketEnable { get; }

    /// <summary>One record for the whole run, updated in place.</summary>
    MarketLevelLimit MarketLevelLimitInfo { get; }

    /// <summary>The wealth, in silver, that an exchange or a cash-out must leave.</summary>
    ulong SilverRemainLowerBound { get; }

    float ChainWithdrawRate { get; }
    float ChainChargeRate { get; }
    uint ChainDecimals { get; set; }
    string ChainSymbol { get; set; }
    ulong ChainWithdrawLowLimit { get; }

    /// <summary>On <see cref="ErrorCode.OperationNeedConfirm"/>, ask the player and send again with the flag set.</summary>
    void SendDiamonds(ulong toUid, ulong count, OnSendDiamondsResponseDelegate? callback, bool confirmFlag = false);

    void QuerySendDiamondsLimit(OnSendDiamondsLimitResponseDelegate? callback);

    /// <summary>Answers at once, from the cached rates.</summary>
    void QueryJifenCountWithCoin(ulong gold, ulong silver, OnQueryJifenCountWithCoinDelegate? callback);

    /// <summary>Answers at once, from the cached rates.</summary>
    void QueryExchangeRate(AssetType fromType, AssetType toType, OnQueryExchangeRate? callback);

    void Exchange(AssetType fromType, ulong fromCount, AssetType toType, OnExchangeDelegate? callback);

    /// <summary>Asks how many exchanges into diamonds are free of charge today.</summary>
    void OnExchangeLimit(OnExchangeLimitResponseDelegate? callback);

    void QueryAssetCard(string card, OnQueryAssetCardDelegate? callback);
    void ExchangeAssetCard(string card, string password, OnExchangeAssetCardDelegate? callback);
    void QueryVipCard(string card, OnQueryVipCardDelegate? callback);
    void ExchangeVipCard(string card, string password, OnExchangeVipCardDelegate? callback);
    void QueryTransactionRecords(uint lastCount, OnQueryTransactionRecordsDelegate? callback);
    void QueryShareRecords(uint lastCount, OnQueryTransactionRecordsDelegate? callback);
    void QueryCanGetFreeAssets(uint gameId, AssetType assetType, OnQueryCanGetFreeAssetsDelegate? callback);
    void GetFreeAssets(uint gameId, AssetType assetType, OnGetFreeAssetsDelegate? callback);
    void SetPayAccount(PayAccountType payType, string payAccount, OnResponseDelegate? callback);
    void DeletePayAccount(PayAccountType payType, OnResponseDelegate? callback);
    void QueryPayAccounts(bool onlySlef, OnQueryPayAccountsDelegate? callback);

    /// <summary>Recomputes <see cref="OneGoldEqualJifen"/> and <see cref="OneSilverEqualJifen"/> from the cached rates.</summary>
    void UpdateCoin2Jifen();

    /// <summary>Does not call back when the server succeeds without naming limits.</summary>
    void QueryMarketLevelLimit(OnQueryMarketLevelLimitResponseDelegate? callback);

    /// <summary>Opens a private order; <paramref name="parentSN"/> names the public offer being taken, or is empty.</summary>
    void SendToUserOrder(
        AssetType atype, ulong count, ulong toUid, MarketOrderType oType, string parentSN, OnSendToUserOrderResponseDelegate? callback);

    /// <summary>Publishes an offer; <paramref name="channels"/> lists the accepted pay channels, such as "1,2".</summary>
    void SendPublicOrder(
        AssetType atype, ulong count, ulong lowBound, MarketOrderType oType, string channels, string remark,
        OnSendPublicOrderResponseDelegate? callback);

    void QueryMarketDisplay(OnQueryMarketDisplayResponseDelegate? callback);

    /// <summary>Calls back only when the server names the order; one that cannot be read arrives as null.</summary>
    void QueryPrivateOrderDetail(string sn, OnQueryPrivateOrderDetailResponseDelegate? callback);

    /// <summary>Calls back only when the server names the offer; one that cannot be read arrives as null.</summary>
    void QueryPublicOrderDetail(string sn, OnQueryPublicOrderDetailResponseDelegate? callback);

    void QueryNewOrderInfo(OnQueryNewOrderResponseDelegate? callback);
    void QueryPublicOrders(MarketOrderType type, OnQueryPublicOrdersResponseDelegate? callback, bool isMyself, bool ignoreZero);

    /// <summary><paramref name="mtype"/> is the player's own side; <paramref name="statuses"/> is a list such as "0,1".</summary>
    void QueryPrivateOrders(MarketOrderType mtype, string statuses, OnQueryPrivateOrdersResponseDelegate? callback);

    void UpdatePrivateOrder(string sn, PrivateOrderStatus status, OnResponseDelegate? callback);
    void UpdatePublicOrder(string sn, PublicOrderStatus status, OnResponseDelegate? callback);

    /// <summary>Asks for the notice shown to trade partners. Does not call back on failure.</summary>
    void QueryIMNotifyStatus(OnQueryIMNotifyStatusResponseDelegate? callback);

    void SendIMNotifyStatus(bool isOn, string content, OnResponseDelegate? callback);

    /// <summary>Lights a firecracker, whose gold is shared among the players of the game.</summary>
    void SendBonus(uint gameId, OnBonusResponseDelegate? callback);

    void QueryCurrentBonus(uint gameId, OnBonusResponseDelegate? callback);
    void QueryBonusConfig(OnBonusConfigResponseDelegate? callback);

    /// <summary>Cashes gold out to the chain token.</summary>
    void SendCoin2BlockChain(ulong gold, OnSendCoin2BlockChainResponseDelegate? callback);
}
