using System.Text.Json;
using System.Text.Json.Serialization;
using Zint.Dev;
using Zint.Practice;

namespace Zint.Desktop;

/// <summary>
/// The settings file: JSON with the members of this record, all optional.
/// <code>{ "servers": { "production": { "host": "api.example", "isSafe": true, "httpPort": 443, "webSocketPort": 3110 } } }</code>
/// </summary>
public sealed record Settings
{
    public const string FileName = "settings.json";

    /// <summary>The real servers; without them the game is played against a practice server.</summary>
    public ServerSettings? Servers { get; init; }

    /// <summary>The account that a fresh practice server holds.</summary>
    public ReadyAccount PracticeAccount { get; init; } = new();

    /// <summary>What draws the window: "auto", "gpu" or "cpu"; --renderer holds over it.</summary>
    public RendererChoice Renderer { get; init; }

    /// <summary>What the developer panels use; without it, they sign in to the practice account.</summary>
    public DeveloperSettings? Developer { get; init; }

    /// <summary>Reads the file, if there is one; the command line holds over it.</summary>
    public static Settings Load(Options options)
    {
        string path = options.SettingsFile ?? Path.Combine(options.DataFolder, FileName);
        var settings = options.SettingsFile is not null || File.Exists(path) ? Read(path) : new Settings();
        settings = settings with { Renderer = options.Renderer ?? settings.Renderer };
        try
        {
            return options.Server is { } url ? settings with { Servers = ServerSettings.ForServer(url) } : settings;
        }
        catch (FormatException exception)
        {
            throw new StartupException($"--server: {exception.Message}");
        }
    }

    private static Settings Read(string path)
    {
        var format = new JsonSerializerOptions(JsonSerializerDefaults.Web)
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };
        try
        {
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), format) ?? new Settings();
            return settings.Servers is { } servers && FindBadAddress(servers) is { } address
                ? throw new StartupException($"{path}: \"{address}\" is not a usable address.")
                : settings;
        }
        catch (JsonException exception)
        {
            throw new StartupException($"{path}, line {exception.LineNumber + 1}: {exception.Path} is unknown, incomplete or malformed.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot read the settings: {exception.Message}");
        }
    }

    private static string? FindBadAddress(ServerSettings servers)
    {
        Endpoint[] endpoints = [servers.Local, servers.Debug, servers.Production];
        string[] urls =
        [
            .. endpoints.Select(endpoint => $"http://{endpoint.Host}:{endpoint.HttpPort}"),
            .. endpoints.Select(endpoint => $"http://{endpoint.Host}:{endpoint.WebSocketPort}"),
            servers.DevelopmentDiscoveryHost,
            servers.MirrorHost,
            servers.CdnHost,
            servers.ProductionDiscoveryHost,
            servers.DefaultContentHost,
            servers.VersionCheckHost,
        ];
        return urls.FirstOrDefault(url => url.EndsWith('/')
            || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri is not { Scheme: "http" or "https", PathAndQuery: "/" });
    }
}
