/*
 * Plays both games at several window shapes and checks, frame by frame, that toasts stay inside
 * the window and cover neither the named views nor each other. Each test brings up the toasts and
 * the views they could collide with, then calls Check, which runs the game for a second. The views
 * to keep clear are passed in, since they differ between betting, the open sending window and the
 * countdown.
 */
using SkiaSharp;
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>A game's toasts leave its round's state and its running lines in sight, at every shape of window.</summary>
[Collection("Race rules")]
public sealed class GameToastTests : IDisposable
{
    /// <summary>
    /// The width runs from 0.8 times the height (1080x1350) to about 2.4 times (2560x1080). The
    /// last shape repeats the first one's proportions at double size.
    /// </summary>
    private static readonly (int Width, int Height)[] s_shapes = [(1280, 720), (800, 600), (1024, 768), (2560, 1080), (1080, 1350), (2560, 1440)];

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    // Opens the game's trumpet window and sends a big trumpet from it, which stays open.
    private static SendTrumpetView SendFromWindow(Driver game, GameRootBase root, Action<double> wait)
    {
        // The wait comes in as a delegate so that both the race and the wheel player can use this
        // helper. The pause after the click lets the window open before it is searched for.
        game.Click(root.PannelBroadcastUI.Node.Descendant("trumpet")!);
        wait(0.5);
        var sender = game.Find<SendTrumpetView>();
        game.Type(sender.BigTrumpetInputField, "Good luck!");
        game.Click(sender.BigTrumpetSendBtn);
        wait(0.2);
        return sender;
    }

    [Fact]
    public void The_toasts_keep_off_the_status_the_countdown_the_banners_and_each_other()
    {
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        var ui = ZintUIMgr.GetUIMgr()!;
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);
            player.WaitFor(GameStatus.BetStart);
            m_practice.Server.With(world => world.Use<Trumpets>().Sound(Users.ReadyUid, TrumpetSize.Big, RoomRules.Race, "Good luck, all! 祝大家手氣旺！"));
            // Both the floating trumpet and the broadcast bar must be up first, for Check skips
            // views that are not shown.
            player.WaitFor(() => root.TrumpetFloat.ItemParent.IsShown && root.PannelBroadcastUI.BarBroadCast.Node.IsShown, within: 10);
            ui.ShowToast("Sent");
            // A second kind of toast is raised alongside the first, since the overlap check needs
            // two on screen.
            ui.ShowAchvPlusToast("Town Crier: beans +2");
            Check(player, width, height, "betting", root.PannelStatusUI, root.PannelBroadcastUI.BarBroadCast, root.TrumpetFloat.ItemParent);

            // Sent from the window that stays open: the toasts keep off its words and controls as well.
            var sender = SendFromWindow(player.Game, root, player.Wait);
            // Shows that the send went through and that its own toast is the one now being
            // measured.
            Assert.Equal(Loc.Get("TST_SENT_SUCCESSFULLY"), player.Game.Toast);
            // Labels without text are left out: they draw nothing, so a toast may stand on them.
            IHasNode[] inWindow = [.. sender.Node.GetAllInChildren<Control>(), .. sender.Node.GetAllInChildren<Label>().Where(label => label.Text.Length > 0)];
            Check(player, width, height, "over the sending window", [root.PannelStatusUI, root.PannelBroadcastUI.BarBroadCast, root.TrumpetFloat.ItemParent, .. inWindow]);
            sender.Close();
            player.Wait(0.5);

            // The starter's countdown opens the result, with its words where a toast would stand.
            player.WaitFor(GameStatus.DisplayResult);
            player.Wait(1);
            // Guards the next check: were the countdown hidden, its views would be skipped and the
            // check would prove little.
            Assert.True(root.WinStartRunUI.StartingGuns.IsShown);
            ui.ShowToast("Sent");
            Check(player, width, height, "countdown", [root.PannelStatusUI, .. root.WinStartRunUI.Shown]);
        }
    }

    [Fact]
    public void Over_the_wheels_sending_window_the_toasts_keep_off_the_top_bar_too()
    {
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var root = player.Root;
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);
            player.WaitFor(GameStatus.BetStart);
            var sender = SendFromWindow(player.Game, root, player.Wait);
            // Joins the toast that the sending itself raised, so two toasts compete for the room
            // beside the window and the top bar.
            ZintUIMgr.GetUIMgr()!.ShowAchvPlusToast("Town Crier: beans +2");
            IHasNode[] topBar = [root.PannelMyInfo, .. root.Node.Descendant("TopBar")!.GetAllInChildren<Button>()];
            Check(player.Game, root, WheelPlayer.FrameTime, width, height, "over the sending window", [root.PannelStatusUI, root.PannelBroadcastUI.BarBroadCast, root.TrumpetFloat.ItemParent, .. topBar]);
            sender.Close();
            player.Wait(3);
        }
    }

    // For a second, while things slide and pop in, neither toast covers what is named, nor the other, nor leaves the window.
    private static void Check(RacePlayer player, int width, int height, string when, params IHasNode[] kept) =>
        Check(player.Game, player.Root, RacePlayer.FrameTime, width, height, when, kept);

    private static void Check(Driver game, IHasNode root, double frameTime, int width, int height, string when, params IHasNode[] kept)
    {
        var window = Driver.CanvasRect(root);
        for (double waited = 0; waited < 1; waited += frameTime)
        {
            game.Advance(frameTime, frameTime);
            // Looked up again on every frame, because toasts can come, go and move during the
            // second.
            var toasts = (IHasNode[])[game.Find<NewToastView>(), .. game.FindAll<AchvPlusToastView>()];
            var shown = toasts.Where(toast => toast.Node.IsShown).Select(toast => (toast.Node.Name, Rect: Unscaled(toast.Node))).ToList();
            // Fails if no toast is up on some frame; otherwise the loop could pass without having
            // compared anything.
            Assert.NotEmpty(shown);
            foreach (var (name, rect) in shown)
            {
                Assert.True(window.Contains(rect), $"At {width}x{height} ({when}) the toast {name} {rect} leaves the window {window}");
                // A view that is hidden or fully transparent at this moment may be covered.
                foreach (var node in kept.Select(view => view.Node).Where(node => node.IsShown && node.Alpha > 0))
                {
                    var other = Driver.CanvasRect(node);
                    // An overlap counts when it is more than half a unit both wide and high, so a
                    // strip of 200 by 0.4 passes as rounding at an edge.
                    Assert.False(SKRect.Intersect(rect, other) is { Width: > 0.5f, Height: > 0.5f }, $"At {width}x{height} ({when}) the toast {name} {rect} covers {node.Name} {other}");
                }
            }

            // Matches when exactly two toasts are shown. Here no half-unit margin applies, though
            // edges may touch.
            if (shown is [var first, var second])
            {
                Assert.False(first.Rect.IntersectsWith(second.Rect), $"At {width}x{height} ({when}) the toasts overlap: {first.Rect} and {second.Rect}");
            }
        }
    }

    // Where the toast stands once it has popped in.
    private static SKRect Unscaled(Node node)
    {
        // Built from centre and unscaled size, so the pop-in's scaling does not shrink the area
        // checked. A centre of (100, 50) with size 40 by 20 gives left 80, top 40, right 120,
        // bottom 60.
        var (center, size) = (node.CanvasCenter, node.ActualSize);
        return new SKRect(center.X - (size.X / 2), center.Y - (size.Y / 2), center.X + (size.X / 2), center.Y + (size.Y / 2));
    }
}
