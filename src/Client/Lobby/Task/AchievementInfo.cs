namespace Zint.Lobby;

public enum AchievementStatus { Doing, Done, Rewarded }

/// <summary>One achievement, as it stands for the player.</summary>
public sealed record AchievementInfo
{
    public uint ID { get; init; }
    public AchievementStatus Status { get; set; }
    public string Name { get; init; } = "";
    public string Desc { get; init; } = "";
    public string LogoUrl { get; init; } = "";
    public List<AssetItem> Rewards { get; init; } = [];
    public uint TotalStepCount { get; init; }
    public uint CurrentStepCount { get; init; }

    /// <summary>Describes the bonus that the achievement grants.</summary>
    public string PlusIntro { get; init; } = "";
}
