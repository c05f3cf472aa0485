namespace Zint.Game;

public delegate void OnShowMessageDelegate(string message);

/// <summary>Round data that lives as long as one game scene.</summary>
public interface IProxy
{
    /// <summary>Something that the player should be told.</summary>
    event OnShowMessageDelegate? ShowMessageEvent;

    void Init();
    void ClearData();
    void OnBetStart();
    void OnRegister();
    void OnRemove();
}

/// <summary>The common base of the bet book and the top lists.</summary>
public abstract class ProxyBase : IProxy
{
    public event OnShowMessageDelegate? ShowMessageEvent;

    public void OnRegister() { }

    public void OnRemove() { }

    public virtual void Init() { }

    /// <summary>The scene has ended: a late reply must not reach its panels.</summary>
    public virtual void ClearData() => ShowMessageEvent = null;

    public virtual void OnBetStart() { }

    protected void triggerShowMessage(string msg) => ShowMessageEvent?.Invoke(msg);
}
