using System.Xml;

namespace Zint.Core;

/// <summary>The preference keys of the stored discovery files.</summary>
public static class ConfigCacheKey
{
    public const string KEY_HOST = "Cache_Host";
    public const string KEY_PING = "Cache_PingHost";
    public const string KEY_BUNDLE = "Cache_BundleConfig";

    /// <summary>The servers that the stored files came from.</summary>
    public const string KEY_SOURCE = "Cache_Servers";
}

/// <summary>A remote XML file of server discovery, kept in the preferences so that the next start need not wait for it.</summary>
public abstract class ConfigXMLFile(string cacheKey)
{
    private const float G_PollInterval = 0.1f;
    private const float G_TimeLimit = 10;

    // A host list or a server configuration is a few kilobytes; it is also kept in the preferences.
    private const int G_MaxBytes = 1 << 20;

    /// <summary>The content host to use while no host list is stored.</summary>
    public static string DefaultHost => Config.Servers.DefaultContentHost;

    public string CacheKey => cacheKey;

    public XmlDocument? XmlConfigData { get; private set; }

    public bool IsLoadFromCache { get; private set; }

    /// <summary>Defeats the caches between here and the content host.</summary>
    public static string FormatURL(string url) => $"{url}?random={Rng.Range(0, 10000)}";

    /// <summary>The content hosts that a host list names.</summary>
    public static List<string> ReadHosts(XmlDocument hostList) =>
        [.. hostList.SelectNodes("root/url")!.Cast<XmlNode>().Select(url => url.InnerText)];

    /// <summary>
    /// Forgets the stored files if they came from other servers than the ones named now. A host list names the content
    /// hosts of the server that gave it, and the other files came from those hosts: kept, they would lead a server named
    /// on the command line or in the settings, or a practice server on a new port, to the one played on before.
    /// </summary>
    public static void ForgetOtherServers()
    {
        var servers = Config.Servers;
        var source = string.Join(' ', servers.DevelopmentDiscoveryHost, servers.MirrorHost, servers.CdnHost, servers.ProductionDiscoveryHost, servers.DefaultContentHost);
        if (Prefs.GetString(ConfigCacheKey.KEY_SOURCE) == source)
        {
            return;
        }

        string[] files = [ConfigCacheKey.KEY_HOST, ConfigCacheKey.KEY_PING, ConfigCacheKey.KEY_BUNDLE];
        if (files.Any(Prefs.Has))
        {
            Log.Info("Forgot the stored discovery files of other servers");
        }

        Array.ForEach(files, Prefs.Delete);
        Prefs.SetString(ConfigCacheKey.KEY_SOURCE, source);
    }

    /// <summary>Takes the stored copy, or else downloads, telling <paramref name="onLoadResult"/> of each attempt.</summary>
    public IEnumerable<Wait> Load(Action<bool>? onLoadResult)
    {
        ForgetOtherServers();
        XmlConfigData = ReadStored() is { } stored && IsCurrent(stored) ? stored : null;
        IsLoadFromCache = XmlConfigData != null;
        if (IsLoadFromCache)
        {
            Log.Info($"Load Config from Cache {CacheKey}");
            return [];
        }

        return DownloadAny(isStored =>
        {
            XmlConfigData = isStored ? ReadStored() : null;
            onLoadResult?.Invoke(isStored);
        });
    }

    /// <summary>Refreshes the stored copy for the next run; <see cref="XmlConfigData"/> stays as it is.</summary>
    public IEnumerable<Wait> UpdateCache() => DownloadAny(null);

    /// <summary>The download URLs, in the order in which they are tried.</summary>
    public abstract List<string> BuildURL();

    protected static List<string> OnContentHosts(string path)
    {
        ForgetOtherServers();
        var hosts = ParseHelper.String2XML(Prefs.GetString(ConfigCacheKey.KEY_HOST)) is { } list ? ReadHosts(list) : [DefaultHost];
        if (hosts.Count == 0)
        {
            Log.Error("Error Host Format");
        }

        return hosts.ConvertAll(host => FormatURL(host + path));
    }

    /// <summary>Whether a stored copy still serves this version of the client.</summary>
    protected virtual bool IsCurrent(XmlDocument stored) => true;

    private XmlDocument? ReadStored() => ParseHelper.String2XML(Prefs.GetString(CacheKey));

    private IEnumerable<Wait> DownloadAny(Action<bool>? onAttempt)
    {
        foreach (var url in BuildURL())
        {
            var call = Begin(url);
            var seconds = G_PollInterval;
            for (; call is { IsDone: false } && seconds <= G_TimeLimit; seconds += G_PollInterval)
            {
                yield return Wait.Seconds(G_PollInterval);
            }

            var isStored = call != null && Store(call, seconds);
            onAttempt?.Invoke(isStored);
            if (isStored)
            {
                yield break;
            }
        }
    }

    private static HttpCall? Begin(string url)
    {
        Log.Info($"..........load start: {url}");
        try
        {
            return new HttpCall(HttpMethod.Get, url) { Timeout = TimeSpan.FromSeconds(G_TimeLimit), MaxBytes = G_MaxBytes }.Send();
        }
        catch (UriFormatException e)
        {
            Log.Error($"..........load EXCEPTION:{url} {e.Message}");
            return null;
        }
    }

    private bool Store(HttpCall call, float seconds)
    {
        if (!call.IsDone)
        {
            Log.Error($"{call.Url}Time out");
            call.Abort();
            return false;
        }

        if (!call.IsSuccess)
        {
            Log.Error($"..........load ERROR:{call.Url} {call.Message} loadtime={seconds}");
            return false;
        }

        // A body that cannot be parsed must not replace a stored copy that can.
        var body = call.Text.TrimStart();
        if (!body.StartsWith("<?xml", StringComparison.Ordinal) || ParseHelper.String2XML(body) is null)
        {
            Log.Error($"..........error xml file:{call.Url} loadtime={seconds}");
            return false;
        }

        Log.Info($"..........save to cache:{call.Url} loadtime={seconds}");
        Prefs.SetString(CacheKey, body);
        return true;
    }
}
