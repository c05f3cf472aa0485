using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zint.Desktop;

/// <summary>A reason why OpenGL cannot draw here, in words for the log.</summary>
public sealed class GlUnavailableException(string message) : Exception(message);

/// <summary>
/// Skia on OpenGL in a window made with <see cref="SDL_WindowFlags.SDL_WINDOW_OPENGL"/>: the window's back buffer is
/// painted whole every frame, since after a swap it holds nothing that can be kept.
/// </summary>
public sealed unsafe class GlTarget : IDisposable
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;

    // The names of drivers that draw on the processor; Skia does better there straight into the window's pixels.
    private static readonly string[] s_software =
        ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Render", "Basic Render Driver", "GDI Generic"];

    private readonly SDL_Window* m_window;
    private readonly SDL_GLContextState* m_context;
    private readonly GRGlInterface m_functions;
    private readonly GRContext m_skia;
    private readonly int m_samples;
    private readonly int m_stencilBits;
    private GRBackendRenderTarget? m_backBuffer;
    private SKSurface? m_surface;
    private bool m_ownsWindow;

    private GlTarget(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia, string name)
    {
        m_window = window;
        m_context = context;
        (m_functions, m_skia, Name) = (functions, skia, name);
        int samples, stencilBits;
        m_samples = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &samples) ? samples : 0;
        m_stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencilBits) ? stencilBits : 0;
    }

    /// <summary>The driver's name for what draws: the GL_RENDERER string.</summary>
    public string Name { get; }

    /// <summary>Whether a driver of this name draws on the processor.</summary>
    public static bool IsSoftwareRenderer(string name) => s_software.Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// False where the system plainly has no graphics card: on Linux, where there is no device for one. Elsewhere, and
    /// where there is one, only OpenGL can tell.
    /// </summary>
    public static bool MayHaveGraphicsCard() =>
        !OperatingSystem.IsLinux() || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any())
        || File.Exists("/dev/nvidiactl");

    /// <summary>Asks for what Skia needs of a window that is about to be made with OpenGL.</summary>
    public static void AskForBuffers()
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>
    /// Makes a context on the window and Skia's on top of it, with vertical sync where the driver has it; unless told to
    /// take any, only where the driver is a graphics card's.
    /// </summary>
    public static GlTarget Create(SDL_Window* window, bool takesSoftware = true)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            throw new GlUnavailableException($"no OpenGL context ({SDL_GetError()})");
        }

        GRGlInterface? functions = null;
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
            string? name = getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
            if (name is null)
            {
                throw new GlUnavailableException($"the OpenGL driver does not name itself ({SDL_GetError()})");
            }

            if (!takesSoftware && IsSoftwareRenderer(name))
            {
                throw new GlUnavailableException($"OpenGL's \"{name}\" draws on the processor as well");
            }

            // Looking up EGL's names through SDL's loader crashes under GLX, and Skia needs none of them there.
            functions = GRGlInterface.Create(LookUp);
            if (functions is null || !functions.Validate())
            {
                throw new GlUnavailableException($"Skia cannot use the OpenGL of \"{name}\"");
            }

            var skia = GRContext.CreateGl(functions) ?? throw new GlUnavailableException($"Skia cannot draw with \"{name}\"");
            SDL_GL_SetSwapInterval(1);
            return new GlTarget(window, context, functions, skia, name);
        }
        catch
        {
            functions?.Dispose();
            SDL_GL_DestroyContext(context);
            throw;
        }

        static nint LookUp(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
    }

    /// <summary>
    /// A context of its own, on a hidden window, for drawing pictures off the screen. It is current on no thread, so that
    /// any one can take it.
    /// </summary>
    public static GlTarget OpenOffscreen()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new GlUnavailableException($"there is no display ({SDL_GetError()})");
        }

        AskForBuffers();
        var window = SDL_CreateWindow("Zint", 16, 16, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window == null)
        {
            throw new GlUnavailableException($"there is no OpenGL ({SDL_GetError()})");
        }

        try
        {
            var gl = Create(window);
            gl.m_ownsWindow = true;
            gl.Release();
            return gl;
        }
        catch
        {
            SDL_DestroyWindow(window);
            throw;
        }
    }

    /// <summary>Makes this context the one that the calling thread draws with.</summary>
    public void MakeCurrent()
    {
        if (!SDL_GL_MakeCurrent(m_window, m_context))
        {
            throw new GlUnavailableException($"the OpenGL context cannot be used ({SDL_GetError()})");
        }
    }

    /// <summary>Lets the calling thread draw with no context, so that another thread can take this one.</summary>
    public void Release() => SDL_GL_MakeCurrent(m_window, null);

    /// <summary>The back buffer as a canvas at the window's size in pixels, for a whole frame; null while the window has no pixels.</summary>
    public SKCanvas? Acquire(Renderer renderer)
    {
        if (PixelSize() is not { } size)
        {
            return null;
        }

        FitBackBuffer(size);
        renderer.Viewport = new Viewport(size.Width, size.Height);

        // Nothing of the last frame is left after a swap, and a frame on the graphics card is drawn by one thread.
        renderer.PaintsInParallel = false;
        renderer.Invalidate();
        return m_surface!.Canvas;
    }

    /// <summary>Hands the frame to the driver and shows it, at the display's next refresh where there is vertical sync.</summary>
    public void Present()
    {
        m_skia.Flush(submit: true, synchronous: false);
        SDL_GL_SwapWindow(m_window);
    }

    /// <summary>A picture of the given size in the context's own memory, drawn as the back buffer is.</summary>
    public SKSurface CreateOffscreen(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return SKSurface.Create(m_skia, budgeted: false, info, 0, GRSurfaceOrigin.BottomLeft)
            ?? throw new GlUnavailableException($"\"{Name}\" cannot hold a picture of {width}×{height}");
    }

    /// <summary>Makes sure, before the first frame, that Skia can draw in the back buffer and that what it draws arrives.</summary>
    public void Check()
    {
        FitBackBuffer(PixelSize() ?? throw new GlUnavailableException($"the window has no size ({SDL_GetError()})"));

        // Off the screen, since what a hidden window's back buffer holds is the driver's to decide.
        var probe = new SKColor(0x20, 0x40, 0x80);
        using var surface = CreateOffscreen(2, 2);
        using var paint = new SKPaint { Color = probe };
        surface.Canvas.DrawRect(0, 0, 1, 1, paint);
        using var read = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!surface.ReadPixels(read.Info, read.GetPixels(), read.RowBytes, 0, 0) || read.GetPixel(0, 0) != probe)
        {
            throw new GlUnavailableException($"what Skia draws with \"{Name}\" does not arrive");
        }
    }

    public void Dispose()
    {
        m_surface?.Dispose();
        m_backBuffer?.Dispose();
        m_skia.Dispose();
        m_functions.Dispose();
        SDL_GL_DestroyContext(m_context);
        if (m_ownsWindow)
        {
            SDL_DestroyWindow(m_window);
        }
    }

    private SKSizeI? PixelSize()
    {
        int width, height;
        return SDL_GetWindowSizeInPixels(m_window, &width, &height) && width > 0 && height > 0 ? new SKSizeI(width, height) : null;
    }

    /// <summary>Wraps the back buffer anew when the window's size in pixels has changed.</summary>
    private void FitBackBuffer(SKSizeI size)
    {
        if (m_surface is not null && m_backBuffer?.Width == size.Width && m_backBuffer.Height == size.Height)
        {
            return;
        }

        m_surface?.Dispose();
        m_surface = null;
        m_backBuffer?.Dispose();
        m_backBuffer = new GRBackendRenderTarget(size.Width, size.Height, m_samples, m_stencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        m_surface = SKSurface.Create(m_skia, m_backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new GlUnavailableException($"Skia cannot draw in a back buffer of {size.Width}×{size.Height} with \"{Name}\"");
    }
}
