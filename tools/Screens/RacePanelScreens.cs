/*
 * Plays the race against the practice server to picture its panels. Betting follows a new player
 * from the rules window into a round with stakes, while Results forces one outcome after another
 * and then visits the guess and the history. Both drive the table through RaceSeat, which wraps a
 * RacePlayer and exposes the panels. Most pictures are taken at set moments on the game's clock,
 * without waiting for rest, so the waits before them decide what they show.
 */
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Screens;

/// <summary>The race's panels in its scene: the bets, each result, the guess, the history and the rules.</summary>
public static class RacePanelScreens
{
    private const int Room = RaceSeat.Room;

    public static void Betting(Shoot shoot)
    {
        var game = shoot.Join();
        var table = new RaceSeat(new RacePlayer(game, Room, isNew: true));
        shoot.SaveAtEveryShape("race-rules", shows: game.Shows<TipsRuleCtrl>);

        table.Game.Press(Key.Escape);
        // Leaves any betting phase already under way, so that the next wait catches the very start
        // of a round.
        table.WaitFor(() => table.Round.CurState != GameStatus.BetStart);
        table.WaitFor(GameStatus.BetStart);
        table.Wait(1.2);
        shoot.Save("race-new-round", rest: false);
        table.Wait(0.5);
        // Read only after the new round has begun, as these are the current round's runners. The
        // stakes and buttons below need at least five of them.
        var runners = table.Round.CurRaceBetItems.Select(item => item.ItemId).ToArray();
        table.Stake("100", runners[0], runners[0], runners[2]);
        table.Stake("1K", runners[4]);
        table.Game.Click(table.Cell(runners[1]).ButtonAcc);
        table.Game.Click(table.Cell(runners[3]).ButtonDec);
        table.Wait(5);
        shoot.SaveAtEveryShape("race-bets", rest: false);

        table.Game.Click(table.Node.Descendant("menu")!);
        shoot.Save("race-menu");
    }

    public static void Results(Shoot shoot)
    {
        var game = shoot.Join();
        var table = new RaceSeat(new RacePlayer(game, Room));
        table.WaitFor(GameStatus.DisplayResult);
        foreach (var outcome in (Outcome[])[Outcome.Normal, Outcome.Phoenix, Outcome.Several, Outcome.Multiple, Outcome.Death, Outcome.AllWin])
        {
            // The draw is forced before waiting for betting, so that it is in place for the round
            // about to be staked on. Only Multiple carries data, here 3; the other outcomes pass
            // null.
            shoot.Practice.Force(Room, new Draw(outcome) { Data = outcome == Outcome.Multiple ? 3 : null });
            table.WaitForBetting();
            table.Stake("100", [.. table.Round.CurRaceBetItems.Select(item => item.ItemId)]);
            // Being active is not enough, since the panel fades in; its alpha must pass 0.99
            // before the picture.
            table.WaitFor(() => table.WinResult.Active && table.WinResult.Node.Alpha > 0.99f);
            table.Wait(0.5);
            shoot.Save($"race-result-{outcome.ToString().ToLowerInvariant()}", rest: false);
        }

        table.WaitFor(() => table.WinBigSmall.Node.IsShown);
        table.Wait(1);
        // The die is fixed before the click, and to the side that is clicked, so the guess comes
        // out the same on each run.
        shoot.Practice.ForceDie(isBig: true);
        game.Click(table.WinBigSmall.btnBig);
        table.Wait(1.5);
        shoot.Save("race-guess", rest: false);
        // Once the window is inert it no longer takes input but is still leaving, and a tenth of a
        // second later the picture catches it on its way out.
        table.WaitFor(() => table.WinBigSmall.Node.IsInert);
        table.Wait(0.1);
        shoot.Save("race-guess-leaving", rest: false);

        table.WaitForBetting();
        game.Click(table.Node.Descendant("clock")!);
        table.Wait(0.5);
        shoot.Save("race-history", rest: false);
        game.Click(table.WinHistory.Node.Descendant("PageNext")!);
        table.Wait(1);
        shoot.Save("race-history-next-page", rest: false);
    }
}

/// <summary>What the screens need of the race's scene, in the words of its panels.</summary>
internal sealed class RaceSeat(RacePlayer player)
{
    public const int Room = 10003;

    public Driver Game => player.Game;

    public Node Node => player.Root.Node;

    public GameStateInfo Round => player.Round;

    public RaceResultUI WinResult => player.Root.WinResult;

    public RaceHistoryUI WinHistory => player.Root.WinHistory;

    /// <summary>
    /// The cast and the null-forgiving mark assume that the scene has this window and that it is
    /// the race's own kind; another kind throws here.
    /// </summary>
    public RaceBigSmallUI WinBigSmall => (RaceBigSmallUI)player.Root.WinBigSmall!;

    /// <summary>
    /// Single throws if no cell, or more than one, carries the item, so the id must come from the
    /// current round.
    /// </summary>
    public RaceBetCellUI Cell(uint itemId) => player.Root.PannelBetUI.cells.Single(cell => cell.ItemId == itemId);

    public void Stake(string stake, params uint[] items) => player.Stake(stake, items);

    public void Wait(double seconds) => player.Wait(seconds);

    public void WaitFor(Func<bool> condition) => player.WaitFor(condition);

    public void WaitFor(GameStatus phase) => player.WaitFor(phase);

    /// <summary>
    /// Waits for the start of a fresh round. Called during betting, it first lets that phase run
    /// out; called in another phase, the first wait is already met. The second also needs the bet
    /// panel to be visible, and one more second passes before stakes are placed.
    /// </summary>
    public void WaitForBetting()
    {
        WaitFor(() => Round.CurState != GameStatus.BetStart);
        WaitFor(() => Round.CurState == GameStatus.BetStart && player.Root.PannelBetUI.isCurrentVisible);
        Wait(1);
    }
}
