namespace Zint.Lobby;

public delegate void OnQueryTopListResponseDelegate(ErrorInfo errorInfo, TopListInfo data);

public enum TopListType
{
    Gold,
    Silver,
    GoldMedal,
    SilverMedal,
    Level,
    EventCoin,
    TodayGoldWinner,
    TodaySilverWinner,
    YestodayGoldWinner,
    YestodaySilverWinner,
    TodayContinuityWinner,
}

/// <summary>One row of a ranking: an amount, a level or a streak, and for a streak the points won with it.</summary>
public sealed record TopListItemInfo(ulong UID, bool IsHidden, string Nick, string HeadUrl, ulong Value, ulong Jifen = 0);

/// <summary>A ranking with the player's own figures. <paramref name="MyRank"/> counts from 1; 0 is unranked.</summary>
public sealed record TopListInfo(List<TopListItemInfo> Datas, int MyRank = 0, long MyCount = 0, ulong MyJifen = 0);

/// <summary>The lobby's rankings, and which of them the server hides from everybody.</summary>
public interface ITopListService
{
    void RequestHidden(OnResponseDelegate? callback);

    /// <summary>Answers from the last successful <see cref="RequestHidden"/>.</summary>
    bool QueryHidden(TopListType type);

    void Query(TopListType type, int count, OnQueryTopListResponseDelegate? callback);
}
