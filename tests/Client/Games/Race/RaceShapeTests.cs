using SkiaSharp;
using Zint.Games.Race;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The race at the shapes of window that players use: the bonus pool whole and beside the controls, the result gone when betting opens.</summary>
// The race's rule pop-up keeps process-wide state, so the classes that open it take turns.
[Collection("Race rules")]
public sealed class RaceShapeTests : IDisposable
{
    private static readonly (int Width, int Height)[] s_shapes = [(1280, 720), (800, 600), (1024, 768), (2560, 1080), (1080, 1350), (2560, 1440)];

    /// <summary>What the pool keeps between its edges and the window's, so that its border shows whole.</summary>
    private const float Inside = 4;

    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void The_result_is_gone_when_betting_opens_and_the_pool_rises_whole_and_clear_of_every_control()
    {
        var player = new RacePlayer(m_practice.Join());
        var root = player.Root;
        var (result, pool) = (root.WinResult, root.WinBonusUI);
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);

            // Without a stake there is no win, and the result stays up to the end of its round.
            player.WaitFor(() => result.Node.IsShown);
            player.WaitFor(GameStatus.BetStart);
            Assert.False(result.Node.IsShown, $"At {width}x{height} the result lingers into the bets");

            // What shows of the pool, as it rises and at rest, covers no control; at rest it is whole in the window.
            for (double waited = 0; waited < 1; waited += RacePlayer.FrameTime)
            {
                player.Wait(RacePlayer.FrameTime);
                var shown = Shown(pool);
                foreach (var (what, rect) in Covered(root, pool))
                {
                    Assert.False(SKRect.Intersect(shown, rect) is { Width: > 0.5f, Height: > 0.5f }, $"At {width}x{height} the pool {shown} covers {what} {rect}");
                }
            }

            var whole = Driver.CanvasRect(pool);
            var window = Driver.CanvasRect(root);
            window.Inflate(-Inside, -Inside);
            Assert.True(pool.isVisible && whole.Width > 150 && whole.Height > 40, $"At {width}x{height} the pool is {whole}");
            Assert.True(window.Contains(whole) && Shown(pool) == whole, $"At {width}x{height} the pool {whole} is cut off, at {Shown(pool)} in {window}");
        }
    }

    // Hidden, the pool leaves not a pixel of itself at the window's bottom edge: the screen is the same without it. It hides
    // by itself at each shape, after its seconds at bet start and again as the result comes.
    [Theory]
    [InlineData(Loc.English)]
    [InlineData(Loc.TraditionalChinese)]
    public void The_hidden_pool_leaves_nothing_of_itself_in_sight(string language)
    {
        var player = new RacePlayer(m_practice.Join(language: language));
        var pool = player.Root.WinBonusUI;
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);
            player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
            player.WaitFor(GameStatus.BetStart);
            player.Wait(1);
            Assert.True(pool.isVisible);
            player.Wait(3);
            AssertHidden(player, $"At {width}x{height} in {language}, after its seconds,");
            player.WaitFor(GameStatus.DisplayResult);
            player.Wait(1);
            AssertHidden(player, $"At {width}x{height} in {language}, in the result,");
        }
    }

    // From its slide past the line until the next bets, through the settling and the wait for the next round, the winner
    // stands whole in the window.
    [Fact]
    public void The_winner_stands_whole_in_the_window_at_every_shape()
    {
        var player = new RacePlayer(m_practice.Join());
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);
            player.WaitFor(GameStatus.BetStart);
            m_practice.Force(RoomRules.Race, new Draw(Outcome.Normal));
            player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
            player.WaitFor(() => player.Root.RaceAnimalManager.isReached);
            var winner = player.Animal(player.Round.CurResult.OfType<RaceResultInfo>().Single(result => result.IsWinner).ItemId);
            player.Wait(1.6);
            var window = Driver.CanvasRect(player.Root);
            List<GameStatus> seen = [];
            while (player.Round.CurState != GameStatus.BetStart)
            {
                var drawn = Drawn(winner);
                Assert.True(window.Contains(drawn), $"At {width}x{height} in {player.Round.CurState} the winner {drawn} leaves the window {window}");
                if (!seen.Contains(player.Round.CurState))
                {
                    seen.Add(player.Round.CurState);
                }

                player.Wait(0.5);
            }

            Assert.Contains(GameStatus.SmallRoundEnd, seen);
        }
    }

    // While bots and the player stake, every bar of a cell that shows at all, popping in or at rest, keeps off the captions
    // "Mine" and "Everyone" above them, at every shape.
    [Fact]
    public void A_cells_figures_keep_off_its_captions_as_they_pop_in_at_every_shape()
    {
        using var practice = new PracticeRig(bots: true);
        var player = new RacePlayer(practice.Join(language: Loc.TraditionalChinese));
        foreach (var (width, height) in s_shapes)
        {
            player.Game.Resize(width, height);
            player.WaitFor(() => player.Round.CurState != GameStatus.BetStart);
            player.WaitFor(GameStatus.BetStart);
            player.Stake("10", [.. player.Round.CurRaceBetItems.Take(3).Select(item => item.ItemId)]);
            int popped = 0;
            while (player.Round.CurState == GameStatus.BetStart)
            {
                foreach (var cell in player.Root.PannelBetUI.cells)
                {
                    var captions = (Node[])[cell.Node.Descendant("TxtMine")!, cell.Node.Descendant("TxtAll")!];
                    foreach (var bar in cell.anims.Where(bar => bar.Node.IsShown && bar.Node.Alpha > 0.01f))
                    {
                        popped += bar.AnimStat == BetCellAnimStat.Flying ? 1 : 0;
                        var rect = Driver.CanvasRect(bar);
                        foreach (var caption in captions)
                        {
                            var covered = SKRect.Intersect(rect, Driver.CanvasRect(caption));
                            Assert.False(covered is { Width: > 0.5f, Height: > 0.5f },
                                $"At {width}x{height} the bar of {bar.txtCount.Text} at {rect} ({bar.AnimStat}) covers {caption.Name} at {Driver.CanvasRect(caption)}");
                        }
                    }
                }

                player.Wait(RacePlayer.FrameTime);
            }

            Assert.True(popped > 0, $"At {width}x{height} no bar popped in");
        }
    }

    // The animal's body as it is drawn, on the canvas.
    private static SKRect Drawn(AnimalSprite animal)
    {
        var (center, size) = (animal.mcollider.Offset, animal.mcollider.Size);
        var (low, high) = (animal.Node.ToCanvas(center - (size / 2)), animal.Node.ToCanvas(center + (size / 2)));
        return new SKRect(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
    }

    private static void AssertHidden(RacePlayer player, string when)
    {
        var pool = player.Root.WinBonusUI.Node;
        Assert.False(player.Root.WinBonusUI.isVisible);
        using var hidden = player.Game.Paint().Snapshot();
        var alpha = pool.Alpha;
        pool.Alpha = 0;
        using var without = player.Game.Paint().Snapshot();
        pool.Alpha = alpha;
        Assert.True(SamePixels(hidden, without), $"{when} the hidden pool shows");
    }

    private static bool SamePixels(SKImage a, SKImage b)
    {
        using var first = SKBitmap.FromImage(a);
        using var second = SKBitmap.FromImage(b);
        return first.Bytes.AsSpan().SequenceEqual(second.Bytes);
    }

    // The pool where its room does not cut it off.
    private static SKRect Shown(RaceBonusUI pool) => SKRect.Intersect(Driver.CanvasRect(pool), Driver.CanvasRect(pool.Node.Parent!));

    // Every control of the scene, the bet cells and the panels of own info and status that are shown outside an open window,
    // and what the bet bar leaves to be seen of the prop counters, which stand at the lanes' end behind it.
    private static IEnumerable<(string What, SKRect Rect)> Covered(RaceRoot root, RaceBonusUI pool)
    {
        IEnumerable<Node> panels = root.Node.GetAllInChildren<Control>().Select(control => control.Node)
            .Concat(root.Node.GetAllInChildren<ScrollView>().Select(list => list.Node))
            .Concat(root.PannelBetUI.cells.Select(cell => cell.Node))
            .Concat([root.PannelMyInfo.Node, root.PannelStatusUI.Node]);
        float barTop = Driver.CanvasRect(root.PannelBetUI.Node.Descendant("BetOptionBG")!).Bottom;
        var props = root.RaceAnimalPropUI.propCells.Select(cell => cell.Node).Where(IsShown)
            .Select(node => (node, rect: Driver.CanvasRect(node)))
            .Select(prop => (prop.node, rect: prop.rect with { Top = Math.Max(prop.rect.Top, barTop) }))
            .Where(prop => prop.rect.Height > 0);
        return panels.Where(node => IsShown(node) && !node.IsWithin(pool.Node) && !node.IsWithin(root.ViewsParent))
            .Select(node => (node.Name, Driver.CanvasRect(node)))
            .Concat(props.Select(prop => (prop.node.Name, prop.rect)));
    }

    private static bool IsShown(Node node) => node.IsShown && node.ActualSize is { X: > 0, Y: > 0 };
}
