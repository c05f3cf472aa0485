/*
 * Checks how game cards are drawn and what their views do while they are loaded, received,
 * converted and sold. Card builds the JSON of one card and Infos wraps several into a reply, which
 * a test gives to the request it picks, sometimes out of order. Pictures and the texts on screen
 * then show what the view made of it. A card's level runs through its frame, its bonus and the
 * request paths, so one number tells the cards apart.
 */
namespace Zint.Tests;

public sealed class CardViewTests : WindowTest
{
    private const string Cards = "GET /misc_api/item_cards/0";

    /// <summary>
    /// The frame's colour goes with the kind and its number with the level. The head isn't always
    /// named after the kind: Orc uses the picture Grunt.
    /// </summary>
    [Theory]
    [InlineData(GameCardItemType.King, 3, "King", "Blue3")]
    [InlineData(GameCardItemType.BlackDragon, 3, "BlackDragon", "Red3")]
    [InlineData(GameCardItemType.Angel, 5, "Angel", "Blue5")]
    [InlineData(GameCardItemType.Orc, 1, "Grunt", "Red1")]
    public void Faces_show_the_character_and_the_frame_of_the_level(GameCardItemType kind, uint level, string head, string frame)
    {
        var card = new GameCardInfo { CardType = kind, CardLevel = level };
        var face = new GameCard().Also(view => view.UpdateInfo(card));
        var tip = new GameCardTip().Also(view => view.UpdateCardInfo(card));
        Game.Show(Kit.Row(face, tip));

        Assert.Equal([$"Cards/{frame}", $"War2d/Heads/{head}"], Pictures(face));
        Assert.Equal([$"Cards/Tip{level}", $"War2d/Heads/{head}"], Pictures(tip));
    }

    [Fact]
    public void An_NFT_face_shows_its_rarity_and_the_bonuses_of_its_kind()
    {
        var face = Place(new NTFCard());
        // Level 4 appears as SSR and as the picture Rarity4, and the wear as 3/40.
        face.UpdateInfo(new GameCardInfo { CardType = GameCardItemType.Tauren, CardLevel = 4, Durability = 3, DurabilityMax = 40 });

        Assert.Equal(
            "SSR|Tauren|Production|35%|Upkeep saved|10%|Lifespan|15%|Used at|Mill|Durability|3/40", string.Join('|', Driver.TextsOf(face)));
        Assert.Equal("Cards/Rarity4", Pictures(face)[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_received_card_shows_beside_the_one_it_upgrades_and_leaves_even_when_the_query_fails(bool fails)
    {
        UI.ShowGameCardView(ParseHelper.Json2GameCardInfo(Json.Parse(Card(9, level: 4))));
        var view = Game.Find<GameCardView>();
        // Only the level 2 card qualifies as the one upgraded to level 4. The level 3 cards fall
        // out because one is converted, one is from another game and one is another item; level 1
        // is lower than need be, and level 4 is no step below.
        string owned = Infos(Card(9, 1), Card(9, 2), Card(9, 3, status: 2), Card(9, 3, game: 10001), Card(8, 3), Card(9, 4));
        Backend.Last(Cards).Reply(fails ? FakeReply.Fail(9999) : FakeReply.Ok(owned));

        Assert.Equal(fails ? ["4%"] : ["2%", "4%"], Game.FindAll<GameCard>().Select(face => face.TxtBonus.Text));
        Assert.Equal(fails ? Loc.Get("TST_LOADUNG_GAMECARD_FAILED") + "Unknown" : null, Game.Toast);
        // The view is still there after 3.5 seconds and gone by 3.7, with the query answered or
        // failed.
        Game.Advance(3.5);
        Assert.False(view.IsDestroyed);
        Game.Advance(0.2);
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void The_tab_lists_the_newest_load_without_converted_cards_and_converts_one_once()
    {
        const string convert = "PUT /misc_api/exchange_item_cards/10002/9/3";
        var tab = Place(new GameCardTab());
        tab.LoadData();
        tab.LoadData();
        // The second load is answered first and the first one late, so the late reply with item 2
        // must not replace the list. The card with status 2 is left out.
        Backend.All(Cards)[1].Ok(Infos(Card(9, 3), Card(8, 1, status: 1), Card(7, 1, status: 2)));
        Backend.All(Cards)[0].Ok(Infos(Card(2, 1)));
        Assert.Equal(["King", "Knight"], Game.FindAll<GameCard>().Select(face => face.TxtName.Text));

        // Two cards are listed but only one button exists: the Knight, with status 1, can't be
        // converted again.
        Game.Click(Assert.Single(Game.FindAll<Button>(), button => button.Node.Name == "ButtonConvert"));
        Assert.Equal("700", tab.PannelConvert.TxtConvertFee.Text);
        // The second click comes while the first request is open and must not send another.
        Game.Click("BTN_CARD_CONVERT", tab.PannelConvert);
        Game.Click("BTN_CARD_CONVERT", tab.PannelConvert);
        Assert.Single(Backend.All(convert)).Fail(9999);
        Assert.Equal("Convert card to NTF failed!refused", Game.Toast);

        // A refusal lets the player try again. Success loads the cards anew, and when that load
        // fails its message replaces the whole list.
        Game.Click("BTN_CARD_CONVERT", tab.PannelConvert);
        Backend.Last(convert).Ok();
        Backend.Last(Cards).Fail(1);
        Assert.Equal([Loc.Get("TST_GET_GAMECARD_ERR")], Driver.TextsOf(tab));
    }

    [Fact]
    public void A_card_is_sold_in_its_own_room_after_a_question_and_leaves_the_list_only_on_success()
    {
        const string sell = "POST /misc_api/selled_item_cards/10002/9/3";
        Backend.Ok(Cards, Infos(Card(9, 3)));
        Game.Show(new CardTabView());
        Game.Click("Gold500");
        Game.Click("BTN_CANCEL");
        Assert.Empty(Backend.All(sell));

        // The refusal comes first, since it must leave the card in place for the second round to
        // sell.
        foreach (bool succeeds in (bool[])[false, true])
        {
            Game.Click("Gold500");
            Game.Click("BTN_OK");
            Backend.Last(sell).Reply(succeeds ? FakeReply.Ok() : FakeReply.Fail(9999));
            Assert.Equal(!succeeds, Game.Toast == "卡片售卖失败：refused");
            Assert.Equal(!succeeds, Game.Sees("King"));
        }
    }

    /// <summary>
    /// Gives the names in tree order, so the frame comes before the head drawn on it. An image
    /// without a sprite would throw here.
    /// </summary>
    private static List<string> Pictures(Node face) => face.GetAllInChildren<Image>().ConvertAll(image => image.Sprite!.Name);

    /// <summary>
    /// The earning ratio is in hundredths of a percent: level 4 gives 400, which the face shows as
    /// 4%.
    /// </summary>
    private static string Card(int item, int level, int status = 0, int game = 10002) => $$"""
        {"game_id":{{game}},"item_id":{{item}},"level":{{level}},"earning_ratio":{{level * 100}},"price":[{"type":2,"value":500}],
         "nft_exchange_charge":700,"nft_exchange_status":{{status}}}
        """;
}
