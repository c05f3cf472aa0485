namespace Engine;

/// <summary>
/// A change over time. It plays by itself from its creation (unless it is put into a <see cref="Sequence"/>), also while its
/// target is inactive, and ends silently when the target is destroyed. Create one with the methods of <see cref="Tweens"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>The lap count of a tween that never ends.</summary>
    public const int Forever = -1;

    /// <summary>Frame times are rounded, so eighteen sixtieths must still count as 0.3 s.</summary>
    internal const double Tolerance = 1e-5;

    private float m_delay;
    private int m_laps = 1;
    private int m_lap;
    private double m_elapsed;
    private bool m_started;
    private bool m_completed;
    private bool m_killed;
    private Action? m_onStart;
    private Action? m_onComplete;

    private protected Tween(Node? target)
    {
        Target = target;
        App.Shared<TweenRunner>().Add(this);
    }

    public Node? Target { get; }

    public object? Id { get; private set; }

    /// <summary>The seconds of one lap.</summary>
    public float Duration { get; private protected set; }

    /// <summary>True until it completes, is killed or loses its target.</summary>
    public bool IsAlive => !m_completed && !IsGone;

    internal Sequence? Owner { get; set; }

    internal Tween Outermost => Owner?.Outermost ?? this;

    internal double TotalTime => m_delay + (m_laps == Forever ? double.PositiveInfinity : (double)Duration * m_laps);

    private protected Ease Curve { get; private set; } = Ease.OutQuad;

    private protected bool IsBackAndForth { get; private set; }

    internal bool IsGone => m_killed || Target is { IsDestroyed: true } || Owner is { IsGone: true };

    /// <summary>Replaces the default ease, <see cref="Ease.OutQuad"/>. The tweens in a sequence keep their own.</summary>
    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    /// <summary>Waits before the first lap; the start value is read when the wait is over.</summary>
    public Tween Delayed(float seconds)
    {
        m_delay = MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays several laps, each from the start.</summary>
    public Tween Looping(int laps = Forever)
    {
        m_laps = laps;
        return this;
    }

    /// <summary>Plays several laps, every second one backwards. Not for sequences.</summary>
    public Tween BackAndForth(int laps = Forever)
    {
        IsBackAndForth = this is not Sequence ? true : throw new InvalidOperationException("A sequence cannot run backwards.");
        return Looping(laps);
    }

    /// <summary>Names it for <see cref="Tweens.Kill"/>.</summary>
    public Tween WithId(object id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action action)
    {
        m_onStart += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        m_onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => m_killed = true;

    internal void Advance(float delta) => Seek(m_elapsed += delta);

    /// <summary>Moves forward to <paramref name="time"/> seconds after the beginning of the delay.</summary>
    internal void Seek(double time)
    {
        time -= m_delay;
        if (!IsAlive || time < -Tolerance)
        {
            return;
        }

        if (!m_started)
        {
            m_started = true;
            Raise(m_onStart);
        }

        while (IsAlive && time + Tolerance >= (m_lap + 1.0) * Duration)
        {
            Show(Duration, m_lap);
            if (++m_lap == m_laps || Duration <= 0)
            {
                m_completed = true;
                Raise(m_onComplete);
                return;
            }

            BeginNextLap();
        }

        if (IsAlive)
        {
            Show((float)(time - (double)m_lap * Duration), m_lap);
        }
    }

    /// <summary>Makes it ready for the next lap of the sequence that holds it.</summary>
    internal void Rewind()
    {
        m_lap = 0;
        m_started = false;
        m_completed = false;
        BeginNextLap();
    }

    private protected abstract void Show(float time, int lap);

    private protected virtual void BeginNextLap()
    {
    }

    private protected void Raise(Action? action)
    {
        if (action != null && !IsGone)
        {
            App.Guard(action);
        }
    }
}

/// <summary>Carries one value from where it is when the tween starts to its end value.</summary>
internal sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> m_get;
    private readonly Action<T> m_set;
    private readonly Func<T, T, float, T> m_blend;
    private readonly T m_to;
    private T? m_from;

    public ValueTween(Node? target, Func<T> get, Action<T> set, T to, float seconds, Func<T, T, float, T> blend)
        : base(target)
    {
        (m_get, m_set, m_to, m_blend) = (get, set, to, blend);
        Duration = seconds > 0 ? seconds : 0;
    }

    private protected override void Show(float time, int lap)
    {
        var from = m_from ??= m_get();
        var progress = Duration > 0 ? time / Duration : 1;
        if (IsBackAndForth && lap % 2 == 1)
        {
            progress = 1 - progress;
        }

        m_set(progress >= 1 ? m_to : m_blend(from, m_to, Curve.At(progress)));
    }
}
