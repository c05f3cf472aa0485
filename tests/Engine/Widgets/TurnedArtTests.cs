/*
 * Compares two ways of drawing a turned picture, and checks that slow rotation moves in steps. The
 * first test paints the same gear at the same angle with IsTurnedArt off and then on, and counts
 * the bytes that differ clearly.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class TurnedArtTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(-100)]
    public void Turned_art_rendered_at_its_angle_looks_as_its_picture_turned(float degrees)
    {
        Renderer.Current.Viewport = new Viewport(2560, 1440);
        var gear = Kit.Picture("War2d/GearSteel", 300).Colored(Theme.Gold);
        m_game.Show(Kit.Stack(Image.Flat(Theme.Ground).Fill(), gear.At(120, 40)));
        gear.Node.Rotation = degrees;
        byte[] turned = PixelsAtRest();
        gear.IsTurnedArt = true;
        byte[] rendered = PixelsAtRest();

        // Both are smooth; they may differ by the rounding of a sample, never by a shape out of place.
        int far = 0;
        for (int i = 0; i < turned.Length; i++)
        {
            far += Math.Abs(turned[i] - rendered[i]) > 48 ? 1 : 0;
        }

        // At most one byte in 2000 may be off by more than 48.
        Assert.InRange(far, 0, turned.Length / 2000);
        // Two blank pictures would match perfectly, so an empty one must fail.
        Assert.False(turned.AsSpan().SequenceEqual(new byte[turned.Length]));
    }

    [Fact]
    public void Slow_art_turns_in_steps_at_its_rate_on_the_game_clock()
    {
        var rays = Kit.Picture("War2d/Rays", 600).With(new GearRotation { RotateSpeed = 20, StepRate = 20 });
        m_game.Show(rays);
        float start = rays.Node.Rotation;
        var angles = new HashSet<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            m_game.Step();
            angles.Add(rays.Node.Rotation);
        }

        // 20 steps a second give about 40 angles in two seconds, and 20 degrees a second make 40
        // degrees, counted downwards.
        Assert.InRange(angles.Count, 39, 41);
        Assert.InRange(rays.Node.Rotation - start, -40.01f, -39);
    }

    private byte[] PixelsAtRest()
    {
        // Reads the second of two paints, so that a first frame still settling is not compared.
        // The bytes are copied out before the pixmap is disposed.
        m_game.Paint();
        using var pixels = m_game.Paint().PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
