namespace Zint.Ui;

/// <summary>A game room that can be entered through its loading scene.</summary>
public interface IGame
{
    /// <summary>The server's id of the room.</summary>
    int ID { get; }

    string Name { get; }

    string Version { get; }

    void Load();
}

/// <summary>Records the chosen game and opens the scene "Loading" + <paramref name="key"/>, where the client has one.</summary>
public abstract class GameEntry(int id, string key, string version, GameType type, string? name = null) : IGame
{
    public int ID => id;

    public string Name => name ?? key;

    public string Version => version;

    public void Load()
    {
        Log.Info($"Loading {key}...");
        var data = GameDataCenter.Instance;
        (data.IsLoadingFromLobby, data.CurGameServerId, data.CurGameType) = (true, (uint)ID, type);

        // A game scene takes its room from here, whatever the data centre says.
        ZintMgr.GameService.SelectedGameID = (uint)ID;
        Scenes.Load($"Loading{key}");
    }
}

public sealed class LoadingWar2d() : GameEntry(10001, "War2d", "0.98", GameType.MyGameType_War2d);

public sealed class LoadingWar2dHigh() : GameEntry(10002, "War2d", "0.98", GameType.MyGameType_War2d);

public sealed class LoadingWar3d() : GameEntry(10001, "War3d", "0.98", GameType.MyGameType_War3d);

public sealed class LoadingWar3dHigh() : GameEntry(10002, "War3d", "0.98", GameType.MyGameType_War3d);

public sealed class LoadingRace() : GameEntry(10003, "Race", "0.99", GameType.MyGameType_Race);

public sealed class LoadingBaccarat() : GameEntry(10004, "Baccarat", "0.97", GameType.MyGameType_Baccarat);

public sealed class LoadingRoulette() : GameEntry(10005, "Roulette", "0.98", GameType.MyGameType_Roulette);

public sealed class LoadingErbagang() : GameEntry(10006, "Erbagang", "0.98", GameType.MyGameType_Erbagang, "二八杠");

public sealed class LoadingBulls() : GameEntry(10007, "Bulls", "0.98", GameType.MyGameType_Bulls, "牛牛");

public sealed class LoadingFishing() : GameEntry(10008, "Fishing", "0.99", GameType.MyGameType_Fishing);
