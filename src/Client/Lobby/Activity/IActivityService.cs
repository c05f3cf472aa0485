namespace Zint.Lobby;

public delegate void OnQueryActivityListDelegate(ErrorInfo err, List<ActivityInfo> list);
public delegate void OnQueryActivityTopListDelegate(ErrorInfo err, List<UserInfo> list);
public delegate void OnCurrentActivityInfoChangedDelegate(ActivityInfo? curInfo, bool isJoin);

/// <summary>The platform's events, and whether the player takes part in the current one.</summary>
public interface IActivityService
{
    ActivityInfo? CurrentInfo { get; }
    bool IsJoin { get; }

    /// <summary>Raised twice for a push: at once with the old event and false, then with what the server says.</summary>
    event OnCurrentActivityInfoChangedDelegate? OnCurrentActivityInfoChangedCallback;

    void QueryActivityList(int count, OnQueryActivityListDelegate? callback);

    /// <summary>The ten best players of one event.</summary>
    void QueryTopList(string id, OnQueryActivityTopListDelegate? callback);

    void Join(string ActivityId, OnResponseDelegate? callback);
}
