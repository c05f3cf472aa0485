using System.Runtime.InteropServices;

namespace Zint.Desktop;

/// <summary>
/// Gives the C heap's free pages back to the system now and then. The practice server's requests run on whichever pool
/// thread is free, and the C library gives each thread a heap of its own that keeps what was freed in it: over a long
/// game those idle pages came to tens of megabytes. Only the GNU C library has this and the call; elsewhere this does
/// nothing.
/// </summary>
internal sealed partial class HeapTrimmer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly Timer? m_timer;

    public HeapTrimmer()
    {
        if (OperatingSystem.IsLinux() && CanTrim())
        {
            m_timer = new Timer(_ => Trim(), null, Interval, Interval);
        }
    }

    public void Dispose() => m_timer?.Dispose();

    private static bool CanTrim()
    {
        try
        {
            Trim();
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void Trim() => _ = MallocTrim(0);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
