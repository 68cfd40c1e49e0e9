using System.Security.Cryptography;
using System.Text;
using Vorne.Engine.Platform;

namespace Vorne.Game.App;

/// <summary>
/// The checksums of the packaged tables as they were copied into the writable table folder, one
/// "name checksum" line per file. A copy that no longer matches its line was damaged on the device and is
/// copied again at the next start, so damage never outlives one start.
/// </summary>
public static class CfgCopySums
{
    public const string FileName = "filelist.sums";

    /// <summary>The content build's list beside the packaged tables, in the same form: what each packaged table
    /// must hash to before it is copied or read.</summary>
    public const string PackagedFileName = "filelist.sha256";

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>The recorded checksums, or null when there is no readable record.</summary>
    public static Dictionary<string, string>? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var sums = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in File.ReadAllLines(path, Encoding.UTF8))
        {
            int space = line.LastIndexOf(' ');
            if (space <= 0)
            {
                return null;
            }
            sums[line[..space]] = line[(space + 1)..];
        }
        return sums;
    }

    public static void Write(string path, IReadOnlyDictionary<string, string> sums)
    {
        var text = new StringBuilder();
        foreach ((string name, string sum) in sums.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            text.Append(name).Append(' ').Append(sum).Append('\n');
        }
        AtomicFile.WriteAllText(path, text.ToString());
    }

    /// <summary>
    /// The listed files whose copy in <paramref name="folder"/> is missing or differs from its recorded
    /// checksum; null when the list or the record is missing, so that everything must be copied.
    /// </summary>
    public static List<string>? Stale(IReadOnlyList<string>? files, IReadOnlyDictionary<string, string>? sums, string folder)
    {
        if (files == null || files.Count == 0 || sums == null)
        {
            return null;
        }
        var stale = new List<string>();
        foreach (string name in files)
        {
            string path = Path.Combine(folder, name);
            if (!sums.TryGetValue(name, out string? sum) || !File.Exists(path) || Of(File.ReadAllBytes(path)) != sum)
            {
                stale.Add(name);
            }
        }
        return stale;
    }
}
