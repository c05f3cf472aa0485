namespace Zint.Model;

/// <summary>
/// The decoders of the server's records, the code tables and the shared formatting helpers. A decoder throws on a malformed
/// record unless its result is nullable.
/// </summary>
public static partial class ParseHelper
{
    public static UserInfo Json2UserInfo(Json json) => new()
    {
        UID = json.U64("uid"),
        Nick = json.Text("nick"),
        HeadUrl = json.Text("head_url"),
        Level = json.U32("level", 0),
        Role = Json2UserRole(json.Find("roles")),
        InviteCode = json.Find("invite_code")?.Text(),
        EMail = json.Find("email")?.Text(),
        PhoneNum = json.Find("phone_num")?.Text(),
    };

    /// <summary>The user of a chat message or a trumpet, who always has a level and never contact details.</summary>
    public static UserInfo Json2IMUserInfo(Json json) => new()
    {
        UID = json.U64("uid"),
        Nick = json.Text("nick"),
        HeadUrl = json.Text("head_url"),
        Level = json.U32("level"),
        Role = Json2UserRole(json.Find("roles")),
    };

    /// <summary>The best of the roles that have not expired. On the wire 1 is VIP and 2 is robot.</summary>
    public static UserRole Json2UserRole(Json? roles)
    {
        var held = roles?.List(HeldRole) ?? [];
        return held.Contains("1") ? UserRole.Vip : held.Contains("2") ? UserRole.Robot : UserRole.Normal;
    }

    private static string? HeldRole(Json role)
    {
        if (!role.Has("deadline"))
        {
            return role.Text();
        }

        var deadline = role.F64("deadline");
        return deadline == 0 || deadline > Time.UtcNow.ToUnixTimeMilliseconds() / 1000.0 ? role.Text("role") : null;
    }
}
