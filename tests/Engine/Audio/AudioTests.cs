/*
 * Checks synthesized clips by their raw samples, and playback by what the mixer produces. The
 * constructor waits for the shared one-second tone to be rendered, so no test plays it half made.
 * Tests that listen turn HasOutput on and pull sound through Hear, while the one without a device
 * lets game time pass instead.
 */
namespace Zint.Tests;

public sealed class AudioTests : IDisposable
{
    private static readonly AudioClip s_tone = new("Tone", s => s.Note(Timbre.Sine, "A4", 1));

    private readonly Driver m_game = new();
    private readonly AudioSource m_source;

    public AudioTests()
    {
        m_source = m_game.App.Root.Add(new AudioSource { Clip = s_tone });
        s_tone.Samples.Wait();
    }

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C5", 523)]
    [InlineData("F#3", 185)]
    [InlineData("Bb2", 117)]
    public async Task ANoteHasItsPitchAndNoClickAtItsEnds(string pitch, int hertz)
    {
        float[] samples = await new AudioClip("Note", s => s.Note(Timbre.Sine, pitch, 1)).Samples;
        // Upward zero crossings in a one-second note count its cycles, which is its pitch in
        // hertz; one more or less may fall at the ends.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is { First: <= 0, Second: > 0 }), hertz - 1, hertz + 1);
        Assert.Equal((0, 0), (samples[0], samples[^1]));
    }

    [Fact]
    public async Task AMelodyCountsRestsAndHoldsAndALoopWrapsItsTail()
    {
        // Four steps of 0.5 s, with the rest and the hold counted and the bar line not, plus 0.25
        // s of ring make 2.25 s.
        Assert.Equal(2.25, new AudioClip("Tune", s => s.Melody(Timbre.Bell, "C4 . | E4+G4 -", step: 0.5f, ring: 0.25f)).Length);
        // The note starts at 1.9 s and lasts 1 s, so its last 0.9 s must wrap to the loop's
        // beginning, where the peak is checked.
        float[] loop = await new AudioClip("Loop", s => s.Note(Timbre.Sine, "A4", 1, at: 1.9f).Loop(2)).Samples;
        Assert.Equal(2 * AudioClip.SampleRate, loop.Length);
        Assert.Equal(0.25, loop[..1000].Max(), 0.01);
        Assert.Throws<FormatException>(() => Synth.Hertz("H4"));
    }

    /// <summary>
    /// One tone peaks at 0.25, so two together give 0.5; -20 decibels is a factor of 0.1, hence
    /// 0.05. MusicVol leaves this source alone.
    /// </summary>
    [Theory]
    [InlineData("SfxVol", 0, 0.5)]
    [InlineData("SfxVol", -20, 0.05)]
    [InlineData("SfxVol", -80, 0)]
    [InlineData("MusicVol", -80, 0.5)]
    public void OneShotsOverlapAtTheVolumeOfTheirGroup(string parameter, float decibels, double peak)
    {
        AudioMixer.Instance.HasOutput = true;
        AudioMixer.Instance.SetFloat(parameter, decibels);
        m_source.PlayOneShot(s_tone);
        m_source.PlayOneShot(s_tone);
        Assert.Equal(peak, Hear(1), 0.001);
        Assert.Equal(0, Hear(1));
    }

    [Fact]
    public void ALoopSoundsUntilItsNodeIsDeactivated()
    {
        AudioMixer.Instance.HasOutput = true;
        m_source.Loop = true;
        m_source.Play();
        Hear(3);
        Assert.Equal(0.25, Hear(1), 0.001);
        m_source.Active = false;
        // Mixes a hundredth of a second unchecked; silence is demanded only after it.
        Hear(0.01);
        Assert.Equal(0, Hear(1));
    }

    [Fact]
    public void WithoutADeviceClipsStillTakeTheirTimeAndAreListed()
    {
        m_source.Play();
        m_game.Advance(0.9);
        Assert.True(m_source.IsPlaying);
        m_game.Advance(0.2);
        Assert.False(m_source.IsPlaying);
        Assert.Equal(["Tone"], AudioMixer.Instance.Played);
    }

    /// <summary>
    /// Mixing moves playback on, so each call hears the stretch after the previous one, and a call
    /// whose result is dropped just skips time.
    /// </summary>
    private static float Hear(double seconds)
    {
        float[] buffer = new float[(int)(seconds * AudioClip.SampleRate)];
        AudioMixer.Instance.Mix(buffer);
        return buffer.Max();
    }
}
