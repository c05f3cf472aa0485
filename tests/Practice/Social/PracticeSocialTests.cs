/*
 * Runs the chat, mail, gift and trumpet services of several clients against one practice server.
 * The services are reached through the static ZintMgr, which serves one client at a time:
 * Rig.Connect makes the new client current, and App.MakeCurrent switches back to an earlier one.
 * The order of these calls therefore decides who sends, who asks and whose events a handler hears.
 * The helpers at the end wrap requests for whichever client is current, and the inherited ones
 * settle the rig before giving an answer.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeSocialTests : PracticeServiceTest
{
    /// <summary>
    /// Read from ZintMgr at each use, because a stored service would still belong to the earlier
    /// client after a switch.
    /// </summary>
    private static IIm2Service Chat => ZintMgr.Im2Service;
    private static IImService Im => ZintMgr.ImService;

    [Fact]
    public void Two_players_talk_in_private_until_one_blocks_the_other()
    {
        var uid = Rig.AddPlayer("Ada");
        var ada = Rig.Connect(uid);
        var me = Rig.Connect();
        var peer = Fetch<ImUserInfo?>(done => Chat.QueryUserInfo(QueryIdsType.Uid, (ulong)uid, done.Invoke))!;
        Assert.Equal("你好, Ada", Fetch<ImMsg?>(done =>
            Chat.SendToUser(peer.Uid, peer.Secret, new() { Msg = "你好, Ada" }, done.Invoke))!.Content.Msg);
        // The right uid with an empty Secret is refused, and the count of 1 below shows that the
        // refused message never reached Ada.
        Assert.Equal(ErrorCode.InvalidParams, Send(new ImUserInfo { Uid = peer.Uid, Secret = "" }));

        ada.App.MakeCurrent();
        var unread = Assert.Single(Unread()!);
        Assert.Equal(("Wanderer", 1u, "你好, Ada"), (unread.From.Nick, unread.Count, unread.LastMsg.Content.Msg));
        // The sender in an unread entry can be answered directly, without a QueryUserInfo first.
        Assert.Equal(ErrorCode.Success, Send(unread.From));
        Do(done => Chat.MarkChatMsgAsReaded($"{Users.ReadyUid}", done));
        // Having nothing unread gives null, not an empty list. Ada's own reply does not count as
        // unread for her.
        Assert.Null(Unread());
        Do(done => Chat.AddToBlackList(unread.From, done));
        Do(done => Chat.CleanIMMsgHistory(PeerType.UserInfo, unread.From.Uid, done));
        // The two sides of a block get different codes: the one who blocked gets BlackListHasPeer,
        // the one who was blocked gets UserInBlackList.
        Assert.Equal(ErrorCode.BlackListHasPeer, Send(unread.From));
        Assert.Empty(Conversation(Users.ReadyUid));

        me.App.MakeCurrent();
        Assert.Equal(ErrorCode.UserInBlackList, Send(peer));
        // Ada's cleaning emptied only her own view. This side keeps both delivered messages,
        // oldest first, and none of the refused ones.
        Assert.Equal(["你好, Ada", "hello"], Conversation(uid).Select(msg => msg.Content.Msg));
    }

    [Fact]
    public void A_gift_and_diamonds_from_another_player_bring_the_receivers_balances_to_the_servers_by_push()
    {
        var uid = Rig.AddPlayer("Ada");
        Rig.SetBalance(Asset.Gold, 5_000, uid);
        Rig.SetBalance(Asset.Diamonds, 50, uid);
        var me = Rig.Connect();
        List<string> told = [];
        // Must be subscribed before Ada connects, while the receiver's services are still the
        // current ones.
        ZintMgr.FinanceService.OnDiamondsSendedNotifyCallback += (from, count) => told.Add($"{from.Nick} {count}");
        var ada = Rig.Connect(uid);

        Do(done => ZintMgr.GiftService.Give(Users.ReadyUid, Gifts.RedEnvelope, done));
        Assert.Equal(0ul, Fetch<ulong>(done => ZintMgr.FinanceService.SendDiamonds(Users.ReadyUid, 10, done.Invoke)));
        Rig.Settle();

        me.App.MakeCurrent();
        // No balance is queried here: this is the copy the receiver's client holds, so it is right
        // only if the pushes updated it.
        var shown = ZintMgr.UserServie.CurrentAssetInfo!;
        Assert.Equal((250_800ul, 2_410ul, 64_200ul), (shown.Gold, shown.Diamonds, shown.Charm));
        Assert.Equal(["Ada 10"], told);
    }

    [Fact]
    public void The_ready_account_finds_chats_with_a_picture_and_a_card_and_a_bot_answers()
    {
        Rig.Connect();
        var chats = Fetch<List<IMChatItem>>(done => Chat.QueryChatList(ChatType.Private, done.Invoke));
        Assert.Equal(["Juniper", "小滿"], chats.Where(chat => !chat.LastMsg.Status).Select(chat => chat.Peer.Nick));
        Assert.Equal(3, Fetch<List<ImUserInfo>?>(done => Chat.QueryBlackList(done.Invoke))!.Count);

        var bot = chats[0].Peer;
        var before = Conversation((long)bot.Uid);
        // The list pattern also demands that the card holds exactly one item, with the value 20.
        Assert.Contains(before, msg => msg.Content.Trade is { Type: TradeType.Give, TransInfo: [{ Value: 20 }] });
        AssertIsPicture(before.Single(msg => msg.Type == IM2MsgType.Picture).Content.Thumbnail!.Url);

        Send(bot);
        // The bot does not answer at once, so time has to pass after the send. It answers although
        // this rig was made with bots off.
        Rig.Advance(3, frameTime: 1);
        // Skipping the earlier messages leaves just the new ones, which must be the player's line
        // and then one answer.
        Assert.Equal([Users.ReadyUid, bot.Uid], Conversation((long)bot.Uid).Skip(before.Count).Select(msg => msg.FromUinfo!.Uid));
    }

    [Fact]
    public void A_visitor_hears_the_public_channel_and_trumpets_but_cannot_speak()
    {
        var visitor = Rig.Connect(PracticeRig.Visitor);
        // Marks the end of the channel before anything is said, so that History(last) later gives
        // only the newer lines.
        var last = History("")[^1].Seqnum;
        List<string> heard = [];
        // Both handlers are attached while the visitor is current, so they go on listening for the
        // visitor after the next Connect.
        Chat.OnRecvPublicImMsgCallback += line => heard.Add(line.Msg);
        Im.OnRecvTrumpetCallabck += trumpet => heard.Add(trumpet.Content);
        Assert.Null(Unread());
        Assert.Equal(ErrorCode.AccessDenied, Outcome(done => Chat.SendToPublic("hi", 0, done)));
        Assert.Equal(ErrorCode.AccessDenied, Outcome(done => Im.SendTrumpet(TrumpetType.Big, 0, "hi", done)));

        Rig.Connect();
        var price = Fetch<List<AssetItem>>(done => Im.QueryTrumpetPrice(TrumpetType.Big, done.Invoke))[0];
        Do(done => Chat.SendToPublic("line", 0, done));
        Assert.Equal(-(long)price.Value, Gain(Asset.Gold, () => Do(done => Im.SendTrumpet(TrumpetType.Big, 0, "shout", done))));
        // Without diamonds the trumpet is refused, and the gold part of its price must not be
        // taken either: it is paid in full or not at all.
        Rig.SetBalance(Asset.Diamonds, 0);
        Assert.Equal(0, Gain(Asset.Gold, () =>
            Assert.Equal(ErrorCode.AssetNotEnough, Outcome(done => Im.SendTrumpet(TrumpetType.Big, 0, "unpaid", done)))));

        visitor.App.MakeCurrent();
        // Neither the visitor's refused lines nor the unpaid trumpet may turn up here.
        Assert.Equal(["line", "shout"], heard);
        // A trumpet is heard but does not become a line of the channel's history.
        Assert.Equal("line", Assert.Single(History(last)).Msg);
        Assert.Equal("shout", Fetch<TrumpetInfo?>(done => Im.QueryLastTrumpet(10001, (err, big, _) => done(err, big)))!.Content);
    }

    [Fact]
    public void Mail_pays_once_and_deleting_spares_what_is_still_of_value()
    {
        var uid = Rig.AddPlayer("Ada");
        Rig.Server.With(world =>
        {
            world.Use<Mail>().Send(uid, new("Plain", "普通"), new("", ""));
            world.Use<Mail>().Send(uid, new("Card", "卡片"), new("", ""), card: new MailedCard("77", "hush", IsVip: true));
        });
        var ada = Rig.Connect(uid);
        // The newest mail comes first: the card is at 0, the plain one at 1, and the welcome mail
        // that Ada already had at 2.
        var (card, welcome) = (Inbox()[0], Inbox()[2]);
        Assert.Equal((SystemMsgType.VipCardMsg, "77", "hush"), (card.Type, card.CardNumber, card.CardPassword));
        // The card's password must not leak into the client's log.
        Assert.DoesNotContain(ada.Logged, line => line.Contains("hush"));

        Inbox().ForEach(msg => Do(done => Im.SetSystemMsgStatus(msg.ID, SystemMsgStatus.Readed, done)));
        Do(done => Im.DeleteAllReadsSystemMsg(SystemMsgStatus.Readed, done));
        // All three were read, yet only the plain one is gone: the card is not redeemed and the
        // welcome reward is not claimed.
        Assert.Equal([card.ID, welcome.ID], Inbox().Select(msg => msg.ID));

        Assert.Equal((long)welcome.rewards[0].Value, Gain(Asset.Gold, uid: uid, action: () =>
        {
            Do(done => Im.SetSystemMsgStatus(welcome.ID, SystemMsgStatus.ReadedAndRewarded, done));
            // Setting the status back to Readed is accepted but does not make the reward claimable
            // again. The gain around these calls must equal one reward.
            Do(done => Im.SetSystemMsgStatus(welcome.ID, SystemMsgStatus.Readed, done));
            Assert.Equal(ErrorCode.InvalidOperation,
                Outcome(done => Im.SetSystemMsgStatus(welcome.ID, SystemMsgStatus.ReadedAndRewarded, done)));
        }));
        // With the card redeemed and the reward paid, nothing of value is left, so the two
        // deletions together empty the inbox.
        Rig.Server.With(world => world.Use<Mail>().CardRedeemed("77"));
        Do(done => Im.DeleteAllReadsSystemMsg(SystemMsgStatus.Readed, done));
        Do(done => Im.DeleteAllReadsSystemMsg(SystemMsgStatus.ReadedAndRewarded, done));
        Assert.Empty(Inbox());

        // Another player's mail is answered as if it did not exist.
        var foreign = Rig.Server.With(world => world.Db.One<long>($"SELECT seqnum FROM mail WHERE uid = {Users.ReadyUid}"));
        Assert.Equal(ErrorCode.SystemMsgNotExists,
            Outcome(done => Im.SetSystemMsgStatus($"{foreign}", SystemMsgStatus.ReadedAndRewarded, done)));
    }

    [Fact]
    public void A_gift_costs_the_giver_pays_the_receiver_and_is_shown()
    {
        var uid = Rig.AddPlayer("Ada");
        Rig.Connect();
        var gifts = Fetch<GiftConfigInfo[]?>(done => ZintMgr.GiftService.QueryConfigInfo(done.Invoke))!;
        Assert.All(gifts, gift => AssertIsPicture(gift.Logo));
        GiftInfo? shown = null;
        ZintMgr.GiftService.OnGivingGiftNotifyCallback += gift => shown = gift;

        // One Give is measured from both sides: the inner Gain sees the giver's gold fall by the
        // price, the outer one sees the receiver's charm rise.
        var charm = Gain(Asset.Charm, uid: uid, action: () =>
            Assert.Equal(-(long)gifts[0].Price, Gain(Asset.Gold, () => Do(done => ZintMgr.GiftService.Give((ulong)uid, 10000, done)))));
        Assert.Equal(((long)gifts[0].ToUserAssetChanges[0].Value, "ROSE", "Ada"), (charm, shown!.GiftName, shown.ToUser.Nick));
        Assert.Equal(ErrorCode.GiftNotExist, Outcome(done => ZintMgr.GiftService.Give((ulong)uid, 1, done)));
    }

    [Fact]
    public void Bots_chat_and_sound_trumpets_for_a_listener()
    {
        // The inherited rig has no bots, so this test brings its own. The ledger check on disposal
        // covers only the inherited one.
        using var lively = new PracticeRig(bots: true);
        lively.Connect();
        // A set, because each kind may be heard many times and only needs to be heard once.
        HashSet<string> heard = [];
        Chat.OnRecvPublicImMsgCallback += _ => heard.Add("line");
        Im.OnRecvTrumpetCallabck += _ => heard.Add("trumpet");
        Im.OnRecvSystemNoticeCallback += _ => heard.Add("notice");
        lively.Advance(620, frameTime: 5);
        Assert.Equal(["line", "trumpet", "notice"], heard);
    }

    [Fact]
    public void The_system_banner_reaches_each_player_in_the_language_that_they_read()
    {
        using var lively = new PracticeRig(bots: true);
        var readers = new[] { Loc.TraditionalChinese, Loc.English }.Select((language, index) =>
        {
            lively.Connect(index == 0 ? lively.AddPlayer("Ada") : Users.ReadyUid, language: language);
            List<string> heard = [];
            // Attached right after Connect, while this reader's client is the current one.
            Im.OnRecvSystemNoticeCallback += heard.Add;
            // Select is lazy, so the ToList that follows is what connects both readers before time
            // advances.
            return heard;
        }).ToList();
        lively.Advance(620, frameTime: 5);
        // Each reader must have heard exactly one banner in that time, and only in their own
        // language.
        Assert.Equal([["本週活動開放報名中，歡迎大家參加！"], ["This week's event is open to everyone."]], readers);
    }

    /// <summary>
    /// Gives the code instead of demanding success, so that refusals can be checked too.
    /// </summary>
    private ErrorCode Send(ImUserInfo peer) =>
        Outcome(done => Chat.SendToUser(peer.Uid, peer.Secret, new() { Msg = "hello" }, (err, _) => done(err)));

    /// <summary>
    /// The conversation as the current client sees it; peer is the uid of the other side.
    /// </summary>
    private List<ImMsg> Conversation(long peer) => Fetch<List<ImMsg>>(done => Chat.QueryPrivChatMsg((ulong)peer, "", true, done.Invoke));

    private List<UnreadCountInfo>? Unread() =>
        Fetch<List<UnreadCountInfo>?>(done => Chat.QueryUnreadMsgCount(ChatType.Private, (err, _, peers) => done(err, peers)));

    private List<PublicScreenMessage> History(string after) =>
        Fetch<List<PublicScreenMessage>>(done => Chat.QueryPublicMsgHistory(after, done.Invoke));

    /// <summary>
    /// Asks the server anew each time, so positions shift after a deletion and messages have to be
    /// kept by ID.
    /// </summary>
    private List<SystemMsgInfo> Inbox() => Fetch<List<SystemMsgInfo>>(done => Im.QuerySystemMsg(10, done.Invoke));
}
