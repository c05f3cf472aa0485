namespace Zint.Ui;

/// <summary>
/// Built-in pictures reached by an address such as "Jungle/JungleTrack.jpg": a folder under the art and a file name, whose
/// extension only says what the picture once was. They are parsed off the frame loop and handed back in a later frame.
/// </summary>
public static class AddressedPicture
{
    /// <summary>The picture at the address under <paramref name="root"/>, or null when there is none. A destroyed owner gets nothing.</summary>
    public static void Load(Component owner, string root, string address, Action<Sprite?> done)
    {
        var name = Path.ChangeExtension($"{root}/{address.TrimStart('/')}", null);
        var sprite = IsSafe(address) && Sprite.Exists(name) ? Sprite.Load(name) : null;
        var app = App.Current;
        var work = app.BeginWork();
        Task.Run(() =>
        {
            try
            {
                _ = sprite?.Size;
            }
            catch (InvalidDataException exception)
            {
                Log.Error($"Picture {name}: {exception.Message}");
                sprite = null;
            }
        }).ContinueWith(
            _ =>
            {
                app.Post(() =>
                {
                    if (!owner.IsDestroyed)
                    {
                        done(sprite);
                    }
                });
                work.Dispose();
            },
            TaskContinuationOptions.ExecuteSynchronously);
    }

    // An address names a picture inside the art; it never climbs out of it.
    private static bool IsSafe(string address) => !address.Split('/').Contains("..") && !address.Contains('\\');
}
