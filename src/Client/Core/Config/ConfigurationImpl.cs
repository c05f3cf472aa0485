/*
 * Holds the state that discovery and measuring fill, and answers from it which line to use.
 * CurrentLine takes the player's pick, then the head of m_Proxys, which Measure keeps sorted, then
 * the fixed line of the running environment. The constructor hooks up the dispatcher, so that a
 * change of proxy information starts a new discovery, and begins capturing the log that GetGameLog
 * returns.
 */
using System.Xml;

namespace Zint.Core;

/// <summary>Finds the server lines, keeps measuring them and knows which is best.</summary>
public sealed partial class ConfigurationImpl : IConfigurationService
{
    private const uint G_VersionMin = 130;

    private readonly Dictionary<uint, string> m_gameID2NameMap = [];
    /// <summary>
    /// The three fixed lines copy Config.Servers once, when this object is built, so the settings
    /// must be in place by then. VersionCheckURL reads them anew at each call.
    /// </summary>
    private readonly ProxyInfo m_localProxy = Fixed("LOCAL", Config.Servers.Local);
    private readonly ProxyInfo m_debugProxy = Fixed("DEBUG", Config.Servers.Debug);
    private readonly ProxyInfo m_hashCodeProxy = Fixed("PRODUCT", Config.Servers.Production);
    private readonly CapturedLog m_log = new();

    /// <summary>The discovered lines, best first; null until a server configuration has been read.</summary>
    private List<ProxyInfo>? m_Proxys;

    public ConfigurationImpl(ClientDispacher clientDispacher)
    {
        clientDispacher.OnProxyInfoChangedCallback += () => LoadServerInfo(TimerHelper.Instance, null);
        Log.Written += m_log.Capture;
    }

    public event OnProxyStatusChangedDelegate? OnProxyStatusChangedEvent;

    /// <summary>
    /// A null and an empty m_Proxys both fall through to the fixed lines; an environment outside
    /// the three gives null, on which CurrentLine throws.
    /// </summary>
    public ProxyInfo? BestProxy => m_Proxys?.FirstOrDefault() ?? Config.CurrentEnvironment switch
    {
        RunningEnvironmentType.Local => m_localProxy,
        RunningEnvironmentType.Debug => m_debugProxy,
        RunningEnvironmentType.Production => m_hashCodeProxy,
        _ => null,
    };

    public List<ProxyInfo> ProxyList => m_Proxys is { Count: > 0 } ? [.. m_Proxys] : BestProxy is { } line ? [line] : [];

    public ProxyInfo? GetSelectedProxy { get; private set; }

    /// <summary>
    /// A pick outlives later discovery runs, even if its line is no longer among those found.
    /// SetSelectedProxy(null) returns the choice to BestProxy.
    /// </summary>
    public ProxyInfo CurrentLine =>
        GetSelectedProxy ?? BestProxy ?? throw new InvalidOperationException($"The environment {Config.CurrentEnvironment} has no server.");

    public ProxyInfo? FishProxy => null;

    public List<string> CDNHost { get; private set; } = [];

    public string VersionCheckURL => Config.Servers.VersionCheckHost;

    public uint VersionMin => G_VersionMin;

    public XmlDocument? BundleConfig => null;

    public void AddGameInfo(uint id, string name) => m_gameID2NameMap[id] = name;

    /// <summary>
    /// An id that was not registered, such as 7, gives "GameID:7".
    /// </summary>
    public string GetGameNameWithID(uint id) => m_gameID2NameMap.GetValueOrDefault(id) ?? $"GameID:{id}";

    public void SetSelectedProxy(ProxyInfo? info) => GetSelectedProxy = info;

    public string GetGameLog() => m_log.ToString();

    /// <summary>
    /// PingLoop measures discovered lines only, so a fixed line keeps this Normal status, and its
    /// PStatus stays None.
    /// </summary>
    private static ProxyInfo Fixed(string name, Endpoint endpoint) => new()
    {
        Name = name,
        Host = endpoint.Host,
        IsSafe = endpoint.IsSafe,
        HttpPort = endpoint.HttpPort,
        WebSocketPort = endpoint.WebSocketPort,
        Status = ProxyStatus.Normal,
        IsHardCode = true,
    };
}
