using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// The plain-text version pair of the writable data folder: the installed tables' version in "CfgFiles/version"
/// and the shipped one in "version", each the first line of its file.
/// </summary>
public sealed class VersionConfig
{
    public const string InstalledFile = "CfgFiles/version";
    public const string ShippedFile = "version";
    public const string FileListFile = "filelist";

    public VersionConfig()
    {
        Directory.CreateDirectory(Path.Combine(DataFolders.Writable, "CfgFiles"));
        InstalledVersion = ReadVersion(InstalledFile, 0);
        ShippedVersion = ReadVersion(ShippedFile, 1);
    }

    public int InstalledVersion { get; private set; }

    public int ShippedVersion { get; }

    /// <summary>The tables must be loaded again when the installed ones are older than the shipped ones.</summary>
    public bool IsLoadData => InstalledVersion < ShippedVersion;

    /// <summary>The shipped version becomes the installed one.</summary>
    public void ChangeVersion()
    {
        string shipped = PathOf(ShippedFile);
        if (File.Exists(shipped))
        {
            AtomicFile.Copy(shipped, PathOf(InstalledFile));
            InstalledVersion = ShippedVersion;
        }
    }

    /// <summary>The lines of "filelist" up to the first empty one; none when it is missing.</summary>
    public List<string> GetFileList()
    {
        var list = new List<string>();
        string path = PathOf(FileListFile);
        if (!File.Exists(path))
        {
            return list;
        }
        foreach (string line in File.ReadLines(path))
        {
            if (line.Length == 0)
            {
                break;
            }
            list.Add(line);
        }
        return list;
    }

    private static string PathOf(string name) => Path.Combine(DataFolders.Writable, name);

    // An empty, missing or unreadable first line is the default, as a fresh install has no file yet.
    private static int ReadVersion(string name, int fallback)
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            return fallback;
        }
        string? first = File.ReadLines(path).FirstOrDefault();
        return int.TryParse(first?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }
}
