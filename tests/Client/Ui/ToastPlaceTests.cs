/*
 * Checks where the toast lands when a reward or a join succeeds in an open window, and when no
 * window is open. The first test answers the fake backend's requests step by step, since a reply
 * can only go to a request already sent, and then measures. AssertClearOf takes the toast's canvas
 * rectangle and compares it with the shown labels and controls of the window, each narrowed by
 * InkOf. On this canvas zero is the middle and y grows upwards, so an SKRect's Bottom holds the
 * upper edge.
 */
using SkiaSharp;

namespace Zint.Tests;

/// <summary>A toast raised in a window hides none of the window's words or controls, least of all what was just pressed.</summary>
public sealed class ToastPlaceTests : WindowTest
{
    public ToastPlaceTests() => SignIn(7);

    [Fact]
    public void Joining_an_event_and_claiming_the_daily_gift_toast_clear_of_the_window()
    {
        UI.ShowEventView();
        Game.Rest();
        Backend.Last("GET /misc_api/activities?count=4").Ok(Infos("""
            {"seqnum":12,"status":1,"begin_time":1781000000,"end_time":1781600000,"intro":"Dragon week","conditions":["Join","Bet"],
             "rewards":[{"asset_infos":[{"type":1,"value":500}]}]}
            """));
        Game.Rest();
        Game.Click("UI_EVENT_JOIN");
        Backend.Last("POST /misc_api/activities/12/users").Ok();
        Game.Rest();
        AssertToast("MSG_SUCCESSFULLY_PARTICIPATED_IN_THE_EVENT");
        AssertClearOf(Game.Find<ActivityView>());
        Game.Press(Key.Escape);
        Game.Rest();

        // Both replies are set before the window opens, unlike the activity's, which waits for its
        // request. The list repeats one day eight times, and the click goes to the item at index
        // 1, whose status is 0.
        string day = """{"asset_infos":[{"type":2,"value":100},{"type":3,"value":2000}]}""";
        Backend.Ok("GET /misc_api/user_sign_in_reward_config", $$"""{"reward_infos":[{{string.Join(',', Enumerable.Repeat(day, 8))}}]}""");
        Backend.Ok("GET /misc_api/user_sign_in_info?uid=7", """{"count":2,"statuses":[1,0]}""");
        UI.ShowWelfareView();
        Game.Rest();
        Game.Click(Game.FindAll<WelfareItem>()[1]);
        Backend.Last("PUT /misc_api/user_sign_in_award").Ok();
        Game.Rest();
        AssertToast("TST_SUCCESSFULLY_RECEIVED_THE_REWARD");
        AssertClearOf(Game.Find<WelfareView>());
    }

    [Fact]
    public void Over_a_scene_without_a_window_the_toast_keeps_to_the_upper_middle()
    {
        UI.ShowToast("Bets are closed");
        Game.Rest();
        var toast = Driver.CanvasRect(Game.Find<NewToastView>());
        Assert.InRange(toast.MidY, 200, 400);
        Assert.Equal(0, toast.MidX, 1);
    }

    // A label's own rectangle may be wider than its words, as a title that takes the room of its bar is.
    private static SKRect InkOf(IHasNode part)
    {
        // A centred label 200 wide from -100 with words 60 wide gives -30 to 30; with Align.End it
        // gives 40 to 100. Words wider than the rectangle count only up to its width.
        var rect = Driver.CanvasRect(part);
        if (part is not Label label)
        {
            return rect;
        }

        float width = Math.Min(label.Lines.Size.X, rect.Width);
        float left = label.Align switch { Align.Center => rect.MidX - (width / 2), Align.End => rect.Right - width, _ => rect.Left };
        return new SKRect(left, rect.Top, left + width, rect.Bottom);
    }

    private void AssertClearOf(IHasNode window)
    {
        var toast = Driver.CanvasRect(Game.Find<NewToastView>());
        Assert.True(toast.Bottom <= Canvas.Height / 2 && toast.Top >= -Canvas.Height / 2, $"The toast at {toast} is off the screen.");
        // Empty labels, hidden parts and the toast's own parts are left out, or they would count
        // as covered though the player loses nothing.
        var content = window.Node.GetAllInChildren<Label>().Where(label => label.Text.Length > 0).Select(label => (IHasNode)label)
            .Concat(window.Node.GetAllInChildren<Control>())
            .Where(part => part.Node.IsShown && !part.Node.IsWithin(Game.Find<NewToastView>().Node));
        var covered = content.Select(part => (part, Rect: InkOf(part))).Where(part => part.Rect.IntersectsWith(toast)).ToList();
        Assert.True(covered.Count == 0, $"The toast at {toast} covers {string.Join(", ", covered.Select(part => part.part.Node.ToString()))}");
    }
}
