using Zint.Bench;
using Zint.Harness;

const int WarmUp = 120;
const int Frames = 600;

var rows = new List<(string Name, Timing Timing)>();
var floorTiming = new Timing();
using var game = new Driver();
using var floor = new Floor();

// The floor takes turns with each scene, so that whatever else the machine is doing costs both alike.
{
    var moveNodes = floor.BuildNodes();
    rows.Add(("floor, of nodes", Run(() => { }, () =>
    {
        moveNodes(s_frame);
        game.App.Step(Driver.FrameTime);
        Renderer.Current.Invalidate();
        game.Paint();
    })));
}

foreach (var (name, setUp) in Screens.All)
{
    using var rig = new PracticeRig(bots: true);
    var scene = setUp(rig);
    rows.Add((name, Run(scene.Before, scene.Frame)));
}

Console.WriteLine($"{"scene",-18}{"median ms",10}{"p99 ms",10}{"ratio",8}{"bytes/frame",13}");
Console.WriteLine($"{"floor",-18}{floorTiming.Median,10:F2}{floorTiming.Percentile99,10:F2}{1,8:F2}{floorTiming.MedianBytes,13:F0}");
double worst = 0;
foreach (var (name, timing) in rows)
{
    double ratio = timing.Median / floorTiming.Median;
    worst = name.StartsWith("floor", StringComparison.Ordinal) ? worst : Math.Max(worst, ratio);
    Console.WriteLine($"{name,-18}{timing.Median,10:F2}{timing.Percentile99,10:F2}{ratio,8:F2}{timing.MedianBytes,13:F0}");
}

Console.WriteLine($"worst ratio: {worst:F2}");

Timing Run(Action before, Action frame)
{
    var timing = new Timing();
    for (int number = -WarmUp; number < Frames; number++)
    {
        s_frame++;
        (number < 0 ? new() : floorTiming).Measure(() => floor.Draw(s_frame));
        before();
        (number < 0 ? new() : timing).Measure(frame);
    }

    return timing;
}

static partial class Program
{
    private static int s_frame;
}
