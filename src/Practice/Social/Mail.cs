/*
 * Stores system messages per user, lists them newest first, and pays out the rewards attached to
 * them. A message starts at status 0 and moves up to read and then claimed; claiming is the step
 * that credits its rewards. Other features deliver through Send and report a used card through
 * CardRedeemed, which together with the status decides whether bulk deletion may remove the
 * message. New accounts receive a welcome message through the registration hook.
 */
namespace Zint.Practice;

/// <summary>A prepaid card that a system message delivers.</summary>
public sealed record MailedCard(string Number, string Password, bool IsVip);

/// <summary>The system messages, with the rewards and cards that they deliver.</summary>
public sealed class Mail : Feature
{
    /// <summary>
    /// The order of these values matters: a new message has 0, and Advance keeps the higher of the
    /// old and the new status.
    /// </summary>
    const int Read = 1;
    const int Claimed = 2;

    // Before the features that seed messages of their own.
    public override int Order => -5;

    /// <summary>
    /// AUTOINCREMENT keeps the number of a deleted message from being used again, so a number that
    /// a client still holds can't come to mean a later message.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE mail (seqnum INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, title TEXT NOT NULL, body TEXT NOT NULL,
            rewards TEXT NOT NULL, card TEXT, status INTEGER NOT NULL, add_time INTEGER NOT NULL, is_redeemed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX mail_by_user ON mail (uid, add_time);
        """;

    /// <param name="rewards">Credited once, when the user claims them.</param>
    /// <param name="card">Its number and password are shown under the body. Report its use with <see cref="CardRedeemed"/>.</param>
    /// <param name="at">The message's time, for seeding a past.</param>
    public void Send(long uid, Words title, Words body, Amount[]? rewards = null, MailedCard? card = null, long? at = null)
    {
        // Missing rewards are stored as an empty array, not as null, because DeleteAll recognises
        // a message without rewards by an array length of 0.
        Db.Run($"INSERT INTO mail VALUES (NULL, {uid}, {title}, {body}, {rewards ?? []}, {card}, 0, {at ?? Now}, 0)");
        Push.To(uid, "misc", 1);
    }

    /// <summary>Lets the message that delivered this card be deleted.</summary>
    public void CardRedeemed(string number) => Db.Run($"UPDATE mail SET is_redeemed = 1 WHERE card ->> 'number' = {number}");

    protected override void Seed()
    {
        const long uid = Users.ReadyUid;
        Send(uid, new("Keep your account safe", "帳號安全提醒"),
            new("We will never ask for your password. Check your signed-in devices now and then, in the settings.",
                "我們絕不會向你索取密碼。請不時到設定中查看已登入的裝置。"), at: Now - 9 * Day - 5 * Hour);
        Send(uid, new("The race track has reopened", "動物賽跑重新開放"),
            new("Three courses, six runners, and props to speed your favourite along. See you at the starting line!",
                "三條賽道、六位選手，還有道具能為你的最愛加速。起跑線上見！"), at: Now - 4 * Day - 2 * Hour);
        // This marks every message stored so far, so its place matters: the two notices above
        // become read, while the compensation and the welcome below stay new and claimable.
        Db.Run($"UPDATE mail SET status = {Read}");
        Send(uid, new("Thank you for your patience", "維護補償"),
            new("Last night's maintenance took longer than planned. Please accept these with our apologies.",
                "昨晚的維護比預期更久，請收下這份小小的心意。"),
            [new(Asset.Silver, 50_000), new(Asset.Bean, 30)], at: Now - Day - 3 * Hour);
        Welcome(uid, Now - 40 * Minute);
    }

    protected override void Start()
    {
        Config.Set("system_notice", call => call.Say(
            "Welcome to the practice server. Every coin here is play money, and the other players are bots.",
            "歡迎來到練習伺服器。這裡的金幣都只是遊戲幣，其他玩家都是機器人。"));
        Get("/misc_api/system_messages", call =>
            new { sys_msgs = Of(call.UidOrVisitor).Take(call.Count()).Select(m => Describe(m, call)) });
        Patch("/misc_api/system_messages/{seqnum}", call => Advance(call.Uid, call.Long("seqnum"), call.Int("status")));
        Delete("/misc_api/system_messages/all_reads", call => DeleteAll(call.UidOrVisitor, call.Int("status")));
        Hooks.Registered += (user, _) => Welcome(user.Uid, Now);
    }

    void Welcome(long uid, long at) =>
        Send(uid, new("Welcome to Zint!", "歡迎來到 Zint！"),
            new("Here is something for your first bets. Pick a room in the lobby, and good luck!", "這份見面禮供你小試身手。到大廳挑個房間吧，祝你好運！"),
            [new(Asset.Gold, 5_000), new(Asset.Diamonds, 20)], at: at);

    /// <summary>
    /// Newest first, so that taking a count from the front gives the latest messages. Those with
    /// equal times fall back on their number.
    /// </summary>
    List<Message> Of(long uid) => Db.All<Message>($"SELECT * FROM mail WHERE uid = {uid} ORDER BY add_time DESC, seqnum DESC");

    /// <summary>
    /// Looks the message up by user as well as by number, so a number that belongs to someone else
    /// counts as nonexistent.
    /// </summary>
    void Advance(long uid, long seqnum, int status)
    {
        Require(status is Read or Claimed);
        var message = Db.One<Message>($"SELECT * FROM mail WHERE uid = {uid} AND seqnum = {seqnum}");
        Require(message is not null, Code.SystemMessageNotExist);
        // MAX keeps a claimed message claimed when a client marks it read afterwards: MAX(2, 1)
        // stays 2. Otherwise its rewards could be claimed a second time.
        Db.Run($"UPDATE mail SET status = MAX(status, {status}) WHERE seqnum = {seqnum}");
        if (status == Claimed)
        {
            // The message was loaded before the update, so this tests the earlier status. Going
            // from 0 or 1 to claimed pays the rewards; a second claim is refused.
            Require(message.Status != Claimed, Code.InvalidOperation);
            Ledger.Grant(uid, message.Rewards, Op.Reward);
        }
    }

    // Merely opening a message marks it read, so a read one may still hold something of value.
    void DeleteAll(long uid, int status)
    {
        Require(status is Read or Claimed);
        // A read message goes only if it carries no rewards, a claimed one whether it does or not.
        // In both cases an attached card must have been redeemed first: a claimed message with an
        // unused card stays.
        Db.Run($"""
            DELETE FROM mail WHERE uid = {uid} AND status = {status}
                AND (status = {Claimed} OR json_array_length(rewards) = 0) AND (card IS NULL OR is_redeemed)
            """);
    }

    /// <summary>
    /// With a card, the type is 1 and the content is itself a JSON text that holds the card's
    /// fields; without one, the type is 0 and the content is the plain body.
    /// </summary>
    static object Describe(Message message, Call call) => new
    {
        message.Seqnum,
        type = message.Card is null ? 0 : 1,
        title = message.Title.For(call),
        content = message.Card is { } card ? CardContent(card, message.Body, call) : message.Body.For(call),
        message.Status,
        message.AddTime,
        reward = new { asset_infos = message.Rewards },
    };

    static string CardContent(MailedCard card, Words body, Call call) => Wire.Text(new
    {
        card_type = card.IsVip ? 1 : 0,
        card_num = card.Number,
        card.Password,
        content = $"{body.For(call)}\n{call.Say("Card number: ", "卡號：")}{card.Number}\n{call.Say("Password: ", "卡密：")}{card.Password}",
    });

    sealed record Message(long Seqnum, long Uid, Words Title, Words Body, Amount[] Rewards, MailedCard? Card, int Status, long AddTime);
}
