/*
 * Builds the chat window's tabs and pages, and holds the controls that the polling and message
 * code of IMView reads. Build assigns the three toggles, so they are null until it has run,
 * whereas the dots and the two chat pages exist from construction.
 */
namespace Zint.Social;

public sealed partial class IMView
{
    public Toggle PublicToggle { get; private set; } = null!;

    public Toggle PrivateToggle { get; private set; } = null!;

    public Toggle BlackListToggle { get; private set; } = null!;

    public Image PublicNoticeImg { get; } = Kit.Dot().Hidden();

    public Image PrivateNoticeImg { get; } = Kit.Dot().Hidden();

    public PublicChatTabView PublicTabView { get; } = new();

    public NewPrivateChatTabView PrivateTabView { get; } = new();

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        var blackList = new BlackListTabView();
        // The three pages fill one stack, each tied to its tab through Showing; the public tab
        // starts on. Closing calls Hide, which leaves the pages' contents in place.
        return Kit.SlidingWindow("UI_CHAT_WINDOW_TITLE", 1600, 1000, onClose: Hide,
            inTitleBar: Kit.TabStrip(
                PublicToggle = Kit.Tab("UI_CHAT_TAB_PUBLIC", tabs, OnPublicToggleChanged, mark: PublicNoticeImg)
                    .Wide(220).On().Showing(PublicTabView),
                PrivateToggle = Kit.Tab("UI_CHAT_TAB_PRIVATE", tabs, OnPrivateToggleChanged, mark: PrivateNoticeImg)
                    .Wide(220).Showing(PrivateTabView),
                BlackListToggle = Kit.Tab("UI_CHAT_TAB_BLACKLIST", tabs, OnBlackListToggleChanged).Wide(220).Showing(blackList)),
            body: Kit.Stack(PublicTabView.Fill(), PrivateTabView.Fill(), blackList.Fill()));
    }
}
