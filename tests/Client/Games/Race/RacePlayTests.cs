/*
 * Sets a live client against the practice server and compares what the animals, camera, result box
 * and guess window do with the schedule the server sent. RacePlayer wraps a joined client with the
 * race open; a test usually forces a draw first, stakes on the runners and then waits by round
 * status. WaitFor evaluates its condition repeatedly as time passes, and some tests use that to
 * record or check what happens on the way. The last two tests start in the lobby instead, and
 * change scenes through WaitForScene, Leave or taps.
 */
using System.Globalization;
using Zint.Games.Race;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Whole races against the practice server: the animals run the server's schedule and the ending follows.</summary>
public sealed class RacePlayTests : IDisposable
{
    private const int Room = RoomRules.Race;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    /// <summary>
    /// The last two columns are the number of runners the server marks as winners and the scene to
    /// be drawn. A death round has no winner, and when all win there are six.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Normal, ResultType.RaceNormal, 1, 1)]
    [InlineData(Outcome.Phoenix, ResultType.RacePhoenix, 1, 2)]
    [InlineData(Outcome.Several, ResultType.RaceServeral, 2, 3)]
    [InlineData(Outcome.Multiple, ResultType.RaceMultiple, 1, 1)]
    [InlineData(Outcome.Death, ResultType.RaceDeath, 0, 2)]
    [InlineData(Outcome.AllWin, ResultType.RaceAllWin, 6, 3)]
    public void EveryResultIsRunAsTheServerScheduledIt(Outcome outcome, ResultType type, int winners, int scene)
    {
        // The draw is forced before the client joins, so that the first round it plays already has
        // it. Only the multiple result carries a multiplier.
        m_practice.Force(Room, new Draw(outcome) { Data = outcome == Outcome.Multiple ? 3 : null, Scene = scene });
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        var runners = player.Runners;
        Assert.Equal(scene, player.Round.CurRaceSceneType);
        Assert.Equal([.. Enumerable.Range(0, 6).Select(RaceRoot.LaneY)], runners.Select(animal => animal.Node.Y));
        // The starting places of camera and background, against which their end places are checked
        // after the race.
        Assert.Equal((0f, -20f), (root.Cam.Position.X, root.RaceStageManager.BG1.Node.X));
        // One animal more than the six lanes exists, and it sits this round out.
        Assert.Single(root.RaceAnimalManager.animals, animal => !animal.Active);
        player.Stake("10", [.. runners.Select(animal => animal.ItemId)]);
        player.Wait(1.5);
        Assert.Equal(60UL, GameDataCenter.GameBet.TotalSuccessBetGold);

        // Each finisher is home in the order of its time on the server's schedule; a faller lies where its schedule ends.
        player.WaitFor(GameStatus.DisplayResult);
        Assert.Equal(type, player.Round.CurResultType);
        var results = player.Round.CurResult.OfType<RaceResultInfo>().ToList();
        Assert.Equal(winners, results.Count(result => result.IsWinner));
        // Filled by the condition below: each time it runs, it adds the animals that have newly
        // stopped, so the list keeps the order of arrival. A passed time above 0 leaves out those
        // not yet started, and Except those already noted.
        List<RaceResultInfo> arrivals = [];
        player.WaitFor(() =>
        {
            arrivals.AddRange(runners.Where(animal => !animal.isRunning && animal.runPassedTm > 0 && !animal.isFall)
                .Select(animal => results.Single(result => result.ItemId == animal.ItemId)).Except(arrivals));
            return root.RaceAnimalManager.isReached && runners.All(animal => !animal.isRunning);
        });
        var times = arrivals.Select(result => result.RaceRoute[^1].Tm).ToList();
        // Sorting must change nothing: the order in which the animals stopped is the order of
        // their scheduled times.
        Assert.Equal(times.Order(), times);
        Assert.Equal(results.Count(result => !result.WillFall), arrivals.Count);
        Assert.False(root.RaceStageManager.FinishLine.Child("ImgRope")!.Active);

        player.Wait(1.6);
        foreach (var animal in runners)
        {
            var result = results.Single(result => result.ItemId == animal.ItemId);
            // A finisher comes to rest past the line by 0.5 plus a share of 3.5 that shrinks with
            // its rank. Rank 3 gives 0.5 + 3/6 * 3.5 = 2.25, so a route ending at 100 leaves it at
            // 102.25; a faller stays exactly where its route ends.
            var end = result.RaceRoute[^1].Pos + (result.WillFall ? 0 : 0.5f + (6 - result.Rank) / 6f * 3.5f);
            Assert.Equal((end, result.WillFall), (animal.Node.X, animal.isFall));
        }

        if (type == ResultType.RaceDeath)
        {
            var target = root.RaceAnimalManager.animals[root.RaceAnimalManager.bombingTargetIndex];
            // The bomb's target must be the animal whose route reaches farthest.
            Assert.Equal(results.Max(result => result.RaceRoute[^1].Pos), target.Route![^1].Pos);
            Assert.Contains("<<<<<Bomb>>>>>", player.Game.Logged);
        }
        else
        {
            // After a race to the line the camera stands at its limit and the background has moved
            // from -20 to 10. Both are moving values, hence the tolerance of 0.05.
            Assert.Equal((root.Cam.maxCamMovePoint.X, 10f), (root.Cam.Position.X, root.RaceStageManager.BG1.Node.X), new RoughlyEqual(0.05f));
        }

        var multiple = type == ResultType.RaceMultiple;
        Assert.Equal((multiple, multiple ? "X3" : ""), (root.RaceAnimalManager.MultipleEffect.Active, root.RaceAnimalManager.TxtMultiple.Text));
        Assert.All(runners, animal => Assert.Same(multiple ? animal.mutiplyShadow : animal.normalShadow, animal.shadow.Sprite));

        // Step 1 pops the result up, step 2 lets whoever hit guess once the result has gone.
        Assert.True(player.Game.Shows<RaceResultUI>());
        player.Wait(2.4);
        // The player has a stake on all six runners, so any winner at all means a hit and opens
        // the guess; a death round opens none.
        Assert.Equal(winners > 0, player.Game.Shows<RaceBigSmallUI>());

        player.WaitFor(GameStatus.BetStart);
        // Bet start must undo whatever the race changed, or the next one would begin with animals
        // at the finish, a leftover effect or a missing rope.
        Assert.All(runners, animal => Assert.Equal((0f, false, "idle"), (animal.Node.X, animal.isRunning, animal.animalAnim.AnimationName)));
        Assert.False(root.RaceAnimalManager.BombEffect.Active || root.RaceAnimalManager.MultipleEffect.Active);
        Assert.True(root.RaceStageManager.FinishLine.Child("ImgRope")!.Active);
    }

    [Fact]
    public void AWinnerSeesTheResultAndThenTheGuessNeverBothAtOnce()
    {
        m_practice.Force(Room, new Draw(Outcome.Normal));
        var player = new RacePlayer(m_practice.Join());
        var (result, guess) = (player.Root.WinResult.Node, player.Root.WinBigSmall.Node);
        // Stakes on all runners make the win certain, whichever of them comes first.
        player.Stake("10", [.. player.Runners.Select(animal => animal.ItemId)]);
        player.WaitFor(GameStatus.DisplayResult);

        List<string> seen = [];
        // The condition doubles as a watch: whenever it is evaluated it fails the test if both
        // boxes show, and it notes a box only when it differs from the last one noted. Result,
        // result, nothing, guess is therefore kept as result, guess.
        player.WaitFor(() =>
        {
            Assert.False(result.IsShown && guess.IsShown, "the result box and the guess are shown together");
            string now = result.IsShown ? "result" : guess.IsShown ? "guess" : "";
            if (now.Length > 0 && seen.LastOrDefault() != now)
            {
                seen.Add(now);
            }

            // The guess counts as reached once its button can be pressed, not merely once the
            // window appears.
            return seen.Count == 2 && player.Root.WinBigSmall.btnBig.Interactable;
        });
        Assert.Equal(["result", "guess"], seen);
        player.Wait(3);
        Assert.True(guess.IsShown && !result.IsShown);
    }

    // 50 s of result: the run is due 7 s in, after the countdown. Whoever comes more than 2 s before that sees the countdown,
    // whoever comes later with more than 7 s left sees the race where it is, and whoever comes later still sees no race.
    [Theory]
    [InlineData(1, true, 0f)]
    [InlineData(13, false, 6f)]
    [InlineData(23, false, 16f)]
    [InlineData(44, false, null)]
    public void WhoeverComesDuringTheResultSeesAsMuchOfTheRaceAsThereIsTimeFor(int secondsIn, bool countsDown, float? startsAt)
    {
        // Another player carries the room into its result, so the client under test joins in the
        // middle of the phase.
        m_practice.Connect(m_practice.AddPlayer("early"), Room);
        m_practice.RunTo(Room, Phase.Result);
        // With the run due 7 s in, 13 s is 6 s into the race and 23 s is 16 s into it. At 44 s
        // only 6 s are left, too few for a race, and at 1 s the start is still 6 s away, enough
        // for the countdown.
        m_practice.Advance(secondsIn, 0.5);

        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        var runners = player.Runners;
        Assert.Equal(startsAt is not null, runners.All(animal => animal.isRunning) || countsDown);
        Assert.Equal(countsDown, root.WinStartRunUI.StartingGuns.Active);
        if (startsAt is { } elapsed)
        {
            // Up to a second of slack is allowed for what passes between the join and this check.
            Assert.All(runners, animal => Assert.InRange(animal.runPassedTm, elapsed, elapsed + 1));
        }

        if (countsDown)
        {
            player.Wait(1);
            Assert.Equal(153, root.WinStartRunUI.BgColor.Alpha);
            player.WaitFor(() => runners.All(animal => animal.isRunning));
            // After a countdown the animals start from the beginning of their routes, not part way
            // in.
            Assert.All(runners, animal => Assert.InRange(animal.runPassedTm, 0, 0.1f));
        }

        player.WaitFor(GameStatus.BigRoundEnd);
        // A race that was not shown must not be reported as reached either.
        Assert.Equal(startsAt is not null, root.RaceAnimalManager.isReached);

        // The next round runs in full.
        player.WaitFor(GameStatus.DisplayResult);
        // A first race seen in part or not at all must not keep the following one from reaching
        // its end.
        player.WaitFor(() => root.RaceAnimalManager.isReached);
    }

    // A guess takes a player about 3 s; the window of an ordinary round opens early enough for all five.
    [Fact]
    public void AWinnerHasTimeForAllFiveGuessesAtAHumanPace()
    {
        m_practice.Force(Room, new Draw(Outcome.Normal));
        var player = new RacePlayer(m_practice.Join());
        var window = player.Root.WinBigSmall;
        player.Stake("10", [.. player.Runners.Select(animal => animal.ItemId)]);
        player.WaitFor(GameStatus.DisplayResult);
        player.WaitFor(() => window.Node.IsShown);
        var won = ulong.Parse(window.txtWinGold.Text, CultureInfo.InvariantCulture);
        // With a win of 0 the doubling below would hold for any number of guesses.
        Assert.NotEqual(0UL, won);

        for (var guess = 1; guess <= 5; guess++)
        {
            player.Wait(3);
            // Checked before each guess, since the pause of 3 s could otherwise carry the later
            // ones past the end of the phase.
            Assert.Equal(GameStatus.DisplayResult, player.Round.CurState);
            // The die is forced again for each guess, so that "big" is right all five times.
            m_practice.ForceDie(isBig: true);
            player.Game.Click(window.btnBig);
            player.WaitFor(() => window.GusessCount == guess, within: 2);
        }

        // Each right guess doubles the win, and five of them make 2 * 2 * 2 * 2 * 2 = 32 times: 40
        // would become 1280.
        Assert.Equal(("Right 5 ", $"{won * 32}"), (window.txtResult.Text, window.txtWinGold.Text));
        Assert.True(window.Node.IsShown);
    }

    [Fact]
    public void TheBonusPoolRisesInFrontOfTheBarAtBetStartAndSinksWhollyOutOfSight()
    {
        var player = new RacePlayer(m_practice.Join());
        var pool = player.Root.WinBonusUI;
        // The canvas counts upwards while the rect names its larger value Bottom, so the two names
        // are swapped here to give the edges as seen on the screen.
        float Top() => Driver.CanvasRect(pool).Bottom;
        float Bottom() => Driver.CanvasRect(pool).Top;
        const float screenBottom = -Canvas.Height / 2;

        // The client may join during a bet start, so that one is left first; the rise is then
        // timed from the beginning of a fresh one.
        player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
        Assert.True(Top() <= screenBottom + 0.5f);
        player.WaitFor(GameStatus.BetStart);
        player.Wait(0.6);
        Assert.True(pool.isVisible);
        Assert.InRange(Bottom(), screenBottom + 8, screenBottom + 24);
        // The pool rises where the betting bar is, so it must be drawn over it to be seen and
        // clicked.
        Assert.True(player.Game.DrawsOver(pool, player.Root.PannelBetUI.Node.Descendant("BetOptionBG")!));

        // A click reaches it over the bar and sends it down; after that not an edge of it shows.
        player.Game.Click(pool);
        player.Wait(0.6);
        Assert.False(pool.isVisible);
        Assert.True(Top() <= screenBottom + 0.5f);
    }

    [Fact]
    public void TheWheelAndTheRaceTakeTurnsInOneProcess()
    {
        var game = m_practice.Join();
        // Both games' rules are marked as already shown, so no pop-up covers the scenes.
        Prefs.SetInt("War2dShowedRule", 1);
        Prefs.SetInt("ShowedRule", 1);
        game.OpenScene();
        // The order is wheel, race, wheel: the second pass stops after the wheel, which shows that
        // it still works after a race in the same process.
        for (var visit = 0; visit < 2; visit++)
        {
            game.ClickAt(game.Find<LobbyRoot>().World.PointOf(LobbyRoom.Low));
            var wheel = WaitForScene<War2dRoot>(game);
            // Compares the wheel's cells with the data of the current game, so items left over
            // from the race would show up on the second visit.
            Assert.Equal(GameDataCenter.Instance.BetItemsMap.BetItemsLayout, wheel.RotateStage.MapCellList.Select(cell => cell.ItemId));
            Leave(game);
            if (visit == 1)
            {
                break;
            }

            game.Click("UI_LOBBY_RACE");
            var race = WaitForScene<RaceRoot>(game);
            Assert.Equal((GameType.MyGameType_Race, 10003u), (GameDataCenter.Instance.CurGameType, GameDataCenter.Instance.CurGameServerId));
            Assert.Equal(6, race.RaceAnimalManager.animals.Count(animal => animal.Active));
            // The pictures are held in a static dictionary, so its keys must match this game's
            // items exactly, with nothing missing and nothing left over.
            Assert.Equal(GameDataCenter.Instance.BetItemsMap.TotalBetItems.Keys.Order(), AnimalManager.DictAnimalPic.Keys.Order());
            Assert.Equal(19, AnimalManager.DictAnimalPic.Values.Distinct().Count());
            Leave(game);
        }
    }

    // A touchpad's tap: its press and release come between two frames, and each acts once.
    [Fact]
    public void TapsWhosePressAndReleaseComeInOneFrameBetOnceAndLeaveTheGame()
    {
        var game = m_practice.Join();
        Prefs.SetInt("ShowedRule", 1);
        game.OpenScene();
        game.Tap(game.Labelled("UI_LOBBY_RACE"));
        var race = WaitForScene<RaceRoot>(game);
        var bets = race.PannelBetUI;
        // The client may enter at any point of a round, so the wait is long enough to reach the
        // next betting.
        game.Until(() => bets.isCurrentVisible, within: 120);
        var cell = bets.cells[0];
        game.Tap(cell.ButtonBet);
        // A tap that acted twice would show 20 here, and the server's total below would be 20 as
        // well.
        Assert.Equal("10", cell.TxtMyBetGold.Text);
        game.Until(() => GameDataCenter.GameBet.TotalSuccessBetGold > 0, within: 10);
        Assert.Equal(10UL, GameDataCenter.GameBet.TotalSuccessBetGold);

        game.Tap(race.Node.Descendant("exit")!.Get<Button>()!);
        // The list pattern wants exactly one box, so a second one opened by the same tap would
        // never match. The alpha makes the tap on OK wait until the box has faded in.
        game.Until(() => game.FindAll<MessageBoxView>() is [{ Node.Alpha: > 0.99f }], within: 5);
        game.Tap(game.Labelled("BTN_OK"));
        game.Until(() => game.FindAll<LobbyRoot>().Count == 1, within: 10);
    }

    /// <summary>
    /// Returns the scene's root once exactly one exists and its loading mask is gone; before that
    /// the mask could still cover what a test wants to click.
    /// </summary>
    private static T WaitForScene<T>(Driver game)
        where T : GameRootBase
    {
        game.Until(() => game.FindAll<T>() is [{ WinLoadingMask.Active: false }], within: 30);
        game.Rest();
        return game.Find<T>();
    }

    /// <summary>
    /// Escape asks whether to leave and Answer replies. The lobby must then be there exactly once
    /// before the caller goes on.
    /// </summary>
    private static void Leave(Driver game)
    {
        game.Press(Key.Escape);
        game.Answer();
        game.Until(() => game.FindAll<LobbyRoot>().Count == 1, within: 10);
        game.Rest();
    }

    /// <summary>
    /// Lets xUnit compare two pairs of floats, each member within the tolerance, borders included.
    /// </summary>
    private sealed class RoughlyEqual(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Nearly equal pairs must not get different hashes, and no finer hash can promise that, so
        /// all pairs share one.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
