namespace Engine;

/// <summary>A bus of the mixer, known by the name of its volume parameter.</summary>
public sealed record AudioMixerGroup(string Parameter)
{
    public static readonly AudioMixerGroup Music = new("MusicVol");
    public static readonly AudioMixerGroup Effects = new("SfxVol");
    public static readonly AudioMixerGroup Messages = new("MessageVol");
}

/// <summary>Adds up everything that sounds. Without an output device it only keeps the volumes and the list of what was played.</summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80;

    private const int MaxVoices = 48;
    private const int HistoryLength = 512;
    private const float LimiterKnee = 0.8f;

    private readonly Lock m_lock = new();
    private readonly Dictionary<string, float> m_decibels = [];
    private readonly List<Voice> m_voices = [];

    public static AudioMixer Instance => App.Shared<AudioMixer>();

    /// <summary>Set by the host while a device calls <see cref="Mix"/>.</summary>
    public bool HasOutput { get; set; }

    /// <summary>The names of the clips most recently started, oldest first.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Sets a group's volume: 0 is full, <see cref="SilentDecibels"/> is silence.</summary>
    public void SetFloat(string parameter, float decibels)
    {
        lock (m_lock)
        {
            m_decibels[parameter] = decibels;
        }
    }

    public float GetFloat(string parameter) => m_decibels.GetValueOrDefault(parameter);

    /// <summary>Fills the buffer with the next mono samples. Called on the device's thread.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (m_lock)
        {
            for (var i = m_voices.Count - 1; i >= 0; i--)
            {
                var decibels = GetFloat(m_voices[i].Source.Output.Parameter);
                var gain = decibels > SilentDecibels ? MathF.Pow(10, decibels / 20) : 0;
                if (!m_voices[i].AddTo(buffer, gain))
                {
                    m_voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in buffer)
        {
            var excess = MathF.Abs(sample) - LimiterKnee;
            if (excess > 0)
            {
                sample = MathF.CopySign(LimiterKnee + (1 - LimiterKnee) * MathF.Tanh(excess / (1 - LimiterKnee)), sample);
            }
        }
    }

    internal Voice? Start(AudioSource source, AudioClip clip, bool loop)
    {
        if (Played.Count == HistoryLength)
        {
            Played.RemoveAt(0);
        }

        Played.Add(clip.Name);
        lock (m_lock)
        {
            if (!HasOutput || (m_voices.Count >= MaxVoices && !loop))
            {
                return null;
            }

            var voice = new Voice(source, clip.Samples, loop);
            m_voices.Add(voice);
            return voice;
        }
    }
}

/// <summary>One playing of a clip.</summary>
internal sealed class Voice(AudioSource source, Task<float[]> rendering, bool loop)
{
    private int m_position;
    private float? m_gain;
    private volatile bool m_stopped;

    public AudioSource Source => source;

    public void Stop() => m_stopped = true;

    /// <summary>Returns false when it is over. A change of volume is spread over the buffer, since a jump would click.</summary>
    public bool AddTo(Span<float> buffer, float groupGain)
    {
        var stopped = m_stopped;
        if (!rendering.IsCompletedSuccessfully)
        {
            return !stopped && !rendering.IsCompleted;
        }

        var samples = rendering.Result;
        var target = stopped ? 0 : groupGain * source.Volume;
        var gain = m_gain ?? target;
        var slope = (target - gain) / buffer.Length;
        m_gain = target;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += samples[m_position] * (gain + slope * i);
            m_position = (m_position + 1) % samples.Length;
            if (m_position == 0 && !loop)
            {
                return false;
            }
        }

        return !stopped;
    }
}
