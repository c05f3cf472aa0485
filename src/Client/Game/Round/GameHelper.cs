/*
 * Translates payload enumerations into the client's by adding the numeric value to the first
 * member of the matching client range. This works only while both sides list their members in the
 * same order without gaps. Each mapping checks the range first, so that a value the client does
 * not know becomes Unknow instead of a neighbouring member.
 */
using Wire = global::Game;

namespace Zint.Game;

/// <summary>Maps the enumerations of the game payloads to the client's own.</summary>
public static class GameHelper
{
    /// <summary>The red numbers of a roulette wheel.</summary>
    public static readonly IReadOnlyList<int> redNumber = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    /// <summary>
    /// Thirty entries with repeats, so the index matters as well as the value: 0 to 3 give 10, 4 to
    /// 8 give 100, 9 to 13 give 1000, 14 to 23 give 10000, 24 to 28 give 50000 and 29 gives 100000.
    /// </summary>
    public static readonly IReadOnlyList<uint> ChipsValue =
    [
        .. Enumerable.Repeat(10u, 4),
        .. Enumerable.Repeat(100u, 5),
        .. Enumerable.Repeat(1000u, 5),
        .. Enumerable.Repeat(10000u, 10),
        .. Enumerable.Repeat(50000u, 5),
        100000,
    ];

    /// <summary>
    /// Takes the id as the number on the wheel, so 0 and anything above 36 are not red.
    /// </summary>
    public static bool isRed(uint itemId) => redNumber.Contains((int)itemId);

    /// <summary>A dragon maps to the red one: its colour travels apart from the type.</summary>
    public static ResultType WarResultType2ResultType(Wire.BATTLEFIELD_HIT_RESULT_TYPE type) => (int)type switch
    {
        >= 0 and <= 6 => ResultType.WarNormal + (int)type,
        7 => ResultType.WarDeath,
        _ => ResultType.Unknow,
    };

    public static ResultType RouletteResultType2ResultType(Wire.ROULETTE_HIT_RESULT_TYPE type) =>
        (int)type is >= 0 and <= 3 ? ResultType.RouletteNormal + (int)type : ResultType.Unknow;

    public static ResultType RaceResultType2ResultType(Wire.RACE_HIT_RESULT_TYPE type) =>
        (int)type is >= 0 and <= 5 ? ResultType.RaceNormal + (int)type : ResultType.Unknow;

    /// <summary>
    /// The payload counts animals from 1, hence the subtraction: 1 gives Race_Lion (3001), 7 gives
    /// Race_Phoenix (3007), and 0 gives Unknow.
    /// </summary>
    public static BetItemType AnimalType2BetItemType(Wire.RACE_ANIMAL_TYPE type) =>
        (int)type is >= 1 and <= 7 ? BetItemType.Race_Lion + ((int)type - 1) : BetItemType.Unknow;

    /// <summary>
    /// Counts from 0 and starts at War_Orc: 0 gives 1002, 4 gives War_Speci (1006). War_Normal is
    /// never a result of this mapping.
    /// </summary>
    public static BetItemType WarItemType2BetItemType(Wire.BATTLEFIELD_ITEM_TYPE type) =>
        (int)type is >= 0 and <= 4 ? BetItemType.War_Orc + (int)type : BetItemType.Unknow;

    public static string RaceBetItemType2Name(BetItemType type) => type switch
    {
        BetItemType.Race_Lion => "獅子",
        BetItemType.Race_Lama => "羊駝",
        BetItemType.Race_Horse => "馬",
        BetItemType.Race_Ostrich => "鴕鳥",
        BetItemType.Race_Boar => "野豬",
        BetItemType.Race_Cow => "奶牛",
        BetItemType.Race_Phoenix => "鳳凰",
        _ => "",
    };
}
