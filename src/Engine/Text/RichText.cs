/*
 * Turns tagged text into a flat list of characters, each with its full style and its index in the
 * source. Parse walks the text once, carrying the current style, and Apply changes that style at
 * each tag, with a stack of outer styles to return to. Escape and Parse share the <lt> mark, which
 * is how a literal bracket gets through.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>How a character looks. Without a colour it takes the label's.</summary>
public readonly record struct TextStyle(float Size, bool Bold = false, bool Italic = false, SKColor? Color = null);

/// <summary>A character, its look, and its place in the text it came from.</summary>
public readonly record struct StyledChar(int CodePoint, int Index, TextStyle Style);

/// <summary>
/// Text with the tags &lt;b&gt;, &lt;i&gt;, &lt;size=30&gt; and &lt;color=#RRGGBB[AA]&gt;. Anything else between angle brackets
/// shows as it stands.
/// </summary>
public static class RichText
{
    private const string LessThan = "<lt>";
    private const float LargestSize = 300;

    /// <summary>Makes a player's text safe to embed: it will show letter for letter.</summary>
    public static string Escape(string? text) => text?.Replace("<", LessThan) ?? "";

    /// <summary>The text as it shows, without its tags.</summary>
    public static string Strip(string text) =>
        string.Concat(Parse(text, default, isRich: true).Select(c => char.ConvertFromUtf32(c.CodePoint)));

    /// <summary>
    /// When isRich is false, tags and &lt;lt&gt; come out as ordinary characters, all in the given
    /// style. A tag left open holds to the end of the text.
    /// </summary>
    public static List<StyledChar> Parse(string text, TextStyle style, bool isRich)
    {
        var chars = new List<StyledChar>(text.Length);
        Stack<TextStyle>? outer = null;
        for (int i = 0; i < text.Length;)
        {
            var rest = text.AsSpan(i);
            // Must come before the tag test: Apply does not know "lt", so the mark would show as
            // four characters.
            if (isRich && rest.StartsWith(LessThan))
            {
                chars.Add(new StyledChar('<', i, style));
                i += LessThan.Length;
            }
            else if (isRich && rest[0] == '<' && rest.IndexOf('>') is > 0 and var end && Apply(rest[1..end], ref style, outer ??= new()))
            {
                // Skips the tag and its closing bracket: for <b>, end is 2 and i moves by 3.
                i += end + 1;
            }
            else
            {
                // A surrogate pair becomes one character and moves i by 2, so indices count UTF-16
                // units. Half a pair gives U+FFFD and moves by 1. An unknown tag lands here too
                // and gives up only its '<', so in "a < b <b>x" the later <b> still works.
                Rune.DecodeFromUtf16(rest, out var rune, out int length);
                chars.Add(new StyledChar(rune.Value, i, style));
                i += length;
            }
        }

        return chars;
    }

    private static bool Apply(ReadOnlySpan<char> tag, ref TextStyle style, Stack<TextStyle> outer)
    {
        // A closing tag undoes the latest open one, whatever its name: in <b><i>x</b> it ends the
        // italics. With nothing open it changes nothing, but is still swallowed.
        if (tag is "/b" or "/i" or "/size" or "/color")
        {
            style = outer.TryPop(out var before) ? before : style;
            return true;
        }

        TextStyle? inner = tag switch
        {
            "b" => style with { Bold = true },
            "i" => style with { Italic = true },
            _ when tag.StartsWith("size=") && float.TryParse(tag[5..], CultureInfo.InvariantCulture, out float size) && size > 0 =>
                style with { Size = Math.Min(size, LargestSize) },
            _ when tag.StartsWith("color=") && ParseColor(tag[6..].Trim('"')) is { } color => style with { Color = color },
            _ => null,
        };

        // A tag that is unknown, or has a bad size or colour, is refused before the stack is
        // touched, and Parse then shows it as text. So <size=0> stays visible, while <size=400> is
        // taken as 300.
        if (inner is null)
        {
            return false;
        }

        outer.Push(style);
        style = inner.Value;
        return true;
    }

    /// <summary>
    /// SKColor wants AARRGGBB. Six digits get a full alpha on top; eight have alpha last, so
    /// rotating by 8 bits brings it to the front: 11223380 becomes 80112233. Names match in lower
    /// case only.
    /// </summary>
    private static SKColor? ParseColor(ReadOnlySpan<char> text) => text switch
    {
        ['#', .. var hex] when hex.Length is 6 or 8 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value) =>
            new SKColor(hex.Length == 6 ? value | 0xFF000000 : uint.RotateRight(value, 8)),
        "red" => SKColors.Red,
        "green" or "lime" => SKColors.Lime,
        "blue" => SKColors.Blue,
        "yellow" => SKColors.Yellow,
        "orange" => SKColors.Orange,
        "cyan" => SKColors.Cyan,
        "white" => SKColors.White,
        "black" => SKColors.Black,
        "grey" or "gray" => SKColors.Gray,
        _ => (SKColor?)null,
    };
}
