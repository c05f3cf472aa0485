namespace Zint.Ui;

/// <summary>A window's way of opening, each time it becomes active, and of leaving. A leaving window takes no input.</summary>
public abstract class ViewFade : Component
{
    private Tween? m_motion;

    public AudioClip? CloseSound { get; init; } = UiSounds.Close;

    public bool IsLeaving { get; private set; }

    public void OnCloseBtnClicked() => Leave(Node.Destroy);

    public void OnHideBtnClicked() => Leave(() => Active = false);

    /// <summary>Opens the window again if it is on its way out, so that showing it during a hide wins.</summary>
    public void CancelLeaving()
    {
        if (IsLeaving)
        {
            OnDisable();
            OnEnable();
        }
    }

    protected override void OnEnable() => m_motion = PlayOpening();

    protected override void OnDisable()
    {
        m_motion?.Kill();
        IsLeaving = Node.IsInert = false;
        Rest();
    }

    protected abstract Tween PlayOpening();

    protected abstract Tween PlayLeaving();

    /// <summary>Puts everything where it is while the window is open.</summary>
    protected abstract void Rest();

    private void Leave(Action end)
    {
        if (IsLeaving)
        {
            return;
        }

        IsLeaving = Node.IsInert = true;
        AudioPlayerManager.Instance?.PlaySoundEffectClip(CloseSound);
        m_motion?.Kill();
        m_motion = PlayLeaving().OnComplete(end);
    }
}
