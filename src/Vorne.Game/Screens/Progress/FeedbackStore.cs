using System.Text;
using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// Where feedback goes: no feedback service exists, so each message is kept in one text file of the writable
/// data folder, one JSON object a line ({"time":…,"player":…,"text":…}) stamped with the local time and the
/// player's id. The text is a JSON string, so a typed line break or quote can never start an entry of its own.
/// </summary>
public static class FeedbackStore
{
    public const string FileName = "Feedback.txt";

    public static string FilePath => Path.Combine(DataFolders.Writable, FileName);

    /// <summary>Appends one message; false (and a log line) when the file cannot be written.</summary>
    public static bool Append(int playerId, string text, DateTime localNow)
    {
        var line = new JsonObject
        {
            ["time"] = localNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["player"] = playerId,
            ["text"] = text,
        };
        string entry = line.ToJsonString() + "\n";
        try
        {
            string path = FilePath;
            string before = File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : string.Empty;
            AtomicFile.WriteAllText(path, before + entry);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LDebug.LogE("FeedbackStore", "feedback not saved", e.Message);
            return false;
        }
    }

    /// <summary>The entries kept so far as (time, player, text); lines that are not entries are skipped.</summary>
    public static List<(string Time, int Player, string Text)> Read()
    {
        var entries = new List<(string, int, string)>();
        if (!File.Exists(FilePath))
        {
            return entries;
        }
        foreach (string line in File.ReadAllLines(FilePath, Encoding.UTF8))
        {
            try
            {
                if (JsonNode.Parse(line) is JsonObject o && o["time"]?.GetValue<string>() is { } time
                    && o["player"]?.GetValue<int>() is int player && o["text"]?.GetValue<string>() is { } text)
                {
                    entries.Add((time, player, text));
                }
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
            {
                // A line of another hand (an older plain entry) is not one of ours.
            }
        }
        return entries;
    }
}
