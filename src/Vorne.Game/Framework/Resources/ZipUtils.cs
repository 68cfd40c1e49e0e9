using System.IO.Compression;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// Packs and unpacks the update's zip archives. Unpacking is all or nothing: every entry goes to a staging
/// folder first, and only a whole good archive is moved into place, the replaced files kept aside until every
/// new one is in (a failure puts them back). An entry that names a place outside the target, a name given
/// twice, too many entries, more bytes declared than allowed, or an entry that streams past its declared
/// size refuses the whole archive, before anything of the bomb is on the disk.
/// </summary>
public static class ZipUtils
{
    public const int MaxEntries = 20000;
    public const long MaxUnpackedBytes = 1L << 30;
    public const int BlockSize = 2048;

    /// <summary>Unpacks <paramref name="zipFile"/> into <paramref name="target"/>; false (and nothing changed there) when the archive is refused.</summary>
    public static bool UPZipFile(string zipFile, string target, out string? error, int maxEntries = MaxEntries, long maxBytes = MaxUnpackedBytes)
    {
        string staging = target.TrimEnd('/', '\\') + ".staging";
        error = null;
        try
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
            Directory.CreateDirectory(staging);
            string root = Path.GetFullPath(staging) + Path.DirectorySeparatorChar;
            var files = new List<string>();
            using (ZipArchive zip = ZipFile.OpenRead(zipFile))
            {
                error = checkHeaders(zip, maxEntries, maxBytes) ?? unpack(zip, root, maxBytes, files);
                if (error != null)
                {
                    return false;
                }
            }
            return moveIntoPlace(staging, target, files, out error);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            TryDelete(staging);
            if (error != null)
            {
                LDebug.LogE("UPZipFile", zipFile, error);
            }
        }
    }

    private static bool IsFolder(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');

    /// <summary>What the headers alone refuse: too many entries, a name given twice, too many declared bytes; else null.</summary>
    private static string? checkHeaders(ZipArchive zip, int maxEntries, long maxBytes)
    {
        if (zip.Entries.Count > maxEntries)
        {
            return $"{zip.Entries.Count} entries, more than {maxEntries}";
        }
        long declared = 0;
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (ZipArchiveEntry entry in zip.Entries)
        {
            declared += entry.Length;
            string? name = SafeRelativePath(entry.FullName);
            if (name != null && !IsFolder(entry) && !names.Add(name))
            {
                return "the archive names " + name + " twice";
            }
        }
        return declared > maxBytes ? $"unpacks to more than {maxBytes} bytes" : null;
    }

    /// <summary>Writes every entry under <paramref name="root"/>, adding the files to <paramref name="files"/>; the first refusal, or null.</summary>
    private static string? unpack(ZipArchive zip, string root, long maxBytes, List<string> files)
    {
        long total = 0;
        byte[] block = new byte[BlockSize];
        foreach (ZipArchiveEntry entry in zip.Entries)
        {
            string? relative = SafeRelativePath(entry.FullName);
            string? full = relative == null ? null : Path.GetFullPath(Path.Combine(root, relative));
            if (full == null || !full.StartsWith(root, StringComparison.Ordinal))
            {
                return "entry outside the target: " + entry.FullName;
            }
            if (IsFolder(entry))
            {
                Directory.CreateDirectory(full);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using Stream input = entry.Open();
            using var output = new FileStream(full, FileMode.Create, FileAccess.Write);
            int n;
            long written = 0;
            // Counted as written: a size in the archive's header may lie, and an entry may not pass it.
            while ((n = input.Read(block, 0, block.Length)) > 0)
            {
                written += n;
                total += n;
                if (written > entry.Length || total > maxBytes)
                {
                    return written > entry.Length ? entry.FullName + " unpacks past its declared size" : $"unpacks to more than {maxBytes} bytes";
                }
                output.Write(block, 0, n);
            }
            files.Add(relative!);
        }
        return null;
    }

    /// <summary>
    /// Moves every staged file over the target, the old ones into a folder aside first; when a move fails, the
    /// moved ones go back and the old ones return, so the target is as it was.
    /// </summary>
    private static bool moveIntoPlace(string staging, string target, List<string> files, out string? error)
    {
        error = null;
        string aside = target.TrimEnd('/', '\\') + ".old";
        TryDelete(aside);
        var moved = new List<(string Relative, bool HadOld)>();
        try
        {
            foreach (string relative in files)
            {
                string to = Path.Combine(target, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                bool hadOld = File.Exists(to);
                if (hadOld)
                {
                    string old = Path.Combine(aside, relative);
                    Directory.CreateDirectory(Path.GetDirectoryName(old)!);
                    File.Move(to, old);
                }
                moved.Add((relative, hadOld));
                File.Move(Path.Combine(staging, relative), to);
            }
            TryDelete(aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            for (int i = moved.Count - 1; i >= 0; i--)
            {
                (string relative, bool hadOld) = moved[i];
                string to = Path.Combine(target, relative);
                if (File.Exists(to))
                {
                    File.Delete(to);
                }
                if (hadOld)
                {
                    File.Move(Path.Combine(aside, relative), to);
                }
            }
            TryDelete(aside);
            return false;
        }
    }

    /// <summary>
    /// The entry's path with / as separator, or null when it is absolute, names a drive, or has an empty,
    /// "." or ".." part (both / and \ count as separators).
    /// </summary>
    public static string? SafeRelativePath(string name)
    {
        if (string.IsNullOrEmpty(name) || name[0] is '/' or '\\' || name.Contains(':', StringComparison.Ordinal) || name.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }
        string[] parts = name.TrimEnd('/', '\\').Split('/', '\\');
        foreach (string part in parts)
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return null;
            }
        }
        return string.Join('/', parts);
    }

    /// <summary>Packs a file (one entry under its name) or a folder (every file, by its path inside the folder).</summary>
    public static void Zip(string source, string zipFile)
    {
        using var fs = new FileStream(zipFile, FileMode.Create, FileAccess.Write);
        using var zip = new ZipArchive(fs, ZipArchiveMode.Create);
        if (File.Exists(source))
        {
            zip.CreateEntryFromFile(source, Path.GetFileName(source));
            return;
        }
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            zip.CreateEntryFromFile(file, Path.GetRelativePath(source, file).Replace('\\', '/'));
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
        catch (IOException)
        {
            // A leftover staging folder is cleared by the next unpack.
        }
    }
}
