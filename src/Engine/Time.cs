namespace Engine;

/// <summary>The frame clock, constant within a frame, and the wall clock.</summary>
public static class Time
{
    /// <summary>Seconds of game time at the start of this frame.</summary>
    public static double Now => App.Current.Now;

    /// <summary>Seconds since the previous frame.</summary>
    public static float Delta => App.Current.Delta;

    public static long Frame => App.Current.Frame;

    public static DateTimeOffset UtcNow => App.Current.Clock.GetUtcNow();

    public static DateTimeOffset LocalNow => App.Current.Clock.GetLocalNow();

    public static TimeZoneInfo Zone => App.Current.Clock.LocalTimeZone;

    /// <summary>Whether a moment of game time has come, forgiving the rounding of summed frame times.</summary>
    public static bool HasReached(double moment) => moment <= Now + 1e-6;
}
