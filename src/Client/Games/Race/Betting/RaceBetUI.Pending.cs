namespace Zint.Games.Race;

/// <summary>The race's betting panel, as far as the scene's root drives it.</summary>
public sealed class RaceBetUI : BetUIBase
{
    /// <summary>Raised when the panel has slid in.</summary>
    public event Action? OnUIShowed
    {
        add { }
        remove { }
    }

    /// <summary>Raised when the panel has slid out.</summary>
    public event Action? OnUIHidden
    {
        add { }
        remove { }
    }

    public void InitHideUI()
    {
    }

    public void ClearBetCell()
    {
    }

    public void OnBetEnd()
    {
    }
}
