using Zint.Bench;

const int WarmUp = 120;
const int Frames = 600;

using var game = new Driver();
using var floor = new Floor();
var moveNodes = floor.BuildNodes();
Timing direct = new(), nodes = new();

// The two take turns, so that whatever else the machine is doing costs both alike.
for (int frame = -WarmUp; frame < Frames; frame++)
{
    int number = frame + WarmUp;
    (frame < 0 ? new() : direct).Measure(() => floor.Draw(number));
    (frame < 0 ? new() : nodes).Measure(() =>
    {
        moveNodes(number);
        game.App.Step(Driver.FrameTime);
        Renderer.Current.Invalidate();
        game.Paint();
    });
}

Console.WriteLine($"{"scene",-18}{"median ms",10}{"p99 ms",10}{"ratio",8}{"bytes/frame",13}");
foreach (var (name, timing) in new[] { ("floor", direct), ("floor, of nodes", nodes) })
{
    Console.WriteLine($"{name,-18}{timing.Median,10:F2}{timing.Percentile99,10:F2}{timing.Median / direct.Median,8:F2}{timing.MedianBytes,13:F0}");
}
