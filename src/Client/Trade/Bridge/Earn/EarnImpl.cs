/*
 * Turns each play-to-earn operation into an action type and a data string, and sends both through
 * Ask. Ask registers the callback in m_pending, notes the type in m_asked, wraps the two in an
 * envelope and gives it to the handler passed to the constructor. The answer comes back later
 * through OnRecvData under the same request id, which finds the callback again. Operations that
 * change something take an OnConfirmCallback, while queries take a delegate shaped for their
 * result.
 */
using Tarvo;
using static Earn.EarnActionType;
using static Tarvo.BridgeCodec;

namespace Earn;

/// <summary>Sends the play-to-earn operations inside requests of the wallet bridge, under a numbering of its own.</summary>
public sealed partial class EarnImpl(EarnImpl.OnDoAction? doActionHandler) : IEarn
{
    /// <summary>
    /// The id given here must come back unchanged in OnRecvData, because the callback is found by
    /// it.
    /// </summary>
    public delegate void OnDoAction(ActionType type, int requestId, string data);

    /// <summary>
    /// Holds the callbacks by request id, with ids starting at 100.
    /// </summary>
    private readonly PendingRequests m_pending = new(firstId: 100);

    // A refusal may come without an envelope; it is then routed by what was asked.
    private readonly Dictionary<int, EarnActionType> m_asked = [];

    /// <summary>
    /// These events are raised by messages from the page itself, so they can fire without a request
    /// from this object.
    /// </summary>
    public event OnHarvestEvent? OnHarvest;
    public event OnWithdrawZulEvent? OnWithdrawZul;
    /// <summary>
    /// Three events share this delegate, and Route reads a BuyWorkerRecordItemInfo for each of
    /// them.
    /// </summary>
    public event OnMintEvent? OnBuyWorker;
    public event OnMintEvent? OnOpenBlindBox;
    public event OnMintEvent? OnExchangeZEK;

    /// <summary>
    /// Queries that need only the account send it as plain text; those with more arguments send the
    /// JSON of a request record.
    /// </summary>
    public void GetUserAssets(string account, OnGetAssetsRes? callback) => Ask(EARN_GET_USER_ASSETS, account, callback);

    public void GetUserNtfs(string account, OnGetNftsRes? callback) => Ask(EARN_GET_USER_NFTS, account, callback);

    public void GetUserNtfsByWorkplace(string account, WorkplaceCategory workplace, OnGetNftsRes? callback) =>
        Ask(EARN_GET_USER_NFTS_BY_WORKPLACE, Write(new WarkpalceReqInfo(account, workplace)), callback);

    /// <summary>
    /// The amount travels as decimal digits in a string, because a script number is exact only up
    /// to 2^53. An amount of 10^18 goes out as "1000000000000000000".
    /// </summary>
    public void Zul2Assets(string account, BigInteger zuAmount, OnConfirmCallback? callback) =>
        Ask(EARN_ZU_2_ASSETS, Write(new ZuReqInfo(account, Digits(zuAmount))), callback);

    /// <summary>
    /// The long widens to BigInteger for Digits, so 250 is sent as "250" in the same record that
    /// Zul2Assets uses.
    /// </summary>
    public void Assets2Zul(string account, long assetAmount, OnConfirmCallback? callback) =>
        Ask(EARN_ASSETS_2_ZU, Write(new ZuReqInfo(account, Digits(assetAmount))), callback);

    public void Assets2Assets(string account, AssetsInfo from, AssetsInfo to, OnConfirmCallback? callback) =>
        Ask(EARN_ASSET_2_ASSET, Write(new Asset2AssetReqInfo(from, to)), callback);

    /// <summary>
    /// Category and level are written as their numbers: a Worker_Miner of level SR gives
    /// "category":1,"level":2.
    /// </summary>
    public void BuyWorker(string account, Category category, Level level, BigInteger zu, OnConfirmCallback? callback) =>
        Ask(EARN_BUY_WORKER, Write(new ByWorkerReqInfo(account, category, level, Digits(zu))), callback);

    public void UseShed(string account, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_USE_SHED, Write(new TokenIdReqInfo(account, tokenId)), callback);

    public void UnuseShed(string account, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_UNUSE_SHED, Write(new TokenIdReqInfo(account, tokenId)), callback);

    /// <summary>
    /// The next four operations send the same record, so only the action type tells putting in from
    /// taking out, and a prop from a worker.
    /// </summary>
    public void UseProp(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_USE_PROP, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    public void UnuseProp(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_UNUSE_PROP, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    public void UseWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_USE_WORKER, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    public void UnuseWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_UNUSE_WORKER, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    /// <summary>
    /// Both ids are uint, so the compiler does not notice if they are swapped: the potion's token
    /// comes first, then the worker's.
    /// </summary>
    public void UseLifePotion(string account, uint tokenId, uint workerId, OnConfirmCallback? callback) =>
        Ask(EARN_LIFE_POTION, Write(new TokenIdAndWorkerIdReqInfo(account, tokenId, workerId)), callback);

    /// <summary>
    /// Names only the workplace, whereas HarvestByWorker adds the token id of a single worker.
    /// </summary>
    public void Harvest(string account, WorkplaceCategory workplace, OnConfirmCallback? callback) =>
        Ask(EARN_HARVEST, Write(new WarkpalceReqInfo(account, workplace)), callback);

    public void HarvestByWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_HARVEST_BY_WORKER, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    /// <summary>
    /// Passes no callback, so nothing waits for an answer and no type is remembered.
    /// </summary>
    public void OpenZEKContractUrl() => Ask(EARN_OPEN_ZEK, "", null);

    public void OpenTransactinHash(string hash) => Ask(EARN_OPEN_TRANSACTION, hash, null);

    /// <summary>
    /// Burning a worker and burning a prop send the same record; EARN_BURN_QX stands for the worker
    /// and EARN_BURN_QY for the prop.
    /// </summary>
    public void BurnWorker(string account, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_BURN_QX, Write(new TokenIdReqInfo(account, tokenId)), callback);

    public void BurnProp(string account, uint tokenId, OnConfirmCallback? callback) =>
        Ask(EARN_BURN_QY, Write(new TokenIdReqInfo(account, tokenId)), callback);

    public void GetShedStation(string account, OnGetShedStation? callback) => Ask(EARN_GET_SHED_STATION, account, callback);

    /// <summary>
    /// The buy, sell and exchange queries share one callback type and one case in Route; they
    /// differ only in the action type sent.
    /// </summary>
    public void GetBuyResourceRecords(string account, OnResourceRecordsRes? callback) =>
        Ask(EARN_GET_BUY_RESOURCES_RECORDS, account, callback);

    public void GetSellResourceRecords(string account, OnResourceRecordsRes? callback) =>
        Ask(EARN_GET_SELL_RESOURCES_RECORDS, account, callback);

    public void GetExchangeResourceRecords(string account, OnResourceRecordsRes? callback) =>
        Ask(EARN_GET_EXCHANGE_RESOURCES_RECORDS, account, callback);

    public void GetBuyWorkerRecords(string account, OnBuyWorkerRecordsRes? callback) =>
        Ask(EARN_GET_BUY_RECORDS_RECORDS, account, callback);

    public void GetHarvestRecords(string account, OnHarvestRecordsRes? callback) => Ask(EARN_GET_HARVEST_RECORDS, account, callback);

    public void GetYoungPotionInfo(string account, OnGetYoungPotionInfoRes? callback) =>
        Ask(EARN_GET_YOUNG_POTION_INFO, account, callback);

    /// <summary>
    /// Answered through the same case as GetHarvestDataByWorkplace, so both callbacks get a count,
    /// the raw assets and the real assets.
    /// </summary>
    public void GetHarvestDataByWorker(string account, WorkplaceCategory workplace, uint tokenId, OnHarvestData? callback) =>
        Ask(EARN_GET_HARVEST_DATA_BY_WORKER, Write(new WorkplaceAndTokenIdReqInfo(account, workplace, tokenId)), callback);

    public void GetHarvestDataByWorkplace(string account, WorkplaceCategory workplace, OnHarvestData? callback) =>
        Ask(EARN_GET_HARVEST_DATA_BY_WORKPLACE, Write(new WarkpalceReqInfo(account, workplace)), callback);

    /// <summary>
    /// The callback's delegate type has to match the one that Route takes for this action type.
    /// Delegate is accepted here without a check, so a mismatch would show only when the reply
    /// arrives.
    /// </summary>
    private void Ask(EarnActionType type, string data, Delegate? callback)
    {
        // Registered before the handler is called, so that a reply arriving during that call
        // already finds its callback.
        var requestId = m_pending.Add(callback);
        // Entries leave m_asked only when a reply comes in, so a request that expects none is not
        // entered.
        if (callback != null)
            m_asked[requestId] = type;
        // The data is itself a string inside the envelope, so a record gets encoded twice.
        // GetUserAssets("abc", callback) sends {"type":1001,"data":"abc"}, while UseShed("abc", 7,
        // callback) puts the text of {"account":"abc","tokenId":7} into data, with its quotes
        // escaped.
        doActionHandler?.Invoke(ActionType.EARN_DATA, requestId, Write(new EarnActionReqInfo(type, data)));
    }
}
