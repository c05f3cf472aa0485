namespace Zint.Account;

/// <summary>
/// The checks of the account forms. Each gives the term of its complaint, or null for a good value, so that a form chains
/// them with <c>??</c> and reports the first.
/// </summary>
public static class FormRules
{
    private const int ShortestPassword = 6;
    private const int LongestPassword = 12;

    public static string? Filled(string text, string complaint) => text.Length == 0 ? complaint : null;

    public static string? AnyPhone(string text) => Filled(text, "MSG_PLEASE_ENTER_PHONE_NUMBER");

    public static string? Phone(string text) =>
        AnyPhone(text) ?? (ParseHelper.IsPhoneNumber(text) ? null : "MSG_PHONE_NUMBER_FORMAT_IS_INCORRECT");

    public static string? AnyEmail(string text) => Filled(text, "MSG_PLEASE_ENTER_EMAIL");

    public static string? Email(string text) => AnyEmail(text) ?? (ParseHelper.IsEmail(text) ? null : "MSG_EMAIL_FORMAT_IS_INCORRECT");

    public static string? Password(string text) =>
        Filled(text, "MSG_PLEASE_ENTER_PASSWORD")
        ?? (text.Length is < ShortestPassword or > LongestPassword ? "MSG_WRONG_PASSWORD_FORMAT" : null);

    public static string? Nick(string text) => Filled(text, "MSG_PLEASE_ENTER_A_NICKNAME");

    public static string? Code(string text) => Filled(text, "MSG_PLEASE_ENTER_VERIFICATION_CODE");
}
