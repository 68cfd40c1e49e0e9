using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// Reads of parsed JSON that answer a caller-given default for a missing key. A present value of another
/// kind than asked for is an error (<see cref="JsonException"/> naming the key), so a malformed message is
/// refused instead of read as something else. A JSON null reads like a missing key.
/// </summary>
public static class JSONHelper
{
    // A key given twice would otherwise surface as a different exception at its first read.
    private static readonly JsonDocumentOptions StrictDocument = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Parses an object; a null or empty text is "{}". Text that is not a JSON object (or names a key twice)
    /// is an error.
    /// </summary>
    public static JsonObject ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new JsonObject();
        }
        JsonNode? node = JsonNode.Parse(text, null, StrictDocument);
        return node as JsonObject ?? throw new JsonException("not a JSON object");
    }

    public static bool IsKeyExsit(JsonNode? data, string key) => data != null && AsObject(data, key).ContainsKey(key);

    public static JsonNode? GetData(JsonNode? data, string key) =>
        data != null && AsObject(data, key).TryGetPropertyValue(key, out JsonNode? v) ? v : null;

    public static string? GetString(JsonNode? data, string key, string? defalut)
    {
        JsonNode? v = GetData(data, key);
        if (v == null)
        {
            return defalut;
        }
        return Kind(v) == JsonValueKind.String ? v.GetValue<string>() : throw WrongKind(key, v, "a string");
    }

    public static int GetInt(JsonNode? data, string key, int defalut)
    {
        JsonNode? v = GetData(data, key);
        if (v == null)
        {
            return defalut;
        }
        if (Kind(v) == JsonValueKind.Number
            && int.TryParse(v.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
        {
            return i;
        }
        throw WrongKind(key, v, "an integer");
    }

    public static bool GetBool(JsonNode? data, string key, bool defalut)
    {
        JsonNode? v = GetData(data, key);
        if (v == null)
        {
            return defalut;
        }
        return Kind(v) switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(key, v, "a boolean"),
        };
    }

    /// <summary>An integer or a real as float; anything else, or no key, gives the default.</summary>
    public static float GetFloat(JsonNode? data, string key, float defalut) =>
        TryNumber(GetData(data, key), out double d) ? (float)d : defalut;

    public static double GetDouble(JsonNode? data, string key, float defalut)
    {
        JsonNode? v = GetData(data, key);
        LDebug.Log("GetFloat", v?.ToJsonString());
        return TryNumber(v, out double d) ? d : defalut;
    }

    /// <summary>Each element's text form; null for a missing key or an empty array.</summary>
    public static string[]? GetStringArray(JsonNode? data, string key)
    {
        JsonNode? v = GetData(data, key);
        if (v == null)
        {
            return null;
        }
        if (v is not JsonArray arr)
        {
            throw WrongKind(key, v, "an array");
        }
        if (arr.Count == 0)
        {
            return null;
        }
        var result = new string[arr.Count];
        for (int i = 0; i < arr.Count; i++)
        {
            JsonNode? e = arr[i];
            result[i] = e == null ? "null" : Kind(e) == JsonValueKind.String ? e.GetValue<string>() : e.ToJsonString();
        }
        return result;
    }

    private static JsonObject AsObject(JsonNode data, string key) =>
        data as JsonObject ?? throw new JsonException("looking up \"" + key + "\" in a JSON " + Kind(data) + ", not an object");

    private static bool TryNumber(JsonNode? v, out double d)
    {
        d = 0;
        return v != null
            && Kind(v) == JsonValueKind.Number
            && double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
    }

    private static JsonValueKind Kind(JsonNode node) => node.GetValueKind();

    private static JsonException WrongKind(string key, JsonNode v, string expected) =>
        new("\"" + key + "\" holds " + Kind(v) + " " + Truncate(v.ToJsonString()) + ", expected " + expected);

    private static string Truncate(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
