/*
 * Builds the wheel's effects, the winning cries and the march from synthesizer recipes. Clink,
 * Call and Roar hold the recipes that several clips share, so a change there alters the whole
 * family. Items gathers the cries by item number and reuses two clips declared above it, which
 * makes the order of the fields matter. The march takes its times from Beat and Bar, and its chord
 * list sets the loop length.
 */
namespace Zint.Games.War2d;

/// <summary>The battle wheel's sounds and its march, all in D minor.</summary>
public static class War2dSounds
{
    /// <summary>
    /// Seconds per beat. A bar lasts 2.5 s, and the eight bars of the march 20 s.
    /// </summary>
    private const float Beat = 0.625f;
    private const float Bar = 4 * Beat;

    public static readonly AudioClip Pass = new("WheelPass", s => s.Note(Timbre.Marimba, "D6", 0.07f, volume: 0.11f));

    public static readonly AudioClip BetGold = Clink("BetGold", "A6 D7");

    public static readonly AudioClip BetSilver = Clink("BetSilver", "F6 A6");

    public static readonly AudioClip BetEventCoin = Clink("BetEventCoin", "D6 A6 F6");

    public static readonly AudioClip Multiple = new("Multiple", s => s.Melody(Timbre.Bell, "D5 A5 F5 C6 A5 E6 A6", 0.09f, 0.5f).Echo());

    public static readonly AudioClip Shoot = new("Shoot", s => s.Noise(5000, 300, 0.35f).Sweep(Timbre.Drum, 220, 45, 0.3f).Echo(0.16f));

    public static readonly AudioClip Train = new("Train", s =>
    {
        s.Note(Timbre.Brass, "D5+F5+A5", 0.25f, volume: 0.12f).Note(Timbre.Brass, "D5+F5+A5", 0.7f, at: 0.32f, volume: 0.12f);
        // The gap between puffs shrinks by 0.016 s each time, from 0.232 s down to 0.12 s, so the
        // train gathers speed. The formula peaks at puff 15; a longer loop would place later puffs
        // before earlier ones.
        for (var puff = 0; puff < 9; puff++)
        {
            s.Noise(2200, 700, 0.12f, at: 0.7f + puff * (0.24f - puff * 0.008f), volume: 0.12f, attack: 0.02f);
        }
    });

    public static readonly AudioClip Death =
        new("Death", s => s.Melody(Timbre.Bell, "D3+Ab3 C#3+G3 D2+Ab2+D3", 0.5f, 1.3f).Noise(900, 120, 2, volume: 0.1f, attack: 0.5f));

    /// <summary>
    /// Has to stay above Items, as does RedDragon: static fields are initialized in textual order,
    /// and the list would otherwise pick up null.
    /// </summary>
    public static readonly AudioClip Angel = new("Angel", s => s
        .Note(Timbre.Pad, "D4+F#4+A4+D5", 2.4f, volume: 0.12f)
        .Melody(Timbre.Bell, "D5 F#5 A5 D6 F#6 A6 D7", 0.11f, 0.9f, volume: 0.14f).Echo());

    /// <summary>
    /// The drum at 0.78 s lands on the last chord, which is step 6 of 0.13 s. Change both together.
    /// </summary>
    public static readonly AudioClip SideWin = new("SideWin", s => s
        .Melody(Timbre.Brass, "A3+D4 A3+D4 A3+D4 D4+A4 - C4+G4 F#4+A4+D5 - - -", 0.13f, 0.05f, volume: 0.15f)
        .Sweep(Timbre.Drum, 130, 50, 0.5f, at: 0.78f).Echo());

    public static readonly AudioClip RedDragon = Roar("RedDragon", 150, "D4+A4 F4+C5 A4+E5 - -");

    public static readonly AudioClip BlackDragon = Roar("BlackDragon", 100, "D3+A3 Eb3+Bb3 D3+A3+D4 - -");

    /// <summary>The cry of each item that can win, from item 2 on.</summary>
    public static readonly IReadOnlyList<AudioClip> Items =
    [
        Call("Grunt", Timbre.Bass, "D3 D3 A3 -"),
        Call("Shaman", Timbre.Marimba, "D4 F4 G4 A4 C5 D5"),
        Call("Tauren", Timbre.Brass, "A2 - D3 - -"),
        Call("Chief", Timbre.Brass, "D3 D3 F3 A3 - D3+A3+D4 - -"),
        Call("Warrior", Timbre.Pluck, "F4 A4 C5 -"),
        Call("Priest", Timbre.Bell, "F5 A5 C6 F6"),
        Call("Knight", Timbre.Brass, "C4 F4 C4 A4 - -"),
        Call("King", Timbre.Brass, "F4 F4 A4 C5 - F4+A4+F5 - -"),
        RedDragon,
        Angel,
    ];

    public static readonly AudioClip Music = new("War2dMusic", s =>
    {
        string[] chords = ["D3+A3+F4", "Bb2+F3+D4", "F3+A3+C4", "C3+G3+E4", "D3+A3+F4", "G2+D3+Bb3", "Bb2+F3+D4", "A2+E3+C#4"];
        foreach (var (bar, chord) in chords.Index())
        {
            var notes = chord.Split('+');
            s.Note(Timbre.Pad, chord, Bar + 0.6f, bar * Bar, 0.05f);
            // The chord's notes fill the placeholders, so "D3+A3+F4" becomes "D3 A3 F4 A3 D3 A3 F4
            // A3", eight half beats or one bar. A chord with fewer than three notes would throw a
            // FormatException.
            s.Melody(Timbre.Pluck, string.Format("{0} {1} {2} {1} {0} {1} {2} {1}", notes), Beat / 2, 0.25f, bar * Bar, 0.035f);
            foreach (var beat in (float[])[0, 1.5f, 2, 3.5f])
            {
                // Beats 0 and 2 are loud, while 1.5 and 3.5 are soft pickups to the beat that
                // follows.
                s.Sweep(Timbre.Drum, 105, 52, 0.25f, bar * Bar + beat * Beat, beat % 2 == 0 ? 0.1f : 0.05f);
            }
        }

        const string Tune = "D5 - - A4 | Bb4 - D5 F5 | E5 F5 C5 - | G4 - C5 E5 | F5 - E5 D5 | G5 - D5 Bb4 | D5 - F5 D5 | C#5 - E5 -";
        s.Melody(Timbre.Bell, Tune, Beat, 0.6f, volume: 0.04f).Loop(chords.Length * Bar);
    });

    private static AudioClip Clink(string name, string notes) => new(name, s => s.Melody(Timbre.Bell, notes, 0.045f, 0.16f, volume: 0.1f));

    /// <summary>
    /// The drum strikes first and the voice follows 0.08 s later, so every cry opens with the same
    /// hit.
    /// </summary>
    private static AudioClip Call(string name, Timbre voice, string notes) =>
        new(name, s => s.Sweep(Timbre.Drum, 140, 55, 0.3f).Melody(voice, notes, 0.12f, 0.25f, at: 0.08f, volume: 0.17f).Echo());

    /// <summary>
    /// Two sweeps a little apart in pitch rub against each other to roughen the roar: 100 Hz falls
    /// to 50 while 113 falls to 58. The fanfare enters at 1 s, before they end at 1.1 s.
    /// </summary>
    private static AudioClip Roar(string name, float hertz, string fanfare) => new(name, s => s
        .Sweep(Timbre.Brass, hertz, hertz / 2, 1.1f, volume: 0.16f).Sweep(Timbre.Brass, hertz * 1.13f, hertz * 0.58f, 1.1f, volume: 0.12f)
        .Noise(2400, 250, 1.2f, volume: 0.16f, attack: 0.15f)
        .Melody(Timbre.Brass, fanfare, 0.2f, at: 1, volume: 0.13f).Echo());
}
