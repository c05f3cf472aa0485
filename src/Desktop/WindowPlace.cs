using SkiaSharp;

namespace Zint.Desktop;

/// <summary>
/// Where the first window opens, and how small it may be made. It takes 1280×720 at the desktop's scale, less where the
/// screen's usable area is smaller, and never less than the least window that keeps the type readable; but it lies whole
/// in the usable area, centred, even where that is smaller still, so that nothing of the game starts off the screen.
/// </summary>
/// <param name="Position">The window's top left corner; null where the usable area is unknown, for the window system to choose.</param>
/// <param name="Size">The window's size.</param>
/// <param name="Least">The smallest size that the window may be given.</param>
internal readonly record struct WindowPlace(SKPointI? Position, SKSizeI Size, SKSizeI Least)
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <param name="usable">The screen's area without its panels, in the window system's units; null where it is unknown.</param>
    /// <param name="contentScale">The desktop's scaling.</param>
    /// <param name="frame">The width of the frame that the window manager puts around the window on each side, once known.</param>
    public static WindowPlace Within(SKRectI? usable, float contentScale, SKRectI frame = default)
    {
        float scale = Math.Max(1, contentScale);
        var least = Viewport.LeastWindow;
        var room = usable is { } area ? new SKRectI(area.Left + frame.Left, area.Top + frame.Top, area.Right - frame.Right, area.Bottom - frame.Bottom) : default;
        if (room is not { Width: > 0, Height: > 0 })
        {
            return new WindowPlace(null, new SKSizeI((int)(StartWidth * scale), (int)(StartHeight * scale)), least);
        }

        scale = Math.Min(scale, Math.Min((float)room.Width / StartWidth, (float)room.Height / StartHeight));
        least = new SKSizeI(Math.Min(least.Width, room.Width), Math.Min(least.Height, room.Height));
        int width = Math.Clamp((int)MathF.Round(StartWidth * scale), least.Width, room.Width);
        int height = Math.Clamp((int)MathF.Round(StartHeight * scale), least.Height, room.Height);
        int left = room.Left + ((room.Width - width) / 2);
        int top = room.Top + ((room.Height - height) / 2);
        return new WindowPlace(new SKPointI(left, top), new SKSizeI(width, height), least);
    }

    /// <summary>The part of a usable area that lies on its screen; empty where none does.</summary>
    public static SKRectI OnScreen(SKRectI screen, SKRectI usable) => SKRectI.Intersect(screen, usable) is { Width: > 0, Height: > 0 } area ? area : SKRectI.Empty;

    /// <summary>
    /// Where the window goes once the window manager's frame is known; null where the usable area less the frame leaves no
    /// room (it may lie off the screen, as some setups of several monitors report it), and the window keeps the place that
    /// the window system gave it.
    /// </summary>
    public static WindowPlace? Framed(SKRectI usable, float contentScale, SKRectI frame) =>
        Within(usable, contentScale, frame) is { Position: not null } place ? place : null;
}
