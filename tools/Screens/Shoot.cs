using SkiaSharp;
using Zint.Desktop;
using Zint.Practice;

namespace Zint.Screens;

/// <summary>
/// One set of screens in one language: a practice server with its bots, a client on it, and a folder for the pictures.
/// With an OpenGL context, current on this thread, each picture is drawn through it, and the processor's picture of the
/// same frame goes into the folder's "cpu" folder beside it.
/// </summary>
public sealed class Shoot(string folder, string language, GlTarget? gl = null) : IDisposable
{
    public const string ProcessorFolder = "cpu";

    private PracticeRig? m_practice;
    private Driver? m_game;
    private SKSurface? m_glSurface;

    public string Language => language;

    public PracticeRig Practice => m_practice ??= new PracticeRig(bots: true);

    /// <summary>The client that <see cref="Save"/> takes pictures of.</summary>
    public Driver Game => m_game ?? throw new InvalidOperationException("Open a stage or join first.");

    public int Count { get; private set; }

    /// <summary>The window's shapes, beside the 1280×720 that it opens at, at which the scenes are also shown.</summary>
    public static (int Width, int Height)[] OtherShapes { get; } = [(800, 600), (1024, 768), (2560, 1080), (1080, 1350), (2560, 1440)];

    /// <summary>A signed-in client with an empty scene, in which windows open alone.</summary>
    public ZintUIMgr OpenStage(long uid = Users.ReadyUid, int gameId = 0) => (m_game = Practice.Connect(uid, gameId, language)).OpenStage();

    /// <summary>A client that has not started yet, for opening a real scene.</summary>
    public Driver Join(long uid = Users.ReadyUid) => m_game = Practice.Join(uid, language);

    /// <summary>
    /// Saves the screen, by default once it has come to rest, and reports text that lacks a glyph or was squeezed. A
    /// picture of something that comes by itself first waits, on the game's clock, until <paramref name="shows"/> holds.
    /// </summary>
    public void Save(string name, bool rest = true, Func<bool>? shows = null)
    {
        if (shows is not null)
        {
            Game.Until(shows, within: 30);
        }

        if (rest)
        {
            Game.Rest();
        }

        string path = Path.Combine(folder, language, name + ".png");
        if (gl is null)
        {
            Game.SavePicture(path);
        }
        else
        {
            SaveThroughGl(gl, path);
            Game.SavePicture(Path.Combine(folder, ProcessorFolder, language, name + ".png"));
        }

        Count++;
        foreach (var label in Game.FindAll<Label>().Where(label => label.IsRunning && label.Text.Length > 0))
        {
            if (label.Lines.HasMissingGlyph || (label.Lines.IsTruncated && label.Overflow != TextOverflow.Ellipsis))
            {
                Console.WriteLine($"{language}/{name}: \"{label.PlainText}\" {(label.Lines.HasMissingGlyph ? "lacks a glyph" : "is cut off")}");
            }
        }
    }

    /// <summary>Saves the screen as <see cref="Save"/> does, then again at each of the other shapes, named so that they sort beside it.</summary>
    public void SaveAtEveryShape(string name, bool rest = true, Func<bool>? shows = null)
    {
        Save(name, rest, shows);
        Game.App.MakeCurrent();
        var usual = Renderer.Current.Viewport;
        foreach (var (width, height) in OtherShapes)
        {
            // A second frame for what fits itself to a layout that another fits in the same frame.
            Game.Resize(width, height);
            Game.RunFrame(0);
            Save($"{name}.{width}x{height}", rest: false);
        }

        Game.Resize(usual.Width, usual.Height);
    }

    public void Dispose()
    {
        m_practice?.Dispose();
        m_glSurface?.Dispose();
    }

    private void SaveThroughGl(GlTarget gl, string path)
    {
        Game.App.MakeCurrent();
        var renderer = Renderer.Current;
        var size = new SKSizeI(renderer.Viewport.Width, renderer.Viewport.Height);
        if (m_glSurface?.Canvas.DeviceClipBounds.Size != size)
        {
            m_glSurface?.Dispose();
            m_glSurface = gl.CreateOffscreen(size.Width, size.Height);
        }

        // Two whole frames, as the window paints them; the second is sharp whatever the first took for moving.
        for (int frame = 0; frame < 2; frame++)
        {
            renderer.Invalidate();
            if (renderer.Prepare())
            {
                renderer.Paint(m_glSurface.Canvas);
            }
        }

        using var drawn = m_glSurface.Snapshot();
        using var picture = drawn.ToRasterImage(ensurePixelData: true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new BitmapSprite(picture).Encode());

        // The client's own surface has missed these frames.
        renderer.Invalidate();
    }
}
