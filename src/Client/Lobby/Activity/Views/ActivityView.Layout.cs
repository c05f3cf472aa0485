/*
 * Lays out the event window: a scrolling column of tabs on the left, and on the right the details
 * stacked with the loading item, so that the loading code can show either one in the same space.
 */
namespace Zint.Lobby;

public sealed partial class ActivityView
{
    public Node TabItemParent { get; } = Kit.Column().Gap(8).Padded(24);

    /// <summary>One tab; each tells itself apart by its place among the others.</summary>
    public Func<ActivityTabItem> TabItemPrefab { get; init; } = () => new ActivityTabItem();

    public ToggleGroup TabItemToggleGroup { get; } = new();

    public ActivityInfoView InfoView { get; } = new();

    public LoadingItem MyLoadingItem { get; } = new();

    protected override Node Build() =>
        Kit.Window("UI_EVENT_TITLE", 1620, 980,
            Kit.Row(
                Kit.Scroll(TabItemParent).Wide(320),
                Kit.VerticalDivider(),
                Kit.Stack(InfoView.Fill(), MyLoadingItem).Grow()).Gap(0).Across(Align.Stretch));
}
