namespace Zint.Games.Race;

/// <summary>Rolls what all players have staked on each runner, on the cells of the betting panel that it sits on.</summary>
public sealed class RaceItemTotalBet : TotalItemBetBase
{
    public RaceBetCellUI[] cells { get; private set; } = [];

    /// <summary>Files each cell's total figures under the item that the cell shows this round.</summary>
    public void UpdateItemTotalDict()
    {
        ClearTables();
        cells = [.. Node.GetAllInChildren<RaceBetCellUI>(includeInactive: true)];
        Log.Info($"RaceBetCellUI:{cells.Length}");
        foreach (var cell in cells)
        {
            Log.Info($"cell {cell.Node.Name} {cell.ItemId}");
            if (!dictItemTotalGold.TryAdd(cell.ItemId, cell.TxtIconTotalGold))
            {
                Log.Error($"Item {cell.ItemId} has two cells");
                continue;
            }

            dictItemTotalSilver[cell.ItemId] = cell.TxtIconTotalSilver;
            dictItemTotalEventCoin[cell.ItemId] = cell.TxtIconTotalEventCoin;
        }
    }
}
