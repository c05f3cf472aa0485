/*
 * Routes what the bridge sends back to the callback that waits for it or to an event. OnRecvData
 * unwraps the envelope, finds the operation's type and passes it to Route. From there a
 * transaction goes to m_pending.Confirm, a query through Answer to its typed callback, and a page
 * event through Raise to the listeners. Ask must have registered the request first, as m_pending
 * and m_asked are looked up by its id.
 */
using Tarvo;
using static Earn.EarnActionType;
using static Tarvo.BridgeCodec;

namespace Earn;

public sealed partial class EarnImpl
{
    /// <summary>Takes a reply or a page event from the bridge.</summary>
    public void OnRecvData(int requestId, ErrCode code, string errMsg, string data)
    {
        // TryRead gives null for empty or malformed data instead of throwing, so a bare refusal
        // still gets through to the routing below.
        var envelope = TryRead<EarnActionResInfo>(data);
        // An envelope without a type reads as 0, which no operation uses, so it falls back to
        // m_asked as well. If the id is unknown there too, the type stays 0 and Route logs it.
        var type = envelope is { type: not 0 } ? envelope.type : m_asked.GetValueOrDefault(requestId);
        Route(type, new ActionResInfo(requestId, ActionType.EARN_DATA, code, errMsg, envelope?.data ?? ""));
        // Checked after Route, which may have used up the callback. While the request still waits,
        // its type is kept, so that a further reply without an envelope can be routed too.
        if (!m_pending.IsWaiting(requestId))
            m_asked.Remove(requestId);
    }

    private void Route(EarnActionType type, ActionResInfo reply)
    {
        switch (type)
        {
            // The range goes by number, 1007 to 1016, so a new action numbered inside it would be
            // treated as a transaction to confirm. EARN_LIFE_POTION is 1020 and has to be named
            // separately.
            case EARN_BUY_WORKER or (>= EARN_ZU_2_ASSETS and <= EARN_HARVEST_BY_WORKER) or EARN_LIFE_POTION:
            case EARN_BURN_QX or EARN_BURN_QY or EARN_ASSET_2_ASSET:
                m_pending.Confirm(reply);
                break;
            // A failed reply gives the callback an AssetsInfo of zeros, not null, so only the code
            // tells it from an empty account.
            case EARN_GET_USER_ASSETS:
                Answer<OnGetAssetsRes, AssetsInfo>(reply, "get user assets res failed",
                    (callback, code, message, res) => callback(code, message, res ?? new AssetsInfo()));
                break;
            // The array is null when the reply failed or held no list, so callbacks have to accept
            // null; the record queries below do the same.
            case EARN_GET_USER_NFTS or EARN_GET_USER_NFTS_BY_WORKPLACE:
                Answer<OnGetNftsRes, NftsResInfo>(reply, "get user NFTs res failed",
                    (callback, code, message, res) => callback(code, message, res?.nfts?.ToArray()));
                break;
            case EARN_GET_SHED_STATION:
                Answer<OnGetShedStation, GetShedStationResInfo>(reply, "get user shed station res failed",
                    (callback, code, message, res) => callback(code, message, res?.totalCount ?? 0, res?.usedCount ?? 0));
                break;
            case EARN_GET_BUY_RESOURCES_RECORDS or EARN_GET_SELL_RESOURCES_RECORDS or EARN_GET_EXCHANGE_RESOURCES_RECORDS:
                Answer<OnResourceRecordsRes, GetResourceReocordsResInfo>(reply, "get resource record failed",
                    (callback, code, message, res) => callback(code, message, res?.records?.ToArray()));
                break;
            case EARN_GET_BUY_RECORDS_RECORDS:
                Answer<OnBuyWorkerRecordsRes, GeBuyWorkerReocordsResInfo>(reply, "get buy worker record failed",
                    (callback, code, message, res) => callback(code, message, res?.records?.ToArray()));
                break;
            case EARN_GET_HARVEST_RECORDS:
                Answer<OnHarvestRecordsRes, GeHarvestReocordsResInfo>(reply, "get harvets record failed",
                    (callback, code, message, res) => callback(code, message, res?.records?.ToArray()));
                break;
            case EARN_GET_YOUNG_POTION_INFO:
                Answer<OnGetYoungPotionInfoRes, GetYoungPotionInfoResInfo>(reply, "get toung potion failed",
                    (callback, code, message, res) =>
                        callback(code, message, res?.nIds?.ToArray(), res?.rIds?.ToArray(), res?.srIds?.ToArray()));
                break;
            // Either amount may be missing from a readable reply, so each gets its own fallback of
            // zeros.
            case EARN_GET_HARVEST_DATA_BY_WORKER or EARN_GET_HARVEST_DATA_BY_WORKPLACE:
                Answer<OnHarvestData, GetGetHarvestDataResInfo>(reply, "get harvest data failed",
                    (callback, code, message, res) =>
                        callback(code, message, res?.hatvestTimes ?? 0, res?.rawAssets ?? new(), res?.realAssets ?? new()));
                break;
            // Page events answer no request, so they bypass m_pending; only their data is looked
            // at, not their code.
            case EARN_EVENT_HARVEST:
                Raise<HarvestRecordItemInfo>(reply, info => OnHarvest?.Invoke(info));
                break;
            case EARN_EVENT_BUY_WORKER:
                Raise<BuyWorkerRecordItemInfo>(reply, info => OnBuyWorker?.Invoke(info));
                break;
            case EARN_EVENT_WITHDRAEW_ZUL:
                Raise<ResouceRecordItemInfo>(reply, info => OnWithdrawZul?.Invoke(info));
                break;
            case EARN_EVENT_OPEN_BLIND_BOX:
                Raise<BuyWorkerRecordItemInfo>(reply, info => OnOpenBlindBox?.Invoke(info));
                break;
            case EARN_EVENT_EXCHANGE_ZEK:
                Raise<BuyWorkerRecordItemInfo>(reply, info => OnExchangeZEK?.Invoke(info));
                break;
            // The two open actions, 2000 and 2001, have no case above, so a reply that names them
            // ends here as well.
            default:
                Log.Error($"unkown earn action type:{type}");
                break;
        }
    }

    /// <summary>Hands the waiting callback the reply's record, or null when the reply failed or cannot be read.</summary>
    private void Answer<TCallback, TRecord>(ActionResInfo reply, string failure, Action<TCallback, ErrCode, string, TRecord?> call)
        where TCallback : Delegate
        where TRecord : class
    {
        // Read throws where TryRead would return null, so unreadable data cannot pass for a
        // success without a record.
        var (code, message, record) = PendingRequests.Outcome<TRecord?>(
            reply, Read<TRecord>, null, why => $"{failure},errmsg:{why},requestId:{reply.requestId}");
        // Take looks the callback up by id and delegate type; when it gives null, the outcome is
        // dropped.
        if (m_pending.Take<TCallback>(reply.requestId) is { } callback)
            call(callback, code, message, record);
    }

    /// <summary>
    /// Data that is empty, malformed or the JSON literal null raises nothing and is logged instead.
    /// </summary>
    private static void Raise<TRecord>(ActionResInfo pageEvent, Action<TRecord> raise) where TRecord : class
    {
        if (TryRead<TRecord>(pageEvent.data) is { } info)
            raise(info);
        else
            Log.Error($"earn event holds no {typeof(TRecord).Name}");
    }
}
