/*
 * Runs single pieces of the client's interface in a simulated game: windows, tabs, input controls,
 * announcements and downloaded pictures. xUnit makes a new instance for each test, so the
 * constructor opens a stage of its own and Dispose ends it. Tests act, let the driver move the
 * game's time on, and then look at nodes, sounds or requests. Where a duration matters, they check
 * on either side of it.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class UiServiceTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly ZintUIMgr m_ui;

    public UiServiceTests() => m_ui = m_game.OpenStage();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_chat_window_opens_again_after_it_was_closed_and_a_show_during_its_hide_wins()
    {
        // Destroying the node goes past the window's own Hide, so the next ShowIMView has to make
        // a new window instead of reusing the dead one.
        m_ui.ShowIMView();
        m_game.Find<IMView>().Node.Destroy();
        m_game.Rest();
        m_ui.ShowIMView();
        m_game.Rest();
        var window = m_game.Find<IMView>();

        // The show comes 0.1 seconds into the hide. The same window must end opaque and open to
        // input, so the unfinished hide may not complete afterwards.
        window.Hide();
        m_game.Advance(0.1);
        m_ui.ShowIMView();
        m_game.Rest();

        Assert.Same(window, Assert.Single(m_game.FindAll<IMView>()));
        Assert.Equal((1f, false), (window.Node.Alpha, window.Node.IsInert));
    }

    [Fact]
    public void Pages_slide_by_tab_order_and_a_page_chosen_again_in_mid_slide_stays()
    {
        var group = new ToggleGroup();
        Toggle[] tabs = [Kit.Tab(null, group).On(), Kit.Tab(null, group), Kit.Tab(null, group)];
        Node[] pages = [new(), new(), new()];
        m_game.Show(new Node(pages).With(new ViewFadeByTabChanged(tabs, pages)));

        // Tab 2 comes after tab 0, so its page starts at -1000 while page 0 moves off the other
        // way and stands at 500 after 0.15 seconds. Choosing tab 0 then must bring page 0 back to
        // 0 and return page 2 to -1000, inactive.
        tabs[2].IsOn = true;
        Assert.Equal(-1000, pages[2].Y);
        m_game.Advance(0.15);
        Assert.Equal(500, pages[0].Y, tolerance: 1);
        tabs[0].IsOn = true;
        m_game.Advance(1);

        Assert.Equal([true, false, false], pages.Select(page => page.Active));
        Assert.Equal((0f, -1000f), (pages[0].Y, pages[2].Y));
    }

    [Fact]
    public void A_side_panel_window_slides_in_and_is_gone_after_its_slide_out()
    {
        var panel = new Node().At(-300, 0);
        var window = Scenes.Root.Add(new Node(panel));
        // Attaching moves the panel from its resting -300 to the start at -1400 at once, before
        // any time passes. The slide then ends at the position the panel had when attached.
        var fade = window.Attach(new ViewFadeByPosition { BGFrame = window, LeftView = panel, LeftViewStartX = -1400 });
        Assert.Equal(-1400, panel.X);
        m_game.Advance(0.3);
        Assert.Equal(-300, panel.X);

        fade.OnCloseBtnClicked();
        m_game.Advance(0.3);
        Assert.True(window.IsDestroyed);
        Assert.Contains("Close", AudioMixer.Instance.Played);
    }

    [Fact]
    public void A_long_press_fires_once_after_its_threshold_and_an_order_mask_lasts_six_seconds_from_its_last_showing()
    {
        int presses = 0;
        var target = m_game.Show(new ButtonExtension().Sized(100));
        target.onLongPress += () => presses++;
        m_game.Hold(target, 1);
        Assert.Equal(0, presses);
        m_game.Hold(target, 3);
        Assert.Equal(1, presses);

        // The mask is shown again after 2 seconds. At 5.9 seconds more it must still be up, though
        // 7.9 have passed since the first showing; at 6.1 it must be gone. A timer left over from
        // the first showing would end it after 4.
        var mask = m_game.Show(new OrderLoadingMask());
        mask.Active = true;
        m_game.Advance(2);
        mask.Active = false;
        mask.Active = true;
        m_game.Advance(5.9);
        Assert.True(mask.Active);
        m_game.Advance(0.2);
        Assert.False(mask.Active);
    }

    [Theory]
    [InlineData("005", "5")]
    [InlineData("5x0", "50")]
    public void The_keypad_gives_a_number_without_leading_zeros(string typed, string expected)
    {
        // Starting from null proves that OK raised the event. The "x" in "5x0" is dropped, leaving
        // 50.
        string? result = null;
        m_game.Show(new KeyboardWin()).OnInputFinish += text => result = text;
        m_game.Press(Key.Backspace);
        m_game.Press(Key.Backspace);
        m_game.Type(typed);
        m_game.Click("OK");

        Assert.Equal((expected, false), (result, m_game.Shows<KeyboardWin>()));
    }

    /// <summary>
    /// Four pages put the stops at 0, 1/3, 2/3 and 1, so 0.4 goes to 1/3 and 0.6 to 2/3. A single
    /// page has no spacing to divide by, and 0.7 goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 4, 1f / 3)]
    [InlineData(0.6f, 4, 2f / 3)]
    [InlineData(0.7f, 1, 0)]
    public void A_released_page_bar_snaps_to_the_nearest_page(float released, int pages, float snapped)
    {
        var bar = m_game.Show(new ScrollBar(new Node(), isVertical: false) { Value = released });
        bar.Node.Attach(new SliderControl(bar) { SliderCount = pages }).OnPointerUp();
        m_game.Advance(2);

        Assert.Equal(snapped, bar.Value, tolerance: 1e-5);
    }

    [Fact]
    public void Announcements_play_one_after_another()
    {
        AudioClip first = new("First", s => s.Note(Timbre.Sine, "A4", 1)), second = new("Second", s => s.Note(Timbre.Sine, "A4", 1));
        AudioPlayerManager.Instance!.AddToPlayList(first);
        AudioPlayerManager.Instance.AddToPlayList(second);
        // Played lists a clip once it has started, so 0.1 seconds before the first one's end only
        // "First" is there, and 0.1 after it "Second" has joined.
        m_game.Advance(first.Length - 0.1);
        Assert.Equal(["First"], AudioMixer.Instance.Played);

        m_game.Advance(0.2);
        Assert.Equal(["First", "Second"], AudioMixer.Instance.Played);
    }

    [Fact]
    public void Only_an_images_latest_load_sets_it_and_a_failure_shows_that_loads_own_default()
    {
        Sprite mine = Theme.Card, other = Theme.Well;
        UrlImage avatar = m_game.Show(Kit.Avatar()), neighbour = m_game.Show(Kit.Avatar());
        // The later load fails first and puts up its default; the earlier one then succeeds and
        // must change nothing. The neighbour, given no picture here, must show its own default and
        // not the avatar's.
        avatar.SetUrl("http://pictures.test/slow", null);
        avatar.SetUrl("http://pictures.test/gone", mine);
        neighbour.SetUrl("HTTP://pictures.test/shouted", other);
        m_game.Settle();

        m_game.Backend.Last("/gone").Reply("not found", 404);
        m_game.Backend.Last("/slow").Reply(Picture(3));
        m_game.Settle();

        Assert.Equal((mine, other), (avatar.MyImage.Sprite, neighbour.MyImage.Sprite));
    }

    [Fact]
    public void An_evicted_picture_stays_on_screen_and_comes_back_from_disk_and_a_broken_file_is_replaced()
    {
        m_game.Backend.On("*", Picture(5));
        // Memory holds 30 pictures, so the thirty-first pushes one out. The first avatar must keep
        // its 5-pixel sprite all the same, and asking for its address again must send no second
        // request.
        var avatars = Enumerable.Range(0, 31).Select(i => Scenes.Root.Add(Kit.Avatar())).ToList();
        foreach (var (i, avatar) in avatars.Index())
        {
            avatar.SetHead($"http://pictures.test/{i}");
            m_game.Step();
        }

        Assert.Equal((30, 5f), (HeadManager.GetInstance().HeadCount, avatars[0].MyImage.Sprite!.Size.X));

        avatars[0].SetHead("http://pictures.test/0");
        m_game.Settle();
        Assert.Single(m_game.Backend.All("/0"));

        // The cached file is named by the MD5 of its address. This step relies on picture 1 having
        // left memory, or the rubbish would not be read; the second request and the decodable file
        // show the repair.
        string file = PictureCache.Folder + HashHelper.MD5_32("http://pictures.test/1");
        File.WriteAllText(file, "rubbish");
        avatars[1].SetHead("http://pictures.test/1");
        m_game.Settle();
        Assert.Equal(2, m_game.Backend.All("/1").Count);
        Assert.NotNull(BitmapSprite.Decode(File.ReadAllBytes(file)));
    }

    /// <summary>
    /// The side length is what tells one reply's picture from another's.
    /// </summary>
    private static FakeReply Picture(int side) => FakeReply.File(new BitmapSprite(SKImage.Create(new SKImageInfo(side, side))).Encode());
}
