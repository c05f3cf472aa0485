using System.Xml;

namespace Zint.Core;

/// <param name="progess">0 to 100.</param>
public delegate void OnProgressChangedDelegate(int progess);

public delegate void OnProxyStatusChangedDelegate(ProxyInfo info);

/// <summary>Server discovery, the server lines and the log captured for problem reports.</summary>
public interface IConfigurationService
{
    /// <summary>A line has been measured and the list sorted again.</summary>
    event OnProxyStatusChangedDelegate? OnProxyStatusChangedEvent;

    /// <summary>The best discovered line, else the fixed endpoint of the running environment.</summary>
    ProxyInfo? BestProxy { get; }

    /// <summary>A copy of the lines, best first.</summary>
    List<ProxyInfo> ProxyList { get; }

    /// <summary>The line that the player picked.</summary>
    ProxyInfo? GetSelectedProxy { get; }

    /// <summary>The line that requests and the push channel use: the player's pick, else the best.</summary>
    ProxyInfo CurrentLine { get; }

    ProxyInfo? FishProxy { get; }

    /// <summary>The content hosts of the last discovery run.</summary>
    List<string> CDNHost { get; }

    string VersionCheckURL { get; }

    uint VersionMin { get; }

    XmlDocument? BundleConfig { get; }

    void AddGameInfo(uint id, string name);

    string GetGameNameWithID(uint id);

    /// <summary>
    /// Runs discovery as a routine on <paramref name="target"/>. A run that finds no host list reports that, goes on with the default
    /// host and then calls back a second time, with success.
    /// </summary>
    void LoadServerInfo(Component target, OnResponseDelegate? callback, OnProgressChangedDelegate? progessCallback = null);

    void SetSelectedProxy(ProxyInfo? info);

    string GetGameLog();

    /// <summary>Asks the server to authorise this address, every 4 s until it has.</summary>
    void CheckIPAuth(bool forceCheck = false);
}
