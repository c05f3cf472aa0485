using Zint.Games.Race;

namespace Zint.Harness;

/// <summary>A player in the animal race's scene.</summary>
public sealed class RacePlayer
{
    /// <summary>Fine enough that the animals step as they would on a phone, coarse enough for a round of a minute.</summary>
    public const double FrameTime = 1.0 / 30;

    /// <summary>Opens the scene as the lobby would, for a player who has seen the rules unless <paramref name="isNew"/>.</summary>
    public RacePlayer(Driver game, int gameId = 10003, bool isNew = false)
    {
        Game = game;
        ZintMgr.Instance();
        ZintMgr.GameService.SelectedGameID = (uint)gameId;
        Prefs.SetInt("ShowedRule", isNew ? 0 : 1);
        game.OpenScene(RaceRoot.SceneName);
        Root = game.Find<RaceRoot>();
        WaitFor(() => !Root.WinLoadingMask.Active);
        game.Settle();
    }

    public Driver Game { get; }

    public RaceRoot Root { get; }

    public GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    /// <summary>This round's runners, in lane order.</summary>
    public List<AnimalSprite> Runners =>
        [.. Round.CurRaceBetItems.Take(AnimalManager.Lanes).Select(item => Root.RaceAnimalManager.animals.First(animal => animal.ItemId == item.ItemId))];

    public AnimalSprite Animal(uint itemId) => Root.RaceAnimalManager.animals.First(animal => animal.ItemId == itemId);

    /// <summary>Waits for the betting panel to slide in, picks a stake by its caption and clicks the runners' bet buttons.</summary>
    public void Stake(string stake, params uint[] items)
    {
        WaitFor(() => Root.PannelBetUI.isCurrentVisible);
        Game.Click(Root.PannelBetUI.ToggleCoinRatios.Single(toggle => toggle.Node.Name == stake));
        Array.ForEach(items, item => Game.Click(Root.PannelBetUI.cells.Single(cell => cell.ItemId == item).ButtonBet));
    }

    public void Wait(double seconds) => Game.Advance(seconds, FrameTime);

    public void WaitFor(Func<bool> condition, double within = 120) => Game.Until(condition, within, FrameTime);

    public void WaitFor(GameStatus phase) => WaitFor(() => Round.CurState == phase);
}
