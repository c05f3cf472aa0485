/*
 * Picks one kind of damage per call: no text, a cut, a bare success reply, or a change to one
 * member at any depth. `Json` parses the text, lets `Members` list each place that can be changed,
 * then edits the parsed tree and serializes it. Randomness comes only from the caller's `Random`,
 * so the same seed and inputs repeat the same damage.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zint.Harness;

/// <summary>Spoils what a server sends, as a broken server or network would.</summary>
public static class Mangle
{
    /// <summary>A copy of a JSON text with one thing wrong: a member gone, a value of another kind, a cut, or no text at all.</summary>
    public static string Json(string reply, Random random)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(reply);
        }
        catch (JsonException)
        {
            // Text that is not JSON has no members to alter, so it is emptied or halved.
            return random.Next(2) == 0 ? "" : reply[..(reply.Length / 2)];
        }

        switch (random.Next(6))
        {
            case 0:
                return "";
            case 1:
                // The cut is at least one character short, since `Next` excludes its bound; an
                // empty reply has already failed to parse.
                return reply[..random.Next(reply.Length)];
            case 2:
                return """{"code":0}""";
        }

        var members = Members(root).ToList();
        if (members.Count == 0)
        {
            // A scalar, `null`, `{}` or `[]` has no members; the suffix makes it unparsable, as in
            // `{}x`.
            return reply + "x";
        }

        var (parent, key) = members[random.Next(members.Count)];
        JsonNode? odd = random.Next(5) switch
        {
            0 => null,
            1 => JsonValue.Create("x"),
            2 => JsonValue.Create(-1),
            3 => new JsonArray(JsonValue.Create(1)),
            _ => new JsonObject(),
        };
        // `code` is never removed, though its value may still be replaced below.
        if (random.Next(3) == 0 && parent is JsonObject holder && key is string name && name != "code")
        {
            holder.Remove(name);
        }
        else if (parent is JsonObject record && key is string member)
        {
            record[member] = odd;
        }
        else if (parent is JsonArray list && key is int index)
        {
            list[index] = odd;
        }

        return root!.ToJsonString();
    }

    /// <summary>
    /// Parents come before their contents: `{"a":[5]}` yields `a`, then index 0.
    /// </summary>
    private static IEnumerable<(JsonNode Parent, object Key)> Members(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject record:
                foreach (var (name, value) in record.ToList())
                {
                    yield return (record, name);
                    foreach (var inner in Members(value))
                    {
                        yield return inner;
                    }
                }

                break;
            case JsonArray list:
                for (int i = 0; i < list.Count; i++)
                {
                    yield return (list, i);
                    foreach (var inner in Members(list[i]))
                    {
                        yield return inner;
                    }
                }

                break;
        }
    }
}
