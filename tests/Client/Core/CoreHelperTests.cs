/*
 * Checks the small helpers that much else relies on: digests, input filtering, sequence ids,
 * version numbers, server addresses and error reporting. The Driver supplies a clock that moves
 * only when told to and a data folder; it is created for each test and disposed after it.
 */
namespace Zint.Tests;

public sealed class CoreHelperTests : IDisposable
{
    private readonly Driver m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Digests_keep_the_forms_that_name_cached_files()
    {
        // The three forms differ on purpose. The first is the middle 16 digits of the full digest,
        // the second all 32, and the third is in lower case and drops the leading zero of each
        // byte, so 01 becomes 1. A change would make files cached under the old names unfindable.
        Assert.Equal("3CD24FB0D6963F7D", HashHelper.MD5_32("abc"));
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", HashHelper.Md5_64("abc"));
        Assert.Equal("90150983cd24fb0d6963f7d28e17f72", HashHelper.Md5_Data("abc"u8.ToArray()));
        Assert.Equal("", HashHelper.Md5_File(Path.Combine(m_game.App.DataFolder, "absent")));
    }

    [Fact]
    public void Password_fields_refuse_exactly_the_ascii_punctuation()
    {
        // Tries codes 32 to 126. A key counts as refused when something other than itself comes
        // back; the space is accepted.
        var refused = Enumerable.Range(32, 95).Select(code => (char)code).Where(key => HashHelper.OnValidateInput("", 0, key) != key);

        Assert.Equal("!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~", string.Concat(refused));
    }

    [Fact]
    public void Sequence_ids_follow_the_local_clock_and_count_within_a_millisecond()
    {
        m_game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), null, null));
        // An id is the local time in milliseconds with six digits left for a counter, which starts
        // again at 0 with the next millisecond.
        var stamp = (ulong)(m_game.Clock.GetUtcNow().ToUnixTimeMilliseconds() + 8 * 3_600_000) * 1_000_000;

        // It is 20:00 in the zone set above, and the last digit of the short id is left for
        // counting.
        Assert.Equal(20u * 3_600_000, InfoHelper.getSeqId() / 10);
        Assert.Equal((stamp, stamp + 1), (InfoHelper.getLongSeqId(), InfoHelper.getLongSeqId()));
        m_game.Step(0.001);
        Assert.Equal(stamp + 1_000_000, InfoHelper.getLongSeqId());
    }

    [Fact]
    public void Versions_have_a_number_and_a_display_text()
    {
        // The digits are joined, so 1.3.2 gives 132. A missing part, or a later part of two
        // digits, gives 999.
        Assert.Equal([132u, 1234, 999, 999, 999], new[] { "1.3.2", "12.3.4", "1.3", "1.10.2", "1.3.20" }.Select(Config.VersionNumber));
        Assert.Equal("V1.3.2.5.0810", Config.AppStringVersion);
    }

    [Theory]
    [InlineData("example.com")]
    [InlineData("ftp://example.com")]
    [InlineData("https://example.com/api")]
    public void A_server_address_is_scheme_host_and_port(string url) => Assert.Throws<FormatException>(() => ServerSettings.ForServer(url));

    [Fact]
    public void Error_reports_are_limited_and_exist_only_in_production()
    {
        ZintMgr.Instance();
        var reported = new List<object>();
        TalkingDataHelper.Built += parameters => reported.Add(parameters["错误信息"]);

        Config.CurrentEnvironment = RunningEnvironmentType.Debug;
        Log.Error("unreported");
        Config.CurrentEnvironment = RunningEnvironmentType.Production;
        for (var i = 1; i <= 13; i++)
        {
            // Ten reports go out without a pause and the eleventh is dropped; after 30 seconds the
            // twelfth and thirteenth pass again.
            m_game.Clock.Advance(TimeSpan.FromSeconds(i == 12 ? 30 : 0));
            Log.Error($"{i}");
        }

        Assert.Equal("1 2 3 4 5 6 7 8 9 10 12 13", string.Join(' ', reported));
    }
}
