/*
 * Loads bundles in groups and keeps them by name in two tables, one for the share, app and lobby
 * bundles and one for the current game. LoadBasicBundle and LoadGameBundle read the configuration
 * and pass their entries to LoadGroup, which loads them one after another and reports a single
 * outcome. Results arrive through the events of the base class, so listeners must subscribe before
 * a load starts.
 */
namespace Zint.Ui;

/// <summary>Downloads the bundles that the bundle configuration lists, group by group, and hands out the assets of game bundles.</summary>
public sealed partial class AssetBundleMgr : BundleDownloader
{
    public static AssetBundleMgr Instance => Single<AssetBundleMgr>();

    public Dictionary<string, Bundle> BasicBundles { get; } = [];

    public Dictionary<string, Bundle> GameBundles { get; } = [];

    /// <summary>The share, app and lobby bundles. Without one of the first two it goes no further.</summary>
    public IEnumerable<Wait> LoadBasicBundle()
    {
        printLoadedBundle();
        if (Document is null)
        {
            ReportMissingDocument();
            yield break;
        }

        // A missing config element gives null, which differs from the version too, so it ends here
        // like a mismatch. Listeners get this as a progress tip.
        if (Document["config"]?.GetAttribute("version") != $"{Config.AppUintVersion}")
        {
            ReportProgress(0, "資源配置文件錯誤");
            yield break;
        }

        yield return Wait.Seconds(0.2);
        foreach (var (group, type, tip) in new[]
        {
            ("share", LoadBundleType.ShareBundle, "加載基礎資源，請稍後..."),
            ("app", LoadBundleType.AppBundle, "加載應用資源，請稍後..."),
        })
        {
            // Only the first entry of the group counts. A missing one is replaced by an entry
            // without URLs, which cannot load, so LoadGroup reports the failure in the usual way.
            var first = getBasicConfigInfo(group).FirstOrDefault() ?? new ABInfo { urls = [], hash = 0 };
            // Overrides the type that was derived from the name, because saveBundle picks the
            // table by it and a nameless entry would count as a game bundle.
            first.bundleType = type;
            yield return Wait.For(LoadGroup([first], type, group, _ => tip));
            if (!first.isLoaded)
            {
                yield break;
            }

            yield return Wait.Seconds(0.1);
        }

        strProgressTip = "正在加載大廳資源，請稍後...";
        var lobby = getBasicConfigInfo("lobby");
        yield return Wait.For(LoadGroup(lobby, LoadBundleType.LobbyBundle, "lobby", n => $"加載大廳資源中,請稍後...({n}/{lobby.Length})"));
        yield return Wait.Seconds(0.1);
        printLoadedBundle();
    }

    public IEnumerable<Wait> LoadGameBundle(uint gType)
    {
        // Comes before the configuration check, so the previous game's bundles are gone even when
        // the new load cannot start.
        clearOldGameBundle();
        if (Document is null)
        {
            ReportMissingDocument();
            yield break;
        }

        var bundles = getGameConfigInfo(gType);
        string Tip(int n) => bundles.Length > 1 ? $"加載遊戲資源中,請稍後...({n}/{bundles.Length})" : "加載遊戲資源中,請稍後...";
        yield return Wait.For(LoadGroup(bundles, LoadBundleType.GameBundle, "game", Tip));
        printLoadedBundle();
    }

    /// <summary>
    /// Searches GameBundles only, so the name of a basic bundle gives null, as does one that is not
    /// loaded.
    /// </summary>
    public T? LoadAsset<T>(string bundleName, string resName)
        where T : class => GameBundles.GetValueOrDefault(bundleName)?.Load<T>(resName);

    /// <summary>Loads a bundle from a developer's build folder; only the race's stage is known there.</summary>
    public void LoadFromFile(string name)
    {
        if (name == "race_stage_bundle")
        {
            // Reads the whole file at once and raises no events; a missing file throws to the
            // caller.
            GameBundles[name] = new Bundle(name, File.ReadAllBytes($"Bin/Bundles/{Config.AppUintVersion}/windows/{name}"));
        }
    }

    public override void UnloadAll()
    {
        // Drops the subscribers of both events, so whoever loads again afterwards has to subscribe
        // anew.
        base.UnloadAll();
        clearOldGameBundle();
        BasicBundles.Values.ToList().ForEach(bundle => bundle.Unload());
        BasicBundles.Clear();
    }

    public void clearOldGameBundle()
    {
        foreach (var bundle in GameBundles.Values)
        {
            Log.Info($"--------------GameAssetBundle {bundle.Name} Not null , Clear！");
            bundle.Unload();
        }

        GameBundles.Clear();
    }

    public void printLoadedBundle()
    {
        Log.Info("[[[[[LoadedBundle:");
        BasicBundles.Keys.Concat(GameBundles.Keys).ToList().ForEach(name => Log.Info($"Print Loaded Bundle:{name}"));
        Log.Info("Loaded Bundle]]]]]]");
    }

    private void saveBundle(ABInfo ab, Bundle bundle)
    {
        // The remaining types have no table, so such a bundle is not kept, although TryHost still
        // marks it as loaded.
        var table = ab.bundleType switch
        {
            LoadBundleType.ShareBundle or LoadBundleType.AppBundle or LoadBundleType.LobbyBundle => BasicBundles,
            LoadBundleType.GameBundle => GameBundles,
            _ => null,
        };
        // The key comes from the entry's first URL, so it is the same whichever host served the
        // bundle.
        table?[ab.bundleName] = bundle;
    }

    private IEnumerable<Wait> LoadGroup(ABInfo[] bundles, LoadBundleType type, string group, Func<int, string> tipOf)
    {
        foreach (var (index, bundle) in bundles.Index())
        {
            strProgressTip = tipOf(index + 1);
            // A failed bundle does not stop the group: the rest are still tried, and the outcome
            // is judged at the end.
            yield return Wait.For(loadBundle(bundle));
        }

        // All is true for an empty array, so a group without entries, such as a game type that the
        // configuration does not list, reports success.
        bool isLoaded = bundles.All(bundle => bundle.isLoaded);
        ReportFinish(type, isLoaded ? ErrorCode.Success : ErrorCode.AssetBundleLoadFailed, isLoaded ? "" : $"無法加載{group}_bundle");
    }

    private void ReportMissingDocument() => ReportFinish(LoadBundleType.ConfigFile, ErrorCode.AssetBundleLoadFailed, "資源配置文件錯誤");
}
