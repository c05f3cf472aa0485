/*
 * Fills the bet item table of the battle games and turns their hit results into HistoryInfo
 * objects. ReadInitData rewrites the BetItemMap it is given; ReadResult and ReadHistory change
 * nothing outside themselves. Both translate the wire type through GameHelper first and then
 * branch on it, because the type decides whether the hit list, the Data field or neither holds the
 * outcome.
 */
using Wire = global::Game;

namespace Zint.Game;

/// <summary>Decodes the payloads of the two battle games.</summary>
internal static class WarPayloads
{
    /// <summary>
    /// The Data value that makes a dragon round black; any other value leaves it red.
    /// </summary>
    private const uint G_Black_Dragon = 2;

    /// <summary>Replaces the item table and the seat layout. Both games use the 2D layout; a unit's position is its seat.</summary>
    public static void ReadInitData(string text, BetItemMap map)
    {
        // ToList runs the check on all seats before the map is touched. A seat without an item
        // therefore throws while the old table is still intact.
        var seats = Payload.Parse(Wire.BattlefieldInitData.Parser, text).Layout2D
            .Select(unit => unit.Item ?? throw new FormatException("a seat has no item"))
            .ToList();

        map.Clear();
        var items = map.TotalBetItems;
        // The two sides are written here by hand, before the seats, so a seat that carries id 0 or
        // 1 cannot replace them.
        items[1] = new BetItemInfo { ItemId = 1, Name = "Alliance", Ratio = 2, ItemType = BetItemType.War_Humam };
        items[0] = new BetItemInfo { ItemId = 0, Name = "Horde", Ratio = 2, ItemType = BetItemType.War_Orc };
        foreach (var seat in seats)
        {
            var type = GameHelper.WarItemType2BetItemType(seat.Type);
            // Several seats may share an item. TryAdd keeps the first seat's data, while the
            // layout gets an element for every seat: seats with items 4, 4, 7 add two items but
            // three layout positions.
            items.TryAdd(seat.ItemId, new BetItemInfo { ItemId = seat.ItemId, Name = seat.Name, Ratio = seat.Multiple, ItemType = type });
            map.BetItemsLayout.Add(seat.ItemId);
        }

        Log.Info($"BetItemsCount={items.Count} SeatCont={seats.Count}");
        foreach (var item in items.Values)
            Log.Info($"****Bet ItemId={item.ItemId} {item.Name} {item.ItemType}");
        foreach (var (seatId, itemId) in map.BetItemsLayout.Index())
            Log.Info($"LayOut itemId={itemId} {items[itemId].Name} seatId={seatId}");
    }

    public static HistoryInfo ReadResult(string text, GameType game)
    {
        var result = Payload.Parse(Wire.BattlefieldHitResult.Parser, text);
        var type = GameHelper.WarResultType2ResultType(result.Type);
        Log.Info($"Result:{result} ResultType:{type}");

        // A small sixi names its item in Data, so it must leave before the hit list is checked.
        if (type == ResultType.WarSmallSixi)
            return SmallSixi(result);
        if (type is ResultType.WarBigSixi or ResultType.WarDeath or ResultType.Unknow)
            return new HistoryInfo { ResultType = type };

        var hits = Hits(result, game);
        // The hits must match the winning ids in number. With 3 ids and 2 hits the list is
        // dropped, but the type is still reported.
        if (hits.Count != result.ItemIds.Count)
        {
            Log.Error("WarResult Data Error");
            return new HistoryInfo { ResultType = type };
        }

        // An empty hit list passes the check above when there are no ids either; the round then
        // stays WarRedDragon whatever Data says.
        if (type == ResultType.WarRedDragon && hits.Count > 0)
            type = Dragon(result);
        // Data is a multiplier only in a WarMultiple round: Data 3 gives each entry Multiple 3,
        // while other types get 1.
        return new HistoryInfo { ResultType = type, ResultList = Entries(hits, type == ResultType.WarMultiple ? result.Data : 1) };
    }

    /// <summary>A past round; null for a normal round without a hit, which has nothing to show.</summary>
    public static HistoryInfo? ReadHistory(string text, GameType game)
    {
        var result = Payload.Parse(Wire.BattlefieldHitResult.Parser, text);
        // Only normal and small sixi rounds keep entries; the rest return their type with an empty
        // ResultList.
        return GameHelper.WarResultType2ResultType(result.Type) switch
        {
            ResultType.WarNormal => NormalHistory(Hits(result, game), result.ItemIds.Count),
            ResultType.WarSmallSixi => SmallSixi(result),
            ResultType.WarRedDragon => new HistoryInfo { ResultType = Dragon(result) },
            var type => new HistoryInfo { ResultType = type },
        };
    }

    private static HistoryInfo? NormalHistory(IList<Wire.BattlefieldHitResultItem> hits, int expectedCount)
    {
        // Tested before the count comparison, so a round with ids but no hits yields null, not an
        // empty entry.
        if (hits.Count == 0)
        {
            Log.Error("His Result Count=0");
            return null;
        }

        if (hits.Count != expectedCount)
        {
            Log.Error("Error Data Format");
            hits = [];
        }

        // Past normal rounds carry Multiple 0, where a live one carries 1.
        return new HistoryInfo { ResultType = ResultType.WarNormal, ResultList = Entries(hits, multiple: 0) };
    }

    private static HistoryInfo SmallSixi(Wire.BattlefieldHitResult result) =>
        new() { ResultType = ResultType.WarSmallSixi, ResultList = [new WarResultInfo { ItemId = result.Data }] };

    private static ResultType Dragon(Wire.BattlefieldHitResult result) =>
        result.Data == G_Black_Dragon ? ResultType.WarBlackDragon : ResultType.WarRedDragon;

    /// <summary>
    /// Every game type other than MyGameType_War2d reads the 3D list.
    /// </summary>
    private static IList<Wire.BattlefieldHitResultItem> Hits(Wire.BattlefieldHitResult result, GameType game) =>
        game == GameType.MyGameType_War2d ? result.Items2D : result.Items3D;

    /// <summary>
    /// The hit's own Multiple becomes the entry's Ratio; the entry's Multiple is the round-wide
    /// factor passed in.
    /// </summary>
    private static List<ResultInfo> Entries(IEnumerable<Wire.BattlefieldHitResultItem> hits, uint multiple) =>
        [.. hits.Select(hit => new WarResultInfo { ItemId = hit.ItemId, SeatId = hit.Seat, Ratio = hit.Multiple, Multiple = multiple })];
}
