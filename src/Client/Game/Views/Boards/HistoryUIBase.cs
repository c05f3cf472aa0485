namespace Zint.Game;

/// <summary>The base of a game's list of past results.</summary>
public abstract class HistoryUIBase : UIBase
{
    public override void Init()
    {
        base.Init();
        GameDataCenter.Instance.RecvResultHistory += RecvResultHistory;
    }

    /// <summary><see cref="GameDataCenter.HistoryList"/> has been loaded.</summary>
    protected virtual void RecvResultHistory()
    {
    }
}

/// <summary>The base of a game's result panel.</summary>
public abstract class ResultUIBase : UIBase
{
    public Label TxtNumber { get; } = Kit.Figure();

    protected Animator anim { get; set; } = null!;

    public virtual void OnMatchEnd()
    {
    }
}
