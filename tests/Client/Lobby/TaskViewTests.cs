/*
 * Tests the task and achievement rows, the bonus toast and the countdown popup by clicking,
 * dragging and advancing time in a simulated game. Backend.Ok with a path sets the answer for
 * later requests, so it has to come before the window opens or a push arrives; Backend.Last
 * answers a request already sent. A task push makes an open list or popup load the tasks again,
 * which is how the tests change what is on screen. Time moves only through Game calls, so the
 * timing checks are exact.
 */
using System.Numerics;

namespace Zint.Tests;

public sealed class TaskViewTests : WindowTest
{
    private const string Tasks = "GET /misc_api/tasks";
    private const string Start = "POST /misc_api/tasks/t/users";

    [Fact]
    public void A_start_is_paid_once_and_only_a_success_changes_the_row()
    {
        var row = OpenTasks(Task(taken: 0, met: 0));
        Assert.Equal(["Dare", "Lv3~Lv20", "Win", "+50", "Start", "Costs", "5"], Driver.TextsOf(row));

        // The second click comes while the first request is unanswered and must send nothing, or
        // Assert.Single fails. The failure then frees the button for another try.
        Game.Click("UI_TASK_START");
        Game.Click("UI_TASK_START");
        Assert.Single(Backend.All(Start)).Fail(7);
        AssertFailureToast("TST_FAILED_TO_RECEIVE_MISSION");

        Game.Click("UI_TASK_START");
        Backend.Last(Start).Ok();
        AssertToast("TST_RECEIVED_THE_TASK_SUCCESSFULLY");
        Assert.True(row.DoneStatusGO.Active);
        // Calling the handlers directly bypasses the buttons' visibility. The task is now taken
        // and its condition unmet, so neither may send: the two POSTs counted are the failed start
        // and the successful one.
        row.OnStartBtnClicked();
        row.OnGetRewardsBtnClicked();
        Assert.Equal(2, Backend.All("POST *").Count);
    }

    [Fact]
    public void A_push_reloads_the_list_and_an_empty_or_failed_reload_leaves_no_row_behind()
    {
        OpenTasks(Task(taken: 1, met: 1));
        Game.Click("UI_TASK_CLAIM");
        Backend.Last("POST /misc_api/tasks/t/user/award").Ok();
        Assert.True(Game.Find<TaskItem>().DoingStatusGO.Active);

        // With no arguments the reload answers an empty list, which must remove the claimed row as
        // well as show the message.
        PushTasks();
        Assert.False(Game.Shows<TaskItem>());
        Assert.True(Game.Sees("No task info now!"));

        Backend.Fail(Tasks, 7);
        PushTaskChange();
        Assert.True(Game.Sees($"{Loc.Get("TST_FAILED_TO_LOAD")},"));

        // After Escape the push must not load anything. The three requests are the opening and the
        // two earlier pushes.
        Game.Press(Key.Escape);
        Game.Rest();
        PushTaskChange();
        Assert.Equal(3, Backend.All(Tasks).Count);
    }

    /// <summary>
    /// The fill is done divided by total, 2 / 5 = 0.4, and a total of 0 must give 0. The logo stays
    /// grey until the reward is claimed, so 5 of 5 is still grey.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0.4f, "2/5", true)]
    [InlineData(5, 5, 0, 1, "Claim", true)]
    [InlineData(0, 0, 1, 0, "Claimed", false)]
    public void An_achievement_shows_its_state(int done, int total, int claimed, float fill, string state, bool isGrey)
    {
        Backend.Ok("GET /misc_api/achievements", Infos($$"""
            {"id":1,"name":"Ace","intro":"Win","logo_url":"","reward":{},"plus_intro":"More",
             "fini_conds":{{done}},"total_conds":{{total}},"my_reward_take_status":{{claimed}}}
            """));
        UI.ShowUserCenterView();
        Game.Rest();
        Game.Click("UI_ACHIEVEMENTS");

        var row = Game.Find<AchievementItem>();
        Assert.Equal(["Ace", "Win", "Ace加成", "More", state], Driver.TextsOf(row));
        Assert.Equal((fill, isGrey), (row.StepImg.FillAmount, row.LogoImg.MyImage.IsGray));
    }

    [Fact]
    public void Bonus_messages_show_one_after_another_for_four_seconds_each()
    {
        Array.ForEach(["one", "two", "three"], text => UI.ShowAchvPlusToast(text));
        // Each round lasts 0.3 + 3.4 + 0.3 = 4 seconds and looks at 0.3 and 3.7, so a message that
        // changes early or late is caught. The view goes within 0.2 seconds of the last one, and a
        // later message shows without any time passing.
        foreach (string text in new[] { "one", "two", "three" })
        {
            Game.Advance(0.3);
            Assert.Equal([text], Game.Texts);
            Game.Advance(3.4);
            Assert.Equal([text], Game.Texts);
            Game.Advance(0.3);
        }

        Game.Advance(0.2);
        Assert.False(Game.Shows<AchvPlusToastView>());
        UI.ShowAchvPlusToast("four");
        Assert.Equal(["four"], Game.Texts);
    }

    [Fact]
    public void The_countdown_ticks_can_be_dragged_and_then_leads_a_visitor_to_registration()
    {
        var popup = Game.Show(new CountdownPopup());
        popup.ShowPopup("t", 3);
        // Clicks during the countdown must leave it running. A start of 3 takes four seconds,
        // because 0s is shown for a full second too.
        foreach (string text in new[] { "3s", "2s", "1s", "0s" })
        {
            Game.Click(popup);
            Assert.Equal([text], Game.Texts);
            Game.Advance(1);
        }

        Assert.Equal(["前往領取"], Game.Texts);
        // The popup keeps the offset at which it was grabbed: dropped at (120, 60) after being
        // held at (20, 10) from its centre, it is centred on (100, 50). The drag must not count as
        // a click, which would have closed it.
        Game.Drag(popup.Node.CanvasCenter + new Vector2(20, 10), new Vector2(120, 60));
        Assert.Equal(new Vector2(100, 50), popup.Node.CanvasCenter);
        Assert.True(popup.Active);

        Game.Click(popup);
        Assert.True(Game.Shows<RegisterView>());
        Assert.False(popup.Active);
    }

    [Fact]
    public void A_finished_countdown_goes_after_a_minute_unless_it_is_started_again()
    {
        var popup = Game.Show(new CountdownPopup());
        popup.ShowPopup("t", 0);
        Game.Advance(50, frameTime: 0.5);
        // Starting again resets the minute, so the popup is still there 110 seconds after the
        // first start. The 0s second comes before the minute, which puts the end near 61 seconds:
        // open at 60, gone by 61.5.
        popup.ShowPopup("t", 0);
        Game.Advance(60, frameTime: 0.5);
        Assert.True(popup.Active);
        Game.Advance(1.5, frameTime: 0.5);
        Assert.False(popup.Active);
    }

    /// <summary>
    /// A met condition closes the popup even with time left, and any negative remaining time counts
    /// as expired, not just -1. An unmet task with 9 seconds left keeps the popup open and shows no
    /// toast.
    /// </summary>
    [Theory]
    [InlineData(1, 9, "MSG_TASK_COMPLETED")]
    [InlineData(0, -1, "MSG_RANK_HAS_EXPIRED")]
    [InlineData(0, -5, "MSG_RANK_HAS_EXPIRED")]
    [InlineData(0, 9, null)]
    public void A_push_ends_the_countdown_of_a_task_that_is_done_or_lost(int met, int secondsLeft, string? toast)
    {
        var popup = Game.Show(new CountdownPopup());
        popup.ShowPopup("t", 30);

        PushTasks(Task(taken: 1, met, secondsLeft));

        Assert.Equal(toast is null ? null : Loc.Get(toast), Game.Toast);
        Assert.Equal(toast is null, popup.Active);
    }

    /// <summary>
    /// The id t has to match the request paths and the id given to ShowPopup, or a push would not
    /// concern the popup. The rank details are JSON inside a string, hence the escaped quotes.
    /// </summary>
    private static string Task(int taken, int met, int secondsLeft = 9) => $$"""
        {"id":"t","name":"Dare","type":1,"my_take_status":{{taken}},"my_reward_take_status":0,
         "take_condition":{"level_lower_bound":3,"level_upper_bound":20,"consume_magic_bean":5},
         "reach_conditions":[{"desc":"Win","status":{{met}}}],"reward":{"asset_infos":[{"type":2,"value":50}]},
         "additional_data":"{\"ReachRank\":3,\"ReachRankRemainTimes\":{{secondsLeft}}}"}
        """;

    private TaskItem OpenTasks(string task)
    {
        Backend.Ok(Tasks, Infos(task));
        UI.ShowUserCenterView();
        return Opened<TaskItem>();
    }

    /// <summary>
    /// The answer is set first because the push itself triggers the reload that reads it.
    /// </summary>
    private void PushTasks(params string[] tasks)
    {
        Backend.Ok(Tasks, Infos(tasks));
        PushTaskChange();
    }

    private void PushTaskChange() => Backend.Push("misc", 3);
}
