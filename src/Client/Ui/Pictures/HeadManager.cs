using System.Runtime.CompilerServices;

namespace Zint.Ui;

/// <summary>The picture loader of a scene: a small pool in memory, then the disk cache, then the network.</summary>
public sealed class HeadManager : Component
{
    public const string DefaultHeadName = "DefaultHead";

    private const int poolSize = 30;

    private readonly OrderedDictionary<string, HeadInfo> headBuffer = [];

    // Only an image's latest request may set it: rows are reused for other players while loads are under way.
    private readonly ConditionalWeakTable<Image, object> m_latestRequest = [];

    public Sprite DefaultHead { get; private set; } = null!;

    public int HeadCount => headBuffer.Count;

    public static HeadManager GetInstance()
    {
        if (App.Find<HeadManager>() is { IsDestroyed: false } loader)
        {
            return loader;
        }

        loader = App.Provide(Scenes.Root.Add(new HeadManager().Named("HeadPool")));
        loader.Init();
        return loader;
    }

    public static string GetImgCachePath() => PictureCache.Folder;

    public static bool isValidUrl(string? url) => PictureCache.IsWebUrl(url);

    public void Init() => DefaultHead = Sprite.Load(DefaultHeadName);

    public void StartLoadHead(string? url, Image? imgHead, Sprite? defaultSprite = null)
    {
        if (imgHead is null)
        {
            return;
        }

        CancelLoad(imgHead);
        if (url is null || !isValidUrl(url))
        {
            imgHead.Sprite = defaultSprite ?? DefaultHead;
        }
        else if (headBuffer.TryGetValue(HashHelper.MD5_32(url), out var pooled))
        {
            pooled.LastUseTm = (float)Time.Now;
            imgHead.Sprite = pooled.HSprite;
        }
        else
        {
            Load(url, imgHead, defaultSprite ?? DefaultHead);
        }
    }

    /// <summary>Keeps a load that is under way from setting the image.</summary>
    public void CancelLoad(Image image) => m_latestRequest.Remove(image);

    /// <summary>Drops the least recently used entry of a full pool. Images that show its picture keep it.</summary>
    public void deleteOldHead()
    {
        if (HeadCount > poolSize)
        {
            headBuffer.Remove(headBuffer.MinBy(entry => entry.Value).Key);
        }
    }

    public void PrintPool()
    {
        foreach (var (index, entry) in headBuffer.Values.Index())
        {
            Log.Info($"{index + 1}/{HeadCount} {entry}");
        }
    }

    protected override void OnAwake()
    {
        Log.Info($"ImageCachePath:{PictureCache.Folder}");
        if (!Directory.Exists(PictureCache.Folder))
        {
            Log.Info("Create Cache Path");
            Directory.CreateDirectory(PictureCache.Folder);
        }
    }

    private void Load(string url, Image image, Sprite fallback)
    {
        var request = new object();
        m_latestRequest.Add(image, request);
        PictureCache.Load(url, (picture, failure) =>
        {
            if (image.IsDestroyed)
            {
                Log.Info("imgHead is null");
                return;
            }

            if (picture is null)
            {
                Log.Error(failure);
            }

            var sprite = picture is null ? fallback : Pool(url, picture);
            if (m_latestRequest.TryGetValue(image, out object? latest) && latest == request)
            {
                image.Sprite = sprite;
            }
        });
    }

    private Sprite Pool(string url, Sprite picture)
    {
        string key = HashHelper.MD5_32(url);
        var entry = headBuffer[key] = new HeadInfo(url, headBuffer.GetValueOrDefault(key)?.HSprite ?? picture);
        deleteOldHead();
        return entry.HSprite;
    }
}
