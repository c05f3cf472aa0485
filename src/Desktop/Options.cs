/*
 * Turns the command line into one immutable record that the rest of the start-up reads. Parse
 * first looks for a leading "practice", which decides what other options are accepted, then takes
 * names and their values from a single queue. Each option yields a changed copy of the record, and
 * bad input ends in a StartupException whose message is the line shown to the user.
 */
using System.Globalization;

namespace Zint.Desktop;

/// <summary>Something that keeps the program from starting, told to the user in one line.</summary>
public sealed class StartupException(string message) : Exception(message);

/// <summary>The command line.</summary>
public sealed record Options
{
    public const string Help = """
        Options for playing:
          --data DIR        keep preferences, caches, the log and practice data in DIR
          --server URL      play on this server (http://HOST[:PORT] or https://HOST[:PORT])
          --settings FILE   read the settings from FILE instead of DIR/settings.json
          --scene NAME      open this scene instead of the lobby: "kit" shows the widgets, "dev" the developer panels
          --renderer NAME   draw with "gpu" (OpenGL) or "cpu" (the processor); "auto", the default, takes OpenGL
                            where its driver is a graphics card's

        Options after "practice":
          --port N          listen on this port of 127.0.0.1 instead of a free one
          --data DIR, --settings FILE
        """;

    public bool ShowsHelp { get; init; }

    /// <summary>Run the practice server alone, without a window.</summary>
    public bool ServesOnly { get; init; }

    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet; the default would
    /// give an empty string there.
    /// </summary>
    public string DataFolder { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Zint");

    public string? Server { get; init; }

    /// <summary>
    /// Null means DataFolder's settings.json, which may be absent; a file named here must exist, or
    /// Settings.Load throws.
    /// </summary>
    public string? SettingsFile { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Zero stands for no fixed port: StartPractice then tries the port saved in the practice
    /// folder before a free one.
    /// </summary>
    public int Port { get; init; }

    /// <summary>How to draw, when the command line says; otherwise the settings file does.</summary>
    public RendererChoice? Renderer { get; init; }

    public static Options Parse(IReadOnlyList<string> arguments)
    {
        // Only a first argument of "practice" counts, and it is skipped below so that the loop
        // does not refuse it as an unknown option.
        var options = new Options { ServesOnly = arguments is ["practice", ..] };
        var rest = new Queue<string>(arguments.Skip(options.ServesOnly ? 1 : 0));
        // A repeated option overwrites the earlier one. Parsing goes on after --help, so a bad
        // option behind it still throws.
        while (rest.TryDequeue(out string? name))
        {
            options = name switch
            {
                "--help" or "-h" => options with { ShowsHelp = true },
                "--data" => options with { DataFolder = Path.GetFullPath(ValueOf(name)) },
                "--settings" => options with { SettingsFile = ValueOf(name) },
                "--server" when !options.ServesOnly => options with { Server = ValueOf(name) },
                "--scene" when !options.ServesOnly => options with { Scene = ParseScene(ValueOf(name)) },
                "--renderer" when !options.ServesOnly => options with { Renderer = ParseRenderer(ValueOf(name)) },
                "--port" when options.ServesOnly => options with { Port = ParsePort(ValueOf(name)) },
                _ => throw new StartupException($"Unknown option \"{name}\"; --help lists the options."),
            };
        }

        return options;

        // Takes the value off the queue that the loop reads, so it is not mistaken for an option.
        // In "--data --settings x" the next word starts with "--", so --data is reported as
        // lacking its value.
        string ValueOf(string name) =>
            rest.TryDequeue(out string? value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
                ? value
                : throw new StartupException($"{name} needs a value.");
    }

    private static string ParseScene(string name) =>
        ZintApp.AllScenes.Any(scene => scene.Name == name)
            ? name
            : throw new StartupException($"--scene needs one of {string.Join(", ", ZintApp.AllScenes.Select(scene => scene.Name))}.");

    private static RendererChoice ParseRenderer(string name) => name switch
    {
        "auto" => RendererChoice.Auto,
        "gpu" => RendererChoice.Gpu,
        "cpu" => RendererChoice.Cpu,
        _ => throw new StartupException($"--renderer needs auto, gpu or cpu, not \"{name}\"."),
    };

    /// <summary>
    /// NumberStyles.None takes digits alone, without sign or spaces, and ushort sets the upper
    /// limit: "65535" passes, "65536" and "-1" throw. "0" passes and equals leaving the option out.
    /// </summary>
    private static int ParsePort(string text) =>
        ushort.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ushort port)
            ? port
            : throw new StartupException($"--port needs a number up to 65535, not \"{text}\".");
}
