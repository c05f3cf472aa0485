/*
 * Checks the drawing order of the new-round ribbon in both games, played through a practice rig.
 * Each test joins as a new player, which opens the rules, and then asks DrawsOver(upper, lower)
 * for pairs of views. The race waits until ribbon and rules are on screen together, while the
 * wheel compares the order right after joining.
 */
using Zint.Games.Race;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The ribbons that open a round pass over the games' tables and beneath every window that is open.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class BannerLayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own rig and Dispose ends
    /// it.
    /// </summary>
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void The_race_says_new_round_beneath_its_open_rules()
    {
        var player = new RacePlayer(m_practice.Join(), isNew: true);
        var game = player.Game;
        var rules = game.Find<TipsRuleCtrl>();
        // Leaves the bet phase that was joined, so that the next wait ends on a ribbon opening a
        // later round.
        player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
        player.WaitFor(() => player.Root.WinNextMatch.Node.IsShown && player.Root.WinNextMatch.TipNextRound.Node.IsShown);

        Assert.True(rules.Node.IsShown);
        Assert.True(game.DrawsOver(rules, player.Root.WinNextMatch));
        Assert.True(game.DrawsOver(player.Root.WinHistory, player.Root.WinNextMatch));
        Assert.True(game.DrawsOver(player.Root.WinNextMatch, player.Root.PannelBetUI));
        Assert.True(game.DrawsOver(player.Root.ViewsParent, player.Root.WinNextMatch));
    }

    [Fact]
    public void The_wheel_keeps_its_ribbons_beneath_the_rules_and_the_menu()
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow, isNew: true);
        var (game, root) = (player.Game, player.Root);
        Assert.True(root.WinRule.Node.IsShown);
        // The menu is closed at this point, so the search must take in inactive nodes.
        var menu = root.Node.GetInChildren<War2dMenuUI>(includeInactive: true)!;

        Assert.True(game.DrawsOver(root.WinRule, root.WinNextMatch));
        Assert.True(game.DrawsOver(menu, root.WinNextMatch));
        Assert.True(game.DrawsOver(root.WinNextMatch, root.WinResultUI));
        Assert.True(game.DrawsOver(root.WinNextMatch, root.RotateStage));
    }
}
