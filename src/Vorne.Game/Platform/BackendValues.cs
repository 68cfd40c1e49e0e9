using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorne.Game.Platform;

/// <summary>
/// Typed reads of a cloud function's result. A value of the wrong kind (a text where a number belongs, a
/// fraction or a number beyond 32 bits where an integer is kept) throws <see cref="BackendReplyException"/>,
/// so the call takes its error path instead of running on with a guess. A JSON null reads like a missing key.
/// </summary>
public static class BackendValues
{
    /// <summary>A text; missing or null gives null.</summary>
    public static string? Text(JsonObject result, string key)
    {
        JsonNode? node = result[key];
        if (node == null)
        {
            return null;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            return v.GetValue<string>();
        }
        throw Wrong(key, "a text");
    }

    /// <summary>A text that must be there.</summary>
    public static string RequiredText(JsonObject result, string key) => Text(result, key) ?? throw Missing(key);

    /// <summary>A boolean that must be there.</summary>
    public static bool RequiredBool(JsonObject result, string key)
    {
        JsonNode? node = result[key] ?? throw Missing(key);
        return node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(key, "a boolean"),
        };
    }

    /// <summary>A 32-bit integer; missing or null gives null.</summary>
    public static int? Int32(JsonObject result, string key)
    {
        JsonNode? node = result[key];
        if (node == null)
        {
            return null;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n))
        {
            return n;
        }
        throw Wrong(key, "a 32-bit integer");
    }

    public static int RequiredInt32(JsonObject result, string key) => Int32(result, key) ?? throw Missing(key);

    /// <summary>A 32-bit integer, also written as a text of one; missing or null gives 0.</summary>
    public static int LenientInt32(JsonObject result, string key)
    {
        if (result[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            return int.TryParse(v.GetValue<string>(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
                ? n
                : throw Wrong(key, "a 32-bit integer");
        }
        return Int32(result, key) ?? 0;
    }

    private static BackendReplyException Missing(string key) => new("the reply lacks \"" + key + "\"");

    private static BackendReplyException Wrong(string key, string kind) => new("\"" + key + "\" is not " + kind);
}

/// <summary>A result that does not hold what the call reads from it.</summary>
public sealed class BackendReplyException(string message) : Exception(message);
