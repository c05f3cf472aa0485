/*
 * Decodes game cards, transaction records, bonuses and market orders. Malformed data is met in two
 * ways: the bonus and order readers run inside NullIfMalformed, which logs and returns null,
 * whereas Json2GameCardInfo and Json2TransactionRecordItem let exceptions through to the caller. A
 * transaction record is read in two steps, the common members first and then ReadOperationDetails,
 * which goes by the operation number to choose what to take from the embedded additional_data.
 */
using System.Text.Json;

namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>
    /// Numbers outside 2 to 10 read as Angel.
    /// </summary>
    public static GameCardItemType Json2GameCardItemType(uint itemId) =>
        itemId is >= 2 and <= 10 ? (GameCardItemType)itemId : GameCardItemType.Angel;

    /// <summary>
    /// The earning ratio is divided by 100 and the cast drops the fraction: 1250 becomes 12.5 and
    /// then 12. Members read with a default, such as the durability and the round, may be missing
    /// from the reply.
    /// </summary>
    public static GameCardInfo Json2GameCardInfo(Json json) => new()
    {
        GameId = json.U32("game_id"),
        CardType = Json2GameCardItemType(json.U32("item_id")),
        CardLevel = json.U32("level"),
        EarningRatio = (uint)(json.U32("earning_ratio") / 100f),
        AddData = json.U32("add_time", 0),
        Price = Json2AssetList(json["price"]),
        Uid = json.U32("uid", 0),
        SessionId = json.U32("session_id", 0),
        RoundId = json.U32("round_id", 0),
        Durability = json.U32("durability", 0),
        DurabilityMax = json.U32("max_durability", 0),
        NTFConvertFee = json.U32("nft_exchange_charge", 0),
        ConvertNTFStatus = json.Text("nft_exchange_status", "") switch
        {
            "1" => CardConvertStatus.Converting,
            "2" => CardConvertStatus.Converted,
            _ => CardConvertStatus.Not_Convert,
        },
        Award = json.Optional("reward", Json2AssetList),
    };

    public static TransactionRecordItem Json2TransactionRecordItem(Json json)
    {
        var item = new TransactionRecordItem
        {
            ID = json.Text("seqnum"),
            Op = json.U32("op"),
            Time = FarmatTime(json.I64("add_time"), G_Time_Format),
            CoinType = Json2AssetType(json.I32("asset_type")),
            CoinCount = json.I64("op_value"),
            Charge = json.U64("pay_charge"),
        };
        // Has to follow the initializer, since the switch inside depends on item.Op.
        ReadOperationDetails(item, json);
        return item;
    }

    public static BonusInfo? Json2BonusInfo(Json json) => NullIfMalformed("Parse Bonus Error", () => new BonusInfo
    {
        SN = json.Text("sn"),
        GameId = json.U32("game_id"),
        SendUser = Json2UserInfo(json["uinfo"]),
        SendTime = Second2DateTime(json.Text("timestamp")),
        DurationTime = json.U32("duration"),
    });

    /// <summary>
    /// OrderStatus and OrderType are plain casts: a number that the enum does not name is kept
    /// unchecked, so a switch over them needs a default branch. The same holds for
    /// Json2PublicOrderInfo.
    /// </summary>
    public static PrivateOrderInfo? Json2PrivateOrderInfo(Json json) =>
        NullIfMalformed("Parse PrivateOrderInfo Error", () => new PrivateOrderInfo
        {
            SN = json.Text("sn"),
            FromUser = Json2UserInfo(json["from_uinfo"]),
            ToUser = Json2UserInfo(json["to_uinfo"]),
            AType = Json2AssetType(json.I32("asset_type")),
            Count = json.U64("count"),
            OrderStatus = (PrivateOrderStatus)json.U32("status"),
            PublicOrderSN = json.Text("public_order_sn"),
            OrderType = (MarketOrderType)json.I32("type"),
            AddTime = FarmatTime(json.I64("add_time"), G_Time_Format),
            ModifyTime = FarmatTime(json.I64("modify_time"), G_Time_Format),
            Charge = json.U64("charge"),
            IsAppealing = json.Text("appeal_flag") == "1",
            ImSeqnum = json.Text("im_seqnum"),
        });

    /// <summary>
    /// A lower bound of 0 is raised to 1, so LowLimit is at least 1.
    /// </summary>
    public static PublicOrderInfo? Json2PublicOrderInfo(Json json) =>
        NullIfMalformed("Parse PublicOrderInfo Error", () => new PublicOrderInfo
        {
            SN = json.Text("sn"),
            FromUser = Json2UserInfo(json["uinfo"]),
            AType = Json2AssetType(json.I32("asset_type")),
            Count = json.U64("count"),
            RemainCount = json.U64("remain_count"),
            OrderStatus = (PublicOrderStatus)json.U32("status"),
            Score = json.U32("score"),
            OrderType = (MarketOrderType)json.I32("type"),
            AddTime = FarmatTime(json.I64("add_time"), G_Time_Format),
            ModifyTime = FarmatTime(json.I64("modify_time"), G_Time_Format),
            Remark = json.Text("remark"),
            LowLimit = Math.Max(1, json.U32("trans_count_lower_bound")),
            TransChannels = json.Text("trans_channels"),
        });

    /// <summary>
    /// Fills only the fields that belong to the operation and leaves the others untouched, so a
    /// reader must look at Op before trusting them. An operation without a case reads no details at
    /// all.
    /// </summary>
    private static void ReadOperationDetails(TransactionRecordItem item, Json json)
    {
        // Parsed only on demand: operations without details leave anything in this member.
        Json? parsed = null;
        // Keeps the first result for later calls: operation 30 asks four times, for game_id,
        // session_id, round_id and id, but the embedded text is decoded once.
        Json Details() => parsed ??= json.Embedded("additional_data");

        void ReadRound() => (item.SessionId, item.RoundId) = (Details().U32("session_id"), Details().U32("round_id"));

        switch (item.Op)
        {
            case 1: // A game's settlement.
                item.GameId = Details().U32("game_id");
                item.BetCount = Details().U64("bet_total");
                break;
            case 2 or 3 or 4 or 5 or 26 or 27 or 45: // Given, received or looked up.
                // A missing peer_uid counts as 0 here, while the market trades below give it no
                // default.
                item.PeerUid = Details().U64("peer_uid", 0);
                break;
            case 29: // The last round's ranking reward.
                ReadRound();
                break;
            case 30: // A prop bought.
                item.GameId = Details().U32("game_id");
                ReadRound();
                item.PropId = Details().U32("id");
                break;
            case 36: // An achievement's bonus.
                item.AchieveId = Details().U32("id");
                break;
            case 40 or 41: // Bought or sold in the market.
                item.PeerUid = Details().U64("peer_uid");
                item.SN = Details().Text("sn");
                // Find lets public_sn be absent, which leaves PublicSN null; sn has no such
                // allowance.
                item.PublicSN = Details().Find("public_sn")?.Text();
                break;
            case 49: // The sign-in reward.
                item.Timestamp = Details().I32("timestamp");
                break;
            case 50: // A card's reward.
                item.GameId = Details().U32("game_id");
                ReadRound();
                item.CardID = Details().U32("item_id");
                item.CardLevel = Details().U32("card_level");
                break;
            case 52: // A card sold.
                item.GameId = Details().U32("game_id");
                item.CardID = Details().U32("item_id");
                // A sold card without card_level counts as level 1; the card reward above has no
                // such default.
                item.CardLevel = Details().U32("card_level", 1);
                break;
        }
    }

    /// <summary>
    /// The decoding comes as a delegate so that it runs inside the try; an object built at the call
    /// would throw before this method was entered. Callers must be ready for null.
    /// </summary>
    private static T? NullIfMalformed<T>(string logLine, Func<T> decode) where T : class
    {
        try
        {
            return decode();
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            // Reached for the four listed kinds of exception only; any other passes on, so that a
            // programming error does not look like a malformed reply.
            Log.Error(logLine);
            return null;
        }
    }
}
