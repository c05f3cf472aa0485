using System.Diagnostics;

namespace Zint.Bench;

/// <summary>The cost of a run of frames.</summary>
public sealed class Timing
{
    private readonly List<double> m_milliseconds = new(4096);
    private readonly List<double> m_bytes = new(4096);

    public double Median => Percentile(m_milliseconds, 0.5);

    public double Percentile99 => Percentile(m_milliseconds, 0.99);

    public double MedianBytes => Percentile(m_bytes, 0.5);

    public void Measure(Action frame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        m_milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        m_bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private static double Percentile(List<double> values, double share) => values.Order().ElementAt((int)Math.Ceiling(values.Count * share) - 1);
}
