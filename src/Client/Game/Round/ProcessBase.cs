namespace Zint.Game;

/// <summary>The kinds of server data that can be written into the data centre.</summary>
public enum ProcessedDataType
{
    StateChange = 0,
    TopBetUserUpdate = 1,
    TopWinUserUpdate = 2,
    TopBetItemUpdate = 3,
    RecvHistory = 4,
    GameConfigData = 5,
    RaceNewBetItem = 6,
}

/// <summary>Something that writes server data into the data centre and reports what it has written.</summary>
public abstract class ProcessBase(GameDataCenter center)
{
    protected readonly GameDataCenter gCenter = center;

    public event Action<ProcessedDataType>? OnDateProcessed;

    protected virtual void OnProcessed(ProcessedDataType kind) => OnDateProcessed?.Invoke(kind);
}
