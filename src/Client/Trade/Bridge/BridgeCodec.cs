using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvo;

/// <summary>Turns the bridge's records and amounts into text and back.</summary>
internal static class BridgeCodec
{
    private static readonly JsonSerializerOptions G_Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, G_Options);

    /// <summary>The record in <paramref name="text"/>, or null when it holds none.</summary>
    public static T? TryRead<T>(string? text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text ?? "", G_Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static T Read<T>(string text) where T : class => TryRead<T>(text) ?? throw new FormatException($"not a {typeof(T).Name}");

    public static string Digits(BigInteger amount) => amount.ToString(CultureInfo.InvariantCulture);

    public static BigInteger Amount(string digits) => BigInteger.Parse(digits, CultureInfo.InvariantCulture);
}
