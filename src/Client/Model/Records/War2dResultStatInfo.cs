/*
 * Holds one round total and a separate unsigned counter for each kind of result, with no logic of
 * its own. As a struct of plain numbers it is copied whole on assignment, so counting on a copy
 * leaves the source unchanged, and a default value starts every count at zero.
 */
namespace Zint.Model;

/// <summary>How often each result of the battle wheel has come up.</summary>
public struct War2dResultStatInfo
{
    public uint RoundCount;
    public uint Item2Count;
    public uint Item3Count;
    public uint Item4Count;
    public uint Item5Count;
    public uint Item6Count;
    public uint Item7Count;
    public uint Item8Count;
    public uint Item9Count;
    public uint Item10Count;
    public uint Item11Count;
    public uint Shoot2Count;
    public uint Shoot3Count;
    public uint Shoot4Count;
    public uint Train2Count;
    public uint Train3Count;
    public uint Train4Count;
    public uint Mutiply2Count;
    public uint Mutiply3Count;
    public uint Mutiply4Count;
    public uint SmallSixi0Count;
    public uint SmallSixi1Count;
    public uint BigSixiCount;
    public uint Dragon1Count;
    public uint Dragon2Count;
    public uint DeathCount;
}
