namespace Zint.Game;

// The race's props of the round. The server announces no counts, so the data centre counts the props that this client used.
public sealed partial class GameDataCenter
{
    private readonly Dictionary<uint, RacePropUsed> m_propsUsed = [];
    private (uint Big, uint Small) m_propsRound;

    /// <summary>Counts a prop that the server has taken, and announces the item's new counts through <see cref="RacePropUsed"/>.</summary>
    public void CountPropUsed(uint itemId, bool isSpeedUp)
    {
        var round = (CurGameInfo.BigRoundId, CurGameInfo.SmallRoundId);
        if (round != m_propsRound)
        {
            m_propsUsed.Clear();
            m_propsRound = round;
        }

        var used = m_propsUsed.GetValueOrDefault(itemId) ?? new RacePropUsed(itemId, 0, 0);
        used = isSpeedUp ? used with { AccCount = used.AccCount + 1 } : used with { DecCount = used.DecCount + 1 };
        m_propsUsed[itemId] = used;
        RacePropUsed?.Invoke([used]);
    }
}
