/*
 * Asks once, when the page starts, for the beginning of the history and hands the reply to the
 * base class, which makes a row of each record or shows the empty or failure text. The constructor
 * supplies the row maker.
 */
namespace Zint.Lobby;

/// <summary>The player's past takings of promotion rewards, the first twenty of the server's list.</summary>
public sealed class ExtensionRewardsHistoryTabView : ExtensionListTab<TakedExtensionRewardInfo>
{
    private const uint G_PageCount = 20;

    public ExtensionRewardsHistoryTabView()
        : base(info => new ExtensionRewardsHistoryItem { Info = info })
    {
    }

    protected override void OnStart()
    {
        // Taken before the request and captured by its callback, so the reply fills the load it
        // belongs to.
        var load = BeginLoad();
        ZintMgr.ExtensionService.QueryTakedRewardsHistory(0, G_PageCount, Reply<OnQueryTakedRewardsHistoryResponseDelegate>((err, takings) => Fill(load, err, takings, "TST_NO_RECORD_REWARD")));
    }

    protected override Node Build() =>
        Kit.Page(
            ExtensionKit.HeadingRow(
                Kit.Space(32),
                Kit.Note("UI_EXTENSION_TAKEN_AT").Grow(),
                ExtensionKit.Heading("UI_EXTENSION_GOLD", ExtensionRewardsHistoryItem.CoinWidth),
                ExtensionKit.Heading("UI_EXTENSION_SILVER", ExtensionRewardsHistoryItem.CoinWidth)),
            List.Grow()).Gap(16);
}
