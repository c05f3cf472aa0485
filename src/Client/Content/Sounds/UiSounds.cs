/*
 * Defines the click, close and error sounds as very short synthesizer recipes, with the low bass
 * voice setting errors apart from the marimba of ordinary actions.
 */
namespace Zint.Ui;

/// <summary>The sounds that every scene shares.</summary>
public static class UiSounds
{
    public static readonly AudioClip Click = new("Click", s => s.Note(Timbre.Marimba, "A5", 0.08f, volume: 0.14f));

    public static readonly AudioClip Close = new("Close", s => s.Melody(Timbre.Marimba, "E5 A4", step: 0.05f, ring: 0.1f, volume: 0.14f));

    public static readonly AudioClip Error = new("Error", s => s.Melody(Timbre.Bass, "Eb3 C3", step: 0.1f, ring: 0.08f));
}
