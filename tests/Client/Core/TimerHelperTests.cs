/*
 * Checks when TimerHelper fires, on a clock that starts at 0 and moves only when the test steps
 * it. Note records each firing as name@time, so the expected strings show both order and moment.
 */
namespace Zint.Tests;

public sealed class TimerHelperTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_fired = [];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Due_timers_fire_one_per_frame_and_only_after_their_delay()
    {
        Assert.Equal([1, 2, 3], "abc".Select(name => TimerHelper.DelayCall(Note($"{name}"), 1)).ToList());
        // Removes "b". The other two are both due at 2, but one timer fires per frame, so "c"
        // waits until 3.
        TimerHelper.KillCall(2);

        m_game.Step(1);
        Assert.Empty(m_fired);
        m_game.Step(1);
        Assert.Equal(["a@2"], m_fired);
        m_game.Advance(3, frameTime: 1);
        Assert.Equal(["a@2", "c@3"], m_fired);
    }

    [Theory]
    [InlineData(2u, "x@5 x@8")]
    [InlineData(0u, "x@5 x@8 x@11 x@14")]
    public void Repeats_count_from_the_last_firing(uint count, string expected)
    {
        // The wait must be exceeded, not just reached: after 5 an interval of 2 is up at 7, so the
        // next firing is at 8. A count of 0 sets no limit.
        TimerHelper.RepeatCall(Note("x"), intervalTime: 2, delayTime: 0.5f, count);

        m_game.Step(5);
        m_game.Advance(10, frameTime: 1);

        Assert.Equal(expected, string.Join(' ', m_fired));
    }

    [Fact]
    public void A_throwing_timer_does_not_starve_the_next_and_a_callback_may_clear_the_list()
    {
        TimerHelper.DelayCall(() => throw new InvalidDataException(), 0);
        TimerHelper.RepeatCall(Note("clear") + TimerHelper.KillAll, 0, 0, 5);
        TimerHelper.DelayCall(Note("never"), 0);

        Assert.IsType<InvalidDataException>(m_game.CatchFault(() => m_game.Step(1)));
        m_game.Advance(4, frameTime: 1);

        Assert.Equal(["clear@2"], m_fired);
        // Clearing the list does not restart the ids: three were given out before.
        Assert.Equal(4, TimerHelper.DelayCall(Note("later"), 0));
    }

    private OnTickDelegate Note(string name) => () => m_fired.Add($"{name}@{Time.Now}");
}
