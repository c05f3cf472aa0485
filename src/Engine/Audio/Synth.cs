namespace Engine;

/// <summary>The score of an <see cref="AudioClip"/>. Times are seconds, volumes 0 to 1, pitches names such as "C4", "F#5", "Bb3".</summary>
public sealed class Synth
{
    private const int Rate = AudioClip.SampleRate;
    private const int EchoCount = 3;
    private const float DefaultVolume = 0.25f;

    private readonly List<(float At, float Length, Action<float[]> Write)> m_sounds = [];
    private float m_end;
    private float? m_loopLength;
    private float m_echoDelay;
    private float m_echoLevel;

    internal float Length => m_loopLength ?? m_end + EchoCount * m_echoDelay;

    /// <summary>The frequency of a named pitch; "A4" is 440.</summary>
    public static float Hertz(string pitch)
    {
        var semitone = pitch.Length > 1 ? "C.D.EF.G.A.B".IndexOf(pitch[0]) : -1;
        var accidental = pitch.Length == 3 ? pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 } : 0;
        if (semitone < 0 || pitch.Length != 2 + Math.Abs(accidental) || !char.IsAsciiDigit(pitch[^1]))
        {
            throw new FormatException($"\"{pitch}\" is not a pitch.");
        }

        return 440 * MathF.Pow(2, pitch[^1] - '4' + (semitone + accidental - 9) / 12f);
    }

    /// <summary>One note, or a chord such as "C4+E4+G4".</summary>
    public Synth Note(Timbre timbre, string pitches, float length, float at = 0, float volume = DefaultVolume)
    {
        var chord = pitches.Split('+');
        foreach (var hertz in chord.Select(Hertz))
        {
            Sweep(timbre, hertz, hertz, length, at, volume / MathF.Sqrt(chord.Length));
        }

        return this;
    }

    /// <summary>
    /// Notes or chords one <paramref name="step"/> apart, as in "C5 E5 . G5 - - | C4+E4": a dot rests, a dash holds the note before
    /// it, a bar only helps the reader. Each note sounds <paramref name="ring"/> seconds longer than its steps.
    /// </summary>
    public Synth Melody(Timbre timbre, string notes, float step, float ring = 0.2f, float at = 0, float volume = DefaultVolume)
    {
        var marks = notes.Split([' ', '|', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < marks.Length; i++)
        {
            if (marks[i] is not ("." or "-"))
            {
                var steps = 1 + marks.Skip(i + 1).TakeWhile(mark => mark == "-").Count();
                Note(timbre, marks[i], steps * step + ring, at + i * step, volume);
            }
        }

        return this;
    }

    /// <summary>A tone that glides from one frequency to another.</summary>
    public Synth Sweep(Timbre timbre, float fromHertz, float toHertz, float length, float at = 0, float volume = DefaultVolume) =>
        Add(at, length, samples =>
        {
            var glide = Math.Pow(toHertz / fromHertz, 1.0 / samples.Length);
            var totalLevel = timbre.Overtones.Sum(overtone => overtone.Level);
            foreach (var overtone in timbre.Overtones.Where(overtone => overtone.Ratio * MathF.Max(fromHertz, toHertz) < Rate / 2))
            {
                var turn = Math.Tau * fromHertz * overtone.Ratio / Rate;
                var level = (double)volume * overtone.Level / totalLevel;
                var fade = Math.Exp(-overtone.Decay / samples.Length);
                var phase = 0.0;
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] += (float)(Math.Sin(phase) * level);
                    phase += turn;
                    turn *= glide;
                    level *= fade;
                }
            }

            Shape(samples, timbre.Attack, timbre.Release);
        });

    /// <summary>Dying noise whose brightness glides between two frequencies: a shot, a skid; with a slow attack, a whoosh.</summary>
    public Synth Noise(float fromHertz, float toHertz, float length, float at = 0, float volume = DefaultVolume, float attack = 0.002f) =>
        Add(at, length, samples =>
        {
            var random = new Random(samples.Length);
            var (once, twice) = (0f, 0f);
            for (var i = 0; i < samples.Length; i++)
            {
                var cutoff = fromHertz * MathF.Pow(toHertz / fromHertz, (float)i / samples.Length);
                var follow = 1 - MathF.Exp(-MathF.Tau * cutoff / Rate);
                once += (random.NextSingle() * 2 - 1 - once) * follow;
                twice += (once - twice) * follow;

                // The filter takes energy away; give it back so that dull noise is as loud as bright noise.
                samples[i] = twice * volume / MathF.Sqrt(follow);
            }

            Shape(samples, attack, release: 1);
        });

    /// <summary>Repeats the whole sound three times, ever softer, which gives it room.</summary>
    public Synth Echo(float delay = 0.12f, float level = 0.25f)
    {
        (m_echoDelay, m_echoLevel) = (delay, level);
        return this;
    }

    /// <summary>Fixes the length; what rings past the end sounds at the start, so that the clip loops without a seam.</summary>
    public Synth Loop(float length)
    {
        m_loopLength = length;
        return this;
    }

    internal float[] Render()
    {
        var mix = new float[Math.Max(1, (int)MathF.Ceiling(Length * Rate))];
        foreach (var (at, length, write) in m_sounds)
        {
            var samples = new float[(int)(length * Rate)];
            write(samples);
            for (var echo = 0; echo <= (m_echoDelay > 0 ? EchoCount : 0); echo++)
            {
                var start = (int)((at + echo * m_echoDelay) * Rate);
                var level = MathF.Pow(m_echoLevel, echo);
                for (var i = 0; i < samples.Length; i++)
                {
                    mix[(start + i) % mix.Length] += samples[i] * level;
                }
            }
        }

        return mix;
    }

    private Synth Add(float at, float length, Action<float[]> write)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        m_sounds.Add((at, length, write));
        m_end = MathF.Max(m_end, at + length);
        return this;
    }

    /// <summary>Every sound starts and ends in silence; an edge would click.</summary>
    private static void Shape(float[] samples, float attack, float release)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = MathF.Min(1, i / (attack * Rate + 1));
            var fall = MathF.Min(1, (samples.Length - 1 - i) / (release * samples.Length + 1));
            samples[i] *= rise * fall * fall;
        }
    }
}
