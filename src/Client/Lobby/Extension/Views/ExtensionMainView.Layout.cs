/*
 * Builds the promotion window: a column of tab toggles on the left and the stacked pages on the
 * right, with ViewFadeByTabChanged joining the two by index. The other part of the class works on
 * the result once it starts: it restores the remembered tab, listens to the toggles, and finds the
 * two hidden tabs by node name to show them.
 */
namespace Zint.Lobby;

public sealed partial class ExtensionMainView
{
    public Node FrameImage { get; private set; } = null!;

    public Image BgImage1 { get; } = Kit.Picture("Lobby/invite", 200).Faded(0.16f).Decoration();

    public Image BgImage2 { get; } = Kit.Picture("Extension/gold-box", 120).Faded(0.12f).Rotated(-12).Decoration();

    public Node TabMenu { get; private set; } = null!;

    public Node TabViews { get; private set; } = null!;

    /// <summary>The tab toggles, in tab order: toggle i shows page i.</summary>
    public List<Toggle> Toggles { get; } = [];

    public InvitePlayersTabView InviteTab { get; } = new();

    public MyPlayersTabView MembersTab { get; } = new();

    public ExtensionRewardsTabView RewardsTab { get; } = new();

    public ExtensionRewardsHistoryTabView HistoryTab { get; } = new();

    public ShareTabView ShareTab { get; } = new();

    public AssistanceRewardTabView BoxesTab { get; } = new();

    protected override Node Build()
    {
        var group = new ToggleGroup();
        // The node gets the given name, or else its term. ShowOrLeave looks tabs up by that name,
        // so the two conditional tabs need the names from the constants.
        Toggle Tab(string term, string? name = null) => Kit.SideTab(term, group).Also(tab => tab.Node.Name = name ?? term).Also(Toggles.Add);

        // The first tab is on from the start. OnStart attaches its change handlers later, so this
        // does not overwrite the remembered tab.
        Tab("UI_EXTENSION_TAB_INVITE").On();
        Tab("UI_EXTENSION_TAB_MEMBERS");
        Tab("UI_EXTENSION_TAB_REWARDS");
        Tab("UI_EXTENSION_TAB_HISTORY");
        // Hidden until the distributor reply in OnStart says whether the player has this tab; the
        // boxes tab waits likewise for the task kinds.
        Tab("UI_EXTENSION_TAB_CHANNEL", ChannelShareToggleName).Hidden();
        Tab("UI_EXTENSION_TAB_BOXES", AssistanceRewardToggleName).Hidden();

        // Must keep the order of the Tab calls above: index 4 is both the channel toggle and
        // ShareTab. The remembered tab is stored as this index too, so a tab inserted in between
        // makes a stored number open another page.
        IHasNode[] pages = [InviteTab, MembersTab, RewardsTab, HistoryTab, ShareTab, BoxesTab];
        TabMenu = Kit.Column(Toggles).Gap(8).Padded(24);
        TabViews = Kit.Stack(pages.Select(page => page.Node.Fill())).Clipped().Grow().With(new ViewFadeByTabChanged(Toggles, pages));
        var decorations = Kit.Stack(BgImage1.At(-30, 0), BgImage2.At(90, 70)).Sized(320, 240).Decoration();
        var body = Kit.Row(Kit.Stack(TabMenu.Pin(Anchor.Top).FillWidth(), decorations.Pin(Anchor.BottomLeft)).Wide(300), Kit.VerticalDivider(), TabViews)
            .Gap(0).Across(Align.Stretch);
        var window = Kit.Window("UI_EXTENSION_TITLE", 1700, 980, body);
        FrameImage = window.Children[^1];
        return window;
    }
}
