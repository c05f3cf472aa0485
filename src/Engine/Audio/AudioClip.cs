namespace Engine;

/// <summary>
/// A sound, written as a score for the <see cref="Synth"/>. It costs next to nothing until it is first heard, and is then rendered
/// once, off the frame loop, so clips can be static readonly fields:
/// <code>public static readonly AudioClip Win = new("Win", s => s.Melody(Timbre.Bell, "C5 E5 G5 C6", step: 0.08f, ring: 0.5f));</code>
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<Synth> m_score;
    private readonly Lazy<Task<float[]>> m_samples;

    public AudioClip(string name, Action<Synth> compose)
    {
        Name = name;
        m_score = new(() =>
        {
            var score = new Synth();
            compose(score);
            return score;
        });
        m_samples = new(() => Task.Run(() => m_score.Value.Render()));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => m_score.Value.Length;

    /// <summary>The mono samples; the first use starts rendering them.</summary>
    public Task<float[]> Samples => m_samples.Value;

    public override string ToString() => Name;
}
