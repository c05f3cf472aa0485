/*
 * Checks the JSON helpers: how typed getters convert members, when a default applies, when they
 * throw, and how text is written. A null member counts as absent and takes the default, whereas a
 * present value that does not fit throws even if a default is given.
 */
using System.Text.Json;

namespace Zint.Tests;

public class JsonTests
{
    [Fact]
    public void Scalars_are_read_through_their_text_form()
    {
        var json = Json.Parse("""{"a":12,"b":"12","max":18446744073709551615,"f":"0.50","o":{"x":[1, 2]},"a":13}""");

        // For the repeated "a" the last value, 13, wins. Quoted and bare numbers read alike.
        Assert.Equal((13u, 12u, ulong.MaxValue, 0.5), (json.U32("a"), json.U32("b"), json.U64("max"), json.F64("f")));
        Assert.Equal(("13", """{"x":[1,2]}"""), (json.Text("a"), json.Text("o")));
    }

    [Fact]
    public void A_null_member_is_absent()
    {
        var json = Json.Parse("""{"n":null,"zero":0}""");

        Assert.Equal((false, true), (json.Has("n"), json.Has("zero")));
        Assert.Equal((7, 0), (json.I32("n", 7), json.I32("zero", 7)));
        Assert.Empty(json.ListOrEmpty("n", item => item));
        Assert.Throws<JsonException>(() => json.Text("n"));
    }

    /// <summary>
    /// 4294967296 is one more than the largest uint; the other values are negative, fractional,
    /// empty or no number at all.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("4294967296")]
    [InlineData("1.5")]
    [InlineData("\"\"")]
    [InlineData("[1]")]
    public void A_number_that_does_not_fit_throws_in_spite_of_a_default(string value) =>
        Assert.Throws<JsonException>(() => Json.Parse($$"""{"v":{{value}}}""").U32("v", 0));

    /// <summary>
    /// The last case is a lone surrogate: a well-formed escape that stands for no character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hi")]
    [InlineData("{\"a\":")]
    [InlineData("\"\\ud800\"")]
    public void Malformed_text_is_refused(string text) => Assert.False(Json.TryParse(text, out _));

    [Fact]
    public void A_malformed_entry_fails_a_list_unless_it_is_to_be_skipped()
    {
        var json = Json.Parse("""{"infos":[{"n":"a"},{},{"n":"b"}]}""");

        // The empty entry has no "n", so the item reader throws; ListSkipping drops just that
        // entry.
        Assert.ThrowsAny<JsonException>(() => json.List("infos", item => item.Text("n")));
        Assert.Equal(["a", "b"], json.ListSkipping("infos", item => item.Text("n")));
    }

    [Fact]
    public void Written_text_keeps_order_and_escapes()
    {
        var json = Json.Object(("z", "說\"hi\"\n"), ("a", Json.Array(1, ulong.MaxValue, true, 0.5)), ("none", (string?)null));

        Assert.Equal("""{"z":"說\"hi\"\n","a":[1,18446744073709551615,true,0.5],"none":null}""", json.ToString());
    }
}
