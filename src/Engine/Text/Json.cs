using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Engine;

/// <summary>
/// An immutable JSON value whose shape is known only at run time. Scalars are read through their text form, so "12" and 12 read
/// alike; a member that is null counts as absent. Whatever is missing or malformed throws <see cref="JsonException"/>.
/// </summary>
public sealed partial class Json
{
    private readonly string m_text;
    private readonly Json[] m_items;
    private readonly (string Name, Json Value)[] m_members;

    private Json(JsonValueKind kind, string text = "", Json[]? items = null, (string, Json)[]? members = null)
    {
        Kind = kind;
        m_text = text;
        m_items = items ?? [];
        m_members = members ?? [];
    }

    public static Json Null { get; } = new(JsonValueKind.Null, "null");

    public JsonValueKind Kind { get; }
    public bool IsNull => Kind == JsonValueKind.Null;
    public bool IsObject => Kind == JsonValueKind.Object;
    public bool IsArray => Kind == JsonValueKind.Array;
    public bool IsString => Kind == JsonValueKind.String;
    public bool IsNumber => Kind == JsonValueKind.Number;

    /// <summary>The elements of an array. An empty object passes for an empty array: some writers cannot tell them apart.</summary>
    public IReadOnlyList<Json> Items =>
        IsArray || (IsObject && m_members.Length == 0) ? m_items : throw new JsonException($"Expected an array, found {Kind}.");

    /// <summary>The members of an object in their order; none for any other value.</summary>
    public IReadOnlyList<(string Name, Json Value)> Members => m_members;

    /// <summary>A required member.</summary>
    public Json this[string name] => Find(name) ?? throw new JsonException($"The member '{name}' is missing.");

    /// <summary>An optional member: null when it is absent or null, or when this is no object.</summary>
    public Json? Find(string name)
    {
        // From the end, so that the last of two members with one name wins.
        for (var i = m_members.Length - 1; i >= 0; i--)
        {
            if (m_members[i].Name == name)
            {
                return m_members[i].Value.IsNull ? null : m_members[i].Value;
            }
        }
        return null;
    }

    public bool Has(string name) => Find(name) is not null;

    public static Json Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            return From(document.RootElement);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new JsonException("The text holds half of a surrogate pair.", e);
        }
    }

    public static bool TryParse(string? text, [NotNullWhen(true)] out Json? json)
    {
        try
        {
            json = string.IsNullOrEmpty(text) ? null : Parse(text);
        }
        catch (JsonException)
        {
            json = null;
        }
        return json is not null;
    }

    private static Json From(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => Object([.. element.EnumerateObject().Select(member => (member.Name, From(member.Value)))]),
        JsonValueKind.Array => Array(element.EnumerateArray().Select(From)),
        JsonValueKind.String => element.GetString(),
        _ => new Json(element.ValueKind, element.GetRawText()),
    };
}
