using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Config;

/// <summary>Reads table files straight from a folder, answering before the call returns (tests, tools).</summary>
public sealed class CfgFolderSource : ICfgFileSource
{
    /// <summary>Name of the table folder inside the data folders.</summary>
    public const string FolderName = "CfgFiles";

    public CfgFolderSource(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    /// <summary>The table folder of the writable data folder, where start-up copies the packaged tables.</summary>
    public static CfgFolderSource Writable() => new(Path.Combine(DataFolders.Writable, FolderName));

    /// <summary>The table folder as packaged beside the executable.</summary>
    public static CfgFolderSource Packaged() => new(Path.Combine(DataFolders.Packaged, FolderName));

    public void ReadFile(string fileName, Action<byte[]> onBytes, Action<string> onError)
    {
        if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName)
        {
            onError("not a table file name: " + fileName);
            return;
        }
        string path = Path.Combine(Folder, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            onError(e is FileNotFoundException or DirectoryNotFoundException
                ? "file not found: " + path
                : "cannot read " + path + ": " + e.Message);
            return;
        }
        onBytes(bytes);
    }
}
