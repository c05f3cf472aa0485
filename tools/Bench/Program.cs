/*
 * Times the client's screens against a fixed Skia drawing and prints their costs and ratios for
 * each window size. Every scene runs twice, once repainted whole and once as the window paints,
 * and Run alternates each of its frames with a frame of the floor. Results are kept until all runs
 * are done, because the floor's median, which every ratio divides by, gathers samples to the end.
 * Bad arguments exit with 2, a finished run with 0 whatever the ratio.
 */
using System.Globalization;
using Zint.Bench;
using Zint.Harness;

const int WarmUp = 120;

var sizes = new List<Viewport>();
int frames = 600;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard consumes the value; a missing or malformed one falls through to the usage
        // text.
        case "--size" when i + 1 < args.Length && ParseSize(args[++i]) is { } size:
            sizes.Add(size);
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out frames) && frames > 0:
            break;
        default:
            Console.Error.WriteLine("./run bench [--size WIDTHxHEIGHT]... [--frames COUNT]: the sizes default to 1280x720, 2560x1440 and 3840x2160.");
            return 2;
    }
}

if (sizes.Count == 0)
{
    sizes = [new(1280, 720), new(2560, 1440), new(3840, 2160)];
}

// Shared by all runs: with the defaults it collects 3 sizes × 6 scenes × 2 runs × 600 frames =
// 21,600 samples.
var floorTiming = new Timing();
var results = new List<(Viewport Size, string Name, Timing Whole, Timing Window)>();
using var game = new Driver();
using var floor = new Floor();
var moveNodes = floor.BuildNodes();
using var screen = new ScreenCopy();

// The floor takes turns with each scene, so that whatever else the machine is doing costs both alike.
foreach (var size in sizes)
{
    // The scenes of the previous size made their own apps current, so this one must be restored
    // before its viewport is set.
    game.App.MakeCurrent();
    Renderer.Current.Viewport = size;
    var nodes = new SceneFrame(game, () => { }, () =>
    {
        moveNodes(s_frame);
        game.App.Step(Driver.FrameTime);
    });
    results.Add((size, "floor, of nodes", Run(nodes, isWhole: true), Run(nodes, isWhole: false)));
    foreach (var (name, setUp) in Screens.All)
    {
        results.Add((size, name, RunOnNewServer(setUp, size, isWhole: true), RunOnNewServer(setUp, size, isWhole: false)));
    }
}

Console.WriteLine($"The floor, plain Skia at 1280×720: median {floorTiming.Median:F2} ms, 99th percentile {floorTiming.Percentile99:F2} ms, "
    + $"processor {floorTiming.ProcessorPerFrame:F2} ms, {floorTiming.BytesPerFrame:F0} bytes a frame.");
Console.WriteLine("Processor time and bytes are a frame's, on all threads; the ratio is the median's to the floor's.");
double worst = 0;
foreach (var size in sizes)
{
    Console.WriteLine();
    string columns = $"{"median",8}{"p99",8}{"cpu",8}{"ratio",7}{"bytes",9}";
    Console.WriteLine($"{$"{size.Width}×{size.Height}",-18}{"whole frames, ms",-40}{"as the window paints, ms",-40}");
    Console.WriteLine($"{"scene",-18}{columns}{"",2}{columns}");
    foreach (var (_, name, whole, window) in results.Where(result => result.Size == size))
    {
        // The node floor and windows above 3,686,400 pixels are printed but left out of the worst
        // ratio, so 3840×2160 alone reports 0.00.
        bool counts = !name.StartsWith("floor", StringComparison.Ordinal) && size.Width * size.Height <= 2560 * 1440;
        worst = counts ? Math.Max(worst, window.Median / floorTiming.Median) : worst;
        Console.WriteLine($"{name,-18}{Row(whole)}{"",2}{Row(window)}");
    }
}

Console.WriteLine();
Console.WriteLine($"worst ratio: {worst:F2}");
return 0;

// The widths add up to 40 (8 + 8 + 8 + 7 + 9), which the headings also reserve; change them
// together.
string Row(Timing timing) =>
    $"{timing.Median,8:F2}{timing.Percentile99,8:F2}{timing.ProcessorPerFrame,8:F2}{timing.Median / floorTiming.Median,7:F2}{timing.BytesPerFrame,9:F0}";

Timing RunOnNewServer(Func<PracticeRig, Viewport, SceneFrame> setUp, Viewport size, bool isWhole)
{
    using var rig = new PracticeRig(bots: true);
    return Run(setUp(rig, size), isWhole);
}

// A whole frame is painted anew; the window's frame paints what changed and copies that to the screen.
Timing Run(SceneFrame scene, bool isWhole)
{
    var timing = new Timing();
    Action frame = isWhole ? () =>
    {
        scene.Step();
        Renderer.Current.Invalidate();
        scene.Game.Paint();
    }
    : () =>
    {
        scene.Step();
        // Arguments are evaluated in order, so Changed is read after the paint.
        screen.Copy(scene.Game.Paint(), Renderer.Current.Changed);
    };
    // Negative numbers are the warm-up, whose measurements go to a Timing that is thrown away.
    for (int number = -WarmUp; number < frames; number++)
    {
        s_frame++;
        (number < 0 ? new() : floorTiming).Measure(() => floor.Draw(s_frame));
        // Kept outside Measure, so that server work and arriving replies are not charged to the
        // frame.
        scene.Before();
        (number < 0 ? new() : timing).Measure(frame);
    }

    return timing;
}

// Needs exactly two positive numbers: "1280x720" passes, while "1280", "1x2x3" and "0x720" give
// null.
static Viewport? ParseSize(string text) =>
    text.Split('x', 'X', '×') is [var width, var height]
    && int.TryParse(width, CultureInfo.InvariantCulture, out int w) && int.TryParse(height, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0
        ? new Viewport(w, h)
        : null;

static partial class Program
{
    /// <summary>
    /// Read by both floor.Draw and moveNodes, and never reset between runs, so the sprites keep
    /// drifting.
    /// </summary>
    private static int s_frame;
}
