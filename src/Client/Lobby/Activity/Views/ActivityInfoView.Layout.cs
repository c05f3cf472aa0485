/*
 * Builds the event view's node tree and exposes the parts that the view's logic fills, shows and
 * hides. Nodes with an initializer exist from construction on; those that start as null! are
 * assigned in Build and must not be used before it has run.
 */
namespace Zint.Lobby;

public sealed partial class ActivityInfoView
{
    private const float ContentWidth = 1170;

    public Label TimeText { get; } = Kit.Text().Colored(Theme.Quiet);

    /// <summary>Where the event stands, in words: one badge per state, of which the shown event's shows.</summary>
    public IReadOnlyDictionary<ActivityStatus, Node> StateBadges { get; } = new Dictionary<ActivityStatus, Node>
    {
        [ActivityStatus.AboutToStart] = Kit.Badge(Kit.Text("UI_EVENT_STATE_UPCOMING"), Theme.Gold),
        [ActivityStatus.Doing] = Kit.Badge(Kit.Text("UI_EVENT_STATE_RUNNING"), Theme.Green),
        [ActivityStatus.Finished] = Kit.Badge(Kit.Text("UI_EVENT_STATE_FINISHED"), Theme.Faint),
    };

    /// <summary>
    /// Holds both JoinBtn and HaveJoinedImg, so hiding it removes the whole choice; while it shows,
    /// __UpdateStatus lets one of the two appear.
    /// </summary>
    public Node StatusView { get; private set; } = null!;

    public Button JoinBtn { get; private set; } = null!;

    public Node HaveJoinedImg { get; private set; } = null!;

    public ScrollView Scroll { get; private set; } = null!;

    public Node ContentRectTransform { get; private set; } = null!;

    public Node IntroductionItem { get; private set; } = null!;

    public Label IntroductionText { get; } = Kit.Paragraph();

    public Node ConditionTextItem { get; private set; } = null!;

    public Label ConditionText { get; } = Kit.Paragraph().Colored(Theme.Quiet);

    public Node RewardsView { get; private set; } = null!;

    public Node RewardItemParent { get; } = Kit.Column().Gap(8);

    /// <summary>
    /// Called once for each place, so it has to return a new item every time.
    /// </summary>
    public Func<ActivityRewardItem> RewardItemPrefab { get; init; } = () => new ActivityRewardItem();

    public Node ActivityTopListView { get; private set; } = null!;

    public Node ActivityTopListItemParent { get; } = Kit.Grid(2).Gap(12);

    public Func<ActivityTopListItem> ActivityTopListItemPrefab { get; init; } = () => new ActivityTopListItem();

    protected override Node Build()
    {
        HaveJoinedImg = Kit.Row(Kit.Icon("check", 32).Colored(Theme.Green), Kit.Heading("UI_EVENT_JOINED").Colored(Theme.Green))
            .Gap(8).Padded(28, 0).High(Theme.ControlHeight).Backed(new Box(Theme.Green.WithAlpha(40), 16) { Border = Theme.Green.WithAlpha(140) });
        StatusView = Kit.Row(JoinBtn = Kit.PrimaryButton("UI_EVENT_JOIN", OnJoinBtnClickedHandler), HaveJoinedImg);
        // The fields keep whole sections, so switching one off takes its heading along. The extra
        // 24 of width matches the 24 of padding: 1194 leaves ContentWidth, 1170, for the sections.
        // Change the two together.
        ContentRectTransform = Kit.Column(
            IntroductionItem = Section("UI_EVENT_ABOUT", IntroductionText),
            ConditionTextItem = Section("UI_EVENT_CONDITIONS", ConditionText),
            RewardsView = Section("UI_EVENT_PRIZES", RewardItemParent).AtLeast(0, 50),
            ActivityTopListView = Section("UI_EVENT_RANKING", ActivityTopListItemParent)).Gap(16).Padded(new Insets(0, 0, 24, 0)).Wide(ContentWidth + 24);
        // The spring pushes StatusView to the far end of the top row. Only the scroll area grows,
        // so that row stays in place while the content moves.
        return Kit.Column(
            Kit.Row(Kit.Icon("clock", 32).Colored(Theme.Quiet), TimeText, Kit.Row(StateBadges.Values).Gap(0), Kit.Spring(), StatusView)
                .Gap(12).High(Theme.ControlHeight),
            (Scroll = Kit.Scroll(ContentRectTransform)).Grow())
            .Padded(new Insets(32, 24, 24, 16)).With(m_visitorChecked);
    }

    private static Node Section(string titleTerm, IHasNode content) =>
        Kit.Section(Kit.Heading(titleTerm).Colored(Theme.Gold), content).Gap(12);
}
