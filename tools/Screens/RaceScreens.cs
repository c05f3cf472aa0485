using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Screens;

public static class RaceScreens
{
    public static void Race(Shoot shoot)
    {
        var player = new RacePlayer(shoot.Join());
        player.WaitFor(GameStatus.BetStart);
        player.Wait(2);
        shoot.Save("race-betting");
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(4);
        shoot.Save("race-countdown", rest: false);
        player.Wait(4);
        shoot.Save("race-start", rest: false);
        player.Wait(8);
        shoot.Save("race-middle", rest: false);
        player.WaitFor(() => player.Root.RaceAnimalManager.isReached);
        player.Wait(0.4);
        shoot.Save("race-finish", rest: false);
    }
}
