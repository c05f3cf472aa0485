/*
 * Builds the race's effects and its music from layered synthesizer calls. Effects time their
 * layers with fixed offsets in seconds, while the music derives its times from Beat and Bar, so a
 * tempo change carries through chords, hooves, bass and tune together. The chord list sets the
 * number of bars and the loop length, and the tune has to match it.
 */
namespace Zint.Games.Race;

/// <summary>The race's sounds and its galloping tune, all in G major.</summary>
public static class RaceSounds
{
    /// <summary>
    /// Seconds per beat. Four beats make a bar of 1.44 s, and eight bars a loop of 11.52 s.
    /// </summary>
    private const float Beat = 0.36f;
    private const float Bar = 4 * Beat;

    /// <summary>The starter's pistol.</summary>
    public static readonly AudioClip Gun = new("RaceGun", s => s.Noise(6000, 400, 0.4f, volume: 0.3f).Sweep(Timbre.Drum, 260, 50, 0.35f).Echo(0.2f, 0.3f));

    /// <summary>The beeps of the countdown before the shot.</summary>
    public static readonly AudioClip CountBeep = new("RaceCountBeep", s => s.Note(Timbre.Sine, "D5", 0.18f, volume: 0.12f));

    /// <summary>
    /// The thud and the noise start at 0.38 s, shortly before the 0.45 s slide ends, so no gap
    /// opens between the fall and the impact.
    /// </summary>
    public static readonly AudioClip Fall = new("RaceFall", s => s
        .Sweep(Timbre.Pluck, 520, 140, 0.45f, volume: 0.14f).Sweep(Timbre.Drum, 110, 45, 0.3f, at: 0.38f).Noise(900, 200, 0.4f, at: 0.38f, volume: 0.12f));

    /// <summary>The rush of a runner at full speed; it loops while the speed lasts.</summary>
    public static readonly AudioClip Boost = new("RaceBoost", s => s.Noise(1800, 1800, 1.2f, volume: 0.07f, attack: 0.3f).Noise(2600, 2600, 1.2f, at: 0.6f, volume: 0.05f, attack: 0.3f).Loop(1.2f));

    public static readonly AudioClip Brake = new("RaceBrake", s => s.Noise(3200, 500, 0.7f, volume: 0.12f, attack: 0.02f));

    /// <summary>
    /// The whistle falls for 2.3 s and the blast follows at 2.35 s. Both blast layers share that
    /// offset and must move together if the whistle changes length.
    /// </summary>
    public static readonly AudioClip Bomb = new("RaceBomb", s => s
        .Sweep(Timbre.Sine, 1400, 300, 2.3f, volume: 0.06f)
        .Noise(1500, 80, 1.4f, at: 2.35f, volume: 0.32f).Sweep(Timbre.Drum, 90, 30, 0.8f, at: 2.35f, volume: 0.3f).Echo(0.18f));

    public static readonly AudioClip Multiple = new("RaceMultiple", s => s.Melody(Timbre.Bell, "G5 B5 D6 G6 B6 D7", 0.08f, 0.6f).Echo());

    /// <summary>An animal appearing in its betting cell.</summary>
    public static readonly AudioClip CellShow = new("RaceCellShow", s => s.Melody(Timbre.Marimba, "D5 G5", 0.06f, 0.2f, volume: 0.12f));

    public static readonly AudioClip SpeedUp = new("RaceSpeedUp", s => s.Sweep(Timbre.Pluck, 400, 1200, 0.3f, volume: 0.14f).Note(Timbre.Bell, "G6", 0.3f, at: 0.25f, volume: 0.1f));

    public static readonly AudioClip SlowDown = new("RaceSlowDown", s => s.Sweep(Timbre.Pluck, 900, 250, 0.4f, volume: 0.14f));

    /// <summary>The result box popping up.</summary>
    public static readonly AudioClip ResultPop = new("RaceResultPop", s => s.Melody(Timbre.Brass, "G4+B4+D5 - D5+G5 G4+B4+D5+G5 - -", 0.12f, 0.4f, volume: 0.14f).Echo());

    public static readonly AudioClip Music = new("RaceMusic", s =>
    {
        string[] chords = ["G3+B3+D4", "C3+E3+G3", "D3+F#3+A3", "G3+B3+D4", "E3+G3+B3", "C3+E3+G3", "A2+C3+E3", "D3+F#3+A3"];
        foreach (var (bar, chord) in chords.Index())
        {
            // The pad outlasts its bar by 0.4 s, so it overlaps the next chord instead of leaving
            // a hole at the change.
            s.Note(Timbre.Pad, chord, Bar + 0.4f, bar * Bar, 0.04f);
            // The first note of a chord is taken as its bass, so "C3+E3+G3" gives C3; the lowest
            // note has to be written first.
            var root = chord.Split('+')[0];
            // Whole beats get the louder stroke. In bar 1, beat 1.5 falls at 1.44 + 0.54 = 1.98 s
            // with volume 0.05.
            foreach (var beat in (float[])[0, 0.5f, 1.5f, 2, 2.5f, 3.5f])
            {
                // Hoofbeats: a low drum on the beat and a quick pair before it.
                s.Sweep(Timbre.Drum, 120, 55, 0.18f, bar * Bar + beat * Beat, beat % 1 == 0 ? 0.09f : 0.05f);
            }

            s.Melody(Timbre.Bass, $"{root} . {root} .", Beat, 0.1f, bar * Bar, 0.05f);
        }

        // Eight groups of four steps, one group for each chord. Adding a chord without a group
        // lengthens the loop but leaves the tune short.
        const string Tune = "D5 G5 B5 G5 | A5 - G5 E5 | F#5 A5 D6 A5 | B5 - - D5 | E5 G5 B5 G5 | C6 - B5 A5 | G5 E5 C5 E5 | F#5 - A5 -";
        s.Melody(Timbre.Pluck, Tune, Beat, 0.2f, volume: 0.05f).Loop(chords.Length * Bar);
    });
}
