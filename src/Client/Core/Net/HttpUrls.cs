/*
 * Holds the paths as compile-time constants that callers hand to HttpService, which puts the
 * current server line in front of any URL not beginning with "http". HttpService fills in no colon
 * segment, so the caller must replace it first. Several names share one path, so the path alone
 * does not tell their requests apart.
 */
namespace Zint.Core;

/// <summary>The catalogue of REST paths. A segment that begins with a colon stands for a value that the caller fills in.</summary>
public static class HttpUrls
{
    public const string G_Login_Url = "/user_api/sessions";
    public const string G_Register_Url = "/user_api/users";
    public const string G_Query_User_Info_Url = "/user_api/users";
    public const string G_Change_Password_Url = "/user_api/user_passwords/:phone_num";
    public const string G_Change_User_Info_Url = "/user_api/users";
    public const string G_Coffer_Query_Status_Url = "/finance_api/strongbox/status";
    public const string G_Coffer_Query_Open_Url = "/finance_api/strongbox/auth";
    public const string G_Coffer_Query_Info_Url = "/finance_api/strongbox/assets";
    public const string G_Coffer_Query_OP_Url = "/finance_api/strongbox/assets";
    /// <summary>
    /// Entering and leaving share this path, and HttpService lists it as quiet: both reach the log
    /// only when they fail.
    /// </summary>
    public const string G_Enter_Lobby_Url = "/game_center_api/users";
    public const string G_Exit_Lobby_Url = "/game_center_api/users";
    public const string G_Enter_Game_Url = "/game_center_api/games/:game_id/users";
    public const string G_Exit_Game_Url = "/game_center_api/games/:game_id/users";
    public const string G_Gift_Query_Config_Url = "/finance_api/gifts";
    public const string G_Gift_Give_Url = "/finance_api/:uid/gifts";
    public const string G_Top_List = "/finance_api/asset_toplists/";
    public const string G_Top_List_Today = "/finance_api/today_asset_toplists/";
    public const string G_Top_List_Yestoday = "/finance_api/yestoday_asset_toplists/";
    public const string G_Game_Get_Info_Url = "/game_api/:game_id/session";
    public const string G_Bet_Url = "/game_api/:game_id/bet_infos";
    public const string G_Bet_Get_Config_Url = "";
    public const string G_Guess_Big_Or_Small_Url = "/game_api/:game_id/bigsmall_results";
}
