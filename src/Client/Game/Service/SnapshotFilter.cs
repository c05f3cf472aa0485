namespace Zint.Game;

/// <summary>Snapshots arrive by push and by poll, repeated and out of order; this lets through the ones that say something new.</summary>
internal sealed class SnapshotFilter
{
    /// <summary>The results announced since the status became <see cref="GameStatus.DisplayResult"/>.</summary>
    private readonly HashSet<string> m_shownResults = [];

    public GameInfo? Current { get; private set; }

    /// <summary>How far the game had come when a snapshot was taken; later stages compare greater.</summary>
    public static (uint BigRound, uint SmallRound, GameStatus Status) Stage(GameInfo info) =>
        (info.BigRoundID, info.SmallRoundID, info.Status);

    public bool Accept(GameInfo info)
    {
        var order = Current is null ? 1 : Stage(info).CompareTo(Stage(Current));
        var isShowingResult = info.Status == GameStatus.DisplayResult;
        var hasNewResult = isShowingResult && !string.IsNullOrEmpty(info.ResultData) && !m_shownResults.Contains(info.ResultData);
        if (order < 0 || (order == 0 && !hasNewResult))
            return false;

        if (!isShowingResult)
            m_shownResults.Clear();
        else if (hasNewResult)
            m_shownResults.Add(info.ResultData!);
        Current = info;
        return true;
    }

    public void Forget() => Current = null;
}
