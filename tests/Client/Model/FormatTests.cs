/*
 * Checks the conversions between values and text: counts, times, accounts, XML, colours, chain
 * amounts, names and page queries. Several of them depend on shared state, namely the language,
 * the clock's time zone and the chain's decimals, so tests set that state before they call
 * ParseHelper.
 */
using SkiaSharp;

namespace Zint.Tests;

public class FormatTests : ModelTest
{
    /// <summary>
    /// Digits are cut and not rounded, and a zero decimal is dropped: 1999 gives 1.9K and 1050
    /// gives 1K. The large units start just above their limit, so 100,000,000 is still 10000W and
    /// one more is 1Y, while 1W starts at exactly 10,000.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1050, "1K", "1050")]
    [InlineData(1999, "1.9K", "1999")]
    [InlineData(10_000, "10K", "1W")]
    [InlineData(999_999, "999.9K", "99.9W")]
    [InlineData(100_000_000, "100M", "10000W")]
    [InlineData(100_000_001, "100M", "1Y")]
    [InlineData(1_000_000_000, "1000M", "10Y")]
    [InlineData(1_000_000_001, "1B", "10Y")]
    public void Counts_are_cut_short(ulong count, string english, string chinese)
    {
        Assert.Equal(english, ParseHelper.FormatCoinCount(count));
        Loc.Language = Loc.TraditionalChinese;
        Assert.Equal(chinese, ParseHelper.FormatCoinCount(count));
    }

    [Fact]
    public void Times_follow_the_offset_of_their_own_season()
    {
        // The zone is one hour ahead of UTC and adds another from April to October. Second 0 falls
        // in winter and reads 01:00; the June time is 12:00 UTC and reads 14:00.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(default, 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(default, 10, 1));
        Game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(1), "", "", "", [summer]));

        Assert.Equal("1970.01.01\n01:00", ParseHelper.FarmatTime(0, "yyyy.MM.dd\nHH:mm"));
        Assert.Equal(new DateTime(2026, 6, 15, 14, 0, 0), ParseHelper.Second2DateTime("1781524800"));
    }

    /// <summary>
    /// A phone number has eleven digits starting with 1, with an optional 0 in front. The case with
    /// a line break guards against a pattern whose end also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("13800138000", true, false)]
    [InlineData("013800138000", true, false)]
    [InlineData("23800138000", false, false)]
    [InlineData("1380013800", false, false)]
    [InlineData("13800138000\n", false, false)]
    [InlineData("john.doe@example.com", false, true)]
    [InlineData("a-b+tag@mail-box.example.org", false, true)]
    [InlineData("名@example.com", false, true)]
    [InlineData("a..b@example.com", false, false)]
    [InlineData("a@localhost", false, false)]
    public void Accounts_are_recognised(string text, bool isPhone, bool isEmail) =>
        Assert.Equal((isPhone, isEmail), (ParseHelper.IsPhoneNumber(text), ParseHelper.IsEmail(text)));

    /// <summary>
    /// A byte order mark, blank lines after it or a lone question mark are skipped. Other text in
    /// front gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("\uFEFF", true)]
    [InlineData("\uFEFF\r\n", true)]
    [InlineData("?", true)]
    [InlineData("junk", false)]
    public void Xml_is_found_behind_a_mark_or_blank_lines(string prefix, bool isRead) =>
        Assert.Equal(isRead ? "h" : null, ParseHelper.String2XML($"{prefix}<?xml version='1.0'?><root>h</root>")?.InnerText);

    [Fact]
    public void Colours_convert_both_ways()
    {
        Assert.Equal(new SKColor(255, 0, 0, 128), ParseHelper.HexToColor("#FF000080"));
        // Without the leading # the last two digits are ignored and the colour is opaque.
        Assert.Equal(new SKColor(255, 0, 0), ParseHelper.HexToColor("FF000080"));
        Assert.Equal(new SKColor(0, 255, 0), ParseHelper.HexToColor("0x00FF00"));
        // Half of 255 is 127.5 and is rounded up to 128, which is 80 in hex.
        Assert.Equal("FF8000FF", ParseHelper.ColorToHex(1, 0.5f, 0, 1));
    }

    [Fact]
    public void Chain_amounts_follow_the_chains_decimals()
    {
        // With 18 decimals this is 2.50009..., cut after four places; rounding would give 2.5001.
        Assert.Equal("2.5000", ParseHelper.FormatBigInteger(2_500_099_999_999_999_999));
        Assert.Equal("0.0000", ParseHelper.FormatBigInteger(5));
        Assert.Equal(1_500_000_000_000_000_000, ParseHelper.ToBigInteger(1.5m));
        ZintMgr.FinanceService.ChainDecimals = 6;
        // With 6 decimals, 1.9999999 becomes 1999999.9 units and loses its fraction.
        Assert.Equal(("0.0123", 1_999_999), (ParseHelper.FormatBigInteger(12_345), (int)ParseHelper.ToBigInteger(1.9999999m)));
    }

    [Fact]
    public void Names_follow_the_language_and_have_defaults()
    {
        Assert.Equal(("Other", "NFT Transform Charge"), (ParseHelper.GetAssetOPDesc(44), ParseHelper.GetAssetOPDesc(56)));
        Assert.Equal(("Game", "Mill"), (ParseHelper.GameId2Name(10009), ParseHelper.CardUseLocation2Name(CardUseLocation.Mill)));
        Loc.Language = Loc.TraditionalChinese;
        Assert.Equal(("紅包", "牧師"), (ParseHelper.GiftId2Name(10001), ParseHelper.War2dItemId2Name(7)));
    }

    [Fact]
    public void A_pages_query_gives_game_channel_and_language()
    {
        // Parsing also stores the channel in Config. The tuple is evaluated from left to right, so
        // ChannelId is read after the call has set it.
        Assert.Equal((10003u, 7u), (ParseHelper.ParseWebURL("?channel_id=7&game_id=10003"), Config.ChannelId));
        // One part without a value spoils the whole query, even after a valid game_id.
        Assert.All(["game_id=abc", "game_id=1&channel_id", null], query => Assert.Equal(0u, ParseHelper.ParseWebURL(query)));
        // The first language wins over a later one.
        Assert.Equal(("en", ""), (ParseHelper.ParseLanguage("a&language=en&language=x"), ParseHelper.ParseLanguage("language")));
    }
}
