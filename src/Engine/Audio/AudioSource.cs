namespace Engine;

/// <summary>Plays clips from a node. Its own <see cref="Clip"/> stops when the node is deactivated; one-shots ring out.</summary>
public sealed class AudioSource : Component
{
    private Voice? m_voice;
    private double m_endsAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats its clip. One-shots never repeat.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the node becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>From 0 to 1; also affects what is already playing.</summary>
    public float Volume { get; set; } = 1;

    public AudioMixerGroup Output { get; set; } = AudioMixerGroup.Effects;

    public bool IsPlaying => Time.Now < m_endsAt;

    /// <summary>Plays <see cref="Clip"/> from its start, in place of the one playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip != null && Node.IsShown)
        {
            m_voice = AudioMixer.Instance.Start(this, Clip, Loop);
            m_endsAt = Loop ? double.PositiveInfinity : Time.Now + Clip.Length;
        }
    }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null)
        {
            AudioMixer.Instance.Start(this, clip, loop: false);
        }
    }

    public void Stop()
    {
        m_voice?.Stop();
        m_voice = null;
        m_endsAt = double.NegativeInfinity;
    }

    public Tween FadeVolumeTo(float volume, float seconds) => this.Tween(() => Volume, value => Volume = value, volume, seconds);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
