namespace Zint.Games.Race;

/// <summary>The prop counters of the runners.</summary>
public sealed class AnimalPropUI : UIBase
{
    public void OnMatchBegin()
    {
    }

    public void OnBetEnd()
    {
    }

    public void OnStartRun()
    {
    }
}
