/*
 * Validates the backend's JSON configuration and adds what is wrong to the caller's error list, so
 * malformed content becomes a reported fault and not an exception. Check stops early when the file
 * gives no object to inspect; otherwise it goes through the keys without stopping at a fault, so
 * one run can list several. The "activity" value is JSON held inside a text, so CheckActivities
 * parses it a second time and reports through the same Fault function. ContentBuild.Compile passes
 * in its own list, and an entry added here keeps ContentBuild.Run from writing the package.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Game.Framework.Core;

namespace Vorne.ContentBuilder;

/// <summary>
/// Checks backend/GameConfig.json, the online configuration the local backend answers with: the five keys in
/// the kinds the game reads, and an "activity" text whose switches "0" to "29" have readable month-day windows.
/// </summary>
public static class BackendConfigFile
{
    public const string RelativePath = "backend/GameConfig.json";

    private static readonly string[] TextKeys = ["notice", "qq", "activity"];

    public static void Check(string contentDir, List<ContentError> errors)
    {
        string path = Path.Combine(contentDir, "backend", "GameConfig.json");
        void Fault(string? field, string message) => errors.Add(new ContentError(RelativePath, 0, null, field, message));
        if (!File.Exists(path))
        {
            Fault(null, "file is missing");
            return;
        }
        JsonObject? doc;
        try
        {
            // A repeated key throws JsonException here, so it is reported as "not JSON". Valid
            // JSON of another kind, such as an array or a bare null, becomes null through the cast
            // and is caught below.
            doc = JsonNode.Parse(File.ReadAllText(path), null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException e)
        {
            Fault(null, "not JSON: " + e.Message);
            return;
        }
        if (doc == null)
        {
            Fault(null, "not a JSON object");
            return;
        }
        foreach ((string key, JsonNode? value) in doc)
        {
            if (key == "isAdOpen")
            {
                // A JSON null arrives as a C# null, which matches neither kind and so is a fault
                // too.
                if (value?.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                {
                    Fault(key, "must be true or false");
                }
            }
            else if (key == "lotteryCount")
            {
                // TryGetValue refuses numbers that do not fit an int: -1 and 0 pass, while -2, 2.5
                // and 3000000000 are faults.
                if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out int n) || n < -1)
                {
                    Fault(key, "must be a whole number, -1 for no cap");
                }
            }
            else if (TextKeys.Contains(key))
            {
                if (value != null && value.GetValueKind() != JsonValueKind.String)
                {
                    Fault(key, "must be a text or null");
                }
            }
            else if (key == "time")
            {
                Fault(key, "the local backend sets the time from the clock; it does not belong here");
            }
            else
            {
                Fault(key, "unknown key");
            }
        }
        // The loop above sees only keys that are present, so absence needs its own pass. The text
        // keys may be left out.
        foreach (string required in new[] { "isAdOpen", "lotteryCount" })
        {
            if (!doc.ContainsKey(required))
            {
                Fault(required, "is missing");
            }
        }
        // An "activity" of a wrong kind was already reported in the loop; null or absent means
        // there is nothing to parse.
        if (doc["activity"] is JsonValue a && a.GetValueKind() == JsonValueKind.String)
        {
            CheckActivities(a.GetValue<string>(), Fault);
        }
    }

    private static void CheckActivities(string text, Action<string?, string> fault)
    {
        JsonObject activities;
        try
        {
            activities = JSONHelper.ParseObject(text);
        }
        catch (JsonException e)
        {
            fault("activity", "not a JSON object: " + e.Message);
            return;
        }
        foreach ((string key, JsonNode? value) in activities)
        {
            string field = "activity." + key;
            // NumberStyles.None refuses signs and spaces, so no lower bound is needed. Formatting
            // the number back refuses leading zeros: "07" parses to 7, and "7" differs from "07".
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id > GameOnlineConfig.MaxActivityId
                || id.ToString(CultureInfo.InvariantCulture) != key)
            {
                fault(field, "activity keys run from \"0\" to \"" + GameOnlineConfig.MaxActivityId + "\"");
                continue;
            }
            if (value is not JsonObject entry)
            {
                fault(field, "must be an object");
                continue;
            }
            if (entry["active"] is { } active && active.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
            {
                fault(field + ".active", "must be true or false");
            }
            if (entry["param"] is { } param && param.GetValueKind() != JsonValueKind.String)
            {
                fault(field + ".param", "must be a text");
            }
            // Each end is optional and checked alone; their order is not compared, so a window
            // from "12-20" to "1-5" passes.
            foreach (string end in new[] { "start", "end" })
            {
                JsonNode? day = entry[end];
                if (day != null && (day.GetValueKind() != JsonValueKind.String || !IsMonthDay(day.GetValue<string>())))
                {
                    fault(field + "." + end, "must be a month-day text such as \"12-20\" (0 for any)");
                }
            }
        }
    }

    private static bool IsMonthDay(string text)
    {
        string[] parts = text.Split('-');
        // "12-20" and "0-0" pass; "13-1" fails on the month, and "5" or "1-2-3" on the number of
        // parts.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int month) && month <= 12
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int day) && day <= 31;
    }
}
