namespace Zint.Ui;

/// <summary>Pictures from the web, each kept for good as a PNG file in the data folder.</summary>
public static class PictureCache
{
    /// <summary>The most that a picture from the web may be: a portrait or a chat picture is far less.</summary>
    public const int MaxDownloadBytes = 8 << 20;

    /// <summary>The most that a picture file on this machine may be: the player's own photographs, and the cache's PNG copies.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>How long a picture may take to arrive, so that a host that sends it a drop at a time holds nothing for long.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(20);

    public static string Folder => App.Current.DataFolder + "/ImageCache/";

    public static bool IsWebUrl(string? url) =>
        url is not null && (url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal));

    /// <summary>
    /// Reads a picture from its file, or downloads it when that is missing or unreadable. In a later frame
    /// <paramref name="done"/> gets the picture, or null and the reason.
    /// </summary>
    /// <param name="name">What the file is kept under, when that is not the URL.</param>
    /// <param name="started">Gets each transfer as it begins, to follow its progress.</param>
    public static void Load(string url, Action<BitmapSprite?, string> done, string? name = null, Action<HttpCall>? started = null)
    {
        name ??= url;
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            Download(url, name, done, started);
            return;
        }

        var reading = HttpCall.Get(FileUrl.Of(path), maxBytes: MaxFileBytes, done: call =>
        {
            if (call.IsSuccess && BitmapSprite.Decode(call.Data) is { } picture)
            {
                done(picture, "");
            }
            else
            {
                ChangeFolder(() => File.Delete(path));
                Download(url, name, done, started);
            }
        });
        started?.Invoke(reading);
    }

    /// <summary>Keeps a picture's file under a name. A failure is only logged: the picture can be downloaded again.</summary>
    public static void Store(string name, byte[] file) => ChangeFolder(() => File.WriteAllBytes(PathOf(name), file));

    private static string PathOf(string name) => Folder + HashHelper.MD5_32(name);

    private static void Download(string url, string name, Action<BitmapSprite?, string> done, Action<HttpCall>? started)
    {
        var download = HttpCall.Get(url, maxBytes: MaxDownloadBytes, timeout: DownloadTimeout, done: call =>
        {
            if (!call.IsSuccess)
            {
                done(null, $"HeadImage WWW Error:{call.Message} url={url}");
            }
            else if (BitmapSprite.Decode(call.Data) is { } picture)
            {
                Store(name, picture.Encode());
                done(picture, "");
            }
            else
            {
                done(null, $"HeadImage Exception:not a picture url={url}");
            }
        });
        started?.Invoke(download);
    }

    private static void ChangeFolder(Action change)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            change();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Write Head Cache File:{exception.Message}");
        }
    }
}
