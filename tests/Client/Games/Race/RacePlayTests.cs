using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Whole races, played against the practice server.</summary>
public sealed class RacePlayTests : IDisposable
{
    private const int Room = RoomRules.Race;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Scratch(int n)
    {
        var player = new RacePlayer(m_practice.Join());
        player.WaitFor(GameStatus.DisplayResult);
        var a = $"{player.Round.TimeLeft} {player.Round.CurResult.Count} {player.Root.WinStartRunUI.StartingGuns.Active} ";
        player.Wait(8);
        a += $"{player.Root.WinStartRunUI.StartingGuns.Active} {player.Root.WinStartRunUI.StartingGunsAnim.NormalizedTime()} ";
        a += string.Join(",", player.Root.RaceAnimalManager.animals.Select(x => $"{x.AnimalName}:{x.ItemId}:{x.isRunning}:{x.Node.X}:{x.Route?.Count}"));
        Assert.Fail(a);
        Assert.True(n > 0);
    }
}
