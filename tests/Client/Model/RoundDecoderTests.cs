/*
 * Checks the decoders for the state of a game round: snapshots, bankers, bets, rankings, earnings
 * and the wheel's statistics. Snapshot lays a test's members over a complete default, so that each
 * test names only what it is about. The main concern is how amounts combine, since one decoder
 * keeps the last stake, others add amounts up, and sums must stop at the largest ulong.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Zint.Tests;

public class RoundDecoderTests : ModelTest
{
    /// <summary>
    /// The server's numbers are translated, and one without a meaning gives Error instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(3u, GameStatus.BetStart)]
    [InlineData(7u, GameStatus.BigRoundEnd)]
    [InlineData(8u, GameStatus.BetEnd)]
    [InlineData(uint.MaxValue, GameStatus.Error)]
    public void The_servers_status_is_mapped(uint status, GameStatus expected) =>
        Assert.Equal(expected, Snapshot($"{{'status':{status}}}").Status);

    [Fact]
    public void A_snapshot_carries_its_payloads_and_earnings()
    {
        // Payloads are keyed by status number: 2 holds the start data under data, and 5 the result
        // under game_data. A payload without its member, or earnings that are not an array, give
        // null.
        var full = Snapshot("{'status_datas':{'2':{'data':'s'},'5':{'game_data':'r'}},'round_earning':[{'type':3,'value':-4}]}");
        var bare = Snapshot("{'status_datas':{'5':{}},'round_earning':{}}");

        Assert.Equal((11u, 2u, 9u, 30u), (full.BigRoundID, full.SmallRoundID, full.RemainSecs, full.StatusTotalSecs));
        Assert.Equal(("s", "r", null, -4L), (full.StartData, full.ResultData, full.BankerData, full.RoundEarning![0].Value));
        Assert.Equal((null, null, null, null), (bare.StartData, bare.ResultData, bare.RoundEarning, bare.CurBankerInfo));
        // An empty status_datas is accepted but null is not, which is why the default in Snapshot
        // has an empty object.
        Assert.ThrowsAny<JsonException>(() => Snapshot("{'status_datas':null}"));
    }

    [Fact]
    public void The_house_is_banker_only_when_no_player_is()
    {
        const string house = "'fake_banker_info':{'nick':'House','head_url':''}";
        // The event coin amount is unreadable and must not cost the banker his other details.
        const string player = "{'uid':5,'nick':'Ada','head_url':'','asset_infos':[{'type':2,'value':6},{'type':8,'value':'x'}]}";

        // The house has no uid of its own in the JSON and gets 1000.
        Assert.Equivalent(new { UID = 1000UL, IsFake = true, Nick = "House" }, Snapshot($"{{'banker':null,{house}}}").CurBankerInfo);
        Assert.Equivalent(new { UID = 5UL, IsFake = false, GoldCount = 6UL }, Snapshot($"{{'banker':{player},{house}}}").CurBankerInfo);
    }

    [Fact]
    public void An_own_bet_takes_the_last_stake_and_a_ranking_adds_them_up()
    {
        // Gold comes twice, and the later 4 replaces the 1. The entry of type 9 is ignored here,
        // though Json2AssetItem reads that type as gold.
        var bet = ParseHelper.Json2BetItem(
            J("{'item_id':3,'asset_infos':[{'type':2,'value':1},{'type':2,'value':4},{'type':8,'value':5},{'type':9,'value':7}]}"));
        var line = ParseHelper.Json2BetTopItem(With(J(Ada), ("infos", J("""
            [{'item_id':3,'asset_infos':[{'type':2,'value':10}]},{'item_id':1,'asset_infos':[{'type':2,'value':5}]},
             {'item_id':3,'asset_infos':[{'type':3,'value':2}]}]
            """))));

        Assert.Equal((BetStatus.Success, 4UL, 0UL, 5UL), (bet.Status, bet.Gold, bet.Silver, bet.EventCoin));
        Assert.Equal((15UL, 2UL), (line.Gold, line.Silver));
        // The two entries of item 3 are merged into one, and items stay in the order in which they
        // first appear.
        Assert.Equal([(3u, 10UL, 2UL), (1u, 5UL, 0UL)], line.BetItemInfos!.Select(item => (item.ItemID, item.Gold, item.Silver)));
    }

    [Fact]
    public void Losses_add_nothing_to_earnings_or_statistics()
    {
        // The loss of 20 is skipped and not subtracted, so gold is 3 + 4 = 7. The unreadable win
        // count becomes 0 and is logged.
        var json = With(
            J(Ada),
            ("item_id", 2),
            ("asset_infos", J("[{'type':2,'value':-20},{'type':2,'value':3},{'type':2,'value':4}]")),
            ("continuity_win_count", "x"),
            ("bet_infos", J($"[{Ada},{Bo}]")));

        Assert.Equivalent(new { Gold = 7UL, ContinuityCount = 0u }, ParseHelper.Json2EarningTopItem(json));
        // The user is taken from the last entry of bet_infos, not from the outer object, which is
        // Ada.
        Assert.Equivalent(new { Gold = 7UL, UID = 7UL, Nick = "Bo" }, ParseHelper.Json2BetStatisticsItem(json));
        AssertLogged("parse continuity win count error!");
    }

    // A ranking line sums each coin within an item and over its items; earnings and statistics read signed amounts.
    [Theory]
    [InlineData("bet", "18446744073709551615 2", "18446744073709551615")]
    [InlineData("bet", "18446744073709551613 2", "18446744073709551615")]
    [InlineData("bet", "18446744073709551613 1", "18446744073709551614")]
    [InlineData("bet", "9223372036854775807 9223372036854775807 9223372036854775807", "18446744073709551615")]
    [InlineData("earning", "9223372036854775807 9223372036854775807 9223372036854775807", "18446744073709551615")]
    [InlineData("earning", "9223372036854775807 9223372036854775807 1", "18446744073709551615")]
    [InlineData("earning", "9223372036854775807 9223372036854775807", "18446744073709551614")]
    [InlineData("statistics", "9223372036854775807 9223372036854775807 9223372036854775807", "18446744073709551615")]
    [InlineData("statistics", "9223372036854775807 -1 9223372036854775807 2", "18446744073709551615")]
    public void A_sum_of_server_amounts_stops_at_the_largest_amount_and_never_wraps(string decoder, string amounts, string expected)
    {
        var values = amounts.Split(' ');
        // Each amount is given for types 2, 3 and 8, so gold, silver and event coins must each
        // reach the same sum.
        var assets = string.Join(',', values.SelectMany(value => new[] { 2, 3, 8 }.Select(type => $"{{'type':{type},'value':{value}}}")));
        var sum = ulong.Parse(expected, CultureInfo.InvariantCulture);
        if (decoder == "bet")
        {
            // The first amount in an entry of item 3, the others in entries of their own on item 1.
            string Entry(uint item, string value) =>
                $"{{'item_id':{item},'asset_infos':[{string.Join(',', new[] { 2, 3, 8 }.Select(type => $"{{'type':{type},'value':{value}}}"))}]}}";
            // Splitting the amounts over two items tests both sums, the one within an item and the
            // one over the items. For 18446744073709551615 and 2, each item fits on its own and
            // only the total has to be cut.
            var entries = values.Skip(1).Select(value => Entry(1, value)).Prepend(Entry(3, values[0]));
            var line = ParseHelper.Json2BetTopItem(With(J(Ada), ("infos", J($"[{string.Join(',', entries)}]"))));
            // BigInteger cannot overflow, so the expected sum is exact before it is cut. With
            // three amounts of 9223372036854775807, item 1 gets two of them, 18446744073709551614,
            // and stays just below the limit.
            var onItem1 = (ulong)BigInteger.Min(values.Skip(1).Select(BigInteger.Parse).Aggregate(BigInteger.Add), ulong.MaxValue);
            Assert.Equal((sum, sum, sum), (line.Gold, line.Silver, line.EventCoin));
            Assert.Equal([(3u, ulong.Parse(values[0], CultureInfo.InvariantCulture)), (1u, onItem1)], line.BetItemInfos!.Select(item => (item.ItemID, item.EventCoin)));
            Assert.All(line.BetItemInfos!, item => Assert.Equal((item.Gold, item.Gold), (item.Silver, item.EventCoin)));
            return;
        }

        // Both remaining decoders accept this object. Its list of bets is empty, which the
        // statistics must also bear.
        var json = With(J(Ada), ("item_id", 2), ("asset_infos", J($"[{assets}]")), ("bet_infos", J("[]")));
        BetTopItem? earning = decoder == "earning" ? ParseHelper.Json2EarningTopItem(json) : null;
        var statistics = decoder == "statistics" ? ParseHelper.Json2BetStatisticsItem(json) : null;
        Assert.Equal((sum, sum, sum), earning is not null
            ? (earning.Gold, earning.Silver, earning.EventCoin)
            : (statistics!.Gold, statistics.Silver, statistics.EventCoin));
    }

    [Fact]
    public void Every_counter_of_the_wheel_has_its_own_member()
    {
        // Each counter gets its place in this list as its value, from 0 to 25, so two swapped or
        // doubled members show up as a wrong number.
        var names = "round item_2 item_3 item_4 item_5 item_6 item_7 item_8 item_9 item_10 item_11 se_1_2 se_1_3 se_1_4 se_2_2 se_2_3 "
            + "se_2_4 se_3_2 se_3_3 se_3_4 se_4_0 se_4_1 se_5 se_6_1 se_6_2 se_7";
        var json = Json.Object([.. names.Split(' ').Select((name, i) => ($"{name}_count", (Json)i))]);
        var stats = ParseHelper.Json2War2dResultStatInfo(json);

        // The fields of the type must come in the same order as the names above. A boxed uint can
        // only be unboxed as uint, hence the two casts.
        Assert.Equal(Enumerable.Range(0, 26), typeof(War2dResultStatInfo).GetFields().Select(field => (int)(uint)field.GetValue(stats)!));
    }

    /// <summary>
    /// Members given by a test replace the defaults of the same name and the others remain, as the
    /// ids and times of the snapshot test show.
    /// </summary>
    private static GameInfo Snapshot(string members) => ParseHelper.Json2GameInfo(With(
        J("{'id':11,'round_num':2,'status':3,'status_remain_secs':9,'status_total_secs':30,'status_datas':{}}"),
        [.. J(members).Members]));
}
