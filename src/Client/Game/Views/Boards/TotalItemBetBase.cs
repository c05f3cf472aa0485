/*
 * Rolls each item's total stakes to their new values whenever the top list reports an update. A
 * subclass fills the four tables with its labels, and RecvTopItemUpdate looks up each item's label
 * per coin.
 */
namespace Zint.Game;

/// <summary>What all players have staked on each item, as rolling numbers. A game files its labels in the tables, by item id.</summary>
public abstract class TotalItemBetBase : UIBase
{
    protected Dictionary<uint, Label> dictItemTotalGold { get; } = [];
    protected Dictionary<uint, Label> dictItemTotalSilver { get; } = [];
    protected Dictionary<uint, Label> dictItemTotalEventCoin { get; } = [];
    protected Dictionary<uint, Label> dictItemTotalJifen { get; } = [];

    public override void Init()
    {
        base.Init();
        GameDataCenter.GameTopList.OnTopItemUpdate += RecvTopItemUpdate;
        // Empties the tables, so a subclass must file its labels after calling the base Init, not
        // before.
        ClearTables();
    }

    protected void ClearTables()
    {
        dictItemTotalGold.Clear();
        dictItemTotalSilver.Clear();
        dictItemTotalEventCoin.Clear();
        dictItemTotalJifen.Clear();
    }

    protected virtual void RecvTopItemUpdate()
    {
        foreach (var item in GameDataCenter.GameTopList.TopBetItemList)
        {
            Roll(dictItemTotalGold, item.ItemId, item.LastTotalGold, item.TotalGold);
            Roll(dictItemTotalSilver, item.ItemId, item.LastTotalSilver, item.TotalSilver);
            Roll(dictItemTotalEventCoin, item.ItemId, item.LastTotalEventCoin, item.TotalEventCoin);
            Roll(dictItemTotalJifen, item.ItemId, item.LastTotalJifen, item.TotalJifen);
        }
    }

    /// <summary>
    /// An unchanged total leaves its label alone, and an item without a label in the table is
    /// passed over, so a game need not file one for each coin.
    /// </summary>
    private static void Roll(Dictionary<uint, Label> table, uint itemId, ulong from, ulong to)
    {
        if (from != to)
            table.GetValueOrDefault(itemId)?.Roll(from, to);
    }
}
