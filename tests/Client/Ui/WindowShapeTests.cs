using SkiaSharp;
using Zint.Games.Race;
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The scenes at window shapes other than 16:9: no bars, and clicks land where things are drawn.</summary>
public sealed class WindowShapeTests : IDisposable
{
    /// <summary>The wheel's ring in a window 1080 units high, under the trumpet banner's row and over the bet cells.</summary>
    private const float RingUnderBanner = 0.89f;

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

    // The logo keeps to the sky between the top panels, or under them where they leave no room; the moon keeps its place
    // over the islands, out from under the panels.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1350)]
    public void The_lobby_s_logo_and_moon_stand_in_the_window_clear_of_its_panels(int width, int height)
    {
        var game = m_practice.Join();
        game.Resize(width, height);
        game.OpenScene();
        game.Rest();
        var lobby = game.Find<LobbyRoot>();
        var panels = new[] { lobby.MyInfoUI.Node, lobby.AssetInfo.Node, game.Labelled("UI_LOBBY_SETTINGS").Node.Parent! }.Select(Drawn).ToList();
        var moon = lobby.World.Sky.Moon.Node;
        float radius = 62 * ScaleOf(moon);
        var disc = new Box(moon.CanvasCenter.X - radius, moon.CanvasCenter.Y - radius, moon.CanvasCenter.X + radius, moon.CanvasCenter.Y + radius);

        Assert.True(lobby.Logo.Node.IsShown, "The logo is not shown.");
        foreach (var (name, box) in new[] { ("logo", Drawn(lobby.Logo.Node)), ("moon", disc) })
        {
            AssertInWindow([box], vertically: true);
            Assert.All(panels, panel => Assert.False(box.Overlaps(panel), $"The {name} {box} lies under {panel}."));
        }
    }

    // Beside the race's button the menu's tiles spread evenly over the bottom, at every width.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_lobby_s_menu_tiles_spread_up_to_the_race_s_button(int width, int height)
    {
        var game = m_practice.Join();
        game.Resize(width, height);
        game.OpenScene();
        game.Rest();
        var tiles = new[] { "SHOP", "MARKET", "WALLET", "STATEMENT", "TASKS", "SIGN_IN", "EVENTS", "RANKING", "INVITE" }
            .Select(term => Drawn(game.Labelled($"UI_LOBBY_{term}").Node.Parent!)).ToList();
        var race = Drawn(game.Labelled("UI_LOBBY_RACE").Node.Parent!.Parent!);
        var gaps = tiles.Zip(tiles.Skip(1), (a, b) => b.Left - a.Right).ToList();

        AssertApart([.. tiles, race]);
        Assert.InRange(tiles[0].Left + (Canvas.Shown.X / 2), 0, 48);
        Assert.True(gaps.Max() - gaps.Min() < 1, $"The tiles stand unevenly: {string.Join(", ", gaps)}.");
        Assert.True(race.Left - tiles[^1].Right < gaps.Max() + 24, $"An empty strip of {race.Left - tiles[^1].Right:0} units lies before the race's button.");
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

    // Narrower than 16:9 the bets keep their size: the cells narrow, and a tall window shows the ring whole under the
    // side panels. Type is measured as drawn: its size in units through every scale to the window, in pixels.
    [Theory]
    [InlineData(1280, 720, RingUnderBanner)]
    [InlineData(1024, 768, RingUnderBanner)]
    [InlineData(800, 1000, 1)]
    [InlineData(2560, 1080, RingUnderBanner)]
    public void The_wheel_s_bet_cells_keep_their_type_and_room_and_the_ring_keeps_clear_of_them_and_of_the_side_panels(int width, int height, float ringScale)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        player.Game.Resize(width, height);
        player.Game.Rest();
        var viewport = Renderer.Current.Viewport;
        var cells = root.PannelBetUI.BetCells.Select(cell => Drawn(cell.Node)).ToList();

        foreach (var label in root.PannelBetUI.BetCells.SelectMany(cell => cell.Node.GetAllInChildren<Label>()).Where(label => label.Node.IsShown))
        {
            Assert.True(label.FontSize * ScaleOf(label.Node) * viewport.Scale >= (22 * viewport.Scale) - 0.01f, $"{label.PlainText} is drawn smaller than 22 units.");
        }

        AssertApart(cells);
        AssertInWindow(cells);

        var ring = root.RotateStage.Node.Parent!;
        var wheel = Drawn(ring.Children[0]);
        var sides = new[] { root.ChatMultiline!.Node, root.WinHistory.Node.Parent!, root.LeftFold.Tab, root.RightFold.Tab }.Where(node => node.IsShown).Select(Drawn).ToList();
        Assert.Equal(ringScale, ring.Scale.X, 2);
        Assert.All(sides, side => Assert.False(wheel.Overlaps(side), $"The ring {wheel} is under a side panel: {side}."));
        Assert.True(wheel.Bottom >= cells.Max(cell => cell.Top), $"The ring {wheel} reaches down to the cells.");
        Assert.False(wheel.Overlaps(Drawn(root.PannelStatusUI.Node)), "The status line lies on the ring.");
    }

    // The side panels give way before the ring does: they shrink, down to where their type is still readable, and
    // then fold behind the edges, from where a tab opens each over the ring. The ring keeps its size throughout: all of
    // it in a tall window, and elsewhere what the trumpet banner's row under the top bar leaves it.
    [Theory]
    [InlineData(1280, 720, 1, false, RingUnderBanner)]
    [InlineData(1920, 1200, 0.732f, false, RingUnderBanner)]
    [InlineData(1280, 800, 1, true, RingUnderBanner)]
    [InlineData(800, 600, 1, true, RingUnderBanner)]
    [InlineData(1024, 768, 1, true, RingUnderBanner)]
    [InlineData(2560, 1080, 1, false, RingUnderBanner)]
    [InlineData(1080, 1350, 1, false, 1)]
    public void The_wheel_s_side_panels_shrink_and_then_fold_before_the_ring_gives_up_its_size(int width, int height, float sideScale, bool folds, float ringScale)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        player.Game.Resize(width, height);
        player.Game.Rest();
        var ring = root.RotateStage.Node.Parent!;
        var (chat, ranking) = (root.ChatMultiline!.Node, root.WinHistory.Node.Parent!);

        Assert.Equal(ringScale, ring.Scale.X, 2);
        Assert.True(Drawn(ring.Children[0]).Right - Drawn(ring.Children[0]).Left >= (1200 * ringScale) - 8, "The ring is drawn narrower than its own size.");
        Assert.Equal((folds, folds), (root.LeftFold.IsFolded, root.RightFold.IsFolded));
        Assert.Equal((!folds, !folds), (chat.IsShown, ranking.IsShown));
        foreach (var side in new[] { chat, ranking }.Where(node => node.IsShown))
        {
            Assert.Equal(sideScale, ScaleOf(side), 2);
            Assert.True(22 * ScaleOf(side) * Renderer.Current.Viewport.Scale >= 11.99f, "A side panel's type is less than 12 pixels high.");
            Assert.False(Drawn(ring.Children[0]).Overlaps(Drawn(side)), "A side panel lies on the ring.");
        }

        if (folds)
        {
            // Each tab opens its panel over the ring, whole in the window, and shuts it again.
            foreach (var (fold, panel) in new[] { (root.LeftFold, chat), (root.RightFold, ranking) })
            {
                player.Game.Click(fold.Tab.GetAllInChildren<Button>().First(button => button.Node.IsShown));
                Assert.True(panel.IsShown && fold.IsOpen);
                AssertInWindow([Drawn(panel)]);
                AssertApart([Drawn(panel), Drawn(fold.Tab)]);
                player.Game.Click(fold.Tab.GetAllInChildren<Button>().First(button => button.Node.IsShown));
                Assert.False(panel.IsShown);
            }
        }
    }

    // The status line stands over the ring wherever the window puts the ring: in the top bar with the trumpet banner's
    // row between them, or just over the ring in a tall window, where the banner finds room beside.
    [Theory]
    [InlineData(2560, 1080, 32 + TrumpetFloatView.Height + 16)]
    [InlineData(1024, 768, 32 + TrumpetFloatView.Height + 16)]
    [InlineData(800, 1000, 32)]
    [InlineData(1080, 1350, 32)]
    public void The_wheel_s_status_line_stands_over_the_ring_at_every_shape(int width, int height, float mostGap)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        player.Game.Resize(width, height);
        player.Game.Rest();

        Assert.InRange(Gap(), 0, mostGap);
        Assert.Equal(Drawn(root.RotateStage.Node.Parent!.Children[0]).Left + Drawn(root.RotateStage.Node.Parent!.Children[0]).Right, Drawn(root.PannelStatusUI.Node).Left + Drawn(root.PannelStatusUI.Node).Right, 0);

        float Gap() => Drawn(root.PannelStatusUI.Node).Bottom - Drawn(root.RotateStage.Node.Parent!.Children[0]).Top;
    }

    [Theory]
    [InlineData(War2dItems.Horde)]
    [InlineData(War2dItems.Alliance)]
    public void A_click_at_a_wheel_cell_s_pixel_in_a_tall_window_stakes_on_that_cell(uint item)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        player.Game.Resize(800, 1000);
        player.WaitFor(GameStatus.BetStart);
        var viewport = Renderer.Current.Viewport;
        var pixel = viewport.ToPixels(player.Cell(item).Node.CanvasCenter);
        Assert.InRange(pixel.Y, 1000 - 200, 1000 - 60);

        player.Game.ClickAt(viewport.ToCanvas(pixel));
        Assert.Equal([item], GameDataCenter.GameBet.BetsInfo.Values.Select(bet => bet.ItemId).Distinct());
        Assert.Equal(10ul, GameDataCenter.GameBet.GetItemTotalBetGold(item, false));
    }

    // The round's strip shows a line for each item staked on: a few fit at their size in a 4:3 window, all eleven only
    // shrunk, though less than the whole strip laid out at 1920 would be.
    [Theory]
    [InlineData(1024, 768, 4, 1, 1)]
    [InlineData(800, 1000, 4, 1, 1)]
    [InlineData(1024, 768, 11, 0.76f, 0.8f)]
    public void The_wheel_s_round_strip_keeps_its_size_while_its_lines_fit(int width, int height, int items, float least, float most)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        player.Game.Resize(width, height);
        player.WaitFor(GameStatus.BetStart);
        player.Stake("10", [.. War2dItems.Bettable.Take(items)]);
        player.WaitFor<War2dSummaryUI>();
        player.Wait(1);

        float scale = ScaleOf(root.WinSummary.Node);
        Assert.InRange(scale, least - 0.001f, most + 0.001f);
        var lines = player.Game.FindAll<ItemTotalBet>().Select(line => Drawn(line.Node)).ToList();
        Assert.Equal(items, lines.Count);
        AssertApart(lines);
        AssertInWindow(lines);
    }

    // A tall window has room for two rows of three cards at their size; a 4:3 one, not above the track, so its row shrinks,
    // though never below the readable point.
    [Theory]
    [InlineData(1280, 720, false, 1)]
    [InlineData(1024, 768, true, 1440 / 1840f)]
    [InlineData(800, 1000, true, 1)]
    public void The_race_s_cards_stand_in_two_rows_where_the_window_is_tall_and_shrink_only_where_it_is_not(int width, int height, bool isNarrow, float scale)
    {
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        player.Game.Resize(width, height);
        player.WaitFor(() => root.PannelBetUI.isCurrentVisible);
        player.Wait(1);
        var viewport = Renderer.Current.Viewport;
        var cards = root.PannelBetUI.cells.Select(cell => Drawn(cell.Node)).ToList();

        Assert.Equal(isNarrow && scale == 1, root.PannelBetUI.IsTwoRows);
        Assert.Equal(scale, ScaleOf(root.PannelBetUI.Node), 3);
        Assert.True(22 * scale * viewport.Scale >= 11.99f, "The cards' smallest type is less than 12 pixels high.");
        AssertApart(cards);
        AssertInWindow(cards);
        Assert.All(cards, card => Assert.False(card.Overlaps(Drawn(root.ChatMultiline!.Node)) || card.Overlaps(Drawn(root.PannelTopUser.Node)), $"{card} lies under a panel at the top."));

        // The bet buttons of both rows answer at their pixels.
        if (root.PannelBetUI.IsTwoRows)
        {
            player.Stake("10", root.PannelBetUI.cells[0].ItemId, root.PannelBetUI.cells[^1].ItemId);
            Assert.Equal(2, GameDataCenter.GameBet.BetsInfo.Count);
        }
    }

    // The race's trumpet strip keeps between the chat and the totals, narrowing where the window is narrow.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1080, 1350)]
    [InlineData(2560, 1080)]
    public void The_race_s_trumpet_strip_keeps_clear_of_the_chat_and_the_totals(int width, int height)
    {
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        player.Game.Resize(width, height);
        player.Game.Rest();
        var parts = new[] { root.ChatMultiline!.Node, root.PannelBroadcastUI.Node, root.PannelTotalBet.Node }.Select(Drawn).ToList();

        AssertApart(parts);
        AssertInWindow(parts);
        Assert.True(parts[1].Right - parts[1].Left >= 400, $"The strip {parts[1]} is too narrow for a message.");
    }

    // The lanes take more than half of the window's height, and each runner fills most of its lane but is no taller than it,
    // standing or running, so that none reaches into the lane behind it, whatever the window's shape makes of the track. No
    // runner reaches up under the chat, and the leader keeps in the window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1350)]
    [InlineData(800, 1000)]
    public void Each_race_runner_fills_its_lane_waiting_and_running_and_keeps_clear_of_the_chat(int width, int height)
    {
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        player.Game.Resize(width, height);
        player.WaitFor(GameStatus.BetStart);
        player.Wait(1);
        var runners = player.Runners;
        float lane = Math.Abs(root.World.Stage.ToCanvas(new Vector2(0, RaceRoot.LaneY(0))).Y - root.World.Stage.ToCanvas(new Vector2(0, RaceRoot.LaneY(1))).Y);
        var chat = Drawn(root.ChatMultiline!.Node);
        var tallest = new float[runners.Count];
        Measure();

        player.WaitFor(() => runners.Any(runner => runner.isRunning));
        for (int step = 0; step < 12; step++)
        {
            player.Wait(0.5);
            Measure();
            var leader = Body(runners.MaxBy(runner => runner.Node.X)!);
            Assert.True(leader.Right <= Canvas.Shown.X / 2, $"The leader {leader} runs out of the window.");
        }

        Assert.True(6 * lane * Renderer.Current.Viewport.Scale >= 0.55f * height, $"The lanes, {lane:0} units each, take less than half of the window's height.");
        Assert.All(runners.Index(), runner => Assert.InRange(tallest[runner.Index], 0.7f * lane, lane));

        void Measure()
        {
            foreach (var (i, runner) in runners.Index())
            {
                var body = Body(runner);
                tallest[i] = Math.Max(tallest[i], body.Top - body.Bottom);
                Assert.True(body.Top < chat.Bottom, $"The {runner.AnimalName} {body} reaches up under the chat {chat}.");
            }
        }

        static Box Body(AnimalSprite runner)
        {
            var (offset, size) = (runner.mcollider.Offset, runner.mcollider.Size);
            var (a, b) = (runner.Node.ToCanvas(offset - (size / 2)), runner.Node.ToCanvas(offset + (size / 2)));
            return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
    }

    // The own info, the status line and the buttons stand side by side where the bar fits; a tall narrow window puts the
    // status line under the bar at its size, and a 4:3 one shrinks the bar to the readable point at least.
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1024, 768, 1440 / 1780f)]
    [InlineData(800, 1000, 1)]
    public void The_top_bar_s_parts_do_not_overlap_and_keep_their_type_readable(int width, int height, float scale)
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        player.Game.Resize(width, height);
        player.Game.Rest();
        var parts = new[] { root.PannelMyInfo.Node, root.PannelStatusUI.Node, root.PannelNetStatus.Node.Parent! }.Select(Drawn).ToList();

        Assert.Equal(scale, ScaleOf(root.PannelMyInfo.Node), 3);
        Assert.True(22 * scale * Renderer.Current.Viewport.Scale >= 11.99f);
        AssertApart(parts);
        AssertInWindow(parts);
    }

    /// <summary>The node's rectangle on the canvas, y upwards.</summary>
    private static Box Drawn(Node node)
    {
        var (a, b) = (node.ToCanvas(-node.Pivot * node.ActualSize), node.ToCanvas((Vector2.One - node.Pivot) * node.ActualSize));
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static float ScaleOf(Node node) => Vector2.TransformNormal(Vector2.UnitX, node.LocalToCanvas).Length();

    private static void AssertApart(List<Box> boxes) =>
        Assert.All(boxes.Index().SelectMany(a => boxes.Skip(a.Index + 1), (a, b) => (a.Item, b)), pair => Assert.False(pair.Item.Overlaps(pair.b), $"{pair.Item} overlaps {pair.b}."));

    private static void AssertInWindow(List<Box> boxes, bool vertically = false) =>
        Assert.All(boxes, box => Assert.True(
            box.Left >= (-Canvas.Shown.X / 2) - 0.5f && box.Right <= (Canvas.Shown.X / 2) + 0.5f
            && (!vertically || (box.Bottom >= (-Canvas.Shown.Y / 2) - 0.5f && box.Top <= (Canvas.Shown.Y / 2) + 0.5f)),
            $"{box} is not in the window."));

    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;
    }
}
