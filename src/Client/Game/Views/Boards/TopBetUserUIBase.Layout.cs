/*
 * Builds the top list's view: a title with a switch button above twelve scrolling entries and a
 * note for an empty list. Build adds a panel behind BuildList's bare content. The entries, button
 * and animator exist only after BuildList has run, and the code that fills and switches the list
 * relies on them.
 */
namespace Zint.Game;

public partial class TopBetUserUIBase
{
    private const int Places = 12;

    private readonly Label m_title = Kit.Heading("UI_TABLE_TOP_BETTORS").Font(Theme.BodyType).Colored(Theme.Gold);
    private readonly Label m_nobody = Kit.Note("UI_TABLE_NOBODY_YET").Wrapping().Centered();

    public Animator AnimSwitch { get; private set; } = null!;
    public Button ButtonSwitch { get; private set; } = null!;
    public IReadOnlyList<BillboardItem> BillboardTopItemUIs { get; private set; } = [];

    /// <summary>The list on a panel. It has no size of its own: give it one, at least 300 wide.</summary>
    protected override Node Build() => BuildList().Backed(Theme.Panel);

    /// <summary>The title, the switch and the scrolling entries, without a surface.</summary>
    protected Node BuildList()
    {
        BillboardTopItemUIs = [.. Enumerable.Range(1, Places).Select(place => new BillboardItem(place))];
        foreach (var entry in BillboardTopItemUIs)
            entry.OnItemClick += OnTopItemClick;

        var entries = Kit.Column(BillboardTopItemUIs).Gap(6).Padded(new Insets(0, 0, 14, 0));
        var list = Kit.Stack(Kit.Scroll(entries), m_nobody.FillWidth(16, 16));
        ButtonSwitch = Kit.IconButton("swap", OnSwitchButtonClick, 56);
        // Title and list fade out by 0.2 s, the event swaps their content while nothing shows, and
        // they are back at 0.4 s. The keys mirror each other around the event, so the clip looks
        // the same played backwards.
        AnimSwitch = new Animator(new AnimationClip(SwitchState, 0.4f) { SpeedParameter = "PlaySpeed" }
            .Alpha(list, (0, 1), (0.2f, 0), (0.4f, 1))
            .Alpha(m_title, (0, 1), (0.2f, 0), (0.4f, 1))
            .Event(0.2f, OnSwitchEvent));
        return Kit.Column(Kit.Row(m_title.Grow(), ButtonSwitch).Gap(8).Padded(12, 0), list.Grow())
            .Gap(8).Padded(new Insets(14, 12, 0, 12)).With(AnimSwitch);
    }
}
