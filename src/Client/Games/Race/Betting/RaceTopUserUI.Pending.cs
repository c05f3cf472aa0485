namespace Zint.Games.Race;

/// <summary>The top bettors, sliding in from the right edge.</summary>
public sealed class RaceTopUserUI : TopBetUserUIBase
{
    public void SetShowHide(bool v)
    {
    }
}
