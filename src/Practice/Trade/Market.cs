/*
 * Holds limits for market trading, serves them to clients and stores each trader's greeting. The
 * constants sent through Config and the level route are the ones that server code checks against,
 * so a change to one reaches both. Notices live in peer_notices: SetNotice writes them, NoticeOf
 * reads only a notice that is on, and ContentOf reads the text in either state.
 */
namespace Zint.Practice;

/// <summary>The side of whoever publishes an offer or opens an order.</summary>
public enum MarketSide
{
    Buy = 1,
    Sell = 2,
}

/// <summary>The market's rules, and the notice with which a trader greets whoever opens an order with them.</summary>
public sealed class Market : Feature
{
    public const int TradeLevel = 1;
    public const int PublishLevel = 2;
    public const long MaxOfferDiamonds = 10_000;
    public const long MaxOrderDiamonds = 5_000;

    protected override string Schema =>
        "CREATE TABLE peer_notices (uid INTEGER PRIMARY KEY, is_on INTEGER NOT NULL, content TEXT NOT NULL)";

    /// <summary>The user's notice; null while it is switched off.</summary>
    internal string? NoticeOf(long uid) => Db.One<string>($"SELECT content FROM peer_notices WHERE uid = {uid} AND is_on");

    /// <summary>
    /// Gold has no upper limit here, while diamonds may equal the maximum: with 10,000 allowed,
    /// 10,000 passes and 10,001 is refused. Other assets are refused whatever the count. That the
    /// count is positive is left to the caller.
    /// </summary>
    internal static void RequireTradable(Asset type, long count, long maxDiamonds)
    {
        Require(type is Asset.Gold or Asset.Diamonds);
        Require(type == Asset.Gold || count <= maxDiamonds, Code.UpperBound);
    }

    protected override void Seed()
    {
        SetNotice(Users.ReadyUid, true, "Thanks for trading with me! I usually answer within a minute.");
        SetNotice(Users.BotUids[0], true, "Hello! I have your order and will confirm it in a moment.");
        SetNotice(Users.BotUids[1], true, "你好，訂單已收到，馬上處理！");
    }

    protected override void Start()
    {
        Config.Set("market_public_order_max_diamond_count", MaxOfferDiamonds);
        Config.Set("market_order_max_diamond_count", MaxOrderDiamonds);
        Get("/finance_api/market/display_status", _ => new { status = 1 });
        Get("/finance_api/market/market_user_level_limit", _ => new
        {
            info = new
            {
                buy_min_level = TradeLevel,
                sell_min_level = TradeLevel,
                create_public_buy_order_min_level = PublishLevel,
                create_public_sell_order_min_level = PublishLevel,
            },
        });
        Get("/finance_api/market/new_order_info", call =>
            new { order_count = Use<Orders>().CountAwaiting(call.UidOrVisitor), public_order_count = Use<Offers>().Open().Count });
        Get("/finance_api/market/peer_im_notify_status", call =>
            new { status = NoticeOf(call.Uid) is null ? 0 : 1, notify_content = ContentOf(call.Uid) });
        Patch("/finance_api/market/peer_im_notify_status", call =>
        {
            var isOn = call.Int("status") != 0;
            // REPLACE overwrites the whole row, so switching off has to write the stored text
            // back; the status route then still returns it with status 0.
            SetNotice(call.Uid, isOn, isOn ? call.Text("notify_content") : ContentOf(call.Uid));
        });
    }

    string ContentOf(long uid) => Db.One<string>($"SELECT content FROM peer_notices WHERE uid = {uid}") ?? "";

    /// <summary>
    /// Only a notice that is on is checked, so switching off cannot fail on its text, not even on
    /// the empty one of a user who never wrote any.
    /// </summary>
    void SetNotice(long uid, bool isOn, string content)
    {
        if (isOn)
        {
            PublicChat.RequireSayable(content);
        }

        Db.Run($"REPLACE INTO peer_notices VALUES ({uid}, {isOn}, {content})");
    }
}
