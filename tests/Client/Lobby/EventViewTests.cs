/*
 * Drives the event window from its loading message to tabs, rankings and joining. Open shows the
 * window and answers the event list, which creates the tabs and the detail view; the tests then
 * switch tabs and answer ranking or join requests at chosen moments. Replies that come late, fail
 * or concern another event are the main subject, because one detail view serves all the tabs.
 */
namespace Zint.Tests;

public sealed class EventViewTests : WindowTest
{
    private const string List = "GET /misc_api/activities?count=4";
    private const string Join = "POST /misc_api/activities/12/users";

    private static string Ranking(int id) => $"GET /finance_api/asset_toplists/8?count=10&period_id={id}";

    [Theory]
    [InlineData(false, "TST_NO_ACTIVITY_IN_SYSTEM")]
    [InlineData(true, "TST_LOAD_ACTIVITY_INFO_FAILED")]
    public void Without_events_the_window_says_why_and_shows_no_detail(bool fails, string term)
    {
        UI.ShowEventView();
        var window = Opened<ActivityView>();
        // The list request is still unanswered at this point, so the loading text must show before
        // either branch replies.
        Assert.True(window.MyLoadingItem.Active);
        Assert.Equal(Loc.Get("TXT_WALLET_VIEW_LOADING"), window.MyLoadingItem.MsgText.Text);

        if (fails)
        {
            Backend.Last(List).Fail(7);
        }
        else
        {
            Backend.Last(List).Ok(Infos());
        }

        Game.Rest();
        Assert.StartsWith(Loc.Get(term), window.MyLoadingItem.MsgText.Text);
        // Both messages begin with the term. An empty list shows exactly that term, while a
        // failure must add something to it, so the equality has to be the opposite of fails.
        Assert.NotEqual(fails, window.MyLoadingItem.MsgText.Text == Loc.Get(term));
        Assert.False(Game.Shows<ActivityInfoView>() || Game.Shows<ActivityTabItem>());
    }

    [Fact]
    public void Each_event_has_a_tab_and_shows_its_prizes_and_only_what_its_state_allows()
    {
        // Tabs keep the order of the reply, not of the ids: 12, 13, 11, with the first one
        // selected.
        var info = Open(Event(12, status: 1), Event(13, status: 0), Event(11, status: 2));
        Assert.Equal(3, Game.FindAll<ActivityTabItem>().Count);
        Assert.True(Game.FindAll<ActivityTabItem>()[0].ItemToggle.IsOn);
        Assert.Equal("12", info.CurrentID);
        Assert.Equal(["No 1 :", "+500", "+7", "No 2 :", "+50", "No 3 :", "+5"], Driver.TextsOf(info.RewardItemParent));
        Assert.Equal("Dragon week", info.IntroductionText.Text);
        Assert.Equal("Join\nBet", info.ConditionText.Text);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d~\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", info.TimeText.Text);
        Assert.False(info.ActivityTopListView.Active);
        Assert.True(info.StatusView.Active && info.JoinBtn.Active && !info.HaveJoinedImg.Active);
        Assert.Equal(ActivityStatus.Doing, ShownState(info));

        Backend.Last(Ranking(12)).Ok(Players("Mei", "Jonas"));
        Game.Rest();
        Assert.Equal(["No 1", "Mei", "5001", "No 2", "Jonas", "5002"], Driver.TextsOf(info.ActivityTopListItemParent));

        Game.Click("UI_EVENT_TAB_2");
        Assert.Equal("13", info.CurrentID);
        // An event that has not started offers neither a ranking nor the join area.
        Assert.False(info.ActivityTopListView.Active || info.StatusView.Active);
        Assert.Equal(ActivityStatus.AboutToStart, ShownState(info));

        Game.Click("UI_EVENT_TAB_3");
        // This ranking is left waiting on purpose: its reply arrives after the player has gone
        // back to the first tab, and must not replace the rows shown there.
        Assert.True(Backend.Last(Ranking(11)).IsHeld);
        Assert.False(info.StatusView.Active);
        Assert.Equal(ActivityStatus.Finished, ShownState(info));
        Game.Click("UI_EVENT_TAB_1");
        Backend.Last(Ranking(11)).Ok(Players("Late"));
        Game.Rest();
        Assert.Equal(["No 1", "Mei", "5001", "No 2", "Jonas", "5002"], Driver.TextsOf(info.ActivityTopListItemParent));
        // Returning to event 12 reuses the rows already loaded, so its ranking was requested once.
        Assert.Single(Backend.All(Ranking(12)));

        Game.Click("Jonas");
        Assert.True(Game.Shows<UserInfoView>());
        Assert.Single(Backend.All("GET /user_api/users?uids=5002"));
    }

    [Fact]
    public void A_failed_ranking_stays_empty_for_the_rest_of_the_opening()
    {
        var info = Open(Event(12, status: 2), Event(11, status: 2));
        Backend.Last(Ranking(12)).Fail(7);
        Game.Rest();
        Assert.True(info.ActivityTopListView.Active);
        // Rows may exist as inactive children, so the check is that none is active rather than
        // that there are none.
        Assert.DoesNotContain(info.ActivityTopListItemParent.Children, row => row.Active);

        Game.Click("UI_EVENT_TAB_2");
        Game.Click("UI_EVENT_TAB_1");
        // The failure is remembered like an answer: coming back to the tab sends no second request
        // while this window is open.
        Assert.Single(Backend.All(Ranking(12)));
    }

    [Fact]
    public void A_visitor_is_turned_away_and_a_player_joins_once_the_server_agrees()
    {
        var info = Open(Event(12, status: 1));
        Game.Click("UI_EVENT_JOIN");
        Game.Rest();
        Assert.True(Game.Sees(Loc.Get("MSG_OP_VISITOR_DENIAL")));
        Assert.Empty(Backend.All(Join));
        // The denial popup has to be answered before the window beneath can be clicked again.
        Game.Answer();

        SignIn(7);
        Game.Click("UI_EVENT_JOIN");
        // The button is locked while the join request waits, and a refusal must unlock it so that
        // the player can try again.
        Assert.False(info.JoinBtn.Interactable);
        Backend.Last(Join).Fail(7);
        AssertFailureToast("MSG_FAILED_TO_PARTICIPATE_IN_THE_EVENT", separator: "");
        Assert.True(info.JoinBtn.Active && info.JoinBtn.Interactable);

        Game.Click("UI_EVENT_JOIN");
        Backend.Last(Join).Ok();
        AssertToast("MSG_SUCCESSFULLY_PARTICIPATED_IN_THE_EVENT");
        Assert.True(info.HaveJoinedImg.Active && !info.JoinBtn.Active);
        // The button is hidden by now, so the handler is called directly. The count stays at 2,
        // the refused request and the accepted one.
        info.OnJoinBtnClickedHandler();
        Assert.Equal(2, Backend.All(Join).Count);
    }

    [Fact]
    public void A_change_of_the_current_event_updates_the_join_area_of_that_event_only()
    {
        var info = Open(Event(12, status: 1));
        // These replies are scripted before the push, because the push makes the service ask for
        // the current event and then for its join status.
        Backend.Ok("GET /misc_api/current_activities", Infos(Event(12, status: 1)));
        Backend.Ok("GET /misc_api/activities/12/status", """{"status":1}""");
        Backend.Push("misc", 2);
        Game.Rest();
        Assert.True(info.HaveJoinedImg.Active);

        Backend.Ok("GET /misc_api/current_activities", Infos(Event(99, status: 1)));
        // The join status of event 99 is held back, so the join button returns for event 12 merely
        // because 12 is no longer current.
        Backend.Hold("GET /misc_api/activities/99/status");
        Backend.Push("misc", 2);
        Game.Rest();
        Assert.True(info.JoinBtn.Active);
    }

    // The one badge that shows says where the event stands, in words.
    private static ActivityStatus ShownState(ActivityInfoView info) => Assert.Single(info.StateBadges, badge => badge.Value.IsShown).Key;

    private ActivityInfoView Open(params string[] events)
    {
        UI.ShowEventView();
        Game.Rest();
        // The reply can be given once the window has asked for the list; the detail view looked up
        // next depends on it.
        Backend.Last(List).Ok(Infos(events));
        return Opened<ActivityInfoView>();
    }

    /// <summary>
    /// Uids follow the order of the names from 5001 on, so a second player is 5002.
    /// </summary>
    private static string Players(params string[] nicks) =>
        $$"""{"items":[{{string.Join(',', nicks.Select((nick, i) => Player(5001 + i, nick)))}}]}""";

    /// <summary>
    /// Times are the same for every status, so what the window shows about an event's state follows
    /// from the status field. The three rewards hold two, one and one assets, which gives the first
    /// place two amounts.
    /// </summary>
    private static string Event(int id, int status) => $$"""
        {"seqnum":{{id}},"status":{{status}},"begin_time":1781000000,"end_time":1781600000,"intro":"Dragon week","conditions":["Join","Bet"],
         "rewards":[{"asset_infos":[{"type":1,"value":500},{"type":2,"value":7}]},{"asset_infos":[{"type":2,"value":50}]},{"asset_infos":[{"type":3,"value":5}]}]}
        """;
}
