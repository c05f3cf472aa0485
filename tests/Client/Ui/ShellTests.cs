/*
 * Tests the message box, the toast and the list view on a stage without a lobby, through what
 * shows and what input does. The constructor opens that stage on a new game for each test. The
 * tests advance the game's time themselves, so closing and fading can be checked shortly before
 * and shortly after they are due.
 */
namespace Zint.Tests;

public sealed class ShellTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly ZintUIMgr m_ui;

    public ShellTests() => m_ui = m_game.OpenStage();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_message_box_answers_once_however_often_it_is_clicked_and_then_goes()
    {
        var answers = new List<string>();
        var box = m_ui.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, "Send 5 diamonds?", () => answers.Add("ok"), () => answers.Add("cancel"));
        m_game.Rest();
        Assert.Equal(["Send 5 diamonds?", "Cancel", "OK"], Driver.TextsOf(box));

        m_game.Click("OK");
        m_game.Click("OK");
        m_game.Click("Cancel");
        m_game.Press(Key.Return);
        // The box is still there after this quarter of a second and gone 0.1 seconds later. Clicks
        // and keys that come while it closes must add no answer.
        m_game.Advance(0.25);
        Assert.Equal(["ok"], answers);
        Assert.False(box.IsDestroyed);

        m_game.Advance(0.1);
        Assert.True(box.IsDestroyed);
    }

    [Theory]
    [InlineData(ZintUIMgr.MessageBoxType.OKAndCancel, Key.Return, "ok")]
    [InlineData(ZintUIMgr.MessageBoxType.OKAndCancel, Key.Escape, "cancel")]
    [InlineData(ZintUIMgr.MessageBoxType.Ok, Key.Escape, "ok")]
    public void A_key_answers_only_the_topmost_box(ZintUIMgr.MessageBoxType type, Key key, string expected)
    {
        var answers = new List<string>();
        // Both answers of the lower box give "below", so a key that got through to it would show
        // whichever button it hit. A box of type Ok offers no Cancel, and Escape answers it with
        // "ok".
        m_ui.ShowMessageBox(type, "below", () => answers.Add("below"), () => answers.Add("below"));
        var top = m_ui.ShowMessageBox(type, "top", () => answers.Add("ok"), () => answers.Add("cancel"));

        m_game.Press(key);

        Assert.Equal([expected], answers);
        Assert.Equal(type == ZintUIMgr.MessageBoxType.OKAndCancel, top.CanselBtn.Active);
    }

    [Fact]
    public void A_toast_set_while_the_last_one_fades_shows_in_full_for_its_own_four_seconds()
    {
        m_ui.ShowToast("first");
        // At 3.7 seconds the first toast is fading. The second must start afresh: fully opaque at
        // 2.9 seconds of its own time, still there at 3.9 and gone at 4.1.
        m_game.Advance(3.7);
        m_ui.ShowToast("second");
        m_game.Advance(2.9);

        var toast = Assert.Single(m_game.FindAll<NewToastView>());
        Assert.Equal(("second", 1f, 1f), (toast.MsgText.Text, toast.Node.Alpha, toast.MsgText.Opacity));
        m_game.Advance(1);
        Assert.Equal("second", m_game.Toast);
        m_game.Advance(0.2);
        Assert.Null(m_game.Toast);
    }

    [Fact]
    public void A_list_shows_only_its_newest_load_and_says_why_it_has_no_rows()
    {
        var list = m_game.Show(new ListView());
        // A tuple is evaluated from left to right, so older begins first; its rows arrive last
        // below and must be dropped.
        var (older, newer) = (list.BeginLoad(), list.BeginLoad());
        Assert.Equal(["Loading…"], Driver.TextsOf(list));

        newer.Show(["new"], Kit.Literal, "empty");
        older.Show(["old"], Kit.Literal, "empty");
        Assert.Equal(["new"], Driver.TextsOf(list));

        // A load that ends in an error shows the reason in place of its rows, even though rows are
        // handed in with it.
        list.BeginLoad().Show(new ErrorInfo(ErrorCode.Unknown, "no route"), ["stale"], Kit.Literal, "BTN_OK", "TST_FAILED_TO_LOAD");
        Assert.Equal(["Loading failed,no route"], Driver.TextsOf(list));
    }
}
