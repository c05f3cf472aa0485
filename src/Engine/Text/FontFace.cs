using System.Collections.Concurrent;

namespace Engine;

/// <summary>A character as one of the system's fonts has it; the advance is for a font size of 1.</summary>
public readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance)
{
    /// <summary>True when no font has the character.</summary>
    public bool IsMissing => Id == 0;
}

/// <summary>
/// The system's sans-serif font in one weight, with a fallback for every character it lacks: the emoji font first, in colour
/// where it has colour, then whatever font the system finds. Safe on any thread.
/// </summary>
public sealed class FontFace
{
    private const int HanSample = 0x9AD4;

    private static readonly string[] s_families = ["Noto Sans CJK TC", "Microsoft JhengHei UI", "PingFang TC"];
    private static readonly string[] s_languages = ["zh-CN", "zh-TW"];
    private static readonly string[] s_emojiFamilies = ["Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji"];

    // Another font may draw a few emoji in black outline; the emoji font has them all, and in colour.
    private static readonly Lazy<SKTypeface?> s_emoji = new(() => s_emojiFamilies.Select(family => SKFontManager.Default.MatchFamily(family))
        .FirstOrDefault(found => found is not null && s_emojiFamilies.Contains(found.FamilyName)));

    private readonly ConcurrentDictionary<int, Glyph> m_glyphs = new();
    private readonly Lazy<SKTypeface> m_primary;
    private readonly SKFontStyle m_style;

    private FontFace(SKFontStyle style)
    {
        m_style = style;
        m_primary = new(() => s_families.Select(family => SKFontManager.Default.MatchFamily(family, style))
            .FirstOrDefault(found => found is not null && s_families.Contains(found.FamilyName)) ?? Fallback(HanSample) ?? SKTypeface.Default);
    }

    public static FontFace Regular { get; } = new(SKFontStyle.Normal);

    public static FontFace Bold { get; } = new(SKFontStyle.Bold);

    /// <summary>A font for drawing this engine's glyphs, so that they advance as they were measured.</summary>
    public static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    public Glyph GetGlyph(int codePoint) => m_glyphs.GetOrAdd(codePoint, static (code, face) => face.Find(code), this);

    private SKTypeface? Fallback(int codePoint) => SKFontManager.Default.MatchCharacter("sans-serif", m_style, s_languages, codePoint);

    private static SKTypeface? Emoji(int codePoint)
    {
        if (s_emoji.Value is not { } emoji)
        {
            return null;
        }

        using var font = new SKFont(emoji);
        return font.ContainsGlyph(codePoint) ? emoji : null;
    }

    private Glyph Find(int codePoint)
    {
        const float size = 100;
        using var primary = CreateFont(m_primary.Value, size);
        var typeface = primary.ContainsGlyph(codePoint) ? m_primary.Value : Emoji(codePoint) ?? Fallback(codePoint) ?? m_primary.Value;
        using var font = CreateFont(typeface, size);
        ushort id = font.GetGlyph(codePoint);
        return new Glyph(typeface, id, font.MeasureText([id]) / size);
    }
}
