/*
 * Runs a game in a folder whose name, like those of its files, holds characters with a meaning in
 * URLs, and reads back a picked picture, a stored picture and a cached bundle. The pictures report
 * through callbacks and the bundle through a request, so the test lets the game settle, or steps
 * it until the request is done, before it looks. A scripted backend stands in for the network.
 */
using System.IO.Compression;
using SkiaSharp;

namespace Zint.Tests;

/// <summary>
/// Files are read through file URLs: a picture that the player picks, the pictures kept in the data folder and the cached
/// bundles. Whatever the names of the data folder and of the files, each is read from where it lies.
/// </summary>
public sealed class FileAddressTests
{
    [Theory]
    [InlineData("shot %41")]
    [InlineData("%E5%A5%BD")]
    [InlineData("100%")]
    [InlineData("a%2Fb")]
    [InlineData("#1")]
    [InlineData("why?")]
    [InlineData("two  spaces ")]
    [InlineData("照片 é")]
    [InlineData("a+b&c=d;e@f")]
    public void Files_are_read_whatever_their_folder_and_name_hold(string name)
    {
        var root = Directory.CreateTempSubdirectory("zint-");
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(root.FullName, name)).FullName;
            // Declared inside the try, so that the game is disposed before the finally block
            // deletes its folder.
            using var game = new Driver(folder);
            byte[] png = new BitmapSprite(SKImage.Create(new SKImageInfo(3, 2))).Encode();
            string picked = Path.Combine(folder, $"{name}.png");
            File.WriteAllBytes(picked, png);
            game.Backend.On("*", FakeReply.File(Zip()));

            string? read = null;
            PicturePicker.Load(picked, (picture, failure) => read = picture is null ? failure : $"{picture.Size.X}x{picture.Size.Y}");
            PictureCache.Store("http://pictures.test/kept", png);
            string? kept = null;
            PictureCache.Load("http://pictures.test/kept", (picture, failure) => kept = picture is null ? failure : $"{picture.Size.X}x{picture.Size.Y}");
            game.Settle();

            string bundle = $"http://content.test/bundles/{name}";
            Fetch(game, new BundleRequest(bundle, 1, TimeSpan.FromSeconds(10))).Take();
            // The same address and version a second time must come from the cache: at the end the
            // backend has seen a single request, the one of the first fetch.
            var cached = Fetch(game, new BundleRequest(bundle, 1, TimeSpan.FromSeconds(10)));

            Assert.Equal(("3x2", "3x2", ""), (read, kept, cached.Error));
            Assert.Equal("meadow", cached.Take().Load<string>("stage.txt"));
            Assert.Single(game.Backend.Requests);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static BundleRequest Fetch(Driver game, BundleRequest request)
    {
        game.Until(() => request.IsDone);
        return request;
    }

    private static byte[] Zip()
    {
        using var file = new MemoryStream();
        // The archive writes its directory of entries only when it is disposed, so this block must
        // end before the bytes are taken. ToArray still works on the stream that the archive has
        // closed by then.
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            using var stream = zip.CreateEntry("stage.txt").Open();
            stream.Write("meadow"u8);
        }

        return file.ToArray();
    }
}
