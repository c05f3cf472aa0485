/*
 * Pins down layout arithmetic and text handling: anchors, rows and columns, truncation, wrapping,
 * rich text, language switches and emoji. Layout tests show a node tree and read back sizes and
 * centres in canvas units. The origin is the middle of a 1920 by 1080 canvas and y points up, so
 * the top left corner is (-960, 540).
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class LayoutAndTextTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Anchors_place_and_stretch_with_y_up()
    {
        Node corner = new Node().Sized(100, 40).Pin(Anchor.TopLeft, 10, -20), inset = new Node().Fill(new Insets(100, 50, 20, 30));
        m_game.Show(new Node(corner, inset));

        // -960 + 10 + 50 = -900 across, and 540 - 20 - 20 = 500 up.
        Assert.Equal(new Vector2(-900, 500), corner.CanvasCenter);
        // The insets run left, top, right, bottom: 1920 - 100 - 20 = 1800 and 1080 - 50 - 30 =
        // 1000. The centre moves by half of each difference, to (40, -10).
        Assert.Equal((new Vector2(1800, 1000), new Vector2(40, -10)), (inset.ActualSize, inset.CanvasCenter));
    }

    [Fact]
    public void A_row_shares_its_spare_room_and_closes_up_when_a_child_hides()
    {
        Node first = new Node().Sized(100), one = new Node().Grow(), three = new Node().Grow(3);
        var row = m_game.Show(Kit.Row(first, one, three).Gap(10).Padded(20).Wide(560));
        // 560 less 40 padding, 20 gaps and the fixed 100 leaves 400, shared 1 to 3.
        Assert.Equal((100f, 300f, 140f, -210f), (one.Width, three.Width, row.Height, first.CanvasCenter.X));

        first.Active = false;
        // The hidden child gives up its gap too: 520 - 10 = 510, split into 127.5 and 382.5. Sizes
        // are right without a Step in between.
        Assert.Equal((127.5f, 382.5f, 40f), (one.Width, three.Width, row.Height));
    }

    [Fact]
    public void Long_text_gives_way_to_its_neighbours_and_wrapped_text_makes_its_column_grow()
    {
        var name = Kit.Literal(new string('W', 80));
        var coin = new Node().Sized(50);
        var paragraph = Kit.Paragraph().Font(20).Saying(new string('字', 25));
        var column = m_game.Show(Kit.Column(Kit.Row(name, coin).Gap(0), paragraph).Gap(0).Wide(200));

        // The coin keeps its 50, so the name is cut to 200 - 50 = 150.
        Assert.Equal((150f, 75f, true), (MathF.Round(name.Node.Width), MathF.Round(coin.CanvasCenter.X), name.Lines.IsTruncated));
        // Ten characters of size 20 fit a width of 200, so 25 need three lines, each 26 high.
        Assert.Equal(3, paragraph.Lines.LineCount);
        Assert.Equal(50 + (3 * 26), column.Height, tolerance: 0.1);
    }

    /// <summary>
    /// A tag that is unknown or has an unreadable value stays as text, while a stray closing tag
    /// disappears.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#FF000080>b</color><size=40><i>c</i></size>", "abc")]
    [InlineData("1 < 2 <unknown> <size=x>", "1 < 2 <unknown> <size=x>")]
    [InlineData("</color>stray", "stray")]
    public void Rich_text_obeys_its_own_tags_only(string text, string shown) => Assert.Equal(shown, RichText.Strip(text));

    [Theory]
    [InlineData("</color><color=#FF0000>System:")]
    [InlineData("<lt><<b>>")]
    public void An_escaped_text_shows_letter_for_letter_in_the_surrounding_style(string typed)
    {
        var chars = RichText.Parse($"<color=#00FF00>{RichText.Escape(typed)}</color>", default, isRich: true);

        // The typed closing tag must not end the green around it, so each character is checked for
        // text and style.
        Assert.Equal(typed, string.Concat(chars.Select(c => (char)c.CodePoint)));
        Assert.All(chars, c => Assert.Equal(new TextStyle(0, Color: 0xFF00FF00), c.Style));
    }

    [Fact]
    public void A_term_follows_the_language_even_while_hidden_until_code_sets_a_text()
    {
        Label term = m_game.Show(Kit.Text("BTN_CANCEL").Hidden()), overwritten = m_game.Show(Kit.Text("BTN_CANCEL").Saying("7"));
        Loc.Language = Loc.TraditionalChinese;

        // The hidden label is translated as well. Saying cut the other one loose from its term, so
        // it keeps "7".
        Assert.Equal(("取消", "7"), (term.Text, overwritten.Text));
        Assert.False(Kit.Literal("简体 繁體 Aä…").Lines.HasMissingGlyph);
    }

    // 🎉 and 👍 are in no font but the emoji font; 😀 is also in a plain font that draws it as a black outline.
    [Theory]
    [InlineData("🎉")]
    [InlineData("👍")]
    [InlineData("😀")]
    public void An_emoji_draws_in_colour_from_the_emoji_font(string emoji)
    {
        var label = m_game.Show(Kit.Literal(emoji).Font(96));
        Assert.False(label.Lines.HasMissingGlyph);

        using var image = m_game.Paint().Snapshot();
        using var pixels = SKBitmap.FromImage(image);
        // Counts pixels whose strongest and weakest channels differ by more than 80. A black
        // outline has nearly equal channels and would add nothing.
        int coloured = pixels.Pixels.Count(c => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue)) > 80);

        Assert.True(coloured > 400, $"{coloured} coloured pixels");
    }
}
