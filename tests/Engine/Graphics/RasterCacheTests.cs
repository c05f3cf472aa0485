/*
 * Shows that a drawn picture is kept while it stays in rotation and dropped once it has gone
 * unused, by counting how often the drawing callbacks run.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class RasterCacheTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    // Twelve whole-window pictures at 1280×720 take more than the cache's budget, and less than twice it.
    [Fact]
    public void Pictures_shown_in_turn_are_rendered_once_and_let_go_once_they_have_been_out_of_use_a_while()
    {
        int renders = 0;
        var pictures = Enumerable.Range(0, 12)
            .Select(i => Sprite.Drawn(new Vector2(1920, 1080), (canvas, _) =>
            {
                renders++;
                canvas.Clear(new SKColor((byte)(i * 20), 40, 90));
            }))
            .ToArray();
        var screen = new Image().Fill();
        var ticker = Image.Flat(Theme.Gold).Sized(10);
        m_game.Show(Kit.Stack(screen, ticker));
        // 48 frames are four rounds of twelve, so each picture returns after eleven others and
        // must still be kept.
        for (int frame = 0; frame < 48; frame++)
        {
            screen.Sprite = pictures[frame % pictures.Length];
            m_game.Paint();
        }

        Assert.Equal(pictures.Length, renders);

        screen.Sprite = null;
        for (int frame = 0; frame < 70; frame++)
        {
            // The moving square gives the frames something to repaint while no picture is shown.
            ticker.At(frame % 50, 0);
            m_game.Paint();
        }

        screen.Sprite = pictures[0];
        m_game.Paint();
        Assert.Equal(pictures.Length + 1, renders);
    }
}
