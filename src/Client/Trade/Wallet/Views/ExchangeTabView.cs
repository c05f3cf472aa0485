/*
 * Assembles the exchange page from a grid of converters and three further pages. Build gives each
 * page a tab in one toggle group and lays the same page nodes over each other in a stack, where
 * the tabs show and hide them. The converters' keypads go into a second stack that fills the whole
 * page.
 */
namespace Zint.Trade;

/// <summary>The exchange page of the wallet: the converters, the chain token and the two kinds of card.</summary>
public sealed class ExchangeTabView : View
{
    // Only the exchanges into diamonds are counted per day, so only they carry the tip.
    public IReadOnlyList<DiamondsExchangeItem> Converters { get; } =
    [
        new() { FromType = AssetType.Diamonds, ToType = AssetType.Gold },
        new() { FromType = AssetType.Gold, ToType = AssetType.Diamonds, HasTips = true },
        new() { FromType = AssetType.Diamonds, ToType = AssetType.Silver },
        new() { FromType = AssetType.Silver, ToType = AssetType.Diamonds, HasTips = true },
        new() { FromType = AssetType.GoldMedal, ToType = AssetType.Gold },
        new() { FromType = AssetType.SilverMedal, ToType = AssetType.Silver },
    ];

    public ExchangeChainTabView ChainTab { get; } = new();

    public AssetCardTabView AssetCardTab { get; } = new();

    public VipCardTabView VipCardTab { get; } = new();

    public IReadOnlyList<ExchangeTabItem> Tabs { get; private set; } = [];

    protected override Node Build()
    {
        var group = new ToggleGroup();
        var converters = Kit.Scroll(Kit.Grid(2, Converters).Gap(24).Padded(new Insets(0, 0, 20, 0)));
        Tabs =
        [
            new("UI_EXCHANGE_TAB_CONVERT", group, converters),
            new("UI_EXCHANGE_TAB_CHAIN", group, ChainTab),
            new("UI_EXCHANGE_TAB_ASSET_CARD", group, AssetCardTab),
            new("UI_EXCHANGE_TAB_VIP_CARD", group, VipCardTab),
        ];
        // Switched on only once the tabs exist, since each constructor subscribes its own handler;
        // the converters are thus the page that opens.
        Tabs[0].MyToggle.On();
        // Each keypad is placed here and not in its item, so it is not confined to one cell of the
        // scrolling grid. It stays hidden until OnInputAmountClick shows it.
        var keypads = Converters.Select(item => item.WinKeyboard.Fill(-32).Hidden());
        return Kit.Stack(
            Kit.Column(
                Kit.TabStrip(Tabs),
                Kit.Stack(converters.Fill(), ChainTab.Fill(), AssetCardTab.Fill(), VipCardTab.Fill()).Grow()).Gap(24).Padded(32).Fill(),
            Kit.Stack(keypads).Fill());
    }
}
