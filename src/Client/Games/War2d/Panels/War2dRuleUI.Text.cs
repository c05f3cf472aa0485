/*
 * Supplies the two rule texts, as rich-text constants, that the class's OnEnable puts into
 * txtRule. It picks one when the reply to QueryBankerMaxCount arrives: ChineseRules if
 * Loc.Language is Loc.TraditionalChinese, EnglishRules for any other language. Either one goes
 * through Magnified first, which rewrites size tags and leaves the other markup and text as they
 * are.
 */
namespace Zint.Games.War2d;

public sealed partial class War2dRuleUI
{
    /// <summary>
    /// Carries colour tags but no size tags, so Magnified returns it unchanged and it shows at the
    /// label's own type size, 20 × 1.3 = 26.
    /// </summary>
    private const string ChineseRules =
        "<color=#dca064>1、玩法介紹</color>\r\n\r\n" +
        "戰場遊戲是一款流行的轉盤遊戲，玩家可選擇下注獸人戰士、薩滿、牛頭人、酋長或人類戰士、牧師、騎士、國王以及龍，" +
        "各注點標有各自的下注倍率。玩家下注會顯示在角色旁邊框裏，角色上會顯示該角色被所有玩家投注的總額。\r\n" +
        "遊戲開始，光框會在轉盤上旋轉起來，最終隨機落在某個角色上。\r\n" +
        "當壓中光框所在的角色將獲得該角色相對應倍率的獎勵，若未壓中獸族或人族一方將失去所下注金額。\r\n\r\n" +
        "<color=#dca064>2、獎勵介紹</color>\r\n" +
        "除各角色標注的倍率\r\n" +
        "遊戲還有一個特殊的寶箱特效。\r\n" +
        "當光框旋轉寶箱上，將隨機觸發以下特效\r\n" +
        "<color=#ff6464>打槍：</color>多個角色同時獲勝\r\n" +
        "<color=#ff6464>火車：</color>多個連續角色同時獲勝\r\n" +
        "<color=#ff6464>多倍：</color>在角色標注倍率獲得更多倍倍率\r\n" +
        "<color=#ff6464>獸族全勝：</color>獸族所有角色全部獲勝\r\n" +
        "<color=#ff6464>人族全勝：</color>人族所有角色全部獲勝\r\n" +
        "<color=#ff6464>大天使：</color>兽族，人族所有角色全获胜\r\n" +
        "<color=#ff6464>骷髏王：</color>獸族，人族所有角色全輸\r\n";

    /// <summary>
    /// Sets a size for each heading and block of text, which Magnified scales by 1.3: 24 becomes 31
    /// (31.2 rounded) and 20 becomes 26. Its pattern accepts only digits as the size, so one
    /// written as 20.5 or with a unit would stay unscaled.
    /// </summary>
    private const string EnglishRules =
        "<color=#b4c8ff><size=24>1 How to play</size></color>\r\n\r\n" +
        "<color=#c8c8c8><size=20>War is a popular roulette type game. You can place bet on  any specific orc character including " +
        "orc soldier, shaman, tauren and chief, as well as  any specific human character such as human soldier, priest, knight, " +
        "king and dragon. Each available character is marked with its multiplier. Bets you placed is displayed next to the " +
        "character, on which the total of bets placed by all players is shown.\r\n" +
        "As a round of game starts, the roulette starts spinning and the aura shall fall on one of the characters.\r\n" +
        "A winning is given for bets you placed on that character times the multiplier. You lose all bets placed " +
        "elsewhere.</size></color>\r\n\r\n" +
        "<color=#b4c8ff><size=24>2 Special Winnings</size></color>\r\n\r\n" +
        "<color=#c8c8c8><size=20>Other than the aforementioned characters, the roulette also has treasure chests that once " +
        "triggered produce special winnings or loss.\r\n" +
        "Pistol: Multiple random characters are declared winner.\r\n" +
        "Train: Multiple connected characters are declared winner.\r\n" +
        "Mutiplier: A multiplier is added on top of the winnings.\r\n" +
        "All Orcs: All orc characters are declared winner.\r\n" +
        "All Humans: All human characters are declared winner.\r\n" +
        "Angel: All win.\r\n" +
        "Skeleton: All lose.</size></color>\r\n";
}
