/*
 * Sells three cards that take effect at once (rename, VIP, charm) and goods that are bought first
 * and used later. Buy checks the stock, takes the price and adds a row to the goods table;
 * UsePiece marks that row and has Deliver issue a card through Vouchers and mail it. The goods
 * table is also the stock count, as Left subtracts its rows from the fixed stock in Catalogue.
 * What a piece holds reaches its owner only when the mailed card is redeemed.
 */
namespace Zint.Practice;

/// <summary>The shop's three fixed cards, and its goods: using a piece mails its owner a prepaid card.</summary>
public sealed class Shop : Feature
{
    /// <summary>
    /// In seconds, the unit in which VIP time is extended and card durations are kept.
    /// </summary>
    const long VipDuration = 30 * Day;
    const long CharmAmount = 5_000;

    static readonly Amount RenamePrice = new(Asset.Gold, 5_000);
    static readonly Amount VipPrice = new(Asset.Diamonds, 60);
    static readonly Amount CharmPrice = new(Asset.Diamonds, 10);

    /// <summary>
    /// Stored pieces refer to these entries by type, and KindOf refuses a type it does not find.
    /// Removing an entry whose pieces still exist would therefore make Owned and UsePiece fail for
    /// their owners.
    /// </summary>
    static readonly Kind[] Catalogue =
    [
        new(1, new("Pouch of Gold", "金幣小袋"), "goods-pouch", Stock: 200, new(Asset.Diamonds, 5), Holds: new(Asset.Gold, 5_200)),
        new(2, new("Treasure Chest", "黃金寶箱"), "goods-chest", Stock: 40, new(Asset.Diamonds, 50), Holds: new(Asset.Gold, 55_000)),
        new(3, new("Stack of Silver", "銀幣堆"), "goods-silver", Stock: 120, new(Asset.Gold, 2_000), Holds: new(Asset.Silver, 200_000)),
        new(4, new("Jar of Magic Beans", "魔豆罐"), "goods-beans", Stock: 75, new(Asset.Silver, 80_000), Holds: new(Asset.Bean, 200)),
        new(5, new("VIP Week Pass", "VIP 週卡"), "goods-pass", Stock: 12, new(Asset.Diamonds, 18), VipDays: 7),
        new(6, new("Dragon's Egg", "龍之蛋"), "goods-egg", Stock: 0, new(Asset.Gold, 88_000), Holds: new(Asset.Diamonds, 100)),
    ];

    protected override string Schema => """
        CREATE TABLE goods (sn TEXT PRIMARY KEY, uid INTEGER NOT NULL, type INTEGER NOT NULL, is_used INTEGER NOT NULL);
        """;

    protected override void Seed()
    {
        // These pieces count against the stock like bought ones: three of type 1 leave 197 of 200,
        // two of type 4 leave 73 of 75, one of type 5 leaves 11 of 12.
        foreach (var type in (int[])[1, 4, 1, 5, 1, 4])
        {
            AddPiece(Users.ReadyUid, type);
        }

        // Mail from earlier deliveries, dated in the past. No goods row stands behind these two,
        // so they take nothing from the stock.
        Deliver(Users.ReadyUid, KindOf(1), Now - 5 * Hour);
        Deliver(Users.ReadyUid, KindOf(5), Now - 2 * Day);
    }

    protected override void Start()
    {
        // The prices shown to the client come from the same constants that the handlers below
        // charge, so the two cannot drift apart.
        Config.Set("modify_nick_card_info", new { logo_url = "", asset_infos = new[] { RenamePrice } });
        Config.Set("vip_card_info", new { logo_url = "", asset_infos = new[] { VipPrice }, duration = VipDuration });
        Config.Set("charm_card_info", new { logo_url = "", asset_infos = new[] { CharmPrice }, amount = CharmAmount });
        Put("/user_api/user_modify_nick_cards", call =>
        {
            Users.Rename(call.Uid, call.Text("nick"));
            Ledger.Pay(call.Uid, [RenamePrice], Op.BuyRenameCard);
        });
        Put("/user_api/user_vip_cards", call =>
        {
            Ledger.Pay(call.Uid, [VipPrice], Op.BuyVipCard);
            Users.ExtendVip(call.Uid, VipDuration);
        });
        Put("/finance_api/user_charm_cards", call =>
        {
            Ledger.Pay(call.Uid, [CharmPrice], Op.BuyCharmCard);
            Ledger.Change(call.Uid, Asset.Charm, CharmAmount, Op.BuyCharmCard);
        });

        Get("/finance_api/goodses", call =>
            new { infos = Catalogue.Select(kind => new { count = Left(kind), info = Describe(kind, call) }) });
        Get("/finance_api/user_goodses", Owned);
        Put("/finance_api/user_goodses", Buy);
        Put("/finance_api/user_used_goodses", UsePiece);
    }

    static Kind KindOf(int type) => Array.Find(Catalogue, kind => kind.Type == type) ?? throw new Refusal(Code.GoodsNotFound);

    /// <summary>
    /// Used pieces keep their row and still count, so using one does not bring stock back.
    /// </summary>
    long Left(Kind kind) => kind.Stock - Db.One<long>($"SELECT COUNT(*) FROM goods WHERE type = {kind.Type}");

    /// <summary>
    /// The aggregate yields one row even for an empty table, so the first serial is G70000001. The
    /// numbering relies on rows staying in the table: after a deletion the count would repeat a
    /// serial and break the primary key.
    /// </summary>
    void AddPiece(long uid, int type) =>
        Db.Run($"INSERT INTO goods SELECT 'G' || (70000001 + COUNT(*)), {uid}, {type}, 0 FROM goods");

    object Describe(Kind kind, Call call) =>
        new { kind.Type, name = kind.Name.For(call), logo_url = World.Url + Art.PathOf(kind.Logo), price = new[] { kind.Price } };

    object Owned(Call call)
    {
        var pieces = Db.All<Piece>($"SELECT * FROM goods WHERE uid = {call.Uid} AND is_used = {call.Int("status", 0)} ORDER BY sn");
        var infos = pieces.Select(piece => Wire.Merge(Describe(KindOf(piece.Type), call), new { piece.Sn, goods_type = piece.Type }));
        return new { infos };
    }

    void Buy(Call call)
    {
        var kind = KindOf(call.Int("type"));
        // A kind with no stock, such as type 6 with 0, is refused with the same code as an unknown
        // type, before anything is paid.
        Require(Left(kind) > 0, Code.GoodsNotFound);
        Ledger.Pay(call.Uid, [kind.Price], Op.BuyGoods);
        AddPiece(call.Uid, kind.Type);
    }

    void UsePiece(Call call)
    {
        // The owner is part of the lookup, so the serial of another user's piece is answered as
        // not found rather than as used.
        var piece = Db.One<Piece>($"SELECT * FROM goods WHERE sn = {call.Text("sn")} AND uid = {call.Uid}");
        Require(piece is not null, Code.GoodsNotFound);
        Require(!piece.IsUsed, Code.GoodsUsed);
        Db.Run($"UPDATE goods SET is_used = 1 WHERE sn = {piece.Sn}");
        Deliver(piece.Uid, KindOf(piece.Type), Now);
    }

    void Deliver(long uid, Kind kind, long time)
    {
        // A kind holds either an amount or VIP days. Type 5 has no amount, so it becomes a VIP
        // card of 7 days in seconds.
        var card = kind.Holds is { } amount ? Use<Vouchers>().IssueAssetCard(amount) : Use<Vouchers>().IssueVipCard(kind.VipDays * Day);
        var body = new Words("Your goods have arrived. Redeem the card here or in your wallet.", "你的商品已送達，可在這裡或錢包中兌換這張卡。");
        Use<Mail>().Send(uid, kind.Name, body, card: card, at: time);
    }

    sealed record Kind(int Type, Words Name, string Logo, int Stock, Amount Price, Amount? Holds = null, int VipDays = 0);

    sealed record Piece(string Sn, long Uid, int Type, bool IsUsed);
}
