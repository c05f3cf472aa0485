/*
 * Runs a card's life from award to sale, conversion or wearing out. OnRoundSettled drives it: it
 * first pays the bonus of cards already held through Award, then counts the win and may call Give.
 * Best picks the card that pays and sets the next level, while Owned finds the card that a request
 * names; both skip converted cards. Give and Seed keep at most one unconverted card per user,
 * game, item and level, which Owned relies on.
 */
namespace Zint.Practice;

/// <summary>
/// The wheel's collectible cards. Every third win in a room earns a card of the winning item, one level above the best one held.
/// A card adds its percentage to the gold that its item pays, and wears a little each time.
/// </summary>
public sealed class ItemCards : Feature
{
    const int FirstItem = 2;
    const int LastItem = 11;
    const int MaxLevel = 5;
    const int WinsPerCard = 3;
    const long ConversionTime = 30;

    protected override string Schema => """
        CREATE TABLE item_cards (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, game_id INTEGER NOT NULL, item_id INTEGER NOT NULL,
            level INTEGER NOT NULL, durability INTEGER NOT NULL, session_id INTEGER NOT NULL, add_time INTEGER NOT NULL,
            converted_at INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE card_progress (uid INTEGER, game_id INTEGER, wins INTEGER NOT NULL, PRIMARY KEY (uid, game_id));
        """;

    /// <summary>Gives a user the next card of an item and tells them; at the top level it renews the card instead.</summary>
    public void Give(long uid, RoundId round, int itemId)
    {
        // With a best level of 2 the new card is level 3 and the delete finds nothing, so lower
        // cards stay. With a best of 5 the level stays 5, and the old card is deleted to make way
        // for one with full durability.
        var level = Math.Min(MaxLevel, (Best(uid, round.GameId, itemId)?.Level ?? 0) + 1);
        Db.Run($"""
            DELETE FROM item_cards
            WHERE uid = {uid} AND game_id = {round.GameId} AND item_id = {itemId} AND level = {level} AND converted_at = 0
            """);
        Add(uid, round, itemId, level, wear: 0, Now);
        Push.To(uid, "misc", 11, Describe(Best(uid, round.GameId, itemId)!));
    }

    protected override void Seed()
    {
        (int GameId, int ItemId, int Level, int Wear)[] collection =
        [
            (RoomRules.WheelHigh, 9, 3, 7), (RoomRules.WheelHigh, 2, 1, 2), (RoomRules.WheelHigh, 7, 2, 11),
            (RoomRules.WheelHigh, 10, 4, 3), (RoomRules.WheelLowOnChain, 4, 2, 5), (RoomRules.WheelLowOnChain, 6, 1, 0),
            (RoomRules.WheelHighOnChain, 11, 5, 18), (RoomRules.WheelHighOnChain, 5, 3, 24),
        ];
        foreach (var (index, (gameId, itemId, level, wear)) in collection.Index())
        {
            Add(Users.ReadyUid, new RoundId(gameId, 1), itemId, level, wear, Now - (index + 1) * Day);
        }

        // Bots get one to three cards. Index 4 gets two: item 6 at level 5 and item 9 at level 1.
        // The modulo keeps items within 2 to 11.
        foreach (var (index, uid) in Users.BotUids.Index())
        {
            for (var card = 0; card <= index % 3; card++)
            {
                var (itemId, level) = (FirstItem + (index + 3 * card) % 10, 1 + (index + card) % MaxLevel);
                Add(uid, new RoundId(RoomRules.WheelLow, 1), itemId, level, wear: card, Now - Day);
            }
        }
    }

    protected override void Start()
    {
        Hooks.RoundSettled += OnRoundSettled;
        Get("/misc_api/item_cards/{game}", call =>
            new { infos = List(call.Long("uid", call.UidOrVisitor), call.Int("game")).Select(Describe) });
        Post("/misc_api/selled_item_cards/{game}/{item}/{level}", Sell);
        Put("/misc_api/exchange_item_cards/{game}/{item}/{level}", Convert);
    }

    /// <summary>
    /// A level 3 card lasts for 30 rewards, adds 6 percent, sells for 500 * 3 * 3 = 4,500 gold and
    /// costs 3,000 to convert.
    /// </summary>
    static int MaxDurability(int level) => 10 * level;

    static int Percent(Card card) => 2 * card.Level;

    static long Price(Card card) => 500L * card.Level * card.Level;

    static long ConversionFee(Card card) => 1_000L * card.Level;

    static object Origin(Card card, long sessionId) =>
        new { card.GameId, card.ItemId, card_level = card.Level, session_id = sessionId, round_id = 1 };

    void Add(long uid, RoundId round, int itemId, int level, int wear, long time) => Db.Run($"""
        INSERT INTO item_cards
        VALUES (NULL, {uid}, {round.GameId}, {itemId}, {level}, {MaxDurability(level) - wear}, {round.SessionId}, {time}, 0)
        """);

    /// <summary>
    /// Game 0 matches every game, because 0 is itself in the IN list. Converted cards are included,
    /// so callers that need a usable card must filter them out.
    /// </summary>
    List<Card> List(long uid, int gameId) =>
        Db.All<Card>($"SELECT * FROM item_cards WHERE uid = {uid} AND {gameId} IN (0, game_id) ORDER BY add_time DESC, id DESC");

    Card? Best(long uid, int gameId, int itemId) =>
        List(uid, gameId).Where(card => card.ItemId == itemId && card.ConvertedAt == 0).MaxBy(card => card.Level);

    Card Owned(Call call) =>
        Db.One<Card>($"""
            SELECT * FROM item_cards WHERE uid = {call.Uid} AND game_id = {call.Int("game")} AND item_id = {call.Int("item")}
                AND level = {call.Int("level")} AND converted_at = 0
            """) ?? throw new Refusal(Code.GoodsNotFound);

    /// <summary>
    /// The exchange status is 0 before conversion, 1 while converted_at lies ahead and 2 from then
    /// on.
    /// </summary>
    object Describe(Card card) => new
    {
        card.Uid,
        card.GameId,
        card.ItemId,
        card.Level,
        card.Durability,
        card.SessionId,
        card.AddTime,
        round_id = 1,
        earning_ratio = Percent(card) * 100,
        max_durability = MaxDurability(card.Level),
        price = new Amount[] { new(Asset.Gold, Price(card)) },
        nft_exchange_charge = ConversionFee(card),
        nft_exchange_status = card.ConvertedAt == 0 ? 0 : card.ConvertedAt > Now ? 1 : 2,
    };

    void Sell(Call call)
    {
        var card = Owned(call);
        Db.Run($"DELETE FROM item_cards WHERE id = {card.Id}");
        Ledger.Change(card.Uid, Asset.Gold, Price(card), Op.SellCard, Origin(card, card.SessionId));
    }

    /// <summary>
    /// The row stays, marked with the time at which the conversion ends, so the card is still
    /// listed but can no longer be sold, converted again or pay a bonus. The ledger change of 0
    /// moves no gold and carries the card's origin.
    /// </summary>
    void Convert(Call call)
    {
        var card = Owned(call);
        Ledger.Change(card.Uid, Asset.Gold, -ConversionFee(card), Op.NftCharge);
        Ledger.Change(card.Uid, Asset.Gold, 0, Op.NftTransform, Origin(card, card.SessionId));
        Db.Run($"UPDATE item_cards SET converted_at = {Now + ConversionTime} WHERE id = {card.Id}");
    }

    void OnRoundSettled(Settlement settled)
    {
        var (uid, round) = (settled.Uid, settled.Round);
        var wins = settled.Stakes.Where(stake => stake is { Paid: > 0, ItemId: >= FirstItem and <= LastItem }).ToList();
        if (wins.Count == 0 || round.GameId == RoomRules.Race || Users.IsBot(uid))
        {
            return;
        }

        // Bonuses come before the new card, so a card never adds to the win that earned it. Gold
        // paid on one item is summed before rounding down: 300 and 200 with a level 3 card give
        // 500 * 6 / 100 = 30.
        foreach (var item in wins.Where(win => win.Type == Asset.Gold).GroupBy(win => win.ItemId))
        {
            if (Best(uid, round.GameId, item.Key) is { } card)
            {
                Award(card, round, item.Sum(win => win.Paid) * Percent(card) / 100);
            }
        }

        // Each settlement counts once, however many stakes won, and wins in other assets count
        // too. Every third one gives a card for the stake that paid most.
        var count = Db.One<int>($"SELECT wins FROM card_progress WHERE uid = {uid} AND game_id = {round.GameId}") + 1;
        Db.Run($"REPLACE INTO card_progress VALUES ({uid}, {round.GameId}, {count})");
        if (count % WinsPerCard == 0)
        {
            Give(uid, round, wins.MaxBy(win => win.Paid)!.ItemId);
        }
    }

    void Award(Card card, RoundId round, long gold)
    {
        // A bonus that rounds down to nothing costs no wear: 49 gold at 2 percent gives 98 / 100 =
        // 0.
        if (gold == 0)
        {
            return;
        }

        Db.Run($"UPDATE item_cards SET durability = durability - 1 WHERE id = {card.Id}");
        Db.Run($"DELETE FROM item_cards WHERE id = {card.Id} AND durability = 0");
        Ledger.Change(card.Uid, Asset.Gold, gold, Op.CardReward, Origin(card, round.SessionId));
        // The row may be deleted by now, so the message is built from a copy, whose durability is
        // 0 for a card that has just worn out.
        var worn = card with { Durability = card.Durability - 1, SessionId = round.SessionId };
        Push.To(card.Uid, "misc", 12, Wire.Merge(Describe(worn), new { reward = new Amount[] { new(Asset.Gold, gold) } }));
    }

    sealed record Card(
        long Id, long Uid, int GameId, int ItemId, int Level, int Durability, long SessionId, long AddTime, long ConvertedAt);
}
