using SkiaSharp;
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The banner of trumpets in the games: in a row of its own, at every shape of window.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class TrumpetPlaceTests : IDisposable
{
    private static readonly (int Width, int Height)[] s_shapes = [(1280, 720), (1920, 1080), (2560, 1080), (1024, 768), (800, 600), (1080, 1350), (800, 1000)];

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData(RoomRules.WheelLow)]
    [InlineData(RoomRules.Race)]
    public void The_banner_covers_no_control_or_status_at_any_shape_of_window(int room)
    {
        Driver game;
        GameRootBase root;
        if (room == RoomRules.Race)
        {
            var racer = new RacePlayer(m_practice.Join());
            (game, root) = (racer.Game, racer.Root);
        }
        else
        {
            var player = new WheelPlayer(m_practice.Join(), room);
            (game, root) = (player.Game, player.Root);
        }

        var banner = root.TrumpetFloat;
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            m_practice.Server.With(world => world.Use<Trumpets>().Sound(Users.BotUids.First(), TrumpetSize.Big, room, "Good luck, all! 祝大家今晚手氣旺"));
            game.Until(() => banner.ItemParent.IsShown && banner.ItemParent.Y == 0);

            var bar = Driver.CanvasRect(banner.ItemParent);
            var window = Driver.CanvasRect(root);
            Assert.True(window.Contains(bar), $"{bar} leaves the {width}x{height} window");
            Assert.InRange(bar.Width, 480, TrumpetFloatView.MostWidth);
            foreach (var (what, rect) in Covered(root, banner))
            {
                Assert.False(SKRect.Intersect(bar, rect) is { Width: > 0.5f, Height: > 0.5f }, $"At {width}x{height} the banner {bar} covers {what} {rect}");
            }

            game.Until(() => !banner.ItemParent.Active, within: 30);
        }
    }

    // The top bar's own info, round and status, and every control of the scene that is not in an open window.
    private static IEnumerable<(string What, SKRect Rect)> Covered(GameRootBase root, TrumpetFloatView banner)
    {
        IEnumerable<Node> controls = root.Node.GetAllInChildren<Control>().Select(control => control.Node)
            .Concat(root.Node.GetAllInChildren<ScrollView>().Select(list => list.Node))
            .Concat([root.PannelMyInfo.Node, root.PannelStatusUI.Node]);
        return controls
            .Where(node => node.IsShown && !IsUnder(node, banner.Node) && !IsUnder(node, root.ViewsParent) && node.ActualSize is { X: > 0, Y: > 0 })
            .Select(node => ($"{node.Name}", Driver.CanvasRect(node)));
    }

    private static bool IsUnder(Node node, Node parent)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == parent)
            {
                return true;
            }
        }

        return false;
    }
}
