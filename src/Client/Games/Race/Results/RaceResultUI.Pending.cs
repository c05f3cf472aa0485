namespace Zint.Games.Race;

/// <summary>The result box, filled at the result phase and popped up in the ending.</summary>
public sealed class RaceResultUI : ResultUIBase
{
    public void OnRecvResult()
    {
    }

    public void PlayPopup()
    {
    }
}
