using Zint.Games.War2d;

namespace Zint.Harness;

/// <summary>A player in the battle wheel's scene.</summary>
public sealed class WheelPlayer
{
    /// <summary>Coarse frames: a round is a minute long.</summary>
    public const double FrameTime = 0.05;

    /// <summary>Opens the scene as the lobby would, for a player who has read the rules unless <paramref name="isNew"/>.</summary>
    public WheelPlayer(Driver game, int gameId, bool isNew = false)
    {
        Game = game;
        ZintMgr.Instance();
        ZintMgr.GameService.SelectedGameID = (uint)gameId;
        Prefs.SetInt("War2dShowedRule", isNew ? 0 : 1);
        game.OpenScene(War2dRoot.SceneName);
        Root = game.Find<War2dRoot>();
        WaitFor(() => !Root.WinLoadingMask.Active);
        game.Settle();
    }

    public Driver Game { get; }

    public War2dRoot Root { get; }

    public GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public List<uint> LitSeats => [.. Root.RotateStage.MapCellList.Where(cell => cell.HighLightAnim.Active).Select(cell => cell.SeatId)];

    public WarBetCellUI Cell(uint item) => Root.PannelBetUI.BetCells.Single(cell => cell.ItemId == item);

    /// <summary>Picks a chip by its caption and clicks the items' cells.</summary>
    public void Stake(string chip, params uint[] items)
    {
        Game.Click(Root.PannelBetUI.ToggleCoinRatios.Single(toggle => toggle.Caption.Text == chip));
        Array.ForEach(items, item => Game.Click(Cell(item)));
    }

    public void Wait(double seconds) => Game.Advance(seconds, FrameTime);

    public void WaitFor(Func<bool> condition) => Game.Until(condition, within: 90, FrameTime);

    public void WaitFor(GameStatus phase) => WaitFor(() => Round.CurState == phase);

    public void WaitFor<T>()
        where T : Component => WaitFor(Game.Shows<T>);
}
