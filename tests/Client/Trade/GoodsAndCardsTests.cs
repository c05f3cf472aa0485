/*
 * Checks the requests of the goods and game card services, how they read replies, and what they
 * keep. Most tests start a request, answer it through Backend.Last and compare what the callbacks
 * noted with Hear. Two kinds of state matter: the cache of the three fixed cards, which replies
 * fill piece by piece, and the pushed cards, which stay until ClearGameCardInfo. Failures differ
 * from call to call, so the expected notes spell out where a list is empty, null or the cached
 * one.
 */
namespace Zint.Tests;

public sealed class GoodsAndCardsTests : ServiceTest
{
    static IGoodsService Goods => ZintMgr.GoodsService;

    static IGameCardService Cards => ZintMgr.GameCardService;

    /// <summary>
    /// A uid of 0 is left out of the card query, while 7 is sent as ?uid=7.
    /// </summary>
    [Fact]
    public void RequestsCarryExactlyTheirPathsAndFields() => AssertSends(
        (() => Goods.QueryAllGoodsInMall(null), "GET /finance_api/goodses"),
        (() => Goods.QueryGoodsIOwned(null), "GET /finance_api/user_goodses?status=0"),
        (() => Goods.BuyGood(5, null), "PUT /finance_api/user_goodses type=5"),
        (() => Goods.UseGood("G1", null), "PUT /finance_api/user_used_goodses sn=G1"),
        (() => Goods.QueryDefaultGoodsInfo(null),
            "GET /misc_api/sys_config/items?&names=modify_nick_card_info,vip_card_info,charm_card_info"),
        (() => Goods.BuyChangNick("Ada", null), "PUT /user_api/user_modify_nick_cards nick=Ada"),
        (() => Goods.BuyVipCard(null), "PUT /user_api/user_vip_cards"),
        (() => Goods.BuyCharmCard(null), "PUT /finance_api/user_charm_cards"),
        (() => Cards.QueryGameItemCardInfo(0, 0, null), "GET /misc_api/item_cards/0"),
        (() => Cards.QueryGameItemCardInfo(10001, 7, null), "GET /misc_api/item_cards/10001?uid=7"),
        (() => Cards.SellGameItemCard(10001, 9, 3, null), "POST /misc_api/selled_item_cards/10001/9/3"),
        (() => Cards.ExchangeGameCard2NFT(10001, 9, 3, null), "PUT /misc_api/exchange_item_cards/10001/9/3"));

    [Fact]
    public void TheLastPriceCountsAndOwnedPiecesAreGroupedByKind()
    {
        Goods.QueryAllGoodsInMall((_, goods) => Array.ForEach(goods!, good => Hear(good.Type, good.Name, good.Count, good.Price)));
        // The pouch has two prices and the last one, 90 gold, counts. The entry without info is
        // dropped, and the egg without a price is kept with a null price.
        Backend.Last().Ok("""
            {"infos":[{"count":"4","info":{"type":1,"name":"Pouch","logo_url":"","price":[{"type":1,"value":5},{"type":2,"value":90}]}},
                      {"count":"some"},
                      {"count":0,"info":{"type":2,"name":"Egg","logo_url":""}}]}
            """);
        Goods.QueryGoodsIOwned((_, goods) => Array.ForEach(goods!, good => Hear(good.Type, good.Name, good.IDs)));
        // Pieces a and c share type 5 and become one entry, which takes its name, Jar, from the
        // first of them; the name x is lost. Groups stand in the order in which their types first
        // appear.
        Backend.Last().Ok("""
            {"infos":[{"sn":"a","goods_type":5,"name":"Jar"},{"sn":"b","goods_type":2,"name":"Egg"},{"sn":"c","goods_type":5,"name":"x"}]}
            """);
        Goods.QueryAllGoodsInMall((err, goods) => Hear(err, goods));
        // A failed mall query gives an empty array, whereas the failed query for owned goods below
        // gives null.
        Backend.Last().Fail(1);
        Goods.QueryGoodsIOwned((err, goods) => Hear(err, goods));
        Backend.Last().Fail(1);
        AssertHeard("1 Pouch 4 Gold:90", "2 Egg 0 null", "5 Jar [a,c]", "2 Egg [b]", "SystemError []", "SystemError null");
    }

    [Fact]
    public void FixedCardsAreCachedAndAFullCacheAnswersTwice()
    {
        // The value is JSON inside a string, as the service expects it. Its second price is 0 and
        // is passed over, so the price heard is Diamonds:1.
        static Json Item(string name, int price) => Json.Object(
            ("name", name),
            ("value", $$"""{"logo_url":"","duration":60,"amount":7,"asset_infos":[{"type":1,"value":{{price}}},{"type":2,"value":0}]}"""));
        static string Items(params Json[] items) => Json.Object(("items", Json.Array(items))).ToString();
        void Ask() =>
            Goods.QueryDefaultGoodsInfo((err, nick, vip, charm) => Hear(err, nick?.Price, vip?.VipDurationTime, charm?.AmountCharm));

        // The first reply knows only the VIP card, so the other two are null. The second brings
        // the missing two and keeps the VIP card from the cache.
        Ask();
        Backend.Last().Ok(Items(Item("vip_card_info", 2), Item("other", 9)));
        Ask();
        Backend.Last().Ok(Items(Item("modify_nick_card_info", 1), Item("charm_card_info", 3)));
        // Now all three are cached, so the callback runs at once and again when the request ends.
        // The failure passes on its error with the cached cards, which makes four notes for three
        // questions.
        Ask();
        Backend.Last().Fail(1);
        AssertHeard("Success null 60 null", "Success Diamonds:1 60 7", "Success Diamonds:1 60 7", "SystemError Diamonds:1 60 7");
    }

    [Fact]
    public void PushedCardsAreKeptUntilCleared()
    {
        // Fetched before anything is pushed: it is the live list, which fills with the pushes and
        // is empty after the clearing.
        var awards = Cards.GetLastGameCardAward();
        Cards.OnGetGameCardCallback += (err, card) => Hear("new", err, card.CardType);
        Cards.OnGetGameCardAwardCallback += (err, card) => Hear("award", err, card.CardType);
        // Notice 11 brings a new card and notice 12 an award. NewGameCard keeps only the latest,
        // so item 12, the Angel, replaces the Orc, while awards pile up.
        foreach (var (notice, item) in new[] { (11, 2), (12, 4), (11, 12), (12, 9) })
            Backend.Push("misc", notice, $$"""{"game_id":10001,"item_id":{{item}},"level":1,"earning_ratio":1550,"price":[]}""");

        AssertHeard("new null Orc", "award null Tauren", "new null Angel", "award null King");
        Assert.Equal([GameCardItemType.Tauren, GameCardItemType.King], awards.Select(card => card.CardType));
        var nft = Cards.GetNTFGameCardInfo(Cards.NewGameCard!.CardType);
        Assert.Equal((50u, 100u, 100u, CardUseLocation.All), (nft.AgeInc, nft.ConsumeDec, nft.ProductAcc, nft.UseLocation));

        Cards.ClearGameCardInfo();
        Assert.Null(Cards.NewGameCard);
        Assert.Empty(awards);
    }
}
