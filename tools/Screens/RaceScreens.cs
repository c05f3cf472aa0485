using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Screens;

public static class RaceScreens
{
    /// <summary>A plain race on the grassland, from the bets to the finish.</summary>
    public static void Grassland(Shoot shoot)
    {
        var player = Enter(shoot, new Draw(Outcome.Normal) { Scene = 1 });
        player.Wait(3);
        shoot.Save("race-betting");
        War2dScreens.Trumpet(shoot, RoomRules.Race);
        player.Wait(2.5);
        shoot.SaveAtEveryShape("race-trumpet", rest: false);

        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(1.5);
        shoot.Save("race-ready", rest: false);
        player.Wait(2.6);
        shoot.Save("race-countdown", rest: false);
        player.Wait(2.75);
        shoot.Save("race-shot", rest: false);
        player.Wait(1.4);
        shoot.Save("race-start", rest: false);
        player.Wait(9);
        shoot.SaveAtEveryShape("race-grassland", rest: false);
        player.WaitFor(() => player.Root.RaceAnimalManager.isReached);
        player.Wait(0.3);
        shoot.Save("race-finish", rest: false);
        player.Wait(2);
        shoot.Save("race-finished", rest: false);
    }

    /// <summary>The toasts after a trumpet is sent, with both banners running it and the sending window still open.</summary>
    public static void TrumpetSent(Shoot shoot)
    {
        var player = Enter(shoot, new Draw(Outcome.Normal) { Scene = 2 });
        player.Wait(2);
        player.Game.Click(player.Root.PannelBroadcastUI.Node.Descendant("trumpet")!);
        player.Wait(0.5);
        var sender = player.Game.Find<SendTrumpetView>();
        player.Game.Type(sender.BigTrumpetInputField, "Good luck, all! 祝大家手氣旺！");
        player.Game.Click(sender.BigTrumpetSendBtn);
        player.Wait(1.2);
        shoot.SaveAtEveryShape("race-trumpet-sent", rest: false);
        sender.Close();
        player.Wait(0.6);
        shoot.SaveAtEveryShape("race-trumpet-sent-closed", rest: false);
    }

    /// <summary>
    /// The bonus pool as betting opens, at every shape, over the last round's winners; the player staked gold and silver on
    /// every runner in it, so is among them with both.
    /// </summary>
    public static void Pool(Shoot shoot)
    {
        var player = Enter(shoot, new Draw(Outcome.Normal) { Scene = 1 });
        var runners = player.Runners.Select(animal => animal.ItemId).ToArray();
        player.Stake("1K", runners);
        player.Game.Click(player.Root.PannelBetUI.AreaCoinTypeSelect.BtnSilver);
        player.Stake("1W", runners);
        player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
        player.WaitFor(GameStatus.BetStart);
        player.Wait(1);
        shoot.SaveAtEveryShape("race-pool", rest: false);
    }

    /// <summary>A multiple in the jungle: the gold badge and shadows.</summary>
    public static void Jungle(Shoot shoot)
    {
        var player = Enter(shoot, new Draw(Outcome.Multiple) { Data = 3, Scene = 2 });
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(9.6);
        shoot.Save("race-multiple", rest: false);
        player.Wait(6);
        shoot.Save("race-jungle", rest: false);
    }

    /// <summary>A death round in the desert: the falls and the bomb.</summary>
    public static void Desert(Shoot shoot)
    {
        var player = Enter(shoot, new Draw(Outcome.Death) { Scene = 3 });
        var manager = player.Root.RaceAnimalManager;
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(13);
        shoot.Save("race-desert", rest: false);
        player.WaitFor(() => player.Runners.Any(animal => animal.isFall));
        player.Wait(0.6);
        shoot.Save("race-fall", rest: false);
        player.WaitFor(() => manager.BombEffect.Active);
        player.Wait(1.2);
        shoot.Save("race-bomb-falling", rest: false);
        player.Wait(1.25);
        shoot.Save("race-bomb", rest: false);
    }

    private static RacePlayer Enter(Shoot shoot, Draw draw)
    {
        shoot.Practice.Force(RoomRules.Race, draw);
        var player = new RacePlayer(shoot.Join());
        player.WaitFor(GameStatus.BetStart);
        return player;
    }
}
