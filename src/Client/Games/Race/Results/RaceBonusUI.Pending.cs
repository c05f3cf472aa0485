/*
 * Takes the race's round signals for the bonus pool and changes nothing on any.
 */
namespace Zint.Games.Race;

/// <summary>The bonus pool panel.</summary>
public sealed class RaceBonusUI : UIBase
{
    public void SetVisible(bool b)
    {
    }

    public void OnSmallRoundBegin()
    {
    }

    public void OnBetStart()
    {
    }

    public void OnRecvResult()
    {
    }
}
