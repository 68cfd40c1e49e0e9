using System.Globalization;
using System.Text;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// Where feedback goes: no feedback service exists, so each message is kept in one text file of the writable
/// data folder, stamped with the local time and the player's id.
/// </summary>
public static class FeedbackStore
{
    public const string FileName = "Feedback.txt";

    public static string FilePath => Path.Combine(DataFolders.Writable, FileName);

    /// <summary>Appends one message; false (and a log line) when the file cannot be written.</summary>
    public static bool Append(int playerId, string text, DateTime localNow)
    {
        string entry = localNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " "
            + playerId.ToString(CultureInfo.InvariantCulture) + ": " + text + "\n";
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
}
