namespace Zint.Ui;

public enum LoadBundleType
{
    Unknow,
    ConfigFile,
    ShareBundle,
    AppBundle,
    LobbyBundle,
    GameBundle,
}

/// <summary>What the two downloaders share: one instance that outlives scenes, and the events that report on it.</summary>
public abstract class BundleDownloader : Component
{
    public event Action<float, string>? OnLoadingProgerss;

    /// <summary>A failed attempt, or the outcome of a whole group.</summary>
    public event Action<LoadBundleType, ErrorInfo>? OnLoadingFinish;

    protected string strProgressTip { get; set; } = "";

    public virtual void UnloadAll() => (OnLoadingProgerss, OnLoadingFinish) = (null, null);

    protected static T Single<T>()
        where T : BundleDownloader, new() => App.Shared(static () => Scenes.Keep(new T()));

    /// <summary>The bundle of a finished request; null, with the reason, when it is not a sound one.</summary>
    protected static Bundle? TryTake(BundleRequest request, out string failure)
    {
        try
        {
            failure = "";
            return request.Take();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"******{failure = e.Message}");
            return null;
        }
    }

    protected void ReportProgress(float progress, string? tip = null) => OnLoadingProgerss?.Invoke(progress, tip ?? strProgressTip);

    protected void ReportFinish(LoadBundleType type, ErrorCode code, string message) => OnLoadingFinish?.Invoke(type, new ErrorInfo(code, message));

    protected override void OnDestroy() => UnloadAll();
}
