/*
 * Lists the five rooms and finds one by its game id; Room picks its kind of table by comparing
 * that id with Race.
 */
namespace Zint.Practice;

/// <summary>What sets a room apart. <paramref name="Scale"/> multiplies the limits and the bots' stakes.</summary>
public sealed record RoomRules(int GameId, int Scale, bool IsOnChain, int FirstRegular)
{
    public const int WheelLow = 10001;
    public const int WheelHigh = 10002;
    public const int Race = 10003;
    public const int WheelHighOnChain = 10011;
    public const int WheelLowOnChain = 10012;

    /// <summary>
    /// FirstRegular is an offset into the bots' list, from which nine are taken. The ranges
    /// overlap, so the bot at index 8 plays in both WheelLow and WheelHigh, and in Race.
    /// </summary>
    public static readonly IReadOnlyList<RoomRules> All =
    [
        new(WheelLow, Scale: 1, IsOnChain: false, FirstRegular: 0),
        new(WheelHigh, Scale: 10, IsOnChain: false, FirstRegular: 8),
        new(Race, Scale: 1, IsOnChain: false, FirstRegular: 4),
        new(WheelHighOnChain, Scale: 10, IsOnChain: true, FirstRegular: 15),
        new(WheelLowOnChain, Scale: 1, IsOnChain: true, FirstRegular: 12),
    ];

    /// <summary>The bots that play here.</summary>
    public IReadOnlyList<long> Regulars { get; } = [.. Users.BotUids.Skip(FirstRegular).Take(9)];

    /// <summary>
    /// Throws a Refusal for an unknown id, so callers never get null.
    /// </summary>
    public static RoomRules Of(int gameId) =>
        All.FirstOrDefault(rules => rules.GameId == gameId)
            ?? throw new Refusal(Code.InvalidParams, new Words("no such game", "沒有這個遊戲"));
}
