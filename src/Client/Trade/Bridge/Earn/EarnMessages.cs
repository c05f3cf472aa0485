/*
 * Defines the enums and records that EarnImpl exchanges with the page as JSON. A request record is
 * serialized into the data of an EarnActionReqInfo, and a reply's EarnActionResInfo carries the
 * text of one of the result records in the same way. Enums travel as numbers and fields are
 * matched by exact name, so renaming a parameter or renumbering a member breaks the exchange. A
 * field missing from a reply takes its default value, which for strings and lists without one is
 * null.
 */
namespace Earn;

// The names and numbers in this file are the wire format of the page's play-to-earn script, spelling and letter case included.

/// <summary>The kind of an NFT.</summary>
public enum Category
{
    None = 0,
    Worker_Miner = 1,
    Worker_Farmer = 2,
    Worker_Faller = 3,
    Prop_Shed = 4,
    Prop_Card_Orc = 5,
    Prop_Card_Shaman = 6,
    Prop_Card_Tauren = 7,
    Prop_Card_Chief = 8,
    Prop_Card_Warrior = 9,
    Prop_Card_Minister = 10,
    Prop_Card_Knight = 11,
    Prop_Card_King = 12,
    Prop_Card_Dargon = 13,
    Prop_Card_Angel = 14,
    Prop_Potion_Power = 15,
    Prop_Potion_Agile = 16,
    Prop_Potion_Intelligence = 17,
    Prop_Potion_Young = 18,
}

/// <summary>
/// The order matters beyond the wire, as NftInfo sorts by these numbers.
/// </summary>
public enum Level { N = 0, R = 1, SR = 2, SSR = 3, UR = 4 }

public enum Status { NORMAL = 0, USING = 1, DEATH = 2 }

/// <summary>
/// NONE is 4, not 0, so a record that arrives without a workplace reads as GOLD_MINE.
/// </summary>
public enum WorkplaceCategory { GOLD_MINE = 0, CRYSTAL_MINE = 1, FARM = 2, SAWMILL = 3, NONE = 4 }

/// <summary>
/// No member is 0, which lets OnRecvData take 0 as a sign that the envelope named no type.
/// </summary>
public enum EarnActionType
{
    EARN_GET_USER_ASSETS = 1001,
    EARN_GET_USER_NFTS = 1002,
    EARN_BUY_WORKER = 1003,
    /// <summary>
    /// From here to EARN_HARVEST_BY_WORKER the numbers run without a gap, and Route handles them as
    /// one range of transactions.
    /// </summary>
    EARN_ZU_2_ASSETS = 1007,
    EARN_ASSETS_2_ZU = 1008,
    EARN_USE_SHED = 1009,
    EARN_UNUSE_SHED = 1010,
    EARN_USE_PROP = 1011,
    EARN_UNUSE_PROP = 1012,
    EARN_USE_WORKER = 1013,
    EARN_UNUSE_WORKER = 1014,
    EARN_HARVEST = 1015,
    EARN_HARVEST_BY_WORKER = 1016,
    EARN_LIFE_POTION = 1020,
    EARN_OPEN_ZEK = 2000,
    EARN_OPEN_TRANSACTION = 2001,
    EARN_BURN_QX = 2002,
    EARN_BURN_QY = 2003,
    EARN_GET_USER_NFTS_BY_WORKPLACE = 3000,
    EARN_GET_SHED_STATION = 3001,
    EARN_ASSET_2_ASSET = 3002,
    EARN_GET_BUY_RESOURCES_RECORDS = 3100,
    EARN_GET_SELL_RESOURCES_RECORDS = 3101,
    EARN_GET_EXCHANGE_RESOURCES_RECORDS = 3102,
    EARN_GET_BUY_RECORDS_RECORDS = 3103,
    EARN_GET_HARVEST_RECORDS = 3104,
    EARN_GET_YOUNG_POTION_INFO = 3105,
    EARN_GET_HARVEST_DATA_BY_WORKER = 3200,
    EARN_GET_HARVEST_DATA_BY_WORKPLACE = 3201,
    /// <summary>
    /// The 4000s are events that the page sends by itself; Route raises them instead of looking for
    /// a callback.
    /// </summary>
    EARN_EVENT_HARVEST = 4000,
    EARN_EVENT_BUY_WORKER = 4001,
    EARN_EVENT_WITHDRAEW_ZUL = 4003,
    EARN_EVENT_OPEN_BLIND_BOX = 4004,
    EARN_EVENT_EXCHANGE_ZEK = 4005,
}

/// <summary>One NFT. Sorts by kind, then level, then token id.</summary>
public sealed record NftInfo(
    uint tokenId, Category category, Level level, Status status, WorkplaceCategory workplace, long data, ulong usedTime)
    : IComparable<NftInfo>
{
    /// <summary>
    /// Lists the three worker kinds by name, so a new kind of worker has to be added here as well.
    /// </summary>
    public bool isWorker() => category is Category.Worker_Miner or Category.Worker_Farmer or Category.Worker_Faller;

    /// <summary>
    /// The tuple compares field by field: a Worker_Miner of level UR comes before a Worker_Farmer
    /// of level N, because category decides first. Null sorts before everything. Status and
    /// workplace play no part, so two records can compare as 0 and still be unequal.
    /// </summary>
    public int CompareTo(NftInfo? info) =>
        info == null ? 1 : (category, level, tokenId).CompareTo((info.category, info.level, info.tokenId));
}

/// <summary>The four resources.</summary>
public sealed record AssetsInfo(long gold = 0, long crystal = 0, long food = 0, long wood = 0);

public sealed record EarnActionReqInfo(EarnActionType type, string data);
public sealed record WarkpalceReqInfo(string account, WorkplaceCategory workplace);
/// <summary>
/// Serves both directions of the exchange, so zu holds a token amount for EARN_ZU_2_ASSETS and an
/// asset amount for EARN_ASSETS_2_ZU.
/// </summary>
public sealed record ZuReqInfo(string account, string zu);
public sealed record TokenIdReqInfo(string account, uint tokenId);
public sealed record WorkplaceAndTokenIdReqInfo(string account, WorkplaceCategory workplace, uint tokenId);
public sealed record ByWorkerReqInfo(string account, Category category, Level level, string zu);
public sealed record TokenIdAndWorkerIdReqInfo(string account, uint tokenId, uint workerId);
public sealed record Asset2AssetReqInfo(AssetsInfo from, AssetsInfo to);

/// <summary>
/// The data stays undecoded text here, because the record to read from it depends on the type.
/// </summary>
public sealed record EarnActionResInfo(EarnActionType type, string? data);
public sealed record NftsResInfo(List<NftInfo>? nfts);
public sealed record GetShedStationResInfo(uint totalCount, uint usedCount);
public sealed record GetResourceReocordsResInfo(List<ResouceRecordItemInfo>? records);
public sealed record GeBuyWorkerReocordsResInfo(List<BuyWorkerRecordItemInfo>? records);
public sealed record GeHarvestReocordsResInfo(List<HarvestRecordItemInfo>? records);
public sealed record GetYoungPotionInfoResInfo(List<uint>? nIds, List<uint>? rIds, List<uint>? srIds);
/// <summary>
/// The asset amounts may be null, and Route replaces them with zeros before the callback sees them.
/// </summary>
public sealed record GetGetHarvestDataResInfo(uint hatvestTimes = 0, AssetsInfo? rawAssets = null, AssetsInfo? realAssets = null);

/// <summary>
/// Amounts and times stay text as received, so a caller has to parse them before calculating or
/// sorting.
/// </summary>
public sealed record ResouceRecordItemInfo(
    string account, string transactionHash, string time, string zul, string crystal, string gold, string food, string wood, string state);

public sealed record BuyWorkerRecordItemInfo(
    string account, string transactionHash, string time, uint tokenId, Category category, Level level, string state);

/// <summary>
/// Crystal comes before gold here, unlike in AssetsInfo; all four are strings, so a swap in a
/// positional call would compile.
/// </summary>
public sealed record HarvestRecordItemInfo(
    string account, string transactionHash, string time, uint tokenId, uint times, string state, WorkplaceCategory workpalce,
    string crystal, string gold, string food, string wood);
