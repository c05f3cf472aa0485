/*
 * Exercises the promotion window tab by tab against scripted replies. The constructor sets up
 * default answers, each test overrides the routes it cares about, and Open or OpenTab then shows
 * the window. Which tab appears depends on a stored preference together with the player's level
 * and distributor data, so those are set before opening. Requests that matter for timing are held
 * or answered by hand, and the counts of sent requests show what is cached and what is asked
 * again.
 */
namespace Zint.Tests;

public sealed class ExtensionViewTests : WindowTest
{
    private const string Link = "https://zint.example/invite/7";
    private const string ShareLink = "GET /user_api/share_link";
    private const string Distributor = "GET /user_api/my_distributor_info";
    private const string Kinds = "GET /user_api/invite_task_type_infos";
    private const string Tasks = "GET /user_api/newest_invite_tasks?count=1";
    private const string Members = "GET /misc_api/promotion_team_members?offset=0&count=20";
    private const string Rewards = "GET /misc_api/share_rewards?offset=0&count=20&status=0";
    private const string Totals = "GET /misc_api/share_rewards_statist";
    private const string History = "GET /misc_api/share_reward_take_infos?offset=0&count=20";
    /// <summary>
    /// The numbers are positions in Toggles and also the values stored under G_Tab_Key. Position 3,
    /// the history tab, is written as a bare number where it is needed.
    /// </summary>
    private const int InviteTab = 0, MembersTab = 1, RewardsTab = 2, ChannelTab = 4, BoxesTab = 5;

    /// <summary>
    /// Runs before each test body, so a test that scripts the same route again replaces the default
    /// given here.
    /// </summary>
    public ExtensionViewTests()
    {
        // Each test scripts what its tab needs; the rest answer that there is nothing.
        Backend.Ok(Distributor);
        Backend.Ok(Kinds, Infos());
        Backend.Ok(Tasks, Infos());
        Backend.Ok(ShareLink, $$"""{"link":"{{Link}}"}""");
        Backend.Ok("GET /misc_api/promotion_info", """{"info":{"directly_under_count":3,"total_count":9,"today_new_count":1,"today_active_count":2}}""");
    }

    [Fact]
    public void The_window_opens_on_the_tab_last_chosen_and_shows_the_two_special_tabs_only_to_whom_they_serve()
    {
        SignIn(7, level: 5);
        Backend.Ok(Kinds, Infos(Kind(1, level: 5), Kind(2, level: 9)));
        // The remembered channel tab is hidden, since the default distributor reply is empty. The
        // window falls back to the invite tab and stores that choice, so the key goes from 4 to 0.
        Prefs.SetInt(ExtensionMainView.G_Tab_Key, ChannelTab);
        var view = Open();
        Assert.False(view.Toggles[ChannelTab].Active);
        // The boxes tab needs a level that reaches the lowest bound among the kinds: level 5 meets
        // the 5 of the first box, though not the 9 of the second.
        Assert.True(view.Toggles[BoxesTab].Active);
        Assert.True(view.Toggles[InviteTab].IsOn && view.InviteTab.Active);
        Assert.Equal(InviteTab, Prefs.GetInt(ExtensionMainView.G_Tab_Key));

        Game.Click("UI_EXTENSION_TAB_BOXES");
        Assert.Equal(BoxesTab, Prefs.GetInt(ExtensionMainView.G_Tab_Key));
        Game.Press(Key.Escape);

        // A distributor of level 3 keeps the channel tab and cannot open any box yet.
        SignIn(7, level: 3);
        Backend.Ok(Distributor, DistributorInfo(""" "bet_sharing_flag":"1","transaction_sharing_flag":"0","earning_sharing_flag":"0" """));
        Prefs.SetInt(ExtensionMainView.G_Tab_Key, ChannelTab);
        view = Open();
        Assert.True(view.Toggles[ChannelTab] is { Active: true, IsOn: true });
        Assert.True(view.ShareTab.Active);
        Assert.False(view.Toggles[BoxesTab].Active);

        // A remembered tab that does not exist changes nothing and is not overwritten.
        Game.Press(Key.Escape);
        Prefs.SetInt(ExtensionMainView.G_Tab_Key, 7);
        view = Open();
        Assert.True(view.Toggles[InviteTab].IsOn);
        Assert.Equal(7, Prefs.GetInt(ExtensionMainView.G_Tab_Key));
    }

    [Fact]
    public void The_invite_tab_shows_the_link_as_a_code_that_reads_back_and_copies_it_for_real()
    {
        var tab = Open().InviteTab;
        Assert.Equal(Link, tab.TxtMyInviteCode.Text);
        // The code is decoded from the painted screen, which shows that it is readable as drawn,
        // not just that a picture was assigned.
        Assert.Equal(Link, QrCodes.Read(Game.Paint()));
        Assert.Equal(["3", "9", "1", "2"], [tab.MyPlayersCountText.Text, tab.TeamCountText.Text, tab.TodayAddedCountText.Text, tab.TodayOnlineCountText.Text]);

        Game.Click(tab.BtnCopyLink);
        // The copy button hides itself straight after a click and is back 0.12 seconds later.
        Assert.Equal((Link, false), (Game.Device.Clipboard, tab.BtnCopyLink.Active));
        AssertToast("MSG_THE_MESSAGE_CONTENT_HAS_BEEN_COPIED_TO_THE_CLIPBOARD");
        Game.Advance(0.12);
        Assert.True(tab.BtnCopyLink.Active);

        // The link stays cached, so another window asks nobody.
        Game.Press(Key.Escape);
        Open();
        Assert.Single(Backend.All(ShareLink));
    }

    /// <summary>
    /// Three requests for the link are expected: one on opening and one on the first click, both
    /// refused, then one on the second click, which succeeds, fills the tab and copies.
    /// </summary>
    [Fact]
    public void Copying_a_link_that_is_not_there_yet_fetches_it_first_and_claims_no_copy_that_did_not_happen()
    {
        Backend.Fail(ShareLink, 7);
        Backend.Fail("GET /misc_api/promotion_info", 7);
        var tab = Open().InviteTab;
        AssertFailureToast("MSG_FAILED_TO_LOAD_DATA");
        Assert.Null(tab.QRCodeImg.Sprite);

        Game.Click(tab.BtnCopyLink);
        AssertFailureToast("MSG_FAILED_TO_COPY_THE_LINK");
        Assert.Equal("", Game.Device.Clipboard);

        Backend.Ok(ShareLink, $$"""{"link":"{{Link}}"}""");
        // Gives the copy button time to come back after the first click.
        Game.Advance(0.2);
        Game.Click(tab.BtnCopyLink);
        Assert.Equal((Link, Link), (Game.Device.Clipboard, tab.TxtMyInviteCode.Text));
        AssertToast("MSG_THE_MESSAGE_CONTENT_HAS_BEEN_COPIED_TO_THE_CLIPBOARD");
        Assert.Equal(3, Backend.All(ShareLink).Count);
    }

    [Fact]
    public void The_poster_fills_itself_when_it_opens_and_says_so_when_it_cannot()
    {
        Backend.Fail(ShareLink, 7);
        var view = Open();
        Game.Click("UI_EXTENSION_POSTER", view.InviteTab);
        Assert.Equal($"對不起，獲取推廣圖片失敗，請關閉後重試！ {Refused}", Game.Toast);
        Assert.Null(Game.Find<ExtensionItem>().QRCodeImage.Sprite);
        // Without a link there is no code to save, so the save button stays locked.
        Assert.False(Game.Find<ExtensionQRCodeView>().SaveBtn.Interactable);
        Game.Press(Key.Escape);
        Game.Rest();

        // The poster fetches again when it is reopened, so the earlier refusal is not kept.
        Backend.Ok(ShareLink, $$"""{"link":"{{Link}}"}""");
        Game.Click("UI_EXTENSION_POSTER", view.InviteTab);
        Game.Rest();
        var poster = Game.Find<ExtensionItem>();
        Assert.Equal(Link, poster.ExtensionUrlText.Text);
        Assert.Equal(Link, QrCodes.Read(poster.QRCodeImage.Sprite));
        Assert.False(poster.ScreenShotPanel.Active);

        // The saved picture is the poster alone, larger than on the screen, and its code reads the same.
        Game.Click(Game.Find<ExtensionQRCodeView>().SaveBtn);
        Assert.Equal("推廣圖片已經保存到相册，請分享到相關平臺！", Game.Toast);
        var saved = BitmapSprite.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Game.Device.PicturesFolder, "*.png"))))!;
        // The saved picture is as high as the viewport and narrower than it is high, a ratio
        // between 0.7 and 0.8.
        Assert.Equal(Renderer.Current.Viewport.Height, (int)saved.Size.Y);
        Assert.InRange(saved.Size.X / saved.Size.Y, 0.7f, 0.8f);
        Assert.Equal(Link, QrCodes.Read(saved));
        // For saving, the content is taken out of its place and scaled; afterwards it must be back
        // under its own node at scale one.
        Assert.True(poster.Content.Parent == poster.Node && poster.Content.Scale == Vector2.One && !poster.ScreenShotPanel.Active);

        Directory.Delete(Game.Device.PicturesFolder, recursive: true);
        // A file now occupies the folder's path, so writing a picture into it has to fail.
        File.WriteAllText(Game.Device.PicturesFolder, "not a folder");
        Game.Advance(3.5);
        Game.Click(Game.Find<ExtensionQRCodeView>().SaveBtn);
        AssertToast("MSG_FAILED_TO_SAVE_IMAGE");
    }

    [Fact]
    public void Members_are_listed_searched_by_id_and_opened()
    {
        // A member with someone beneath him counts as an agent, through either number: 4567 has
        // one direct player, 9120 three in the team, and 1123 has neither.
        Backend.Ok(Members, $$"""{"members":[{{Member(1123, 0, 0)}},{{Member(4567, 1, 0)}},{{Member(9120, 0, 3)}}]}""");
        var tab = OpenTab(MembersTab).MembersTab;
        var rows = Game.FindAll<MyPlayersItem>();
        Assert.Equal([1123UL, 4567, 9120], rows.Select(row => row.PlayerUid));
        Assert.Equal([false, true, true], rows.Select(row => row.AgentImage.Active));
        Assert.Equal([true, false, false], rows.Select(row => row.NormalUserImage.Active));
        Assert.Equal(["Ada1123", "1123", "0", "0", "10", "20", "30", "40"], Driver.TextsOf(rows[0]));
        // Every second row has a band, counted over the rows that are visible.
        Assert.Equal([false, true, false], rows.Select(row => HasBand(row.Background)));

        // The search matches anywhere in the id: 12 is found in 1123 and 9120 but not in 4567. The
        // match is coloured, and the bands are dealt out again, so 9120, now the second visible
        // row, gets one.
        Game.Type(tab.UidInputField, "12");
        Game.Click("UI_EXTENSION_SEARCH");
        Game.Advance(0.1);
        Assert.Equal([true, false, true], rows.Select(row => row.Active));
        Assert.Equal(["1<color=yellow>12</color>3", "9<color=yellow>12</color>0"], rows.Where(row => row.Active).Select(row => row.UserIDText.Text));
        Assert.Equal([false, true], rows.Where(row => row.Active).Select(row => HasBand(row.Background)));

        Game.Type(tab.UidInputField, "77");
        // Return starts the search just as the button does.
        Game.Press(Key.Return);
        Game.Advance(0.1);
        Assert.All(rows, row => Assert.False(row.Active));
        Assert.True(Game.Sees(Loc.Get("TST_NO_MEMBER_WITH_THIS_ID")));

        // An empty search brings all rows back and must also remove the colour tags and restore
        // the first banding.
        Game.Type(tab.UidInputField, "");
        Game.Press(Key.Return);
        Game.Advance(0.1);
        Assert.All(rows, row => Assert.True(row.Active));
        Assert.Equal(["1123", "4567", "9120"], rows.Select(row => row.UserIDText.Text));
        Assert.Equal([false, true, false], rows.Select(row => HasBand(row.Background)));
        Assert.False(Game.Sees(Loc.Get("TST_NO_MEMBER_WITH_THIS_ID")));

        Game.Click(rows[1]);
        Assert.Equal("GET /user_api/users?uids=4567", Backend.Last("GET /user_api/users*").ToString());
        Assert.True(Game.Shows<UserInfoView>());
    }

    [Fact]
    public void A_list_left_while_it_loads_or_fills_is_whole_when_it_shows_again()
    {
        // The reply is held so that it arrives while another tab is showing; the rows must still
        // be complete when the player returns.
        Backend.Hold(Members);
        var view = Open();
        Game.Click("UI_EXTENSION_TAB_MEMBERS");
        Game.Click("UI_EXTENSION_TAB_REWARDS");
        Backend.Last(Members).Ok($$"""{"members":[{{string.Join(',', Enumerable.Range(1, 20).Select(uid => Member(uid, 0, 0)))}}]}""");
        Game.Rest();
        Game.Click("UI_EXTENSION_TAB_MEMBERS");
        Game.Rest();
        Assert.Equal(20, view.MembersTab.ItemParent.Children.Count);

        // Rows come one a frame, so a page that slides away at once keeps only some of them for now.
        Backend.Hold(History);
        Game.Click("UI_EXTENSION_TAB_HISTORY");
        Backend.Last(History).Ok(Infos([.. Enumerable.Range(1, 20).Select(time => Taking((uint)time, 5, 0))]));
        Game.Click("UI_EXTENSION_TAB_REWARDS");
        Game.Rest();
        // Between 1 and 19 rows proves that filling was really interrupted; with 0 or 20 the next
        // check would say little.
        Assert.InRange(view.HistoryTab.ItemParent.Children.Count, 1, 19);
        Game.Click("UI_EXTENSION_TAB_HISTORY");
        Game.Rest();
        Assert.Equal(20, view.HistoryTab.ItemParent.Children.Count);
        // The missing rows come from the reply already received, not from a second request.
        Assert.Single(Backend.All(History));
    }

    /// <summary>
    /// A null list counts as empty, just like an empty array. The second half reopens the same tab
    /// with a refusal, which must show its reason instead of the empty message.
    /// </summary>
    [Theory]
    [InlineData(MembersTab, Members, """{"members":[]}""", "TST_PLAYER_NUM_0")]
    [InlineData(RewardsTab, Rewards, """{"infos":[]}""", "TST_NO_REWARDS")]
    [InlineData(3, History, """{"infos":null}""", "TST_NO_RECORD_REWARD")]
    public void A_list_says_when_it_is_empty_and_why_it_failed(int tab, string route, string empty, string emptyTerm)
    {
        Backend.Ok(route, empty);
        OpenTab(tab);
        Assert.True(Game.Sees(Loc.Get(emptyTerm)));

        Game.Press(Key.Escape);
        Backend.Fail(route, 7);
        OpenTab(tab);
        Assert.True(Game.Sees($"{Loc.Get("MSG_FAILED_TO_LOAD_DATA")},{Refused}"));
    }

    [Fact]
    public void Rewards_show_their_totals_and_are_taken_all_at_once()
    {
        // Entries of the same type are added up: type 2 gives 100 + 20 = 120 gold, and type 3
        // gives 0 silver, sent here as a string.
        Backend.Ok(Totals, """{"reward":{"asset_infos":[{"type":2,"value":100},{"type":2,"value":20},{"type":3,"value":"0"}]}}""");
        Backend.Ok(Rewards, Infos($$"""{"from_uinfo":{{Player(31, "Mei")}},"game_id":10001,"add_time":0,"reward":{"asset_infos":[{"type":2,"value":120}]} }"""));
        var tab = OpenTab(RewardsTab).RewardsTab;
        Assert.Equal(("120", "0"), (tab.TotalGoldText.Text, tab.TotalSilverText.Text));
        var row = Game.Find<ExtensionRewardsItem>();
        Assert.Equal(
            ["Mei", "31", "GameID:10001", ParseHelper.FarmatTime(0, "yyyy-MM-dd HH:mm:ss"), "120", "0"], Driver.TextsOf(row));

        Game.Click("UI_EXTENSION_TAKE_ALL");
        Backend.Last("PUT /misc_api/share_rewards/exchange_actions").Fail(7);
        AssertFailureToast("MSG_FAILED_TO_CLAIM_REWARD");
        // A refused claim must leave the rows in place, since the rewards are still waiting.
        Assert.True(Game.Shows<ExtensionRewardsItem>());

        // Long enough for the failure toast to disappear, so the next one checked belongs to the
        // next claim.
        Game.Advance(3.5);
        Game.Click("UI_EXTENSION_TAKE_ALL");
        Backend.Last("PUT /misc_api/share_rewards/exchange_actions").Ok();
        // The totals drop to 0 as soon as the reply arrives; the rows are checked after the window
        // has settled.
        Assert.Equal(("0", "0"), (tab.TotalGoldText.Text, tab.TotalSilverText.Text));
        AssertToast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
        Game.Rest();
        Assert.False(Game.Shows<ExtensionRewardsItem>());

        // Nothing was waiting, so nothing is announced.
        Game.Advance(3.5);
        Game.Click("UI_EXTENSION_TAKE_ALL");
        Backend.Last("PUT /misc_api/share_rewards/exchange_actions").Ok();
        Assert.Null(Game.Toast);
    }

    [Fact]
    public void A_distributor_sees_the_sharing_kinds_open_to_him_and_takes_their_coins()
    {
        // Just the flag "1" opens a sharing kind; "0" and "2" both leave it hidden. That is why
        // one statistics request is sent, for type 2, and one item shows.
        Backend.Ok(Distributor, DistributorInfo(""" "bet_sharing_flag":"1","transaction_sharing_flag":"0","earning_sharing_flag":"2" """));
        Backend.Ok("GET /misc_api/channel_sharing_statist?type=2", """{"info":{"total_jifen":900,"vail_jifen":250,"used_jifen":650}}""");
        var tab = OpenTab(ChannelTab).ShareTab;
        Assert.Equal(["GET /misc_api/channel_sharing_statist?type=2"], Backend.All("GET /misc_api/channel_sharing_statist*").Select(r => r.ToString()));
        Assert.Equal([false, true, false], tab.ShareItems.Select(item => item.Active));
        var bet = tab.ShareItems[1];
        Assert.Equal(Loc.Format("TST_RATIO_TIP_BET", 3), bet.TxtRatioTip.Text);
        // One point is worth 100 coins here: 650 used points show as 65K and 250 available ones as
        // 25K. The 900 in total stays in points, and 12 is the distributor's user count.
        Assert.Equal(("900", "65K", "25K", "12"), (bet.TxtTotalPoint.Text, bet.TxtTotalCoin.Text, bet.TxtCoin.Text, tab.TxtTotalUser.Text));
        Assert.True(bet.BtnGetAward.Interactable);

        Game.Click(bet.BtnGetAward);
        Backend.Last("PUT /misc_api/channel_sharing").Fail(7);
        AssertFailureToast("MSG_FAILED_TO_CLAIM_REWARD");
        Assert.Equal("25K", bet.TxtCoin.Text);

        // Scripted before the claim, because a successful claim makes the tab query its statistics
        // again. With 900 points used and 0 left it shows 90K and 0, and the button locks.
        Backend.Ok("GET /misc_api/channel_sharing_statist?type=2", """{"info":{"total_jifen":900,"vail_jifen":0,"used_jifen":900}}""");
        Game.Click(bet.BtnGetAward);
        Assert.Equal("PUT /misc_api/channel_sharing type=2", Backend.Last("PUT /misc_api/channel_sharing").ToString());
        Backend.Last("PUT /misc_api/channel_sharing").Ok();
        AssertToast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
        Game.Rest();
        Assert.Equal(("0", "90K", false), (bet.TxtCoin.Text, bet.TxtTotalCoin.Text, bet.BtnGetAward.Interactable));
        Assert.False(tab.MyLoadingItem.Active);
    }

    /// <summary>
    /// A rate of 0 must not break the conversion: 250 points give 0 coins.
    /// </summary>
    [Fact]
    public void Without_a_point_rate_the_points_are_worth_no_coins()
    {
        RenewToken();
        Backend.Last("GET /finance_api/configs/asset_exchange_rates").Ok("""{"items":[{"type":1,"value":1},{"type":2,"value":100},{"type":3,"value":0}]}""");
        Game.Settle();
        Assert.Equal(0, ZintMgr.FinanceService.OneSilverEqualJifen);
        Assert.Equal(0UL, ShareTabView.PointsToCoins(250));
    }

    [Fact]
    public void The_channel_tab_says_when_the_player_is_no_distributor_or_the_query_failed()
    {
        // Neither an empty nor a refused distributor reply reveals the channel tab, so OpenTab is
        // told to switch it on itself.
        var tab = OpenTab(ChannelTab, isShown: true).ShareTab;
        Assert.True(tab.MyLoadingItem.Active);
        Assert.Equal(Loc.Get("TST_NO_RECORD_REWARD"), tab.MyLoadingItem.MsgText.Text);

        Game.Press(Key.Escape);
        Backend.Fail(Distributor, 7);
        tab = OpenTab(ChannelTab, isShown: true).ShareTab;
        Assert.Equal($"{Loc.Get("MSG_FAILED_TO_LOAD_DATA")},{Refused}", tab.MyLoadingItem.MsgText.Text);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Minutes get a leading zero only when hours
    /// stand before them, so 125 reads 2:05, while seconds have two digits throughout.
    /// </summary>
    [Theory]
    [InlineData(3725u, "1:02:05")]
    [InlineData(3600u, "1:00:00")]
    [InlineData(125u, "2:05")]
    [InlineData(59u, "0:59")]
    [InlineData(0u, "0:00")]
    public void A_cool_down_reads_in_hours_only_from_an_hour_on(uint seconds, string shown) =>
        Assert.Equal(shown, AssistanceRewardTabView.FormatCountdown(seconds));

    [Fact]
    public void Boxes_are_locked_below_their_level_open_when_ready_and_count_their_cool_down_down()
    {
        SignIn(7, level: 4);
        // Kinds 1, 2 and 3 are the copper, silver and gold boxes. At level 4 the first is ready,
        // the second cools down for 3 seconds, and the third is locked because it needs level 5.
        Backend.Ok(Kinds, Infos(Kind(1, level: 1), Kind(2, level: 1, enabled: false, coolDown: 3), Kind(3, level: 5)));
        var tab = OpenTab(BoxesTab).BoxesTab;
        // Counted after opening, so the requests made by the window itself do not disturb the
        // comparison at the end.
        int asked = Backend.All(Kinds).Count;
        Assert.True(tab.GoldBox is { LevelLockImage.Active: true, LevelLocking.Active: true, TipsText.Active: false });
        Assert.Equal("Lv.5 開啟", tab.GoldBox.LevelLimitText.Text);
        // The numbers come from the kind: 3 players to invite, 30 for the player and 5 for each
        // invited one.
        Assert.Equal("邀請3人注册可開啟寶箱\n獲取30鑽石\n被邀請玩家可獲得5鑽石", tab.CopperBox.TipsText.Text);
        Assert.True(tab.CopperBox is { OpenBtn.Active: true, CoolingTimeImage.Active: false, LevelLockImage.Active: false });
        Assert.True(tab.SilverBox is { OpenBtn.Active: false, CoolingTimeImage.Active: true });

        List<string> shown = [tab.SilverBox.CountdownText.Text];
        Game.Advance(1);
        shown.Add(tab.SilverBox.CountdownText.Text);
        Game.Advance(1);
        shown.Add(tab.SilverBox.CountdownText.Text);
        // The ready state is scripted before the last second passes, because reaching 0:00 makes
        // the tab ask again, exactly once.
        Backend.Ok(Kinds, Infos(Kind(1, level: 1), Kind(2, level: 1), Kind(3, level: 5)));
        Game.Advance(1);
        shown.Add(tab.SilverBox.CountdownText.Text);
        Assert.Equal(["0:03", "0:02", "0:01", "0:00"], shown);
        Game.Rest();
        Assert.True(tab.SilverBox is { OpenBtn.Active: true, CoolingTimeImage.Active: false });
        Assert.Equal(asked + 1, Backend.All(Kinds).Count);
    }

    /// <summary>
    /// A box that is not ready but reports 0 seconds left could make the tab ask without pause. No
    /// request may follow within 0.2 seconds, and one must have followed by 1.2.
    /// </summary>
    [Fact]
    public void A_box_cooling_without_time_left_asks_again_after_a_second_not_at_once()
    {
        Backend.Ok(Kinds, Infos(Kind(1, level: 1, enabled: false, coolDown: 0)));
        OpenTab(BoxesTab);
        int asked = Backend.All(Kinds).Count;
        Game.Advance(0.2);
        Assert.Equal(asked, Backend.All(Kinds).Count);
        Game.Advance(1);
        Assert.Equal(asked + 1, Backend.All(Kinds).Count);
    }

    [Fact]
    public void Opening_a_box_is_paid_once_however_often_it_is_pressed_and_then_shows_whom_it_invites()
    {
        // Two awards have type 1, and the window shows the later one, 30, rather than the sum of
        // 40; the 7 of type 2 does not appear in it.
        Backend.Ok(Kinds, Infos(Kind(1, level: 1, count: 3, awards: """[{"type":1,"value":"10"},{"type":2,"value":"7"},{"type":1,"value":"30"}]""")));
        // Holding the reply keeps the first press pending while the second one comes, so a double
        // payment would show as two requests.
        Backend.Hold("POST /user_api/invite_tasks");
        var tab = OpenTab(BoxesTab).BoxesTab;
        Game.Click(tab.CopperBox.OpenBtn);
        Game.Click(tab.CopperBox.OpenBtn);
        Assert.Equal("POST /user_api/invite_tasks type_id=1", Assert.Single(Backend.All("POST /user_api/invite_tasks")).ToString());

        Backend.Last("POST /user_api/invite_tasks").Fail(7);
        AssertFailureToast("MSG_FAILED_TO_START_TASK");
        Assert.False(tab.DrawPeopleTabView.Active);

        // The new task is scripted before the box is opened, because success makes the tab load
        // the tasks and switch to the invitation page.
        Backend.Ok(Tasks, Infos(Task("B1", 1, "0", Invitee(41, "Mei", true), Invitee(42, "Jonas", false))));
        Backend.Ok("POST /user_api/invite_tasks");
        Game.Click(tab.CopperBox.OpenBtn);
        var invite = tab.DrawPeopleTabView;
        Assert.True(invite.Active);
        Assert.Equal(("3", "30"), (invite.PeopleText.Text, invite.DiamondText.Text));
        var heads = invite.FaceItems.FaceItems;
        Assert.Equal(3, heads.Count);
        // There is a head for each of the 3 places, not for each of the 2 invitees. Mei has logged
        // in, so her head has its mask and name; Jonas has not, so his place looks like the empty
        // third.
        Assert.Equal([true, false, false], heads.Select(head => head.Descendant("Mask")!.Active));
        Assert.Equal(["Mei"], Driver.TextsOf(invite.FaceItems));

        // A different link shows that it is fetched at this click. The poster then reuses it, so a
        // single request covers both.
        Backend.Ok(ShareLink, """{"link":"https://zint.example/invite/8"}""");
        Game.Click("UI_EXTENSION_COPY_LINK", invite);
        Assert.Equal("https://zint.example/invite/8", Game.Device.Clipboard);
        Game.Click("UI_EXTENSION_POSTER", invite);
        Game.Rest();
        Assert.Equal("https://zint.example/invite/8", Game.Find<ExtensionItem>().ExtensionUrlText.Text);
        Assert.Single(Backend.All(ShareLink));
    }

    [Fact]
    public void A_finished_box_is_claimed_and_the_next_one_can_be_claimed_in_the_same_window()
    {
        var players = Enumerable.Range(1, 10).Select(uid => Invitee(uid, $"P{uid}", true)).ToArray();
        Backend.Ok(Kinds, Infos(Kind(1, level: 1), Kind(2, level: 1, count: 10)));
        // Status "1" marks a task whose award can be claimed; kind 2 selects the silver box, and
        // its ten players fill two rows of five.
        Backend.Ok(Tasks, Infos(Task("A1", 2, "1", players)));
        var tab = OpenTab(BoxesTab).BoxesTab;
        var claim = tab.ReceiveRewardTabView;
        Assert.True(claim.Active);
        Assert.Equal([false, true, false], new[] { claim.CopperBox, claim.SilverBox, claim.GoldBox }.Select(box => box.Active));
        Assert.Equal([5, 5], claim.FaceItems.Node.Children.Select(row => row.Children.Count));

        Game.Click(claim.ReceiveBtn);
        Backend.Last("POST /user_api/invite_tasks/A1/award").Fail(7);
        AssertFailureToast("MSG_FAILED_TO_CLAIM_REWARD");
        Assert.True(claim.ReceiveBtn.Interactable);

        // The next task has to be in place before the claim is answered, as success makes the tab
        // load the tasks again.
        Backend.Ok(Tasks, Infos(Task("A2", 2, "1", players)));
        Game.Click(claim.ReceiveBtn);
        Backend.Last("POST /user_api/invite_tasks/A1/award").Ok();
        AssertToast("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD");
        Game.Rest();
        // The same page now serves task A2. Its button must be unlocked again, and the faces must
        // be replaced, not added, which the two rows of five below confirm.
        Assert.True(claim is { Active: true, ReceiveBtn.Interactable: true, SN: "A2" });
        Assert.Equal([5, 5], claim.FaceItems.Node.Children.Select(row => row.Children.Count));

        // With status "2" nothing is left to claim or to invite for, so both pages close.
        Backend.Ok(Tasks, Infos(Task("A2", 2, "2", players)));
        Backend.Ok("POST /user_api/invite_tasks/A2/award");
        Game.Click(claim.ReceiveBtn);
        Game.Rest();
        Assert.False(claim.Active || tab.DrawPeopleTabView.Active);
    }

    /// <summary>What the scripted refusal, code 7, reads.</summary>
    private static string Refused => ParseHelper.JsonObject2ErrorCode(Json.Parse("""{"code":7,"msg":"refused"}""")).Msg;

    /// <summary>
    /// The flags are spliced in as ready JSON members. The closing braces are kept apart by spaces
    /// because two together would be read as the end of an interpolation.
    /// </summary>
    private static string DistributorInfo(string flags) =>
        $$"""{"info":{"id":1,"user_count":12,"bet_sharing_ratio":3,"transaction_sharing_ratio":2,"earning_sharing_ratio":5,{{flags}} } }""";

    /// <summary>
    /// The image is present on every row; its transparency tells whether a band is visible.
    /// </summary>
    private static bool HasBand(ExtensionItemBG background) => background.BGImage.Color.Alpha > 0;

    /// <summary>
    /// By default this is a box ready to open for 3 players with an award of 30. The remaining
    /// cool-down is separate from enabled, so a test can build a box that is neither ready nor
    /// counting.
    /// </summary>
    private static string Kind(
        int id, int level, bool enabled = true, int coolDown = 0, int count = 3, string awards = """[{"type":1,"value":"30"}]""") =>
        $$"""
        {"id":{{id}},"name":"Box {{id}}","logo":"","desc":"","count":{{count}},"award":{{awards}},"be_invited_per_award":[{"type":1,"value":"5"}],
         "interval":3600,"level_lower_bound":{{level}},"magic_bean_count":0,"user_status":"{{(enabled ? 1 : 0)}}","remain_cd_time":{{coolDown}}}
        """;

    /// <summary>
    /// The tests use status "0" for a task still inviting, "1" for one to be claimed and "2" for
    /// one already done.
    /// </summary>
    private static string Task(string sn, int kind, string status, params string[] invitees) =>
        $$"""{"sn":"{{sn}}","type_id":{{kind}},"invited_users":[{{string.Join(',', invitees)}}],"status":"{{status}}","add_time":"0","modify_time":"0"}""";

    private static string Invitee(int uid, string nick, bool hasLoggedIn) =>
        $$"""{"uid":{{uid}},"nick":"{{nick}}","head_url":"","status":"{{(hasLoggedIn ? 1 : 0)}}"}""";

    /// <summary>
    /// The four reward amounts differ, so a value shown in the wrong column makes the text
    /// comparison fail.
    /// </summary>
    private static string Member(int uid, int direct, int team) =>
        $$"""
        {"uinfo":{{Player(uid, $"Ada{uid}")}},"directly_under_count":{{direct}},"total_count":{{team}},
         "directly_under_reward":{"asset_infos":[{"type":2,"value":10},{"type":3,"value":20}]},
         "total_reward":{"asset_infos":[{"type":2,"value":30},{"type":3,"value":40}]} }
        """;

    private static string Taking(uint time, int gold, int silver) =>
        $$"""{"add_time":{{time}},"reward":{"asset_infos":[{"type":2,"value":{{gold}} },{"type":3,"value":{{silver}} }]} }""";

    /// <summary>
    /// The login call has to come first, since it sends the session request that is answered next.
    /// The player's level travels in that reply and decides which boxes are open to him.
    /// </summary>
    private void SignIn(long uid, uint level)
    {
        ZintMgr.LoginService.Login("13800000000", LoginType.WithPassword, "secret", null);
        Backend.Last("POST /user_api/sessions").Ok($$"""{"token":"t","token_expire_timestamp":3600,"uinfo":{{Player(uid, "me", (int)level)}}}""");
        Game.Settle();
    }

    private ExtensionMainView Open()
    {
        UI.ShowExtensionView();
        return Opened<ExtensionMainView>();
    }

    /// <summary>Opens the window on a tab, as the player last left it; a special tab is first made visible to the player.</summary>
    private ExtensionMainView OpenTab(int tab, bool isShown = false)
    {
        // Stored before opening, because the window picks its tab while it opens.
        Prefs.SetInt(ExtensionMainView.G_Tab_Key, tab);
        var view = Open();
        if (isShown)
        {
            // The toggle is made visible before it is switched on, and the wait lets its page
            // appear.
            view.Toggles[tab].Active = true;
            view.Toggles[tab].IsOn = true;
            Game.Rest();
        }

        return view;
    }
}
