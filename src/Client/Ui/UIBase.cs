namespace Zint.Ui;

public delegate void OnToastEvent(string msg);

/// <summary>The base of the in-game panels: the hooks that a game scene calls, a toast, and a fading show and hide.</summary>
public abstract class UIBase : View
{
    private const float FadeTime = 0.3f;
    private const float HiddenScale = 0.01f;

    private Tween? m_fade;

    public event OnToastEvent? OnToast;

    /// <summary>Set by a panel's <see cref="Init"/>, so that a second call subscribes to nothing twice.</summary>
    protected bool bInited { get; set; }

    public virtual void Init() => Log.Info($"base init --{GetType().Name}");

    /// <summary>Returns the panel to its state at the start of a round.</summary>
    public virtual void SetFirstState()
    {
    }

    public virtual void OnActivityEventChange()
    {
    }

    public virtual void ShowSlowly()
    {
        m_fade?.Kill();
        this.Faded(0).Scaled(HiddenScale).Active = true;
        m_fade = FadeAndScale(1, 1);
    }

    public virtual void HideSlowly()
    {
        m_fade?.Kill();
        m_fade = FadeAndScale(0, HiddenScale).OnComplete(() => Active = false);
    }

    public void SendToastMsg(string msg) => UIManager.Instance.ZintUI?.ShowToast(msg);

    protected void RaiseToast(string msg) => OnToast?.Invoke(msg);

    protected override void OnStart() => Log.Info($"base start --{GetType().Name}");

    private Sequence FadeAndScale(float alpha, float scale) => this.Sequence().Then(this.FadeTo(alpha, FadeTime)).With(this.ScaleTo(scale, FadeTime));
}
