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

    /// <summary>Stakes gold through the bet book, as the betting cells do.</summary>
    public void Stake(uint coins, params uint[] items)
    {
        foreach (var item in items)
        {
            var answer = GameDataCenter.GameBet.AddToBetList(item, AssetType.Gold, coins);
            if (answer.Result != ErrorCode.Success)
            {
                throw new InvalidOperationException($"The bet on {item} was refused: {answer.RetMsg}");
            }
        }
    }

    public void Wait(double seconds) => Game.Advance(seconds, FrameTime);

    public void WaitFor(Func<bool> condition, double within = 120) => Game.Until(condition, within, FrameTime);

    public void WaitFor(GameStatus phase) => WaitFor(() => Round.CurState == phase);
}
