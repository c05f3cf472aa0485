using System.Globalization;
using System.Xml;

namespace Zint.Ui;

public sealed partial class AssetBundleMgr
{
    /// <summary>The bundle configuration. The configuration service has none, so a caller supplies it.</summary>
    public XmlDocument? Document
    {
        get => field ?? ZintMgr.ConfigurationService.BundleConfig;
        set;
    }

    /// <summary>The hash of the bundle entry that was read last.</summary>
    public string CurBundleVersion { get; private set; } = "";

    public static string getNodeNameWithPlatform() => OperatingSystem.IsMacOS() ? "ios" : OperatingSystem.IsWindows() ? "windows" : "android";

    public static LoadBundleType name2BundleType(string name) => name switch
    {
        "share_bundle" => LoadBundleType.ShareBundle,
        _ when name.Contains("app_bundle", StringComparison.Ordinal) => LoadBundleType.AppBundle,
        _ when name.Contains("lobby_", StringComparison.Ordinal) => LoadBundleType.LobbyBundle,
        _ => LoadBundleType.GameBundle,
    };

    public ABInfo[] getBasicConfigInfo(string node) => getNodeBundles(Document?["config"]?[node]);

    public ABInfo[] getGameConfigInfo(uint gameType)
    {
        foreach (var game in Document?.SelectNodes("/config/games/game")?.OfType<XmlElement>() ?? [])
        {
            Log.Info($"Bundles of game type {game.GetAttribute("type")}");
            if (uint.TryParse(game.GetAttribute("type"), CultureInfo.InvariantCulture, out uint type) && type == gameType)
            {
                return getNodeBundles(game);
            }
        }

        return [];
    }

    public ABInfo[] getNodeBundles(XmlElement? configNode) =>
        [.. configNode?[getNodeNameWithPlatform()]?.ChildNodes.OfType<XmlElement>().Select(ReadEntry) ?? []];

    // An entry without a readable version gets no URL, so that its group fails instead of caching it as version 0.
    private ABInfo ReadEntry(XmlElement entry)
    {
        bool hasVersion = UInt128.TryParse(entry.GetAttribute("hash"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash);
        var info = new ABInfo { urls = hasVersion ? [.. ZintMgr.ConfigurationService.CDNHost.Select(host => host + entry.InnerText)] : [], hash = hash };
        info.bundleType = name2BundleType(info.bundleName);
        CurBundleVersion = $"{hash:x32}";
        return info;
    }
}
