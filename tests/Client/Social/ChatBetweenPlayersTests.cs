using System.Globalization;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>Two players on one practice server, each in a client of their own, writing to each other and to the channel.</summary>
public sealed class ChatBetweenPlayersTests : IDisposable
{
    private readonly PracticeRig m_practice = new();
    private readonly long m_thistleUid;
    private readonly Driver m_wanderer;
    private readonly Driver m_thistle;

    public ChatBetweenPlayersTests()
    {
        m_thistleUid = m_practice.AddPlayer("Thistle");
        m_wanderer = Open(Users.ReadyUid);
        m_thistle = Open(m_thistleUid);
    }

    public void Dispose() => m_practice.Dispose();

    /// <summary>A client in the lobby, whose daily gift has been seen today.</summary>
    private Driver Open(long uid)
    {
        var client = m_practice.Join(uid);
        Prefs.SetString($"key_is_show_welface_view_{uid}", Time.LocalNow.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture));
        client.OpenScene();
        return client;
    }

    [Fact]
    public void A_peers_lines_move_the_list_with_the_conversation_open_and_closed()
    {
        // Thistle reads the channel; Wanderer writes from the conversation.
        OpenChat(m_thistle, tab: IMView.IMViewTabType.PublicChat);
        OpenChat(m_wanderer, peer: m_thistleUid);
        Say(m_wanderer, "hello Thistle");
        m_practice.Advance(4);

        var thistleChat = m_thistle.Find<IMView>();
        Assert.True(thistleChat.PrivateNoticeImg.Node.IsShown);
        m_thistle.Click(thistleChat.PrivateToggle);
        m_thistle.Rest();
        var wanderer = Entry(m_thistle, "Wanderer");
        Assert.Equal(("hello Thistle", true), (wanderer.LastMsg.Text, wanderer.NoticeImg.Node.IsShown));

        // Both conversations open: each line reaches the other's conversation and both lists.
        m_thistle.Click(wanderer);
        m_thistle.Rest();
        Assert.Equal(["hello Thistle"], Shown(m_thistle));
        Say(m_thistle, "hi Wanderer");
        m_practice.Advance(4);
        Assert.Equal(["hello Thistle", "hi Wanderer"], Shown(m_wanderer));
        Assert.Equal("hi Wanderer", Entry(m_wanderer, "Thistle").LastMsg.Text);
        Assert.Equal("hi Wanderer", Entry(m_thistle, "Wanderer").LastMsg.Text);

        Say(m_wanderer, "are you there?");
        m_practice.Advance(4);
        Assert.Equal(["hello Thistle", "hi Wanderer", "are you there?"], Shown(m_thistle));
        wanderer = Entry(m_thistle, "Wanderer");
        Assert.Equal(("are you there?", false), (wanderer.LastMsg.Text, wanderer.NoticeImg.Node.IsShown));

        // Thistle leaves the conversation for another page; the next line lights the entry and puts it on top.
        OpenChat(m_thistle, peer: Users.BotUids[2]);
        Say(m_wanderer, "one more");
        m_practice.Advance(4);
        wanderer = Entry(m_thistle, "Wanderer");
        Assert.Equal(("one more", true, 0), (wanderer.LastMsg.Text, wanderer.NoticeImg.Node.IsShown, wanderer.Node.SiblingIndex));

        // A window closed and opened again has heard of what came meanwhile.
        m_thistle.Click(CloseButton(m_thistle.Find<IMView>()));
        m_thistle.Rest();
        Say(m_wanderer, "while you were away");
        m_practice.Advance(10);
        OpenChat(m_thistle, tab: IMView.IMViewTabType.PrivateChat);
        Assert.Equal(("while you were away", true), (Entry(m_thistle, "Wanderer").LastMsg.Text, Entry(m_thistle, "Wanderer").NoticeImg.Node.IsShown));
    }

    [Fact]
    public void An_entry_previews_the_newest_line_although_an_older_one_is_unread()
    {
        // Thistle's line stays unread while Wanderer's own answer came after it.
        m_practice.Server.With(world =>
        {
            world.Use<PrivateChat>().SendText(m_thistleUid, Users.ReadyUid, "are you free tonight?");
            m_practice.Clock.Advance(TimeSpan.FromSeconds(25));
            world.Use<PrivateChat>().SendText(Users.ReadyUid, m_thistleUid, "I am, see you at the wheel");
        });

        OpenChat(m_wanderer, tab: IMView.IMViewTabType.PrivateChat);
        m_practice.Advance(4);
        var thistle = Entry(m_wanderer, "Thistle");
        Assert.Equal(("I am, see you at the wheel", true), (thistle.LastMsg.Text, thistle.NoticeImg.Node.IsShown));
    }

    // The practice account comes with two unread chats and six read ones, the newest read at 11:48.
    [Fact]
    public void The_list_opens_with_the_newest_unread_chats_on_top_each_time()
    {
        long sorrel = m_practice.AddPlayer("Sorrel"), marigold = m_practice.AddPlayer("Marigold");
        foreach (var peer in new[] { m_thistleUid, sorrel, marigold })
        {
            m_practice.Server.With(world => world.Use<PrivateChat>().SendText(peer, Users.ReadyUid, "hello"));
            m_practice.Advance(60, frameTime: 1);
        }

        OpenChat(m_wanderer, tab: IMView.IMViewTabType.PrivateChat);
        m_practice.Advance(4);
        Assert.Equal(["Marigold", "Sorrel", "Thistle", "Juniper", "小滿", "糖炒栗子"], Order(m_wanderer).Take(6));
        Assert.Equal([true, true, true, true, true, false], m_wanderer.Find<NewPrivateChatTabView>().UserItemParent.GetAllInChildren<NewChatUserInfoItem>()
            .Where(entry => !entry.Node.IsDoomed).Take(6).Select(entry => entry.IsUnread));

        // The chat read goes to the top while it is open, and stays open, so read; what comes from others while the window is closed
        // stands newest first on the next opening.
        m_wanderer.Click(Entry(m_wanderer, "Sorrel"));
        m_practice.Advance(4);
        Assert.Equal(["Sorrel", "Marigold", "Thistle", "Juniper"], Order(m_wanderer).Take(4));
        m_wanderer.Click(CloseButton(m_wanderer.Find<IMView>()));
        m_wanderer.Rest();
        foreach (var peer in new[] { marigold, sorrel, m_thistleUid })
        {
            m_practice.Server.With(world => world.Use<PrivateChat>().SendText(peer, Users.ReadyUid, $"again {peer}"));
            m_practice.Advance(60, frameTime: 1);
        }

        OpenChat(m_wanderer, tab: IMView.IMViewTabType.PrivateChat);
        m_practice.Advance(4);
        Assert.Equal(["Thistle", "Marigold", "Sorrel", "Juniper", "小滿"], Order(m_wanderer).Take(5));
        Assert.Equal($"again {sorrel}", Entry(m_wanderer, "Sorrel").LastMsg.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_public_line_reaches_the_other_player_once(bool inRoom)
    {
        var reader = m_thistle;
        if (inRoom)
        {
            m_thistle.App.MakeCurrent();
            reader = new WheelPlayer(m_thistle, RoomRules.WheelLow).Game;
        }

        OpenChat(reader, tab: IMView.IMViewTabType.PublicChat);
        OpenChat(m_wanderer, tab: IMView.IMViewTabType.PublicChat);
        Say(m_wanderer, "Hi all, Wanderer here");
        m_practice.Advance(4);
        Assert.Equal(1, Heard(reader, "Hi all, Wanderer here"));

        // Closed, the window hears nothing; opened again, it asks for what it missed.
        reader.Find<IMView>().Hide();
        reader.Rest();
        Say(m_wanderer, "Anyone for the race?");
        m_practice.Advance(10);
        OpenChat(reader, tab: IMView.IMViewTabType.PublicChat);
        m_practice.Advance(4);
        Assert.Equal((1, 1), (Heard(reader, "Hi all, Wanderer here"), Heard(reader, "Anyone for the race?")));
    }

    [Theory]
    [InlineData("ROSE", "100")]
    [InlineData("RED ENVELOPE", "800")]
    public void A_gift_from_the_card_shows_in_both_conversations(string gift, string amount)
    {
        OpenChat(m_thistle, peer: Users.ReadyUid);
        OpenChat(m_wanderer, peer: m_thistleUid);
        m_wanderer.Click(Entry(m_wanderer, "Thistle").HeadUrlImg);
        m_wanderer.Rest();
        m_wanderer.Click(m_wanderer.FindAll<GiftBtnItem>().Single(button => button.GiftText.Text == gift));
        m_wanderer.Rest();
        m_wanderer.Click(CloseButton(m_wanderer.Find<UserInfoView>()));
        m_practice.Advance(4);

        foreach (var (client, peer) in new[] { (m_wanderer, "Thistle"), (m_thistle, "Wanderer") })
        {
            var card = Assert.Single(client.Find<ChatTranscript>().ItemParent.GetAllInChildren<NewChatTransactionItem>());
            Assert.Equal(amount, card.CountText.Text);
            Assert.True(card.GiveBg.Node.IsShown);
            Assert.Equal(Loc.Get("UI_CHAT_PRIVATE_USER_MSG_TYPE_GIVE_COINS"), Entry(client, peer).LastMsg.Text);
        }
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1080, 1350)]
    [InlineData(false, 800, 600)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1080, 1350)]
    [InlineData(true, 2560, 1080)]
    public void In_a_room_the_peers_picture_in_a_conversation_opens_their_card(bool race, int width, int height)
    {
        m_practice.Server.With(world =>
        {
            world.Use<PrivateChat>().SendGiftCard(m_thistleUid, Users.ReadyUid, [new(Asset.Diamonds, 20)]);
            world.Use<PrivateChat>().SendText(m_thistleUid, Users.ReadyUid, "see you in the low room");
        });
        m_wanderer.App.MakeCurrent();
        m_wanderer.Resize(width, height);
        var game = race ? new RacePlayer(m_wanderer).Game : new WheelPlayer(m_wanderer, RoomRules.WheelLow).Game;
        OpenChat(game, peer: m_thistleUid);
        var lines = game.Find<ChatTranscript>().ItemParent;

        // Beside a text and beside a gift's card alike.
        foreach (var picture in new[] { lines.GetAllInChildren<ChatItem>().Single().HeadUrlImg, lines.GetAllInChildren<NewChatTransactionItem>().Single().HeadUrlImg })
        {
            game.Click(picture);
            game.Rest();
            var card = game.Find<UserInfoView>();
            Assert.Equal("Thistle", card.NickText.Text);
            Assert.True(game.CanClick(CloseButton(card)));
            game.Click(CloseButton(card));
            game.Rest();
        }
    }

    // None of these is answered with its message: the list learns of them from the server.
    [Fact]
    public void The_players_own_lines_from_elsewhere_move_their_entry()
    {
        m_wanderer.App.MakeCurrent();
        App.Provide<Device>(new PictureDevice());
        OpenChat(m_wanderer, peer: m_thistleUid);
        Say(m_wanderer, "first");
        m_practice.Advance(400);

        // A picture still on its way when the player turns to another conversation.
        m_wanderer.Click(m_wanderer.Find<PrivateMsgListView>().Node.GetAllInChildren<Button>().Single(button => button.Node.Name == "picture"));
        m_wanderer.Rest();
        OpenChat(m_wanderer, peer: Users.BotUids[2]);
        m_practice.Advance(4);
        AssertPreview("UI_CHAT_PRIVATE_USER_MSG_TYPE_PICTURE");

        // A rose from the card of another entry than the open one.
        m_practice.Advance(400);
        m_wanderer.Click(Entry(m_wanderer, "Thistle").HeadUrlImg);
        m_wanderer.Rest();
        m_wanderer.Click(m_wanderer.FindAll<GiftBtnItem>().Single(button => button.GiftText.Text == "ROSE"));
        m_wanderer.Rest();
        m_wanderer.Click(CloseButton(m_wanderer.Find<UserInfoView>()));
        m_practice.Advance(4);
        AssertPreview("UI_CHAT_PRIVATE_USER_MSG_TYPE_GIVE_COINS");

        // An order and diamonds while the window is closed, seen once it opens again.
        m_wanderer.Click(CloseButton(m_wanderer.Find<IMView>()));
        m_wanderer.Rest();
        m_practice.Advance(400);
        m_practice.Server.With(world => world.Use<Orders>().Open(Users.ReadyUid, m_thistleUid, MarketSide.Buy, new(Asset.Gold, 5_000)));
        OpenChat(m_wanderer, tab: IMView.IMViewTabType.PrivateChat);
        m_practice.Advance(1);
        AssertPreview("UI_CHAT_PRIVATE_USER_MSG_TYPE_BUY_COINS");

        m_practice.Advance(400);
        m_practice.Server.With(world => world.Use<DiamondGifts>().Give(Users.ReadyUid, m_thistleUid, 10));
        m_practice.Advance(4);
        AssertPreview("UI_CHAT_PRIVATE_USER_MSG_TYPE_GIVE_COINS");
    }

    /// <summary>Wanderer's entry for Thistle previews a line of this kind, sent just now, and is not lit: the line is the player's own.</summary>
    private void AssertPreview(string term)
    {
        var entry = Entry(m_wanderer, "Thistle");
        var lately = Enumerable.Range(0, 10).Select(ago => Time.LocalNow.AddSeconds(-ago).ToString("HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal((Loc.Get(term), false), (entry.LastMsg.Text, entry.NoticeImg.Node.IsShown));
        Assert.Contains(entry.TimeItem.TimeText.Text, lately);
    }

    private static void OpenChat(Driver client, long peer = 0, IMView.IMViewTabType tab = IMView.IMViewTabType.None)
    {
        client.App.MakeCurrent();
        client.Find<ZintUIMgr>().ShowIMView((ulong)peer, (int)tab);
        client.Rest();
    }

    /// <summary>Writes into the input of the chat page that shows, and sends with Return.</summary>
    private static void Say(Driver client, string text)
    {
        var field = client.FindAll<InputField>().Last(field => field.Node.IsShown);
        client.Type(field, text);
        client.Press(Key.Return);
        client.Settle();
    }

    private static NewChatUserInfoItem Entry(Driver client, string nick) =>
        client.Find<NewPrivateChatTabView>().UserItemParent.GetAllInChildren<NewChatUserInfoItem>()
            .Single(entry => !entry.Node.IsDoomed && entry.NickText.Text == nick);

    /// <summary>The texts of the conversation's bubbles, oldest first.</summary>
    private static List<string> Shown(Driver client) =>
        [.. client.Find<ChatTranscript>().ItemParent.GetAllInChildren<ChatItem>().Where(bubble => !bubble.Node.IsDoomed)
            .Select(bubble => bubble.MsgContentText.Text).Reverse()];

    private static List<string> Order(Driver client) =>
        [.. client.Find<NewPrivateChatTabView>().UserItemParent.Children.Where(row => !row.IsDoomed)
            .Select(row => row.Get<NewChatUserInfoItem>()?.NickText.Text ?? "")];

    private static int Heard(Driver client, string line) =>
        client.Find<AllChannelView>().ItemParent.GetAllInChildren<ChatItem>().Count(bubble => !bubble.Node.IsDoomed && bubble.MsgContentText.Text == line);

    private static Node CloseButton(IHasNode window) => window.Node.Descendant("close")!;
}
