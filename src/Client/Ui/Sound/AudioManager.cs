namespace Zint.Ui;

/// <summary>Gives the button or toggle on its node a sound of its own.</summary>
public sealed class AudioManager : Component, IPointerHandler
{
    private bool m_followsClicks;

    public AudioClip? AudioClip { get; init; }

    public AudioMixerGroup sounMixerGroup { get; init; } = AudioMixerGroup.Effects;

    public void PlaySound()
    {
        var source = Node.Get<AudioSource>() ?? Node.Attach(new AudioSource());
        (source.Clip, source.Output, source.Loop, source.PlayOnAwake) = (AudioClip, sounMixerGroup, false, false);
        source.Play();
    }

    public void PlaySoundForEeventTigger() => PlaySound();

    public void playSoundForToggle(bool isOn) => PlaySound();

    public void OnPointerClick()
    {
        if (m_followsClicks)
        {
            PlaySoundForEeventTigger();
        }
    }

    protected override void OnStart()
    {
        if (Node.Get<Button>() is { } button)
        {
            button.Clicked += PlaySound;
        }
        else if (Node.Get<Toggle>() is { } toggle)
        {
            toggle.Changed += playSoundForToggle;
        }
        else
        {
            m_followsClicks = Node.Get<IPointerHandler>() != this;
        }
    }
}
