/*
 * Defines the hover sound and the looping lobby music as synthesizer recipes. The three voices of
 * the music must fill the same 48 beats, or they drift apart at the loop.
 */
namespace Zint.Ui;

/// <summary>The sounds of the lobby.</summary>
public static class LobbySounds
{
    /// <summary>
    /// Seconds per beat; 8 chords of 6 beats, 16 bass notes of 3 and 48 melody steps all come to 24
    /// s.
    /// </summary>
    private const float Beat = 0.5f;

    public static readonly AudioClip Hover = new("Hover", s => s.Melody(Timbre.Bell, "E6 A6", step: 0.05f, ring: 0.2f, volume: 0.04f));

    /// <summary>A slow waltz for a music box.</summary>
    public static readonly AudioClip Music = new("LobbyMusic", s => s
        .Melody(Timbre.Pad, "F3+A3+C4 E3+A3+C4 D3+F3+Bb3 E3+G3+C4 F3+A3+D4 F3+Bb3+D4 E3+G3+C4 F3+A3+C4", 6 * Beat, ring: 1, volume: 0.035f)
        .Melody(Timbre.Bass, "F2 C3 A2 E3 Bb2 F2 C3 G2 D3 A2 Bb2 F2 C3 G2 F2 C3", 3 * Beat, volume: 0.07f)
        .Melody(
            Timbre.Bell,
            "C5 - F5 A5 - G5 | E5 - - C5 - . | D5 - F5 Bb5 - A5 | G5 - - . E5 G5 | A5 - F5 D5 - F5 | D5 - F5 Bb5 A5 G5 | E5 - G5 C6 - E5 | F5 - - . . .",
            Beat, ring: 0.9f, volume: 0.06f)
        .Echo(0.25f)
        .Loop(48 * Beat));
}
