namespace Zint.Games.War2d;

/// <summary>The battle wheel's items, and the seats that they have on the ring.</summary>
public static class War2dItems
{
    public const uint Horde = 0;
    public const uint Alliance = 1;
    public const uint FirstUnit = 2;
    public const uint FirstHuman = 6;
    public const uint Dragon = 10;
    public const uint Chest = 11;

    public const int DragonSeat = 13;

    /// <summary>The item on each seat, clockwise from the top. It must equal the server's layout: results name seats.</summary>
    public static readonly IReadOnlyList<uint> Ring =
        [Chest, 2, 6, 3, 7, 4, 8, 5, 9, 2, 6, 3, 7, Dragon, 4, 8, 5, 9, 2, 6, 3, 7, 4, 8, 5, 9];

    /// <summary>What can be bet on, from left to right: the two armies face each other across the dragon.</summary>
    public static readonly IReadOnlyList<uint> Bettable = [Horde, 2, 3, 4, 5, Dragon, 9, 8, 7, 6, Alliance];

    /// <summary>The side that a unit fights for; null for everything that is no unit.</summary>
    public static uint? SideOf(uint itemId) => itemId switch
    {
        >= FirstUnit and < FirstHuman => Horde,
        >= FirstHuman and < Dragon => Alliance,
        _ => null,
    };

    public static string NameOf(uint itemId) => itemId switch
    {
        Horde => Loc.Get("UI_WAR_HORDE"),
        Alliance => Loc.Get("UI_WAR_ALLIANCE"),
        _ => ParseHelper.War2dItemId2Name(itemId),
    };
}
