/*
 * Keeps the session token, the user and the balances between runs. The token goes to Secrets,
 * while the user and the balances go to Prefs as JSON text through the private Read and Write.
 * Each write must agree with its read on field names and number forms, since what one run stores a
 * later one parses. Clear removes all three entries.
 */
using System.Globalization;

namespace Zint.Account;

/// <summary>The token, the user and the balances as they are kept between runs. Reading a damaged entry throws.</summary>
public static class SessionCache
{
    /// <summary>
    /// The stored name of each key is its own identifier, so renaming one of these constants leaves
    /// entries already stored under the old name unread.
    /// </summary>
    public const string G_Current_Token_Key = nameof(G_Current_Token_Key);
    public const string G_Current_User_Info_Key = nameof(G_Current_User_Info_Key);
    public const string G_Current_Asset_Info_Key = nameof(G_Current_Asset_Info_Key);

    /// <summary>
    /// Looks only for the key and parses nothing, so true does not promise that ReadUser will
    /// succeed.
    /// </summary>
    public static bool HasUser => Prefs.Has(G_Current_User_Info_Key);

    public static string ReadToken() => Secrets.Get(G_Current_Token_Key) ?? "";

    public static void WriteToken(string token)
    {
        // An empty token is passed over and the stored one stays; removing it is left to Clear.
        if (token != "")
        {
            Secrets.Set(G_Current_Token_Key, token);
        }
    }

    /// <summary>Hands over the user before reading the role, so that a damaged role does not sign the player out.</summary>
    public static void ReadUser(Action<UserInfo> found)
    {
        if (Read(G_Current_User_Info_Key) is not { } json)
        {
            return;
        }

        var user = new UserInfo
        {
            UID = checked((ulong)json.F64("uid")),
            Nick = json.Text("nick"),
            HeadUrl = json.Text("head_url"),
            Level = json.U32("level"),
        };
        // The receiver runs before Role is set, so it must not rely on the role yet.
        found(user);
        user.Role = StoredRole((UserRole)json.I32("role"));
    }

    public static void WriteUser(UserInfo user) => Write(G_Current_User_Info_Key, Json.Object(
        ("uid", WithPoint(user.UID)),
        ("nick", user.Nick),
        ("head_url", user.HeadUrl),
        ("level", user.Level),
        ("role", (int)StoredRole(user.Role))));

    public static UserAssetInfo? ReadAssets() => Read(G_Current_Asset_Info_Key) is not { } json ? null : new()
    {
        Gold = json.U64("gold"),
        Silver = json.U64("silver"),
        Diamonds = json.U64("diamonds"),
        EventCoin = json.U64("event_coin"),
        Bean = json.U64("bean"),
        GoldMedal = json.U64("gold_medal"),
        SilverMedal = json.U64("silver_medal"),
        Charm = json.U64("charm"),
    };

    /// <summary>
    /// Amounts are written as decimal text, which keeps every digit of a 64-bit value.
    /// </summary>
    public static void WriteAssets(UserAssetInfo assets) => Write(G_Current_Asset_Info_Key, Json.Object(
        ("gold", $"{assets.Gold}"),
        ("silver", $"{assets.Silver}"),
        ("diamonds", $"{assets.Diamonds}"),
        ("event_coin", $"{assets.EventCoin}"),
        ("bean", $"{assets.Bean}"),
        ("gold_medal", $"{assets.GoldMedal}"),
        ("silver_medal", $"{assets.SilverMedal}"),
        ("charm", $"{assets.Charm}")));

    public static void DeleteAssets() => Prefs.Delete(G_Current_Asset_Info_Key);

    public static void Clear()
    {
        Secrets.Delete(G_Current_Token_Key);
        Prefs.Delete(G_Current_User_Info_Key);
        DeleteAssets();
    }

    private static Json? Read(string key) => Prefs.GetString(key) is { Length: > 0 } text ? Json.Parse(text) : null;

    private static void Write(string key, Json json) => Prefs.SetString(key, json.ToString());

    /// <summary>
    /// A role other than Normal and Vip becomes Robot, on writing and again on reading.
    /// </summary>
    private static UserRole StoredRole(UserRole role) => role is UserRole.Normal or UserRole.Vip ? role : UserRole.Robot;

    // The stored form of a uid is a floating-point number: 10086.0.
    private static Json WithPoint(double number)
    {
        // 10086 gives "10086" and is stored as 10086.0, but a text such as "1E+16" is already a
        // JSON number, and ".0" after its exponent would make it unparsable.
        var text = number.ToString(CultureInfo.InvariantCulture);
        return Json.Parse(text.Contains('E') ? text : $"{text}.0");
    }
}
