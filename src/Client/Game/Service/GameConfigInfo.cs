namespace Zint.Game;

/// <summary>One entry of the lobby's game list.</summary>
public sealed class GameConfigInfo : IComparable
{
    public uint GameId { get; init; }
    public GameRunningStatus Status { get; init; }
    public string Hint { get; init; } = "";
    public bool IsHot { get; init; }
    public bool IsNew { get; init; }

    /// <summary>The lowest player level allowed in.</summary>
    public uint LevelLimit { get; init; }

    /// <summary>The position in the list; games that the server does not place come last.</summary>
    public int Order { get; set; } = 200;

    public int CompareTo(object? obj) =>
        obj is GameConfigInfo other ? Order.CompareTo(other.Order) : throw new ArgumentException("比较异常");

    public override string ToString() => $"{GameId} {Order} {Status} Lv{LevelLimit}";
}

/// <summary>The items that a round selected, with the game's own data.</summary>
public sealed record GameResult(List<int>? selectItems = null, string? gameData = null);
