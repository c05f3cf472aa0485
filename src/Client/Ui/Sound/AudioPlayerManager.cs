using System.Diagnostics.CodeAnalysis;

namespace Zint.Ui;

/// <summary>The sound service of a scene. It belongs on the node named "Root" or "GameLogic".</summary>
public sealed class AudioPlayerManager : Component
{
    private readonly Queue<AudioClip> playList = new();
    private bool isSeqPlaying;

    /// <summary>The open scene's service; a scene without one is silent.</summary>
    public static AudioPlayerManager? Instance
    {
        get
        {
            var cache = App.Shared<Cache>();
            if (!Node.Exists(cache.Service))
            {
                cache.Service = (Node.FindByName("Root") ?? Node.FindByName("GameLogic"))?.Get<AudioPlayerManager>();
            }

            return cache.Service;
        }
    }

    public AudioMixer? GameAudioMix { get; init; } = AudioMixer.Instance;

    public AudioSource? AudioMusic { get; init; } = new() { Output = AudioMixerGroup.Music };

    public AudioSource? AudioSoundEffect { get; init; } = new();

    public AudioClip? SoundClick { get; init; } = UiSounds.Click;

    public AudioClip? SoundError { get; init; } = UiSounds.Error;

    public AudioClip? MainBGM { get; init; }

    public void PlaySoundEffectClip(AudioClip? effectClip, bool loop = false)
    {
        if (Prepare(AudioSoundEffect, loop))
        {
            AudioSoundEffect.PlayOneShot(effectClip);
        }
    }

    public void PlayMusicClip(AudioClip? musicClip, bool loop = false)
    {
        if (Prepare(AudioMusic, loop))
        {
            AudioMusic.Clip = musicClip;
            AudioMusic.Play();
        }
    }

    public void PlayClickSound() => PlayStock(SoundClick);

    public void PlayErrorSound() => PlayStock(SoundError);

    public void PlayMainBGM()
    {
        if (MainBGM is null)
        {
            Log.Error("no audio clip");
            return;
        }

        PlayMusicClip(MainBGM, loop: true);
    }

    /// <summary>Queues an announcement; they play one after another.</summary>
    public void AddToPlayList(AudioClip clip)
    {
        playList.Enqueue(clip);
        if (!isSeqPlaying)
        {
            StartRoutine(PlaySeqAudio());
        }
    }

    protected override void OnAttached() => Node.Holding(AudioMusic?.Decoration(), AudioSoundEffect?.Decoration());

    protected override void OnStart()
    {
        if (GameAudioMix is not null)
        {
            Log.Info($"MusicVol={Volumes.Music} SfxVol={Volumes.Effects}");
            GameAudioMix.SetFloat(AudioMixerGroup.Music.Parameter, Volumes.Music);
            GameAudioMix.SetFloat(AudioMixerGroup.Effects.Parameter, Volumes.Effects);
            GameAudioMix.SetFloat(AudioMixerGroup.Messages.Parameter, Volumes.Messages);
        }
    }

    private static bool Prepare([NotNullWhen(true)] AudioSource? source, bool loop)
    {
        if (source is null)
        {
            Log.Error("no audio source");
            return false;
        }

        (source.Loop, source.PlayOnAwake) = (loop, false);
        return true;
    }

    private void PlayStock(AudioClip? clip)
    {
        if (clip is null && AudioSoundEffect is not null)
        {
            Log.Error("no sound clip");
            return;
        }

        PlaySoundEffectClip(clip);
    }

    private IEnumerable<Wait> PlaySeqAudio()
    {
        isSeqPlaying = true;
        while (playList.TryDequeue(out var clip))
        {
            PlaySoundEffectClip(clip);
            yield return Wait.Seconds(clip.Length);
        }

        isSeqPlaying = false;
    }

    private sealed class Cache
    {
        public AudioPlayerManager? Service { get; set; }
    }
}
