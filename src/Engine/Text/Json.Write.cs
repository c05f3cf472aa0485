/*
 * Builds Json values from .NET values and turns them back into compact text. The implicit
 * conversions let callers pass plain strings, numbers and flags to Object and Array, and the
 * parser builds its objects, arrays and strings through the same members. ToString walks the tree
 * recursively through Write.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

public sealed partial class Json
{
    private static readonly JsonWriterOptions G_WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>An object with these members in this order: <c>Json.Object(("id", 7), ("name", name))</c>.</summary>
    public static Json Object(params ReadOnlySpan<(string Name, Json Value)> members) => new(JsonValueKind.Object, members: [.. members]);

    /// <summary>
    /// The items are copied into an array here, so a lazy sequence runs once and later changes to
    /// its source do not show.
    /// </summary>
    public static Json Array(params IEnumerable<Json> items) => new(JsonValueKind.Array, items: [.. items]);

    /// <summary>
    /// A null text becomes the JSON null, which Find then treats as an absent member.
    /// </summary>
    public static implicit operator Json(string? text) => text is null ? Null : new(JsonValueKind.String, text);
    public static implicit operator Json(bool flag) => flag ? new(JsonValueKind.True, "true") : new(JsonValueKind.False, "false");
    public static implicit operator Json(int number) => FromNumber(number);
    public static implicit operator Json(uint number) => FromNumber(number);
    public static implicit operator Json(long number) => FromNumber(number);
    public static implicit operator Json(ulong number) => FromNumber(number);
    /// <summary>
    /// JSON has no NaN or infinity, so these become null. A float also converts through here and
    /// shows its double digits: 0.1f gives 0.10000000149011612.
    /// </summary>
    public static implicit operator Json(double number) => double.IsFinite(number) ? FromNumber(number) : Null;

    /// <summary>The compact JSON text.</summary>
    public override string ToString()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the buffer may be read only after
        // this block.
        using (var writer = new Utf8JsonWriter(buffer, G_WriterOptions))
        {
            Write(writer);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, whatever the system's language.
    /// </summary>
    private static Json FromNumber(IFormattable number) => new(JsonValueKind.Number, number.ToString(null, CultureInfo.InvariantCulture));

    private void Write(Utf8JsonWriter writer)
    {
        switch (Kind)
        {
            case JsonValueKind.Object:
                writer.WriteStartObject();
                // Members with the same name are all written, in order, although Find sees only
                // the last.
                foreach (var (name, value) in m_members)
                {
                    writer.WritePropertyName(name);
                    value.Write(writer);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var item in m_items)
                {
                    item.Write(writer);
                }
                writer.WriteEndArray();
                break;
            case JsonValueKind.String:
                writer.WriteStringValue(m_text);
                break;
            default:
                // Numbers, true, false and null already hold their JSON text, so a parsed 1.0
                // comes out as 1.0 and long numbers lose no digits.
                writer.WriteRawValue(m_text, skipInputValidation: true);
                break;
        }
    }
}
