/*
 * Checks that the renderer repaints no more than it must and still gives the right picture. One
 * test compares patched frames with full repaints, byte for byte; another steps a resting screen
 * and measures its allocations. The last draws the glow straight onto a bitmap, without the
 * driver's window.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class RendererTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Repainting_only_what_changed_gives_the_picture_of_a_full_repaint()
    {
        var random = new Random(7);
        var label = Kit.Literal("start").Outlined();
        var clip = new Node(Kit.Coin(AssetType.Gold, 300)).Sized(200).Clipped();
        Node[] nodes = [label, clip, clip.Children[0], Kit.Surface(Theme.Panel).Sized(400, 200), Image.Flat(Theme.Red).Sized(500)];
        m_game.Show(Kit.Stack(Kit.Backdrop(), nodes[4], nodes[3], clip, label));
        Action<Node>[] changes =
        [
            node => node.At(random.Next(-300, 300), random.Next(-300, 300)),
            node => node.Active = !node.Active,
            node => node.MoveToFront(),
            node => node.Alpha = random.Next(3) / 2f,
            node => node.Scaled(random.Next(2, 6) / 4f),
            _ => label.Text = $"{random.Next()}",
        ];

        for (int step = 0; step < 80; step++)
        {
            // The node may be the coin inside the clipping node, so changes beneath a clipped
            // parent are covered too. The label's change ignores the node.
            changes[random.Next(changes.Length)](nodes[random.Next(nodes.Length)]);
            m_game.Paint();
            byte[] patched = Pixels();
            // Pixels paints once more by itself, and after this call that means a full repaint.
            Renderer.Current.Invalidate();
            Assert.True(patched.AsSpan().SequenceEqual(Pixels()), $"The pictures differ after step {step}.");
        }
    }

    [Fact]
    public void A_resting_screen_is_not_painted_and_its_frames_allocate_nothing()
    {
        m_game.Show(Kit.Window("BTN_OK", 800, 600, Kit.Page(Kit.Field(), Kit.Button("BTN_OK", null), new ListView().Grow())));
        m_game.HoverAt(default);
        m_game.Paint();
        m_game.Paint();

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool changed = false;
        for (int frame = 0; frame < 100; frame++)
        {
            m_game.App.Step(Driver.FrameTime);
            // The |= operator does not short-circuit, so Prepare runs on each frame even after one
            // has reported a change.
            changed |= Renderer.Current.Prepare();
        }

        // 1000 bytes over 100 frames is 10 a frame, less than the smallest .NET object, so one
        // allocation per frame would already fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);
        Assert.False(changed);
    }

    [Theory]
    [InlineData(400, 60)]
    [InlineData(60, 400)]
    [InlineData(64, 64)]
    public void A_stretched_glow_fades_out_before_every_edge(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            ParticleStyle.Glow.Render(canvas, new(width, height));
        }

        Assert.True(bitmap.GetPixel(width / 2, height / 2).Alpha > 200);
        (int x, int y)[] edges = [(width / 2, 0), (width / 2, height - 1), (0, height / 2), (width - 1, height / 2)];
        // For 400×60 the points are (200, 0), (200, 59), (0, 30) and (399, 30), where each edge
        // comes closest to the bright centre.
        Assert.All(edges, edge => Assert.InRange(bitmap.GetPixel(edge.x, edge.y).Alpha, 0, 24));
    }

    private byte[] Pixels()
    {
        using var pixels = m_game.Paint().PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
