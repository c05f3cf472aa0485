namespace Zint.Ui;

/// <summary>A room of the battle wheel, and the name of the lobby object that leads to it.</summary>
public sealed record LobbyRoom(string ObjectName, uint GameId, bool IsHighStakes, bool IsOnChain)
{
    public static readonly LobbyRoom Low = new("WarLow_OffChain", 10001, IsHighStakes: false, IsOnChain: false);
    public static readonly LobbyRoom High = new("WarHigh_OffChain", 10002, IsHighStakes: true, IsOnChain: false);
    public static readonly LobbyRoom HighOnChain = new("WarHigh_OnChain", 10011, IsHighStakes: true, IsOnChain: true);
    public static readonly LobbyRoom LowOnChain = new("WarLow_OnChain", 10012, IsHighStakes: false, IsOnChain: true);

    public static readonly IReadOnlyList<LobbyRoom> All = [Low, High, HighOnChain, LowOnChain];

    /// <summary>The room behind a lobby object; null for scenery.</summary>
    public static LobbyRoom? Named(string? objectName)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].ObjectName == objectName)
            {
                return All[i];
            }
        }

        return null;
    }
}
