/*
 * Supplies the download addresses and the reading rules for three discovery files, while the base
 * class loads and stores them. The host list comes first: the other two build their addresses from
 * its stored copy and fall back to the default host without one. Server lines are parsed on
 * request from the loaded document, and a stored bundle list is accepted only for the running
 * version.
 */
using System.Xml;

namespace Zint.Core;

/// <summary>The list of content hosts.</summary>
public sealed class ConfigXMLFileHost(string cacheKey = ConfigCacheKey.KEY_HOST) : ConfigXMLFile(cacheKey)
{
    public override List<string> BuildURL()
    {
        var servers = Config.Servers;
        // The two hosts differ only in the Debug environment. Elsewhere the second entry repeats
        // the first address with its own random query, and so serves as a retry.
        return [FormatURL(Url(servers, servers.MirrorHost)), FormatURL(Url(servers, servers.CdnHost))];
    }

    private static string Url(ServerSettings servers, string debugHost)
    {
        // Accepts exactly 10001 to 10005 and captures the last digit; '3' gives 'c'. AppID already
        // reports 10002 as 10005, so that edition uses 'e'.
        if (Config.AppID is not ['1', '0', '0', '0', >= '1' and <= '5' and var digit])
        {
            return "";
        }

        // The editions 10001 to 10005 go by the letters a to e.
        var edition = (char)('a' + digit - '1');
        return Config.CurrentEnvironment switch
        {
            RunningEnvironmentType.Local => $"{servers.DevelopmentDiscoveryHost}/url/d{edition}.xml",
            RunningEnvironmentType.Debug => $"{debugHost}/latest/t{edition}.xml",
            RunningEnvironmentType.Production => $"{servers.ProductionDiscoveryHost}/cdn-domains.xml",
            _ => "",
        };
    }
}

/// <summary>The server configuration: the lines to choose from.</summary>
public sealed class ConfigXMLFilePing(string cacheKey = ConfigCacheKey.KEY_PING) : ConfigXMLFile(cacheKey)
{
    public override List<string> BuildURL() => OnContentHosts("/new_game/misc/server_config.xml");

    /// <summary>The lines in document order. One without a host, or with a value that is not well formed, is skipped.</summary>
    public List<ProxyInfo> ReadLines() =>
        [.. XmlConfigData?.SelectNodes("/*/proxies/proxy[@host]")!.Cast<XmlElement>().Select(ReadLine).OfType<ProxyInfo>() ?? []];

    private static ProxyInfo? ReadLine(XmlElement proxy)
    {
        // Gives null for an absent attribute, where GetAttribute would give an empty string and
        // stop the ?? fallbacks from working.
        string? Attribute(string name) => proxy.GetAttributeNode(name)?.Value;

        // The secure port wins over the plain one, and a missing pair counts as 0. A value that is
        // present but invalid, such as https_port="70000", rejects the line even if http_port is
        // good.
        if (!ushort.TryParse(Attribute("https_port") ?? Attribute("http_port") ?? "0", out var httpPort)
            || !ushort.TryParse(Attribute("wss_port") ?? Attribute("ws_port") ?? "0", out var webSocketPort)
            || !bool.TryParse(Attribute("kd") ?? "false", out var isKD))
        {
            Log.Warning($"Skipped a malformed server line: {proxy.OuterXml}");
            return null;
        }

        return new ProxyInfo
        {
            Name = proxy.GetAttribute("name"),
            Host = proxy.GetAttribute("host"),
            HttpPort = httpPort,
            WebSocketPort = webSocketPort,
            IsSafe = proxy.HasAttribute("https_port"),
            Status = ProxyStatus.Normal,
            isKD = isKD,
        };
    }
}

/// <summary>The list of resource bundles for this version of the client.</summary>
public sealed class ConfigXMLFileBundle(string cacheKey = ConfigCacheKey.KEY_BUNDLE) : ConfigXMLFile(cacheKey)
{
    /// <summary>
    /// Version 1.3.2 of edition 10005 asks for /resources/132/BundleConfig10005.xml.
    /// </summary>
    public override List<string> BuildURL() => OnContentHosts($"/resources/{Config.AppUintVersion}/BundleConfig{Config.AppID}.xml");

    protected override bool IsCurrent(XmlDocument stored)
    {
        // Without a config root the version is null, which never matches, so Load discards the
        // copy and downloads a new one. This keeps a list stored by an earlier version from being
        // used after an update.
        var version = stored["config"]?.GetAttribute("version");
        if (version == $"{Config.AppUintVersion}")
        {
            return true;
        }

        Log.Error($"cache BDConfig ver: {version} wrong cache,set to null");
        return false;
    }
}
