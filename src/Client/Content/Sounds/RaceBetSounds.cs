namespace Zint.Games.Race;

/// <summary>The sounds of the race's betting cells, its result box and its history, in G major like the gallop.</summary>
public static class RaceBetSounds
{
    /// <summary>An animal steps into its cell.</summary>
    public static readonly AudioClip CellShow = new("RaceCellShow", s => s.Melody(Timbre.Pluck, "G5 D6", step: 0.06f, ring: 0.25f, volume: 0.1f));

    /// <summary>A tailwind: a rising whoosh with a bright call.</summary>
    public static readonly AudioClip SpeedUp = new("RaceSpeedUp", s => s
        .Noise(600, 4200, 0.45f, volume: 0.12f, attack: 0.08f)
        .Melody(Timbre.Bell, "G5 B5 D6 G6", step: 0.06f, ring: 0.3f, at: 0.1f, volume: 0.12f));

    /// <summary>A mud patch: a sinking slide and a squelch.</summary>
    public static readonly AudioClip SlowDown = new("RaceSlowDown", s => s
        .Sweep(Timbre.Bass, 240, 70, 0.5f, volume: 0.16f)
        .Noise(500, 180, 0.25f, at: 0.3f, volume: 0.1f, attack: 0.03f));

    public static readonly AudioClip Stake = new("RaceStake", s => s.Melody(Timbre.Marimba, "D6 G6", step: 0.04f, ring: 0.15f, volume: 0.12f));

    /// <summary>The fanfare of the result box.</summary>
    public static readonly AudioClip Result = new("RaceResult", s => s
        .Melody(Timbre.Brass, "G4+B4 D5 G5 - B4+D5+G5 - - -", step: 0.12f, ring: 0.4f, volume: 0.14f)
        .Sweep(Timbre.Drum, 140, 50, 0.4f, at: 0.48f)
        .Echo());
}
