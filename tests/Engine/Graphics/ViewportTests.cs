/*
 * Checks how window pixels map to canvas units, and how pinned nodes, windows and bars adapt to
 * the window's shape. The first tests set or build a Viewport and work out its numbers. The later
 * ones resize the driver's window, show a scene and look at pixels, clicks or node positions.
 * Sizes of nodes are in canvas units throughout, so a check in pixels has to go through the
 * viewport's scale first.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class ViewportTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    // The scale lets a 1440×1080 safe area fit and keeps the full 1080 units of height wherever the window is 4:3 or wider.
    [Theory]
    [InlineData(1280, 720, 2 / 3f, 1920, 1080)]
    [InlineData(1920, 1080, 1, 1920, 1080)]
    [InlineData(3840, 2160, 2, 1920, 1080)]
    [InlineData(2560, 1080, 1, 2560, 1080)]
    [InlineData(1024, 768, 1024 / 1440f, 1440, 1080)]
    [InlineData(1024, 600, 600 / 1080f, 1843.2f, 1080)]
    [InlineData(800, 1000, 800 / 1440f, 1440, 1800)]
    [InlineData(786, 590, 786 / 1440f, 1440, 1080.9f)]
    public void The_window_shows_the_safe_area_whole_and_as_much_more_as_its_shape_gives(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        var viewport = Renderer.Current.Viewport = new Viewport(width, height);

        // The scale is the smaller of width / 1440 and height / 1080, and the units shown are
        // pixels divided by it. For 1024×600 that is min(0.711, 0.556), and 1024 / 0.556 gives
        // 1843.2 units.
        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), Canvas.Shown, new VectorComparer(0.1f));
        // Pixels count from the top left with y down, canvas units from the middle with y up,
        // hence the signs here and in the next check.
        Assert.Equal(new Vector2(-unitsWide, unitsHigh) / 2, viewport.ToCanvas(Vector2.Zero), new VectorComparer(0.1f));
        Assert.Equal(new Vector2(width, height), viewport.ToPixels(new Vector2(unitsWide, -unitsHigh) / 2), new VectorComparer(0.01f));
        Assert.True(scale * 22 >= 11.99f || width < Viewport.LeastWindow.Width, "The smallest type is less than 12 pixels high in a window that is allowed.");
    }

    [Fact]
    public void The_least_window_keeps_the_smallest_type_readable()
    {
        var least = Viewport.LeastWindow;
        Assert.Equal((786, 590), (least.Width, least.Height));
        // One pixel less either way would fall below 12: 785 / 1440 × 22 is 11.993, and 589 / 1080
        // × 22 is 11.998.
        Assert.InRange(new Viewport(least.Width, least.Height).Scale * 22, 12, 12.1f);
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(800, 1000)]
    public void What_is_pinned_to_a_corner_is_drawn_in_the_window_s_corner_and_answers_a_click_there(int width, int height)
    {
        int clicks = 0;
        m_game.Resize(width, height);
        m_game.Show(Kit.Stack(
            Image.Flat(SKColors.Red).Sized(100).Pin(Anchor.TopLeft),
            Kit.Pressable(Image.Flat(SKColors.Blue).Sized(100), () => clicks++).Pin(Anchor.BottomRight)));
        using var pixels = m_game.Paint().PeekPixels();
        int side = (int)(100 * Renderer.Current.Viewport.Scale);

        // At 800×1000 the side is 55.6 pixels, cut to 55. Points two pixels to either side of that
        // stay clear of the pixel which the edge only partly covers.
        Assert.Equal([SKColors.Red, Theme.Ground, Theme.Ground], new[] { pixels.GetPixelColor(side - 2, side - 2), pixels.GetPixelColor(side + 2, 2), pixels.GetPixelColor(2, side + 2) });
        Assert.Equal([SKColors.Blue, Theme.Ground], new[] { pixels.GetPixelColor(width - side + 2, height - side + 2), pixels.GetPixelColor(width - side - 2, height - 2) });

        m_game.ClickAt(Renderer.Current.Viewport.ToCanvas(new Vector2(width - 4, height - 4)));
        // Four pixels left of the blue square, so only the click before this one may count.
        m_game.ClickAt(Renderer.Current.Viewport.ToCanvas(new Vector2(width - side - 4, height - 4)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_window_wider_than_the_screen_shrinks_to_fit_in_the_middle_and_grows_back_with_the_window()
    {
        m_game.Resize(1024, 768);
        var window = m_game.Show(Kit.Window("BTN_OK", 1760, 980, Kit.Page(Kit.Button("BTN_OK", null))));
        var frame = window.Children[1].Children[0];

        Assert.Equal(Vector2.Zero, frame.CanvasCenter);
        // 1760 units do not fit into the 1440 shown. The window shrinks to 1376, which leaves 32
        // on each side, and the scale sits on the frame's parent, not on the frame.
        Assert.Equal((1440 - 64) / 1760f, frame.Parent!.Scale.X, 3);
        Assert.True(m_game.CanClick(m_game.Labelled("BTN_OK")));

        m_game.Resize(2560, 1080);
        m_game.Rest();
        Assert.Equal(Vector2.One, frame.Parent!.Scale);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_sliding_window_starts_beyond_the_left_edge_and_ends_whole_in_the_middle(int width, int height)
    {
        m_game.Resize(width, height);
        var window = Kit.SlidingWindow("BTN_OK", 1760, 1000, Kit.Page(), () => { }, null);
        Scenes.Root.Add(window);
        // No time passes in this frame, so the window is still where its slide begins.
        m_game.RunFrame(0);
        var frame = window.Children[1].Children[0];

        Assert.True(Right(frame) <= (-Canvas.Shown.X / 2) + 1, $"The window starts at {Right(frame)}.");
        m_game.Rest();
        Assert.Equal(0, frame.CanvasCenter.X, 1);
        // At 1024×768 half the canvas is 720 units, less than half of 1760, so this holds only if
        // the window has also been shrunk.
        Assert.InRange(Right(frame), 0, Canvas.Shown.X / 2);

        static float Right(Node frame) => frame.ToCanvas(new Vector2(frame.Width / 2, 0)).X;
    }

    [Fact]
    public void A_bar_narrower_than_its_content_is_laid_out_wide_and_scaled_to_the_window()
    {
        m_game.Resize(1024, 768);
        var right = Kit.Literal("right").Pin(Anchor.Right);
        var bar = m_game.Show(Kit.Stack(Kit.Literal("left").Pin(Anchor.Left), right).High(100).Pin(Anchor.Bottom).FillWidth().With(new ShrinkBelowWidth()));
        m_game.Step();

        // With 1440 units shown, a bar laid out 1920 wide is scaled by 1440 / 1920 = 0.75, which
        // brings its right end to 720.
        Assert.Equal((1920, 0.75f), (bar.ActualSize.X, bar.Scale.X));
        Assert.Equal(720, right.Node.CanvasCenter.X + (right.Node.Width * 0.75f / 2), 1);
        Assert.Equal(-540, bar.CanvasPosition.Y, 1);

        m_game.Resize(2560, 1080);
        m_game.Step();
        Assert.Equal((2560, 1f), (bar.ActualSize.X, bar.Scale.X));
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but may differ in every digit, so one
        /// constant hash is what keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
