using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

// Event 100: the picture of the tank, copied from the writable folder to the player's pictures folder.
public partial class LPlatDesktop
{
    public const int SavePictureEvent = 100;
    public const string PictureFileName = "Screenshot.png";

    /// <summary>The pictures folder to use instead of the system's (tests).</summary>
    public static string? PicturesFolderOverride { get; set; }

    public string? CallEvent(int ntype, string json) => ntype == SavePictureEvent ? SavePicture(json) : null;

    /// <summary>
    /// Copies the capture of that name (no other file and no path) from the writable folder into the pictures
    /// folder under a new dated name that never replaces a file; answers the copy's path, or null.
    /// </summary>
    public static string? SavePicture(string name)
    {
        if (name != PictureFileName)
        {
            LDebug.LogW("SavePicture", "not the capture: " + name);
            return null;
        }
        string from = Path.Combine(DataFolders.Writable, PictureFileName);
        if (!File.Exists(from))
        {
            LDebug.LogW("SavePicture", "no capture at " + from);
            return null;
        }
        try
        {
            string folder = PicturesFolder();
            Directory.CreateDirectory(folder);
            string stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (int i = 0; i < 1000; i++)
            {
                string to = Path.Combine(folder, "Vorne-" + stamp + (i == 0 ? string.Empty : "-" + i.ToString(CultureInfo.InvariantCulture)) + ".png");
                if (File.Exists(to))
                {
                    continue;
                }
                File.Copy(from, to, overwrite: false);
                return to;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LDebug.LogW("SavePicture", e.Message);
        }
        return null;
    }

    /// <summary>The player's pictures folder: XDG's, else ~/Pictures; on Windows, My Pictures.</summary>
    public static string PicturesFolder()
    {
        if (PicturesFolderOverride is { Length: > 0 } set)
        {
            return set;
        }
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") is { Length: > 0 } env)
        {
            return env.Replace("$HOME", home, StringComparison.Ordinal);
        }
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string dirs = Path.Combine(config, "user-dirs.dirs");
        if (File.Exists(dirs))
        {
            foreach (string line in File.ReadLines(dirs))
            {
                if (line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                {
                    string value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (value.Length > 0 && Path.IsPathRooted(value))
                    {
                        return value;
                    }
                }
            }
        }
        return Path.Combine(home, "Pictures");
    }
}
