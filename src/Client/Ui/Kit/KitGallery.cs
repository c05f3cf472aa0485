/*
 * Puts the kit's controls in one closable window with two side tabs, so that a change to a piece
 * can be seen and tried. Build makes both pages at once, and each tab is tied to its page. The
 * list page has no rows until its tab calls OnListTab, which fills m_list through BuildRow. The
 * chips on the controls page write to the coin in the title bar.
 */
namespace Zint.Ui;

/// <summary>Every piece of the kit on one screen, for whoever changes the kit. Opened with "--scene kit".</summary>
public sealed class KitGallery : View
{
    private readonly ListView m_list = new();
    private readonly CoinItem m_stake = new CoinItem().Set(AssetType.Gold, "10");

    public static Node BuildScene() => ZintUIMgr.CreateStage(Kit.Backdrop(), new KitGallery());

    protected override Node Build()
    {
        var tabs = new ToggleGroup();
        Node controls = BuildControls();
        Node list = Kit.Page(m_list.Grow());
        return Kit.Window("UI_KIT_TITLE", 1560, 940, onClose: App.Quit, inTitleBar: m_stake, body: Kit.SideBar(
            [Kit.SideTab("UI_KIT_CONTROLS", tabs).On().Showing(controls), Kit.SideTab("UI_KIT_LIST", tabs, OnListTab).Showing(list)],
            [controls, list]));
    }

    /// <summary>
    /// The amount is 48,210 times the type's numeric value, so rows differ: value 2 formats 96,420,
    /// and value 0 formats 0.
    /// </summary>
    private static Node BuildRow(AssetType type) => Kit.Card(
        Kit.Avatar(),
        Kit.Literal(type.ToString()).Cut().Grow(),
        Kit.Amount(type, Kit.Figure(ParseHelper.FormatCoinCount(48_210UL * (ulong)type))));

    private Node BuildControls()
    {
        // One group for each set of choices, so that picking a chip leaves the tabs and radios as
        // they are.
        ToggleGroup strip = new(), radios = new(), chips = new();
        // The bar must exist before the tree below, because the slider's callback captures it. The
        // slider runs from 0 to 1, the range of FillAmount, so its value needs no scaling.
        var progress = Kit.Progress(out var bar, Theme.Green);
        return Kit.Page(
            Kit.Row(Kit.Field("UI_KIT_TYPE_HERE", icon: "user").Grow(), Kit.Field("UI_KIT_SECRET", InputKind.Password, "lock").Grow()),
            Kit.Row(Kit.TabStrip(Kit.Tab("UI_KIT_ONE", strip).On(), Kit.Tab("UI_KIT_OTHER", strip)), Kit.Spring(), Kit.Check("UI_KIT_TICK").On(), Kit.Switch()),
            Kit.Row(Kit.Check("UI_KIT_ONE", group: radios).On(), Kit.Check("UI_KIT_OTHER", group: radios), Kit.Slider(0, 1, v => bar.FillAmount = v).Grow(), progress.Wide(200)),
            Kit.Row(new[] { ("1", Theme.Faint), ("10", Theme.Blue), ("100", Theme.Green), ("1K", Theme.Red), ("ALL", Theme.Violet) }
                .Select(chip => Kit.Chip(chip.Item1, chip.Item2, chips, _ => m_stake.Set(AssetType.Gold, chip.Item1))))
                .Holding(Kit.Spring(), Kit.Button("UI_KIT_OTHER", () => Toast("UI_KIT_MESSAGE")).Unavailable(), Kit.AccentButton("UI_KIT_ONE", () => Toast("UI_KIT_MESSAGE")))
                .Gap(24),
            Kit.Row(Enum.GetValues<AssetType>().Select(type => Kit.Coin(type, 64))).Holding(Kit.Avatar().Holding(Kit.Dot()), Kit.Spinner(), Kit.Badge(Kit.Text("UI_KIT_ONE"), Theme.Green)),
            Kit.Grid(18, Sprite.LoadFolder("Icons/").Select(icon => new Image(icon).Sized(36))),
            Kit.Spring(),
            Kit.Buttons(
                Kit.Link("UI_KIT_TOAST", () => Toast("UI_KIT_MESSAGE")),
                Kit.Button("BTN_CANCEL", null).Also(button => button.Interactable = false),
                Kit.Button("UI_KIT_TOAST", () => Toast("UI_KIT_MESSAGE")),
                Kit.PrimaryButton("UI_KIT_ASK", () => UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("UI_KIT_MESSAGE"))))).Gap(24);
    }

    /// <summary>
    /// Does not read isOn: every call empties the list and fills it again, with all rows in the
    /// same frame.
    /// </summary>
    private void OnListTab(bool isOn) => m_list.BeginLoad().Show(Enum.GetValues<AssetType>(), BuildRow, "");
}
