/*
 * Fills the ready account's private chats with past conversations with five bots. Each message is
 * added with an explicit time, which stores it as read, and a final update turns the recent ones
 * back to unread.
 */
namespace Zint.Practice;

// The conversations that the ready account finds.
public sealed partial class PrivateChat
{
    protected override void Seed()
    {
        const long me = Users.ReadyUid;
        var (juniper, xiaoman, moss, ajie, nova) =
            (Users.BotUids[0], Users.BotUids[1], Users.BotUids[2], Users.BotUids[3], Users.BotUids[8]);

        Talk(Now - 3 * Day, (nova, me, "Was that you on the dragon just now?"), (me, nova, "Guilty. One chip, pure luck."));
        Talk(Now - 2 * Day, (ajie, me, "週末的活動你報名了嗎？"), (me, ajie, "還沒，獎勵好嗎？"), (ajie, me, "前三名有鑽石，快來！"));
        Talk(Now - Day, (me, moss, "Any tips for the race?"),
            (moss, me, "Watch the last few results, never chase a loss, and keep a boost for the final stretch."),
            (me, moss, "Aye aye, Captain."));
        Talk(Now - 2 * Hour, (xiaoman, me, "你好！昨天謝謝你的鮮花"), (me, xiaoman, "不客氣，祝你手氣長紅"));
        // Added on its own rather than as a third line of the talk above, so that it falls within
        // the last 40 minutes and ends up unread.
        Add(xiaoman, me, Kind.Text, new TextContent("今晚一起玩轉盤嗎？"), Now - 35 * Minute);
        Talk(Now - 50 * Minute,
            (juniper, me, "Welcome back! You missed the lantern festival."), (me, juniper, "Oh no. Did you take a picture?"));
        Add(juniper, me, Kind.Picture, new Picture(Art.PathOf("chat-lanterns"), 640, 400), Now - 47 * Minute);
        SendGiftCard(juniper, me, [new(Asset.Diamonds, 20)], Now - 46 * Minute);
        Add(juniper, me, Kind.Text, new TextContent("A little something for luck. See you at the wheel!"), Now - 12 * Minute);
        // Has to follow the messages above. Only those sent 35 and 12 minutes ago qualify; the
        // gift card, at 46 minutes, stays read.
        Db.Run($"UPDATE messages SET is_read = 0 WHERE send_time > {Now - 40 * Minute}");
    }

    /// <summary>
    /// Spaces the lines a minute apart: two lines starting 50 minutes ago fall at 50 and 49.
    /// </summary>
    void Talk(long at, params (long From, long To, string Text)[] lines)
    {
        foreach (var (index, line) in lines.Index())
        {
            Add(line.From, line.To, Kind.Text, new TextContent(line.Text), at + index * Minute);
        }
    }
}
