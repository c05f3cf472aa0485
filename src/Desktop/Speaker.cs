/*
 * Opens a mono float stream on the default playback device and lets SDL pull sound through Feed,
 * which has the mixer fill one block at a time. A GCHandle carries the mixer through native code,
 * so it must outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zint.Desktop;

/// <summary>Feeds the mixer to the default sound device. Without one, the game is silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int BlockSamples = 512;

    private readonly SDL_AudioStream* m_stream;
    /// <summary>
    /// Not readonly, since Dispose changes this struct and would otherwise act on a copy.
    /// </summary>
    private GCHandle<AudioMixer> m_mixer;

    public Speaker(AudioMixer mixer)
    {
        m_mixer = new(mixer);
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = AudioClip.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioMixer>.ToIntPtr(m_mixer));
        }

        // SDL opens the device stream paused, so sound starts only with this call.
        mixer.HasOutput = m_stream != null && SDL_ResumeAudioStreamDevice(m_stream);
        if (!mixer.HasOutput)
        {
            Log.Warning($"No sound: {SDL_GetError()}");
        }
    }

    public void Dispose()
    {
        // The stream goes first: while it exists, Feed may still be called and look up the handle.
        SDL_DestroyAudioStream(m_stream);
        m_mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        float* block = stackalloc float[BlockSamples];
        // Whole blocks are sent, so a request is rounded up: for 3000 bytes, two blocks of 2048 go
        // out and the surplus stays queued in the stream.
        for (; neededBytes > 0; neededBytes -= BlockSamples * sizeof(float))
        {
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
