/*
 * Turns ids and enum values into names for display. Asset and operation names come from
 * dictionaries in Tables, the others from switches whose two texts go through Named, which picks
 * one by the current Config.Locale. An unknown numeric id does not throw: a room gets a general
 * title, an operation "Other", a gift or war item an empty text.
 */
namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>
    /// Only the exact text "en" counts, so "en-US" selects Chinese here and the Chinese units in
    /// FormatCoinCount.
    /// </summary>
    private static bool IsEnglish => Config.Locale == "en";

    /// <summary>What an asset operation of the account statement is called.</summary>
    public static string GetAssetOPDesc(uint op) => Tables.G_AssetOp2Desc.GetValueOrDefault(op, "Other");

    public static string AssetType2Name(AssetType type) => Tables.G_AssetType2AssetName.GetValueOrDefault(type, "");

    /// <summary>A room's title, as the lobby names it: the kind of wheel and its stakes, with no brackets, so that it can stand in some.</summary>
    public static string GameId2Name(uint gameId) => gameId switch
    {
        10001 => Named("Classic wheel, low stakes", "經典戰輪・初級場"),
        10002 => Named("Classic wheel, high stakes", "經典戰輪・高級場"),
        10003 => Named("Animal race", "動物賽跑"),
        10004 => Named("Baccarat", "百家樂"),
        10005 => Named("Roulette", "輪盤"),
        10006 => Named("Mahjong tiles", "二八槓"),
        10007 => Named("Bull cards", "牛牛"),
        10008 => Named("Fishing", "捕魚"),
        10011 => Named("On-chain wheel, high stakes", "鏈上戰輪・高級場"),
        10012 => Named("On-chain wheel, low stakes", "鏈上戰輪・初級場"),
        _ => Named("Game", "遊戲"),
    };

    public static string GiftId2Name(uint giftId) => giftId switch
    {
        10000 => Named("ROSE", "鮮花"),
        10001 => Named("RED ENVELOPE", "紅包"),
        10002 => Named("STOOL", "大便"),
        _ => "",
    };

    /// <summary>
    /// The ids run parallel to the numbers of GameCardItemType, but the names can differ: 7 is Mage
    /// there and Priest here.
    /// </summary>
    public static string War2dItemId2Name(uint itemId) => itemId switch
    {
        2 => Named("Grunt", "獸族戰士"),
        3 => Named("Shaman", "薩滿"),
        4 => Named("Tauren", "牛頭人"),
        5 => Named("Chief", "酋長"),
        6 => Named("Warrior", "人族戰士"),
        7 => Named("Priest", "牧師"),
        8 => Named("Knight", "騎士"),
        9 => Named("King", "國王"),
        10 => Named("Dragon", "龍"),
        11 => Named("Angel", "天使"),
        _ => "",
    };

    /// <summary>
    /// The English text is the enum member's own name, so renaming a member changes what is shown.
    /// An undefined value 9 gives "9" in English and an empty text in Chinese.
    /// </summary>
    public static string CardUseLocation2Name(CardUseLocation location) => Named(location.ToString(), location switch
    {
        CardUseLocation.All => "所有地點",
        CardUseLocation.Farm => "農場",
        CardUseLocation.Mine => "礦場",
        CardUseLocation.Mill => "伐木場",
        _ => "",
    });

    private static string Named(string english, string chinese) => IsEnglish ? english : chinese;
}
