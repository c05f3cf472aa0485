using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zint.Bench;

/// <summary>The processor time that the process has used, on all its threads.</summary>
public static partial class ProcessorTime
{
    private const int ProcessClock = 2;

    /// <summary>To the nanosecond where the system says it; the process's own count is in hundredths of a second.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessClock, out var time) == 0)
        {
            return (time.Seconds * 1e3) + (time.Nanoseconds / 1e6);
        }

        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalMilliseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
