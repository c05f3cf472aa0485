using SkiaSharp;
using Zint.Desktop;

namespace Zint.Tests;

public sealed class WindowPlaceTests
{
    // The usable area as the window system tells it (a panel takes its height off the screen), and the desktop's scaling.
    [Theory]
    [InlineData(0, 0, 800, 600, 1, 0, 5, 800, 590)]
    [InlineData(0, 0, 1024, 768, 1, 0, 89, 1024, 590)]
    [InlineData(0, 32, 800, 568, 1, 0, 32, 800, 568)]
    [InlineData(0, 0, 1920, 1080, 1, 320, 180, 1280, 720)]
    [InlineData(0, 27, 1920, 1053, 1, 320, 193, 1280, 720)]
    [InlineData(0, 0, 3840, 2160, 2, 640, 360, 2560, 1440)]
    [InlineData(1920, 0, 2560, 1440, 1.5f, 2240, 180, 1920, 1080)]
    [InlineData(0, 0, 1366, 700, 1, 61, 0, 1244, 700)]
    public void TheFirstWindowLiesWholeInTheUsableArea(int left, int top, int width, int height, float scale, int x, int y, int windowWidth, int windowHeight)
    {
        var usable = SKRectI.Create(left, top, width, height);
        var place = WindowPlace.Within(usable, scale);

        Assert.Equal((new SKPointI(x, y), new SKSizeI(windowWidth, windowHeight)), (place.Position, place.Size));
        Assert.True(usable.Contains(SKRectI.Create(place.Position!.Value, place.Size)));
        Assert.True(place.Least.Width <= place.Size.Width && place.Least.Height <= place.Size.Height, "The window is smaller than it may be made.");
        Assert.True(place.Least.Width <= width && place.Least.Height <= height, "The window may not be made small enough to fit.");
    }

    // The frame that a window manager draws around it counts too, once the window shows and the frame is known.
    [Fact]
    public void TheWindowManagersFrameLiesInTheUsableAreaToo()
    {
        var place = WindowPlace.Within(SKRectI.Create(800, 600), 1, new SKRectI(1, 20, 1, 5));
        Assert.Equal((new SKPointI(1, 20), new SKSizeI(798, 575), new SKSizeI(786, 575)), (place.Position, place.Size, place.Least));
    }

    // A work area can lie off its screen, as some setups of several monitors report it, or leave less than the frame.
    // Where nothing is left, the window keeps the place that the window system gave it.
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1920, 0, 1920, 1080)]
    [InlineData(-1920, -1080, 1920, 1080)]
    [InlineData(1918, 0, 1920, 1080)]
    [InlineData(0, 0, 2, 1080)]
    [InlineData(0, 1070, 1920, 10)]
    public void AUsableAreaWithoutRoomForTheFrameLeavesTheWindowWhereItIs(int left, int top, int width, int height)
    {
        var usable = WindowPlace.OnScreen(SKRectI.Create(1920, 1080), SKRectI.Create(left, top, width, height));
        Assert.Null(WindowPlace.Framed(usable, 1, new SKRectI(1, 20, 1, 5)));
    }

    [Fact]
    public void AUsableAreaOffItsScreenIsNoneAndTheWindowSystemPlacesTheWindow()
    {
        var usable = WindowPlace.OnScreen(SKRectI.Create(1920, 1080), SKRectI.Create(1920, 0, 1920, 1080));
        Assert.Equal(SKRectI.Empty, usable);
        Assert.Equal(new WindowPlace(null, new SKSizeI(1280, 720), Engine.Viewport.LeastWindow), WindowPlace.Within(usable, 1));
    }

    [Fact]
    public void AUsableAreaPartlyOnItsScreenCountsOnlyThere()
    {
        var usable = WindowPlace.OnScreen(SKRectI.Create(1920, 1080), SKRectI.Create(960, -100, 1920, 1180));
        Assert.Equal(SKRectI.Create(960, 0, 960, 1080), usable);
        var place = WindowPlace.Framed(usable, 1, new SKRectI(1, 20, 1, 5));
        Assert.Equal((new SKPointI(961, 252), new SKSizeI(958, 590)), (place?.Position, place?.Size));
    }

    [Fact]
    public void WithoutAUsableAreaTheWindowSystemPlacesTheWindow() =>
        Assert.Equal(new WindowPlace(null, new SKSizeI(1280, 720), Engine.Viewport.LeastWindow), WindowPlace.Within(null, 0.5f));
}
