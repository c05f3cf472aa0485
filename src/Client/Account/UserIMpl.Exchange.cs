namespace Zint.Account;

// Exchange rates, the points that coins are worth, and the exchanges into other assets and into the chain token.
public sealed partial class UserIMpl : IFinanceService
{
    private ExchangeRateInfo? m_exchangeRateInfo;

    public float OneGoldEqualJifen { get; private set; } = 1;
    public float OneSilverEqualJifen { get; private set; } = 0.01f;
    public ulong SilverRemainLowerBound { get; private set; } = 19999;
    public float ChainWithdrawRate { get; private set; } = 0.04f;
    public float ChainChargeRate { get; private set; } = 0.04f;
    public uint ChainDecimals { get; set; } = 18;
    public string ChainSymbol { get; set; } = "ZU";
    public ulong ChainWithdrawLowLimit { get; private set; } = 20000;

    public void QueryJifenCountWithCoin(ulong gold, ulong silver, OnQueryJifenCountWithCoinDelegate? callback) =>
        callback?.Invoke(
            ParseHelper.ErrorCode2ErrorInfo(m_exchangeRateInfo is null ? ErrorCode.NoData : ErrorCode.Success),
            m_exchangeRateInfo?.JifenOf(gold, silver) ?? 0);

    public void QueryExchangeRate(AssetType fromType, AssetType toType, OnQueryExchangeRate? callback)
    {
        if (m_exchangeRateInfo is null)
            callback?.Invoke(new ErrorInfo(ErrorCode.NoData, "data is null"), 0, 0);
        else if (m_exchangeRateInfo.Find(fromType, toType) is { } rate)
            callback?.Invoke(new ErrorInfo(ErrorCode.Success, "Success"), rate.FromCount, rate.ToCount);
        else
            callback?.Invoke(new ErrorInfo(ErrorCode.InvalidParams, "params error"), 0, 0);
    }

    public void UpdateCoin2Jifen()
    {
        // Points are whole numbers, so a single coin would round to nothing.
        const uint sample = 10000;
        QueryJifenCountWithCoin(sample, 0, (err, count) =>
        {
            if (err.IsSuccess)
                OneGoldEqualJifen = (float)count / sample;
            LogRate(err, $"1 Gold = {OneGoldEqualJifen}  Point", "Can not get point Rate[Gold] ");
        });
        QueryJifenCountWithCoin(0, sample, (err, count) =>
        {
            if (err.IsSuccess)
                OneSilverEqualJifen = (float)count / sample;
            LogRate(err, $"1 Silver = {OneSilverEqualJifen}  Point", "Can not get Point Rate[Silver]");
        });

        static void LogRate(ErrorInfo err, string rate, string failure)
        {
            if (err.IsSuccess)
                Log.Info(rate);
            else
                Log.Error(failure + err.Msg);
        }
    }

    public void Exchange(AssetType fromType, ulong fromCount, AssetType toType, OnExchangeDelegate? callback) =>
        m_httpHandle.Exchange(fromType, fromCount, toType).DecodeSpend(
            reply => (ToCount: reply.U64("to_value"), Charge: reply.U64("charge")),
            orElse: default,
            (err, result) => callback?.Invoke(err, result.ToCount, result.Charge));

    public void OnExchangeLimit(OnExchangeLimitResponseDelegate? callback) =>
        QueryDailyLimit("/finance_api/user_day_diamond_exchange_limit", callback is null ? null : callback.Invoke);

    public void SendCoin2BlockChain(ulong gold, OnSendCoin2BlockChainResponseDelegate? callback) =>
        m_api.Put("/finance_api/block_chain/2/cash").Field("count", gold).DecodeSpend(
            reply =>
            {
                Log.Info(reply.ToString());
                return (Fee: reply.U32("charge"), Count: reply.Text("bcount"));
            },
            orElse: (Fee: 0u, Count: "0"),
            (err, paid) => callback?.Invoke(err, paid.Fee, paid.Count));

    private void LoadExchangeRates() =>
        m_httpHandle.QueryExchangeRate().Decode<ExchangeRateInfo?>(ExchangeRateInfo.Parse, orElse: null, (_, rates) =>
        {
            if (rates is null)
                return;
            m_exchangeRateInfo = rates;
            UpdateCoin2Jifen();
            UpdateMarketMaxDiamond();
        });

    private void QueryDailyLimit(string url, Action<ErrorInfo, uint, uint, uint, uint>? callback) =>
        m_api.Get(url).Decode(
            reply => (
                Max: reply.U32("max_times"), Used: reply.U32("times"), Fee: reply.U32("magic_count"), Enable: reply.U32("enable_flag")),
            orElse: (Max: 3u, Used: 0u, Fee: 1u, Enable: 0u),
            (err, limit) => callback?.Invoke(err, limit.Max, limit.Used, limit.Fee, limit.Enable));
}
