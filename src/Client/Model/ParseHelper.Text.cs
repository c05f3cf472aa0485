/*
 * Reads text from outside: XML documents, phone numbers, email addresses and the query of a web
 * page. String2XML tries LoadXml twice, the second time without leading characters. The query
 * methods split through SplitQuery and report a missing query or value as a FormatException, which
 * they catch, log and turn into 0 or an empty text. ParseWebURL also writes Config.ChannelId.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;

namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>Null when the text is empty or not XML.</summary>
    public static XmlDocument? String2XML(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return LoadXml(text);
        }
        catch (XmlException e)
        {
            Log.Warning($"xml is not utf-8 format,try to skip BOM {e.Message}");
        }

        try
        {
            var trimmed = text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
            // When there is no byte order mark or white space to trim, the first character is
            // dropped whatever it is: "?<a/>" is retried as "<a/>".
            return LoadXml(trimmed.Length < text.Length ? trimmed : text[1..]);
        }
        catch (XmlException e)
        {
            Log.Error($"parse xml false {e.Message}");
            return null;
        }
    }

    public static bool IsPhoneNumber(string text) => PhoneNumberPattern().IsMatch(text);

    public static bool IsEmail(string text) => EmailPattern().IsMatch(text);

    /// <summary>Takes the channel id of a page's query into the configuration and returns its game id, 0 when it has none.</summary>
    public static uint ParseWebURL(string? query)
    {
        try
        {
            uint gameId = 0;
            foreach (var pair in SplitQuery(query))
            {
                // Contains, not equality, because the first key may still carry the question mark
                // of the query. The id is stored at once, so it stays set even if a later game_id
                // fails and 0 is returned. Of repeated keys the last one wins.
                if (pair[0].Contains("channel_id"))
                {
                    Config.ChannelId = ReadQueryNumber("channel_id", pair);
                }
                if (pair[0].Contains("game_id"))
                {
                    gameId = ReadQueryNumber("game_id", pair);
                }
            }
            return gameId;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Info(e.Message);
            return 0;
        }
    }

    /// <summary>The language that a page's query names, or the empty text.</summary>
    public static string ParseLanguage(string? query)
    {
        try
        {
            // The first matching pair wins here, and its value is returned without
            // percent-decoding.
            return SplitQuery(query).FirstOrDefault(pair => pair[0].Contains("language")) is { } found ? QueryValue(found) : "";
        }
        catch (FormatException e)
        {
            Log.Info(e.Message);
            return "";
        }
    }

    private static XmlDocument LoadXml(string text)
    {
        // Through a reader, which refuses the entity definitions with which a small download could fill the memory.
        using var reader = XmlReader.Create(new StringReader(text));
        var document = new XmlDocument();
        document.Load(reader);
        return document;
    }

    /// <summary>
    /// Throws at the call, not during enumeration. A value is cut at a second equals sign: "a=b=c"
    /// yields "b".
    /// </summary>
    private static IEnumerable<string[]> SplitQuery(string? query) =>
        query?.Split('&').Select(piece => piece.Split('=')) ?? throw new FormatException("The page has no query.");

    private static string QueryValue(string[] pair) => pair.Length > 1 ? pair[1] : throw new FormatException($"{pair[0]} has no value.");

    private static uint ReadQueryNumber(string name, string[] pair)
    {
        // QueryValue also guards the next line: for a key without a value it throws the
        // FormatException that ParseWebURL catches, where pair[1] alone would throw an
        // IndexOutOfRangeException that it does not.
        Log.Info($"{name}={QueryValue(pair)}");
        return uint.Parse(pair[1], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Eleven digits starting with 1, or twelve with a 0 before them. Unlike $, \z also refuses a
    /// trailing line break.
    /// </summary>
    [GeneratedRegex(@"^0?1[0-9]{10}\z")]
    private static partial Regex PhoneNumberPattern();

    /// <summary>
    /// Dots may only separate non-empty pieces, so "a.b" passes before the at sign and "a..b" does
    /// not; the domain needs at least one dot.
    /// </summary>
    [GeneratedRegex(@"^[\w+-]+(\.[\w+-]+)*@[\w-]+(\.[\w-]+)+\z")]
    private static partial Regex EmailPattern();
}
