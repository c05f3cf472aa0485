/*
 * Lays out the window: the list of messages, and below it the text of a failed deletion beside the
 * button that deletes read messages.
 */
namespace Zint.Social;

public sealed partial class SystemMsgView
{
    private readonly ListView m_list = new(Kit.Column().Gap(8));

    // Under the list, whose rows stay after a failed deletion.
    private readonly Label m_deleteFailure = Kit.Text().Colored(Theme.Red);

    /// <summary>
    /// Add puts each title's toggle in this group; AllowsNone lets the player close the open body
    /// without opening another.
    /// </summary>
    public ToggleGroup TitleItemToggleGroup { get; } = new() { AllowsNone = true };

    public Func<SystemMsgTitleItem> TitleItemPrefab { get; init; } = () => new();

    public Func<SystemMsgContentItem> ContentItemPrefab { get; init; } = () => new();

    public Node ListContent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    protected override Node Build() =>
        Kit.Window("UI_SYSTEM_MSG_TITLE", 1320, 940, Kit.Page(
            m_list.Grow(),
            Kit.Row(m_deleteFailure.Grow(), Kit.Button("BTN_DELETE_READ_MSGS", OnDeleteAllReadsSystemMsgClicked).WithIcon("trash"))));
}
