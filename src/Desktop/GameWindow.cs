using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zint.Desktop;

/// <summary>
/// The native window and the frame loop. The renderer draws straight into the window's own pixels, or with OpenGL where
/// that is chosen at the start (see <see cref="RendererChoice"/>).
/// </summary>
internal sealed unsafe partial class GameWindow : IDisposable
{
    private const float UnknownRefreshRate = 60;
    private const float HiddenFrameRate = 20;
    private const SDL_WindowFlags WindowFlags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    /// <summary>SDL's switch for XInput2 on X11, which the bindings do not name.</summary>
    private const string X11XInput2Hint = "SDL_VIDEO_X11_XINPUT2";

    private readonly SDL_Window* m_window;
    private readonly GlTarget? m_gl;
    private SKSurface? m_surface;
    private (nint Pixels, int Width, int Height) m_target;
    private bool m_isExposed;
    private (SKRectI Usable, float Scale, int Frames)? m_unframed;

    public GameWindow(string title, RendererChoice renderer = RendererChoice.Auto)
    {
        SDL_SetAppMetadata("Zint", typeof(GameWindow).Assembly.GetName().Version?.ToString(3), "zint");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // With XInput2, SDL hears each press of the pointer from the device and again from the virtual pointer that it
        // drives, and drops the echo only while the button is still down. A window manager that holds the pointer for
        // click-to-focus lets the device's press and release through first, so one quick tap came as two clicks. X's
        // own pointer events come once; the game needs none of what XInput2 adds (touch and pen events, wheel steps
        // finer than a notch).
        SDL_SetHint(X11XInput2Hint, "0");

        // SDL falls back to drivers that show nothing; a game that nobody can see should say so instead.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new StartupException("Zint needs a display, and none could be opened.");
        }

        // These two copy pixels to the screen by themselves, faster and in less memory than through a texture.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
        {
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        }

        var (usable, contentScale) = Screen();
        var place = WindowPlace.Within(usable, contentScale);
        if (renderer == RendererChoice.Cpu)
        {
            m_window = Open(title, place.Size);
            RendererNote = "Drawing on the processor, as asked.";
        }
        else
        {
            RendererNote = OpenWithGl(title, place.Size, renderer, out m_window, out m_gl);
        }

        // The window opens hidden and shows once it has its place, so that it is never seen where it would not fit.
        SDL_SetWindowMinimumSize(m_window, place.Least.Width, place.Least.Height);
        if (place.Position is { } position)
        {
            SDL_SetWindowPosition(m_window, position.X, position.Y);
        }

        SetIcon();
        SDL_ShowWindow(m_window);
        m_unframed = usable is { } area && place.Position is not null ? (area, contentScale, 0) : null;
    }

    /// <summary>Which renderer draws the window, and why, in one line for the log.</summary>
    public string RendererNote { get; }

    private bool IsHidden =>
        (SDL_GetWindowFlags(m_window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) != 0;

    private float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(m_window));
            return mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : UnknownRefreshRate;
        }
    }

    public Device CreateDevice(bool hasLocalServer) => new DesktopDevice(m_window) { HasLocalServer = hasLocalServer };

    /// <summary>Steps the app at the display's rate until it quits or the window is closed.</summary>
    public void Run(App app)
    {
        long frameStart = Stopwatch.GetTimestamp();
        while (!app.IsQuitRequested)
        {
            long previous = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            PumpEvents();
            FitFrame();
            app.Step(Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds);
            SyncCursor();
            SyncTextInput();

            bool isHidden = IsHidden;
            if (!isHidden)
            {
                Present();
            }

            AwaitEvents(frameStart + (long)(Stopwatch.Frequency / (isHidden ? HiddenFrameRate : RefreshRate)));
        }
    }

    /// <summary>
    /// Takes events as they come until the next frame is due. An input method answers each key in a round trip that
    /// needs the events to be read, so keys read only once a frame would come late, and a click would overtake them.
    /// </summary>
    private void AwaitEvents(long nextFrame)
    {
        while (true)
        {
            double rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), nextFrame).TotalSeconds;
            if (rest < 0.001)
            {
                // SDL waits in whole milliseconds.
                SDL_DelayNS((ulong)(Math.Max(rest, 0) * 1e9));
                return;
            }

            SDL_Event e;
            if (SDL_WaitEventTimeout(&e, (int)(rest * 1000)))
            {
                Handle(e);
                PumpEvents();
            }
        }
    }

    /// <summary>
    /// Tells the player of a failure that ends the game before it has drawn anything, in a box of the system's in place of
    /// the empty window, and waits until they have read it.
    /// </summary>
    public void Alert(string text)
    {
        SDL_HideWindow(m_window);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Zint", Wrapped(text), null);
    }

    // The box breaks its text only where it is told to, and would be wider than the screen.
    private static string Wrapped(string text, int width = 64)
    {
        var lines = new List<string>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lines.Count > 0 && lines[^1].Length + 1 + word.Length <= width)
            {
                lines[^1] += " " + word;
            }
            else
            {
                lines.Add(word);
            }
        }

        return string.Join('\n', lines);
    }

    public void Dispose()
    {
        m_surface?.Dispose();
        m_composer?.Dispose();
        m_gl?.Dispose();
        SDL_DestroyWindow(m_window);
        SDL_Quit();
    }

    /// <summary>The primary screen's usable area, where known, and the desktop's scaling.</summary>
    private static (SKRectI? Usable, float Scale) Screen()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room, screen;
        SKRectI? usable = SDL_GetDisplayUsableBounds(display, &room) ? SKRectI.Create(room.x, room.y, room.w, room.h) : null;
        if (usable is { } area && SDL_GetDisplayBounds(display, &screen))
        {
            usable = WindowPlace.OnScreen(SKRectI.Create(screen.x, screen.y, screen.w, screen.h), area);
        }

        return (usable, SDL_GetDisplayContentScale(display));
    }

    /// <summary>
    /// A window manager's frame is known only a moment after the window shows; the window then makes room for it too, once.
    /// Waiting for it at the start would hold up the first frame.
    /// </summary>
    private void FitFrame()
    {
        const int framesToWait = 60;
        if (m_unframed is not { } unframed)
        {
            return;
        }

        int top, left, bottom, right;
        bool isKnown = SDL_GetWindowBordersSize(m_window, &top, &left, &bottom, &right) && (top | left | bottom | right) != 0;
        m_unframed = isKnown || unframed.Frames >= framesToWait ? null : unframed with { Frames = unframed.Frames + 1 };
        if (!isKnown)
        {
            return;
        }

        if (WindowPlace.Framed(unframed.Usable, unframed.Scale, new SKRectI(left, top, right, bottom)) is not { Position: { } position } place)
        {
            return;
        }

        SDL_SetWindowMinimumSize(m_window, place.Least.Width, place.Least.Height);
        SDL_SetWindowSize(m_window, place.Size.Width, place.Size.Height);
        SDL_SetWindowPosition(m_window, position.X, position.Y);
    }

    private static SDL_Window* Open(string title, SKSizeI size)
    {
        var window = SDL_CreateWindow(title, size.Width, size.Height, WindowFlags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        return window != null ? window : throw new StartupException($"The window cannot open: {SDL_GetError()}");
    }

    /// <summary>
    /// Opens the window for OpenGL, and keeps it if the driver will do: any where it is asked for, a graphics card's
    /// otherwise. A window made for OpenGL cannot give its own pixels, so on the processor it is opened anew.
    /// </summary>
    private static string OpenWithGl(string title, SKSizeI size, RendererChoice renderer, out SDL_Window* window, out GlTarget? gl)
    {
        // Trying a software driver would cost tens of megabytes and a thread for each core until the end.
        gl = null;
        if (renderer == RendererChoice.Auto && !GlTarget.MayHaveGraphicsCard())
        {
            window = Open(title, size);
            return "Drawing on the processor: the system shows no graphics card.";
        }

        GlTarget.AskForBuffers();
        const SDL_WindowFlags forGl = WindowFlags | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(title, size.Width, size.Height, forGl);
        string reason;
        if (window == null)
        {
            reason = $"there is no OpenGL ({SDL_GetError()})";
        }
        else
        {
            try
            {
                gl = GlTarget.Create(window, takesSoftware: renderer == RendererChoice.Gpu);
                gl.Check();
                return $"Drawing with OpenGL on \"{gl.Name}\", {(renderer == RendererChoice.Gpu ? "as asked" : "a graphics card")}.";
            }
            catch (GlUnavailableException exception)
            {
                reason = exception.Message;
            }

            gl?.Dispose();
            gl = null;
            SDL_DestroyWindow(window);
        }

        window = Open(title, size);
        return $"Drawing on the processor: {reason}.";
    }

    private static void Paint(SKCanvas canvas)
    {
        if (Renderer.Current.Prepare())
        {
            Renderer.Current.Paint(canvas);
        }
    }

    private void SetIcon()
    {
        using var bitmap = WindowIcon.Draw(128);
        const SDL_PixelFormat format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        var icon = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, format, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(m_window, icon);
        SDL_DestroySurface(icon);
    }

    private void Present()
    {
        var renderer = Renderer.Current;
        if (m_gl is not null)
        {
            PresentWithGl(m_gl, renderer);
        }
        else
        {
            PresentPixels(renderer);
        }

        if (Time.Frame == 1)
        {
            using var process = Process.GetCurrentProcess();
            Log.Info($"First frame after {(Time.UtcNow - process.StartTime).TotalMilliseconds:0} ms");
        }
    }

    private void PresentPixels(Renderer renderer)
    {
        var canvas = AcquireCanvas(renderer);
        App.Guard(Paint, canvas);
        var changed = renderer.Changed;
        if (m_isExposed)
        {
            m_isExposed = false;
            SDL_UpdateWindowSurface(m_window);
        }
        else if (changed.Count > 0)
        {
            var rects = stackalloc SDL_Rect[changed.Count];
            for (int i = 0; i < changed.Count; i++)
            {
                rects[i] = new SDL_Rect { x = changed[i].Left, y = changed[i].Top, w = changed[i].Width, h = changed[i].Height };
            }

            SDL_UpdateWindowSurfaceRects(m_window, rects, changed.Count);
        }
    }

    private static void PresentWithGl(GlTarget gl, Renderer renderer)
    {
        try
        {
            if (gl.Acquire(renderer) is { } canvas)
            {
                App.Guard(Paint, canvas);
                gl.Present();
            }
        }
        catch (GlUnavailableException exception)
        {
            throw new StartupException($"OpenGL can draw the window no longer: {exception.Message}.");
        }
    }

    private SKCanvas AcquireCanvas(Renderer renderer)
    {
        var target = SDL_GetWindowSurface(m_window);
        if (target == null)
        {
            throw new StartupException($"The window cannot be drawn in: {SDL_GetError()}");
        }

        if (m_surface is null || m_target != (target->pixels, target->w, target->h))
        {
            var colors = target->format switch
            {
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
                SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
                SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
                var other => throw new StartupException($"The display's colour format {SDL_GetPixelFormatName(other)} is not supported."),
            };
            m_surface?.Dispose();
            m_surface = SKSurface.Create(new SKImageInfo(target->w, target->h, colors, SKAlphaType.Premul), target->pixels, target->pitch);
            m_target = (target->pixels, target->w, target->h);
            renderer.Viewport = new Viewport(target->w, target->h);
            renderer.Invalidate();
        }

        return m_surface.Canvas;
    }
}
