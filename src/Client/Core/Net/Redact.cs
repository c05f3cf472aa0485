using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zint.Core;

/// <summary>Keeps secrets out of the log, which players upload with their problem reports.</summary>
public static class Redact
{
    private static readonly string[] G_SecretWords = ["token", "password", "passwd", "signature", "secret", "verify_code", "policy"];
    private static readonly JsonSerializerOptions G_Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Whether a form field or JSON member of this name holds a secret, as "passwd" and "debug_verify_code" do.</summary>
    public static bool IsSecret(string name) => G_SecretWords.Any(word => name.EndsWith(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>The JSON text with every secret member emptied, at any depth and also inside texts that are JSON themselves.</summary>
    public static string JsonText(string text)
    {
        try
        {
            var root = JsonNode.Parse(text);
            return Scrub(root) ? root!.ToJsonString(G_Readable) : text;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Without a structure nobody can tell where a secret ends.
            var isSuspect = G_SecretWords.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
            return isSuspect ? $"({text.Length} characters left out)" : text;
        }
    }

    /// <returns>Whether anything was taken out.</returns>
    private static bool Scrub(JsonNode? node)
    {
        var isChanged = false;
        switch (node)
        {
            case JsonObject members:
                foreach (var (name, value) in members.ToList())
                {
                    // The wording that comes with a prepaid card may spell its password out.
                    var isSecret = IsSecret(name) || (name == "content" && members.ContainsKey("card_num"));
                    if (isSecret)
                    {
                        members[name] = "";
                    }

                    isChanged |= isSecret || Scrub(value);
                }

                break;
            case JsonArray items:
                items.ToList().ForEach(item => isChanged |= Scrub(item));
                break;
            case JsonValue value when value.TryGetValue(out string? text) && text.AsSpan().TrimStart() is ['{' or '[', ..]:
                var clean = JsonText(text);
                isChanged = clean != text;
                if (isChanged && value.Parent != null)
                {
                    value.ReplaceWith(clean);
                }

                break;
        }

        return isChanged;
    }
}
