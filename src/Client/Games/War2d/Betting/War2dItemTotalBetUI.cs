/*
 * Files the label of each ring cell under its item in one dictionary per coin, and shows or hides
 * these labels with their backgrounds. Init has to run before totals arrive, and leaves everything
 * hidden until the first update calls ShowTotal.
 */
namespace Zint.Games.War2d;

/// <summary>What all players have staked on each item, written on the cells of the ring, which this panel holds.</summary>
public sealed class War2dItemTotalBetUI(War2dMapCell[] cells) : TotalItemBetBase
{
    public override void Init()
    {
        base.Init();
        foreach (var cell in cells)
        {
            var totals = cell.ShowCoin switch
            {
                ShowCoinType.Gold => dictItemTotalGold,
                ShowCoinType.Silver => dictItemTotalSilver,
                ShowCoinType.EventCoin => dictItemTotalEventCoin,
                _ => null,
            };
            // A chest cell that shows silver or event coins carries the dragon's total; only the
            // gold one is filed under the chest.
            var item = cell.ItemId == War2dItems.Chest && cell.ShowCoin != ShowCoinType.Gold ? War2dItems.Dragon : cell.ItemId;
            if (totals?.TryAdd(item, cell.Total!) == false)
            {
                Log.Error($"Seat {cell.SeatId} repeats the {cell.ShowCoin} total of item {item}");
            }
        }

        HideTotal();
    }

    public void HideTotal() => Array.ForEach(cells, cell => cell.HideTotal());

    public void ShowTotal()
    {
        HideTotal();
        foreach (var cell in cells.Where(cell => cell.ShowCoin != ShowCoinType.None))
        {
            cell.CoinBg.Active = cell.Total!.Active = true;
        }
    }

    protected override void RecvTopItemUpdate()
    {
        // The first cell answers for the whole ring, so it has to exist and to show a coin.
        if (!cells[0].CoinBg.Active)
        {
            ShowTotal();
        }

        base.RecvTopItemUpdate();
    }

    protected override Node Build() => Kit.Stack(cells);
}
