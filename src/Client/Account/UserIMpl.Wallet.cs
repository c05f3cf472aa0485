namespace Zint.Account;

// Gifts of diamonds, prepaid cards and the account statement.
public sealed partial class UserIMpl
{
    public event OnDiamondsSendedNotifyDelegate? OnDiamondsSendedNotifyCallback;

    public void SendDiamonds(ulong toUid, ulong count, OnSendDiamondsResponseDelegate? callback, bool confirmFlag = false) =>
        m_api.Put($"/finance_api/assets/{toUid}")
            .Field("asset_type", ParseHelper.AssetType2Json(AssetType.Diamonds))
            .Field("asset_value", count)
            .FieldIf(confirmFlag, "confirm_flag", "1")
            .DecodeSpend(reply => reply.U64("charge"), orElse: 0UL, (err, charge) => callback?.Invoke(err, charge));

    public void QuerySendDiamondsLimit(OnSendDiamondsLimitResponseDelegate? callback) =>
        QueryDailyLimit("/finance_api/user_day_send_diamond_limit", callback is null ? null : callback.Invoke);

    public void QueryAssetCard(string card, OnQueryAssetCardDelegate? callback) =>
        m_httpHandle.QueryAssetCard(card).Decode(
            reply => (Status: Json2CardStatus(reply), Assets: Json2CardAssets(reply)),
            orElse: (Status: CardStatus.Normal, Assets: []),
            (err, found) => callback?.Invoke(err, found.Status, found.Assets));

    public void ExchangeAssetCard(string card, string password, OnExchangeAssetCardDelegate? callback) =>
        m_httpHandle.ExchangeAssetCard(card, password)
            .DecodeSpend(Json2CardAssets, orElse: [], (err, assets) => callback?.Invoke(err, assets));

    public void QueryVipCard(string card, OnQueryVipCardDelegate? callback) =>
        m_httpHandle.QueryVipCard(card).Decode(
            reply => (Status: Json2CardStatus(reply), Duration: reply.U64("duration")),
            orElse: (Status: CardStatus.Normal, Duration: 0UL),
            (err, found) => callback?.Invoke(err, found.Status, found.Duration));

    public void ExchangeVipCard(string card, string password, OnExchangeVipCardDelegate? callback) =>
        m_httpHandle.ExchangeVipCard(card, password)
            .DecodeSpend(reply => reply.U64("duration"), orElse: 0UL, (err, duration) => callback?.Invoke(err, duration));

    public void QueryTransactionRecords(uint lastCount, OnQueryTransactionRecordsDelegate? callback) =>
        m_httpHandle.QueryTransactionRecords(lastCount).Decode(
            reply => reply.ListSkipping("records", ParseHelper.Json2TransactionRecordItem),
            orElse: [],
            (err, records) => callback?.Invoke(err, records));

    public void QueryShareRecords(uint lastCount, OnQueryTransactionRecordsDelegate? callback) =>
        m_httpHandle.QueryShareRecords(lastCount).Decode(
            reply => reply.ListSkipping("records", record =>
            {
                Log.Info(record.ToString());
                return ParseHelper.Json2TransactionRecordItem(record);
            }),
            orElse: [],
            (err, records) => callback?.Invoke(err, records));

    private void FollowFinancePushes(ClientDispacher dispacher)
    {
        dispacher.OnAssetSendedNotifyCallback += (fromUser, assetType, count) =>
        {
            if (assetType == AssetType.Diamonds)
                OnDiamondsSendedNotifyCallback?.Invoke(fromUser, count);
        };
        dispacher.OnBonusBeginNotifyCallback += bonus => OnBonusBeginNotifyCallback?.Invoke(bonus);
        dispacher.OnBonusFinishNotifyCallback += (bonus, gold, userCount) => OnBonusFinishNotifyCallback?.Invoke(bonus, gold, userCount);
        dispacher.OnNewPrivateOrderNotify += sn => OnNewPrivateOrderCallback?.Invoke(sn);
        dispacher.OnNewPublicOrderNotify += sn => OnNewPublicOrderCallback?.Invoke(sn);
        dispacher.OnPrivateOrderChangeNotify += (sn, status) => OnPrivateOrderChangeCallback?.Invoke(sn, status);
        dispacher.OnPublicOrderChangeNotify += (sn, status) => OnPublicOrderChangeCallback?.Invoke(sn, status);
    }

    private static List<AssetItem> Json2CardAssets(Json reply) => reply.List("asset_infos", ParseHelper.Json2AssetItem);

    private static CardStatus Json2CardStatus(Json reply) => reply.I64("card_status") switch
    {
        2 => CardStatus.Locked,
        1 => CardStatus.Used,
        _ => CardStatus.Normal,
    };
}
