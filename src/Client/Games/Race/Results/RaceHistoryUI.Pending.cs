namespace Zint.Games.Race;

/// <summary>The strip of past races, opened from its button.</summary>
public sealed class RaceHistoryUI : HistoryUIBase
{
    public void OnMatchEnd()
    {
    }

    public void ShowDialog()
    {
    }
}
