namespace Zint.Lobby;

public enum SharingType { Transaction = 1, Bet = 2, Earning = 3 }

/// <summary>A reward that a referred player's game earned; the time is in Unix seconds.</summary>
public sealed record ExtensionRewardItemInfo(UserInfo FromUser, uint FromGameID, uint Time, ulong Gold, ulong Silver);

/// <summary>One taking of promotion rewards.</summary>
public sealed record TakedExtensionRewardInfo(uint TimeSecond, ulong Gold, ulong Silver);

/// <summary>A member of the player's team, with the size and yield of the member's own team.</summary>
public sealed record TeamPlayerInfo(
    UserInfo Info,
    uint DirectlyPlayersCount,
    uint TeamPlayersCount,
    ulong GetGoldsFromDirectlyPlayers,
    ulong GetSilverFromDirectlyPlayers,
    ulong GetGoldsFromTeamPlayers,
    ulong GetSilverFromTeamPlayers);

/// <summary>A distributor's channel: its sharing ratios, and which sharing kinds are open.</summary>
public sealed record DistributorInfo(
    uint ChannelId,
    uint UserCount,
    uint BetSharingRatio,
    uint TransactionSharingRatio,
    uint EarningSharingRatio,
    bool IsBetSharingEnable,
    bool IsTranSharingEnable,
    bool IsEarningSharingEnable);

/// <summary>The points of one sharing kind: earned in all, available, and taken.</summary>
public sealed record ChannelSharingInfo(long TotalJifen, ulong VailJifen, ulong UsedJifen);
