/*
 * Plays the shop and the knapsack against a scripted backend. A test signs in, opens a window,
 * takes the request that window has just sent, answers it with Ok or Fail, and then checks texts,
 * toasts, buttons and the requests made. A reply can only be given once the click or the opening
 * behind it has sent its request, so the order of steps matters. The private helpers build the
 * JSON for goods, cards and pieces and bring the shop to a known balance.
 */
namespace Zint.Tests;

public sealed class ShopTests : WindowTest
{
    private const string Mall = "GET /finance_api/goodses";
    private const string Owned = "GET /finance_api/user_goodses?status=0";
    private const string ItemCards = "GET /misc_api/item_cards/0";

    /// <summary>
    /// Gold is 100 with 60 locked, yet a price of 100 is met and 101 is not, so the locked part is
    /// not subtracted. EventCoin is refused at a price of 1 despite a balance of 1000.
    /// </summary>
    [Theory]
    [InlineData(AssetType.Gold, 100, true)]
    [InlineData(AssetType.Gold, 101, false)]
    [InlineData(AssetType.Diamonds, 7, true)]
    [InlineData(AssetType.Silver, 9, false)]
    [InlineData(AssetType.EventCoin, 1, false)]
    public void A_price_is_met_by_the_whole_balance_of_its_own_asset(AssetType type, ulong price, bool isAffordable)
    {
        var assets = new UserAssetInfo { Gold = 100, LockedGold = 60, Diamonds = 7, Silver = 8, EventCoin = 1000 };
        Assert.Equal(isAffordable, GoodsItem.IsAffordable(new AssetItem { Type = type, Value = price }, assets));
        // With no balances loaded, an EventCoin price of 0 is refused too. For the other asset
        // types the condition leaves the result open.
        Assert.False(GoodsItem.IsAffordable(new AssetItem { Type = type, Value = 0 }, null) && type == AssetType.EventCoin);
    }

    [Fact]
    public void Buying_the_last_piece_leaves_the_good_sold_out_and_a_refusal_changes_nothing()
    {
        SignIn(7);
        SetGold(250);
        var row = OpenShop(Good(3, "Silver", stock: 1, price: 100));
        Assert.Equal($"{Loc.Get("UI_SHAPPING_VIEW_QUANTITY")}1", row.CountText.Text);

        Game.Click(row.BuyBtn);
        Game.Answer();
        // The refusal must leave the count at 1, because stock may only drop once the server has
        // accepted the purchase.
        Backend.Last("PUT /finance_api/user_goodses").Fail(73);
        AssertFailureToast("TST_FAILED_PURCHASE");
        Assert.Equal($"{Loc.Get("UI_SHAPPING_VIEW_QUANTITY")}1", row.CountText.Text);

        Game.Click(row.BuyBtn);
        Game.Answer();
        // While the purchase is unanswered the button is off, so a second click can't send the
        // same order twice.
        Assert.False(row.BuyBtn.Interactable);
        Backend.Last("PUT /finance_api/user_goodses").Ok();
        AssertToast("TST_SUCCESSFUL_PURCHASE");
        Assert.Equal(Loc.Get("TST_OUT_OF_STOCK"), row.CountText.Text);

        // The sold-out row can still be ordered from. The accepted reply must then keep the
        // out-of-stock text instead of counting down from zero.
        Game.Click(row.BuyBtn);
        Game.Answer();
        Backend.Last("PUT /finance_api/user_goodses").Ok();
        Assert.Equal(Loc.Get("TST_OUT_OF_STOCK"), row.CountText.Text);
        // Three orders went out: one refused, one for the last piece and one after it, each
        // carrying the type of the good.
        Assert.Equal(["type=3", "type=3", "type=3"], Backend.All("PUT /finance_api/user_goodses").Select(request => request.Form));
    }

    [Fact]
    public void What_cannot_be_paid_or_has_no_price_is_not_bought()
    {
        SignIn(7);
        SetGold(99);
        // Gold is one short of the first price, and the second good has no price list at all. The
        // two rows are blocked in different ways.
        OpenShop(Good(3, "Silver", stock: 5, price: 100), """{"count":"5","info":{"type":4,"name":"Unpriced","logo_url":""}}""");
        var rows = Game.FindAll<GoodsItem>().Where(row => row.Type == GoodsItem.ItemType.Other).ToList();
        // The balance is checked on the click, so the toast appears with no confirmation to answer
        // and no request sent.
        Game.Click(rows[0].BuyBtn);
        AssertToast("TST_INSUFFICIENT_CURRENT_BALANCE");
        Assert.False(rows[1].BuyBtn.Interactable);
        Assert.Equal("-", rows[1].PriceText.Text);
        Assert.Empty(Backend.All("PUT /finance_api/user_goodses"));
    }

    [Fact]
    public void The_fixed_cards_take_their_prices_from_the_configuration_and_buy_their_own_card()
    {
        SignIn(7);
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        Backend.Last("GET /finance_api/assets*").Ok("""{"infos":[{"7":[{"type":1,"value":60}]}]}""");
        UI.ShowShoppingView();
        Game.Rest();
        // Each value is itself JSON held in a string, hence the escaped quotes. Nothing is
        // configured for the nickname change, so its price shows as a dash.
        Backend.Last("GET /misc_api/sys_config/items*").Ok("""
            {"items":[{"name":"vip_card_info","value":"{\"logo_url\":\"\",\"asset_infos\":[{\"type\":1,\"value\":60}],\"duration\":2592000}"},
                      {"name":"charm_card_info","value":"{\"logo_url\":\"\",\"asset_infos\":[{\"type\":1,\"value\":61}],\"amount\":5000}"}]}
            """);
        var shop = Opened<ShoppingView>();
        Assert.Equal(("60", "61", "-"), (shop.VipCardItem.PriceText.Text, shop.CharmCardItem.PriceText.Text, shop.ChangeNickItem.PriceText.Text));

        // The balance of 60 is one below this card's price of 61 and exactly meets the other
        // card's 60.
        Game.Click(shop.CharmCardItem.BuyBtn);
        AssertToast("TST_INSUFFICIENT_CURRENT_BALANCE");
        Game.Click(shop.VipCardItem.BuyBtn);
        // Declining the confirmation must send nothing; the wildcard covers the purchase paths of
        // the different cards.
        Game.Answer(ok: false);
        Assert.Empty(Backend.All("PUT /*_cards"));
        Game.Click(shop.VipCardItem.BuyBtn);
        Game.Answer();
        Backend.Last("PUT /user_api/user_vip_cards").Fail(7);
        AssertFailureToast("TST_FAILED_PURCHASE");
    }

    [Fact]
    public void The_knapsack_lists_cards_but_not_converted_ones_and_uses_goods_a_piece_at_a_time()
    {
        SignIn(7);
        UI.ShowKnapsackView();
        Game.Rest();
        // The card with status "1" must not appear. The three pieces share goods type 5, so they
        // stack into one row titled with their count.
        Backend.Last(ItemCards).Ok(Infos(Card(9, 3, 10012, "0"), Card(8, 2, 10001, "2"), Card(7, 1, 10001, "1")));
        Backend.Last(Owned).Ok(Infos(Piece("a", 5), Piece("b", 5), Piece("c", 5)));
        Game.Rest();
        var rows = Game.FindAll<KnapsackItem>();
        Assert.Equal(["King", "Priest", "Jar x3"], rows.Select(row => row.NickText.Text));
        // The card with status "2" is listed but offers no action.
        Assert.Equal([true, false, true], rows.Select(row => row.ActionBtn.Active));
        // Stars follow the card level, here 3; goods have no level and hide the whole container.
        Assert.Equal(3, rows[0].StarContainer.Children.Count(star => star.Active));
        Assert.False(rows[2].StarContainer.Active);

        var jar = rows[2];
        Game.Click(jar.ActionBtn);
        // A failed use must not consume a piece, which is why the next request still names "a".
        Backend.Last("PUT /finance_api/user_used_goodses").Fail(74);
        AssertFailureToast("TST_FAILED_TO_USE");
        // Pieces are used in the order the server listed them, and the title drops by one for each
        // accepted use: x3, x2, x1.
        foreach (var (sn, title) in new[] { ("a", "Jar x2"), ("b", "Jar x1") })
        {
            Game.Click(jar.ActionBtn);
            Backend.Last("PUT /finance_api/user_used_goodses").Ok();
            Assert.Equal(("sn=" + sn, title), (Backend.Last("PUT /finance_api/user_used_goodses").Form, jar.NickText.Text));
        }

        AssertToast("TST_PRODUCT_INFORMATION_HAS_BEEN_SENT_TO_THE_SYSTEM_MESSAGE");
        // Using the third and last piece removes the row itself.
        Game.Click(jar.ActionBtn);
        Backend.Last("PUT /finance_api/user_used_goodses").Ok();
        Game.Rest();
        Assert.True(jar.IsDestroyed);
    }

    [Fact]
    public void A_card_is_sold_in_the_room_where_it_was_won()
    {
        SignIn(7);
        // The player sits in room 10001 while the card belongs to 10012. The sale path must carry
        // the card's own game, then its item and level: 10012/9/3.
        EnterGame(10001);
        UI.ShowKnapsackView();
        Game.Rest();
        Backend.Last(ItemCards).Ok(Infos(Card(9, 3, 10012, "0")));
        Backend.Last(Owned).Ok(Infos());
        var king = Opened<KnapsackItem>();
        Game.Click(king.ActionBtn);
        // Calling the handler again while the confirmation is open must not stack a second box.
        king.OnUsedBtnClicked();
        Game.Rest();
        Assert.Single(Game.FindAll<MessageBoxView>(), box => box.Node.IsShown && !box.Node.IsDoomed);
        Game.Answer();
        Backend.Last("POST /misc_api/selled_item_cards/10012/9/3").Fail(213);
        Assert.Equal(Loc.Get("TST_CARD_SOLD_FAILED") + "GoodsNotFound", Game.Toast);

        // The failed sale leaves the row usable, so the same card can be offered again.
        Game.Click(king.ActionBtn);
        Game.Answer();
        Backend.Last("POST /misc_api/selled_item_cards/10012/9/3").Ok();
        AssertToast("TST_CARD_SOLD_SUCCESS");
        Game.Rest();
        Assert.False(Game.Shows<KnapsackItem>());
    }

    [Fact]
    public void The_props_page_says_why_it_is_empty_and_drops_a_reply_that_a_newer_load_replaced()
    {
        SignIn(7);
        UI.ShowKnapsackView();
        Game.Rest();
        var knapsack = Opened<KnapsackView>();
        // Keeps the first load's request. Switching tabs away and back starts a newer load, after
        // which Last returns that one.
        var first = Backend.Last(ItemCards);
        Game.Click(knapsack.GameCardToggle);
        Game.Click(knapsack.PropsToggle);
        Backend.Last(ItemCards).Ok(Infos());
        Backend.Last(Owned).Ok(Infos());
        Assert.True(Game.Sees(Loc.Get("TST_DONT_HAVE_ANY_PROPS")));

        // The late reply does contain a card, so showing it would prove that a stale load had
        // overwritten the newer, empty result.
        first.Ok(Infos(Card(9, 3, 10012, "0")));
        Game.Rest();
        Assert.False(Game.Shows<KnapsackItem>());

        Game.Click(knapsack.GameCardToggle);
        Game.Click(knapsack.PropsToggle);
        // One list fails while the other is merely empty. The page must report the failure, with a
        // text that depends on which list failed.
        Backend.Last(ItemCards).Fail(7);
        Backend.Last(Owned).Ok(Infos());
        Assert.True(Game.Sees(Loc.Get("TST_GET_GAMECARD_ERR")));

        Game.Click(knapsack.GameCardToggle);
        Game.Click(knapsack.PropsToggle);
        Backend.Last(ItemCards).Ok(Infos());
        Backend.Last(Owned).Fail(7);
        Assert.True(Game.Sees(Loc.Get("TST_LOAD_ACTIVITY_INFO_FAILED")));
    }

    [Fact]
    public void The_vip_list_is_asked_for_at_most_every_ten_minutes_of_showing()
    {
        SignIn(7);
        UI.ShowShoppingView();
        var shop = Opened<ShoppingView>();
        Game.Click(shop.VipToggle);
        Backend.Last("GET /game_center_api/vip_users").Ok("""{"uinfos":[]}""");
        Assert.True(Game.Sees("No Vip data now!"));

        Game.Click(shop.GoodsToggle);
        Game.Advance(300);
        Game.Click(shop.VipToggle);
        Assert.Single(Backend.All("GET /game_center_api/vip_users"));

        Game.Click(shop.GoodsToggle);
        // 300 + 301 = 601 seconds since the load, just past 600. The showing at 300 must not have
        // restarted the wait, or no request would go out here.
        Game.Advance(301);
        Game.Click(shop.VipToggle);
        Backend.Last("GET /game_center_api/vip_users").Ok($$"""{"uinfos":[{{Player(9, "Mei")}}]}""");
        Assert.Equal(2, Backend.All("GET /game_center_api/vip_users").Count);
        var row = Opened<VipListItem>();
        Assert.Equal(("Mei", "ID:9"), (row.NickText.Text, row.IDText.Text));

        Game.Click(shop.GoodsToggle);
        Game.Advance(601);
        Game.Click(shop.VipToggle);
        // A failed reload keeps the row from the previous list.
        Backend.Last("GET /game_center_api/vip_users").Fail(7);
        Assert.Single(Game.FindAll<VipListItem>());
    }

    /// <summary>
    /// Three dollar signs are needed because the JSON ends in two closing braces, which two dollar
    /// signs would not accept as text.
    /// </summary>
    private static string Good(int type, string name, int stock, int price) =>
        $$$"""{"count":"{{{stock}}}","info":{"type":{{{type}}},"name":"{{{name}}}","logo_url":"","price":[{"type":2,"value":{{{price}}}}]}}""";

    private static string Card(int item, int level, int game, string status) =>
        $$"""{"game_id":{{game}},"item_id":{{item}},"level":{{level}},"earning_ratio":300,"nft_exchange_status":"{{status}}","price":[]}""";

    private static string Piece(string sn, int type) => $$"""{"sn":"{{sn}}","goods_type":{{type}},"name":"Jar","logo_url":""}""";

    /// <summary>
    /// The reply is keyed by user 7, so tests sign in with that id first. Asset type 2 is gold.
    /// </summary>
    private void SetGold(ulong gold)
    {
        ZintMgr.UserServie.QueryUserAssetInfo(7, null);
        Backend.Last("GET /finance_api/assets*").Ok($$"""{"infos":[{"7":[{"type":2,"value":{{gold}}}]}]}""");
    }

    /// <summary>
    /// Returns the first row of type Other, so callers get a listed good and not one of the fixed
    /// cards.
    /// </summary>
    private GoodsItem OpenShop(params string[] goods)
    {
        UI.ShowShoppingView();
        Game.Rest();
        Backend.Last(Mall).Ok(Infos(goods));
        Opened<ShoppingView>();
        return Game.FindAll<GoodsItem>().First(row => row.Type == GoodsItem.ItemType.Other);
    }
}
