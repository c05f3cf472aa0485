namespace Zint.Core;

/// <summary>One fixed endpoint of the backend: its REST API and its push channel.</summary>
public sealed record Endpoint(string Host, bool IsSafe, int HttpPort, int WebSocketPort);

/// <summary>
/// Where the servers are. The defaults name reserved example hosts; a deployment sets its own through <see cref="Config.Servers"/>
/// before the hub is built. The discovery and content hosts are base URLs: scheme, host and port, without a closing slash.
/// </summary>
public sealed record ServerSettings
{
    public Endpoint Local { get; init; } = new("dev-api.zint.example", false, 80, 3110);

    public Endpoint Debug { get; init; } = new("dev-api.zint.example", true, 443, 3110);

    public Endpoint Production { get; init; } = new("api.zint.example", true, 443, 3110);

    public string DevelopmentDiscoveryHost { get; init; } = "http://dev-discovery.zint.example";

    public string MirrorHost { get; init; } = "https://mirror.zint.example";

    public string CdnHost { get; init; } = "https://cdn.zint.example";

    public string ProductionDiscoveryHost { get; init; } = "https://discovery.zint.example";

    public string DefaultContentHost { get; init; } = "https://content.zint.example";

    public string VersionCheckHost { get; init; } = "https://version.zint.example";

    /// <summary>The host of the games that have a server of their own, in the local environment; the next two, in the others.</summary>
    public string LocalGameHost { get; init; } = "dev-game.zint.example";

    public string DebugGameHost { get; init; } = "test-game.zint.example";

    public string ProductionGameHost { get; init; } = "game.zint.example";

    /// <summary>Where the server simulates a chain wallet; null where there is none. Only a server on this machine is asked.</summary>
    public string? WalletPath { get; init; }

    /// <summary>Points every host, scheme and port, the push channel's included, at one server.</summary>
    /// <exception cref="FormatException">The text is not an http or https URL of a host and an optional port.</exception>
    public static ServerSettings ForServer(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri is not { Scheme: "http" or "https", PathAndQuery: "/", UserInfo: "" })
        {
            throw new FormatException("A server is given as http://HOST[:PORT] or https://HOST[:PORT].");
        }

        var endpoint = new Endpoint(uri.Host, uri.Scheme == "https", uri.Port, uri.Port);
        var origin = uri.GetLeftPart(UriPartial.Authority);
        return new ServerSettings
        {
            Local = endpoint,
            Debug = endpoint,
            Production = endpoint,
            DevelopmentDiscoveryHost = origin,
            MirrorHost = origin,
            CdnHost = origin,
            ProductionDiscoveryHost = origin,
            DefaultContentHost = origin,
            VersionCheckHost = origin,
            LocalGameHost = uri.Host,
            DebugGameHost = uri.Host,
            ProductionGameHost = uri.Host,
            WalletPath = uri.IsLoopback ? "/wallet/messages" : null,
        };
    }
}
