namespace Zint.Ui;

/// <summary>The night behind the islands, with stars that twinkle and lanterns that rise.</summary>
public sealed class LobbySky : Component
{
    private const float LanternSpeed = 14;
    private const float LanternWay = 1000;

    private static readonly Vector2[] s_starPlaces =
        [new(-860, 310), new(-560, 330), new(-250, 490), new(30, 300), new(230, 470), new(520, 380), new(740, 210), new(-480, 170)];

    /// <summary>Where the moon stands in a 16:9 window, over the islands on the left: it keeps that place among them.</summary>
    private static readonly Vector2 s_moonPlace = new(-530, 250);

    private static readonly float[] s_lanternLanes = [-900, -540, -40, 60, 560, 900];

    private readonly Image[] m_stars = [.. s_starPlaces.Select(place => Kit.Picture("Lobby/sparkle", 28).At(place.X, place.Y))];
    private readonly Image[] m_lanterns = [.. s_lanternLanes.Select((_, i) => Kit.Picture("Lobby/lantern", 40 + (i % 3 * 12)))];

    /// <summary>The moon and its glow, apart from the sky's picture, which is cut to the window's shape.</summary>
    public Image Moon { get; } = Kit.Picture("Lobby/moon").Sized(672, 448).Decoration();

    /// <summary>
    /// Keeps the moon with the islands when the window changes shape: they are framed as a 16:9 window would show them,
    /// as large as the window has room for, in its middle.
    /// </summary>
    public void Frame(Vector2 shown)
    {
        float scale = Math.Min(shown.Y, shown.X * Canvas.Height / Canvas.Width) / Canvas.Height;
        Moon.Node.Position = s_moonPlace * scale;
        Moon.Node.Scale = new Vector2(scale);
    }

    /// <summary>
    /// Poses everything for a moment, in seconds. A lantern keeps to whole pixels of <paramref name="pixelScale"/>, and its
    /// fading to steps too small to see, so that it is repainted only when it looks different.
    /// </summary>
    public void Stir(float time, float pixelScale = 0)
    {
        for (int i = 0; i < m_stars.Length; i++)
        {
            m_stars[i].Node.Alpha = MathF.Round(8 * (0.55f + (0.45f * MathF.Sin((time * 1.3f) + (i * 2.4f))))) / 8;
        }

        for (int i = 0; i < m_lanterns.Length; i++)
        {
            float risen = ((time * LanternSpeed) + (i * 410) + 300) % LanternWay;
            var place = new Vector2(s_lanternLanes[i] + (18 * MathF.Sin((time * 0.4f) + i)), risen - 420);
            m_lanterns[i].Node.Position = pixelScale > 0 ? Vector2.Round(place * pixelScale) / pixelScale : place;
            m_lanterns[i].Node.Alpha = MathF.Round(Math.Min(1, risen / 80) * 64) / 64;
        }
    }

    protected override Node Build()
    {
        Stir(0);
        return Kit.Stack([Kit.Backdrop("Lobby/sky"), Moon, .. m_stars, .. m_lanterns]);
    }
}
