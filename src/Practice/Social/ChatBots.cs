/*
 * Makes the bots seem alive. Start hooks Reply to private messages and gifts, and, if bots are
 * enabled, sets two timers that run Chat and Shout through Perform. The lines come from fixed
 * lists that running counters step through, and each bot's language follows from its uid.
 */
namespace Zint.Practice;

/// <summary>The bots' social life: they answer whoever writes to them, and chat and sound trumpets while anybody listens.</summary>
public sealed class ChatBots : Feature
{
    const double ReplySeconds = 2;
    const double ChatterSeconds = 18;
    const double TrumpetSeconds = 150;

    static readonly Words[] Chatter =
    [
        new("So close! One seat further and I was rich.", "就差一格！差點就發財了"),
        new("The dragon is due. I can feel it.", "我有預感，龍快出來了"),
        new("Small bets, long evening.", "小注怡情，慢慢玩"),
        new("Has anyone seen an angel today?", "今天有人看到天使嗎？"),
        new("That race went right down to the wire.", "剛才那場賽跑真是驚險"),
        new("Just finished my tasks for the day.", "今天的任務終於做完了"),
        new("Red side or blue side? I can never decide.", "紅方還是藍方？好難選"),
        new("One more round, then tea.", "再玩一局就去喝茶"),
        new("Nice win, well played!", "恭喜恭喜，贏得漂亮！"),
        new("My winnings go straight into the safe box this time.", "這次贏的先存進保險箱"),
        new("Who else has joined this week's event?", "還有誰參加了本週活動？"),
        new("Note to self: doubling up is not a plan.", "提醒自己：加倍不是好辦法"),
    ];

    static readonly Words[] Shouts =
    [
        new("Good luck to everyone tonight!", "祝大家今晚好運連連！"),
        new("Come and join us, the table is hot!", "這桌手氣正旺，快來！"),
        new("Three wins in a row. What a day!", "三連勝，今天太棒了！"),
    ];

    static readonly Words[] Answers =
    [
        new("Good to hear from you! How is your luck today?", "很高興收到你的訊息！今天手氣如何？"),
        new("Ha, I was just thinking the same.", "哈，我正好也這麼想"),
        new("I mostly play the low-stakes wheel. Come by!", "我通常在低倍場玩轉盤，有空來坐坐！"),
        new("Hold on, this round is about to close...", "等我一下，這局快封盤了……"),
        new("Have you collected your task rewards yet?", "你的任務獎勵領了嗎？"),
    ];

    static readonly Words EventOpen = new("This week's event is open to everyone.", "本週活動開放報名中，歡迎大家參加！");

    static readonly Words Thanks = new("Thank you for the gift, that is kind of you!", "謝謝你的禮物，你人真好！");
    static readonly Words Protest = new("Hey! What did I do to deserve that?", "喂！我哪裡得罪你了？");

    // Each list is gone through in turn, so that no line repeats soon and the games' draws are left alone.
    int m_chatter;
    /// <summary>
    /// Counts notices as well as shouts, since Shout picks its kind of message from it.
    /// </summary>
    int m_shouts;
    int m_answers;

    protected override void Start()
    {
        // Answers in Chinese if the player's text has any Chinese character, whatever the bot's
        // own language. The line is picked only when the reply is sent, so messages that get no
        // reply use up none.
        Use<PrivateChat>().Written += (from, to, text) =>
            Reply(from, to, () => In(Answers[m_answers++ % Answers.Length], isChinese: text.Any(c => c is >= '\u4E00' and <= '\u9FFF')));
        // A gift carries no text to judge by, so here the bot's own language decides.
        Use<Gifts>().Given += (from, to, giftId) => Reply(from, to, () => In(giftId == Gifts.Stool ? Protest : Thanks, SpeaksChinese(to)));
        if (World.Options.Bots)
        {
            Perform(ChatterSeconds, Chat);
            Perform(TrumpetSeconds, Shout);
        }
    }

    /// <summary>
    /// Bots alternate by their distance from the first uid: the first speaks English, the next
    /// Chinese.
    /// </summary>
    static bool SpeaksChinese(long bot) => (bot - Users.BotUids[0]) % 2 == 1;

    static string In(Words words, bool isChinese) => isChinese ? words.Chinese : words.English;

    void Reply(long player, long bot, Func<string> text)
    {
        // Only a player who addresses a bot gets an answer; without the second check two bots
        // could answer each other forever.
        if (Users.IsBot(bot) && !Users.IsBot(player))
        {
            Schedule.After(ReplySeconds, () => Use<PrivateChat>().SendText(bot, player, text()));
        }
    }

    void Perform(double seconds, Action act) => Schedule.Every(seconds, () =>
    {
        // Checked at every tick, so the counters stand still while nobody listens.
        if (Push.HasListeners)
        {
            act();
        }
    });

    void Chat()
    {
        // A bot speaks from the room that it sits in, or else from one of them or the lobby in turn.
        var bot = Users.BotUids[m_chatter * 7 % 19];
        // 7 and 19 have no common factor, so the first 19 bots each speak once before one repeats:
        // 0, 7, 14, 2 and so on.
        var (rooms, room) = (RoomRules.All, Use<Presence>().RoomOf(bot));
        // With five rooms, turns 0 to 4 name a room and turn 5 leaves 0, the lobby.
        if (room == 0 && m_chatter % (rooms.Count + 1) is var turn && turn < rooms.Count)
        {
            room = rooms[turn].GameId;
        }

        // The counter moves on only here, after the bot and the room were chosen from the same
        // value.
        Use<PublicChat>().Say(bot, In(Chatter[m_chatter++ % Chatter.Length], SpeaksChinese(bot)), room);
    }

    void Shout()
    {
        var turn = m_shouts++;
        // Every fourth turn is the event notice, so turn % 4 is 0 to 2 further down and fits the
        // three Shouts. Adding a shout means changing this cycle too.
        if (turn % 4 == 3)
        {
            Use<Trumpets>().Notice(EventOpen);
            return;
        }

        // Steps by 5 through the same 19 bots: turn 5 gives bot 6 and the second shout.
        var bot = Users.BotUids[turn * 5 % 19];
        Use<Trumpets>().Sound(bot, TrumpetSize.Big, 0, In(Shouts[turn % 4], SpeaksChinese(bot)));
    }
}
