/*
 * Compares painting a frame in parallel bands with painting it on one thread, first by pixels and
 * then by memory allocated. The pixel test brings a game to a chosen scene through Open, then
 * steps it and paints every prepared frame onto two surfaces, one for each way. The allocation
 * test repaints a fixed window many times in each mode and compares the average bytes per frame.
 * Both set ParallelArea to 0 and check PaintedInBands, so a banded run that fell back to one
 * thread fails instead of passing unnoticed.
 */
using SkiaSharp;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

public sealed class BandedPaintTests
{
    public static TheoryData<string> Scenes => ["lobby", "wheel, results", "race, running"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Painting_in_bands_gives_the_picture_of_painting_on_one_thread(string scene)
    {
        using var rig = new PracticeRig(bots: true);
        var game = rig.Join();
        var renderer = Renderer.Current;
        renderer.Viewport = new Viewport(3840, 2160);
        renderer.ParallelArea = 0;
        Open(game, scene);
        var info = new SKImageInfo(renderer.Viewport.Width, renderer.Viewport.Height);
        using var single = SKSurface.Create(info);
        using var banded = SKSurface.Create(info);
        // These pixmaps look straight into the surfaces' memory, so taking them once is enough to
        // read each new frame.
        using var singlePixels = single.PeekPixels();
        using var bandedPixels = banded.PeekPixels();
        renderer.Invalidate();
        for (int frame = 0; frame < 20; frame++)
        {
            game.Step();
            // One Prepare serves both paints, so the two pictures come from the same state of the
            // game.
            renderer.Prepare();
            renderer.PaintsInParallel = false;
            renderer.Paint(single.Canvas);
            renderer.PaintsInParallel = true;
            renderer.Paint(banded.Canvas);
            Assert.True(renderer.PaintedInBands);
            var a = singlePixels.GetPixelSpan<uint>();
            var b = bandedPixels.GetPixelSpan<uint>();
            int differing = 0, first = -1;
            for (int i = 0; i < a.Length; i++)
            {
                if (a[i] != b[i])
                {
                    differing++;
                    // Keeps the lowest differing index. The message turns it into a position: at a
                    // width of 3840, index 7685 is (5, 2).
                    first = first < 0 ? i : first;
                }
            }

            Assert.True(differing == 0, $"Frame {frame}: {differing} pixels differ ({100.0 * differing / a.Length:F3} %), the first at ({first % info.Width}, {first / info.Width}).");
        }
    }

    [Fact]
    public void A_frame_painted_in_bands_allocates_no_more_than_one_painted_on_one_thread()
    {
        using var game = new Driver();
        var renderer = Renderer.Current;
        renderer.Viewport = new Viewport(2560, 1440);
        renderer.ParallelArea = 0;
        game.Show(Kit.Stack(Kit.Backdrop(), Kit.Window("BTN_OK", 800, 600, Kit.Page(Kit.Field(), Kit.Button("BTN_OK", null)))));
        using var surface = SKSurface.Create(new SKImageInfo(2560, 1440));

        long BytesAFrame(bool inBands)
        {
            renderer.PaintsInParallel = inBands;
            // These 20 frames go unmeasured, so that what is allocated only on first use stays out
            // of the average.
            for (int frame = 0; frame < 20; frame++)
            {
                renderer.Invalidate();
                renderer.Prepare();
                renderer.Paint(surface.Canvas);
            }

            // This counter covers the calling thread alone, so the frames must be painted from the
            // thread that reads it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 50; frame++)
            {
                renderer.Invalidate();
                renderer.Prepare();
                renderer.Paint(surface.Canvas);
                Assert.Equal(inBands, renderer.PaintedInBands);
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
        }

        // On a busy machine the runtime's waiting for the other threads costs it some bytes now and then; an object for
        // each of the sixteen bands would cost far more.
        long alone = BytesAFrame(inBands: false);
        // The allowance is 16 bytes for each of the sixteen bands, while the smallest object on a
        // 64-bit runtime takes 24.
        Assert.InRange(BytesAFrame(inBands: true), 0, alone + 256);
    }

    /// <summary>
    /// Plays the game forward until the wanted scene is on screen. The wheel needs two waits, for
    /// the result status and then for the ResultItemPop; any name not listed ends in the race.
    /// </summary>
    private static void Open(Driver game, string scene)
    {
        switch (scene)
        {
            case "lobby":
                game.OpenScene();
                game.Advance(1);
                break;
            case "wheel, results":
                var wheel = new WheelPlayer(game, RoomRules.WheelLow);
                wheel.WaitFor(GameStatus.DisplayResult);
                wheel.WaitFor<ResultItemPop>();
                break;
            default:
                var race = new RacePlayer(game);
                race.WaitFor(GameStatus.DisplayResult);
                race.Wait(12);
                break;
        }
    }
}
