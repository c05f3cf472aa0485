/*
 * Checks the gift service against canned replies and pushes: the requests it builds, the catalogue
 * it keeps, the gift pushes it raises and the props it reads. Tests record results with Hear and
 * compare them, in order, with AssertHeard.
 */
namespace Zint.Tests;

public sealed class GiftServiceTests : ServiceTest
{
    /// <summary>
    /// The first entry is priced 300, the first gold amount (type 2), so neither the silver before
    /// it nor the later 1 counts. The entry with a broken id is left out, and the one without a
    /// gold amount stays with a price of 0.
    /// </summary>
    private const string Catalogue = """
        {"infos":[
         {"id":10001,"description":"d","logo_url":"red.png","dest_asset_earnings":[{"type":6,"value":2}],
          "asset_infos":[{"type":3,"value":5},{"type":2,"value":300},{"type":2,"value":1}]},
         {"id":"broken"},
         {"id":10003,"description":"d","logo_url":"l","asset_infos":[{"type":9,"value":5}]}]}
        """;

    private static IGiftService Gifts => ZintMgr.GiftService;

    [Fact]
    public void Requests_carry_their_paths_and_fields() => AssertSends(
        (() => Gifts.QueryConfigInfo(null), "GET /finance_api/gifts"),
        (() => Gifts.Give(7, 10000, null), "PUT /finance_api/gifts/7 gift_id=10000"),
        (() => Gifts.QueryPropInfo(10003, null), "GET /game_api/10003/prop_infos"),
        (() => Gifts.UseProp(10004, 2, 7, null), "PUT /game_api/10004/user_props prop_id=2&item_id=7"),
        (() => Gifts.QueryPropConfigInfo(10003, null),
            "GET /misc_api/sys_config/items?game_id=10003&names=item_max_prop_count,user_item_max_prop_count"));

    /// <summary>
    /// A failure before the first good reply yields null. After it, both a failure and a success
    /// with an empty reply hand back the gifts already held.
    /// </summary>
    [Fact]
    public void The_catalogue_has_gold_prices_and_survives_a_failed_query()
    {
        foreach (var answer in new[] { FakeReply.Fail(1), FakeReply.Ok(Catalogue), FakeReply.Fail(1), FakeReply.Ok() })
        {
            Gifts.QueryConfigInfo((err, gifts) =>
                Hear(err, gifts?.Select(gift => $"{gift.Name}/{gift.Price}/{gift.ToUserAssetChanges.Count}")));
            Backend.Last().Reply(answer);
        }
        const string gifts = "[RED ENVELOPE/300/1,/0/0]";
        AssertHeard("SystemError null", $"Success {gifts}", $"SystemError {gifts}", $"Success {gifts}");
    }

    /// <summary>
    /// Of four pushes one is raised: the first comes before the catalogue and is not replayed
    /// later, 10002 is not in it, and renewing the token empties it. The push carries just the id,
    /// so name and logo come from the catalogue.
    /// </summary>
    [Fact]
    public void Pushed_gifts_are_raised_only_while_the_catalogue_knows_them()
    {
        Gifts.OnGivingGiftNotifyCallback += gift => Hear(gift.GiftName, gift.GiftLogo, gift.FromUser.UID, gift.ToUser.UID);
        PushGift(10001);
        Gifts.QueryConfigInfo(null);
        Backend.Last().Ok(Catalogue);
        PushGift(10001);
        PushGift(10002);
        RenewToken();
        PushGift(10001);
        AssertHeard("RED ENVELOPE red.png 7 8");
        Assert.Null(Gifts.ConfigInfo);

        void PushGift(int id) =>
            Backend.Push("finance", 2, $$"""{"gift_id":{{id}},"from_uinfo":{{UserJson(7)}},"to_uinfo":{{UserJson(8)}}}""");
    }

    [Fact]
    public void Props_come_with_prices_and_limits()
    {
        Gifts.QueryPropInfo(1, (err, props) => Hear(err, props[0].ID, props[0].Name, props[0].Description, props[0].Prices));
        Backend.Last().Ok("""{"infos":[{"id":2,"name":"Mud","desc":"slows","asset_infos":[{"type":1,"value":3}]}]}""");
        Gifts.QueryPropConfigInfo(1, (err, perItem, perUser) => Hear(err, perItem, perUser));
        // A repeated name takes its last value, 6, and the missing per-user limit reads as 0.
        Backend.Last().Ok("""{"items":[{"name":"item_max_prop_count","value":"4"},{"name":"item_max_prop_count","value":"6"}]}""");
        AssertHeard("Success 2 Mud slows [Diamonds:3]", "Success 6 0");
    }
}
