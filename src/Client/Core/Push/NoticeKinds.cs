/*
 * Turns a notice's category and type number into a coloured name for the log. Name finds the
 * category in a fixed table and then takes the type's name by its position, so the order of each
 * list carries the numbering. Inserting or removing a name anywhere but at the end renumbers those
 * after it.
 */
namespace Zint.Core;

/// <summary>The names under which notices appear in the log.</summary>
internal static class NoticeKinds
{
    /// <summary>By category: its colour, and the names of its types from 1 on.</summary>
    private static readonly Dictionary<string, (string Colour, string[] Names)> G_Categories = new()
    {
        ["im"] = ("#1DF878",
        [
            "IMMSG_NOTICE",
            "GROUP_IMMSG_NOTICE",
            "GROUP_NOTIFY_MSG_NOTICE",
        ]),
        ["user"] = ("#E27F23",
        [
            "USER_INFO_CHANGED_NOTIFY",
            "USER_LOGINOUT_NOTIFY",
        ]),
        ["finance"] = ("yellow",
        [
            "USER_ASSETS_CHANGED_NOTIFY",
            "GIFT_SENDED_NOTIFY",
            "ASSET_SENDED_NOTIFY",
            "NEW_MARKET_ORDER_NOTIFY",
            "NEW_MARKET_PUBLIC_ORDER_NOTIFY",
            "MARKET_ORDER_STATUS_CHANGED_NOTIFY",
            "MARKET_PUBLIC_ORDER_STATUS_CHANGED_NOTIFY",
            "NEW_FIRECRACKER_NOTIFY",
            "FIRECRACKER_FINISHED_CHANGED_NOTIFY",
        ]),
        ["game_center"] = ("magenta",
        [
            "USER_ENTER_GAME_CENTER_NOTIFY",
            "USER_LEAVE_GAME_CENTER_NOTIFY",
            "USER_ENTER_GAME_NOTIFY",
            "USER_LEAVE_GAME_NOTIFY",
            "CHAT_SCREEN_MSG_NOTIFY",
            "SEND_TRUMPET_NOTIFY",
            "GAME_RUNNING_STATUS_CHANGED_NOTIFY",
        ]),
        ["game"] = ("cyan",
        [
            "GAME_SESSION_STATUS_CHANGED_NOTIFY",
            "USER_BET_NOTIFY",
            "CUSTOM_BROADCAST_NOTIFY",
            "BANKER_CHANGED_NOTIFY",
            "GAME_PROP_INFOS_CHANGED_NOTIFY",
            "GAME_BANKER_QUEUE_CHANGED_NOTIFY",
            "USER_LEAVE_BANKER_NOTIFY",
            "USER_LEAVE_BANKER_QUEUE_NOTIFY",
        ]),
        ["misc"] = ("blue",
        [
            "SYSTEM_MESSAGES_CHANGED_NOTIFY",
            "SACTIVITIES_CHANGED_NOTIFY",
            "STASKS_CHANGED_NOTIFY",
            "SUSER_ACHIEVEMENTS_CHANGED_NOTIFY",
            "SUSRR_NEW_SHARE_REWARD_NOTIFY",
            "SPROXIES_CHANGED_NOTIFY",
            "SSYS_CONFIG_ITEMS_CHANGED_NOTIFY",
            "SSYSTEM_HINT_MESSAGE_NOTIFY",
            "SACHIEVEMENT_PLUS_HIT_NOTIFY",
            "USER_SIGN_IN_REWARD_CONFIG_CHANGED_NOTIFY",
            "USER_GOT_GAME_ITEM_CARD_NOTIFY",
            "USER_GOT_GAME_ITEM_CARD_AWARD_NOTIFY",
            "USER_GUESS_BS_RESULT_STAUTS_CHANGED_NOTIFY",
            "USER_GAEE_ITEM_CARD_CHANGED_NOTIFY",
        ]),
    };

    /// <summary>
    /// Types count from 1 and the list from 0, hence the subtraction: ("user", 2) reads index 1 and
    /// gives USER_LOGINOUT_NOTIFY in #E27F23. ElementAtOrDefault returns null outside the list, so
    /// type 0 (index -1) and ("im", 4) (index 3 of three names) both end as " unknow " instead of
    /// throwing. An unlisted category ends the same way; the lookup is case-sensitive, and a null
    /// category throws.
    /// </summary>
    public static string Name(string category, int type) =>
        G_Categories.TryGetValue(category, out var kinds) && kinds.Names.ElementAtOrDefault(type - 1) is { } name
            ? $"<color={kinds.Colour}>{name}</color>"
            : " unknow ";
}
