namespace Zint.Lobby;

public enum InviteTaskStatus { Started = 1, Finished = 2, Rewarded = 3 }

/// <summary>One treasure box: invite <paramref name="Count"/> players to open it. Each of them gets the registration awards.</summary>
public sealed record InviteTaskTypeInfo(
    uint InviteTypeId,
    string Name,
    string Logo,
    string Desc,
    uint Count,
    List<AssetItem> Awards,
    List<AssetItem> RegistAwards,
    uint Interval,
    uint LevelLimit,
    uint NeedBean,
    bool IsEnable,
    uint RemainCDTime);

/// <summary>An invited player.</summary>
public sealed record InviteUserInfo(ulong uid, string NickName, string Logo, bool IsLogined);

/// <summary>A treasure box that the player has started.</summary>
public sealed record InviteTaskInfo(
    string SN, uint InviteTypeId, List<InviteUserInfo> Users, InviteTaskStatus Status, DateTime AddTime, DateTime ModifyTime);
