namespace Engine;

/// <summary>Tweens, pauses and calls on one timeline. A sequence may hold sequences; an empty one completes in the next frame.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> m_steps = [];
    private float m_lastStart;

    internal Sequence(Node? target)
        : base(target)
    {
    }

    /// <summary>Plays the tween after everything added so far. Set its delay and laps first.</summary>
    public Sequence Then(Tween tween) => At(m_lastStart = Duration, tween);

    /// <summary>Calls the action after everything added so far.</summary>
    public Sequence Then(Action action) => At(m_lastStart = Duration, action);

    /// <summary>Plays the tween together with the last one added by <see cref="Then(Tween)"/>.</summary>
    public Sequence With(Tween tween) => At(m_lastStart, tween);

    public Sequence Wait(float seconds)
    {
        m_lastStart = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays the tween from a fixed time of the sequence.</summary>
    public Sequence At(float time, Tween tween)
    {
        if (double.IsInfinity(tween.TotalTime))
        {
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        }

        tween.Owner = this;
        m_steps.Insert(m_steps.FindLastIndex(step => step.Start <= time) + 1, new Step(time, tween));
        Duration = MathF.Max(Duration, time + (float)tween.TotalTime);
        return this;
    }

    /// <summary>Calls the action at a fixed time of the sequence.</summary>
    public Sequence At(float time, Action action) => At(time, new Sequence(null).OnComplete(action));

    private protected override void Show(float time, int lap)
    {
        for (var i = 0; i < m_steps.Count && !IsGone && m_steps[i].Start <= time + Tolerance; i++)
        {
            var (start, tween) = m_steps[i];
            tween.Seek(time >= Duration ? tween.TotalTime : time - start);
        }
    }

    private protected override void BeginNextLap()
    {
        foreach (var step in m_steps)
        {
            step.Tween.Rewind();
        }
    }

    private readonly record struct Step(float Start, Tween Tween);
}
