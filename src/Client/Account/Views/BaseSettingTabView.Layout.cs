namespace Zint.Account;

public sealed partial class BaseSettingTabView
{
    public Slider MusicSlider { get; } = Kit.Slider(AudioMixer.SilentDecibels, 0, OnMusicSilderValueChanged);

    public Slider EffectSlider { get; } = Kit.Slider(AudioMixer.SilentDecibels, 0, OnEffectSilderValueChanged);

    public Slider MessageSlider { get; } = Kit.Slider(AudioMixer.SilentDecibels, 0, OnPrivateChatSilderValueChanged);

    /// <summary>On is Traditional Chinese.</summary>
    public Toggle LanguageToggle { get; } = Kit.Switch(OnLanguageToggleValueChanged);

    /// <summary>On while others see the player's assets.</summary>
    public Toggle PrivacyToggle { get; private set; } = null!;

    public Node BtnsItem { get; private set; } = null!;

    protected override Node Build() =>
        Kit.Page(
            Kit.Section(
                VolumeRow("music", "UI_SETTING_MUSIC", MusicSlider),
                VolumeRow("speaker", "UI_SETTING_EFFECTS", EffectSlider),
                VolumeRow("chat", "UI_SETTING_MESSAGES", MessageSlider)),
            BuildLanguageRow(),
            BuildPrivacyRow(),
            Kit.Spring(),
            Kit.Row(
                new UserInfoItem().Grow(),
                Kit.Button("UI_SETTING_HELP", OnShowHelperViewBtnClicked).WithIcon("help"),
                BtnsItem = Kit.Button("UI_CHANGE_USER", OnChangedUserBtnClicked).WithIcon("exit")).Gap(24))
            .Gap(24).With(m_visitorChecked);

    private static Image Mark(string icon) => Kit.Icon(icon, 40).Colored(Theme.Gold);

    private static Node VolumeRow(string icon, string term, Slider slider)
    {
        var percent = Kit.Text().Colored(Theme.Quiet).RightAligned().Wide(80);
        slider.Style(() => percent.Text = $"{MathF.Round(slider.Fraction * 100)}%");
        return Kit.Row(Mark(icon), Kit.Heading(term).Wide(240), slider.Grow(), percent).High(64);
    }

    private Node BuildLanguageRow()
    {
        Label english = Kit.Literal("English").Strong(), chinese = Kit.Literal("繁體中文").Strong();
        LanguageToggle.Style(() => (english.Color, chinese.Color) = LanguageToggle.IsOn ? (Theme.Faint, Theme.Gold) : (Theme.Gold, Theme.Faint));
        return Kit.Card(Mark("globe"), Kit.Heading("UI_SETTING_LANGUAGE").Grow(), english, LanguageToggle, chinese).High(112);
    }

    private Node BuildPrivacyRow()
    {
        Image open = Mark("eye"), shut = Mark("eye-off");
        var effect = Kit.Note();
        PrivacyToggle = Kit.Switch(OnPrivacyToggleValueChanged).On();
        PrivacyToggle.Style(() =>
        {
            (open.Active, shut.Active) = (PrivacyToggle.IsOn, !PrivacyToggle.IsOn);
            effect.Term = PrivacyToggle.IsOn ? "UI_SETTING_ASSETS_PUBLIC" : "UI_SETTING_ASSETS_HIDDEN";
        });
        return Kit.Card(open, shut, Kit.Column(Kit.Heading("UI_SETTING_SHOW_ASSETS"), effect).Gap(0).Grow(), PrivacyToggle).High(112);
    }
}
