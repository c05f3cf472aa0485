/*
 * Sells gifts from a fixed catalogue and pays out what each one holds. A purchase takes gold from
 * the giver, credits the receiver, announces the gift to everybody, leaves a card in the pair's
 * private chat unless either blocks the other, and raises an event last. The listing route
 * describes the same catalogue that purchases are looked up in, so a listed price is the price
 * charged.
 */
namespace Zint.Practice;

/// <summary>The gifts that players buy for each other with gold.</summary>
public sealed class Gifts : Feature
{
    public const int Rose = 10000;
    public const int RedEnvelope = 10001;
    public const int Stool = 10002;

    /// <summary>
    /// The price leaves the giver in gold and the earnings reach the receiver. A red envelope costs
    /// its giver 1,000 gold and brings 800 gold and 200 charm, so 200 gold leaves play.
    /// </summary>
    static readonly Gift[] Catalogue =
    [
        new(Rose, "gift-rose", 100, [new(Asset.Charm, 100)], new("A rose, for 100 charm", "一朵鮮花，魅力 +100")),
        new(RedEnvelope, "gift-envelope", 1_000, [new(Asset.Gold, 800), new(Asset.Charm, 200)],
            new("800 gold and 200 charm, wrapped in red", "紅包裡有 800 金幣，魅力 +200")),
        new(Stool, "gift-stool", 50, [new(Asset.Bean, 1)], new("Rude, but good for the beans", "雖然失禮，卻能養出一顆魔豆")),
    ];

    /// <summary>The giver, the receiver and the gift's id.</summary>
    internal event Action<long, long, int>? Given;

    public void Give(long from, long to, int giftId)
    {
        var gift = Array.Find(Catalogue, gift => gift.Id == giftId) ?? throw new Refusal(Code.GiftNotExist);
        var receiver = Users.Card(to);
        Require(from != to, Code.InvalidOperation);
        // The giver is charged before the receiver is credited, and each entry names the other
        // player as its peer.
        Ledger.Change(from, Asset.Gold, -gift.Price, Op.GiveGift, new { peer_uid = to });
        Ledger.Grant(to, gift.Earnings, Op.ReceiveGift, new { peer_uid = from });
        Push.ToAll("finance", 2, new { gift_id = giftId, from_uinfo = Users.Card(from), to_uinfo = receiver });

        // The two find the gift in their chat, as they find diamonds; a player who blocks the other hears nothing of them there.
        var blackList = Use<BlackList>();
        if (!blackList.Blocks(from, to) && !blackList.Blocks(to, from))
        {
            Use<PrivateChat>().SendGiftCard(from, to, gift.Earnings);
        }

        Given?.Invoke(from, to, giftId);
    }

    protected override void Start()
    {
        Get("/finance_api/gifts", call => new { infos = Catalogue.Select(gift => Describe(gift, call)) });
        Put("/finance_api/gifts/{peer}", call => Give(call.Uid, call.Long("peer"), call.Int("gift_id")));
    }

    object Describe(Gift gift, Call call) => new
    {
        gift.Id,
        description = gift.Description.For(call),
        logo_url = World.Url + Art.PathOf(gift.Picture),
        asset_infos = new[] { new Amount(Asset.Gold, gift.Price) },
        dest_asset_earnings = gift.Earnings,
    };

    sealed record Gift(int Id, string Picture, long Price, Amount[] Earnings, Words Description);
}
