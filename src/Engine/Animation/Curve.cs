namespace Engine;

/// <summary>A value at a time, written <c>(0.3f, 1)</c> or <c>(0.3f, 1, Ease.OutBack)</c>; the ease shapes the way to it.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>A value over time.</summary>
public sealed class Curve
{
    private readonly Keyframe[] m_keys;

    /// <summary>Keys in the order of time. Before the first and after the last the value rests.</summary>
    public Curve(params Keyframe[] keys)
    {
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time > pair.Second.Time))
        {
            throw new ArgumentException("A curve needs keys in the order of time.", nameof(keys));
        }

        m_keys = keys;
    }

    /// <summary>The keys of one seamless swing to either side, for legs, wings and tails. A phase of 0.5 swings the opposite way.</summary>
    public static Keyframe[] Wave(float length, float amplitude, float phase = 0, float middle = 0, int cycles = 1)
    {
        var steps = 24 * cycles;
        var shares = Enumerable.Range(0, steps + 1).Select(step => (float)step / steps);
        return [.. shares.Select(t => new Keyframe(t * length, middle + amplitude * Swing(t), Ease.Linear))];

        float Swing(float t) => MathF.Sin((t * cycles + phase) * MathF.Tau);
    }

    public float At(float time)
    {
        var next = 0;
        while (next < m_keys.Length && m_keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == m_keys.Length)
        {
            return m_keys[Math.Max(next - 1, 0)].Value;
        }

        var (from, to) = (m_keys[next - 1], m_keys[next]);
        return float.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
