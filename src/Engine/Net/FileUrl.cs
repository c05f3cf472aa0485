namespace Engine;

/// <summary>The URL of a file on this machine, which <see cref="HttpCall"/> reads as it reads a web address.</summary>
public static class FileUrl
{
    /// <summary>
    /// Every character of the path stays what it is: a "%", "#", "?" or space in the name of a folder or a file is escaped.
    /// <see cref="Uri"/>'s own reading of a path takes "%41" for "A", and so another file.
    /// </summary>
    public static string Of(string path)
    {
        var segments = Path.GetFullPath(path).Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Select(Uri.EscapeDataString).ToArray();
        if (OperatingSystem.IsWindows() && segments[0] is [var drive, '%', '3', 'A'])
        {
            segments[0] = $"{drive}:";
        }

        // "/home/a" is file:///home/a, a share's "//host/a" file://host/a, and a drive's "C:/a" file:///C:/a.
        string joined = string.Join('/', segments);
        return joined.StartsWith("//", StringComparison.Ordinal) ? $"file:{joined}" : joined.StartsWith('/') ? $"file://{joined}" : $"file:///{joined}";
    }
}
