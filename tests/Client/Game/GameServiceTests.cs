/*
 * Tests the game and bet services against a scripted backend: the requests they send, what their
 * callbacks hear, and how they react to pushes and passing time. A table of calls covers the plain
 * request and reply pairs, and the other tests deal with state kept between calls, such as the
 * current game, the last snapshot, polling times and bet limits. Replies are either scripted in
 * advance or held and answered by hand, which lets a test choose their order. Time moves only when
 * a test advances the driver, so the second counts are exact.
 */
using static Zint.Game.GameStatus;

namespace Zint.Tests;

public class GameServiceTests
{
    /// <summary>
    /// The id that GameRoom enters. Bets and guesses must use it, while plain queries may name
    /// another game, such as 5.
    /// </summary>
    private const uint Id = GameRoom.Id;
    private const string Config = "GET /misc_api/sys_config/items?";

    private static IGameService Games => ZintMgr.GameService;
    private static IBetService Bets => ZintMgr.BetService;

    /// <summary>Each call, its request, a good reply, and what the caller hears of it and of a failure (null: nothing).</summary>
    private static readonly (Action<Action<object?>> Call, string Request, string Reply, string Good, string? Failed)[] Calls =
    [
        (say => Games.QueryGameConfigInfo(5, (_, data) => say(data)), "GET /game_api/5/init_data", """{"data":"CAE="}""", "CAE=", ""),
        (say => Games.QueryGameInfo(5, (_, info) => say(info?.Status)), "GET /game_api/5/session", GameRoom.Session(BetEnd), "BetEnd", ""),
        (say => Games.QueryPlayCount(5, (_, n) => say(n)), "GET /game_center_api/games/5/users/count", """{"count":3}""", "3", "0"),
        (say => Games.QueryTotalPlayCount((_, n) => say(n)), "GET /game_center_api/users/count", """{"count":"8"}""", "8", "0"),
        (say => Games.QueryEarningInfo(5, (_, wins, hits, bonus) => say((wins.Sum(win => win.Value), hits.Count, bonus.Count))),
            "GET /game_api/5/earning_infos", """{"asset_infos":[{"type":2,"value":-4}],"hit_asset_infos":[],"bonus":null}""",
            "(-4, 0, 0)", "(0, 0, 0)"),
        (say => Games.QueryHistoryResults(5, 9, (_, list) => say(string.Join(' ', list))),
            "GET /game_api/5/history_results?count=9", """{"infos":["a","b"]}""", "a b", ""),
        (say => Games.GuessBigOrSmall(Id, GuessBigOrSmallType.Big, (_, result) => say(result)),
            "PUT /game_api/10001/bigsmall_results guess_val=1", """{"result_val":0}""", "Small", "None"),
        (say => Games.GuessBigOrSmallChain(Id, GuessBigOrSmallType.Small, 250, (_, result) => say(result)),
            "GET /misc_api/guess_bs_results type=1&val=0&bet_gold_val=250", """{"result_val":1}""", "Big", "None"),
        (say => Games.QueryGameBackgroundImg((_, urls) => say(string.Join(' ', urls))), Config + "names=game_backgrounds",
            """{"items":[{"name":"x","value":"?"},{"name":"game_backgrounds","value":"{\"infos\":[{\"game_id\":5,\"url\":\"u\"}]}"}]}""",
            "[5, u]", ""),
        (say => Games.QueryGameResultStatistic(5, (_, last, today) => say(last.RoundCount + today.RoundCount)),
            "GET /game_api/5/game_result_statist_infos", """{"battlefield_last_info":null}""", "0", null),
        (say => Games.QueryResultChainInfo(5, 6, 7, (_, id) => say(id)),
            "GET /game_api/5/result_block_chain_info?match_id=6&round_id=7", """{"eos_tx_id":"ab"}""", "ab", ""),
        (say => Bets.QureyBetInfo(5, (_, bets) => say(bets is null ? "none" : string.Join(' ', bets.Select(bet => bet.ItemID)))),
            "GET /game_api/5/bet_infos", """
            {"infos":[{"uid":42,"infos":[{"item_id":1,"asset_infos":[]}]},{"uid":7,"infos":[{"item_id":2,"asset_infos":[]}]},
                      {"uid":42,"infos":[{"item_id":3,"asset_infos":[]}]}]}
            """, "1 3", "none"),
        (say => Bets.Bet(Id,
                [
                    new() { ItemID = 3, BigRoundId = 1, Gold = 100, Silver = 2 },
                    new() { ItemID = 3, BigRoundId = 8, SmallRoundId = 9, EventCoin = 5 },
                ],
                (_, beans) => say(beans)),
            """PUT /game_api/10001/bet_infos match_id=8&round_id=9&infos=[{"asset_infos":[{"type":2,"value":100},""" +
            """{"type":3,"value":2}],"item_id":3},{"asset_infos":[{"type":8,"value":5}],"item_id":3}]""",
            """{"consume_magic_bean_count":7}""", "7", "0"),
        (say => Bets.BeenBanker(5, err => say(err.IsSuccess)), "POST /game_api/5/bankers", "{}", "True", "False"),
        (say => Bets.ExitBankerList(5, err => say(err.IsSuccess)), "DELETE /game_api/5/banker_queue/users", "{}", "True", "False"),
        (say => Bets.QueryBankerList(5, (_, list) => say(list.Count)), "GET /game_api/5/banker_queue",
            """{"banker_infos":[{"uid":1,"nick":"n","head_url":""}]}""", "1", "0"),
        (say => Bets.QueryBankerMaxCount(5, (_, count) => say(count)), Config + "game_id=5&names=banker_round_max_count",
            """{"items":[{"name":"banker_round_max_count","value":"8"}]}""", "8", "5"),
        (say => Bets.QueryBetStatistics(5, (_, list, hidden) => say((list.Count, hidden.Count))), "GET /game_api/5/item_bet_infos",
            """{"infos":[{"item_id":1,"asset_infos":[],"bet_infos":[]}]}""", "(1, 0)", "(0, 0)"),
        (say => Bets.QueryEarningTopList(5, (hits, wins) => say((hits.Count, wins.Count))),
            "GET /game_api/5/pre_match_earning_toplist?offset=0&count=12&count2=12",
            """{"infos":[],"infos2":[{"uid":1,"nick":"n","head_url":"","asset_infos":[]}]}""", "(0, 1)", null),
        (say => Bets.QueryBetHiddenStatus(5, (_, isHide) => say(isHide)),
            "GET /game_api/5/user_bet_hidden_status", """{"status":1}""", "True", null),
        (say => Bets.SetBetHiddenStatus(5, true, _ => say("set")), "PATCH /game_api/5/user_bet_hidden_status status=1", "{}", "set", null),
        (say => Bets.QueryBetHiddenEnable(5, (_, enable) => say(enable)), Config + "game_id=5&names=game_item_bet_hidden_flag",
            """{"items":[{"name":"game_item_bet_hidden_flag","value":"1"}]}""", "True", "False"),
        (say => Games.Exit(5, err => say(err.IsSuccess)), "DELETE /game_center_api/games/5/users", "{}", "True", "False"),
        (say => Games.Enter(5, err => say(Games.CurrentGameID)), "POST /game_center_api/games/5/users", "{}", "5", "0"),
    ];

    /// <summary>
    /// Runs each row of the table against three answers: the good reply, an error with code 7, and
    /// an empty body that cannot be parsed. The last two must give the same failure value. A value
    /// of null prints as nothing, so a Failed text of "" means the callback ran with null or an
    /// empty string, while a Failed of null means it did not run.
    /// </summary>
    [Fact]
    public void Every_call_sends_its_request_and_reports_the_reply_or_its_failure_value()
    {
        // Entering matters for the rows that bet or guess, since those calls throw for a game that
        // is not current. The signed-in uid 42 is why the QureyBetInfo row reports items 1 and 3
        // and passes over item 2, which belongs to uid 7.
        using var room = new GameRoom().Enter();
        // Holding every route keeps each request open until the loop answers it.
        room.Backend.Hold("*");
        // Row order counts. Enter(5) comes last because it changes the current game, to 5 on
        // success and to 0 on failure, and a later row that bets or guesses with Id would then
        // throw.
        foreach (var (call, request, reply, good, failed) in Calls)
        {
            foreach (var answer in new[] { FakeReply.Ok(reply), FakeReply.Fail(7), new FakeReply("") })
            {
                List<string> heard = [];
                call(value => heard.Add($"{request}: {value}"));
                Assert.Equal(request, room.Backend.Last().ToString());
                room.Backend.Last().Reply(answer);

                // This builds a second reply to compare with, so it depends on FakeReply comparing
                // by value; by reference, the good text would not be expected for any answer.
                var expected = answer == FakeReply.Ok(reply) ? good : failed;
                // Comparing the whole list also catches a callback that runs twice.
                Assert.Equal(expected is null ? [] : [$"{request}: {expected}"], heard);
            }
        }
    }

    /// <summary>
    /// One reply, readable but lacking the wanted fields, serves five calls. The chain id and the
    /// hidden flag stay silent, and the banker limit falls back to 5. The bet reports Success with
    /// 0 beans although "many" is not a number, because the batch itself was accepted. The play
    /// count has nothing to fall back on and reports ParseData.
    /// </summary>
    [Fact]
    public void Missing_optional_answers_are_passed_over_and_an_accepted_batch_stays_accepted()
    {
        using var room = new GameRoom().Enter();
        List<object> heard = [];
        room.Backend.Ok("*", """{"items":[],"consume_magic_bean_count":"many"}""");
        Games.QueryResultChainInfo(Id, 1, 1, (_, id) => heard.Add(id));
        Bets.QueryBetHiddenEnable(Id, (_, enable) => heard.Add(enable));
        Bets.QueryBankerMaxCount(Id, (_, count) => heard.Add(count));
        Bets.Bet(Id, [new() { Gold = 1 }], (err, beans) => heard.Add((err.Code, beans)));
        Games.QueryPlayCount(Id, (err, _) => heard.Add(err.Code));
        room.Game.Settle();

        Assert.Equal([5u, (ErrorCode.Success, 0ul), ErrorCode.ParseData], heard);
    }

    /// <summary>
    /// The room is not entered, so the current game id is 0 and game 5 does not match it. The calls
    /// throw at once instead of reporting through the callback, and the empty request list shows
    /// that the check comes before sending.
    /// </summary>
    [Fact]
    public void Bets_and_guesses_for_another_game_are_refused_unsent()
    {
        using var room = new GameRoom();
        var refusal = Assert.Throws<InvalidOperationException>(() => Bets.Bet(5, [], null));
        Assert.Throws<InvalidOperationException>(() => Games.GuessBigOrSmall(5, GuessBigOrSmallType.Big, null));
        Assert.Throws<InvalidOperationException>(() => Games.GuessBigOrSmallChain(5, GuessBigOrSmallType.Big, 1, null));

        Assert.Equal("you must enter game first, current game id:0 your game id:5", refusal.Message);
        Assert.Empty(room.Backend.Requests);
    }

    /// <summary>
    /// Follows the service's memory of what it has announced. Within a round, a repeated or earlier
    /// status is dropped, and so is a result already seen: A, A, B, A and an empty one announce
    /// only A and B. A new round forgets those results, so A is heard again in round 2.
    /// </summary>
    [Fact]
    public void Only_snapshots_that_say_something_new_are_announced()
    {
        using var room = new GameRoom(GameType.MyGameType_Bulls);
        List<string> heard = [];
        Games.OnStatusUpdateCallback += (_, info) => heard.Add($"{info.BigRoundID}.{info.SmallRoundID} {info.Status}{info.ResultData}");
        // Nothing has been entered yet, so this push is not announced.
        room.Push(BetStart);
        Games.Enter(Id, null);
        room.Push(BetEnd, game: 5);
        foreach (var status in new[] { BetStart, BetStart, BetEnd, BetStart })
            room.Push(status);
        foreach (var result in new[] { "A", "A", "B", "A", "" })
            room.Push(DisplayResult, result: result);
        room.Push(BetStart, round: 2);
        // Match 6 is older than the current match 7, so even its higher round number does not get
        // it through.
        room.Push(BigRoundEnd, round: 9, match: 6);
        room.Push(DisplayResult, round: 2);
        // The same status comes a second time, but now with a result, which counts as news.
        room.Push(DisplayResult, round: 2, result: "A");
        // Leaving and entering again drops the remembered match, so match 2 is accepted after
        // match 7. Moving to game 5 does the same for match 1.
        Games.Exit(Id, null);
        Games.Enter(Id, null);
        room.Push(BetEnd, match: 2);
        Games.Enter(5, null);
        room.Push(Init, match: 1, game: 5);

        Assert.Equal(
            [
                "7.1 BetStart", "7.1 BetEnd", "7.1 DisplayResultA", "7.1 DisplayResultB",
                "7.2 BetStart", "7.2 DisplayResult", "7.2 DisplayResultA", "2.1 BetEnd", "1.1 Init",
            ],
            heard);
    }

    /// <summary>
    /// With no news from the game, the service asks for the session itself: not yet after 3.9
    /// seconds, once by 6.9. That request is held open, and no second one joins it while it waits.
    /// </summary>
    [Fact]
    public void A_silent_game_is_polled_one_request_at_a_time_even_after_unreadable_replies()
    {
        using var room = new GameRoom().Enter();
        // Requests made while entering must not count as polls.
        room.Backend.Requests.Clear();
        room.Backend.Hold("/game_api/*/session");
        int Polls() => room.Backend.All("GET /game_api/10001/session").Count;

        room.Game.Advance(3.9, 0.1);
        Assert.Equal(0, Polls());
        room.Game.Advance(3, 0.1);
        Assert.Equal(1, Polls());

        // An empty body, a session without content and a snapshot that repeats BetStart each fail
        // to bring news. Each is followed by another poll within 2 seconds, which makes 1 + 3 = 4.
        foreach (var reply in new[] { new FakeReply(""), FakeReply.Ok("""{"session":{}}"""), FakeReply.Ok(GameRoom.Session(BetStart)) })
        {
            room.Backend.Last("/game_api/*/session").Reply(reply);
            room.Game.Advance(2, 0.1);
        }

        Assert.Equal(4, Polls());
        // BetEnd is news, so the wait starts afresh and 2.9 seconds pass without a fifth poll.
        room.Backend.Last("/game_api/*/session").Ok(GameRoom.Session(BetEnd));
        room.Game.Advance(2.9, 0.1);
        Assert.Equal((4, BetEnd), (Polls(), room.State.CurState));
    }

    /// <summary>
    /// A bet notice makes the client fetch both the bettor list and the item totals, so the two
    /// counts move together.
    /// </summary>
    [Fact]
    public void Bet_totals_are_refreshed_at_most_every_three_seconds()
    {
        using var room = new GameRoom().Enter();
        (int, int) Refreshes() =>
            (room.Backend.All("/game_api/10001/bet_toplist?offset=0&count=12").Count, room.Backend.All("*/item_bet_infos").Count);
        room.Game.Advance(4.5, 0.1);
        room.Backend.Push("game", 2, """{"game_id":5}""");
        // Covers entering as well, since the requests were not cleared after it: neither entering
        // nor a notice about game 5 fetches totals.
        Assert.Equal((0, 0), Refreshes());

        room.Backend.Push("game", 2, """{"game_id":10001}""");
        Assert.Equal((1, 1), Refreshes());
        room.Game.Advance(1, 0.1);
        room.Push(BetEnd);
        room.Game.Advance(2.2, 0.1);
        // The status change came 1 second after the first fetch, and 3.2 seconds after that fetch
        // there is still no second one.
        Assert.Equal((1, 1), Refreshes());
        room.Game.Advance(6, 0.1);
        // Six more seconds bring exactly one more fetch of each, not a repeating one.
        Assert.Equal((2, 2), Refreshes());
    }

    /// <summary>
    /// Starts as a visitor, who also reports presence: nothing in the first 55 seconds, two reports
    /// by second 113. Signing in sends a third at once, without waiting for the timer. IsEnterLobby
    /// turns true only after reports have gone out.
    /// </summary>
    [Fact]
    public void Presence_is_reported_with_each_token_and_about_once_a_minute()
    {
        using var room = new GameRoom(isVisitor: true);
        room.Game.Advance(55, 0.5);
        Assert.Empty(room.Backend.All("PUT /game_center_api/users"));
        Assert.False(Games.IsEnterLobby);
        room.Game.Advance(58, 0.5);
        Assert.Equal(2, room.Backend.All("PUT /game_center_api/users").Count);
        Assert.True(Games.IsEnterLobby);

        room.SignIn();
        Assert.Equal(3, room.Backend.All("PUT /game_center_api/users").Count);
    }

    /// <summary>
    /// Both entries are held open so that their answers can arrive in reverse order. A refused
    /// entry normally sets the current game to 0, but here the refusal belongs to the older request
    /// and must leave the newer, accepted one alone.
    /// </summary>
    [Fact]
    public void A_late_refusal_does_not_undo_a_newer_entry()
    {
        using var room = new GameRoom();
        room.Backend.Hold("POST *");
        Games.Enter(Id, null);
        var first = room.Backend.Last();
        Games.Enter(Id, null);
        room.Backend.Last().Ok();
        first.Fail(7);

        Assert.Equal(Id, Games.CurrentGameID);
    }

    /// <summary>
    /// At level 10 each limit is its base plus 10 times its radix: 600 + 10 x 1 = 610 and 9000 + 10
    /// x 2 = 9020 for a round, 1000 + 10 x 50 = 1500 and 9000 + 10 x 3 = 9030 for an item. The
    /// unknown name something_else does no harm.
    /// </summary>
    [Fact]
    public void Limits_follow_the_level_and_survive_a_malformed_reload()
    {
        using var room = new GameRoom();
        room.SetRules(("item_bet_max_gold_count", 1000), ("item_bet_gold_count_radix_for_user_level", 50),
            ("bet_gold_count_radix_for_user_level", 1), ("bet_silver_count_radix_for_user_level", 2),
            ("item_bet_silver_count_radix_for_user_level", 3), ("allow_banker", 2), ("something_else", 1));
        room.Enter();
        // Pins the names and their order, because the whole request text is compared.
        Assert.Equal(
            Config + "game_id=10001&names=bet_max_gold_count,bet_max_silver_count,bet_gold_count_radix_for_user_level," +
            "bet_silver_count_radix_for_user_level,item_bet_max_gold_count,item_bet_max_silver_count," +
            "item_bet_gold_count_radix_for_user_level,item_bet_silver_count_radix_for_user_level,consume_magic_bean_to_bet_jifen_rate," +
            "allow_banker,banker_level_lower_bound,banker_jifen_lower_bound,bet_asset_lock_multiple,enable_activity_asset",
            room.Backend.Last("*?*bet_max*").ToString());

        // The reload carries the default limits without any radix next to the malformed -1. Had it
        // been taken over even in part, the gold limit would read 600 and not 610.
        room.SetRules(("allow_banker", -1));
        room.Backend.Push("misc", 7);

        // One request comes from entering and one from the misc notice, which proves that the
        // reload was really attempted.
        Assert.Equal(2, room.Backend.All("*?*bet_max*").Count);
        Assert.Equal((610ul, 9020ul), (Bets.TotalTopGoldCount, Bets.TotalTopSilverCount));
        Assert.Equal((1500ul, 9030ul), (Bets.SingleTopGoldCount, Bets.SingleTopSilverCount));
        Assert.False(Bets.BetConfig!.IsAllowBanker || Bets.IsUseBean);
    }

    /// <summary>
    /// Covers both places where the sum can overflow. The round limit is already the largest ulong
    /// before 10 x 1 is added; the item limit starts at 1, but its radix times 10 is too large by
    /// itself. Both must stop at the maximum and not wrap round to a small limit.
    /// </summary>
    [Fact]
    public void A_limit_grown_by_level_stops_at_the_largest_amount()
    {
        using var room = new GameRoom();
        room.Backend.Ok("GET /misc_api/sys_config/items?game_id=*&names=bet_max*", """
            {"items":[{"name":"bet_max_gold_count","value":"18446744073709551615"},{"name":"bet_gold_count_radix_for_user_level","value":"1"},
                      {"name":"item_bet_max_gold_count","value":"1"},{"name":"item_bet_gold_count_radix_for_user_level","value":"18446744073709551615"}]}
            """);
        room.Enter();

        Assert.Equal((ulong.MaxValue, ulong.MaxValue), (Bets.TotalTopGoldCount, Bets.SingleTopGoldCount));
    }

    /// <summary>
    /// The number after the id is the game's place in the sequence. Game 5 is not in the status
    /// list and is not shown, yet it keeps place 1, so 10001 gets 2. A game missing from the
    /// sequence gets 200 and sorts last; with an unreadable sequence that holds for all three. The
    /// quotes are escaped because the sequence travels as a string inside JSON.
    /// </summary>
    [Theory]
    [InlineData("""{\"game_ids\":[10003,5,10001]}""", "10003 0 Maintain Lv0|10001 2 Running Lv3|10002 200 Close Lv0")]
    [InlineData("no json", "10001 200 Running Lv3|10002 200 Close Lv0|10003 200 Maintain Lv0")]
    public void The_game_list_follows_the_servers_sequence(string sequence, string expected)
    {
        using var room = new GameRoom();
        room.Backend.Ok("GET /game_center_api/game_running_statuses", """
            {"app_rel_status":1,"infos":[{"game_id":10001,"status":0,"hint":"","level_lower_bound":3},
              {"game_id":10002,"status":1,"hint":"","level_lower_bound":0},{"game_id":10003,"status":3,"hint":"","level_lower_bound":0}]}
            """);
        room.Backend.Ok(Config + "names=games_sequence", $$"""{"items":[{"name":"any","value":"{{sequence}}"}]}""");
        var listed = "";
        Games.QueryGameList((_, games) => listed = string.Join('|', games));
        room.Game.Settle();

        Assert.Equal((expected, AppStatus.Review), (listed, Games.CurrentAppStatus));
    }

    /// <summary>
    /// The room has entered no game and the notices concern game 5, so they are not filtered by the
    /// current game. The status numbers differ from those of the game list: here 2 is Maintain and
    /// 3 is Running, while in the list 3 is Maintain and 0 is Running.
    /// </summary>
    [Fact]
    public void Notices_about_any_game_are_passed_on()
    {
        using var room = new GameRoom();
        List<object> heard = [];
        Games.OnGameRunningStatusChangeCallback += (_, status) => heard.Add(status);
        Games.OnGamePlayerCountChangedCallback += (game, count) => heard.Add((game, count));
        foreach (var status in new[] { 1, 2, 3 })
            room.Backend.Push("game_center", 7, $$"""{"game_id":5,"status":{{status}}}""");
        room.Backend.Push("game_center", 3, """{"game_id":5,"cur_user_count":12}""");

        Assert.Equal([GameRunningStatus.Close, GameRunningStatus.Maintain, GameRunningStatus.Running, (5u, 12u)], heard);
    }
}
