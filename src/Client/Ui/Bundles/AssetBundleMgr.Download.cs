/*
 * Fetches one bundle by trying its content hosts in turn. loadBundle chooses the URLs and hands
 * each to TryHost, which starts a request through Begin, watches it frame by frame and, on
 * success, stores the bundle and sets ab.isLoaded. That flag ends the loop, and failures go to the
 * listeners through Fail. The routines are lazy, so nothing runs until their waits are stepped
 * through.
 */
namespace Zint.Ui;

public sealed partial class AssetBundleMgr
{
    private const float StallSeconds = 10;
    private const float TimeOutSeconds = 300;
    /// <summary>
    /// Lies above TimeOutSeconds, so the request's own limit comes first and this one ends only a
    /// request that is still not done.
    /// </summary>
    private const float WatchdogSeconds = 305;

    /// <summary>The content host that served the last download; the next one starts there.</summary>
    public int currentHostIndex { get; private set; }

    /// <summary>Tries every host once. Each failed attempt is reported; success shows in <see cref="ABInfo.isLoaded"/>.</summary>
    public IEnumerable<Wait> loadBundle(ABInfo ab)
    {
        int first = currentHostIndex;
        // The index was left by an earlier bundle, whose list may have been longer. An entry
        // without URLs also comes through here, and the loop then makes no attempt.
        if (first >= ab.urls.Length)
        {
            Log.Error("Error Bundle URL Index");
            first = 0;
        }

        for (int attempt = 0; attempt < ab.urls.Length && !ab.isLoaded; attempt++)
        {
            // Wraps round the list: with three hosts and first at 2, the order is 2, 0, 1.
            int urlIndex = (first + attempt) % ab.urls.Length;
            Log.Info($"****loading：{ab.urls[urlIndex]} index={urlIndex}——hash:{ab.hash:x32} try={attempt + 1}");
            yield return Wait.For(TryHost(ab, urlIndex));
        }
    }

    /// <summary>A developer's trial download of one fixed bundle.</summary>
    public IEnumerable<Wait> LoadTest()
    {
        var request = new BundleRequest($"{Config.Servers.DefaultContentHost}/resources/131/windows/lobby_bundle", 911, TimeSpan.FromSeconds(600));
        while (!request.IsDone)
        {
            Log.Info("Loading.....");
            yield return Wait.Frame;
        }

        if (request.HasFailed)
        {
            Log.Info(request.Error);
        }
        else
        {
            TryTake(request, out _);
        }
    }

    private IEnumerable<Wait> TryHost(ABInfo ab, int urlIndex)
    {
        if (Begin(ab, ab.urls[urlIndex]) is not { } request)
        {
            yield break;
        }

        for (float elapsed = Time.Delta; !request.IsDone; elapsed += Time.Delta)
        {
            ReportProgress(request.Progress);
            // A download still at exactly 0 after 10 seconds is given up early; one that has moved
            // at all may go on to the watchdog limit.
            if (elapsed > WatchdogSeconds || (elapsed > StallSeconds && request.Progress == 0))
            {
                request.Abort();
                Fail(ab, (elapsed > WatchdogSeconds ? "下载超时" : "解析地址超时") + request.Error);
                Log.Error("******Try Load From next host");
                yield break;
            }

            yield return Wait.Frame;
        }

        if (request.HasFailed)
        {
            Fail(ab, $"網絡錯誤 {request.Error}");
            yield break;
        }

        ReportProgress(request.Progress);
        // A finished request can still hold an unsound bundle. That counts as a failed attempt, so
        // loadBundle goes on to the next host.
        if (TryTake(request, out string failure) is not { } bundle)
        {
            Fail(ab, failure);
            yield break;
        }

        saveBundle(ab, bundle);
        Log.Info($"******ClearOtherCachedVersions: except={bundle.Name} {ab.hash:x32}  ");
        // Reached only once the new bundle has been taken and stored, so a failed download leaves
        // the older cached versions alone.
        request.ClearOtherCachedVersions();
        (ab.isLoaded, currentHostIndex) = (true, urlIndex);
    }

    private BundleRequest? Begin(ABInfo ab, string url)
    {
        try
        {
            return new BundleRequest(url, ab.hash, TimeSpan.FromSeconds(TimeOutSeconds));
        }
        catch (UriFormatException e)
        {
            // A malformed URL becomes a reported failure instead of an exception, which would end
            // the routine before the other hosts were tried.
            Fail(ab, $"域名错误 {e.Message}");
            return null;
        }
    }

    private void Fail(ABInfo ab, string reason) => ReportFinish(ab.bundleType, ErrorCode.Unknown, ab.bundleName + reason);
}
