/*
 * Draws a treasure box with all the parts that its states need, while the code that owns the panel
 * chooses which of them show. Parts of different states share a place: the tips with the level
 * lock, and the open button with the countdown. The lock parts, countdown row and open button
 * start hidden, so a new panel shows just its caption, picture and tips area.
 */
namespace Zint.Lobby;

/// <summary>One treasure box. Its parts go by the names that the tab looks for.</summary>
public sealed class TreasureBoxPanel(string captionTerm, string picture) : View
{
    public Label TipsText { get; } = Kit.Note().Centered().Wrapping(3).Named("TipsText");

    public Node LevelLockImage { get; } = Kit.Stack(Kit.Icon("lock", 72).Colored(Theme.Text))
        .Backed(new Box(Theme.Ground.WithAlpha(170), Box.Round)).Sized(150).Named("LevelLockImage").Hidden();

    public Label LevelLimitText { get; } = Kit.Text().Strong().Colored(Theme.Gold).Named("LevelLimitText");

    /// <summary>
    /// Null until Build has run, as are CoolingTimeImage and OpenBtn, so do not switch states
    /// before that.
    /// </summary>
    public Node LevelLocking { get; private set; } = null!;

    public Label CountdownText { get; } = Kit.Heading().Colored(Theme.Sky).Named("CountdownText");

    public Node CoolingTimeImage { get; private set; } = null!;

    public Button OpenBtn { get; private set; } = null!;

    /// <summary>The one thing that the open button does; setting it replaces what it did before.</summary>
    public Action? OpenAction { get; set; }

    protected override Node Build()
    {
        LevelLocking = Kit.Row(Kit.Icon("lock", 28).Colored(Theme.Gold), LevelLimitText).Gap(8).Padded(20, 6)
            .Backed(new Box(Theme.Sunken, Box.Round) { Border = Theme.DeepGold }).Named("LevelLocking").Hidden();
        CoolingTimeImage = Kit.Row(Kit.Picture("Account/hourglass", 40), CountdownText).Gap(10).Named("CoolingTimeImage").Hidden();
        // OpenAction is looked up on each click, so it can be replaced later without touching the
        // button; null makes the click do nothing.
        OpenBtn = Kit.Button("UI_EXTENSION_OPEN_BOX", () => OpenAction?.Invoke()).Named("OpenBtn").Hidden();
        var art = Kit.Stack(Kit.Picture("Lobby/halo", 200).Faded(0.5f).Decoration(), Kit.Picture(picture, 150), LevelLockImage).Sized(200, 160);
        return Kit.Section(
            Kit.Heading(captionTerm).Centered(),
            art.Aligned(Align.Center),
            Kit.Stack(TipsText.Fill(), LevelLocking).High(96),
            Kit.Stack(OpenBtn, CoolingTimeImage).High(Theme.ControlHeight))
            .Gap(12).Padded(24, 20).Grow();
    }
}
