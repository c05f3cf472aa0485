namespace Zint.Game;

/// <summary>A panel that springs up with a tune, holds in the middle of its clip, and plays the rest of the clip to leave.</summary>
public abstract class PopPanel(string state, string speedParameter) : UIBase
{
    private bool m_isLeaving;

    /// <summary>Whether the panel was told to leave and is still playing its way out.</summary>
    protected bool IsLeaving => m_isLeaving && Active;

    protected Animator anim { get; private set; } = null!;
    protected AudioSource playAudio { get; } = new();

    public virtual void SetUIVisible(bool b)
    {
        if (!b && !Active)
            return;

        Active = true;
        m_isLeaving = Node.IsInert = !b;
        anim.SetFloat(speedParameter, 1);
        playAudio.KillTweens();
        playAudio.FadeVolumeTo(b ? 1 : 0, 1);
        if (b)
        {
            anim.Play(state);
            playAudio.Play();
        }
    }

    /// <summary>Makes a frame the panel, hidden at first.</summary>
    protected Node Popping(Node frame, AudioClip tune, params AnimationClip[] moreClips)
    {
        playAudio.Clip = tune;
        var showHide = new AnimationClip(state, 0.7f) { SpeedParameter = speedParameter }
            .Alpha(frame, (0, 0), (0.2f, 1), (0.4f, 1), (0.7f, 0))
            .Scale(frame, (0, 0.6f), (0.4f, 1, Ease.OutBack), (0.7f, 0.7f))
            .Event(0.4f, OnStableSize)
            .Event(0.7f, OnAnimFinished);
        anim = new Animator([showHide, .. moreClips]);
        return frame.Backed(Theme.Window).Holding(playAudio.Sized(0).Pin(Anchor.Center)).With(anim).Hidden();
    }

    /// <summary>The panel has reached its full size. One that was told to leave on the way there does not stop.</summary>
    protected virtual void OnStableSize()
    {
        if (!m_isLeaving)
            anim.SetFloat(speedParameter, 0);
    }

    /// <summary>The panel has played its way out and is hidden.</summary>
    protected virtual void OnHidden()
    {
    }

    private void OnAnimFinished()
    {
        playAudio.Stop();
        Active = false;
        OnHidden();
    }
}
