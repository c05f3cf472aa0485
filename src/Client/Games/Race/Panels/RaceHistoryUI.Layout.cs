/*
 * Lays out the history dialog and sets the two nodes that the rest of the class works on:
 * ScrollBox for turning pages and m_frame for the scaling during the fade.
 */
namespace Zint.Games.Race;

public sealed partial class RaceHistoryUI
{
    private const float Width = 1400;

    private Node m_frame = null!;

    private readonly Label m_totalCount = Kit.Note().Named("TxtTotalCount").Centered();

    protected override Node Build()
    {
        ScrollBox = Kit.Scroll(HisItemContainer, ScrollAxes.Horizontal);
        // New rows are put at the front of the strip, so -1 turns back towards the newest round.
        var strip = Kit.Row(
            Kit.IconButton("back", () => OnNextPageClick(-1), 64).Named("PagePrevious"),
            ScrollBox.High(204).Grow(),
            Kit.IconButton("next", () => OnNextPageClick(1), 64).Named("PageNext"))
            .Gap(12);
        var frame = m_frame = Kit.Column(
            Kit.Row(Kit.Title("UI_RACE_HISTORY").Grow(), Kit.Note("UI_RACE_NEWEST_FIRST"), Kit.IconButton("close", Hide)).Gap(16),
            strip,
            Kit.Row(CellWin.Grow(), CellLast.Grow()).Gap(24),
            m_totalCount)
            .Gap(20).Padded(40, 28).Wide(Width).Backed(Theme.Window);
        frame.Graphic!.CatchesPointer = true;

        var scrim = Image.Flat(Theme.Scrim).Fill();
        // Stops presses beside the frame from reaching the scene below.
        scrim.CatchesPointer = true;
        return Kit.Stack(scrim, frame).With(new Modal { Cancel = Hide }).Hidden();
    }
}
