namespace Zint.Lobby;

public enum ActivityStatus { Finished, Doing, AboutToStart }

/// <summary>One event. Its times are local, as "yyyy-MM-dd HH:mm:ss".</summary>
public sealed record ActivityInfo
{
    /// <summary>Also the period id of the event's ranking.</summary>
    public string ID { get; init; } = "";

    /// <summary>Every player takes part without joining.</summary>
    public bool IsAutoJoin { get; init; }

    public ActivityStatus Status { get; init; }
    public string NormalLogoUrl { get; init; } = "";
    public string SelectedLogoUrl { get; init; } = "";
    public string BegTime { get; init; } = "";
    public string EndTime { get; init; } = "";
    public string Introduction { get; init; } = "";
    public List<string> Conditions { get; init; } = [];

    /// <summary>The prizes of each place, the first place first.</summary>
    public List<List<AssetItem>> RewardList { get; init; } = [];

    /// <summary>The ranking, kept here by whoever has loaded it.</summary>
    public List<UserInfo>? TopList { get; set; }
}
