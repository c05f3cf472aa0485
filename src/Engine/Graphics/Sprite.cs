using Svg.Skia;

namespace Engine;

/// <summary>
/// A picture that can be drawn at any size. The painter renders it once per size in pixels and then only copies it,
/// so gradients, blurs and detail cost nothing per frame. Sprites are immutable and may be shared between threads.
/// </summary>
public abstract class Sprite
{
    /// <summary>The natural size in canvas units; zero for a sprite that has none, such as a panel.</summary>
    public abstract Vector2 Size { get; }

    public string Name { get; init; } = "";

    /// <summary>How far the picture reaches beyond its rectangle, as a shadow does.</summary>
    public virtual float Bleed => 0;

    /// <summary>Sprites with equal keys share their rendered copies.</summary>
    internal virtual object CacheKey => this;

    /// <summary>The SVG file "Art/<paramref name="name"/>.svg" of the app's content. It is parsed when first needed.</summary>
    public static Sprite Load(string name) =>
        ContentLibrary.Current.Decode(PathOf(name), static (content, path) => new SvgSprite(content, path) { Name = path[4..^4] });

    /// <summary>Every picture in a folder under "Art/", and in the folders below it.</summary>
    public static IEnumerable<Sprite> LoadFolder(string folder) => ContentLibrary.Current.List($"Art/{folder}").Select(path => Load(path[4..^4]));

    public static bool Exists(string name) => ContentLibrary.Current.Has(PathOf(name));

    /// <summary>A sprite drawn by code, in the size it is given.</summary>
    public static Sprite Drawn(Vector2 size, Action<SKCanvas, Vector2> draw) => new DrawnSprite(size, draw);

    /// <summary>Draws into the rectangle from (0, 0) to <paramref name="size"/>, y downwards.</summary>
    public abstract void Render(SKCanvas canvas, Vector2 size);

    public override string ToString() => Name;

    private static string PathOf(string name) => $"Art/{name}.svg";

    private sealed class DrawnSprite(Vector2 size, Action<SKCanvas, Vector2> draw) : Sprite
    {
        public override Vector2 Size => size;

        public override void Render(SKCanvas canvas, Vector2 size) => draw(canvas, size);
    }

    private sealed class SvgSprite : Sprite
    {
        private static readonly Lock s_parser = new();

        private readonly Lazy<SKPicture> m_picture;

        public SvgSprite(ContentLibrary content, string path) =>
            m_picture = content.Has(path) ? new(() => Parse(content, path)) : throw new FileNotFoundException($"No such picture: {path}");

        public override Vector2 Size => new(m_picture.Value.CullRect.Width, m_picture.Value.CullRect.Height);

        public override void Render(SKCanvas canvas, Vector2 size)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Scale(size.X / Size.X, size.Y / Size.Y);
            canvas.DrawPicture(m_picture.Value);
        }

        // Only the recorded drawing is kept: the parsed document is many times its size.
        private static SKPicture Parse(ContentLibrary content, string path)
        {
            lock (s_parser)
            {
                using var stream = content.Open(path);
                using var svg = new SKSvg();
                var parsed = svg.Load(stream) ?? throw new InvalidDataException($"Not a picture: {path}");
                using var recorder = new SKPictureRecorder();
                parsed.Playback(recorder.BeginRecording(parsed.CullRect));
                return recorder.EndRecording();
            }
        }
    }
}
