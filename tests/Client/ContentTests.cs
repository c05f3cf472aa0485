/*
 * Checks the shipped content against itself and against the client's source: terms in two
 * languages, and pictures. The terms are read once into a shared list; the source is read as plain
 * text and searched with the patterns at the end. Each test gathers the names that break its rule
 * and hands them to AssertNone, which fails with all of them at once.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zint.Tests;

public sealed partial class ContentTests
{
    /// <summary>
    /// A list and not a dictionary, so that a key repeated within a file or across files survives
    /// to be reported.
    /// </summary>
    private static readonly List<(string Key, string[] Texts)> s_terms =
    [
        .. from file in ZintApp.Content.List(Loc.TermsFolder)
           from term in JsonDocument.Parse(ZintApp.Content.ReadText(file)).RootElement.EnumerateObject()
           select (term.Name, term.Value.EnumerateArray().Select(text => text.GetString()!).ToArray()),
    ];

    [Fact]
    public void Every_term_stands_once_in_both_languages_with_the_same_placeholders()
    {
        // Sorted and without repeats, so a translation may reorder or reuse its arguments: {1} {0}
        // {0} equals {0} {1}.
        static string Placeholders(string text) => string.Concat(Placeholder().Matches(text).Select(match => match.Value).Distinct().Order());

        AssertNone(s_terms.CountBy(term => term.Key).Where(count => count.Value > 1).Select(count => count.Key));
        // The pattern demands exactly two texts, neither of them empty.
        AssertNone(s_terms.Where(term => term.Texts is not [{ Length: > 0 } en, { Length: > 0 } zh] || Placeholders(en) != Placeholders(zh))
            .Select(term => term.Key));
    }

    [Fact]
    public void Every_term_and_picture_that_the_code_names_exists()
    {
        string source = string.Concat(Directory.EnumerateFiles(ClientFolder(), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText));

        // Only plain literals are matched. A string that starts with $ is skipped, as its full
        // name is known only at run time.
        AssertNone(TermKey().Matches(source).Select(match => match.Groups[1].Value).Except(s_terms.Select(term => term.Key)));
        AssertNone(PictureName().Matches(source)
            .Select(match => $"Art/{(match.Groups[1].Value.Contains("Icon") ? "Icons/" : "")}{match.Groups[2].Value}.svg")
            .Where(path => !ZintApp.Content.Has(path)));
    }

    [Fact]
    public void Every_picture_draws_something()
    {
        using var game = new Driver();
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);

        AssertNone(Sprite.LoadFolder("").Where(sprite =>
        {
            // All pictures share one bitmap. Without clearing it to zero bytes, an empty picture
            // would pass on what the one before it left.
            canvas.Clear();
            sprite.Render(canvas, new Vector2(64));
            return !bitmap.GetPixelSpan().ContainsAnyExcept((byte)0);
        }).Select(sprite => sprite.Name));
    }

    private static void AssertNone(IEnumerable<string> offenders)
    {
        string list = string.Join(", ", offenders);
        Assert.True(list.Length == 0, list);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the test needs the source tree where
    /// it was built.
    /// </summary>
    private static string ClientFolder([CallerFilePath] string thisFile = "") => Path.Combine(Path.GetDirectoryName(thisFile)!, "../../src/Client");

    /// <summary>
    /// Stops after the digits, so {0} and {0:N2} count as the same placeholder.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();

    // The names of pushed notices end in NOTIFY and are no terms.
    [GeneratedRegex(@"(?<!\$)""((?:MSG|TST|ERR|UI|ASSET|TXT|BTN)_\w*[^\W_])(?<!_NOTIFY)""")]
    private static partial Regex TermKey();

    /// <summary>
    /// Finds names only where they are the first argument and written as a literal.
    /// </summary>
    [GeneratedRegex(@"(Sprite\.Load|Kit\.Picture|Kit\.Backdrop|Kit\.Icon|Kit\.IconButton|WithIcon)\(""([^""]+)""[,)]")]
    private static partial Regex PictureName();
}
