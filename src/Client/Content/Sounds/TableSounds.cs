/*
 * Defines the cues of a game round, from its start through betting to the result, along with those
 * for switching coins and for guessing. Each is a short recipe of one voice, and the step between
 * notes sets its pace.
 */
namespace Zint.Game;

/// <summary>The sounds that every game scene shares.</summary>
public static class TableSounds
{
    public static readonly AudioClip NextRound = new("NextRound", s => s.Melody(Timbre.Pluck, "G4 C5", step: 0.12f, ring: 0.3f, volume: 0.18f));

    /// <summary>
    /// A rising C major chord, one note every 0.09 s, so the top note starts at 0.27 s.
    /// </summary>
    public static readonly AudioClip BetStart =
        new("BetStart", s => s.Melody(Timbre.Bell, "C5 E5 G5 C6", step: 0.09f, ring: 0.5f, volume: 0.18f));

    /// <summary>Ticks through the last seconds, so that the sound queued behind it falls on the close of betting.</summary>
    public static readonly AudioClip BetAlarm =
        new("BetAlarm", s => s.Melody(Timbre.Marimba, "E5 . E5 . E5 . G5 . G5 . B5 -", step: 0.48f, ring: 0.05f, volume: 0.16f));

    /// <summary>
    /// The second step sounds two notes at once and rings for 0.7 s, which gives the close more
    /// weight than the single note before it.
    /// </summary>
    public static readonly AudioClip BetEnd = new("BetEnd", s => s.Melody(Timbre.Bell, "G4 C4+G4", step: 0.16f, ring: 0.7f, volume: 0.2f));

    public static readonly AudioClip ResultFetching =
        new("ResultFetching", s => s.Melody(Timbre.Pluck, "D4 A4 D5 A4 D5 F5", step: 0.08f, volume: 0.12f).Echo());

    public static readonly AudioClip ResultReceived =
        new("ResultReceived", s => s.Melody(Timbre.Bell, "A5 D6", step: 0.1f, ring: 0.5f, volume: 0.16f));

    public static readonly AudioClip SwitchCoin = new("SwitchCoin", s => s.Melody(Timbre.Bell, "B5 E6", step: 0.05f, ring: 0.2f, volume: 0.12f));

    /// <summary>
    /// Twelve steps of 0.15 s make 1.8 s. The recipe sets no loop, so it describes a single pass.
    /// </summary>
    public static readonly AudioClip GuessTune =
        new("GuessTune", s => s.Melody(Timbre.Pluck, "A3 E4 A4 E4 | A3 F4 A4 F4 | B3 E4 G#4 B4", step: 0.15f, volume: 0.14f));

    public static readonly AudioClip GuessRight =
        new("GuessRight", s => s.Melody(Timbre.Bell, "E5 A5 C#6 E6", step: 0.07f, ring: 0.4f, volume: 0.18f));

    public static readonly AudioClip GuessWrong = new("GuessWrong", s => s.Melody(Timbre.Bass, "A3 F3 D3", step: 0.16f, ring: 0.2f));

    /// <summary>
    /// Three single notes lead up to the full chord, which enters at 3 × 0.14 = 0.42 s.
    /// </summary>
    public static readonly AudioClip BankerResult =
        new("BankerResult", s => s.Melody(Timbre.Brass, "G3 C4 E4 C4+E4+G4 - -", step: 0.14f, volume: 0.12f));
}
