namespace Zint.Account;

/// <summary>The general settings: volumes, language, privacy and the account.</summary>
public sealed partial class BaseSettingTabView : View
{
    private readonly VisitorChecked m_visitorChecked = new();

    /// <summary>What the server last confirmed: whether others see the player's assets.</summary>
    private bool m_isPublic = true;

    public static float MusicVolume => Volumes.Music;

    public static float EffectVolume => Volumes.Effects;

    public static float MessageVolume => Volumes.Messages;

    public void OnPrivacyToggleValueChanged(bool isOn)
    {
        if (!m_visitorChecked.Admits())
        {
            PrivacyToggle.SetSilently(m_isPublic);
            return;
        }

        ZintMgr.UserServie.SetHiddenStatus(!isOn, Reply<OnResponseDelegate>(err =>
        {
            if (!err.IsSuccess)
            {
                ToastFailure("TST_SETUP_FAILED", err);
            }

            ShowPrivacy(err.IsSuccess ? isOn : m_isPublic);
        }));
    }

    public static void OnLanguageToggleValueChanged(bool isOn) => Loc.Language = isOn ? Loc.TraditionalChinese : Loc.English;

    public static void OnMusicSilderValueChanged(float value) => SetVolume(AudioMixerGroup.Music, Volumes.MusicKey, value);

    public static void OnEffectSilderValueChanged(float value) => SetVolume(AudioMixerGroup.Effects, Volumes.EffectsKey, value);

    public static void OnPrivateChatSilderValueChanged(float value) => SetVolume(AudioMixerGroup.Messages, Volumes.MessagesKey, value);

    public static void OnShowHelperViewBtnClicked() => UI.ShowHelperView(isChecked: false, delayTimes: 0);

    public void OnChangedUserBtnClicked() => ChangeUser.Ask(UI, Node.GetInParents<SettingView>());

    protected override void OnStart()
    {
        RestoreVolume(MusicSlider, AudioMixerGroup.Music, MusicVolume);
        RestoreVolume(EffectSlider, AudioMixerGroup.Effects, EffectVolume);
        RestoreVolume(MessageSlider, AudioMixerGroup.Messages, MessageVolume);
        LanguageToggle.SetSilently(Loc.Language == Loc.TraditionalChinese);
        if (!m_visitorChecked.IsVisitor)
        {
            ZintMgr.UserServie.QueryHiddenStatus(Reply<OnQueryHiddenStatus>((err, isHidden) =>
            {
                if (err.IsSuccess)
                {
                    ShowPrivacy(!isHidden);
                }
            }));
        }
    }

    private static void SetVolume(AudioMixerGroup group, string key, float decibels)
    {
        AudioMixer.Instance.SetFloat(group.Parameter, decibels);
        Prefs.SetFloat(key, decibels);
    }

    private static void RestoreVolume(Slider slider, AudioMixerGroup group, float decibels)
    {
        slider.SetSilently(decibels);
        AudioMixer.Instance.SetFloat(group.Parameter, slider.Value);
    }

    private void ShowPrivacy(bool isPublic)
    {
        m_isPublic = isPublic;
        PrivacyToggle.SetSilently(isPublic);
    }
}
