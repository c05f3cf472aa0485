/*
 * Checks the decoders for users, balances, cards, statement lines, orders and bonuses. Each test
 * feeds ParseHelper JSON built with J and With, and compares the decoded members or their printed
 * form. Much of it concerns input that is only partly good, where a decoder may ignore a value,
 * use a default, return null or throw, and callers depend on which of these it does.
 */
using System.Text.Json;

namespace Zint.Tests;

public class FinanceDecoderTests : ModelTest
{
    /// <summary>
    /// A role is either a bare number or an object with a deadline, and numbers may be quoted. Vip
    /// wins over Robot whatever the order, and a deadline of 0 does not expire. In the last case
    /// the Vip role ended at second 1000, so the Robot role is left.
    /// </summary>
    [Theory]
    [InlineData("null", UserRole.Normal)]
    [InlineData("[]", UserRole.Normal)]
    [InlineData("[1]", UserRole.Vip)]
    [InlineData("[2,{'role':'1','deadline':0}]", UserRole.Vip)]
    [InlineData("[{'role':1,'deadline':'4000000000.5'}]", UserRole.Vip)]
    [InlineData("[{'role':'1','deadline':1000},'2']", UserRole.Robot)]
    public void A_user_has_the_best_role_that_has_not_expired(string roles, UserRole expected) =>
        Assert.Equal(expected, ParseHelper.Json2UserInfo(With(J(Ada), ("roles", J(roles)))).Role);

    [Fact]
    public void Balances_ignore_foreign_types_and_never_go_below_zero()
    {
        // Types 9 and 0 have no balance here and must change nothing, not even through the
        // fraction in type 9. The negative silver amounts become 0, both free and locked.
        var info = ParseHelper.Json2AssetInfo(J("""
            [{'type':1,'value':1,'lock_value':11},{'type':2,'value':'2','lock_value':12},{'type':3,'value':-3,'lock_value':-1},
             {'type':4,'value':4},{'type':5,'value':5},{'type':6,'value':6},{'type':7,'value':7},{'type':8,'value':8,'lock_value':18},
             {'type':9,'value':'0.5'},{'type':0,'value':99}]
            """));

        Assert.Equal(
            [1, 2, 0, 4, 5, 6, 7, 8],
            new[] { info.Diamonds, info.Gold, info.Silver, info.GoldMedal, info.SilverMedal, info.Charm, info.Bean, info.EventCoin });
        Assert.Equal([11, 12, 0, 18], new[] { info.LockedDiamonds, info.LockedGold, info.LockedSilver, info.LockedEventCoin });
        Assert.True(ParseHelper.Json2AssetInfo(J("[{'type':2,'value':''}]")).IsHidden);
    }

    [Fact]
    public void A_single_asset_keeps_its_bits_and_survives_a_bad_lock()
    {
        var item = ParseHelper.Json2AssetItem(J("{'type':9,'value':-1,'lock_value':'x'}"));

        // Unlike the balances, a single asset is not cut at zero: -1 keeps its bits and reads as
        // the largest ulong. The unreadable lock becomes 0 and is logged, and type 9 is read as
        // gold.
        Assert.Equal((AssetType.Gold, ulong.MaxValue, 0UL), (item.Type, item.Value, item.LockValue));
        AssertLogged("lock_value error");
        Assert.Equal("""[{"type":0,"value":5}]""", $"{ParseHelper.AssetList2Json([new() { Type = AssetType.Chain, Value = 5 }])}");
    }

    /// <summary>
    /// Colour does not follow the order of the ids: 1 and 6 are blue, 5 and 10 are not.
    /// </summary>
    [Theory]
    [InlineData(1, GameCardItemType.Angel, true)]
    [InlineData(5, GameCardItemType.Chief, false)]
    [InlineData(6, GameCardItemType.Warrior, true)]
    [InlineData(10, GameCardItemType.BlackDragon, false)]
    public void A_card_is_decoded_and_cloned_without_its_price(int itemId, GameCardItemType type, bool isBlue)
    {
        var card = ParseHelper.Json2GameCardInfo(With(
            J("{'game_id':10001,'level':2,'earning_ratio':1599,'price':[{'type':2,'value':9}],'nft_exchange_status':1}"),
            ("item_id", itemId)));
        var clone = card.Clone();

        Assert.Equal((isBlue, 9UL, CardConvertStatus.Converting), (card.isBlue, card.Price![0].Value, card.ConvertNTFStatus));
        // The ratio is divided by 100 and cut, so 1599 gives 15. The clone keeps it but leaves the
        // price out.
        Assert.Equal(($"type={type} level=2 gameId=10001", 15u), (clone.ToString(), clone.EarningRatio));
        Assert.Null(clone.Price);
    }

    [Fact]
    public void A_statement_line_reads_the_details_of_its_operation()
    {
        // The details travel as a string that itself holds JSON, so their quotes are replaced here
        // and the text is not parsed with J.
        static TransactionRecordItem Line(int op, string details) => ParseHelper.Json2TransactionRecordItem(With(
            J("{'seqnum':'s','add_time':86461,'asset_type':3,'op_value':-40,'pay_charge':2}"),
            ("op", op),
            ("additional_data", details.Replace('\'', '"'))));

        // 86461 seconds are one day and 61 seconds after the epoch. Operation 9 does not need its
        // details, so text that is not JSON does no harm.
        Assert.Equivalent(new { Time = "1970-01-02 00:01:01", CoinType = AssetType.Silver, CoinCount = -40L }, Line(9, "not JSON"));
        Assert.Equivalent(new { GameId = 3u, BetCount = 70UL }, Line(1, "{'game_id':3,'bet_total':70}"));
        Assert.Equal(8UL, Line(45, "{'peer_uid':8}").PeerUid);
        Assert.Equivalent(new { SessionId = 4u, RoundId = 5u, PropId = 6u }, Line(30, "{'game_id':3,'session_id':4,'round_id':5,'id':6}"));
        Assert.Equivalent(new { PeerUid = 8UL, SN = "o" }, Line(41, "{'peer_uid':8,'sn':'o'}"));
        // The details name no level, and the card then has level 1.
        Assert.Equivalent(new { CardID = 4u, CardLevel = 1u }, Line(52, "{'game_id':3,'item_id':4}"));
        // These details do not satisfy operation 50, and the exception reaches the caller.
        Assert.ThrowsAny<JsonException>(() => Line(50, "{'game_id':3,'session_id':4,'round_id':5,'item_id':4}"));
    }

    [Fact]
    public void Orders_and_bonuses_are_decoded_or_dropped()
    {
        // One object serves both order decoders. They read the same status 1 differently, as Agree
        // for a private order and Cancel for a public one, and both print the modify time of 60
        // seconds.
        var order = With(
            J("""
                {'sn':'o','asset_type':2,'count':100,'status':1,'public_order_sn':'','type':1,'add_time':0,'modify_time':60,'charge':1,
                 'appeal_flag':1,'im_seqnum':'m','remain_count':40,'score':0,'remark':'','trans_count_lower_bound':0,'trans_channels':'1'}
                """),
            ("from_uinfo", J(Ada)),
            ("to_uinfo", J(Bo)),
            ("uinfo", J(Bo)));
        var bonus = With(order, ("game_id", 3), ("timestamp", 60), ("duration", 5));

        Assert.Equal("Buy 5==>7 100 status=Agree 1970-01-01 00:01:00", $"{ParseHelper.Json2PrivateOrderInfo(order)}");
        Assert.Equal("7 40/100 Buy status=Cancel 1970-01-01 00:01:00", $"{ParseHelper.Json2PublicOrderInfo(order)}");
        // A lower bound of 0 is raised to 1.
        Assert.Equal(1UL, ParseHelper.Json2PublicOrderInfo(order)!.LowLimit);
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 0), ParseHelper.Json2BonusInfo(bonus)!.SendTime);
        // A count that is not a number, or a timestamp beyond what a date can hold, gives null
        // instead of an exception.
        Assert.Null(ParseHelper.Json2PrivateOrderInfo(With(order, ("count", "many"))));
        Assert.Null(ParseHelper.Json2BonusInfo(With(bonus, ("timestamp", long.MaxValue))));
        AssertLogged("Parse PrivateOrderInfo Error");
    }
}
