/*
 * Turns the text payloads of three table games into HistoryInfo objects. Each public reader parses
 * its text into a wire message and maps that, keeping no state between calls. The live readers
 * return detail such as cards and hands, while the history readers reduce a past round to its
 * winners. Live baccarat and roulette results leave ResultType at Unknow; the mahjong readers set
 * it through MahjongType.
 */
using Wire = global::Game;

namespace Zint.Game;

/// <summary>Decodes the results of the table games: baccarat, roulette and the mahjong-tile game.</summary>
internal static class TablePayloads
{
    /// <summary>
    /// The result is one entry holding both hands. Its own ItemId stays 0, because the winners are
    /// in FinalResult.
    /// </summary>
    public static HistoryInfo ReadBaccaratResult(string text)
    {
        var result = Payload.Parse(Wire.BaccaratHitResult.Parser, text);
        var winners = result.ItemIds.Select(id => (BaccaratItemId)id).ToList();
        Log.Info($"UserFlopCardAlliance={result.LeagueFlopUser} UserFlopCardHorde={result.TribeFlopUser}");
        Log.Info($"Alliance:{result.LeagueCards} Horde:{result.TribeCards}");
        Log.Info(winners.Count == 0 ? "BaccaratResult:Not Finish" : $"BaccaratResult:{winners.Count}  ItemId={string.Join(' ', winners)}");

        var hands = new BaccaratResultInfo
        {
            CardsAlliance = [.. result.LeagueCards],
            CardsHorde = [.. result.TribeCards],
            UserFlopCardAlliance = FlopUser(result.LeagueFlopUser),
            UserFlopCardHorde = FlopUser(result.TribeFlopUser),
            FinalResult = winners.Count == 0 ? null : winners,
        };
        return new HistoryInfo { ResultList = [hands] };
    }

    /// <summary>A past round; null for one that was never finished.</summary>
    public static HistoryInfo? ReadBaccaratHistory(string text, int index)
    {
        var ids = Payload.Parse(Wire.BaccaratHitResult.Parser, text).ItemIds;
        if (ids.Count == 0)
        {
            Log.Info($"history:{index} result data=null");
            return null;
        }

        // Past rounds get one entry per winning item and no cards, unlike the live result. Ids 2
        // and 5 give two entries, with FinalResult [Alliance] and [Alliance_PAIR].
        var winners = ids.Select(id => new BaccaratResultInfo { ItemId = id, FinalResult = [(BaccaratItemId)id] });
        return new HistoryInfo { ResultType = ResultType.BaccaratNormal, ResultList = [.. winners] };
    }

    /// <summary>A live roulette result is a single entry, for the last winning item.</summary>
    public static HistoryInfo ReadRouletteResult(string text)
    {
        var result = Payload.Parse(Wire.RouletteHitResult.Parser, text);
        Log.Info($"ItemCount={result.ItemIds.Count}  {string.Join(' ', result.ItemIds)}  {result.Type} {result.Data}");
        // Without a winning item a blank entry with ItemId 0 is used, so ResultList has exactly
        // one element either way.
        return new HistoryInfo { ResultList = [RouletteEntries(result).LastOrDefault(new ResultInfo())] };
    }

    /// <summary>
    /// Keeps all winning items in the order received; the list is empty when there are none.
    /// </summary>
    public static HistoryInfo ReadRouletteHistory(string text)
    {
        var result = Payload.Parse(Wire.RouletteHitResult.Parser, text);
        return new HistoryInfo { ResultType = GameHelper.RouletteResultType2ResultType(result.Type), ResultList = RouletteEntries(result) };
    }

    public static HistoryInfo ReadMahjongResult(string text)
    {
        var result = Payload.Parse(Wire.MahjongHitResult.Parser, text);
        Log.Info($"28Gang Result:{result}");
        // The banker is never looked up among the winners: it wins exactly when ItemIds is empty.
        // Another position wins when it is listed. The hand's own factor goes into Multi, while
        // Multiple and Ratio are fixed at 1.
        var hands = result.Items.Select(hand => new ErbagangResultInfo
        {
            ItemId = (uint)hand.ItemId,
            Multiple = 1,
            Ratio = 1,
            Point = hand.Point,
            Multi = hand.Multiple,
            MahjongCards = [.. hand.Cards],
            IsWinner = hand.ItemId == Wire.MAHJONG_ITEM.Banker ? result.ItemIds.Count == 0 : result.ItemIds.Contains(hand.ItemId),
        });
        return new HistoryInfo { ResultType = MahjongType(result), ResultList = [.. hands] };
    }

    public static HistoryInfo ReadMahjongHistory(string text, int index)
    {
        var result = Payload.Parse(Wire.MahjongHitResult.Parser, text);
        IList<Wire.MAHJONG_ITEM> winners = result.ItemIds;
        if (winners.Count == 0)
        {
            Log.Info($"history:{index} result data={result.ItemIds}");
            // This replaces only the local variable. The message keeps its empty list, so
            // MahjongType below still counts 0 and reports a banker win.
            winners = [Wire.MAHJONG_ITEM.Banker];
        }

        // Entries come from the values that the enum declares, not from the hands in the message,
        // so adding an enum value adds an entry to every past round.
        var positions = Enum.GetValues<Wire.MAHJONG_ITEM>()
            .Select(position => new ErbagangResultInfo { ItemId = (uint)position, IsWinner = winners.Contains(position) });
        return new HistoryInfo { ResultType = MahjongType(result), ResultList = [.. positions] };
    }

    /// <summary>
    /// A missing user becomes a blank UserInfo, so the hands built here carry no null users.
    /// </summary>
    private static UserInfo FlopUser(Wire.BaccaratFlopCardUserInfo? user) =>
        user is null ? new UserInfo() : new UserInfo { UID = user.Uid, Nick = user.Nick, HeadUrl = user.Head };

    /// <summary>
    /// Data belongs to the whole round, so every entry gets the same Multiple.
    /// </summary>
    private static List<ResultInfo> RouletteEntries(Wire.RouletteHitResult result) =>
        [.. result.ItemIds.Select(id => new ResultInfo { ItemId = id, Multiple = result.Data })];

    /// <summary>
    /// Judges by the number of winning positions, not by which ones they are: 0 is a banker win, 3
    /// a player win, and 1 or 2 a normal round.
    /// </summary>
    private static ResultType MahjongType(Wire.MahjongHitResult result) => result.ItemIds.Count switch
    {
        0 => ResultType.ErbagangBankerWin,
        3 => ResultType.ErbagangPlayerWin,
        _ => ResultType.ErbagangNormal,
    };
}
