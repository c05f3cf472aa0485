namespace Zint.Games.Race;

/// <summary>The player's round total, shown and hidden by the scene's root.</summary>
public sealed class RaceTotalBetUI : TotalBetUIBase
{
    public void SetShowHide(bool v)
    {
    }
}
