/*
 * Builds the requests for exchanging assets, for prepaid asset and VIP cards and for the
 * statement. They all go through the watched m_api and are returned to the caller as HttpService.
 * Card numbers become part of the path and are therefore encoded, while card passwords travel as a
 * field.
 */
namespace Zint.Account;

public sealed partial class UserHttp
{
    public HttpService Exchange(AssetType fromType, ulong fromCount, AssetType toType) =>
        m_api.Post("/finance_api/asset_converter")
            .Field("from_asset_type", ParseHelper.AssetType2Json(fromType))
            .Field("from_value", fromCount)
            .Field("to_asset_type", ParseHelper.AssetType2Json(toType));

    public HttpService QueryExchangeRate() => m_api.Get("/finance_api/configs/asset_exchange_rates");

    public HttpService QueryAssetCard(string card) => m_api.Get($"/finance_api/asset_cards/{Api.Encode(card)}");

    public HttpService ExchangeAssetCard(string card, string password) =>
        m_api.Post($"/finance_api/asset_cards/{Api.Encode(card)}/converter").Field("password", password);

    public HttpService QueryVipCard(string card) => m_api.Get($"/user_api/vip_cards/{Api.Encode(card)}");

    public HttpService ExchangeVipCard(string card, string password) =>
        m_api.Post($"/user_api/vip_cards/{Api.Encode(card)}/converter").Field("password", password);

    public HttpService QueryTransactionRecords(uint lastCount) => m_api.Get($"/finance_api/transaction_records?count={lastCount}");

    /// <summary>
    /// Same endpoint as QueryTransactionRecords, narrowed by operation code: a lastCount of 20 asks
    /// for "count=20&amp;ops=37,38,39".
    /// </summary>
    public HttpService QueryShareRecords(uint lastCount) => m_api.Get($"/finance_api/transaction_records?count={lastCount}&ops=37,38,39");
}
