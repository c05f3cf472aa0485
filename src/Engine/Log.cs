/*
 * Passes each message, with its stack trace and type, straight to the handlers subscribed through
 * the event, which are held in an object obtained from App.
 */
namespace Engine;

public enum LogType
{
    Error,
    Warning,
    Log,
    Exception,
}

public delegate void LogHandler(string text, string stackTrace, LogType type);

/// <summary>The app's log. It keeps nothing itself: files and reports subscribe to <see cref="Written"/>.</summary>
public static class Log
{
    public static event LogHandler? Written
    {
        add => App.Shared<Listeners>().Handlers += value;
        remove => App.Shared<Listeners>().Handlers -= value;
    }

    public static void Info(string text) => Write(text, "", LogType.Log);

    public static void Warning(string text) => Write(text, "", LogType.Warning);

    public static void Error(string text) => Write(text, "", LogType.Error);

    /// <summary>
    /// An exception that was never thrown has a null StackTrace, so handlers get an empty string
    /// instead.
    /// </summary>
    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception);

    /// <summary>
    /// Handlers run on the caller's thread, in subscription order, before this returns; with none
    /// subscribed, the message is dropped.
    /// </summary>
    private static void Write(string text, string stackTrace, LogType type) =>
        App.Shared<Listeners>().Handlers?.Invoke(text, stackTrace, type);

    private sealed class Listeners
    {
        public LogHandler? Handlers { get; set; }
    }
}
