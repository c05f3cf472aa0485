/*
 * Builds the result box's nodes and the single clip that both shows and hides it. Playback halts
 * itself at 0.4 s through OnAtStableSize, and setting PlaySpeed back to 1 runs the rest, up to
 * OnWinAnimEnd at 0.8 s. Init plays anim and gathers the rows, so Build must have run before it.
 */
namespace Zint.Games.Race;

public sealed partial class RaceResultUI
{
    /// <summary>
    /// A seventh winner finds no row: FillWinners logs an error and skips it.
    /// </summary>
    private const int Rows = 6;
    private const float Width = 780;

    protected override Node Build()
    {
        WinnerContainer.Holding(Enumerable.Range(0, Rows).Select(_ => new RaceWinnerItem())).Gap(RaceWinnerItem.Gap).Justified(Align.Center).Wide(Width - 72);
        // ShowMarks looks for "Death" or "Win" within these names, case included, so a renamed
        // mark could stay hidden.
        ResultTypeContainer.Holding(
            Mark("DeathMark", "History/IconDeath", "UI_RACE_DEATH", "UI_RACE_DEATH_NOTE"),
            Mark("AllWinMark", "History/IconAngel", "UI_RACE_ALL_WIN", "UI_RACE_ALL_WIN_NOTE"));
        AreaWinners.Holding(
            RacePanelArt.Picture("Panels/Rays").Colored(Theme.Gold.WithAlpha(90)).Sized(600).Decoration().With(new GearRotation { RotateSpeed = 8 }),
            WinnerContainer,
            ResultTypeContainer).Sized(Width - 72, 504);
        var ribbon = Kit.Stack(Kit.Title("UI_RACE_RESULT").Outlined()).Sized(420, 84).Backed(RacePanelArt.Load("Panels/Ribbon"));
        RectBgWinner.Holding(ribbon.Pin(Anchor.Top, 0, 30), BonusArea.Sized(Width - 72, 96).Pin(Anchor.Bottom, 0, 24))
            .Sized(Width, Height).Backed(Theme.Window);
        // Takes the taller height, since PlayPopup grows the background from 680 to 800 for a
        // bonus.
        var frame = Kit.Stack(RectBgWinner, AreaWinners, AnimSound).Sized(Width, BonusHeight);

        // The box springs up and holds; the rest of the clip lets it go.
        var showHide = new AnimationClip(ShowHideState, 0.8f) { SpeedParameter = "PlaySpeed" }
            .Scale(frame, (0, 0.4f), (0.4f, 1, Ease.OutBack), (0.8f, 0.6f))
            .Alpha(frame, (0, 0), (0.15f, 1), (0.55f, 1), (0.8f, 0))
            .Event(0.4f, OnAtStableSize)
            .Event(0.8f, OnWinAnimEnd);
        anim = new Animator(showHide);
        return Kit.Stack(Image.Flat(Theme.Scrim).Fill().Decoration(), frame).With(anim);
    }

    private static Node Mark(string name, string picture, string title, string note) => Kit.Column(
        RacePanelArt.Picture(picture).Sized(220),
        Kit.Title(title).Centered(),
        Kit.Paragraph(note).Colored(Theme.Quiet).Centered().Wide(600)).Gap(12).Justified(Align.Center).Named(name).Fill();
}
