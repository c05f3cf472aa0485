/*
 * Builds each clip from a name and a recipe that layers tones, sweeps and noise. The at offsets
 * count from the start of the clip and time one layer against another.
 */
namespace Zint.Social;

/// <summary>The sounds of what other players do: messages, gifts and firecrackers, and of a card won.</summary>
public static class BroadcastSounds
{
    public static readonly AudioClip Unread = new("Unread", s => s.Melody(Timbre.Bell, "G5 D6", step: 0.09f, ring: 0.3f, volume: 0.14f));

    public static readonly AudioClip Rose = new("Rose", s => s.Melody(Timbre.Pluck, "E5 G#5 B5 E6", step: 0.09f, ring: 0.5f, volume: 0.1f));

    public static readonly AudioClip Envelope = new("Envelope", s =>
        s.Melody(Timbre.Bell, "B5 E6 B5 E6 G#6", step: 0.07f, ring: 0.25f, at: 0.7f, volume: 0.09f));

    /// <summary>
    /// The drum enters at 0.4 s, just as the falling slide ends, so the two are heard as a drop and
    /// its landing.
    /// </summary>
    public static readonly AudioClip Stool = new("Stool", s =>
        s.Sweep(Timbre.Sine, 900, 300, 0.4f, volume: 0.06f).Sweep(Timbre.Drum, 170, 60, 0.2f, at: 0.4f, volume: 0.2f));

    public static readonly AudioClip Card = new("Card", s =>
        s.Noise(600, 5000, 0.45f, volume: 0.06f, attack: 0.3f)
            .Melody(Timbre.Bell, "C5 G5 C6+E6", step: 0.11f, ring: 0.7f, at: 0.4f, volume: 0.14f));

    public static readonly AudioClip Firecracker = new("Firecracker", s =>
    {
        s.Sweep(Timbre.Sine, 700, 2200, 0.4f, volume: 0.05f);
        // The first bang falls at 0.4 s, where the rising whistle stops. The uneven gaps, from
        // 0.07 to 0.25 s, keep the string from sounding like a steady beat.
        foreach (float at in (float[])[0.4f, 0.52f, 0.6f, 0.78f, 0.85f, 1, 1.2f, 1.27f, 1.45f, 1.7f])
        {
            s.Noise(4500, 500, 0.12f, at, volume: 0.16f).Sweep(Timbre.Drum, 200, 70, 0.1f, at, volume: 0.1f);
        }
    });
}
