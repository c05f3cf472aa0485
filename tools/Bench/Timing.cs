using System.Diagnostics;

namespace Zint.Bench;

/// <summary>The cost of a run of frames: their wall time, and the processor time and memory that all threads spent on them.</summary>
public sealed class Timing
{
    private readonly List<double> m_milliseconds = new(4096);
    private double m_processorMilliseconds;
    private long m_bytes;

    public double Median => Percentile(0.5);

    public double Percentile99 => Percentile(0.99);

    /// <summary>Processor time a frame, summed over every thread of the process.</summary>
    public double ProcessorPerFrame => m_processorMilliseconds / m_milliseconds.Count;

    /// <summary>Bytes allocated a frame, on every thread.</summary>
    public double BytesPerFrame => (double)m_bytes / m_milliseconds.Count;

    public void Measure(Action frame)
    {
        double processor = ProcessorTime.Milliseconds();
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        frame();
        m_milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        m_bytes += GC.GetTotalAllocatedBytes(precise: true) - bytes;
        m_processorMilliseconds += ProcessorTime.Milliseconds() - processor;
    }

    private double Percentile(double share) => m_milliseconds.Order().ElementAt((int)Math.Ceiling(m_milliseconds.Count * share) - 1);
}
