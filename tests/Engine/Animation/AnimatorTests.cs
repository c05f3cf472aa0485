/*
 * Runs Animator clips on a node inside a simulated game and checks what the node shows and which
 * events fired. Each test attaches an Animator to the shared node, advances the Driver by a stated
 * number of seconds, then reads X and the event list. The Slide clip moves X from 0 to 100 in two
 * seconds, so X divided by 50 is the clip's time.
 */
namespace Zint.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_events = [];
    private readonly Node m_node;

    public AnimatorTests() => m_node = m_game.App.Root.Add(new Node());

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The start is a fraction of the clip: 0.75 is 1.5 s, past the middle event at 1 s, so just
    /// "end" fires.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "start middle end", 100)]
    [InlineData(1, -1, "middle start", 0)]
    [InlineData(0.75f, 1, "end", 100)]
    [InlineData(0.25f, 0, "", 25)]
    public void EventsFireOnceInEitherDirection(float from, float speed, string events, float endsAt)
    {
        var clip = Slide().Event(2, () => m_events.Add("end")).Event(0, () => m_events.Add("start")).Event(1, () => m_events.Add("middle"));
        var animator = m_node.Attach(new Animator(clip));
        animator.SetFloat("Speed", speed);
        animator.Play("Slide", from);
        m_game.Advance(5);
        Assert.Equal(events, string.Join(' ', m_events));
        Assert.Equal(endsAt, m_node.X);
    }

    [Fact]
    public void AnEventThatHoldsTheClipHoldsItExactlyThereEvenInALongFrame()
    {
        var clip = Slide();
        var animator = m_node.Attach(new Animator(clip));
        // Added after the Animator exists because the callback captures it.
        clip.Event(1, () => animator.SetFloat("Speed", 0)).Event(2, () => m_node.Active = false);
        animator.Play("Slide");
        m_game.Step(10);
        Assert.Equal((50, true), (m_node.X, m_node.Active));

        animator.SetFloat("Speed", 1);
        m_game.Advance(1);
        Assert.Equal((100, false), (m_node.X, m_node.Active));
    }

    [Fact]
    public void ALoopOnTheSecondLayerRunsBesideTheFirst()
    {
        int face = -1;
        var roll = new AnimationClip("Roll", 0.6f) { Layer = 1, Loops = true, PlaysOnEnable = true }
            .Frames(6, frame => face = frame)
            .Event(0.6f, () => m_events.Add("lap"));
        m_node.Attach(new Animator(Slide(), roll)).Play("Slide");
        // 1.45 s is two laps of 0.6 s plus 0.25 s, which falls in frame 2.
        m_game.Advance(1.45);
        Assert.Equal((2, 2), (face, m_events.Count));
        Assert.Equal(72.5, m_node.X, 0.01);
    }

    private AnimationClip Slide() => new AnimationClip("Slide", 2) { SpeedParameter = "Speed" }.X(m_node, (0, 0), (2, 100, Ease.Linear));
}
