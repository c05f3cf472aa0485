namespace Zint.Game;

/// <summary>One entry of a round's result.</summary>
public class ResultInfo
{
    public uint ItemId { get; init; }
    public uint Multiple { get; init; }
    public string Name { get; init; } = "";
    public uint Ratio { get; init; }
}

/// <summary>One runner's race.</summary>
public sealed class RaceResultInfo : ResultInfo
{
    /// <summary>0 for a winner, 6 for a runner that falls, else the number of runners that finished earlier.</summary>
    public uint Rank { get; set; }

    public bool IsWinner { get; init; }

    /// <summary>The runner does not reach the finish line.</summary>
    public bool WillFall { get; init; }

    public List<RoutePoint> RaceRoute { get; init; } = [];
}

/// <summary>A point of a runner's route: seconds since the start, position on the track, and the speed from there on.</summary>
public readonly record struct RoutePoint(float Tm, float Pos, float Speed)
{
    public const float TrackLenght = 100;
    public const float StartPosition = 0;
}

/// <summary>One hit on the battle wheel.</summary>
public sealed class WarResultInfo : ResultInfo
{
    public uint SeatId { get; init; }
}

/// <summary>The two hands of a baccarat round.</summary>
public sealed class BaccaratResultInfo : ResultInfo
{
    public uint[] CardsAlliance { get; init; } = [];
    public uint[] CardsHorde { get; init; } = [];
    public UserInfo? UserFlopCardAlliance { get; init; }
    public UserInfo? UserFlopCardHorde { get; init; }

    /// <summary>The winning items; null while the round is not finished.</summary>
    public List<BaccaratItemId>? FinalResult { get; init; }
}

/// <summary>One position's hand in the mahjong-tile game.</summary>
public sealed class ErbagangResultInfo : ResultInfo
{
    public bool IsWinner { get; init; }
    public List<global::Game.MAHJONG_CARD> MahjongCards { get; init; } = [];
    public uint Point { get; init; }
    public int Multi { get; init; }
}

/// <summary>The result of one round.</summary>
public sealed class HistoryInfo
{
    public ResultType ResultType { get; init; }
    public List<ResultInfo> ResultList { get; init; } = [];
}
