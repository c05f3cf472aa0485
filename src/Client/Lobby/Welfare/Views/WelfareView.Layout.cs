namespace Zint.Lobby;

public sealed partial class WelfareView
{
    /// <summary>Four days a row. Its parent places its children freely, so that a card's open list can rise above the others.</summary>
    public Node ItemParent { get; } = Kit.Grid(4).Gap(24);

    public Func<WelfareItem> ItemPrefab { get; init; } = () => new WelfareItem();

    public LoadingItem MyLoadingItem { get; } = new();

    protected override Node Build() =>
        Kit.Window("UI_WELFARE_TITLE", 1360, Node.Auto, Kit.Column(
            Kit.Stack(ItemParent, MyLoadingItem).High((2 * WelfareItem.Height) + 24),
            Kit.Row(Kit.Icon("help", 32).Colored(Theme.Quiet), Kit.Note("UI_WELFARE_HINT").Wrapping().Grow()).Gap(12))
            .Padded(new Insets(32, 24, 32, 28)));
}
