namespace Zint.Lobby;

public enum TaskType { Rank, Score, Bet }

public enum TaskStatus { NoStart, Doing, Done, Rewarded }

public sealed record TaskConditionInfo(string Content, bool IsDone);

/// <summary>The place to reach, and the seconds left on the countdown (-1 once the rank has expired).</summary>
public sealed record Task_1_Additional(uint ReachRank, int ReachRankRemainTimes);

/// <summary>The progress of a task that asks for points.</summary>
public sealed record Task_2_Additional(uint ReachScore, uint CurScore);

/// <summary>The progress of a task that asks for bets on one item.</summary>
public sealed record Task_3_Additional(List<uint> GameIds, uint ItemId, uint ReachScore, uint CurScore);

/// <summary>One task, as it stands for the player.</summary>
public sealed record TaskInfo
{
    public string ID { get; init; } = "";
    public string Name { get; init; } = "";
    public TaskStatus Status { get; set; }
    public uint LowerLevelLimited { get; init; }
    public uint UpperLevelLimited { get; init; }
    public ulong ConsumeBean { get; init; }
    public List<TaskConditionInfo> Conditions { get; init; } = [];
    public List<AssetItem> Rewards { get; init; } = [];
    public TaskType Type { get; init; }
    public Task_1_Additional? task_1_Additional { get; init; }
    public Task_2_Additional? task_2_Additional { get; init; }
    public Task_3_Additional? task_3_Additional { get; init; }
}
