/*
 * Declares the calls, result callbacks and events through which the client plays the on-chain
 * earning game. The methods return void: reads answer through a delegate typed for their data, and
 * calls that change something on the chain answer through OnConfirmCallback, which can run more
 * than once for one transaction. JsBridge.EarnInstance hands out the implementation, whose
 * requests leave through the bridge's DoAction and whose replies come back as EARN_DATA messages.
 */
using Tarvo;

namespace Earn;

public delegate void OnHarvestEvent(HarvestRecordItemInfo info);
public delegate void OnWithdrawZulEvent(ResouceRecordItemInfo info);
public delegate void OnMintEvent(BuyWorkerRecordItemInfo info);
/// <summary>
/// The assets are declared non-null even beside a failing errCode, so a handler must test the code
/// and not look for null.
/// </summary>
public delegate void OnGetAssetsRes(ErrCode errCode, string errMsg, AssetsInfo assets);
/// <summary>
/// The array is nullable, and null is not the same as an empty list: check errCode and null before
/// walking it. The record delegates below have the same shape.
/// </summary>
public delegate void OnGetNftsRes(ErrCode errCode, string errMsg, NftInfo[]? nfts);
public delegate void OnGetShedStation(ErrCode errCode, string errMsg, uint totalCount, uint usedCount);
public delegate void OnResourceRecordsRes(ErrCode errCode, string errMsg, ResouceRecordItemInfo[]? records);
public delegate void OnBuyWorkerRecordsRes(ErrCode errCode, string errMsg, BuyWorkerRecordItemInfo[]? records);
public delegate void OnHarvestRecordsRes(ErrCode errCode, string errMsg, HarvestRecordItemInfo[]? records);
public delegate void OnGetYoungPotionInfoRes(ErrCode errCode, string errMsg, uint[]? nIds, uint[]? rIds, uint[]? srIds);
public delegate void OnHarvestData(ErrCode errCode, string errMsg, uint harvestTimes, AssetsInfo rawAssets, AssetsInfo realAssets);

/// <summary>The play-to-earn game on the chain: workers, props and resources. An account is a wallet address.</summary>
public interface IEarn
{
    event OnHarvestEvent? OnHarvest;
    event OnWithdrawZulEvent? OnWithdrawZul;
    event OnMintEvent? OnBuyWorker;
    /// <summary>
    /// Shares its delegate type with OnBuyWorker and OnExchangeZEK, so one method subscribed to
    /// several of them cannot tell from its argument's type which event was raised.
    /// </summary>
    event OnMintEvent? OnOpenBlindBox;
    event OnMintEvent? OnExchangeZEK;

    void GetUserAssets(string account, OnGetAssetsRes? callback);
    void GetUserNtfs(string account, OnGetNftsRes? callback);
    void GetUserNtfsByWorkplace(string account, WorkplaceCategory workplace, OnGetNftsRes? callback);
    /// <summary>
    /// The two directions take different number types, BigInteger here and long in Assets2Zul, so
    /// passing an amount from one to the other needs a conversion that can overflow.
    /// </summary>
    void Zul2Assets(string account, BigInteger zuAmount, OnConfirmCallback? callback);
    void Assets2Zul(string account, long assetAmount, OnConfirmCallback? callback);
    void Assets2Assets(string account, AssetsInfo from, AssetsInfo to, OnConfirmCallback? callback);
    void BuyWorker(string account, Category category, Level level, BigInteger zu, OnConfirmCallback? callback);
    void UseShed(string account, uint tokenId, OnConfirmCallback? callback);
    void UnuseShed(string account, uint tokenId, OnConfirmCallback? callback);
    void UseProp(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback);
    void UnuseProp(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback);
    void UseWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback);
    void UnuseWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback);
    /// <summary>
    /// Both ids are uint, so swapping the potion's tokenId and the workerId still compiles.
    /// </summary>
    void UseLifePotion(string account, uint tokenId, uint workerId, OnConfirmCallback? callback);
    void Harvest(string account, WorkplaceCategory workplace, OnConfirmCallback? callback);
    void HarvestByWorker(string account, WorkplaceCategory workplace, uint tokenId, OnConfirmCallback? callback);
    void OpenZEKContractUrl();
    void OpenTransactinHash(string hash);
    void BurnWorker(string account, uint tokenId, OnConfirmCallback? callback);
    void BurnProp(string account, uint tokenId, OnConfirmCallback? callback);
    void GetShedStation(string account, OnGetShedStation? callback);
    void GetBuyResourceRecords(string account, OnResourceRecordsRes? callback);
    void GetSellResourceRecords(string account, OnResourceRecordsRes? callback);
    void GetExchangeResourceRecords(string account, OnResourceRecordsRes? callback);
    void GetBuyWorkerRecords(string account, OnBuyWorkerRecordsRes? callback);
    void GetHarvestRecords(string account, OnHarvestRecordsRes? callback);
    void GetYoungPotionInfo(string account, OnGetYoungPotionInfoRes? callback);
    void GetHarvestDataByWorker(string account, WorkplaceCategory workplace, uint tokenId, OnHarvestData? callback);
    void GetHarvestDataByWorkplace(string account, WorkplaceCategory workplace, OnHarvestData? callback);
}
