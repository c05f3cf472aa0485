/*
 * Tests the race's betting, history and rule panels one at a time, without a running game scene.
 * The constructor fills in the shared state that the panels read, then each test places a panel,
 * calls Init and drives its handlers or clicks directly. Time moves only through the Game driver,
 * so slides and page turns are stepped by hand. Refusals and loaded history come from scripted
 * backend replies.
 */
using Zint.Games.Race;

namespace Zint.Tests;

/// <summary>The race panels' rules, on panels placed alone on a stage with a scripted backend.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class RacePanelRuleTests : WindowTest
{
    private const uint Room = 10003;

    /// <summary>
    /// The data centre is one shared instance, so the tests write into the same object that the
    /// panels read, and they clear its lists where old entries would count.
    /// </summary>
    private static GameDataCenter Center => GameDataCenter.Instance;

    public RacePanelRuleTests()
    {
        Center.CurGameType = GameType.MyGameType_Race;
        EnterGame(Room);
        Center.CreateEventMap();

        // Panels toast through the scene's UI service, which a game scene would set.
        UIManager.Instance.ZintUI = UI;
    }

    [Fact]
    public void The_chosen_stake_stands_fifteen_units_above_its_resting_height()
    {
        var panel = SlidIn();
        var toggles = panel.ToggleCoinRatios;
        // Toggle 1 is chosen at first, with a stake of 10. Resting heights differ between toggles
        // (-1.95, -2.95 and 0 here), so the lift of 15 must be added to each one's own height and
        // taken back when another is chosen.
        Assert.Equal((10u, -1.95f + 15), (Center.CurGameInfo.CoinRatio, toggles[1].Node.Y));

        Game.Click(toggles[6]);
        Assert.Equal((-2.95f + 15, -1.95f), (toggles[6].Node.Y, toggles[1].Node.Y));
        Game.Click(toggles[3]);
        Assert.Equal((1000u, 15f, -2.95f), (Center.CurGameInfo.CoinRatio, toggles[3].Node.Y, toggles[6].Node.Y));
    }

    /// <summary>
    /// Each limit belongs to the lower stack: 200 still gives 1 and 201 gives 2. Zero gives no
    /// chips, and anything above 100000 gives stack 5. The method works on a panel that was neither
    /// placed nor initialised.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(5000, 2)]
    [InlineData(5001, 3)]
    [InlineData(10000, 3)]
    [InlineData(10001, 4)]
    [InlineData(100000, 4)]
    [InlineData(100001, 5)]
    public void A_total_picks_its_stack_of_chips_by_the_thresholds(ulong total, int stack) =>
        Assert.Equal(stack, new RaceBetUI().getChipCount(total));

    [Fact]
    public void A_bet_end_during_the_slide_in_lets_the_panel_rest_and_a_later_one_slides_it_out()
    {
        var panel = Place(new RaceBetUI());
        panel.Init();
        var (shown, hidden) = (0, 0);
        panel.OnUIShowed += () => shown++;
        panel.OnUIHidden += () => hidden++;

        panel.OnBetStart();
        Game.Advance(0.2);
        // Comes 0.2 s into the slide-in. The panel still finishes sliding and stays, with its bet
        // buttons disabled; the hide is not saved up, so it takes another OnBetEnd to slide the
        // panel out.
        panel.OnBetEnd();
        Game.Advance(0.6);
        Assert.Equal((true, 1, 0), (panel.isCurrentVisible, shown, hidden));
        Assert.False(panel.cells[0].ButtonBet.Interactable);

        panel.OnBetEnd();
        Game.Advance(0.6);
        Assert.Equal((false, 1, 1), (panel.isCurrentVisible, shown, hidden));
    }

    [Fact]
    public void Without_events_the_coin_bars_close_up_once_however_often_the_activity_changes()
    {
        var panel = Place(new RaceBetUI());
        panel.Init();
        // Set to silver after Init, so the gold found at the end must come from the calls that
        // follow.
        Center.CurGameInfo.CoinType = AssetType.Silver;
        panel.SetFirstState();
        panel.OnActivityEventChange();
        // The repeated call is the point: moving the bars relative to where they stand would shift
        // them a second time.
        panel.OnActivityEventChange();

        var cell = panel.cells[0];
        // The bars move to the middle between two old heights, then 7 apart from it: (-22 - 64) /
        // 2 + 7 = -36 here, and (-64 - 106) / 2 - 7 = -92 for the totals.
        Assert.Equal(((-22 + -64) / 2f) + 7, cell.TxtMyBetGold.Node.Parent!.Y);
        Assert.Equal(((-64 + -106) / 2f) - 7, cell.TxtIconTotalSilver.Node.Parent!.Y);
        var selector = panel.Node.Descendant("BetTypeSelect")!;
        Assert.Equal((panel.CoinTypeButtonPos.X + 53, false), (selector.X, selector.Child("ButtonEventCoin")!.Active));

        // The coin outlives the scene, and the selector shows gold again: so must the stakes.
        Assert.Equal(AssetType.Gold, Center.CurGameInfo.CoinType);
    }

    /// <summary>
    /// Codes 307 to 309 have their own wording and 201 adds the prop's price. Code 300 has none, so
    /// the general error text follows a prefix that depends on whether prop 1 or prop 2 was used.
    /// </summary>
    [Theory]
    [InlineData(1, 308, "寵物最多被此道具使用3次")]
    [InlineData(2, 309, "已對寵物使用过道具,您最多可用1次")]
    [InlineData(1, 307, "使用的道具不存在")]
    [InlineData(1, 201, "Your balance is too low,需要Gold100 Silver200")]
    [InlineData(2, 300, "減速失敗,You are not in the lobby yet")]
    [InlineData(1, 300, "加速失敗,You are not in the lobby yet")]
    public void A_refused_prop_is_explained(uint prop, int code, string toast)
    {
        // Supplies the price that the 201 case must list, each asset's name followed by its
        // amount.
        Center.ConfigInfo.PropInfos[1] = new PropInfo(1, "Tailwind", "", [new AssetItem { Type = AssetType.Gold, Value = 100 }, new AssetItem { Type = AssetType.Silver, Value = 200 }]);
        var panel = SlidIn();
        var cell = panel.cells[2];
        cell.ItemId = 7;

        Game.Click(prop == 1 ? cell.ButtonAcc : cell.ButtonDec);
        var request = Backend.Last("PUT /game_api/10003/user_props");
        Assert.Equal($"prop_id={prop}&item_id=7", request.Form);
        request.Fail(code);
        // Lets the refusal reach the panel before the toast is read.
        Game.Settle();
        Assert.Equal(toast, Game.Toast);
    }

    [Fact]
    public void The_statistics_count_wins_and_runs_over_the_loaded_rounds()
    {
        var history = Place(new RaceHistoryUI());
        history.Init();
        Center.BetItemsMap.TotalBetItems[7] = new BetItemInfo { ItemId = 7, Level = 2, ItemType = BetItemType.Race_Horse };
        Center.HistoryList.Clear();
        history.UpdateUIStatistic();
        Assert.Equal("Can't get history data!", Game.Toast);

        // Item 7 and item 9 both win 20 times; 7 wins first in the list. The latest round was won by 8.
        Center.HistoryList.AddRange(Enumerable.Range(0, 50).Select(i => Round(i switch
        {
            < 10 => [(8, true)],
            < 30 => [(7, true), (8, false)],
            _ => [(7, false), (9, true)],
        })));
        history.UpdateUIStatistic();

        // Item 7 won 20 of 50 rounds (40%) and ran in 40 (80%). It ties with item 9 on wins, and
        // the one met first in the list is taken.
        Assert.Equal(("40.00%", "80.00%"), (history.CellWin.TxtWinCount.Text, history.CellWin.TxtShowCount.Text));
        Assert.Equal(2, history.CellWin.StarLevels.Count(star => star.Active));
        // Item 8 won 10 of 50 rounds (20%) and ran in 30 (60%).
        Assert.Equal(("20.00%", "60.00%"), (history.CellLast.TxtWinCount.Text, history.CellLast.TxtShowCount.Text));
        Assert.Equal("數據統計來源:過去50局的统计结果", history.Node.Descendant("TxtTotalCount")!.Get<Label>()!.Text);

        Center.HistoryList.Clear();
        // A round without a winner leaves nothing to show, neither a top winner nor a latest one,
        // so both must be hidden rather than keep the old figures.
        Center.HistoryList.Add(Round([(8, false)]));
        history.UpdateUIStatistic();
        Assert.Equal((false, false), (history.CellWin.Active, history.CellLast.TxtWinCount.Node.IsShown));
    }

    [Fact]
    public void The_loaded_history_reads_newest_first_and_leaves_out_a_winner_that_the_game_lacks()
    {
        var history = Place(new RaceHistoryUI());
        history.Init();
        Center.BetItemsMap.TotalBetItems[7] = new BetItemInfo { ItemId = 7, Level = 2, ItemType = BetItemType.Race_Horse };

        // The server sends the oldest first: item 7 and the unknown 99 share a win, then everybody wins.
        Center.LoadingHistoryData();
        // The second payload is the newer round, so it must become the first row.
        string[] rounds = ["0802 12020763 1A020807 1A020863", "0805 1A020807"];
        var payloads = rounds.Select(hex => $"\"{Convert.ToBase64String(Convert.FromHexString(hex.Replace(" ", "")))}\"");
        Backend.Last("GET /game_api/10003/history_results*").Ok($$"""{"infos":[{{string.Join(',', payloads)}}]}""");
        Game.Settle();

        Assert.Equal(["全贏", "馬"], history.Rows.Select(row => row.txtName.Text));
        // The tie lost its unknown winner 99, so the row shows one icon under the horse's own name
        // instead of a tie. The two stars are item 7's Level.
        Assert.Equal((1, 2), (Icons(history.Rows[1]), Stars(history.Rows[1])));
        Assert.Contains(Game.Logged, line => line.Contains("沒有ItemId為：99的動物信息", StringComparison.Ordinal));
    }

    [Fact]
    public void A_history_row_shows_ties_multiples_and_at_most_three_stars()
    {
        var row = Place(new HisItemCtrl());
        // Two icons make a tie, which replaces the name and drops the stars; a multiple of 1 is
        // hidden. Null pictures still count as icons.
        row.Show([null, null], "馬", 2, 1);
        Assert.Equal(("並列", 2, 0, false), (row.txtName.Text, Icons(row), Stars(row), row.TxtMultiple.Active));

        // The same row is reused, so what the tie left behind must be reset. Level 5 is cut to
        // three stars.
        row.Show([null], "馬", 5, 2);
        Assert.Equal(("馬", 1, 3, "X2"), (row.txtName.Text, Icons(row), Stars(row), row.TxtMultiple.Text));
        Assert.True(row.TxtMultiple.Active);
    }

    [Fact]
    public void A_page_turn_goes_to_the_end_at_most_and_ignores_clicks_while_it_runs()
    {
        var history = Place(new RaceHistoryUI());
        history.Init();
        // Thirty rows make the list wider than its box; without them Range.X could be 0 and the
        // turns would prove nothing.
        for (var i = 0; i < 30; i++)
            history.HisItemContainer.Add(new HisItemCtrl());
        history.ShowDialog();
        Game.Advance(0.5);
        var scroll = history.ScrollBox;

        scroll.Offset = new Vector2(scroll.Range.X * 0.9f, 0);
        history.OnNextPageClick(1);
        // Clicked while the first turn runs. If it were taken, the list would turn back and miss
        // the end.
        history.OnNextPageClick(-1);
        Game.Advance(0.6);
        Assert.Equal(scroll.Range.X, scroll.Offset.X, 0.5f);

        // The mirror case: a tenth of the range from the start, a page back must stop at 0.
        scroll.Offset = new Vector2(scroll.Range.X * 0.1f, 0);
        history.OnNextPageClick(-1);
        Game.Advance(0.6);
        Assert.Equal(0, scroll.Offset.X, 0.5f);
    }

    [Fact]
    public void The_rule_pop_up_logs_and_shows_nothing_without_its_template()
    {
        var template = TipsRuleCtrl.BuiltIn[TipsRuleCtrl.TemplateName];
        TipsRuleCtrl.BuiltIn.Clear();
        try
        {
            TipsRuleCtrl.ShowTipsRule(click: true);
            Game.Rest();
            Assert.False(Game.Shows<TipsRuleCtrl>() || TipsRuleCtrl.IsShowingRule);
            Assert.Contains(Game.Logged, line => line.Contains("没有找打文件", StringComparison.Ordinal));
        }
        finally
        {
            // The template table is static, so it is put back even when a check fails; otherwise
            // later tests that open the rules would find it empty.
            TipsRuleCtrl.BuiltIn[TipsRuleCtrl.TemplateName] = template;
        }
    }

    private static HistoryInfo Round(params (uint Item, bool Won)[] runners) => new()
    {
        ResultType = ResultType.RaceNormal,
        ResultList = [.. runners.Select(runner => new RaceResultInfo { ItemId = runner.Item, IsWinner = runner.Won })],
    };

    private static int Icons(HisItemCtrl row) => row.ImgContainer.Children.Count(icon => icon.Active);

    private static int Stars(HisItemCtrl row) => row.starsList.Count(star => star.Active);

    /// <summary>
    /// Gives a panel at rest with betting open. Init must come before OnBetStart, and the 0.7 s let
    /// the slide-in finish so that clicks and heights are read in place.
    /// </summary>
    private RaceBetUI SlidIn()
    {
        var panel = Place(new RaceBetUI());
        panel.Init();
        panel.OnBetStart();
        Game.Advance(0.7);
        return panel;
    }
}
