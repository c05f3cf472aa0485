/*
 * Plays whole rounds on a practice server and compares what the client is told with what the store
 * holds: phases, stakes, payouts, guesses, props, history, restarts and a store that cannot save.
 * A typical test connects a client to a room, forces an outcome, bets, runs the clock to a phase
 * with RunTo or Advance, then reads Snapshot and Purse. Nothing moves between those calls, so bets
 * have to be placed before the room is run past betting. The last tests play the tables directly,
 * many thousands of times, to measure their returns.
 */
using Zint.Practice;
using Schemas = global::Game;

namespace Zint.Tests;

public sealed class PracticeRoundTests : IDisposable
{
    private const int Low = RoomRules.WheelLow;
    private const int Race = RoomRules.Race;
    /// <summary>
    /// The gold of the ready account before its first bet. The expected balances are all worked out
    /// from it.
    /// </summary>
    private const long StartGold = 250_000;

    private readonly PracticeRig m_practice = new();

    /// <summary>
    /// Each row holds a forced draw, the multiple paid on every item and the wire type. A multiple
    /// includes the stake: 24 on item 5 returns 24 for each gold, a net win of 23. Items 0 and 1
    /// are the sides; when side 1 wins, it pays 2 and items 6 to 9 pay as well.
    /// </summary>
    public static TheoryData<Draw, int[], int> WheelResults => new()
    {
        // What 1 gold on each of the items 0 to 10 pays, and the result's type on the wire.
        { new(Outcome.Normal, 5), [0, 0, 0, 0, 0, 24, 0, 0, 0, 0, 0], 0 },
        { new(Outcome.Shoot, 2, 9, 3), [0, 0, 4, 6, 0, 0, 0, 0, 0, 24, 0], 1 },
        { new(Outcome.Train, 9) { Data = 3 }, [0, 0, 0, 0, 0, 24, 0, 0, 12, 24, 0], 2 },
        { new(Outcome.Multiple, 7) { Data = 4 }, [0, 0, 0, 0, 0, 0, 0, 24, 0, 0, 0], 3 },
        { new(Outcome.SideWin, 1), [0, 2, 0, 0, 0, 0, 4, 6, 12, 24, 0], 4 },
        { new(Outcome.Angel), [2, 2, 4, 6, 12, 24, 4, 6, 12, 24, 24], 5 },
        { new(Outcome.BlackDragon) { Data = 77 }, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 77], 6 },
        { new(Outcome.Death), new int[11], 7 },
    };

    /// <summary>
    /// Read afresh from the current client at each use, so it follows both the pushes and a change
    /// of client.
    /// </summary>
    private static GameInfo Snapshot => ZintMgr.GameService.CurrentGameInfo!;

    /// <summary>
    /// Gold still includes the locked part. Right after a bet of 150 the pair is (250000, 150); the
    /// stake leaves the first number only when the round is settled.
    /// </summary>
    private static (long Gold, long Locked) Purse =>
        ((long)ZintMgr.UserServie.CurrentAssetInfo!.Gold, (long)ZintMgr.UserServie.CurrentAssetInfo.LockedGold);

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void A_room_pushes_every_phase_and_sleeps_once_it_is_empty()
    {
        m_practice.Connect(PracticeRig.Visitor, Low);
        var seen = new List<(uint Round, int Status, uint Seconds)>();
        // Subscribed before the clock moves, so that the list misses no phase of the round.
        ZintMgr.GameService.OnStatusUpdateCallback += (_, info) => seen.Add((info.BigRoundID, (int)info.Status, info.StatusTotalSecs));
        m_practice.Force(Low, Outcome.Normal);
        m_practice.RunTo(Low, Phase.Result);
        m_practice.RunTo(Low, Phase.Betting);

        // The list begins and ends with 3, betting, because the second RunTo stops at the next
        // round's betting phase. That is also why the round number has risen by exactly one.
        Assert.Equal([3, 4, 5, 6, 7, 1, 2, 3], seen.Select(phase => phase.Status));
        Assert.Equal([24u, 6u, 24u], seen.Take(3).Select(phase => phase.Seconds));
        Assert.Equal(seen[0].Round + 1, seen[^1].Round);

        ZintMgr.GameService.Exit(Low, null);
        // With its only visitor gone, the room must fall asleep and start no further rounds, so
        // the session number stays where the visitor last saw it.
        m_practice.Advance(300, frameTime: 1);
        Assert.True(m_practice.RoomOf(Low).IsAsleep);
        Assert.Equal(seen[^1].Round, m_practice.RoomOf(Low).Round.SessionId);
    }

    [Theory]
    [MemberData(nameof(WheelResults))]
    public void The_wheel_locks_stakes_and_pays_what_it_shows(Draw draw, int[] pays, int wireType)
    {
        m_practice.Connect(gameId: Low);
        m_practice.Force(Low, draw);
        // The stakes are 1, 2, 4 and so on up to 1024, 2047 in all. As they all differ, a payment
        // on the wrong item changes the total.
        var stakes = Enumerable.Range(0, 11).Select(item => 1L << item).ToList();
        Assert.Equal(ErrorCode.Success, m_practice.Bet([.. stakes.Select((gold, item) => Gold(item, gold))]));
        Assert.Equal((StartGold, stakes.Sum()), Purse);

        var announced = new List<(int Reason, GameStatus Status)>();
        // Notes the status shown at the moment when each balance change arrives, to prove later
        // that the winnings are announced while the result is on display.
        ZintMgr.UserServie.OnAssetInfoUpdateCallback += (_, reason) => announced.Add((reason, Snapshot.Status));
        m_practice.RunTo(Low, Phase.Result, frameTime: 1);

        // For the normal draw on item 5 the stake is 32, so 32 x 24 = 768 is paid. The net is 768
        // - 2047 = -1279, and the purse ends at 248721.
        var paid = stakes.Zip(pays, (stake, odds) => stake * odds).Sum();
        var earned = m_practice.Await<(long, long)>(done =>
            ZintMgr.GameService.QueryEarningInfo(Low, (_, wins, hits, _) => done((wins.Single().Value, (long)hits.Single().Value))));
        Assert.Equal((paid - stakes.Sum(), paid), earned);
        Assert.Equal((StartGold + paid - stakes.Sum(), 0), Purse);
        Assert.Contains((50, GameStatus.DisplayResult), announced);

        var result = Schemas.BattlefieldHitResult.Parser.ParseFrom(Convert.FromBase64String(Snapshot.ResultData!));
        Assert.Equal(wireType, (int)result.Type);
        // A hit names a seat on the ring. Looking each seat up in Wheel.Ring must give the
        // announced items, in the same order.
        Assert.Equal(result.ItemIds, result.Items2D.Select(hit => (uint)Wheel.Ring[(int)hit.Seat]));
        Assert.All(result.Items2D, hit => Assert.Equal(pays[hit.ItemId], (int)hit.Multiple));
    }

    [Fact]
    public void A_round_whose_store_is_full_is_not_shown_until_it_is_paid_and_then_it_is_paid_once()
    {
        m_practice.ExpectedFaults = [];
        m_practice.Connect(gameId: Low);
        var statuses = new List<GameRunningStatus>();
        ZintMgr.GameService.OnGameRunningStatusChangeCallback += (_, status) => statuses.Add(status);
        m_practice.Force(Low, Outcome.Normal, 5);
        Assert.Equal(ErrorCode.Success, m_practice.Bet(Gold(5, 100), Gold(2, 50)));
        // Filled only after the bets are in: the stakes are stored, but the settlement has no room
        // to be written.
        FillStore();

        m_practice.RunTo(Low, Phase.Locked);
        // The locked phase lasts 6 seconds, so this goes past its end and past the first retry as
        // well.
        m_practice.Advance(6 + Rounds.RetrySeconds, frameTime: 1);
        Assert.Equal((Phase.Locked, true), (m_practice.RoomOf(Low).Phase, m_practice.RoomOf(Low).IsStalled));
        Assert.NotEqual(GameStatus.DisplayResult, Snapshot.Status);
        // While the round cannot be saved, the stakes stay locked and nothing is won or lost.
        Assert.Equal((StartGold, 150), Purse);
        // One notice only, although the settlement has failed more than once by now.
        Assert.Equal([GameRunningStatus.Maintain], statuses);
        Assert.Equal(2, RunningStatusOf(Low));
        Assert.Equal(ErrorCode.InvalidOperation, m_practice.Bet(Gold(5, 10)));

        // The store's own failure is what is told, in a line, not one that a second rollback would have put in its place.
        Assert.Empty(m_practice.ExpectedFaults);
        Assert.NotEmpty(m_practice.StoreFailures);
        Assert.All(m_practice.StoreFailures, line => Assert.EndsWith("was not saved: SQLite Error 13: 'database or disk is full'.", line));

        // Gives the store room to grow again, so that the next retry succeeds.
        m_practice.Server.With(world => world.Db.Script("PRAGMA max_page_count = 1000000"));
        m_practice.Advance(Rounds.RetrySeconds + 1, frameTime: 1);
        Assert.Equal((Phase.Result, false, GameStatus.DisplayResult), (m_practice.RoomOf(Low).Phase, m_practice.RoomOf(Low).IsStalled, Snapshot.Status));
        Assert.Equal([GameRunningStatus.Maintain, GameRunningStatus.Running], statuses);
        // 100 on item 5 pays 2400 and the 50 on item 2 is lost: 250000 - 150 + 2400 = 252250.
        Assert.Equal((StartGold - 150 + 2400, 0), Purse);

        m_practice.RunTo(Low, Phase.Betting);
        // Checked again in the next round, to catch a payment that an earlier, failed attempt
        // would have repeated.
        Assert.Equal((StartGold - 150 + 2400, 0), Purse);
        Assert.Equal(0, RunningStatusOf(Low));
        // Looks for balances that differ from the sum of their ledger entries. TOTAL gives 0
        // instead of NULL when there are none, so a balance without entries is checked too.
        Assert.Empty(m_practice.Server.With(world => world.Db.Rows($"""
            SELECT * FROM balances
            WHERE value != (SELECT TOTAL(op_value) FROM ledger WHERE ledger.uid = balances.uid AND asset_type = type)
            """)));
    }

    [Fact]
    public void Bets_in_a_store_that_fails_from_the_start_of_a_round_are_told_of_maintenance_and_the_first_stalls_the_room()
    {
        m_practice.ExpectedFaults = [];
        m_practice.Connect(gameId: Low);
        var statuses = new List<GameRunningStatus>();
        ZintMgr.GameService.OnGameRunningStatusChangeCallback += (_, status) => statuses.Add(status);
        // The safe box is opened while the store still works, so that the later transfer gets as
        // far as its write and fails there.
        Assert.Equal(0, m_practice.Ask("POST", "/finance_api/strongbox/auth", "passwd=135790").I32("code"));
        m_practice.Force(Low, Outcome.Normal, 5);
        // SQLite goes on reading but refuses each write, so the very first bet of the round meets
        // the failure.
        m_practice.Server.With(world => world.Db.Script("PRAGMA query_only = 1"));
        Json Bet(string locale = "en") => Reply(locale, HttpMethod.Put, "/game_api/10001/bet_infos",
            ("match_id", $"{m_practice.RoomOf(Low).Round.SessionId}"), ("round_id", "1"), ("infos", """[{"asset_infos":[{"type":2,"value":100}],"item_id":5}]"""));
        (int, string) Answer(Json reply) => (reply.I32("code"), reply.Text("msg"));

        const string Maintenance = "This room is under maintenance and takes no bets for now.";
        // This bet fails at its write and stalls the room. Those after it are refused by the
        // stalled room before they reach the store.
        Assert.Equal((7, Maintenance), Answer(Bet()));
        Assert.True(m_practice.RoomOf(Low).IsStalled);
        Assert.Equal((7, "此房間維護中，暫停下注。"), Answer(Bet("zh-TW")));
        m_practice.Advance(10, frameTime: 1);
        Assert.Equal([(7, Maintenance), (7, Maintenance)], [Answer(Bet()), Answer(Bet())]);
        Assert.Equal(ErrorCode.InvalidOperation, m_practice.Bet(Gold(5, 100)));
        // Five refused bets still make only one change of status for the client.
        Assert.Equal([GameRunningStatus.Maintain], statuses);
        Assert.Equal(2, RunningStatusOf(Low));

        // Whatever else cannot be saved says so, in the caller's language.
        const string CannotSave = "The server cannot save right now. Please try again in a little while.";
        var signIn = new[] { ("phone_num", "13800000000"), ("type", "2"), ("password", "practice") };
        Assert.Equal((1, CannotSave), Answer(Reply("en", HttpMethod.Post, "/user_api/sessions", signIn)));
        Assert.Equal((1, "伺服器目前無法儲存資料，請稍後再試。"), Answer(Reply("zh-TW", HttpMethod.Post, "/user_api/sessions", signIn)));
        Assert.Equal((1, CannotSave), Answer(m_practice.Ask("PUT", "/finance_api/strongbox/assets", "op=1", """infos=[{"type":2,"value":"10"}]""")));

        // One line for each request that met the full store, and none for those that the stalled room refused by itself.
        Assert.Empty(m_practice.ExpectedFaults);
        // Cuts each line at the expected error text. If that text is missing, IndexOf gives -1 and
        // the slice throws, so a different error fails the test as well.
        Assert.Equal(
            ["PUT /game_api/10001/bet_infos", "POST /user_api/sessions", "POST /user_api/sessions", "PUT /finance_api/strongbox/assets"],
            m_practice.StoreFailures.Select(line => line[..line.IndexOf(" was not saved: SQLite Error 8: 'attempt to write a readonly database'.", StringComparison.Ordinal)]));
        Assert.DoesNotContain(m_practice.StoreFailures, line => line.Contains('\n'));

        // Once the store saves again, the round's result does, and the room takes bets from the next round.
        m_practice.Server.With(world => world.Db.Script("PRAGMA query_only = 0"));
        m_practice.RunTo(Low, Phase.Result, frameTime: 1);
        Assert.Equal([GameRunningStatus.Maintain, GameRunningStatus.Running], statuses);
        // No bet was accepted in this round, so its late result moves no gold.
        Assert.Equal((StartGold, 0), Purse);
        m_practice.RunTo(Low, Phase.Betting);
        Assert.Equal(ErrorCode.Success, m_practice.Bet(Gold(5, 100)));
    }

    // A request with the client's headers and the given language.
    private Json Reply(string locale, HttpMethod method, string path, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(method, m_practice.Server.Url + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value))),
            Headers =
            {
                { "X-App-Uid", $"{ZintMgr.UserServie.CurrentUID}" },
                { "X-App-Token", ZintMgr.LoginService.Token },
                { "X-App-Locale", locale },
                { "X-Sys-Device-Token", Config.DeviceID },
            },
        };
        var reply = PracticeCalls.Send(request);
        // Lets the client take in what the server pushed because of the request, before the test
        // looks at its state.
        m_practice.Settle();
        return reply;
    }

    [Theory]
    [InlineData(Outcome.Normal, 0, 1)]
    [InlineData(Outcome.Phoenix, 1, 1)]
    [InlineData(Outcome.Several, 2, 2)]
    [InlineData(Outcome.Multiple, 3, 1)]
    [InlineData(Outcome.Death, 4, 0)]
    [InlineData(Outcome.AllWin, 5, 6)]
    public void The_race_is_run_and_paid_as_announced(Outcome outcome, int wireType, int winnerCount)
    {
        m_practice.Force(Race, outcome);
        m_practice.Connect(gameId: Race);
        var initData = m_practice.Ask("GET", "/game_api/10003/init_data").Text("data");
        var init = Schemas.RaceInitData.Parser.ParseFrom(Convert.FromBase64String(initData));
        // The room knows more runners than take part, so the list is narrowed to those of this
        // round.
        var runners = init.Items.Where(item => init.RoundData.Items.Contains(item.ItemId)).ToList();
        Assert.Equal(6, runners.DistinctBy(runner => runner.Type).Count());
        // The same 100 on each of the six runners, 600 in all, so whoever wins is among the bets.
        m_practice.Bet([.. runners.Select(runner => Gold((int)runner.ItemId, 100))]);
        var silver = m_practice.BalanceOf(Asset.Silver).Value;
        m_practice.RunTo(Race, Phase.Result, frameTime: 1);

        var result = Schemas.RaceHitResult.Parser.ParseFrom(Convert.FromBase64String(Snapshot.ResultData!));
        Assert.Equal((wireType, winnerCount, 50u), ((int)result.Type, result.ItemIds.Count, Snapshot.StatusTotalSecs));
        // The last entry of a schedule is where and when that runner ends, so the smallest of
        // these times is the first arrival.
        var firstArrival = result.Results.Min(run => run.Schedule[^1].Time);
        Assert.InRange(firstArrival, 1u, 20_000u);
        foreach (var run in result.Results)
        {
            // Times along a track must strictly rise; two equal ones would leave no time for a
            // leg.
            Assert.All(run.Schedule.Zip(run.Schedule.Skip(1)), leg => Assert.True(leg.First.Time < leg.Second.Time));
            // Distance 1 is the finish. Only in a Death race does no runner reach it.
            Assert.Equal(outcome != Outcome.Death, run.Schedule[^1].Distance == 1);
            // The winners must be exactly the runners who reach the finish at the first arrival's
            // time. Two winners have to tie, and a loser may finish only later.
            Assert.Equal(result.ItemIds.Contains(run.ItemId), run.Schedule[^1] is { Distance: 1 } end && end.Time == firstArrival);
        }

        var paid = runners.Where(runner => result.ItemIds.Contains(runner.ItemId)).Sum(runner => 100L * runner.Multiple);
        // Six stakes of 100 are gone and each winner brings 100 times its odds. In a Multiple race
        // that sum is multiplied by the result's Data; in a Death race it is zero, leaving 249400.
        Assert.Equal((StartGold - 600 + paid * (outcome == Outcome.Multiple ? result.Data : 1), 0), Purse);
        // Silver changes in the Phoenix race only, by the bonus announced at the start of the
        // round.
        Assert.Equal(outcome == Outcome.Phoenix ? (long)init.RoundData.BonusSilver : 0, m_practice.BalanceOf(Asset.Silver).Value - silver);
    }

    [Fact]
    public void A_refused_batch_takes_nothing_and_the_last_one_may_come_a_moment_late()
    {
        m_practice.Connect(gameId: Low);
        // The limit read on the next line belongs to the room's bet configuration, so the query
        // has to come back first.
        m_practice.Await<ErrorInfo>(done => ZintMgr.BetService.QueryBetConfigInfo(Low, (err, _) => done(err)));
        var limit = (long)ZintMgr.BetService.SingleTopGoldCount;

        // The two bets on item 2 count together, one gold over the limit. The 10 on item 3, valid
        // by itself, must not be taken either.
        Assert.Equal(ErrorCode.GoldUpperBoundLimited, m_practice.Bet(Gold(3, 10), Gold(2, limit), Gold(2, 1)));
        // Each bet is within the limit of its item, but the three together cost more than the
        // purse holds.
        Assert.Equal(ErrorCode.AssetNotEnough, m_practice.Bet(Gold(2, limit), Gold(3, limit), Gold(4, limit)));
        // The items end at 10, so 11 does not exist and takes the valid bet down with it.
        Assert.Equal(ErrorCode.InvalidParams, m_practice.Bet(Gold(2, 10), Gold(11, 10)));
        // A round number other than zero is sent as it stands, so this bet names a round that is
        // not the current one.
        Assert.Equal(ErrorCode.InvalidOperation, m_practice.Bet(new BetItem { ItemID = 2, Gold = 10, BigRoundId = 7, SmallRoundId = 1 }));
        string[] round = [$"match_id={m_practice.RoomOf(Low).Round.SessionId}", "round_id=1"];
        string[] malformed = ["{", "[]", "[null]", """[{"item_id":2}]""", """[{"item_id":2,"asset_infos":[{"type":2,"value":-5}]}]"""];
        Assert.All(malformed, infos =>
            Assert.Equal(3, m_practice.Ask("PUT", "/game_api/10001/bet_infos", [.. round, $"infos={infos}"]).I32("code")));
        Assert.Equal(301, m_practice.Ask("PUT", "/game_api/10002/bet_infos", round).I32("code"));
        Assert.Equal((StartGold, 0), Purse);

        m_practice.RunTo(Low, Phase.Locked);
        m_practice.Advance(1.5, frameTime: 0.5);
        // One and a half seconds after the lock a batch still counts, as it may have been on its
        // way. At three seconds the next one is refused.
        Assert.Equal(ErrorCode.Success, m_practice.Bet(Gold(2, limit)));
        m_practice.Advance(1.5, frameTime: 0.5);
        Assert.Equal(ErrorCode.InvalidOperation, m_practice.Bet(Gold(3, 10)));

        m_practice.Force(Low, Outcome.NoResult);
        m_practice.RunTo(Low, Phase.Result);
        // A round without a result gives back the late bet too, so the purse is whole again and
        // nothing stays locked.
        Assert.Equal((2, (StartGold, 0)), (Snapshot.NoResult, Purse));
    }

    [Fact]
    public void A_guess_doubles_the_running_win_five_times_at_most_and_a_wrong_one_loses_it()
    {
        m_practice.Connect(gameId: Low);
        // The guess is always big, so the argument alone decides whether it wins. The amount of
        // 999999 is far above any win here, yet the balances below follow the running win: the
        // server does not go by the client's number.
        ErrorCode GuessBig(bool dieIsBig)
        {
            m_practice.ForceDie(dieIsBig);
            return m_practice.Await<ErrorCode>(done =>
                ZintMgr.GameService.GuessBigOrSmallChain(Low, GuessBigOrSmallType.Big, 999_999, (err, _) => done(err.Code)));
        }

        // Bets 100 on item 2, which pays 4, and stops while the result shows, since the guesses
        // that follow build on that win.
        void Win400()
        {
            m_practice.RunTo(Low, Phase.Betting, frameTime: 1);
            m_practice.Force(Low, Outcome.Normal, 2);
            m_practice.Bet(Gold(2, 100));
            m_practice.RunTo(Low, Phase.Result, frameTime: 1);
        }

        Win400();
        // The right guess doubles 400 to 800 and the wrong one loses all of it, so only the stake
        // of 100 is missing afterwards. With nothing left to risk, a further guess is invalid.
        Assert.Equal([ErrorCode.Success, ErrorCode.Success], [GuessBig(true), GuessBig(false)]);
        Assert.Equal(StartGold - 100, Purse.Gold);
        Assert.Equal(ErrorCode.InvalidOperation, GuessBig(true));

        Win400();
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(ErrorCode.Success, GuessBig(true)));
        Assert.Equal(ErrorCode.UpperBoundLimited, GuessBig(true));
        // Two stakes of 100 are paid and 400 has doubled five times: 250000 - 200 + 400 x 32 =
        // 262600.
        Assert.Equal(StartGold - 200 + 400 * 32, Purse.Gold);
    }

    [Fact]
    public void Props_cost_gold_and_are_limited_per_user_and_per_runner()
    {
        m_practice.Connect(gameId: Race);
        var item = $"item_id={m_practice.RoomOf(Race).Odds.Keys.First()}";
        int Use(int prop) => m_practice.Ask("PUT", "/game_api/10003/user_props", $"prop_id={prop}", item).I32("code");

        // Prop 3 is refused with 307. Prop 1 goes through for 100 gold, and a second prop by the
        // same user gets 309; neither refusal costs anything.
        Assert.Equal([307, 0, 309], [Use(3), Use(1), Use(2)]);
        Assert.Equal(StartGold - 100, Purse.Gold);
        // Nothing runs until ToList below. Then each bot connects and uses its prop before the
        // next one does, which matters because Ask speaks for the current client.
        var others = Users.BotUids.Take(3).Select(uid =>
        {
            m_practice.Connect(uid, Race);
            return Use(2);
        });
        // The ready account's prop already counts for this runner. Two bots fill it up to three,
        // and the third bot gets 308.
        Assert.Equal([0, 0, 308], others.ToList());
    }

    [Fact]
    public void A_second_client_sees_the_bets_of_the_first_unless_they_are_hidden()
    {
        m_practice.Connect(m_practice.AddPlayer("Robin"), Low);
        var (bettors, hidden) = (new List<BetTopItem>(), new List<AssetItem>());
        // Subscribed while Robin's client is current, so these callbacks go on reporting what
        // Robin sees after the second client has connected.
        ZintMgr.BetService.OnBetTopUpdateCallback += list => bettors = list;
        ZintMgr.BetService.OnBetStatisticsUpdateCallback += (_, amounts) => hidden = amounts;
        m_practice.Connect(gameId: Low);

        m_practice.Bet(Gold(4, 300));
        // Other players' bets are not pushed at once, so the clock runs a few seconds before the
        // lists are read.
        m_practice.Advance(6, frameTime: 0.5);
        Assert.Equal(("Wanderer", 300ul), (bettors.Single().Nick, bettors.Single().Gold));

        ZintMgr.BetService.SetBetHiddenStatus(Low, true, null);
        m_practice.Advance(6, frameTime: 0.5);
        // Hiding takes the bettor out of the list, while the amount still counts in the
        // statistics, without a name.
        Assert.Empty(bettors);
        Assert.Equal(300ul, hidden.Single().Value);
    }

    [Theory]
    [InlineData(Low)]
    [InlineData(Race)]
    public void A_fresh_room_has_a_past_and_lists_a_round_only_once_it_is_over(int gameId)
    {
        m_practice.Connect(gameId: gameId);
        List<string> Past() =>
            m_practice.Await<List<string>>(done => ZintMgr.GameService.QueryHistoryResults((uint)gameId, 50, (_, list) => done(list)));
        var before = Past();
        var winners = m_practice.Await<List<BetTopItem>>(done =>
            ZintMgr.BetService.QueryEarningTopList((uint)gameId, (_, wins) => done(wins)));
        Assert.Equal(50, before.Count);
        Assert.Equal(AssetType.GoldMedal, winners[0].MedalInfos!.Single().Type);

        m_practice.RunTo(gameId, Phase.Result, frameTime: 1);
        // The result is already on display, but the history must not list the round before it is
        // over.
        Assert.Equal(before, Past());
        m_practice.RunTo(gameId, Phase.SessionEnd, frameTime: 1);
        // The race lists its newest round last and the wheel lists it first. Either way 50 are
        // kept, so the new round pushes out the oldest: the other 49 must match.
        Assert.Equal(gameId == Race ? before[1..] : before[..^1], gameId == Race ? Past()[..^1] : Past()[1..]);
        var today = m_practice.Await<War2dResultStatInfo>(done =>
            ZintMgr.GameService.QueryGameResultStatistic((uint)gameId, (_, _, day) => done(day)));
        // The 50 rounds of the made-up past and the one just played.
        Assert.Equal(51u, today.RoundCount);
    }

    [Fact]
    public void A_restart_in_mid_round_gives_the_stakes_back_and_keeps_the_session()
    {
        // The store lies in a folder that the test owns, so that it is still there for the server
        // after the restart.
        var folder = Directory.CreateTempSubdirectory("zint-server-");
        using (var practice = new PracticeRig(dataFolder: folder.FullName))
        {
            practice.Connect(gameId: Low);
            practice.Bet(Gold(2, 500));
            var round = practice.RoomOf(Low).Round.SessionId;
            practice.Restart();
            practice.Settle();

            Assert.Equal(ClientStatus.Error, ZintMgr.NetService.CurrentClientStatus);
            // The round died with the server: the stake of 500 is unlocked again and no gold is
            // lost.
            Assert.Equal(new Balance(Asset.Gold, StartGold, 0), practice.BalanceOf(Asset.Gold));
            // The client's token from before the restart is still good for a renewal.
            Assert.Equal(0, practice.Ask("PUT", "/user_api/sessions").I32("code"));
            practice.RunTo(Low, Phase.Betting);
            // Session numbers go on from the stored ones. Starting again from the beginning would
            // mix new bets with those of old rounds.
            Assert.True(practice.RoomOf(Low).Round.SessionId > round);
        }

        // Deleted only after the rig is disposed, as its server uses the files until then.
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_database_of_an_older_version_gets_the_tables_added_since()
    {
        var folder = Directory.CreateTempSubdirectory("zint-server-");
        using (var practice = new PracticeRig(dataFolder: folder.FullName))
        {
            // Dropping a table makes the file look like one written before that table was added;
            // the restart has to create it again.
            practice.Server.With(world => world.Db.Script("DROP TABLE visits"));
            practice.Restart();
            practice.Connect(gameId: Low);
            practice.Bet(Gold(2, 500));
            Assert.Equal(new Balance(Asset.Gold, StartGold, 500), practice.BalanceOf(Asset.Gold));
        }

        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_new_server_listens_before_its_seed_is_done_and_its_first_callers_wait_for_it()
    {
        // Full-strength hashing, as in play, makes the seed take long enough for the first call to arrive during it.
        using var server = PracticeServer.Launch(new PracticeOptions { Bots = false });
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Url + "/game_center_api/game_running_statuses");
        var reply = PracticeCalls.Send(request);
        Assert.Equal(0, reply.I32("code"));
        Assert.Equal(RoomRules.All.Count, reply["infos"].Items.Count);
        // The answer could only come once the seed was done, so Ready must have completed by now.
        Assert.True(server.Ready.IsCompletedSuccessfully);

        // Nor does stopping a server in the middle of its seed hang or throw.
        PracticeServer.Launch(new PracticeOptions { Bots = false }).Dispose();
    }

    [Fact]
    public void Bots_bet_in_every_room_and_leave_no_stake_locked()
    {
        // A rig of its own, because the one that all tests share by default is created without
        // bots.
        using var practice = new PracticeRig(bots: true);
        foreach (var rules in RoomRules.All)
        {
            practice.RunTo(rules.GameId, Phase.Result, frameTime: 0.5);
            var stakes = practice.Server.With(world => world.Use<Bets>().Of(practice.RoomOf(rules.GameId).Round));
            Assert.True(stakes.DistinctBy(stake => stake.Uid).Count() >= 3);
            // An unpaid stake has no value in paid. The count covers the whole table, so rooms
            // played earlier in the loop are checked again.
            Assert.Equal(0, practice.Server.With(world => world.Db.One<long>($"SELECT COUNT(*) FROM stakes WHERE paid IS NULL")));
        }
    }

    [Fact]
    public void Every_unit_of_the_wheel_returns_about_95_percent_and_a_side_pays_only_when_it_wins_whole()
    {
        const int Spins = 400_000;
        // A fixed seed gives the same spins on each run, so the ranges below cannot fail by chance
        // now and then.
        var table = new WheelTable(new Random(1));
        var paid = new double[11];
        for (int spin = 0; spin < Spins; spin++)
        {
            // Adds up what one unit on each item would get back. Divided by the number of spins,
            // the sum is the share of the stakes returned.
            foreach (var (item, odds) in table.Play(null).Pays)
            {
                paid[item] += odds;
            }
        }

        Assert.All(paid[2..], total => Assert.InRange(total / Spins, 0.91, 0.99));

        // Twice the stake in the rounds that the side wins (0.3%) and in those of the angel (0.2%).
        Assert.All(paid[..2], total => Assert.InRange(total / Spins, 0.009, 0.011));
    }

    [Fact]
    public void Every_runner_returns_about_95_percent()
    {
        var table = new RaceTable(new Random(1));
        // Runners with odds up to 5 are judged apart from the long shots, so that a generous group
        // cannot hide a poor one.
        var byOdds = new List<(bool IsFavourite, int Paid)>();
        for (int race = 0; race < 20_000; race++)
        {
            // Draws new odds for each race, so the average covers many line-ups and not just one.
            table.NewRound(null, 0);
            var pays = table.Play(null).Pays;
            // A runner without a payment counts as 0. Leaving the losers out would measure only
            // the winning odds.
            byOdds.AddRange(table.Odds.Select(runner => (runner.Value <= 5, pays.GetValueOrDefault(runner.Key))));
        }

        Assert.All(byOdds.GroupBy(bet => bet.IsFavourite), bets => Assert.InRange(bets.Average(bet => bet.Paid), 0.9, 1));
    }

    // Lets the store grow no further, and takes up the room that is left, so that the next write of any size fails.
    private void FillStore()
    {
        // Created before the limit is set, since a new table needs room of its own.
        m_practice.Server.With(world => world.Db.Script("CREATE TABLE filler (bytes BLOB)"));
        // Sets the limit to the present number of pages, so that only the free space inside them
        // is left.
        m_practice.Server.With(world => world.Db.Script($"PRAGMA max_page_count = {world.Db.One<long>($"PRAGMA page_count")}"));
        // Starts with blobs of 65536 bytes and halves the size down to 8, each size repeated until
        // it no longer fits. Large gaps fill quickly and small ones are still closed.
        for (var size = 1 << 16; size >= 8; size /= 2)
        {
            while (Writes(world => world.Db.Run($"INSERT INTO filler VALUES (zeroblob({size}))")))
            {
            }
        }

        // The last pages of the tables that a settlement adds to still have room: fill it with rows that count for nobody.
        while (Writes(world => world.Db.Run($"INSERT INTO ledger (uid, op, asset_type, op_value, pay_charge, additional_data, add_time) VALUES (-1, 0, 0, 0, 0, '', 0)")))
        {
        }

        // The session number rises with each row, so that no two of these rows are alike in it.
        for (var session = 1; Writes(world => world.Db.Run($"INSERT INTO rounds VALUES (0, {session}, 0, '', '', 0)")); session++)
        {
        }

        // Tells whether the write was stored. Only a StoreFailure counts as full; any other
        // exception goes through and fails the test.
        bool Writes(Action<World> write)
        {
            try
            {
                m_practice.Server.With(write);
                return true;
            }
            catch (StoreFailure)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// The room's status as the server lists it: 0 while it runs, 2 while it is under maintenance.
    /// </summary>
    private int RunningStatusOf(int gameId) =>
        m_practice.Ask("GET", "/game_center_api/game_running_statuses")["infos"].Items.Single(game => game.I32("game_id") == gameId).I32("status");

    /// <summary>
    /// The round is left at zero, which makes PracticeCalls.Bet fill in the room's current one.
    /// </summary>
    private static BetItem Gold(int item, long gold) => new() { ItemID = (uint)item, Gold = (ulong)gold };
}
