/*
 * Drives wheel and race rounds end to end against a scripted backend and checks what the data
 * centre, the round state and the bet book hold afterwards. A test makes a GameRoom, sets up
 * failing or held replies before Enter where loading is at stake, then pushes status snapshots,
 * answers the recorded requests by hand and compares state and room.Events. Replies arrive when
 * the test gives them, so the order of Push, Ok and Fail is itself what many tests examine. Unless
 * told otherwise, a push belongs to match 7, round 1.
 */
using Zint.Games.Race;
using static Zint.Game.GameStatus;
using static Zint.Tests.GameRoom;

namespace Zint.Tests;

public class RoundTests
{
    /// <summary>
    /// One reply shared by many tests. Type 2 is read as gold, 3 as silver and 8 as event coins, so
    /// the wins are 900, -30 and -1. Gold stands twice among the hits, as 1 and 1000, to show that
    /// the figures are not added up: CurHitGold becomes 1000, not 1001. The bonus has no gold
    /// entry, which must read as 0.
    /// </summary>
    private const string Earnings = """
        {"asset_infos":[{"type":2,"value":900},{"type":3,"value":-30},{"type":8,"value":-1}],
         "hit_asset_infos":[{"type":2,"value":1},{"type":2,"value":1000}],"bonus":[{"type":3,"value":6},{"type":8,"value":9}]}
        """;

    /// <summary>Item 4 on seat 7 pays 5, doubled.</summary>
    private static readonly string s_doubledHit = Base64("0803 120104 1A06080410071805 2802");

    /// <summary>Item 2 wins: half way after 1.5 s, home after 3 s.</summary>
    private static readonly string s_horseWins = Base64("120102 1A16 0802 1208 0D0000003F10DC0B 1208 0D0000803F10B817");

    [Fact]
    public void A_wheel_round_from_the_first_bet_to_the_rebet()
    {
        using var room = new GameRoom().Enter();
        Assert.Equal([1u, 0, 11, 4], room.Center.BetItemsMap.TotalBetItems.Keys.ToList());
        // The layout may name an item more than once, as with 4 here, while the map above holds it
        // under one key. Counting layout slots therefore does not count items.
        Assert.Equal([11u, 4, 4], room.Center.BetItemsMap.BetItemsLayout);
        Assert.Equal(
            ["Alliance 2 War_Humam", "Horde 2 War_Orc", "Box 0 War_Box", "Orc 5 War_Orc"],
            room.Center.BetItemsMap.TotalBetItems.Values.Select(item => $"{item.Name} {item.Ratio} {item.ItemType}"));

        room.Book.AddToBetList(4, AssetType.Gold, 100);
        room.Tick();
        room.Batches[0].Ok();
        // This bet is still unsent when the bet phase ends. The next Tick must not send it, so the
        // batch count stays at one until SendBetInfoBatch is called outright.
        room.Book.AddToBetList(0, AssetType.Gold, 10);
        room.Push(BetEnd);
        room.Tick();
        Assert.Single(room.Batches);
        room.Book.SendBetInfoBatch();
        // Code 7 comes back as InvalidOperation. The refusal raises two events, first the message
        // with its reason and then the batch outcome, and the refused 10 on item 0 must not return
        // in the rebet below.
        room.Batches[1].Fail(7);

        room.Push(DisplayResult, result: s_doubledHit, banker: Base64("0801 1805 250000003F"));
        room.Backend.Last("GET /game_api/10001/earning_infos").Ok(Earnings);
        Assert.Equal(new BankerData(1, 0, 0.5f, 5), room.State.BankerData);
        Assert.Equal((900, -30, -1), (room.Center.CurWinGold, room.Center.CurWinSilver, room.Center.CurWinEventCoin));
        Assert.Equal((1000ul, 0ul, 6ul), (room.Center.CurHitGold, room.Center.CurMyBonusGold, room.Center.CurMyBonusSilver));

        room.Push(SmallRoundEnd);
        room.Push(BetStart, round: 2);
        var past = Assert.Single(room.Center.HistoryList);
        // The finished round enters the history by the time the next bet phase opens, and the
        // doubled hit is filed as WarMultiple with its seat kept.
        Assert.Equal((ResultType.WarMultiple, 7u), (past.ResultType, ((WarResultInfo)past.ResultList.Single()).SeatId));
        Assert.Equal((0, 0ul), (room.Center.CurWinGold, room.Book.TotalBetGold));
        Assert.Equal((0, ResultType.Unknow), (room.State.CurResult.Count, room.State.CurResultType));

        // Despite its name, CanRebet sends: a third batch appears without a Tick. It repeats the
        // accepted 100 on item 4, leaves out the refused bet on item 0, and carries the new
        // round's id.
        room.Book.CanRebet();
        Assert.Equal("""match_id=7&round_id=2&infos=[{"asset_infos":[{"type":2,"value":100}],"item_id":4}]""", room.Batches[2].Form);
        // The whole event list is compared, so an extra, missing or reordered event fails the
        // test. The rebet adds none, since its batch is left unanswered.
        Assert.Equal(
            [
                "BetStart", "loaded True Success", "bets 1 Success", "BetEnd", $"Bet failed, reason[{Loc.Get("ERR_INVALID_OPERATION")}]",
                "bets 1 InvalidOperation", "DisplayResult", "SmallRoundEnd", "BetStart",
            ],
            room.Events);
    }

    [Fact]
    public void A_race_round_and_a_rebet_on_the_same_animals()
    {
        using var room = new GameRoom(GameType.MyGameType_Race).Enter();
        Assert.Equal([2u, 1, 4], room.State.CurRaceBetItems.Select(item => item.ItemId));
        Assert.Equal((1, 100ul), (room.State.CurRaceSceneType, room.Center.CurTotalBonusSilver));

        room.Book.AddToBetList(1, AssetType.Gold, 10);
        room.Book.AddToBetList(4, AssetType.Gold, 20);
        // Both bets leave in a single batch on one Tick, which is why the event reads "bets 2
        // Success" and the rebet is Batches[1].
        room.Tick();
        room.Batches[0].Ok();
        room.Push(DisplayResult, result: s_horseWins);
        room.Backend.Last("*/earning_infos").Ok(Earnings);
        var horse = Assert.IsType<RaceResultInfo>(room.State.CurResult.Single());
        Assert.Equal((true, false, 3u, 900), (horse.IsWinner, horse.WillFall, horse.Ratio, room.Center.CurWinGold));
        // Each point holds time, distance and the speed up to the next point. A start at (0, 0) is
        // put before the two scheduled points: 50 in 1.5 s gives 50 / 1.5, the second half gives
        // the same, and the last point has speed 0.
        Assert.Equal([new(0, 0, 50 / 1.5f), new(1.5f, 50, 50 / 1.5f), new(3, 100, 0)], horse.RaceRoute);

        room.Push(SmallRoundEnd);
        room.Push(BetStart, round: 2, start: Base64("0802 1203030209 1807"));
        // The history holds the very object that was the current result, not a copy. Once the next
        // round has begun its route has been emptied, so code that draws the run must not read it
        // from the history.
        Assert.Same(horse, room.Center.HistoryList[0].ResultList[0]);
        Assert.Empty(horse.RaceRoute);
        Assert.Equal([2u, 3], room.State.CurRaceBetItems.Select(item => item.ItemId));

        room.Book.CanRebet();
        // Round 2 runs items 2 and 3. The 10 on item 1 moves to item 3, while the 20 on item 4
        // finds no runner and is dropped.
        Assert.Equal("""[{"asset_infos":[{"type":2,"value":10}],"item_id":3}]""", room.Batches[1]["infos"]);
        Assert.Equal(
            [
                "init", "runners", "BetStart", "loaded True Success", "bets 2 Success",
                "DisplayResult", "SmallRoundEnd", "runners", "BetStart",
            ],
            room.Events);
    }

    [Fact]
    public void The_race_history_keeps_the_fifty_rounds_that_it_loads_and_counts_over_them()
    {
        using var room = new GameRoom(GameType.MyGameType_Race).Enter();
        var history = room.Game.OpenStage().DefaultUIParent!.Add(new RaceHistoryUI());
        room.Game.Step(0);
        history.Init();

        // A reply longer than asked for, oldest first: 30 rounds won by item 3, then 50 won by item 1.
        string lionWins = Base64("120101 1A020801"), oldWins = Base64("120103 1A020803");
        // Eighty rounds arrive for a list that keeps fifty. The reply starts with the oldest, so
        // the 30 wins of item 3 must go; keeping the first fifty instead would leave all of them
        // in.
        room.LoadHistory([.. Enumerable.Repeat(oldWins, 30), .. Enumerable.Repeat(lionWins, 50)]);
        room.Game.Settle();
        Assert.Equal(50, room.Center.HistoryList.Count);
        Assert.DoesNotContain(room.Center.HistoryList, round => round.ResultList[0].ItemId == 3);

        // Sixty rounds, all won by item 2, push out every loaded one.
        for (uint match = 8; match < 68; match++)
        {
            // Matches 8 to 67 make sixty rounds, ten more than the list holds, so no loaded round
            // can survive. Each match gets a new number and passes through its start, result and
            // both ends.
            room.Push(BetStart, match: match, start: Base64("0801 1203010204 1864"));
            room.Push(DisplayResult, match: match, result: s_horseWins);
            room.Push(SmallRoundEnd, match: match);
            room.Push(BigRoundEnd, match: match);
            history.OnMatchEnd();
        }

        var rounds = room.Center.HistoryList;
        Assert.Equal(50, rounds.Count);
        Assert.All(rounds, round => Assert.Equal(2u, Assert.IsType<RaceResultInfo>(round.ResultList.Single()).ItemId));
        // The newest round stands at index 0 and still shares its object with the current result,
        // so it is left out of the route check that follows.
        Assert.Same(room.State.CurResult[0], rounds[0].ResultList[0]);
        // Capacity rather than Count is checked: List.Clear empties a list but keeps its array, so
        // 0 shows that the storage of old routes is released too.
        Assert.All(rounds.Skip(1), round => Assert.Equal(0, ((RaceResultInfo)round.ResultList[0]).RaceRoute.Capacity));
        // The panel holds one row more than the list has rounds, so row indexes and counts must
        // not be taken for those of HistoryList.
        Assert.Equal(51, history.Rows.Count);
        Assert.Equal("數據統計來源:過去50局的统计结果", history.Node.Descendant("TxtTotalCount")!.Get<Label>()!.Text);
        // Item 2 ran and won in 50 of 50 rounds, and it also won the latest one, so both cells
        // show the same full percentages.
        Assert.Equal(("100.00%", "100.00%"), (history.CellWin.TxtWinCount.Text, history.CellWin.TxtShowCount.Text));
        Assert.Equal(("100.00%", "100.00%"), (history.CellLast.TxtWinCount.Text, history.CellLast.TxtShowCount.Text));
    }

    /// <summary>
    /// Each route belongs to one loading step, and its failure must be reported with that step's
    /// tag in front of the error text. The failure is set before Enter, because entering starts the
    /// loading.
    /// </summary>
    [Theory]
    [InlineData("*/init_data", "[GameConfig]")]
    [InlineData("*?*bet_max*", "[BetConfig]")]
    [InlineData("*/session", "[GameStatus]")]
    public void Loading_names_the_step_that_failed(string route, string step)
    {
        using var room = new GameRoom();
        room.Backend.Fail(route, 7);
        room.Enter();

        Assert.Equal([$"loaded False {step}{Loc.Get("ERR_INVALID_OPERATION")}"], room.Events);
        Assert.False(room.Center.IsGameConfigDataLoaded);
    }

    [Theory]
    [InlineData(GameType.MyGameType_War2d, "0A7F")]
    [InlineData(GameType.MyGameType_War2d, "0A020801")]
    [InlineData(GameType.MyGameType_Race, "0A020801")]
    public void Malformed_init_data_fails_the_loading(GameType type, string init)
    {
        using var room = new GameRoom(type);
        room.SetInitData(init);
        room.Enter();

        Assert.StartsWith("loaded False [GameConfig]", room.Events.Single());
        // A failed parse must leave no items behind, not even those read before the fault.
        Assert.Empty(room.Center.BetItemsMap.TotalBetItems);
    }

    /// <summary>
    /// The session reply comes after a pushed BetStart. An earlier phase in the reply loses, so the
    /// push's 9 seconds stand; the same phase or a later one wins and brings its own 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(SmallRoundStart, BetStart, 9)]
    [InlineData(BetStart, BetStart, 4)]
    [InlineData(BetEnd, BetEnd, 4)]
    public void Loading_ends_on_the_newest_snapshot(GameStatus replied, GameStatus expected, float timeLeft)
    {
        using var room = new GameRoom();
        room.Backend.Hold("*/session");
        room.Enter();
        room.Push(BetStart);
        room.Backend.Last("*/session").Ok(Session(replied, remaining: 4));

        // One status event is raised, ahead of "loaded". A push that arrives during loading is
        // thus held back, as the BetEnd case shows: BetStart is not announced there.
        Assert.Equal([$"{expected}", "loaded True Success"], room.Events);
        Assert.Equal(timeLeft, room.State.TimeLeft);
    }

    /// <summary>
    /// An entry is abandoned either by entering again at once or by ending the scene and opening a
    /// new one. In both cases the first session request is still open and is answered late.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replies_to_an_abandoned_entry_are_ignored(bool sceneEnded)
    {
        using var room = new GameRoom();
        room.Backend.Hold("*/session");
        room.Enter();
        var abandoned = room.Backend.Last("*/session");
        if (sceneEnded)
        {
            room.Center.ClearAll();
            room.OpenScene();
        }

        room.Enter();
        abandoned.Ok(Session(BetStart));
        Assert.False(room.Center.IsGameConfigDataLoaded);

        room.Backend.Last("*/session").Ok(Session(BetStart));
        Assert.Equal(["BetStart", "loaded True Success"], room.Events);
        // Three slots are what a single entry gives, so loading twice replaces the layout instead
        // of appending to it.
        Assert.Equal(3, room.Center.BetItemsMap.BetItemsLayout.Count);
    }

    /// <summary>
    /// The client first hears of round 2's betting when it has already ended, with or without a
    /// SmallRoundStart before it. The clean-up of bets, wins and results therefore cannot hang on
    /// BetStart alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_whose_bet_phase_was_missed_starts_clean(bool sawItsStart)
    {
        using var room = new GameRoom(GameType.MyGameType_Race).Enter();
        room.Book.AddToBetList(1, AssetType.Gold, 10);
        room.Push(DisplayResult, result: s_horseWins);
        room.Backend.Last("*/earning_infos").Ok(Earnings);
        if (sawItsStart)
            room.Push(SmallRoundStart, round: 2);
        // The round's start data comes with this BetEnd, so runners and scene must be read from it
        // as well.
        room.Push(BetEnd, round: 2, start: Base64("0803 120103"));

        Assert.Equal((0ul, 0, 0), (room.Book.TotalBetGold, room.Center.CurWinGold, room.State.CurResult.Count));
        Assert.Equal((3, 3u), (room.State.CurRaceSceneType, room.State.CurRaceBetItems.Single().ItemId));
    }

    /// <summary>
    /// The earnings request is made in round 1 and answered in round 2. Applied late, the 900 would
    /// show as a win of a round that has no result yet.
    /// </summary>
    [Fact]
    public void Earnings_that_miss_their_round_are_dropped()
    {
        using var room = new GameRoom().Enter();
        room.Push(DisplayResult, result: s_doubledHit);
        room.Push(BetStart, round: 2);
        room.Backend.Last("*/earning_infos").Ok(Earnings);

        Assert.Equal((0, 0ul), (room.Center.CurWinGold, room.Center.CurHitGold));
    }

    [Fact]
    public void A_visitor_watches_without_earnings_or_bets()
    {
        using var room = new GameRoom(isVisitor: true).Enter();
        var denial = (ErrorCode.InvalidOperation, Loc.Get("MSG_OP_VISITOR_DENIAL"));
        foreach (var answer in new[] { room.Book.AddToBetList(1, AssetType.Gold, 1), room.Book.CanRebet() })
            Assert.Equal(denial, (answer.Result, answer.RetMsg!));
        room.Book.LoadingCurrentBetInfo();
        room.Push(DisplayResult, result: s_doubledHit);

        Assert.Single(room.State.CurResult);
        // The result is still stored for a visitor, but neither earnings nor own bets are
        // requested; joining the two lists lets one check cover both routes.
        Assert.Empty(room.Backend.All("*/earning_infos").Concat(room.Backend.All("*/bet_infos")));
    }

    [Theory]
    [InlineData("not Base64")]
    [InlineData("Cn8=")] // a record that is cut short
    [InlineData("GgIIAg==")] // a runner without a schedule
    [InlineData("GgQICRIA")] // a runner that the game does not have
    public void Malformed_round_data_counts_as_absent(string payload)
    {
        using var room = new GameRoom(GameType.MyGameType_Race).Enter();
        room.Events.Clear();
        // Unreadable start data must not stop the status change. The missing "runners" event shows
        // that the runners were not replaced.
        room.Push(BetStart, round: 2, start: "not Base64", banker: "not Base64");
        room.Push(DisplayResult, round: 2, result: payload);

        Assert.Equal(["BetStart", "DisplayResult"], room.Events);
        Assert.Equal((0, ResultType.Unknow), (room.State.CurResult.Count, room.State.CurResultType));
        // The earnings are still requested, since they do not depend on a readable result.
        Assert.Single(room.Backend.All("*/earning_infos"));
    }

    /// <summary>
    /// Halves tell the rounding apart: 0.5 gives 0 and 1.5 gives 2, where rounding away from zero
    /// would give 1 and 2, and cutting off would give 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    public void The_clock_difference_rounds_halves_to_even(double seconds, int expected)
    {
        using var room = new GameRoom().Enter();
        // The server's stamp is taken before the clock moves on, so the difference is local time
        // minus server time and comes out positive.
        var stamp = Time.UtcNow.ToUnixTimeSeconds();
        room.Game.Step(seconds);
        // The stamp is spliced in before the "id" key. If the session text lost that key, Replace
        // would change nothing and the reply would carry no timestamp.
        room.Backend.Ok("*/session", Session(BetEnd).Replace("\"id\"", $"\"timestamp\":{stamp},\"id\""));
        ZintMgr.GameService.QueryGameInfo(Id, null);
        room.Game.Settle();

        Assert.Equal(expected, room.State.TimeDelta);
    }

    [Fact]
    public void Props_are_reloaded_each_round_and_kept_when_that_fails()
    {
        using var room = new GameRoom();
        room.Backend.Ok("GET /game_api/10001/prop_infos", """{"infos":[{"id":3,"name":"Boost","desc":"","description":"","prices":[]}]}""");
        room.Backend.Ok("*?*item_max_prop_count*", """{"items":[{"name":"item_max_prop_count","value":"6"}]}""");
        room.Enter();
        // Set after Enter, so the first load succeeds and the reload for round 2 fails. The second
        // request proves the reload was tried, and the old values must remain.
        room.Backend.Fail("GET *", 7);
        room.Push(BetStart, round: 2);

        var config = room.Center.ConfigInfo;
        Assert.Equal(2, room.Backend.All("*/prop_infos").Count);
        // The per-user limit was missing from the configuration reply and reads as 0.
        Assert.Equal(("Boost", 6u, 0u), (config.PropInfos[3].Name, config.MaxPropCountPerItem, config.MaxPropCountPerItemPerUser));
    }

    [Fact]
    public void An_ended_scene_hears_nothing_more()
    {
        using var room = new GameRoom().Enter();
        room.Book.AddToBetList(1, AssetType.Gold, 10);
        room.Tick();
        room.Center.LoadingHistoryData();
        room.Center.ClearAll();
        // Cleared after ClearAll, so the final check sees just what the late batch reply, the late
        // history and the push would raise.
        room.Events.Clear();
        room.Batches[0].Fail(7);
        room.Backend.Last("*/history_results").Ok($$"""{"infos":["{{s_doubledHit}}"]}""");
        room.Push(BetEnd);

        Assert.Empty(room.Events);
        Assert.Empty(room.Center.HistoryList);
        Assert.Equal(Init, room.State.CurState);
    }
}
