using SkiaSharp;
using Zint.Games.Race;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The scenes at window shapes other than 16:9: no bars, and clicks land where things are drawn.</summary>
public sealed class WindowShapeTests : IDisposable
{
    private static readonly SKColor s_unpainted = SKColors.Magenta;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void In_a_wide_window_the_lobby_s_right_edge_buttons_stand_at_its_right_edge_and_answer_a_click_at_their_pixel()
    {
        var game = m_practice.Join();
        game.Resize(2560, 1080);
        game.OpenScene();
        var settings = game.Labelled("UI_LOBBY_SETTINGS");
        var pixel = Renderer.Current.Viewport.ToPixels(settings.Node.CanvasCenter);
        Assert.InRange(pixel.X, 2560 - 100, 2560);

        game.ClickAt(Renderer.Current.Viewport.ToCanvas(pixel));
        game.Rest();
        Assert.True(game.Shows<SettingView>());
    }

    [Theory]
    [InlineData(1280, 720, 1, false)]
    [InlineData(1024, 768, 0.75f, false)]
    [InlineData(800, 1000, 1, true)]
    public void The_lobby_s_menu_and_race_button_share_the_bottom_where_they_fit_and_a_tall_window_lifts_the_button(int width, int height, float menuScale, bool isLifted)
    {
        var game = m_practice.Join();
        game.Resize(width, height);
        game.OpenScene();
        var invite = game.Labelled("UI_LOBBY_INVITE");
        var race = game.Labelled("UI_LOBBY_RACE");

        Assert.Equal(menuScale, invite.Node.GetInParents<ShrinkBelowWidth>()!.Node.Scale.X, 3);
        Assert.True(game.CanClick(invite) && game.CanClick(race));
        Assert.Equal(isLifted, race.Node.CanvasCenter.Y - invite.Node.CanvasCenter.Y > 150);
    }

    [Theory]
    [InlineData("lobby", 2560, 1080)]
    [InlineData("lobby", 800, 1000)]
    [InlineData("wheel", 2560, 1080)]
    [InlineData("wheel", 800, 1000)]
    [InlineData("race", 2560, 1080)]
    [InlineData("race", 800, 1000)]
    public void A_scene_s_backdrop_covers_every_pixel_of_a_window_resized_to_another_shape(string scene, int width, int height)
    {
        var game = m_practice.Join();
        switch (scene)
        {
            case "lobby":
                game.OpenScene();
                break;
            case "wheel":
                _ = new WheelPlayer(game, RoomRules.WheelLow);
                game.Rest();
                break;
            default:
                new RacePlayer(game).Wait(3);
                break;
        }

        // The client paints its ground where nothing is drawn; here that shows as a colour of its own.
        Renderer.Current.Background = s_unpainted;
        game.Resize(width, height);
        game.Advance(0.5);

        using var pixels = game.Paint().PeekPixels();
        int bare = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bare += pixels.GetPixelColor(x, y) == s_unpainted ? 1 : 0;
            }
        }

        Assert.Equal(0, bare);
    }
}
