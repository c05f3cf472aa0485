/*
 * Checks the bet book of a game room: how a bet is cut or refused, how bets are sent in batches
 * and settled, how the last bets are repeated, and how bets held by the server are restored. A bet
 * enters through AddToBetList and is held in BetsInfo, a Tick sends the waiting bets as one batch,
 * and the test answers through room.Batches. Rules are set before Enter, or followed by
 * UpdateBetConfig, so that they take effect.
 */
using static Zint.Model.AssetType;

namespace Zint.Tests;

public class BetBookTests
{
    /// <summary>
    /// The player's bets as the server reports them: type 2 is counted as gold and type 3 as
    /// silver, both on item 3.
    /// </summary>
    private const string HeldByServer = """
        {"infos":[{"uid":42,"infos":[{"item_id":3,"asset_infos":[{"type":2,"value":150},{"type":3,"value":5}]}]}]}
        """;

    // The limits are 600 gold a round and 500 an item; the earlier bet lies on item 1.
    [Theory]
    [InlineData(1000, 0, 0, 2, Gold, 800, "500")]
    [InlineData(1000, 1, 300, 2, Gold, 400, "300")]
    [InlineData(1000, 0, 300, 1, Gold, 400, "200")]
    [InlineData(350, 0, 300, 2, Gold, 400, "50")]
    [InlineData(1000, 0, 500, 1, EventCoin, 900, "70")]
    [InlineData(1000, 2, 300, 2, Gold, 300, "The left Gold  must 2  times than the total bet Gold")]
    [InlineData(1000, 0, 500, 1, Gold, 1, "Current target's Gold reach to up limit 500")]
    [InlineData(300, 0, 300, 2, Gold, 1, "Gold: not enough left for this bet.")]
    [InlineData(1000, 0, 0, 2, Diamonds, 1, " up limit 0")]
    public void A_bet_is_cut_to_what_is_left_or_refused(
        uint gold, int lockMultiple, uint earlier, uint item, AssetType coin, uint count, string expected)
    {
        // The smallest remainder decides. With 300 on item 1, another 400 there is cut to 500 -
        // 300 = 200, and on item 2 to 600 - 300 = 300. The lock multiple refuses and does not cut:
        // 300 more would make a total of 600, and 2 times 600 exceeds the 1000 held.
        using var room = new GameRoom();
        room.SetRules(("bet_asset_lock_multiple", lockMultiple));
        room.Enter().SetBalances(gold, eventCoin: 70);
        if (earlier > 0)
            room.Book.AddToBetList(1, Gold, earlier);

        var answer = room.Book.AddToBetList(item, coin, count);

        // One expected column serves both outcomes: the refusal text if there is one, otherwise
        // the amount accepted.
        Assert.Equal((expected, coin), (answer.RetMsg ?? $"{answer.CoinCount}", answer.CoinType));
        Assert.Equal(answer.RetMsg is null ? ErrorCode.Success : ErrorCode.UpperBoundLimited, answer.Result);
        // The book must hold exactly the amount answered; a refused bet has no entry and counts as
        // 0.
        Assert.Equal(answer.CoinCount, room.Book.BetsInfo.GetValueOrDefault(answer.BetSeqId)?.Amount(coin) ?? 0);
    }

    [Theory]
    [InlineData(0, EventCoin, 1, "Insufficient beans")]
    [InlineData(10, Gold, 1, "Insufficient beans, need 11 beans")]
    [InlineData(11, Silver, 2500, "Insufficient beans, need 13 beans")]
    [InlineData(13, Silver, 2500, null)]
    [InlineData(1, EventCoin, 50, null)]
    public void Beans_must_cover_the_whole_round(uint beans, AssetType coin, uint count, string? refusal)
    {
        // Needs are rounded up over the round: 100 gold at a rate of 10 take 10 beans, and one
        // more gold makes 10.1, so 11. Silver weighs far less, 2500 raising the need to 13. An
        // event coin bet passes with a single bean, even though the gold already placed needs 10.
        using var room = new GameRoom();
        room.SetRules(("consume_magic_bean_to_bet_jifen_rate", 10));
        room.Enter().SetBalances(1000, beans: 10);
        room.Book.AddToBetList(1, Gold, 100);
        // The first bet was placed with exactly the 10 beans it needs; now the case's own count
        // applies.
        room.SetBalances(1000, 9000, 100, beans);

        var answer = room.Book.AddToBetList(2, coin, count);

        Assert.Equal((refusal is null ? ErrorCode.Success : ErrorCode.BeanNotEnough, refusal), (answer.Result, answer.RetMsg));
    }

    [Fact]
    public void The_banker_may_not_bet()
    {
        using var room = new GameRoom();
        room.SetRules(("allow_banker", 1));
        room.Enter();
        const string Notice = """{"game_id":GAME,"session_id":7,"round_id":1,"uinfo":{"uid":42,"nick":"Ada","head_url":""}}""";
        // A notice for another game must leave the room without a banker, even though it names
        // this player.
        room.Backend.Push("game", 4, Notice.Replace("GAME", "5"));
        Assert.Null(room.State.BankerInfo);
        room.Backend.Push("game", 4, Notice.Replace("GAME", "10001"));

        Assert.Equal("banker", room.Events[^1]);
        Assert.Equal("You are banker，can't bet in this round", room.Book.AddToBetList(1, Gold, 1).RetMsg);
        Assert.Equal("You are Banker，can't bet same", room.Book.CanRebet().RetMsg);
    }

    [Fact]
    public void Overlapping_batches_are_answered_apart_and_a_lost_one_still_counts()
    {
        using var room = new GameRoom().Enter();
        room.Book.AddToBetList(1, Gold, 400);
        // Each Tick closes a batch: the 400 travel alone, the 150 and 50 together in the second
        // one.
        room.Tick();
        room.Book.AddToBetList(2, Gold, 150);
        room.Book.AddToBetList(2, Gold, 50);
        room.Tick();
        room.Batches[1].Ok("""{"consume_magic_bean_count":7}""");
        // The second batch is answered first and settles its own two bets. The beans consumed are
        // booked on the first bet of that batch, and the 400 remain open.
        Assert.Equal([(false, false, 0ul), (true, false, 7), (true, false, 0)], Outcomes());

        room.Batches[0].Reply(FakeReply.Unreachable);
        room.Tick();
        Assert.Equal((false, true, 0ul), Outcomes().First());
        // The lost batch is not sent again by the next Tick.
        Assert.Equal(2, room.Batches.Count);
        // A lost bet may still have reached the server, so its 400 stay in the total and use up
        // the limit of 600, while the confirmed total holds only 200.
        Assert.Equal((600ul, 200ul), (room.Book.TotalBetGold, room.Book.TotalSuccessBetGold));
        Assert.Equal((400ul, 0ul), (room.Book.GetItemTotalBetGold(1, false), room.Book.GetItemTotalBetGold(1, true)));
        Assert.Equal("Gold up limit 600", room.Book.AddToBetList(3, Gold, 1).RetMsg);

        IEnumerable<(bool, bool, ulong)> Outcomes() =>
            room.Book.BetsInfo.Values.Select(bet => (bet.IsSuccess, bet.IsFailed, bet.ConsumeBean));
    }

    [Fact]
    public void Nothing_is_sent_after_leaving_the_game()
    {
        using var room = new GameRoom().Enter();
        room.Book.AddToBetList(1, Gold, 10);
        // Exit comes before the Tick that would have sent the waiting bet.
        ZintMgr.GameService.Exit(GameRoom.Id, null);
        room.Tick();

        Assert.Empty(room.Batches);
    }

    // 100 gold, 200 silver and 5 event coins were staked two rounds ago; the player is in no event.
    [Theory]
    [InlineData("bet_max_gold_count", 1, 100, 200, 0, null)]
    [InlineData("bet_max_gold_count", 600, 99, 200, 0, "Insufficient assets, can not bet again")]
    [InlineData("bet_asset_lock_multiple", 2, 199, 0, 0, "the left gold must 2 times than the total bet gold after you bet again")]
    [InlineData("bet_asset_lock_multiple", 2, 200, 399, 0, "the left silver must 2 times than the total bet silver after you bet again")]
    [InlineData("consume_magic_bean_to_bet_jifen_rate", 10, 100, 200, 10, "Insufficient beans, need more than 11 beans")]
    public void Bet_same_repeats_the_last_round_with_bets(string rule, int value, uint gold, uint silver, uint beans, string? refusal)
    {
        using var room = new GameRoom().Enter();
        room.SetBalances(1000, 1000, 1000);
        room.Book.AddToBetList(1, Gold, 100);
        room.Book.AddToBetList(2, Silver, 200);
        room.Book.AddToBetList(3, EventCoin, 5);
        // No earlier round with bets exists yet, so there is nothing to repeat.
        Assert.Equal(Loc.Get("TST_BET_BET_SAME_FAILED"), room.Book.CanRebet().RetMsg);
        room.Tick();
        room.Batches[0].Ok();
        // Round 2 passes without a bet, so the repeat in round 3 must reach back to round 1.
        room.Push(GameStatus.BetStart, round: 2);
        room.Push(GameStatus.BetEnd, round: 2);
        Assert.Equal(ErrorCode.InvalidOperation, room.Book.CanRebet().Result);
        room.Push(GameStatus.BetStart, round: 3);
        room.SetRules((rule, value));
        // The room was entered under the old rules, so the new one has to be loaded; the original
        // bets were not judged by it.
        room.Center.UpdateBetConfig();
        room.SetBalances(gold, silver, beans: beans);

        // CanRebet also places the bets when it finds no obstacle. The balance is compared before
        // the stake is taken: 2 times 100 gold needs 200, so 199 is refused. A maximum of 1 gold
        // does not stop the repeat of 100.
        Assert.Equal(refusal, room.Book.CanRebet().RetMsg);
        // The event coins on item 3 are not repeated, as the player is in no event; a refusal
        // leaves the new round empty.
        Assert.Equal(refusal is null ? [1u, 2] : [], room.Book.BetsInfo.Values.Select(bet => bet.ItemId));
        // No Tick runs after CanRebet, so the repeated bets go out at once, together in one batch.
        Assert.Equal(refusal is null ? 2 : 1, room.Batches.Count);
    }

    [Fact]
    public void The_servers_bets_are_restored_once()
    {
        using var room = new GameRoom().Enter();
        room.Backend.Ok("GET */bet_infos", HeldByServer);
        room.Book.LoadingCurrentBetInfo();
        // The second call must neither add the bets again nor raise a second event.
        room.Book.LoadingCurrentBetInfo();
        room.Game.Settle();

        Assert.Equal((150ul, 5ul), (room.Book.TotalSuccessBetGold, room.Book.TotalSuccessBetSilver));
        Assert.Single(room.Events, "bets 0 Success");
    }

    [Theory]
    [InlineData(null, 150)]
    [InlineData(0, 150)]
    [InlineData(7, 200)]
    public void A_bet_sent_during_the_restore_is_not_counted_twice(int? batchCode, uint expected)
    {
        using var room = new GameRoom().Enter();
        room.Book.LoadingCurrentBetInfo();
        // Placed and sent while the restore is still waiting, so the server's 150 on the same item
        // may already include these 50.
        room.Book.AddToBetList(3, Gold, 50);
        room.Tick();
        if (batchCode is { } code)
            room.Batches[0].Fail(code);
        room.Backend.Last("GET */bet_infos").Ok(HeldByServer);

        // With the batch unanswered or answered with 0, the server's 150 stand alone. After a
        // failure with code 7 the 50 are counted beside them, giving 200.
        Assert.Equal(expected, room.Book.TotalBetGold);
    }

    [Fact]
    public void A_restore_that_misses_its_round_is_dropped()
    {
        using var room = new GameRoom().Enter();
        room.Book.LoadingCurrentBetInfo();
        // The new round starts while the request is out, so the answer describes bets of round 1
        // and must not enter round 2.
        room.Push(GameStatus.BetStart, round: 2);
        room.Backend.Last("GET */bet_infos").Ok(HeldByServer);

        Assert.Empty(room.Book.BetsInfo);
    }
}
