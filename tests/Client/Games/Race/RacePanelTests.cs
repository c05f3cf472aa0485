/*
 * Checks the race's betting screen as a player meets it: stakes, props, the result box, the bonus
 * pool, the history and the rules. A test sets balances or draws on the practice server, gets a
 * table from Open, lets time pass with Wait or WaitFor, clicks, and compares the panels with the
 * server's balance or with GameDataCenter, which holds the current client's round. Order matters:
 * runners belong to a round, so they are read after WaitForBetting, and a draw forced during one
 * result is meant for the round after it.
 */
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The race's panels played by clicks against the practice server, on a table that drives them as the race's scene does.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class RacePanelTests : IDisposable
{
    /// <summary>
    /// Taken from the table's helper so that Force names the very room the table plays in.
    /// </summary>
    private const int Room = RacePanelTable.Room;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a balance or forced draw set here
    /// does not reach the next test.
    /// </summary>
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void A_stake_flies_to_its_cell_shows_pale_until_the_server_takes_it_and_can_be_repeated()
    {
        // Covers the 300 staked in the first round and the 300 that the repeat stakes again.
        m_practice.SetBalance(Asset.Gold, 5000);
        var table = Open();
        table.WaitForBetting();
        // Lanes 0 and 2 get stakes; lane 1 is left free as the counter-example for the "no bet"
        // mark further down.
        var (first, third) = (Runner(table, 0), Runner(table, 2));
        var cell = table.Cell(first);
        Assert.True(cell.Node.Child("ImgBlink")!.Active);
        // The top players' list starts open at x = -379, offering its close button; closed, it
        // rests at x = 0 with the open button showing. The slide takes less than the 0.4 s waited.
        Assert.Equal((-379f, false, true), (table.TopUser.Node.X, table.TopUser.BtnOpen.Active, table.TopUser.BtnClose.Active));
        table.Game.Click(table.TopUser.BtnClose);
        table.Wait(0.4);
        Assert.Equal((0f, true), (table.TopUser.Node.X, table.TopUser.BtnOpen.Active));
        table.Game.Click(table.TopUser.BtnOpen);
        table.Wait(0.4);
        Assert.Equal(-379f, table.TopUser.Node.X);

        // Two chips on the first runner and one on the third: 200 and 100, so 300 in total and
        // three chips in flight.
        table.Stake("100", first, first, third);
        Assert.DoesNotContain(table.PannelBetUI.cells, other => other.Node.Child("ImgBlink")!.Active);
        // Half opacity marks a stake the server has not yet confirmed. It is rounded because the
        // half need not be stored exactly.
        Assert.Equal(("200", 0.5), (cell.TxtMyBetGold.Text, Math.Round(cell.TxtMyBetGold.Opacity, 2)));
        Assert.Equal(3, table.PannelBetUI.flyingChips.Count);
        Assert.Equal(2, table.PannelBetUI.ToggleCoinRatios.ToList().FindIndex(toggle => toggle.IsOn));

        // A stake that the server took is a bet on the item, in the frame that the server's answer comes, before all
        // players' stakes are next asked for.
        table.WaitFor(() => GameDataCenter.GameBet.TotalSuccessBetGold == 300);
        Assert.Equal((false, false), (cell.ImgNoBet.Active, table.Cell(third).ImgNoBet.Active));
        Assert.True(table.Cell(Runner(table, 1)).ImgNoBet.Active);

        table.Wait(2.5);
        Assert.Equal(("200", 1f, "100"), (cell.TxtMyBetGold.Text, cell.TxtMyBetGold.Opacity, table.Cell(third).TxtMyBetGold.Text));
        Assert.Empty(table.PannelBetUI.flyingChips);
        Assert.Equal(300UL, GameDataCenter.GameBet.TotalSuccessBetGold);
        // A cell has one bar for each coin. Gold alone was staked, so the gold bar has flown in
        // while the silver one stays fully transparent.
        Assert.Equal(BetCellAnimStat.Flown, Bar(cell.TxtMyBetGold).AnimStat);
        Assert.Equal(0, Bar(cell.TxtMyBetSilver).Node.Alpha);
        Assert.True(table.TotalBet.isVisible);
        Assert.Equal("300", table.TotalBet.TxtTotalBetGold.Text);

        // All players' stake on the item: its rolling figure and its stack of chips.
        table.Wait(4);
        Assert.False(cell.ImgNoBet.Active);
        Assert.NotEqual("0", cell.TxtIconTotalGold.Text);

        table.WaitFor(GameStatus.BetEnd);
        table.Wait(1);
        Assert.Equal((false, false), (table.TotalBet.isVisible, table.PannelBetUI.isCurrentVisible));
        table.WaitFor(GameStatus.DisplayResult);
        table.Wait(0.5);
        // The list was left open at -379, so x = 0 here means that the result phase closed it
        // without a click.
        Assert.Equal((0f, true), (table.TopUser.Node.X, table.TopUser.BtnOpen.Active));
        table.WaitFor(() => table.WinResult.Active);
        Assert.True(table.TotalBet.isVisible);

        table.WaitForBetting();
        // The old stake must be gone before the repeat; otherwise the 300 below could be left over
        // from the last round.
        Assert.Equal("0", table.Cell(first).TxtMyBetGold.Text);
        table.Game.Click("UI_RACE_REBET");
        table.Wait(2.5);
        Assert.Equal(300UL, GameDataCenter.GameBet.TotalSuccessBetGold);
    }

    /// <summary>
    /// One prop costs 100 gold, so 1000 falls to 900 and must stay there through both refusals.
    /// </summary>
    [Fact]
    public void Props_cost_their_price_count_on_the_strip_and_are_refused_beyond_the_players_limit()
    {
        m_practice.SetBalance(Asset.Gold, 1000);
        var table = Open();
        table.WaitForBetting();
        var runner = table.Round.CurRaceBetItems.First(item => item.ItemType != BetItemType.Race_Phoenix).ItemId;

        table.Game.Click(table.Cell(runner).ButtonAcc);
        Assert.Equal("成功給動物使用了加速", table.Game.Toast);
        Assert.Equal(900, m_practice.BalanceOf(Asset.Gold).Value);
        // Single also proves that no two cells of the strip claim the same runner.
        var strip = table.PannelProp.propCells.Single(cell => cell.ItemId == runner);
        Assert.Equal((true, "1", false), (strip.IconAccCount.Active, strip.TxtAccCount.Text, strip.IconDecCount.Active));

        table.Game.Click(table.Cell(runner).ButtonAcc);
        Assert.Equal("已對寵物使用过道具,您最多可用1次", table.Game.Toast);
        // The limit of one counts both kinds together: after a speed-up, a slow-down on the same
        // runner is refused too.
        table.Game.Click(table.Cell(runner).ButtonDec);
        Assert.Equal("已對寵物使用过道具,您最多可用1次", table.Game.Toast);
        Assert.Equal(900, m_practice.BalanceOf(Asset.Gold).Value);

        table.WaitFor(GameStatus.DisplayResult);
        // The strip is cleared in two stages: the icon goes at the result, while its text keeps
        // the 1 until the next betting resets it to 0.
        Assert.Equal((false, "1"), (strip.IconAccCount.Active, strip.TxtAccCount.Text));
        table.WaitForBetting();
        Assert.Equal("0", strip.TxtAccCount.Text);
    }

    [Fact]
    public void A_prop_counts_on_its_runners_cell_behind_the_cell_of_an_animal_that_sits_out()
    {
        // The phoenix runs in the lion's place, whose cell comes first and has had no runner's id yet; the cow's comes last.
        const int Cow = 16;
        m_practice.SetBalance(Asset.Gold, 1000);
        var draw = new Draw(Outcome.Phoenix, 4, 7, 10, 13, Cow);
        m_practice.Force(Room, draw);
        m_practice.Force(Room, draw);
        var table = Open();
        table.WaitForBetting();
        // The case depends on this state: the first cell must still have id 0, so that the search
        // for the cow's cell has to get past it.
        Assert.Equal((BetItemType.Race_Lion, 0u), (table.PannelProp.propCells[0].ItemType, table.PannelProp.propCells[0].ItemId));

        table.Game.Click(table.Cell(Cow).ButtonAcc);
        var strip = table.PannelProp.propCells[^1];
        Assert.Equal(((uint)Cow, true, "1"), (strip.ItemId, strip.IconAccCount.Active, strip.TxtAccCount.Text));
        // The logged line shows that the cell with id 0 was met on the way, and that meeting it
        // did not stop the count from reaching the last cell.
        Assert.Contains("Prop Cell ItemId=0", table.Game.Logged);
    }

    [Fact]
    public void A_player_without_coins_is_told_the_price_of_a_prop()
    {
        // Half the price of a prop, so the purchase must fail for want of gold.
        m_practice.SetBalance(Asset.Gold, 50);
        var table = Open();
        table.WaitForBetting();

        table.Game.Click(table.Cell(Runner(table, 1)).ButtonDec);
        // Just the end of the message is compared, and the coin's name comes from the client's own
        // helper, so the check follows that helper's wording.
        Assert.EndsWith($",需要{ParseHelper.AssetType2Name(AssetType.Gold)}100", table.Game.Toast);
    }

    [Theory]
    [InlineData(Outcome.Normal, 1, null)]
    [InlineData(Outcome.Several, 2, null)]
    [InlineData(Outcome.Multiple, 1, 3)]
    [InlineData(Outcome.Phoenix, 1, null)]
    [InlineData(Outcome.Death, 0, null)]
    [InlineData(Outcome.AllWin, 0, null)]
    public void Each_result_pops_up_with_its_winners_or_its_mark_and_leaves_at_the_next_bet_start(Outcome outcome, int rows, int? data)
    {
        m_practice.SetBalance(Asset.Gold, 5000);
        var table = Open();
        // The round under way already has its result here, so the forced draw can serve the one
        // whose betting is awaited next.
        table.WaitFor(GameStatus.DisplayResult);
        m_practice.Force(Room, new Draw(outcome) { Data = data });
        table.WaitForBetting();
        var runners = table.Round.CurRaceBetItems.ToList();
        // A stake on all the runners makes the player a winner in whatever round has a winning
        // runner.
        table.Stake("100", [.. runners.Select(item => item.ItemId)]);

        table.WaitFor(GameStatus.DisplayResult);
        var box = table.WinResult;
        Assert.False(box.Active);
        table.WaitFor(() => box.Active);

        var shown = box.winners.Where(row => row.Active).ToList();
        // The count is compared before the pairing because Zip stops at the shorter list: when all
        // win, the winners are many but no row shows, and the loop below has nothing to check.
        var winners = table.Round.CurResult.OfType<RaceResultInfo>().Where(result => result.IsWinner).ToList();
        Assert.Equal(rows, shown.Count);
        foreach (var (row, winner) in shown.Zip(winners))
        {
            // The shown odds are the runner's ratio times the round's multiplier, or times 1
            // without one. A ratio of 5 in a round with data 3 reads x15.
            var odds = runners.Single(item => item.ItemId == winner.ItemId).Ratio * (uint)(data ?? 1);
            Assert.Equal(($"{winner.ItemId}", $"x{odds}", "Wanderer"), (row.TxtItemId.Text, row.TxtRatio.Text, row.TxtSponsorName.Text));
            Assert.Same(AnimalManager.DictAnimalPic[winner.ItemId], row.ImgPhoto.Sprite);
        }

        var marks = box.ResultTypeContainer.Children.Where(mark => mark.Active).Select(mark => mark.Name);
        Assert.Equal(outcome switch { Outcome.Death => ["DeathMark"], Outcome.AllWin => ["AllWinMark"], _ => Array.Empty<string>() }, marks);

        var center = GameDataCenter.Instance;
        var hasBonus = outcome == Outcome.Phoenix;
        Assert.Equal(hasBonus, table.PannelBonus.MyBonus.Active);
        // With a bonus the winners' area moves up by 30 and its background grows from 680 to 800.
        Assert.Equal(hasBonus ? (new Vector2(0, 30), 800f) : (Vector2.Zero, 680f), (box.AreaWinners.Position, box.RectBgWinner.Height));
        if (hasBonus)
        {
            // Without this, a bonus that never arrived would still pass, since "0" equals "0".
            Assert.True(center.CurMyBonusSilver > 0);
            Assert.Equal(($"{center.CurMyBonusGold}", $"{center.CurMyBonusSilver}"), (table.PannelBonus.TxtMyBonusGold.Text, table.PannelBonus.TxtMyBonusSilver.Text));
        }

        table.Wait(3);
        Assert.True(box.Active);
        table.WaitFor(GameStatus.BetStart);
        table.Wait(1);
        Assert.False(box.Active);
    }

    /// <summary>
    /// The pool is timed from bet start: at 0.7 s it is fully up, and at 0.7 + 2.6 = 3.3 s it has
    /// just begun to go.
    /// </summary>
    [Fact]
    public void The_bonus_pool_rises_at_bet_start_and_sinks_three_seconds_later()
    {
        var table = Open();
        table.WaitFor(GameStatus.BetStart);
        table.Wait(0.7);
        var bonus = table.PannelBonus;
        Assert.Equal((true, $"{GameDataCenter.Instance.CurTotalBonusSilver}"), (bonus.isVisible, bonus.TxtTotalBonusSilver.Text));
        // Canvas heights count upwards from the middle, so the rect's Top is the panel's lower
        // edge. Adding half the canvas height gives its distance from the bottom of the screen.
        Assert.InRange(Driver.CanvasRect(bonus).Top + (Canvas.Height / 2), 8, 24);
        Assert.NotEqual("0", bonus.TxtTotalBonusSilver.Text);

        table.Wait(2.6);
        Assert.Equal((false, false), (bonus.isVisible, bonus.ImgRotateMark.Active));

        // Sunk, it is cut off at the edge it rose from: nothing of it answers a click.
        table.Wait(0.5);
        // The point lies 4 below the panel's upper edge, the part that would stick out last if it
        // had not sunk far enough.
        table.Game.ClickAt(bonus.Node.ToCanvas(new Vector2(0, (bonus.Node.Height / 2) - 4)));
        Assert.False(bonus.isVisible);
    }

    [Fact]
    public void A_winner_of_silver_alone_is_listed_with_the_silver_won()
    {
        var table = Open();
        table.WaitFor(GameStatus.DisplayResult);
        m_practice.Force(Room, Outcome.AllWin);
        table.WaitForBetting();
        // Read before staking, so the stakes are missing from the later balance and have to be
        // added back. With six runners and a balance up by 900, the runners paid 900 + 600 = 1500.
        var before = m_practice.BalanceOf(Asset.Silver).Value;
        table.Game.Click(table.PannelBetUI.AreaCoinTypeSelect.BtnSilver);
        var runners = table.Round.CurRaceBetItems.Select(item => item.ItemId).ToArray();
        table.Stake("100", runners);

        // The list gives what the runners paid, the stakes with it.
        table.WaitForBetting();
        var paid = m_practice.BalanceOf(Asset.Silver).Value - before + (100 * runners.Length);
        // Makes sure there was a real win, and not merely the stakes coming back.
        Assert.True(paid > 100 * runners.Length);
        var entry = table.TopUser.BillboardTopItemUIs.Single(item => item.Uid == Users.ReadyUid);
        Assert.Contains(ParseHelper.FormatCoinCount((ulong)paid), Driver.TextsOf(entry));
    }

    /// <summary>
    /// Fifty rounds are loaded at the start. The first round played makes 51 rows, and the second
    /// pushes out the oldest, so the count stays at 51.
    /// </summary>
    [Fact]
    public void The_history_reads_newest_first_keeps_fifty_one_rows_and_counts_the_loaded_rounds()
    {
        var table = Open();
        var history = table.WinHistory;
        Assert.Equal(50, history.Rows.Count);
        Assert.Equal("數據統計來源:過去50局的统计结果", history.Node.Descendant("TxtTotalCount")!.Get<Label>()!.Text);

        table.WaitFor(GameStatus.DisplayResult);
        m_practice.Force(Room, Outcome.Several);
        table.WaitForBetting();
        table.WaitFor(GameStatus.BigRoundEnd);
        table.Game.Settle();
        Assert.Equal(51, history.Rows.Count);
        var newest = history.Rows[0];
        // A tie of two winners is one row with two icons, and it shows no stars.
        Assert.Equal(("並列", 2), (newest.txtName.Text, newest.ImgContainer.Children.Count(icon => icon.Active)));
        Assert.DoesNotContain(newest.starsList, star => star.Active);
        // A removed row can remain among the children for a while, marked as doomed, so the first
        // one that is not doomed must be the newest.
        Assert.Same(history.Rows[0].Node, history.HisItemContainer.Children.First(row => !row.IsDoomed));

        table.WaitForBetting();
        table.WaitFor(GameStatus.BigRoundEnd);
        table.Game.Settle();
        Assert.Equal(51, history.Rows.Count);

        table.Game.Click(table.Node.Descendant("clock")!);
        table.Game.Click(history.Node.Descendant("PageNext")!);
        table.Wait(0.6);
        Assert.True(history.ScrollBox.Offset.X > 0);
        Assert.False(history.isScrolling);
        table.Game.Press(Key.Escape);
        table.Game.Rest();
        Assert.False(history.Active);
    }

    [Fact]
    public void The_rules_open_by_themselves_once_and_from_the_help_button_every_time()
    {
        var table = Open(isNew: true);
        Assert.True(TipsRuleCtrl.IsShowingRule);
        Assert.True(table.Game.Sees(Loc.Get("UI_RACE_RULES_PLAY")));

        // Even a request by click must not stack a second pop-up on the open one.
        TipsRuleCtrl.ShowTipsRule(click: true);
        Assert.Single(table.Game.FindAll<TipsRuleCtrl>());
        table.Game.Press(Key.Escape);
        table.Game.Rest();
        Assert.False(table.Game.Shows<TipsRuleCtrl>() || TipsRuleCtrl.IsShowingRule);

        // click: false stands for the opening by itself, which must do nothing once the player has
        // seen the rules.
        TipsRuleCtrl.ShowTipsRule(click: false);
        table.Game.Rest();
        Assert.False(table.Game.Shows<TipsRuleCtrl>());

        table.Game.Click(table.Node.Descendant("help")!);
        Assert.True(table.Game.Shows<TipsRuleCtrl>());

        // Leaving with the rules open must not keep the help button dead.
        table.Game.Find<TipsRuleCtrl>().Node.Destroy();
        table.Game.Step();
        Assert.False(TipsRuleCtrl.IsShowingRule);
    }

    [Fact]
    public void Rules_open_in_one_client_do_not_keep_another_s_from_opening()
    {
        var first = Open(isNew: true);
        Assert.True(first.Game.Shows<TipsRuleCtrl>());

        var second = Open(isNew: true);
        Assert.True(second.Game.Shows<TipsRuleCtrl>());
        // The flag is asked of whichever client is current, and joining the second took that place
        // from the first, so the first is made current again before its flag is read.
        first.Game.App.MakeCurrent();
        Assert.True(TipsRuleCtrl.IsShowingRule);
    }

    /// <summary>
    /// The lane is a position in the current round's list, so the id it gives should not be carried
    /// into another round.
    /// </summary>
    private static uint Runner(RacePanelTable table, int lane) => table.Round.CurRaceBetItems[lane].ItemId;

    private static RaceBetCellCoinAnim Bar(Label text) => text.Node.GetInParents<RaceBetCellCoinAnim>()!;

    /// <summary>
    /// Each call joins one more client to the same practice server. Whatever the client must find
    /// on joining, such as its balance, has to be set before the call.
    /// </summary>
    private RacePanelTable Open(bool isNew = false)
    {
        var game = m_practice.Join();
        return new RacePanelTable().Open(game, isNew);
    }
}
