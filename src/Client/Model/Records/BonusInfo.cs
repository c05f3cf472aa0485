namespace Zint.Model;

/// <summary>A firecracker that a player lit in a game.</summary>
public sealed class BonusInfo
{
    public string SN = "";
    public UserInfo SendUser = new();
    public uint GameId;

    /// <summary>Local time.</summary>
    public DateTime SendTime;

    public uint DurationTime;
}
