/*
 * Plays the host and its input method: tests feed composed text, typed text, keys and pointer
 * events to the router, step a frame, and compare a field's Text with what its TextLabel shows. A
 * composition appears in the label but stays out of Text until it is committed, for example when
 * the field loses focus. Router.TextInput is what the host is asked to serve, and is null when
 * nothing wants typing.
 */
namespace Zint.Tests;

/// <summary>An input method's unfinished text, and the typing that the host is asked to serve as the keyboard moves.</summary>
public sealed class CompositionTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_sent = [];

    public void Dispose() => m_game.Dispose();

    private static InputRouter Router => InputRouter.Current;

    [Fact]
    public void A_click_elsewhere_commits_the_composition_first_and_the_next_field_starts_afresh()
    {
        InputField message = Kit.Field().Wide(600), remark = Kit.Field().Wide(600);
        var send = Kit.Button(null, () =>
        {
            m_sent.Add(message.Text);
            message.Text = "";
            message.Focus();
        });
        m_game.Show(Kit.Column(message, send, remark));
        m_game.Type(message, "妳");
        Router.Compose("你");
        m_game.Step();
        var typing = Router.TextInput;

        // The click commits "你" behind "妳" before the button's handler runs, so the handler reads
        // the whole text. It then empties the field and takes the focus back.
        m_game.Click(send);
        Assert.Equal(["妳你"], m_sent);
        Assert.Equal("", message.TextLabel.Text);

        // Back in the same field after the click, but as a new stretch: the host restarts its input method.
        Assert.True(message.IsFocused);
        Assert.NotSame(typing, Router.TextInput);

        Router.Compose("好");
        // Moving to another field commits as well, and the text lands in the field it was composed
        // in, not in the one clicked.
        m_game.Click(remark);
        Assert.Equal(("好", "", ""), (message.Text, remark.Text, remark.TextLabel.Text));
        Router.Compose("台");
        m_game.Step();
        Assert.Equal(("好", "台"), (message.TextLabel.Text, remark.TextLabel.Text));
    }

    [Theory]
    [InlineData(InputKind.Integer, "")]
    [InlineData(InputKind.Decimal, "")]
    [InlineData(InputKind.Pin, "")]
    [InlineData(InputKind.Password, "")]
    [InlineData(InputKind.ShownPassword, "")]
    [InlineData(InputKind.Email, "ㄅ")]
    [InlineData(InputKind.Text, "ㄅ")]
    public void A_field_asks_for_its_kind_and_shows_a_composition_only_where_it_could_land(InputKind kind, string shown)
    {
        var field = m_game.Show(Kit.Field(kind: kind).Wide(600));
        m_game.Click(field);
        Router.Compose("ㄅ");
        m_game.Step();
        Assert.Equal((kind, shown), (Router.TextInput?.Kind, field.TextLabel.Text));

        // Leaving keeps only what the field could take.
        Input.Focus = null;
        // The shown column also tells what may be committed: kinds that hide the composition drop
        // it when focus leaves, the others keep it.
        Assert.Equal(shown == "" ? "" : "ㄅ", field.Text);
        Assert.Null(Router.TextInput);
    }

    // The host hands over all that came since the last frame at once: what was typed before the click stays where it was typed.
    [Fact]
    public void Keys_queued_before_a_click_land_in_the_field_they_were_typed_into()
    {
        InputField email = Kit.Field(kind: InputKind.Email).Wide(600), password = Kit.Field(kind: InputKind.Password).Wide(600);
        m_game.Show(Kit.Column(email, password));
        m_game.Click(email);
        // Everything up to the Step is only queued, so the events must be worked off in their
        // order of arrival. Control+A selects "player@", the next text replaces it, and the click
        // moves the focus before "practice" arrives.
        Router.EnterText("player@");
        Router.PressKey(Key.A, KeyModifiers.Control);
        Router.EnterText("zint.test");
        Router.MovePointer(password.Node.CanvasCenter);
        Router.PressPointer();
        Router.ReleasePointer();
        Router.EnterText("practice");
        m_game.Step();
        Assert.Equal(("zint.test", "practice"), (email.Text, password.Text));
        Assert.Equal(InputKind.Password, Router.TextInput?.Kind);
    }

    [Fact]
    public void A_keypad_on_top_asks_for_digits_and_nothing_else_asks_for_text()
    {
        Assert.Null(Router.TextInput);
        var keypad = m_game.Show(new KeyboardWin());
        // No field has the focus here; the keypad window itself asks for digits, and stops asking
        // once it is inactive.
        Assert.Equal(InputKind.Integer, Router.TextInput?.Kind);

        keypad.Active = false;
        m_game.Step();
        Assert.Null(Router.TextInput);
    }

    [Fact]
    public void The_composition_stands_in_for_the_selection_with_the_caret_at_the_input_methods_cursor()
    {
        var field = m_game.Show(Kit.Field().Wide(600));
        m_game.Type(field, "ab");
        // Selects "b", which the composition then covers: the label shows "a你好嗎" while Text still
        // holds "ab".
        m_game.Press(Key.Left, KeyModifiers.Shift);
        var area = Router.TextInput!.Area;

        Router.Compose("你好嗎", cursor: 1, selected: 2);
        m_game.Step();
        float atCursor = Router.TextInput.Caret;
        Router.Compose("你好嗎");
        m_game.Step();
        float atEnd = Router.TextInput.Caret;
        Assert.Equal("a你好嗎", field.TextLabel.Text);
        // With cursor 1 the caret stands after the first of three composed characters, so it must
        // lie clearly left of the caret at the end.
        Assert.InRange(atCursor, 1, atEnd - 1);
        Assert.InRange(atEnd, 1, area.Width);

        // The input method gives up: the selection is back, untouched.
        Router.Compose("");
        // Backspace removes the selected "b". Had the selection been lost, the caret would stand
        // behind "a" and "b" would be left instead.
        m_game.Press(Key.Backspace);
        Assert.Equal("a", field.Text);
    }
}
