namespace Engine;

/// <summary>Where an HTTP call stands. Everything but <see cref="Pending"/> is final.</summary>
public enum HttpState
{
    Pending,

    /// <summary>A response arrived, whatever its status.</summary>
    Finished,
    Error,
    Aborted,
    ConnectionTimedOut,
    TimedOut,
}
