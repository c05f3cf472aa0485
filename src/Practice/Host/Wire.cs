using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Zint.Practice;

/// <summary>JSON as the wire has it: snake_case names, no nulls, enumerations as numbers.</summary>
public static class Wire
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>JSON text, for the members that hold JSON inside a string and for storing lists in a column.</summary>
    public static string Text(object value) => JsonSerializer.Serialize(value, Options);

    public static T Parse<T>(string text) => (T)Parse(text, typeof(T));

    public static object Parse(string text, Type type) =>
        JsonSerializer.Deserialize(text, type, Options) ?? throw new JsonException("null");

    /// <summary>One object with the members of all the given ones; later ones win.</summary>
    public static JsonObject Merge(params object?[] objects)
    {
        var merged = new JsonObject();
        var members = objects.OfType<object>().SelectMany(part => JsonSerializer.SerializeToNode(part, Options)!.AsObject());
        foreach (var (name, value) in members)
        {
            merged[name] = value?.DeepClone();
        }

        return merged;
    }
}

/// <summary>A reply that is a file rather than JSON.</summary>
public sealed record FileReply(byte[] Bytes, string ContentType)
{
    public static readonly FileReply NotFound = new([], "text/plain");

    /// <summary>
    /// A file too large to hold, of so many bytes, which <paramref name="pour"/> writes out piece by piece once the
    /// handler's transaction is over. If it fails, the connection is cut, so that the client sees a short file, never a
    /// wrong one.
    /// </summary>
    internal FileReply(long length, string contentType, Func<Stream, CancellationToken, Task> pour)
        : this([], contentType) => (Length, Pour) = (length, pour);

    public long Length { get; private init; } = Bytes.Length;

    internal Func<Stream, CancellationToken, Task>? Pour { get; private init; }
}
