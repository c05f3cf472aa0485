/*
 * Checks that a layer which draws its parts as one picture looks the same as those parts drawn one
 * by one, and that it spares repeated drawing. The tests show a small scene through the driver,
 * change something and paint again. They then compare raw pixels, or count how often a graphic or
 * a drawn sprite is painted. Renderer.Current is static state that the tests reach directly, next
 * to the driver held in a field.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class FlatLayerTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void A_flattened_layer_shows_what_its_parts_would_show_while_they_and_what_lies_over_them_change(int width, int height)
    {
        Renderer.Current.Viewport = new Viewport(width, height);
        // A fixed seed repeats the same run of changes, so the step number in a failure message
        // leads back to the same picture.
        var random = new Random(11);
        var label = Kit.Literal("start").Outlined();
        var glow = new Image(ParticleStyle.Glow) { Fit = ImageFit.Stretch, Color = Theme.Ground }.Sized(1280, 720);
        Node[] inside = [label, Kit.Coin(AssetType.Gold, 300), Kit.Surface(Theme.Panel).Sized(400, 200), glow];
        var over = Kit.Surface(Theme.Panel with { Fill = Theme.PanelTop.WithAlpha(120) }).Sized(300, 300);
        var layer = new FlatLayer();
        m_game.Show(Kit.Stack(new Node("Flat", [Kit.Backdrop(), .. inside]).Fill().With(layer), over));
        Action<Node>[] changes =
        [
            node => node.At(random.Next(-600, 600), random.Next(-300, 300)),
            node => node.Active = !node.Active,
            node => node.Alpha = random.Next(3) / 2f,
            _ => label.Text = $"{random.Next()}",
            _ => glow.Color = glow.Color == Theme.Ground ? SKColors.Transparent : Theme.Ground,
        ];

        for (int step = 0; step < 40; step++)
        {
            // About a third of the picks fall on the panel outside the layer, the rest on the
            // layer's own parts. The last two changes ignore the picked node.
            var node = random.Next(3) == 0 ? over : inside[random.Next(inside.Length)];
            changes[random.Next(changes.Length)](node);
            m_game.Paint();
            byte[] flattened = Pixels();
            layer.Enabled = false;
            m_game.Paint();
            // Pixels paints by itself, so after this call it returns a picture drawn in full, not
            // one patched from earlier frames.
            Renderer.Current.Invalidate();
            Assert.True(flattened.AsSpan().SequenceEqual(Pixels()), $"The pictures differ after step {step}.");
            layer.Enabled = true;
            // The next change then meets a layer that has already been drawn.
            m_game.Paint();
        }
    }

    [Fact]
    public void A_damaged_rectangle_over_the_layer_is_painted_from_it_alone()
    {
        var behind = new CountingGraphic();
        var over = Image.Flat(Theme.Red).Sized(100);
        m_game.Show(Kit.Stack(new Node("Flat", Kit.Backdrop(), new Node().With(behind).Fill()).Fill().With(new FlatLayer()), over));
        m_game.Paint();
        // Read after the first frame, so that only paints caused by the moving square count. The
        // square is 100 wide and moves by 20, so its old and new places overlap.
        int paints = behind.Paints;

        for (int step = 1; step <= 10; step++)
        {
            over.At(step * 20, 0);
            m_game.Paint();
        }

        Assert.Equal(paints, behind.Paints);
    }

    // 2560×1440 and 3200×1440 share a scale; 1280×720 has another.
    [Fact]
    public void Opening_a_layer_and_resizing_the_window_keep_the_rendered_pictures_until_the_scale_changes()
    {
        m_game.Resize(2560, 1440);
        int renders = 0;
        var picture = Sprite.Drawn(new Vector2(300, 200), (canvas, _) =>
        {
            renders++;
            canvas.Clear(Theme.Gold);
        });
        var layer = new Node("Flat", Kit.Backdrop(), Image.Flat(Theme.Red).Sized(100)).Fill().With(new FlatLayer()).Hidden();
        m_game.Show(Kit.Stack(layer, new Image(picture).Sized(300, 200)));
        m_game.Paint();
        Assert.Equal(1, renders);

        layer.Active = true;
        m_game.Paint();
        m_game.Resize(3200, 1440);
        m_game.Paint();
        layer.Active = false;
        m_game.Paint();
        Assert.Equal(1, renders);

        m_game.Resize(1280, 720);
        m_game.Paint();
        m_game.Resize(2560, 1440);
        m_game.Paint();
        // One render at scale 4/3, one at 2/3 and one more on the return to 4/3.
        Assert.Equal(3, renders);
    }

    private byte[] Pixels()
    {
        using var pixels = m_game.Paint().PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    private sealed class CountingGraphic : Graphic
    {
        public int Paints { get; private set; }

        protected override void Paint(Painter painter)
        {
            Paints++;
            painter.Fill(SKRect.Create(10, 10, 50, 50), Theme.Gold.WithAlpha(128));
        }
    }
}
