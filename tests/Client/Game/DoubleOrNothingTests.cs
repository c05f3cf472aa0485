/*
 * Plays the guess that follows a hit, checking the amount and result text the window shows and
 * what it resets once hidden. WinAndGuess runs a full round on the practice server, shows the
 * window and makes one right guess, so each test starts from a window reading "Right 1 ". The rig
 * belongs to the test instance and is disposed with it.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The guess after a hit, on a table without a game of its own, against the practice server.</summary>
public sealed class DoubleOrNothingTests : IDisposable
{
    private const int Room = RoomRules.WheelHighOnChain;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    /// <summary>
    /// The stake is 2^63, so doubling it gives 2^64, one more than a ulong holds. The shown amount
    /// stops at 18446744073709551615, and a second right guess leaves it there while the count
    /// still moves to 2.
    /// </summary>
    [Fact]
    public void ARightGuessOnAHugeStakeStopsAtTheLargestAmount()
    {
        var (game, table) = WinAndGuess(hitGold: (ulong.MaxValue / 2) + 1);
        Assert.Equal(("18446744073709551615", "Right 1 "), (table.WinBigSmall.txtWinGold.Text, table.WinBigSmall.txtResult.Text));

        m_practice.ForceDie(isBig: true);
        game.Click(table.WinBigSmall.btnBig);
        Assert.Equal(("18446744073709551615", "Right 2 "), (table.WinBigSmall.txtWinGold.Text, table.WinBigSmall.txtResult.Text));
    }

    [Fact]
    public void TheWindowKeepsWhatItShowsWhileItFadesAndClearsOnceHidden()
    {
        var (game, table) = WinAndGuess();
        var window = table.WinBigSmall;
        var won = window.txtWinGold.Text;
        var face = window.Die.Sprite;
        Assert.NotEqual("0", won);

        // Short frames keep one step from jumping over the fade that is sampled below.
        game.Until(() => window.Node.IsInert, within: 60, frameTime: 0.05);
        List<(string, string, int, Sprite?)> seen = [];
        for (var fading = 0; fading < 5 && window.Active; fading++)
        {
            seen.Add((window.txtWinGold.Text, window.txtResult.Text, window.RWContainer.Children.Count, window.Die.Sprite));
            game.Advance(0.05);
        }

        // Assert.All passes on an empty list, so at least one fading frame must have been seen.
        Assert.NotEmpty(seen);
        Assert.All(seen, shown => Assert.Equal((won, "Right 1 ", 1, face), shown));
        game.Advance(1);
        Assert.False(window.Active);
        Assert.Equal(("0", "押對翻倍 押錯清零", 0, true), (window.txtWinGold.Text, window.txtResult.Text, window.RWContainer.Children.Count, window.btnBig.Interactable));
    }

    // A round won on the sample item, the window shown with the server's hit (or a made-up one) and one right guess.
    private (Driver Game, SampleTable Table) WinAndGuess(ulong? hitGold = null)
    {
        m_practice.SetBalance(Asset.Gold, 5000);
        var game = m_practice.Join();
        m_practice.Force(Room, Outcome.Normal, (int)SampleTable.Item);
        m_practice.RunTo(Room, Phase.Betting);
        var table = new SampleTable().Open(game, Room);
        game.Until(() => !table.WinLoadingMask.Active);
        game.Click("100");
        game.Click(table.Bets.Place);
        game.Advance(2);
        m_practice.RunTo(Room, Phase.Result);
        game.Settle();
        // A made-up hit goes in after the round's result has settled and before the window is
        // shown.
        if (hitGold is { } gold)
            GameDataCenter.Instance.CurHitGold = gold;
        table.WinBigSmall.OnAnimationEnd();
        game.Advance(1);
        // The die is fixed before the click, which makes big the right guess.
        m_practice.ForceDie(isBig: true);
        game.Click(table.WinBigSmall.btnBig);
        return (game, table);
    }
}
