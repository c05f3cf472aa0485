using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Zint.Practice;

/// <summary>The server's own pictures: every SVG file of the folder Art is served as a PNG of its declared size.</summary>
public sealed class Art : Feature
{
    private static readonly ConcurrentDictionary<string, Lazy<FileReply>> Rendered = new();

    /// <summary>Where Art/<paramref name="name"/>.svg is served; put <see cref="World.Url"/> before it.</summary>
    public static string PathOf(string name) => $"/art/{name}.png";

    protected override void Start() => Get("/art/{file}", call =>
    {
        var name = Path.GetFileNameWithoutExtension(call.Text("file"));
        var exists = typeof(Art).Assembly.GetManifestResourceNames().Contains(name);
        return exists ? Rendered.GetOrAdd(name, new Lazy<FileReply>(() => Render(name))) : FileReply.NotFound;
    });

    private static FileReply Render(string name)
    {
        using var source = typeof(Art).Assembly.GetManifestResourceStream(name)!;
        using var svg = new SKSvg();
        var picture = svg.Load(source)!;
        using var surface = SKSurface.Create(new SKImageInfo((int)picture.CullRect.Width, (int)picture.CullRect.Height));
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return new FileReply(png.ToArray(), "image/png");
    }
}
