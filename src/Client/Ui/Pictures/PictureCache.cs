namespace Zint.Ui;

/// <summary>Pictures from the web, each kept for good as a PNG file in the data folder.</summary>
public static class PictureCache
{
    public static string Folder => App.Current.DataFolder + "/ImageCache/";

    public static bool IsWebUrl(string? url) =>
        url is not null && (url.StartsWith("http://", StringComparison.Ordinal) || url.StartsWith("https://", StringComparison.Ordinal));

    /// <summary>
    /// Reads a picture from its file, or downloads it when that is missing or unreadable. In a later frame
    /// <paramref name="done"/> gets the picture, or null and the reason.
    /// </summary>
    public static void Load(string url, Action<BitmapSprite?, string> done)
    {
        string path = Folder + HashHelper.MD5_32(url);
        if (!File.Exists(path))
        {
            Download(url, path, done);
            return;
        }

        HttpCall.Get(new Uri(Path.GetFullPath(path)).AbsoluteUri, call =>
        {
            if (call.IsSuccess && BitmapSprite.Decode(call.Data) is { } picture)
            {
                done(picture, "");
            }
            else
            {
                Download(url, path, done);
            }
        });
    }

    private static void Download(string url, string path, Action<BitmapSprite?, string> done) => HttpCall.Get(url, call =>
    {
        if (!call.IsSuccess)
        {
            done(null, $"HeadImage WWW Error:{call.Message} url={url}");
        }
        else if (BitmapSprite.Decode(call.Data) is { } picture)
        {
            Store(path, picture);
            done(picture, "");
        }
        else
        {
            done(null, $"HeadImage Exception:not a picture url={url}");
        }
    });

    private static void Store(string path, BitmapSprite picture)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path, picture.Encode());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Write Head Cache File:{exception.Message}");
        }
    }
}
