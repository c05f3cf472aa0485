namespace Zint.Game;

/// <summary>The rankings that the panels show during a round. Each list has an event that follows its refresh.</summary>
public interface IGameTopList
{
    event Action? OnTopBetUpdate;
    event Action? OnTopHitUpdate;
    event Action? OnTopItemUpdate;
    event Action? OnTopWinUpdate;

    List<TopHitUserInfo> TopHitList { get; }
    List<TopBetUserInfo> TopBetUserList { get; }
    List<TopBetItemInfo> TopBetItemList { get; }
    List<TopWinUserInfo> TopWinList { get; }

    /// <summary>What players who hide their bets have staked; refreshed with the item totals.</summary>
    List<AssetItem> HiddenAssets { get; }

    /// <summary>Loads last round's hitters and winners.</summary>
    void QueryLastTopEarningList();

    /// <summary>The bettor that the server names for an item; empty when there is none.</summary>
    string GetItemTopBetName(uint itemId);
}
