namespace Zint.Desktop;

/// <summary>Writes the app's log to "zint.log". When that is full it becomes "zint.old.log", in place of the one before.</summary>
public sealed class LogFile : IDisposable
{
    private const int MaxEntryLength = 8000;

    private readonly string m_path;
    private readonly long m_maxBytes;
    private StreamWriter? m_writer;

    public LogFile(string folder, long maxBytes = 2 << 20)
    {
        m_path = Path.Combine(folder, "zint.log");
        m_maxBytes = maxBytes;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        m_writer?.Dispose();
    }

    private void Write(string text, string stackTrace, LogType type)
    {
        string entry = $"{Time.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {type}: {text}\n{stackTrace}".TrimEnd();
        try
        {
            m_writer ??= Open();
            m_writer.WriteLine(entry.AsSpan(0, Math.Min(entry.Length, MaxEntryLength)));
            if (m_writer.BaseStream.Position >= m_maxBytes)
            {
                m_writer.Dispose();
                m_writer = null;
                File.Move(m_path, Path.ChangeExtension(m_path, "old.log"), overwrite: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk must not end the game.
            Log.Written -= Write;
            Console.Error.WriteLine($"The log is no longer written: {exception.Message}");
        }
    }

    private StreamWriter Open()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        options.BufferSize = 0;
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        // Unlike the default, this encoding does not throw on half a surrogate pair, which cutting an entry can leave.
        return new StreamWriter(m_path, new System.Text.UTF8Encoding(), options) { AutoFlush = true };
    }
}
