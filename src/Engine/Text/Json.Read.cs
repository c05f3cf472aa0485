using System.Globalization;
using System.Text.Json;

namespace Engine;

// A reader reads this value or a required member, and most an optional member with its default too.
// The default stands in for an absent member only; one that is present and malformed still throws.
public sealed partial class Json
{
    /// <summary>The text form: a string's content, a number's digits, the JSON text of anything else.</summary>
    public string Text() => Kind switch
    {
        JsonValueKind.Null => throw new JsonException("Expected a value, found null."),
        JsonValueKind.Object or JsonValueKind.Array => ToString(),
        _ => m_text,
    };

    public string Text(string name) => this[name].Text();
    public string Text(string name, string orElse) => Find(name)?.Text() ?? orElse;

    public ushort U16() => Number<ushort>(NumberStyles.Integer);
    public ushort U16(string name) => this[name].U16();

    public uint U32() => Number<uint>(NumberStyles.Integer);
    public uint U32(string name) => this[name].U32();
    public uint U32(string name, uint orElse) => Find(name)?.U32() ?? orElse;

    public ulong U64() => Number<ulong>(NumberStyles.Integer);
    public ulong U64(string name) => this[name].U64();
    public ulong U64(string name, ulong orElse) => Find(name)?.U64() ?? orElse;

    public int I32() => Number<int>(NumberStyles.Integer);
    public int I32(string name) => this[name].I32();
    public int I32(string name, int orElse) => Find(name)?.I32() ?? orElse;

    public long I64() => Number<long>(NumberStyles.Integer);
    public long I64(string name) => this[name].I64();

    public float F32() => Number<float>(NumberStyles.Float);
    public float F32(string name) => this[name].F32();

    public double F64() => Number<double>(NumberStyles.Float);
    public double F64(string name) => this[name].F64();
    public double F64(string name, double orElse) => Find(name)?.F64() ?? orElse;

    /// <summary>A required member that holds JSON inside a text.</summary>
    public Json Embedded(string name) => Parse(Text(name));

    /// <summary>An optional member, decoded; null when it is absent.</summary>
    public T? Optional<T>(string name, Func<Json, T> decode) where T : class => Find(name) is { } member ? decode(member) : null;

    /// <summary>The elements of this array, decoded; one malformed element fails them all.</summary>
    public List<T> List<T>(Func<Json, T> decode) => [.. Items.Select(decode)];
    public List<T> List<T>(string name, Func<Json, T> decode) => this[name].List(decode);
    public List<T> ListOrEmpty<T>(string name, Func<Json, T> decode) => Find(name)?.List(decode) ?? [];

    /// <summary>The elements of an optional array, leaving out those for which the decoder throws or gives null.</summary>
    public List<T> ListSkipping<T>(string name, Func<Json, T?> decode) where T : class
    {
        List<T> list = [];
        foreach (var item in Find(name)?.Items ?? [])
        {
            try
            {
                if (decode(item) is { } value)
                {
                    list.Add(value);
                }
            }
            catch (Exception)
            {
                // A malformed element is left out, as a null one is.
            }
        }
        return list;
    }

    // The failure never quotes the text: it ends up in the log, and the text may be a secret.
    private T Number<T>(NumberStyles style) where T : INumberBase<T> =>
        T.TryParse(Text(), style, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value)
            ? value
            : throw new JsonException($"Expected a number that fits {typeof(T).Name}.");
}
