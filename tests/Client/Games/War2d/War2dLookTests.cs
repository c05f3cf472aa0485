/*
 * Paints the wheel with its FlatLayer on and then off, during the bets and over a result, and
 * requires the same bytes from both. No time passes between the two pictures, so that a difference
 * comes from the layer and not from something that moved.
 */
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The wheel's pictures, compared pixel for pixel.</summary>
public sealed class War2dLookTests : IDisposable
{
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData(GameStatus.BetStart)]
    [InlineData(GameStatus.DisplayResult)]
    public void The_flattened_layers_under_the_result_show_what_they_would_show_unflattened(GameStatus phase)
    {
        m_practice.Force(RoomRules.WheelLow, new Draw(Outcome.Normal, [3]));
        var player = new WheelPlayer(m_practice.Join(), RoomRules.WheelLow);
        var game = player.Game;
        Renderer.Current.Viewport = new Viewport(2560, 1440);
        if (phase == GameStatus.DisplayResult)
        {
            player.WaitFor<ResultItemPop>();
        }

        player.Wait(1);
        var layer = game.Find<War2dRoot>().Node.GetInChildren<FlatLayer>()!;

        // A first paint takes what scales for moving; the second, with no time passed, renders it sharp.
        game.Paint();
        byte[] flattened = Pixels();
        layer.Enabled = false;
        game.Paint();
        Renderer.Current.Invalidate();

        Assert.True(flattened.AsSpan().SequenceEqual(Pixels()));

        byte[] Pixels()
        {
            using var pixels = game.Paint().PeekPixels();
            // The span only views the painted surface's memory, which the next paint may draw
            // over, so the bytes are copied out.
            return pixels.GetPixelSpan().ToArray();
        }
    }
}
