using System.Text;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// The game's log file in the writable folder: one append stream, opened at the first line and flushed after
/// each, so a crash loses nothing written. It never lies among the saves.
/// </summary>
public sealed class GameLogFile : IDisposable
{
    private StreamWriter? writer;

    public GameLogFile(string path)
    {
        string full = Path.GetFullPath(path);
        string saves = Path.GetFullPath(Save.DataCachesHelper.DataFullPath) + Path.DirectorySeparatorChar;
        if (full.StartsWith(saves, StringComparison.Ordinal))
        {
            throw new ArgumentException($"a log file does not go among the saves: {path}", nameof(path));
        }
        FilePath = full;
    }

    public string FilePath { get; }

    /// <summary>Removes the file of an earlier run, so this run's lines start a fresh one.</summary>
    public void StartFresh()
    {
        Close();
        if (File.Exists(FilePath))
        {
            File.Delete(FilePath);
        }
    }

    /// <summary>Appends the line and a line feed and flushes; a failure passes on and the next line tries to open the file again.</summary>
    public void WriteLine(string line)
    {
        try
        {
            writer ??= new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
            writer.Write(line);
            writer.Write('\n');
            writer.Flush();
        }
        catch
        {
            Close();
            throw;
        }
    }

    public void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The stream was already broken; the next line opens a new one.
        }
        writer = null;
    }

    public void Dispose() => Close();

    /// <summary>The file's place for a name in the writable folder.</summary>
    public static string InWritable(string name) => Path.Combine(DataFolders.Writable, name);
}
