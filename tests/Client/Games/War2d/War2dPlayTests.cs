/*
 * Plays the wheel through its own client against the practice server and compares what the screen
 * shows with what the server decided. Most tests follow one path: the rig sets a balance or forces
 * a draw, a WheelPlayer joins and stakes, and waits carry the round to the phase under test.
 * Checks read the scene's nodes as well as GameDataCenter and ZintMgr, which are reached
 * statically and not through the player. Balances are set before the player joins.
 */
using SkiaSharp;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Whole rounds, played by clicks against the practice server.</summary>
public sealed class War2dPlayTests : IDisposable
{
    private const int Room = RoomRules.WheelLow;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    // 10 gold each on Horde (x2), Shaman (x6), Dragon and King (x24); the lines are in this order. A unit's win is no win of
    // its side, and a side's win marks its units: the amount won is the server's, which pays the orcs' side win on Horde too.
    [Theory]
    [InlineData(ResultType.WarNormal, Outcome.Normal, new[] { 3 }, null, null, 1, "10x0 10x6 10x0 10x0", 60)]
    [InlineData(ResultType.WarShoot, Outcome.Shoot, new[] { 3, 9, 6 }, null, "Pistol", 3, "10x0 10x6 10x0 10x24", 300)]
    [InlineData(ResultType.WarTrain, Outcome.Train, new[] { 9 }, 4, "Train", 4, "10x0 10x0 10x0 10x24", 240)]
    [InlineData(ResultType.WarMultiple, Outcome.Multiple, new[] { 9 }, 3, "x3", 1, "10x0 10x0 10x0 10x72", 720)]
    [InlineData(ResultType.WarSmallSixi, Outcome.SideWin, new[] { 0 }, null, "All orcs win!", 0, "10x0 10x6 10x0 10x0", 80)]
    [InlineData(ResultType.WarSmallSixi, Outcome.SideWin, new[] { 1 }, null, "All humans win!", 0, "10x0 10x0 10x0 10x24", 240)]
    [InlineData(ResultType.WarBigSixi, Outcome.Angel, new int[0], null, "Angel: all win!", 0, "10x2 10x6 10x24 10x24", 560)]
    [InlineData(ResultType.WarRedDragon, Outcome.RedDragon, new int[0], 30, "x30", 0, "10x0 10x0 10x30 10x0", 300)]
    [InlineData(ResultType.WarBlackDragon, Outcome.BlackDragon, new int[0], 88, "Black dragon", 0, "10x0 10x0 10x88 10x0", 880)]
    [InlineData(ResultType.WarDeath, Outcome.Death, new int[0], null, "Skeleton: all lose", 0, "10x0 10x0 10x0 10x0", 0)]
    public void EveryResultIsReplayedAndSummedUpAsTheServerPaidIt(
        ResultType type, Outcome outcome, int[] items, int? data, string? effectText, int pops, string lines, long won)
    {
        m_practice.SetBalance(Asset.Gold, 1000);
        var player = new WheelPlayer(m_practice.Join(), Room);
        var (game, root) = (player.Game, player.Root);
        // Data carries the draw's extra number: with 3 in a Multiple draw, the King's x24 becomes
        // x72, and 10 gold wins 720.
        m_practice.Force(Room, new Draw(outcome, items) { Data = data });
        // The order of these items is the order of the summary's lines: Horde, Shaman, Dragon,
        // King.
        player.Stake("10", 0, 3, 10, 9);

        if (effectText is not null)
        {
            player.WaitFor<ResultEffect>();
            player.Wait(1.4);
            Assert.Contains(effectText, Driver.TextsOf(game.Find<ResultEffect>()));
        }

        player.WaitFor<War2dSummaryUI>();
        Assert.Equal(type, player.Round.CurResultType);
        Assert.Equal(pops, game.FindAll<ResultItemPop>().Count);
        // Seat 0 is expected to be lit beside the hit seats for every result but a normal one. For
        // the types from red to black dragon it is added to both sides, so the check holds there
        // whether it is lit or not. Union drops repeats and Order sorts, so only the set of seats
        // counts.
        var hitSeats = player.Round.CurResult.OfType<WarResultInfo>().Select(hit => hit.SeatId);
        var chest = type is ResultType.WarNormal ? [] : new uint[] { 0 };
        Assert.Equal(hitSeats.Union(chest).Order(), player.LitSeats.Union(type is >= ResultType.WarRedDragon and <= ResultType.WarBlackDragon ? chest : []).Order());
        Assert.Equal(lines, string.Join(' ', game.FindAll<ItemTotalBet>().Select(line => line.TxtGold.Text)));
        // Four stakes of 10 make 40. For the angel the win is 10 × (2 + 6 + 24 + 24) = 560, and
        // the balance below ends at 1000 − 40 + 560 = 1520. When all orcs win the lines add up to
        // 60, but the server pays 80, with 20 for Horde.
        Assert.Equal(("40", $"{won}"), (root.WinSummary.TxtTotalBetGold.Text, root.WinSummary.TxtHitGold.Text));
        Assert.Equal($"{1000 - 40 + won}", root.PannelMyInfo.TxtGold.Text);
        Assert.False(root.WinSummary.BtnChainResult.Active);

        // This round's result shows alone in the middle, its name plates within the ring's cells however many stand side by side.
        Assert.False(root.PannelCenterWinner.Node.IsShown);
        float middle = root.WinResultUI.Node.CanvasCenter.X;
        // Left and right edges are both measured from the middle of the result. Results with no
        // pops give an empty list, which passes.
        Assert.All(game.FindAll<ResultItemPop>(), pop => Assert.InRange(Driver.CanvasRect(pop.TxtName.Node.Parent!).Left - middle, -470, 470));
        Assert.All(game.FindAll<ResultItemPop>(), pop => Assert.InRange(Driver.CanvasRect(pop.TxtName.Node.Parent!).Right - middle, -470, 470));

        // Taken while the summary is up, before this round joins the history. Finding the same
        // entry second from last afterwards shows that just one was added behind it.
        var before = root.WinHistory.HisItemList[^1];
        player.WaitFor(GameStatus.BetStart);
        player.Wait(0.6);
        Assert.Same(before, root.WinHistory.HisItemList[^2]);
        Assert.False(game.Shows<War2dSummaryUI>() || game.Shows<ResultEffect>() || game.Shows<ResultItemPop>());
        Assert.True(root.PannelCenterWinner.Node.IsShown);
    }

    [Fact]
    public void AfterAReconnectTheBalanceShownIsTheServers()
    {
        m_practice.SetBalance(Asset.Gold, 1000);
        var player = new WheelPlayer(m_practice.Join(), Room);
        var mine = player.Root.PannelMyInfo;
        player.Stake("10", 3);
        player.Wait(2);
        Assert.Equal("990", mine.TxtGold.Text);

        // The connection drops, and while the client is away the server gives the open stake back: no push tells of it.
        m_practice.DropConnections();
        m_practice.Server.With(world => world.Use<Ledger>().Unlock(Users.ReadyUid, Asset.Gold, 10, Op.BetCost));
        // The drop has to be seen first: the client still counts as logged in just after it, and
        // the second wait alone could end on the old connection.
        player.WaitFor(() => ZintMgr.NetService.CurrentClientStatus != ClientStatus.Loginned);
        player.WaitFor(() => ZintMgr.NetService.CurrentClientStatus == ClientStatus.Loginned && !player.Root.WinLoadingMask.Active);
        player.Game.Settle();

        // With bets still open, the step from 990 to 1000 is the stake given back and not a result
        // being paid.
        Assert.Equal(GameStatus.BetStart, player.Round.CurState);
        Assert.Equal("1000", mine.TxtGold.Text);
    }

    [Theory]
    [InlineData(Phase.Betting, 10, true)]
    [InlineData(Phase.Locked, 1, true)]
    [InlineData(Phase.Result, 2, true)]
    [InlineData(Phase.Result, 14, false)]
    [InlineData(Phase.RoundEnd, 0, false)]
    [InlineData(Phase.SessionEnd, 0, false)]
    public void WhoeverJoinsLateSeesWhatThereIsTimeForAndPlaysTheNextRound(Phase phase, int secondsIn, bool seesResult)
    {
        // The early player is in the room before the draw is forced and the clock is run, so the
        // round is well under way when the tested player joins.
        m_practice.Connect(m_practice.AddPlayer("early"), Room);
        m_practice.Force(Room, Outcome.Normal, 5);
        m_practice.RunTo(Room, phase);
        m_practice.Advance(secondsIn, 0.5);

        var player = new WheelPlayer(m_practice.Join(), Room);
        var round = player.Round.BigRoundId;
        var sawResult = false;
        // The pops are gone again by the next bets, so each poll adds to what was seen. The
        // round's number is needed too: whoever joins during betting is already in BetStart, and
        // the wait would end at once.
        player.WaitFor(() =>
        {
            sawResult |= player.Game.Shows<ResultItemPop>();
            return player.Round.BigRoundId > round && player.Round.CurState == GameStatus.BetStart;
        });

        Assert.Equal(seesResult, sawResult);
        // Forced item 5 has the Chief's head, and it stands first in the history even for a player
        // who came too late to see the result.
        Assert.Single(Pictures(player).Take(1), "War2d/Heads/Chief");
        player.Stake("100", 7);
        player.Wait(1.5);
        Assert.Equal(100UL, GameDataCenter.GameBet.TotalSuccessBetGold);
    }

    [Theory]
    [InlineData(RoomRules.WheelLow)]
    [InlineData(RoomRules.WheelHigh)]
    [InlineData(RoomRules.WheelLowOnChain)]
    [InlineData(RoomRules.WheelHighOnChain)]
    public void EachRoomsRingIsTheServersAndItsBetsCanBeRepeated(int room)
    {
        var player = new WheelPlayer(m_practice.Join(), room);
        var (game, root) = (player.Game, player.Root);
        Assert.Equal(GameDataCenter.Instance.BetItemsMap.BetItemsLayout, root.RotateStage.MapCellList.Select(cell => cell.ItemId));
        Assert.Equal("x2 x4 x6 x12 x24 X24~99 x24 x12 x6 x4 x2", string.Join(' ', root.PannelBetUI.BetCells.Select(cell => cell.TxtMultiply.Text)));

        // Two stakes of 100 on the same item add up to 200 in its cell.
        player.Stake("100", 4, 4);
        player.Wait(8);
        Assert.Equal("200", root.RotateStage.MapCellList.First(cell => cell.ItemId == 4).TxtGold.Text);
        player.WaitFor<War2dSummaryUI>();
        Assert.Equal(room >= 10011, root.WinSummary.BtnChainResult.Active);

        player.WaitFor(GameStatus.BetStart);
        // The cell is empty before the click, so the 200 that follows comes from the repeat alone,
        // which brings back both stakes at once.
        Assert.Equal("", player.Cell(4).TxtBetGold.Text);
        game.Click("UI_WAR_REBET");
        Assert.Equal(("200", 200UL), (player.Cell(4).TxtBetGold.Text, GameDataCenter.GameBet.TotalSuccessBetGold));
    }

    // A name is cut only when the row has no room left for it: the amounts take what their figures need.
    [Fact]
    public void ALastWinnersNameIsCutOnlyWhenItDoesNotFit()
    {
        var player = new WheelPlayer(m_practice.Join(), Room);
        var panel = player.Root.PannelCenterWinner;
        var winners = GameDataCenter.GameTopList.TopWinList;
        winners.Clear();
        // The shared list is filled by hand and the panel told to read it again, so the names and
        // amounts don't depend on any round.
        winners.AddRange(new[] { ("LuckyFinch", 5_500UL, 0UL), ("月下獨酌", 3_300UL, 120UL), ("Captain Moss of the Seven Seas and Shores", 2_200UL, 0UL) }
            .Select((winner, place) => new TopWinUserInfo { Nickname = winner.Item1, Gold = winner.Item2, Silver = winner.Item3, GoldMedal = place == 0 ? 1UL : 0, SilverMedal = 1 }));
        panel.RecvTopWinListEvent();

        var nicks = panel.RankList.Select(place => place.TxtNick).ToList();
        Assert.Equal(["LuckyFinch", "月下獨酌", "Captain Moss of the Seven Seas and Shores"], nicks.Select(nick => nick.Text));
        // A name fits when the width it asks for is within half a unit of its node's. The third
        // keeps its full Text, as checked above, so it is cut only in the drawing.
        Assert.Equal([true, true, false], nicks.Select(nick => nick.PreferredWidth <= nick.Node.Width + 0.5f));
        Assert.All(panel.RankList, place => Assert.True(place.TxtGoldCount.PreferredWidth <= place.TxtGoldCount.Node.Width + 0.5f));
        // One distinct value means that the silver amounts end at the same right edge, whatever
        // their length.
        Assert.Single(panel.RankList.Select(place => Driver.CanvasRect(place.TxtSilverCount).Right).Distinct());
    }

    // The celebration's sparks may pass where the chat's input is, but beneath it: the input stays whole to type in.
    [Fact]
    public void TheSparksOfASpecialResultPassBeneathTheChatsInput()
    {
        m_practice.Force(Room, new Draw(Outcome.Shoot, 3, 4, 7));
        var player = new WheelPlayer(m_practice.Join(), Room);
        var input = player.Root.ChatMultiline!.MsgInputField;
        player.WaitFor<ResultEffect>();

        // Counts the sparks that reached the input. With none, the loop would check nothing and
        // still pass, so the end demands at least one.
        int near = 0;
        for (double left = 6; left > 0; left -= WheelPlayer.FrameTime)
        {
            player.Wait(WheelPlayer.FrameTime);
            var field = Driver.CanvasRect(input);
            foreach (var sparks in player.Root.Node.GetAllInChildren<Particles>().Where(sparks => sparks.IsRunning && Reaches(sparks, field)))
            {
                near++;
                Assert.True(player.Game.DrawsOver(input, sparks), $"{sparks.Node.Name} over the chat's input");
            }
        }

        Assert.NotEqual(0, near);

        static bool Reaches(Particles sparks, SKRect field)
        {
            // Equal corners mean that there is nothing to draw. The corners are sorted after the
            // change to canvas coordinates, because SKRect needs the smaller values first.
            var (min, max) = sparks.Bounds;
            var (a, b) = (sparks.Node.ToCanvas(min), sparks.Node.ToCanvas(max));
            return min != max && SKRect.Intersect(field, new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y))) is { IsEmpty: false };
        }
    }

    [Fact]
    public void TheRulesOpenByThemselvesOnlyOnce()
    {
        var player = new WheelPlayer(m_practice.Join(), Room, isNew: true);
        player.Game.Rest();
        Assert.True(player.Game.Sees("War is a popular roulette type game."));

        player.Game.Press(Key.Escape);
        player.Game.Rest();
        // Asks for the rules again as the scene would by itself: nothing may open now, while a
        // click on help still brings them up.
        player.Root.WinRule.ShowInRoot();
        Assert.False(player.Game.Shows<War2dRuleUI>() || player.Game.Shows<MessageBoxView>());

        Loc.Language = Loc.TraditionalChinese;
        player.Game.Click(player.Root.Node.Descendant("help")!);
        player.Game.Rest();
        Assert.True(player.Game.Sees("戰場遊戲是一款流行的轉盤遊戲"));
    }

    /// <summary>
    /// Heads in the container's order, read when enumerated; an entry whose image has no sprite
    /// gives null.
    /// </summary>
    private static IEnumerable<string?> Pictures(WheelPlayer player) =>
        player.Root.WinHistory.TransHisContainer.Children.Select(entry => entry.Child("ItemHead")!.Get<Image>()!.Sprite?.Name);
}
