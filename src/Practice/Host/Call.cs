using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Zint.Practice;

/// <summary>One request. Fields come from the path, the query or the form alike; a missing or malformed one refuses it.</summary>
public sealed class Call
{
    /// <summary>The largest amount a request may name: far beyond any balance, and safe to multiply by a rate.</summary>
    public const long MaxAmount = 1_000_000_000_000;

    private readonly World m_world;
    private readonly IHeaderDictionary m_headers;
    private readonly Dictionary<string, string> m_fields;
    private long? m_uid;

    internal Call(World world, IHeaderDictionary headers, Dictionary<string, string> fields, IFormFile? file, string address)
    {
        m_world = world;
        m_headers = headers;
        m_fields = fields;
        File = file;
        Address = address;
    }

    /// <summary>The network address that the request came from, the one thing known of a visitor.</summary>
    public string Address { get; }

    /// <summary>The signed-in caller. Refuses visitors (access denied) and bad tokens.</summary>
    public long Uid => UidOrVisitor != 0 ? UidOrVisitor : throw new Refusal(Code.AccessDenied);

    /// <summary>The caller, or 0 for a visitor. Refuses a caller who names an account without its token.</summary>
    public long UidOrVisitor => m_uid ??= Identify();

    public User User => m_world.Use<Users>().Get(Uid);

    private long Identify()
    {
        var sessions = m_world.Use<Sessions>();
        long uid = sessions.Authenticate(Header("X-App-Uid"), Token);
        if (uid != 0)
        {
            sessions.NoteLanguage(uid, IsChinese);
        }

        return uid;
    }

    /// <summary>The most characters that a device's token or name may have: the store keeps both, and clients send a few dozen.</summary>
    public const int MaxDeviceLength = 128;

    public string Device => Bounded("X-Sys-Device-Token", "The device token is too long", "裝置識別碼太長");

    /// <summary>The name of the caller's device, as its sign-ins list it.</summary>
    public string Vendor => Bounded("X-Sys-Vendor", "The device name is too long", "裝置名稱太長");

    public string Token => Header("X-App-Token");

    /// <summary>Whether the caller reads Chinese rather than English.</summary>
    public bool IsChinese => ReadsChinese(m_headers);

    /// <summary>The multipart field "file", read whole before the handler runs and kept outside memory.</summary>
    public IFormFile? File { get; }

    public string Header(string name) => m_headers[name].ToString();

    /// <summary>Picks the wording for the caller's language.</summary>
    public string Say(string english, string chinese) => IsChinese ? chinese : english;

    internal static bool ReadsChinese(IHeaderDictionary headers) => headers["X-App-Locale"].ToString().StartsWith("zh", StringComparison.Ordinal);

    /// <summary>Whether the field was sent and is not empty.</summary>
    public bool Has(string name) => Text(name, "") != "";

    /// <summary>A field that must not be empty.</summary>
    public string Text(string name) => Has(name) ? m_fields[name] : throw Malformed(name);

    public string Text(string name, string orElse) => m_fields.GetValueOrDefault(name, orElse);

    public long Long(string name) => Parse(name, Text(name));

    public long Long(string name, long orElse) => Has(name) ? Long(name) : orElse;

    public int Int(string name) => Long(name) is >= int.MinValue and <= int.MaxValue and var value ? (int)value : throw Malformed(name);

    public int Int(string name, int orElse) => Has(name) ? Int(name) : orElse;

    /// <summary>An amount from 1 to <see cref="MaxAmount"/>.</summary>
    public long Positive(string name) => Long(name) is > 0 and <= MaxAmount and var value ? value : throw Malformed(name);

    /// <summary>The size of a page, kept within 0 to 200.</summary>
    public int Count(string name = "count", int orElse = 50) => (int)Math.Clamp(Long(name, orElse), 0, 200);

    /// <summary>The most numbers that a list may hold: clients ask for one user at a time, or for a page of them.</summary>
    public const int MaxListLength = 300;

    /// <summary>Numbers separated by commas; none when the field is absent. A list longer than any client asks for is refused.</summary>
    public long[] Longs(string name)
    {
        var texts = Text(name, "").Split(',', MaxListLength + 1, StringSplitOptions.RemoveEmptyEntries);
        return texts.Length <= MaxListLength
            ? [.. texts.Select(text => Parse(name, text))]
            : throw new Refusal(Code.InvalidRequest, $"too long a list: {name}");
    }

    /// <summary>A number that must name a member of the enumeration.</summary>
    public T Enum<T>(string name) where T : struct, Enum =>
        (T)System.Enum.ToObject(typeof(T), Int(name)) is var value && System.Enum.IsDefined(value) ? value : throw Malformed(name);

    /// <summary>A field that holds JSON text.</summary>
    public T Json<T>(string name)
    {
        try
        {
            return Wire.Parse<T>(Text(name));
        }
        catch (JsonException)
        {
            throw Malformed(name);
        }
    }

    private string Bounded(string header, string english, string chinese) =>
        Header(header) is { Length: <= MaxDeviceLength } text ? text : throw new Refusal(Code.MessageTooLong, Say(english, chinese));

    private static long Parse(string name, string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : throw Malformed(name);

    private static Refusal Malformed(string name) => new(Code.InvalidParams, $"missing or malformed field: {name}");
}
