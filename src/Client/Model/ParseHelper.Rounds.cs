/*
 * Decodes the JSON of rounds, bankers, bets and rankings into the model's objects. Where a record
 * carries stakes, ReadStakes groups its asset_infos by asset type; Json2BetItem then takes the
 * last amount of a type, while the ranking and statistics decoders add the amounts up through
 * SumStakes. Those decoders also share Json2RankedUser for a user's identity, and the ones for
 * earnings and statistics count losses as zero through GainOnly. Nothing is kept between calls.
 */
using System.Text.Json;
using static Zint.Model.Amounts;

namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>
    /// Json2FakeBanker assigns this to the house, reading only a nick and a picture from its
    /// record; IsFake is set along with it.
    /// </summary>
    private const ulong G_Fake_Banker_Uid = 1000;

    /// <summary>
    /// Values 0 to 7 are cast unchanged, 8 is folded into BetEnd, and 9 or more becomes Error, so a
    /// new server status needs its own case here.
    /// </summary>
    public static GameStatus Json2GameStatus(uint status) => status switch
    {
        < 8 => (GameStatus)status,
        8 => GameStatus.BetEnd,
        _ => GameStatus.Error,
    };

    public static GameInfo Json2GameInfo(Json json)
    {
        // The payloads are keyed by the number of the status that brought them.
        var payloads = json["status_datas"];
        // Both the result and the banker data sit under status 5, the start data under status 2. A
        // round that has not reached a status lacks its payload, and the matching fields stay
        // null.
        var result = payloads.Find("5");
        // The house's record is decoded only when "banker" yields null, so a player who holds the
        // bank takes precedence. RoundEarning stays null, not empty, when the field is missing or
        // is no array.
        return new GameInfo
        {
            BigRoundID = json.U32("id"),
            SmallRoundID = json.U32("round_num"),
            Status = Json2GameStatus(json.U32("status")),
            RemainSecs = json.U32("status_remain_secs"),
            StatusTotalSecs = json.U32("status_total_secs"),
            TimeStampFromServer = json.U32("timestamp", 0),
            StartData = payloads.Find("2")?.Text("data"),
            ResultData = result?.Find("game_data")?.Text(),
            BankerData = result?.Find("banker_data")?.Text(),
            CurBankerInfo = json.Optional("banker", Json2BankerInfo) ?? json.Optional("fake_banker_info", Json2FakeBanker),
            RoundEarning = json.Find("round_earning") is { IsArray: true } earnings ? [.. earnings.List(Json2AssetItemEx)] : null,
            NoResult = json.I32("no_result", 0),
        };
    }

    public static BankerInfo Json2BankerInfo(Json json)
    {
        var banker = new BankerInfo
        {
            UID = json.U64("uid"),
            Nick = json.Text("nick"),
            HeadUrl = json.Text("head_url"),
            RoundCount = json.U32("round_count", 0),
        };
        // Without asset_infos both counts stay 0. Types other than gold and silver are passed
        // over, and a repeated type overwrites the earlier amount instead of adding to it.
        foreach (var asset in json.Find("asset_infos")?.Items ?? [])
        {
            var type = (AssetType)asset.I32("type");
            if (type == AssetType.Gold)
            {
                banker.GoldCount = asset.U64("value");
            }
            else if (type == AssetType.Silver)
            {
                banker.SilverCount = asset.U64("value");
            }
        }
        return banker;
    }

    /// <summary>A bet of the player that the server has accepted.</summary>
    public static BetItem Json2BetItem(Json json)
    {
        var stakes = ReadStakes(json, asset => asset.U64("value"));
        // Amounts of one type are not summed: gold entries of 100 and then 300 give 300. A type
        // without entries gives 0, because the lookup returns an empty sequence for it.
        ulong Last(AssetType type) => stakes[type].LastOrDefault();

        return new BetItem
        {
            ItemID = json.U32("item_id"),
            Status = BetStatus.Success,
            Gold = Last(AssetType.Gold),
            Silver = Last(AssetType.Silver),
            EventCoin = Last(AssetType.EventCoin),
        };
    }

    public static BetTopItem Json2BetTopItem(Json json)
    {
        var line = Json2RankedUser(json);
        // Keeps the items in the order in which they first appear, which becomes the order of
        // BetItemInfos.
        var items = new OrderedDictionary<uint, BetItem>();
        foreach (var info in json["infos"].Items)
        {
            var id = info.U32("item_id");
            // Does nothing when the id is already there, so repeated entries merge: two for item 3
            // with 100 and 50 gold end as one BetItem with 150, and the line's total is also 150.
            items.TryAdd(id, new BetItem { ItemID = id });
            var (gold, silver, eventCoin) = SumStakes(info, asset => asset.U64("value"));
            // The indexer goes by key, not by position. BetItem is a class, so the additions below
            // change the stored object without writing it back.
            var item = items[id];
            (item.Gold, item.Silver, item.EventCoin) = (Plus(item.Gold, gold), Plus(item.Silver, silver), Plus(item.EventCoin, eventCoin));
            (line.Gold, line.Silver, line.EventCoin) = (Plus(line.Gold, gold), Plus(line.Silver, silver), Plus(line.EventCoin, eventCoin));
        }
        line.BetItemInfos = [.. items.Values];
        return line;
    }

    public static BetTopItem Json2EarningTopItem(Json json)
    {
        var line = Json2RankedUser(json);
        (line.Gold, line.Silver, line.EventCoin) = SumStakes(json, GainOnly);
        if (json.Find("medal_infos") is { IsArray: true } medals)
        {
            line.MedalInfos = [.. Json2AssetList(medals)];
        }

        // A JsonException from this count is logged and leaves it at 0, so the ranking line
        // survives; one from the fields above still reaches the caller.
        try
        {
            line.ContinuityCount = json.U32("continuity_win_count", 0);
        }
        catch (JsonException)
        {
            Log.Error("parse continuity win count error!");
        }
        return line;
    }

    public static BetStatisticsItem Json2BetStatisticsItem(Json json)
    {
        var item = new BetStatisticsItem { ItemID = json.U32("item_id") };
        (item.Gold, item.Silver, item.EventCoin) = SumStakes(json, GainOnly);
        // Only the last bettor is shown with the totals. An empty list leaves UID at 0 and both
        // texts empty.
        if (json.List("bet_infos", Json2RankedUser) is [.., var last])
        {
            (item.UID, item.Nick, item.HeadUrl) = (last.UID, last.Nick, last.HeadUrl);
        }
        return item;
    }

    /// <summary>
    /// The item numbers 2 to 11 are the ids that War2dItemId2Name names. No counter is read with a
    /// fallback value, unlike the banker's round_count.
    /// </summary>
    public static War2dResultStatInfo Json2War2dResultStatInfo(Json json) => new()
    {
        RoundCount = json.U32("round_count"),
        Item2Count = json.U32("item_2_count"),
        Item3Count = json.U32("item_3_count"),
        Item4Count = json.U32("item_4_count"),
        Item5Count = json.U32("item_5_count"),
        Item6Count = json.U32("item_6_count"),
        Item7Count = json.U32("item_7_count"),
        Item8Count = json.U32("item_8_count"),
        Item9Count = json.U32("item_9_count"),
        Item10Count = json.U32("item_10_count"),
        Item11Count = json.U32("item_11_count"),
        Shoot2Count = json.U32("se_1_2_count"),
        Shoot3Count = json.U32("se_1_3_count"),
        Shoot4Count = json.U32("se_1_4_count"),
        Train2Count = json.U32("se_2_2_count"),
        Train3Count = json.U32("se_2_3_count"),
        Train4Count = json.U32("se_2_4_count"),
        Mutiply2Count = json.U32("se_3_2_count"),
        Mutiply3Count = json.U32("se_3_3_count"),
        Mutiply4Count = json.U32("se_3_4_count"),
        SmallSixi0Count = json.U32("se_4_0_count"),
        SmallSixi1Count = json.U32("se_4_1_count"),
        BigSixiCount = json.U32("se_5_count"),
        Dragon1Count = json.U32("se_6_1_count"),
        Dragon2Count = json.U32("se_6_2_count"),
        DeathCount = json.U32("se_7_count"),
    };

    private static BankerInfo Json2FakeBanker(Json json) =>
        new() { UID = G_Fake_Banker_Uid, IsFake = true, Nick = json.Text("nick"), HeadUrl = json.Text("head_url") };

    private static BetTopItem Json2RankedUser(Json json) =>
        new() { UID = json.U64("uid"), Nick = json.Text("nick"), HeadUrl = json.Text("head_url") };

    /// <summary>
    /// Reads a signed value and clamps it before the cast, since a negative number has no ulong
    /// equivalent: 300 stays 300, -200 becomes 0. Gains of 500 and losses of 200 therefore sum to
    /// 500, not 300.
    /// </summary>
    private static ulong GainOnly(Json asset) => (ulong)Math.Max(0, asset.I64("value"));

    /// <summary>
    /// The lookup is built at once, so amount runs for every entry, even of types that no caller
    /// asks for, and an exception from it ends the whole decoding.
    /// </summary>
    private static ILookup<AssetType, ulong> ReadStakes(Json json, Func<Json, ulong> amount) =>
        json["asset_infos"].Items.ToLookup(asset => (AssetType)asset.U32("type"), amount);

    private static (ulong Gold, ulong Silver, ulong EventCoin) SumStakes(Json json, Func<Json, ulong> amount)
    {
        var stakes = ReadStakes(json, amount);
        ulong Sum(AssetType type) => stakes[type].Total(value => value);

        return (Sum(AssetType.Gold), Sum(AssetType.Silver), Sum(AssetType.EventCoin));
    }
}
