namespace Zint.Game;

/// <summary>The prop and speed settings of the race.</summary>
public sealed class ConfigInfo
{
    private const float G_Usual_Speed = RoutePoint.TrackLenght / 20;

    public uint RaceSinglePetTotalLimit { get; } = 3;
    public uint RaceSinglePetUserLimit { get; } = 1;

    /// <summary>The speeds from which a runner shows each of the three boost levels.</summary>
    public float[] AccThreshold { get; } = [G_Usual_Speed * 1.02f, G_Usual_Speed * 1.05f, G_Usual_Speed * 1.08f];

    public uint MaxPropCountPerItem { get; set; } = 3;
    public uint MaxPropCountPerItemPerUser { get; set; } = 1;
    public Dictionary<uint, PropInfo> PropInfos { get; } = [];
}

/// <summary>How many speed-up and slow-down props were used on one runner.</summary>
public sealed record RacePropUsed(uint ItemId, uint AccCount, uint DecCount);
