/*
 * Sounds a trumpet line in the wheel and the race and checks, in canvas rectangles, that the
 * banner stays inside the window and covers nothing a player needs. Enter joins a room through the
 * rig and hands back the driver and the scene's root; Sound has the practice server send the line.
 * The tests wait for the bar to come to rest before AssertCoversNothing compares it with what
 * Covered lists. One game serves all the shapes in turn, so each line has to be gone before the
 * next is sounded.
 */
using SkiaSharp;
using Zint.Games.Race;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The banner of trumpets in the games: in a row of its own, at every shape of window.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class TrumpetPlaceTests : IDisposable
{
    private const string Text = "Good luck, all! 祝大家今晚手氣旺";

    private static readonly (int Width, int Height)[] s_shapes =
        [(1280, 720), (1920, 1080), (2560, 1080), (2560, 1440), (1024, 768), (800, 600), (1080, 1350), (800, 1000)];

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData(RoomRules.WheelLow)]
    [InlineData(RoomRules.Race)]
    public void The_banner_covers_no_control_stake_cell_or_runner_at_any_shape_of_window(int room)
    {
        var (game, root) = Enter(room);
        var banner = root.TrumpetFloat;
        foreach (var (width, height) in s_shapes)
        {
            game.Resize(width, height);
            Sound(room);
            // Y is 0 once the bar has come to rest; measured sooner, it would be caught on its
            // way.
            game.Until(() => banner.ItemParent.IsShown && banner.ItemParent.Y == 0);

            var bar = Driver.CanvasRect(banner.ItemParent);
            var window = Driver.CanvasRect(root);
            Assert.True(window.Contains(bar), $"{bar} leaves the {width}x{height} window");
            Assert.True(bar.Width is >= 480 and <= TrumpetFloatView.MostWidth, $"At {width}x{height} the banner {bar} is too narrow for a line");
            AssertCoversNothing(root, banner, $"{width}x{height}");

            // Were the old line still up, the wait at the next shape would end at once on it and
            // measure the wrong line.
            game.Until(() => !banner.ItemParent.Active, within: 30);
        }
    }

    // The top bettors slide away behind the right edge and come back while a line runs: the line moves out of their way.
    [Fact]
    public void A_running_line_makes_way_for_a_panel_that_comes_back_under_it()
    {
        var (game, root) = Enter(RoomRules.Race);
        var banner = root.TrumpetFloat;
        game.Resize(1080, 1350);
        var top = (RaceTopUserUI)root.PannelTopUser;
        game.Until(() => top.isVisible);
        game.Click(top.BtnClose);
        game.Advance(1);

        Sound(RoomRules.Race);
        game.Until(() => banner.ItemParent.IsShown && banner.ItemParent.Y == 0);
        game.Click(top.BtnOpen);
        game.Advance(1);

        // Without this check a line that ran out early would leave nothing to compare, and the
        // test would prove nothing about making way.
        Assert.True(banner.ItemParent.IsShown, "the line ended before the panel came back");
        AssertCoversNothing(root, banner, "1080x1350");
    }

    private (Driver Game, GameRootBase Root) Enter(int room)
    {
        if (room == RoomRules.Race)
        {
            var racer = new RacePlayer(m_practice.Join());
            return (racer.Game, racer.Root);
        }

        var player = new WheelPlayer(m_practice.Join(), room);
        return (player.Game, player.Root);
    }

    private void Sound(int room) =>
        m_practice.Server.With(world => world.Use<Trumpets>().Sound(Users.BotUids.First(), TrumpetSize.Big, room, Text));

    private static void AssertCoversNothing(GameRootBase root, TrumpetFloatView banner, string shape)
    {
        var bar = Driver.CanvasRect(banner.ItemParent);
        foreach (var (what, rect) in Covered(root, banner))
        {
            // An overlap counts only when it is over half a pixel both ways: 300 by 0.4 passes as
            // a shared edge, 300 by 0.6 fails.
            Assert.False(SKRect.Intersect(bar, rect) is { Width: > 0.5f, Height: > 0.5f }, $"At {shape} the banner {bar} covers {what} {rect}");
        }
    }

    // The top bar's own info, round and status, every control of the scene that is not in an open window, the wheel's
    // cells with their stakes and the race's lanes up to the farthest runner's head.
    private static IEnumerable<(string What, SKRect Rect)> Covered(GameRootBase root, TrumpetFloatView banner)
    {
        IEnumerable<Node> controls = root.Node.GetAllInChildren<Control>().Select(control => control.Node)
            .Concat(root.Node.GetAllInChildren<ScrollView>().Select(list => list.Node))
            .Concat([root.PannelMyInfo.Node, root.PannelStatusUI.Node]);
        if (root is War2dRoot wheel)
        {
            // A cell may have no total yet; OfType drops those nulls.
            controls = controls.Concat(wheel.RotateStage.MapCellList.SelectMany(cell => (Node?[])[cell.Node, cell.Total?.Node.Parent]).OfType<Node>());
        }

        // The banner's own nodes would overlap it by nature, and those under ViewsParent belong to
        // open windows.
        var covered = controls
            .Where(node => node.IsShown && !IsUnder(node, banner.Node) && !IsUnder(node, root.ViewsParent) && node.ActualSize is { X: > 0, Y: > 0 })
            .Select(node => ($"{node.Name}", Driver.CanvasRect(node)));
        if (root is RaceRoot race)
        {
            var world = race.World;
            float middle = world.Node.CanvasCenter.Y;
            var window = Driver.CanvasRect(race);
            // Canvas Y grows upwards, so the feet of the lowest lane are the smaller value and go
            // in as the rectangle's Top. Swapped, its height would be negative and no overlap
            // could be found.
            float feet = middle + (RaceRoot.LaneY(AnimalManager.Lanes - 1) * world.Zoom), heads = middle + (RaceRoot.LanesTop * world.Zoom);
            covered = covered.Append(("the lanes", new SKRect(window.Left, feet, window.Right, heads)));
        }

        return covered;
    }

    /// <summary>
    /// A node counts as under itself, and the walk ends with false past the topmost parent.
    /// </summary>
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
