/*
 * Shows one record as a card: setting Info writes the time and the two amounts into labels that
 * exist from construction, so the history page can set it in the object initializer.
 */
namespace Zint.Lobby;

/// <summary>One taking of promotion rewards.</summary>
public sealed class ExtensionRewardsHistoryItem : View
{
    /// <summary>
    /// The history page gives its gold and silver headings this same width, which keeps them above
    /// the amounts.
    /// </summary>
    public const float CoinWidth = 240;

    public Label TimeText { get; } = Kit.Text();

    public Label GoldText { get; } = Kit.Text();

    public Label SilverText { get; } = Kit.Text();

    public ExtensionItemBG Background { get; } = new();

    public TakedExtensionRewardInfo Info
    {
        set
        {
            TimeText.Text = ParseHelper.FarmatTime(value.TimeSecond, ParseHelper.G_Time_Format);
            GoldText.Text = $"{value.Gold}";
            SilverText.Text = $"{value.Silver}";
        }
    }

    protected override Node Build() =>
        Kit.Card(
            Background,
            Kit.Icon("clock", 32).Colored(Theme.Quiet),
            TimeText.Grow(),
            ExtensionKit.Amount(AssetType.Gold, GoldText).Wide(CoinWidth),
            ExtensionKit.Amount(AssetType.Silver, SilverText).Wide(CoinWidth)).AtLeast(0, 72);
}
