/*
 * Checks UtilHelper's delays, QR codes, text fitting and drawing. The drawing tests read single
 * pixels back from the bitmaps, and the timing test steps the Driver's clock.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class UtilHelperTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Delays_and_countdowns_outlast_the_clearing_of_the_timers()
    {
        var seen = new List<string>();
        UtilHelper.CountDown(4, left => seen.Add($"{left}"), () => seen.Add("zero"));
        UtilHelper.DelayCallback(1.5f, () => seen.Add("delay"));
        // Empties TimerHelper's list straight after both were started; they must run on
        // regardless.
        TimerHelper.KillAll();

        m_game.Advance(6, frameTime: 1);

        Assert.Equal("3 2 delay 1 0 zero", string.Join(' ', seen));
    }

    [Fact]
    public void A_qr_code_has_its_three_finder_patterns_one_module_from_the_edge()
    {
        // The smallest code has 21 modules; with the margin that makes 23 of 10 pixels each.
        using var pixels = SKBitmap.FromImage(UtilHelper.CreateQRTexture2D("你好", 230, 230).Image);
        // Samples the top left pixel of each module in one row, giving a string of 23 characters.
        string Row(int y) =>
            string.Concat(Enumerable.Range(0, 23).Select(x => pixels.GetPixel(x * 10, y * 10) == SKColors.Black ? '#' : '.'));

        Assert.Equal(new string('.', 23), Row(0));
        Assert.Matches(@"^\.#######\..{5}\.#######\.$", Row(1));
        // Row 18 is the middle row of the lower left finder pattern, which covers rows 15 to 21.
        Assert.StartsWith(".#.###.#.", Row(18));
    }

    [Fact]
    public void Text_is_cut_to_fit_or_grouped_by_width()
    {
        var label = m_game.App.Root.Add(new Label());
        label.Node.Size = new Vector2(150, 40);
        UtilHelper.SetTextWithEllipsis(label, "Ada");
        Assert.Equal("Ada", label.Text);
        UtilHelper.SetTextWithEllipsis(label, "0123456789012345678901234");
        Assert.Matches(@"^0123\d*…$", label.Text);
        Assert.False(label.Lines.IsTruncated);

        using var font = new SKFont(FontFace.Regular.GetGlyph('0').Typeface, 20);
        var digit = (int)MathF.Round(font.MeasureText("0"));
        // A group closes with the character that reaches the limit, so "012" is one pixel wider
        // than the 3 * digit - 1 asked for. The character between 1 and 2 is missing from the
        // result.
        Assert.Equal([new("012", 3 * digit), new("3", digit)], UtilHelper.TextGrouping(font, "01\U0010FFFD23", 3 * digit - 1));
    }

    [Fact]
    public void Pictures_are_stamped_on_a_copy_and_text_on_the_original()
    {
        using var background = new SKBitmap(60, 40);
        using var stamp = new SKBitmap(2, 2);
        using var font = new SKFont(FontFace.Bold.GetGlyph('H').Typeface, 24);
        background.Erase(SKColors.White);
        stamp.Erase(SKColors.Red);

        using var copy = UtilHelper.DrawTextureInTexture(background, stamp, 5, 7);
        UtilHelper.DrawTextInTexture(font, "H", SKColors.Blue, background, 30, 0);

        // The stamp covers columns 5 and 6 and rows 7 and 8, so (6, 8) is its last pixel and (7,
        // 8) lies just outside.
        Assert.Equal((SKColors.Red, SKColors.White), (copy.GetPixel(6, 8), copy.GetPixel(7, 8)));
        Assert.DoesNotContain(SKColors.Red, background.Pixels);
        // Pixels are stored row by row, so the remainder by the width of 60 is a column. With no
        // blue pixel the index is -1, which falls outside the range too.
        Assert.InRange(Array.IndexOf(background.Pixels, SKColors.Blue) % 60, 30, 40);
    }
}
