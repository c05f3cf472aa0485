namespace Zint.Model;

// Every result is a copy, so that a caller may change what it gets.
public static partial class ParseHelper
{
    private const string G_Unknown_Message = "unknow";
    private const string G_Unknown_Error = "Unknow Error";

    // Texts follow the language in use: a player who switches it mid-run reads no failure half in the other one.
    private static CodeTables Tables
    {
        get
        {
            var byLanguage = App.Shared<Dictionary<string, CodeTables>>();
            lock (byLanguage)
            {
                string language = Loc.Language;
                if (!byLanguage.TryGetValue(language, out var tables))
                {
                    byLanguage[language] = tables = new CodeTables();
                }

                return tables;
            }
        }
    }

    /// <summary>The outcome that a reply's "code" stands for. Throws when the reply has no such number.</summary>
    public static ErrorInfo JsonObject2ErrorCode(Json reply) =>
        Tables.G_HttpCode2ErrorCode.GetValueOrDefault(reply.I32("code"))?.Clone()
        ?? new ErrorInfo(ErrorCode.Unknown, reply.Text("msg", G_Unknown_Message));

    /// <summary>The outcome of a socket login.</summary>
    public static ErrorInfo Protocol2ErrorCode(int code) =>
        Tables.G_ProtocolCode2ErrorCode.GetValueOrDefault(code)?.Clone() ?? new ErrorInfo(ErrorCode.Unknown, G_Unknown_Message);

    public static ErrorInfo HttpStatus2Error(HttpState state) =>
        Tables.G_HttpStatus2ErrorCode.GetValueOrDefault(state)?.Clone() ?? new ErrorInfo(ErrorCode.Unknown, G_Unknown_Message);

    public static ErrorInfo HttpStatuCode2Error(int status) => new(ErrorCode.HttpStatusCodeError, $"HTTP Status error，code:{status}");

    public static string ErrorCode2Message(ErrorCode code) => ErrorCode2ErrorInfo(code).Msg;

    /// <summary>The first server result with this code; <see cref="ErrorCode.Unknown"/> for a code that no server sends.</summary>
    public static ErrorInfo ErrorCode2ErrorInfo(ErrorCode code) =>
        Tables.G_HttpCode2ErrorCode.Values.FirstOrDefault(entry => entry.Code == code)?.Clone()
        ?? new ErrorInfo(ErrorCode.Unknown, G_Unknown_Error);
}
