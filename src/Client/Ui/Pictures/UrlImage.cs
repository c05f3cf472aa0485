namespace Zint.Ui;

/// <summary>An image that shows the picture at a URL.</summary>
public sealed class UrlImage : Component
{
    public required Image MyImage { get; init; }

    private static Dictionary<string, Sprite> G_SpriteCache => App.Shared<SpriteCache>();

    public static string GetImgCachePath() => PictureCache.Folder;

    public static bool IsValidUrl(string? url) => PictureCache.IsWebUrl(url);

    /// <summary>Shows the picture. An empty URL shows exactly <paramref name="defaultSprite"/>, even when that is none.</summary>
    public void SetUrl(string? url, Sprite? defaultSprite)
    {
        if (url == "")
        {
            HeadManager.GetInstance().CancelLoad(MyImage);
            MyImage.Sprite = defaultSprite;
        }
        else
        {
            HeadManager.GetInstance().StartLoadHead(url, MyImage, defaultSprite);
        }
    }

    /// <summary>Shows a player's picture, or the default head.</summary>
    public UrlImage SetHead(string? url)
    {
        SetUrl(url, Sprite.Load(HeadManager.DefaultHeadName));
        return this;
    }

    /// <summary>The older loader, whose pictures stay in memory for the whole run.</summary>
    public void __LoadUrl(string url)
    {
        if (G_SpriteCache.TryGetValue(url, out var cached))
        {
            MyImage.Sprite = cached;
        }
        else if (IsValidUrl(url))
        {
            PictureCache.Load(url, (picture, failure) =>
            {
                if (picture is null)
                {
                    Log.Info(failure);
                    return;
                }

                MyImage.Sprite = G_SpriteCache[url] = picture;
            });
        }
    }

    private sealed class SpriteCache : Dictionary<string, Sprite>;
}
