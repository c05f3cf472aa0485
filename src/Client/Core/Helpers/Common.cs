namespace Zint.Core;

public static class Common
{
    /// <summary>The whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static uint getTimeCount() => (uint)((Time.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond);
}
