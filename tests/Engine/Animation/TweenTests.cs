/*
 * Checks tweens by stepping a simulated game and comparing the node's X, its Alpha and a log of
 * callbacks with values worked out by hand. Tweens are started on the shared node, time passes
 * only through the Driver's Advance and Step, and callbacks made by Note write to the log in the
 * order they run. The smoothing test needs no game time and calls its function directly.
 */
namespace Zint.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_calls = [];
    private readonly Node m_node;

    public TweenTests() => m_node = m_game.App.Root.Add(new Node());

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// 0.3 s of 1.2 s is a quarter, and the target of 100 makes each expected value a percentage:
    /// InQuad gives 0.25 squared, 6.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 25)]
    [InlineData(Ease.InSine, 7.612)]
    [InlineData(Ease.OutSine, 38.268)]
    [InlineData(Ease.InOutSine, 14.645)]
    [InlineData(Ease.InQuad, 6.25)]
    [InlineData(Ease.OutQuad, 43.75)]
    [InlineData(Ease.InOutQuad, 12.5)]
    [InlineData(Ease.InExpo, 0.552)]
    [InlineData(Ease.OutBack, 81.741)]
    [InlineData(Ease.OutElastic, 91.161)]
    [InlineData(Ease.OutBounce, 47.266)]
    public void FollowsItsEaseAndEndsExactly(Ease ease, double afterAQuarter)
    {
        var tween = m_node.MoveXTo(100, 1.2f).Eased(ease);
        m_game.Advance(0.3);
        Assert.Equal(afterAQuarter, m_node.X, 0.01);
        m_game.Advance(0.9);
        Assert.Equal(100, m_node.X);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueAfterItsDelayAndSwingsBack()
    {
        // The start value is taken after the delay, so X runs from 10, not 0. At 1.5 s it is
        // halfway, 15; it reaches 20 at 2 s, and at 2.75 s it is three quarters of the way back,
        // 12.5.
        m_node.MoveXTo(20, 1).Eased(Ease.Linear).Delayed(1).BackAndForth();
        m_game.Advance(0.5);
        m_node.X = 10;
        m_game.Advance(1);
        Assert.Equal(15, m_node.X, 0.01);
        m_game.Advance(1.25);
        Assert.Equal(12.5, m_node.X, 0.01);
    }

    [Fact]
    public void LargeAmountsRollWithoutLosingDigits()
    {
        var seen = new List<ulong>();
        // A double has 53 bits of precision and can't tell these five neighbouring values apart,
        // so interpolating in floating point would fail here.
        m_node.Count(ulong.MaxValue - 4, ulong.MaxValue, 1, seen.Add).Eased(Ease.Linear);
        m_game.Advance(1, frameTime: 0.5);
        Assert.Equal([ulong.MaxValue - 2, ulong.MaxValue], seen);
    }

    [Theory]
    [InlineData(Driver.FrameTime)]
    [InlineData(4)]
    public void NestedSequencesKeepTheirOrderAtAnyFrameRate(double frameTime)
    {
        // The fade runs beside the move, so a lap lasts 0.3 + 1 + 0.7 = 2 s and two laps fill the
        // 4 s exactly. With a frame time of 4, one frame must play both laps in order.
        var inner = m_node.Sequence().Then(m_node.MoveXTo(30, 0.7f).OnStart(Note("second"))).With(m_node.FadeTo(0, 0.2f));
        m_node.Sequence().Then(m_node.MoveXTo(10, 0.3f)).Then(Note("first")).Wait(1).Then(inner).Looping(2).OnComplete(Note("end"));
        m_game.Advance(4, frameTime);
        Assert.Equal(["first at 10", "second at 10", "first at 10", "second at 10", "end at 30"], m_calls);
        Assert.Equal(0, m_node.Alpha);
    }

    [Fact]
    public void TweensWithNothingToDoComplete()
    {
        m_node.Sequence().OnComplete(Note("empty"));
        m_node.MoveXTo(0, 0).OnComplete(Note("still"));
        m_game.Step();
        Assert.Equal(["empty at 0", "still at 0"], m_calls);
    }

    [Theory]
    [InlineData("id")]
    [InlineData("node")]
    [InlineData("all")]
    [InlineData("destroy")]
    public void AStoppedTweenStaysWhereItIsAndNeverCompletes(string how)
    {
        m_node.MoveXTo(100, 1).Eased(Ease.Linear).WithId("slide").OnComplete(Note("end"));
        m_game.Advance(0.5);
        // Method groups and lambdas only pick the way to stop here; nothing is stopped until the
        // call below.
        Action stop = how switch
        {
            "id" => () => Tweens.Kill("slide"),
            "node" => m_node.KillTweens,
            "all" => Tweens.KillAll,
            _ => m_node.Destroy,
        };
        stop();
        m_game.Step(0);
        m_game.Advance(1);
        Assert.Equal(50, m_node.X, 0.01);
        Assert.Empty(m_calls);
    }

    [Fact]
    public void AFaultyTweenIsReportedOnceAndTheOthersGoOn()
    {
        m_node.Tween(0, 1, 1, _ => throw new InvalidOperationException());
        m_node.MoveXTo(5, 1);
        Assert.IsType<InvalidOperationException>(m_game.CatchFault(() => m_game.Step(0.5)));
        // X reaches 5 after two half-second steps, so the move must also have advanced in the step
        // where the other tween threw.
        m_game.Step(0.5);
        Assert.Equal(5, m_node.X);
    }

    [Fact]
    public void SmoothingArrivesWithoutPassingTheTarget()
    {
        float value = 0;
        // At this speed one frame alone would cover 500 / 60, about 8.3 of the 10 units, which
        // tempts the smoothing to overshoot. The ref argument carries the speed from call to call.
        float speed = 500;
        for (int frame = 0; frame < 60; frame++)
        {
            value = Easing.SmoothDamp(value, 10, ref speed, 0.2f, 1 / 60f);
            Assert.InRange(value, 1, 10);
        }

        Assert.Equal(10, value, 0.01);
    }

    /// <summary>
    /// X is read when the callback runs, not when Note is called, so an entry records where the
    /// node was at that moment.
    /// </summary>
    private Action Note(string text) => () => m_calls.Add($"{text} at {m_node.X}");
}
