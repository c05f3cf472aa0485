/*
 * Drives the settings window through simulated clicks and canned server replies, then checks the
 * stored preferences, the audio mixer, the widgets and the recorded requests. Each test gets its
 * view from Open, mostly after choosing who is playing: SignIn(7) makes a user, and leaving it out
 * makes a visitor. Server replies are either registered before the window opens or given
 * afterwards to the last request caught. The window saves its state in preferences, so a later
 * Open, or a second Driver on the same data folder, must find it again.
 */
namespace Zint.Tests;

public sealed class SettingViewTests : WindowTest
{
    private const string Privacy = "/finance_api/assets_hidden_status";
    private const string Records = "/user_api/login_history_items";

    [Fact]
    public void The_window_opens_on_the_tab_last_shown_unless_another_is_asked_for()
    {
        // Tab 0, the default, leaves the choice to the stored key: after the click on Devices that
        // key holds 2, so the next Open lands there. Asking for tab 1 overrides the stored 2.
        Open();
        Game.Click("UI_SETTING_TAB_DEVICES");
        Game.Press(Key.Escape);
        Assert.Equal(2, Prefs.GetInt("G_Setting_Tab_View_Key"));
        Assert.True(Open().DeviceToggle.IsOn);

        var inGame = Open(tab: 1, isInGame: true);
        Assert.True(inGame.BaseToggle.IsOn);
        Assert.False(inGame.MyBaseSettingTabView.BtnsItem.Active);
    }

    [Fact]
    public void Volumes_and_language_take_effect_at_once_and_survive_a_restart()
    {
        var tab = Open().MyBaseSettingTabView;
        Assert.Equal(0, tab.MusicSlider.Value);
        // This click alone has to carry the music slider from 0 to -40, the first figure in
        // AssertVolumes; the other two sliders are set directly.
        Game.Click(tab.MusicSlider);
        (tab.EffectSlider.Value, tab.MessageSlider.Value) = (-20, -80);
        Game.Click(tab.LanguageToggle);
        Assert.True(Game.Sees("基本設定"));
        // One click changes two values that spell the language differently, the stored code and
        // the configured locale.
        Assert.Equal(("zh-TW", "zh_cn"), (Prefs.GetString("G_Language_Code"), Config.Locale));
        AssertVolumes();
        // The preferences must be on disk before the second Driver starts, since the data folder
        // is all that the two share.
        Prefs.Save();

        using var restarted = new Driver(Game.App.DataFolder);
        var ui = restarted.OpenStage();
        // Checked before the settings window opens, which shows that the start itself applies the
        // stored volumes and not the view.
        AssertVolumes();
        ui.ShowSettingView(isInGame: false);
        restarted.Rest();
        tab = restarted.Find<BaseSettingTabView>();
        Assert.Equal(-20, tab.EffectSlider.Value);
        restarted.Click(tab.LanguageToggle);
        Assert.Equal("en", Prefs.GetString("G_Language_Code"));

        static void AssertVolumes()
        {
            Assert.Equal([-40, -20, -80], Rounded(AudioMixer.Instance.GetFloat, "MusicVol", "SfxVol", "MessageVol"));
            Assert.Equal(
                [-40, -20, -80], Rounded(key => Prefs.GetFloat(key), "G_Music_Volume_Name_Key", "G_Effect_Volume_Name_key", "G_Msg_Volume_Name_Key"));
        }

        // Rounds to whole numbers, so a small float error from the slider or the mixer does not
        // fail the comparison.
        static int[] Rounded(Func<string, float> read, params string[] keys) => [.. keys.Select(key => (int)MathF.Round(read(key)))];
    }

    [Fact]
    public void The_privacy_switch_always_ends_on_what_the_server_holds()
    {
        SignIn(7);
        // Status 1 means hidden, which the switch shows as off. Switching it on therefore posts
        // status=0, and switching it off posts status=1.
        Backend.Ok($"GET {Privacy}", """{"status":1}""");
        var toggle = Open().MyBaseSettingTabView.PrivacyToggle;
        Assert.False(toggle.IsOn);

        Game.Click(toggle);
        Backend.Last().Ok();
        Assert.True(toggle.IsOn);

        Game.Click(toggle);
        // The refused second post leaves the server at its earlier state, so the switch has to end
        // on again although the click asked for off.
        Backend.Last().Fail(7);
        Assert.True(toggle.IsOn);
        AssertFailureToast("TST_SETUP_FAILED");
        Assert.Equal(["status=0", "status=1"], Backend.All($"POST {Privacy}").Select(request => request.Form));
    }

    [Fact]
    public void A_visitor_is_refused_everywhere_without_a_request()
    {
        var view = Open();
        Game.Click(view.MyBaseSettingTabView.PrivacyToggle);
        Game.Answer();
        Assert.True(view.MyBaseSettingTabView.PrivacyToggle.IsOn);

        Game.Click("UI_SETTING_TAB_DEVICES");
        Assert.True(Game.Sees(Loc.Get("MSG_OP_VISITOR_DENIAL")));
        Game.Click("UI_DEVICES_DELETE_ALL");
        Game.Answer();
        // Covers the privacy switch and the devices tab, list included. After the report tab only
        // PUT requests are ruled out.
        Assert.Empty(Backend.Requests);

        Game.Click("UI_SETTING_TAB_REPORT");
        Game.Click("UI_REPORT_ADD_PICTURE");
        Game.Answer();
        Game.Click("UI_REPORT_SEND");
        Game.Answer();
        Assert.Empty(Backend.All("PUT *"));
    }

    [Fact]
    public void Devices_are_listed_and_go_only_when_the_server_has_deleted_them()
    {
        SignIn(7);
        // The time is one day and one minute after the epoch (86400 + 60), hence the expected
        // 1970.01.02 00:01. The sequence number is the name with a 1 added, so device a is deleted
        // under a1.
        static string Record(string name) => $$"""{"vendor":"{{name}}","seqnum":"{{name}}1","ip":"192.0.2.1","modify_time":86460,"ip_region":"Home"}""";
        Backend.Ok($"GET {Records}", $$"""{"items":[{{Record("a")}},{{Record("b")}}]}""");
        Open(tab: 2);
        var first = Game.FindAll<DeviceItem>()[0];
        Assert.Equal(["a", "Home", "192.0.2.1", "1970.01.02\n00:01"], Driver.TextsOf(first));

        Game.Click(first.Node.Descendant("trash")!);
        Backend.Last($"DELETE {Records}/a1").Fail(7);
        AssertFailureToast("TST_FAILED_TO_DELETE");
        // The row must still be there to be clicked a second time: the failed delete may not have
        // removed it.
        Game.Click(first.Node.Descendant("trash")!);
        Backend.Last($"DELETE {Records}/a1").Ok();
        Assert.Equal("b", Assert.Single(Game.FindAll<DeviceItem>()).DeviceNameText.Text);

        Game.Click("UI_DEVICES_DELETE_ALL");
        Backend.Last($"DELETE {Records}/all").Ok();
        Assert.False(Game.Shows<DeviceItem>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_account_asks_first_and_then_forgets_the_user_and_the_loaded_game(bool fromProfile)
    {
        SignIn(7);
        // Set by hand, because otherwise the false expected at the end would prove nothing.
        GameDataCenter.Instance.IsGameConfigDataLoaded = true;
        if (fromProfile)
        {
            UI.ShowUserCenterView();
            Game.Rest();
        }
        else
        {
            Open();
        }

        Game.Click("UI_CHANGE_USER");
        // Declining the question has to leave user 7 signed in; only the accepted second round
        // signs out.
        Game.Answer(ok: false);
        Assert.Equal(7UL, ZintMgr.UserServie.CurrentUID);

        Game.Click("UI_CHANGE_USER");
        Game.Answer();
        Assert.Equal(0UL, ZintMgr.UserServie.CurrentUID);
        Assert.False(GameDataCenter.Instance.IsGameConfigDataLoaded);
        Assert.True(Game.Shows<LoginWithPasswordView>());
        Assert.False(Game.Shows<SettingView>() || Game.Shows<UserCenterView>());
    }

    private SettingView Open(int tab = 0, bool isInGame = false)
    {
        UI.ShowSettingView(isInGame, tab);
        return Opened<SettingView>();
    }
}
