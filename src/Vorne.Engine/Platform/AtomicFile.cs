using System.Runtime.InteropServices;
using System.Text;

namespace Vorne.Engine.Platform;

/// <summary>
/// Writes a file so that a crash or a power loss leaves either the old content or the new one, never a part:
/// the bytes go to a temporary file beside it, are flushed to the disk, the temporary file is renamed over the
/// target and the folder is flushed so the rename itself survives a power loss. Every file the game writes
/// goes through here.
/// </summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The steps of one write, in order; <see cref="StepHook"/> sees each before it runs.</summary>
    public enum Step
    {
        WriteTemp,
        Rename,
        FlushFolder,
    }

    /// <summary>
    /// Called before every step with the step and the target path. Tests throw from it to stop a write where a
    /// crash would; null in the game.
    /// </summary>
    public static Action<Step, string>? StepHook { get; set; }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, flushFolder: true);

    /// <summary>
    /// The same; without <paramref name="flushFolder"/> the rename is not yet made durable, for a caller that
    /// renames several files and then flushes their folder once (<see cref="FlushFolder"/>).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushFolder)
    {
        string full = Path.GetFullPath(path);
        string tmp = full + TempSuffix;
        StepHook?.Invoke(Step.WriteTemp, full);
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            StepHook?.Invoke(Step.Rename, full);
            File.Move(tmp, full, overwrite: true);
        }
        finally
        {
            // Left behind only when the write failed; a stale one is harmless but untidy.
            if (File.Exists(tmp))
            {
                File.Delete(tmp);
            }
        }
        if (flushFolder)
        {
            StepHook?.Invoke(Step.FlushFolder, full);
            FlushFolder(Path.GetDirectoryName(full));
        }
    }

    /// <summary>UTF-8 text without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Replaces <paramref name="dest"/> by a copy of <paramref name="source"/>: never delete-then-copy,
    /// so a crash during the copy keeps the old <paramref name="dest"/>.</summary>
    public static void Copy(string source, string dest) => WriteAllBytes(dest, File.ReadAllBytes(source));

    /// <summary>
    /// Makes a finished rename or delete in <paramref name="folder"/> durable. Only Linux needs the folder's own
    /// flush; elsewhere the rename is enough, and a folder that cannot be flushed costs durability, not data.
    /// </summary>
    public static void FlushFolder(string? folder)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(folder))
        {
            return;
        }
        try
        {
            int fd = Open(folder, 0 /* O_RDONLY */);
            if (fd < 0)
            {
                return;
            }
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
