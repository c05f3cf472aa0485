/*
 * Checks how binary game results are read, both as the live result of a round and as an entry of
 * the history. Most payloads are written as hex and sent through GameRoom as Base64, and the race
 * test builds its message from the generated types. The main theory turns each reading into one
 * line of text with Describe, so that a row can state the live and the historic form side by side.
 * The remaining tests look at details which that text leaves out, such as cards, order and speeds.
 */
using Google.Protobuf;
using static Zint.Game.GameType;
using static Zint.Tests.GameRoom;
using Wire = global::Game;

namespace Zint.Tests;

public class PayloadTests
{
    /// <summary>One hit: item 4 paying 5, on seat 7 of the 2D wheel and on seat 9 of the 3D game.</summary>
    private const string Hit = "120104 1A06080410071805 2206080410091805";

    // Entries read "item@seat ratio x multiple"; a winner carries a star. Null: the round is left out of the history.
    [Theory]
    [InlineData(MyGameType_War2d, Hit, "WarNormal 4@7 5x1", "WarNormal 4@7 5x0")]
    [InlineData(MyGameType_War3d, Hit, "WarNormal 4@9 5x1", "WarNormal 4@9 5x0")]
    [InlineData(MyGameType_War2d, "0801" + Hit, "WarShoot 4@7 5x1", "WarShoot")]
    [InlineData(MyGameType_War2d, "0802" + Hit + "2803", "WarTrain 4@7 5x1", "WarTrain")]
    [InlineData(MyGameType_War2d, "0803" + Hit + "2802", "WarMultiple 4@7 5x2", "WarMultiple")]
    [InlineData(MyGameType_War2d, "0804 2807", "WarSmallSixi 7@0 0x0", "WarSmallSixi 7@0 0x0")]
    [InlineData(MyGameType_War2d, "0805" + Hit, "WarBigSixi", "WarBigSixi")]
    [InlineData(MyGameType_War2d, "0806" + Hit + "2801", "WarRedDragon 4@7 5x1", "WarRedDragon")]
    [InlineData(MyGameType_War2d, "0806" + Hit + "2802", "WarBlackDragon 4@7 5x1", "WarBlackDragon")]
    [InlineData(MyGameType_War2d, "0806 2802", "WarRedDragon", "WarBlackDragon")]
    [InlineData(MyGameType_War2d, "0807", "WarDeath", "WarDeath")]
    [InlineData(MyGameType_War2d, "0809" + Hit, "Unknow", "Unknow")]
    [InlineData(MyGameType_War2d, Hit + "1005", "WarNormal", "WarNormal")]
    [InlineData(MyGameType_War2d, "120104", "WarNormal", null)]
    [InlineData(MyGameType_War2d, "0A7F", "Unknow", null)]
    [InlineData(MyGameType_Race, "0803 120101 1A09 0801 1205 0D0000803F 2003", "RaceMultiple 1* 15x3", "RaceMultiple 1* 0x3")]
    [InlineData(MyGameType_Race, "0804 1A09 0801 1205 0D0000003F 2003", "RaceDeath 1 5x3", "RaceDeath 1 0x3")]
    [InlineData(MyGameType_Roulette, "0802 1203051120 1801 2004", "Unknow 32 0x4", "RouletteServeral 5 0x4 17 0x4 32 0x4")]
    [InlineData(MyGameType_Baccarat, "0A020104", "Unknow 0 0x0 Horde,Horde_PAIR", "BaccaratNormal 1 0x0 Horde 4 0x0 Horde_PAIR")]
    [InlineData(MyGameType_Baccarat, "22010D", "Unknow 0 0x0 open", null)]
    [InlineData(MyGameType_Erbagang, "1200 12020801", "ErbagangBankerWin 0* 1x1 1 1x1", "ErbagangBankerWin 0* 0x0 1 0x0 2 0x0 3 0x0")]
    [InlineData(MyGameType_Erbagang, "0A0101 1200 12020801", "ErbagangNormal 0 1x1 1* 1x1", "ErbagangNormal 0 0x0 1* 0x0 2 0x0 3 0x0")]
    [InlineData(MyGameType_Erbagang, "0A03010203", "ErbagangPlayerWin", "ErbagangPlayerWin 0 0x0 1* 0x0 2* 0x0 3* 0x0")]
    [InlineData(MyGameType_Bulls, "FFFF", "Unknow", null)]
    public void A_result_reads_live_and_as_history(GameType game, string hex, string live, string? history)
    {
        // The same bytes go through both readers, and each row needs two expectations because they
        // may differ: a plain war hit reads 5x1 live but 5x0 in the history.
        using var room = new GameRoom(game).Enter();
        room.Push(GameStatus.DisplayResult, result: Base64(hex));
        room.LoadHistory(Base64(hex));

        Assert.Equal(live, Describe(room.State.CurResultType, room.State.CurResult));
        // SingleOrDefault gives null when the round was left out, which matches a null
        // expectation, and throws if one payload produced two entries.
        Assert.Equal(history, room.Center.HistoryList.Select(round => Describe(round.ResultType, round.ResultList)).SingleOrDefault());
        // Only the bulls game keeps its result as the raw Base64 text; for the others this stays
        // empty.
        Assert.Equal(game == MyGameType_Bulls ? Base64(hex) : "", room.State.BullsResutString);
        // The history is announced even when its only entry was left out.
        Assert.Equal("history", room.Events[^1]);
    }

    /// <summary>
    /// Two rounds with an unreadable one between them. The war game puts the second round at the
    /// head, while Erbagang keeps the order received. The text that is not Base64 is skipped
    /// without losing its neighbours.
    /// </summary>
    [Theory]
    [InlineData(MyGameType_War2d, "0805", "0807", ResultType.WarDeath, ResultType.WarBigSixi)]
    [InlineData(MyGameType_Erbagang, "0A0101", "1200", ResultType.ErbagangNormal, ResultType.ErbagangBankerWin)]
    public void The_history_is_reversed_except_for_mahjong(GameType game, string first, string second, ResultType head, ResultType tail)
    {
        using var room = new GameRoom(game).Enter();
        room.LoadHistory(Base64(first), "not Base64", Base64(second));

        Assert.Equal([head, tail], room.Center.HistoryList.Select(round => round.ResultType));
    }

    /// <summary>
    /// The remaining cards read 52 after entering and 46 once the start data of round 2 arrives.
    /// The result push carries no start data and leaves that number alone.
    /// </summary>
    [Fact]
    public void Baccarat_carries_the_shoe_the_cards_and_who_turned_them()
    {
        using var room = new GameRoom(MyGameType_Baccarat).Enter();
        Assert.Equal(52u, room.State.CurBaccaratRemainCard);
        room.Push(GameStatus.BetStart, round: 2, start: Base64("082E"));
        room.Push(GameStatus.DisplayResult, round: 2, result: Base64("0A0102 1A08 0809 120141 1A0175 22020102 2A0103"));

        var hands = (BaccaratResultInfo)room.State.CurResult.Single();
        Assert.Equal(46u, room.State.CurBaccaratRemainCard);
        Assert.Equal([[1, 2], [3]], new[] { hands.CardsHorde, hands.CardsAlliance });
        var flopper = hands.UserFlopCardAlliance!;
        Assert.Equal((9ul, "A", "u", 0ul), (flopper.UID, flopper.Nick, flopper.HeadUrl, hands.UserFlopCardHorde!.UID));
    }

    /// <summary>
    /// The cards are compared as numbers so that 12, a tile the enum does not list, is seen to be
    /// kept and not dropped or replaced.
    /// </summary>
    [Fact]
    public void A_mahjong_hand_keeps_unlisted_tiles_and_a_negative_multiple()
    {
        using var room = new GameRoom(MyGameType_Erbagang).Enter();
        room.Push(GameStatus.DisplayResult, result: Base64("1213 0802 1003 100C 1805 20FFFFFFFFFFFFFFFFFF01"));

        var hand = (ErbagangResultInfo)room.State.CurResult.Single();
        Assert.Equal([3, 12], hand.MahjongCards.Select(card => (int)card));
        Assert.Equal((2u, 5u, -1), (hand.ItemId, hand.Point, hand.Multi));
    }

    /// <summary>
    /// Ranks count from 0, and equal times share one: 7000, 10000, 12000 and 12000 give 0, 1, 2, 2.
    /// The last runner has the smallest time, 5000, but got only to 0.9 of the course, so it ranks
    /// 6 and not first.
    /// </summary>
    [Fact]
    public void Runners_are_ranked_by_finishing_time_and_never_run_infinitely_fast()
    {
        static Wire.RaceHitResultItem Run(uint id, params (float Distance, uint Time)[] points) => new()
        {
            ItemId = id,
            Schedule = { points.Select(point => new Wire.RaceHitResultUnit { Distance = point.Distance, Time = point.Time }) },
        };

        using var room = new GameRoom(MyGameType_Race).Enter();
        var result = new Wire.RaceHitResult
        {
            ItemIds = { 1 },
            Results =
            {
                Run(1, (0, 0), (0.5f, 2000), (0.75f, 2000), (1, 7000)),
                Run(2, (1, 10000)), Run(3, (1, 12000)), Run(4, (1, 12000)), Run(4, (0.9f, 5000)),
            },
        };
        room.Push(GameStatus.DisplayResult, result: result.ToByteString().ToBase64());

        var runners = room.State.CurResult.Cast<RaceResultInfo>().ToList();
        Assert.Equal([0u, 1, 2, 2, 6], runners.Select(runner => runner.Rank));
        // Distance is scaled to 100 and time to seconds, so 50 in 2 seconds is 25 and 25 in 5
        // seconds is 5. The two points at time 2000 have no time between them, and their speed is
        // 0 where a plain division would give infinity.
        Assert.Equal([0f, 25, 0, 5, 0], runners[0].RaceRoute.Select(point => point.Speed));
        Assert.Equal([new RoutePoint(5, 90, 0)], runners[4].RaceRoute);
    }

    /// <summary>
    /// Writes a result as its type followed by one group per entry. An empty list therefore leaves
    /// the type name alone, as in "WarDeath".
    /// </summary>
    private static string Describe(ResultType type, List<ResultInfo> entries) => $"{type}" + string.Concat(entries.Select(entry =>
    {
        // A war entry shows its seat even when that is 0, while the star appears only on race and
        // Erbagang winners.
        var mark = entry switch
        {
            WarResultInfo hit => $"@{hit.SeatId}",
            RaceResultInfo { IsWinner: true } or ErbagangResultInfo { IsWinner: true } => "*",
            _ => "",
        };
        // Baccarat entries also name the winning sides, or "open" while FinalResult is still null.
        var outcome = entry is BaccaratResultInfo hands ? " " + (hands.FinalResult is { } won ? string.Join(',', won) : "open") : "";
        return $" {entry.ItemId}{mark} {entry.Ratio}x{entry.Multiple}{outcome}";
    }));
}
