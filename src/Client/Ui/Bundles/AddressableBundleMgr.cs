namespace Zint.Ui;

/// <summary>A bundle that some addressed content needs, and its size in bytes.</summary>
public sealed record RemoteDependency(string Url, UInt128 Version, long Size);

/// <summary>Downloads ahead whatever a key of addressed content needs and the cache lacks.</summary>
public sealed class AddressableBundleMgr : BundleDownloader
{
    private BundleRequest? downloadDenpendence;

    public static AddressableBundleMgr Instance => Single<AddressableBundleMgr>();

    /// <summary>What each key needs from a content host. Content that is built into the client, as all of today's is, is not listed.</summary>
    public Dictionary<string, RemoteDependency[]> Dependencies { get; } = [];

    public void LoadBundle(string key)
    {
        Log.Info($"start loading ............{key}");
        StartRoutine(loadBundle(key));
    }

    protected override void OnUpdate()
    {
        if (downloadDenpendence is { IsDone: false } download)
        {
            Log.Info($"{download.Progress}");
        }
    }

    private IEnumerable<Wait> loadBundle(string key)
    {
        var missing = Dependencies.GetValueOrDefault(key, []).Where(needed => !BundleRequest.IsCached(needed.Url, needed.Version)).ToList();
        Log.Info($"download size:{missing.Sum(needed => needed.Size)}");
        foreach (var needed in missing)
        {
            var request = downloadDenpendence = new BundleRequest(needed.Url, needed.Version, TimeSpan.FromMinutes(5));
            yield return Wait.Until(() => request.IsDone);
            if (request.HasFailed)
            {
                Log.Error($"{needed.Url}: {request.Error}");
            }
            else
            {
                TryTake(request, out _);
            }
        }

        downloadDenpendence = null;
    }
}
