using System.Globalization;

namespace Zint.Practice;

/// <summary>
/// How many connections the server takes at once. Each is a file of the process, and a process out of files cannot even
/// start a thread, which the runtime takes for a lack of memory and ends the process with it (and a game that hosts the
/// server). So the connections stay under the process's limit of open files, with room left for the database, the
/// runtime's own files and threads, and a hosting game's files and sockets; those beyond are closed as they come.
/// </summary>
internal static class Connections
{
    /// <summary>The files left for everything that is not a connection: a quarter of the limit, and at least so many.</summary>
    private const int MinReserve = 256;

    /// <summary>At least so many connections, however low the limit.</summary>
    private const int MinBudget = 64;

    /// <summary>Of requests and of push connections each, or null where the system sets no limit that can be read.</summary>
    public static (long Requests, long Pushes)? Budget(long? fileLimit)
    {
        if (fileLimit is not { } limit)
        {
            return null;
        }

        var budget = Math.Max(MinBudget, limit - Math.Max(MinReserve, limit / 4));
        return (budget - (budget / 2), budget / 2);
    }

    /// <summary>The soft limit of open files of this process, as the runtime left it at start; null where none can be read.</summary>
    public static long? FileLimit()
    {
        try
        {
            return File.Exists("/proc/self/limits") ? ParseFileLimit(File.ReadAllLines("/proc/self/limits")) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "Max open files            4096                 4096                 files"
    internal static long? ParseFileLimit(IEnumerable<string> lines)
    {
        const string Name = "Max open files";
        var line = lines.FirstOrDefault(line => line.StartsWith(Name, StringComparison.Ordinal));
        var soft = line?[Name.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
    }
}
