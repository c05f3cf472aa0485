namespace Engine;

/// <summary>An instrument of the <see cref="Synth"/>: overtones under an envelope.</summary>
/// <param name="Attack">The seconds in which a note swells.</param>
/// <param name="Release">The share of a note's length in which it fades to silence.</param>
public sealed record Timbre(float Attack, float Release, params Overtone[] Overtones)
{
    /// <summary>A plain, steady tone for beeps and sweeps.</summary>
    public static readonly Timbre Sine = new(0.005f, 0.4f, new Overtone(1, 1, 0));

    /// <summary>A struck tone; swept downwards it is a drum, upwards a bubble.</summary>
    public static readonly Timbre Drum = new(0.002f, 0.3f, new Overtone(1, 1, 4));

    public static readonly Timbre Bell = new(0.002f, 0.3f, new(1, 1, 4), new(2, 0.35f, 6), new(3.01f, 0.16f, 9), new(5.4f, 0.07f, 16));

    public static readonly Timbre Pluck = new(0.003f, 0.2f, new(1, 1, 4), new(2, 0.5f, 7), new(3, 0.28f, 11), new(4, 0.14f, 16));

    public static readonly Timbre Marimba = new(0.002f, 0.2f, new(1, 1, 5), new(4, 0.25f, 18), new(9.2f, 0.05f, 40));

    public static readonly Timbre Bass = new(0.01f, 0.3f, new(1, 1, 1.5f), new(2, 0.4f, 3), new(3, 0.12f, 5));

    public static readonly Timbre Brass =
        new(0.03f, 0.3f, new(1, 1, 0.4f), new(2, 0.65f, 0.7f), new(3, 0.45f, 1), new(4, 0.25f, 1.5f), new(5, 0.12f, 2));

    /// <summary>A slow, warm bed for chords.</summary>
    public static readonly Timbre Pad = new(0.45f, 0.45f, new(1, 1, 0), new(1.004f, 0.6f, 0), new(1.997f, 0.25f, 0.5f), new(3, 0.07f, 1));
}

/// <summary>One sine of a timbre: its multiple of the pitch, its share, and how fast it dies (to e^-decay at the end).</summary>
public readonly record struct Overtone(float Ratio, float Level, float Decay);
