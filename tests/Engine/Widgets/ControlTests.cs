/*
 * Exercises toggles, buttons, lists, sliders and text fields through simulated pointer, wheel and
 * key input. The driver shows a widget and sends it input, and callbacks append to m_seen, so both
 * the number and the order of reports can be asserted. Shown widgets sit at the canvas centre,
 * which is why the default vector hits them.
 */
namespace Zint.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_seen = [];

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_group_turns_off_before_it_turns_on_and_reports_only_real_changes()
    {
        var group = new ToggleGroup();
        // On sets the first tab without reporting it: the log begins with "a False", from the
        // first click on b.
        Toggle a = Kit.Tab(null, group, on => m_seen.Add($"a {on}")).On(), b = Kit.Tab(null, group, on => m_seen.Add($"b {on}"));
        var strip = m_game.Show(Kit.Row(a, b));

        m_game.Click(b);
        m_game.Click(b);
        strip.Active = false;
        // Setting a tab from code works while the strip is inactive and reports both sides of the
        // change. Repeating it reports nothing.
        a.IsOn = true;
        a.IsOn = true;
        // The silent change still moves the group's selection to b; only the callbacks are left
        // out.
        b.SetSilently(true);

        Assert.Equal(["a False", "b True", "b False", "a True"], m_seen);
        Assert.Same(b, group.Selected);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_a_live_button_and_passes_through_decoration()
    {
        var button = m_game.Show(Kit.Button("BTN_OK", () => m_seen.Add("click")));
        // The press lands on the button but the release at x = 500 does not, so this is no click.
        m_game.Drag(default, new Vector2(500, 0));
        button.Interactable = false;
        m_game.ClickAt(default);
        button.Interactable = true;
        var cover = m_game.Show(Image.Flat(Theme.Scrim));
        m_game.ClickAt(default);
        Assert.Empty(m_seen);

        // Until now the cover caught the pointer; as decoration it lets the click through to the
        // button below.
        cover.Decoration();
        m_game.ClickAt(default);
        Assert.Equal(["click"], m_seen);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_the_wheel_stops_at_its_end()
    {
        var rows = Kit.Column(Enumerable.Range(0, 10).Select(_ => Kit.Button(null, () => m_seen.Add("click")).High(100))).Gap(0);
        var view = m_game.Show(Kit.Scroll(rows).Sized(400, 300));

        m_game.Drag(default, new Vector2(0, 40));
        Assert.Equal((40f, 0), (view.Offset.Y, m_seen.Count));

        m_game.Scroll(view, -50);
        m_game.Advance(1);
        // Ten rows of 100 in a view 300 high leave 1000 - 300 = 700 to scroll. The bar reads 0 at
        // the end.
        Assert.Equal((700f, 0f), (view.Offset.Y, view.Bar!.Value));
        // The view reaches only 150 above the centre, so rows scrolled past its edge must not be
        // hit at y = 200.
        Assert.Null(Input.HitTest(new Vector2(0, 200)));

        view.ScrollToEnd();
        // The row is added after ScrollToEnd, yet the view ends at the new end: 1100 - 300 = 800.
        rows.Add(new Node().High(100));
        m_game.Step();
        Assert.Equal(800, view.Offset.Y);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_bounds()
    {
        var slider = m_game.Show(Kit.Slider(-80, 0, value => m_seen.Add($"{value}")).Wide(436));
        m_game.Drag(new Vector2(-100, 0), new Vector2(-900, 0));
        slider.Value = -200;

        // -60 is a quarter of the way from -80 to 0. Both -900 and -200 are held at -80, and the
        // second brings no report because the value is unchanged.
        Assert.Equal(["-60", "-80"], m_seen);
    }

    /// <summary>
    /// The limit of 5 counts kept characters: "1234567" stops at "12345". A second decimal point is
    /// dropped, and the filter's '\0' removes the "!". With four of five places taken, no half of
    /// the two-unit emoji may land.
    /// </summary>
    [Theory]
    [InlineData(InputKind.Integer, "1a2.3-4567", "12345")]
    [InlineData(InputKind.Decimal, "1.2.3", "1.23")]
    [InlineData(InputKind.Text, "a!b你好😀", "ab你好")]
    public void A_field_keeps_what_its_kind_filter_and_limit_allow(InputKind kind, string typed, string kept)
    {
        var field = m_game.Show(Kit.Field(kind: kind).Limited(5).Wide(400));
        field.Filter = (_, _, c) => c == '!' ? '\0' : c;
        m_game.Type(field, typed);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Fields_edit_with_selection_clipboard_and_tab_and_never_reveal_a_password()
    {
        InputField name = Kit.Field(), password = Kit.Field(kind: InputKind.Password);
        m_game.Show(Kit.Column(name, password).Wide(600));
        m_game.Type(name, "one two😀");
        // One Backspace removes the whole emoji, though it is two chars. The next keys cut "two"
        // and paste it in front, giving "twoone ".
        m_game.Press(Key.Backspace);
        m_game.Press(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        m_game.Press(Key.X, KeyModifiers.Control);
        m_game.Press(Key.Home);
        m_game.Press(Key.V, KeyModifiers.Control);
        m_game.Press(Key.Tab);
        m_game.Type("hush");
        m_game.Press(Key.A, KeyModifiers.Control);
        // Copying from the password field leaves the clipboard as it was, with the "two" cut
        // earlier.
        m_game.Press(Key.C, KeyModifiers.Control);

        Assert.Equal(["twoone ", "****"], m_game.Texts);
        Assert.Equal(("hush", "two"), (password.Text, m_game.Device.Clipboard));
    }

    [Fact]
    public void Return_that_commits_an_input_methods_text_does_not_submit()
    {
        var field = m_game.Show(Kit.Field().Wide(600).OnReturn(() => m_seen.Add("submit")));
        m_game.Click(field);
        InputRouter.Current.Compose("ni");
        // While a composition is pending, Return belongs to the input method: nothing is submitted
        // and the text is not committed by it.
        m_game.Press(Key.Return);
        Assert.Equal(("", "ni", 0), (field.Text, field.TextLabel.Text, m_seen.Count));

        m_game.Type("你");
        m_game.Press(Key.Return);
        Assert.Equal(("你", "你", 1), (field.Text, field.TextLabel.Text, m_seen.Count));
    }
}
