/*
 * Lays out the player's profile window, with the profile on the left and the tasks and
 * achievements on the right. BuildProfile places the labels, the charm bar and the assets that
 * ShowUser and ShowAssets fill later. BuildPages needs nothing from the view and is static: its
 * two tabs switch between pages stacked in the same space. ExpImg is null until BuildProfile has
 * run.
 */
namespace Zint.Account;

public sealed partial class UserCenterView
{
    private readonly UrlImage m_head = Kit.Avatar(136);

    public Label NickText { get; } = Kit.Title().Colored(Theme.Text).Cut();

    public Label IDText { get; } = Kit.Text().Colored(Theme.Quiet);

    public Label LevelText { get; } = Kit.Text();

    public Label ExpText { get; } = Kit.Note();

    public Image ExpImg { get; private set; } = null!;

    /// <summary>
    /// Hidden until ShowUser finds the VIP role.
    /// </summary>
    public Image VipImg { get; } = Kit.Picture("Account/vip", 56).Hidden();

    public AssetSheet Assets { get; } = new(columns: 1);

    protected override Node Build() =>
        Kit.Window("UI_PROFILE_TITLE", 1720, 960,
            Kit.Row(BuildProfile().Wide(520), Kit.VerticalDivider(), BuildPages().Grow()).Gap(0).Across(Align.Stretch),
            inTitleBar: Kit.Button("UI_LOOKUP_TITLE", OnFindPlayerBtnClicked).Small().WithIcon("search"));

    private static Node BuildPages()
    {
        var tabs = new ToggleGroup();
        var tasks = new TaskTabView();
        var achievements = new AchievementTabView();
        // Both pages fill the same stack, so one tab has to start on to settle which is seen; the
        // tasks tab does.
        return Kit.Page(
            Kit.TabStrip(
                new TaskTabViewToggle("UI_TASKS", "Account/task", tabs, tasks).Also(tab => tab.TabToggle.On()).Wide(300),
                new TaskTabViewToggle("UI_ACHIEVEMENTS", "Account/trophy", tabs, achievements).Wide(300)).Aligned(Align.Start),
            Kit.Stack(tasks.Fill(), achievements.Fill()).Grow()).Padded(new Insets(32, 32, 16, 32));
    }

    private Node BuildProfile()
    {
        // Progress returns the track for the layout and hands out the bar inside it. The bar is
        // kept as ExpImg, whose FillAmount ShowCharm changes.
        var track = Kit.Progress(out var bar, Theme.Violet);
        (ExpImg = bar).FillAmount = 0;
        // The spring takes up the spare height, which pushes the button for changing user to the
        // bottom of the column.
        return Kit.Page(
            Kit.Row(
                m_head.Holding(VipImg.Pin(Anchor.BottomRight, 8, -4)),
                Kit.Column(NickText, IDText, Kit.Badge(LevelText, Theme.Gold).Aligned(Align.Start)).Gap(4).Grow()).Gap(24),
            Kit.Column(Kit.Row(Kit.Coin(AssetType.Charm, 28), Kit.Note("ASSET_CHARM").Grow(), ExpText).Gap(8), track).Gap(8),
            Assets,
            Kit.Spring(),
            Kit.Button("UI_CHANGE_USER", OnChangedUserBtnClicked).WithIcon("exit"));
    }
}
