using System.Buffers.Binary;
using System.Text;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// The journal of a commit that changes several records: every record's new bytes in one file with a CRC-32,
/// made whole on the disk first, then each record written into place, then the journal removed. A kill before
/// the journal is whole leaves the old records (a partial journal never takes its name: it is written through
/// <see cref="AtomicFile"/> and its checksum is held besides); a kill after it leaves a journal that the next
/// start applies before any record loads (<see cref="Replay"/>).
/// </summary>
public static class SaveJournal
{
    public const string FileName = "Saves.journal";

    private const uint Magic = 0x4C4E_4A56; // "VJNL" read little-endian

    /// <summary>The journal of the save folder.</summary>
    public static string FullPath => Path.Combine(DataCachesHelper.DataFullPath, FileName);

    /// <summary>Writes every record of <paramref name="records"/> (file name, whole bytes) as one commit.</summary>
    public static void Commit(IReadOnlyList<(string File, byte[] Bytes)> records)
    {
        string journal = FullPath;
        AtomicFile.WriteAllBytes(journal, encode(records));
        Saves.StepHook?.Invoke(Saves.CommitStep.JournalWritten, journal);
        foreach ((string file, byte[] bytes) in records)
        {
            string path = Path.Combine(DataCachesHelper.DataFullPath, file);
            // The journal holds these bytes: the renames are made durable together, before it goes.
            AtomicFile.WriteAllBytes(path, bytes, flushFolder: false);
            Saves.StepHook?.Invoke(Saves.CommitStep.RecordRenamed, path);
        }
        AtomicFile.FlushFolder(DataCachesHelper.DataFullPath);
        remove(journal);
        Saves.StepHook?.Invoke(Saves.CommitStep.JournalRemoved, journal);
    }

    /// <summary>
    /// Applies a whole journal left by a kill, then removes it; a journal whose checksum fails is dropped, since
    /// its commit never reached its records. Answers how many records it wrote.
    /// </summary>
    public static int Replay()
    {
        string journal = FullPath;
        // A journal cut short by a kill is only ever its temporary file.
        string partial = journal + AtomicFile.TempSuffix;
        if (File.Exists(partial))
        {
            File.Delete(partial);
        }
        if (!File.Exists(journal))
        {
            return 0;
        }
        List<(string File, byte[] Bytes)>? records = decode(File.ReadAllBytes(journal));
        if (records == null)
        {
            Log.Warning(DataCachesHelper.Title + ": the save journal is damaged; its commit is dropped");
            remove(journal);
            return 0;
        }
        foreach ((string file, byte[] bytes) in records)
        {
            AtomicFile.WriteAllBytes(Path.Combine(DataCachesHelper.DataFullPath, file), bytes);
        }
        remove(journal);
        Log.Info(DataCachesHelper.Title + ": the last commit of " + records.Count + " records was finished from its journal");
        return records.Count;
    }

    private static void remove(string journal)
    {
        File.Delete(journal);
        AtomicFile.FlushFolder(Path.GetDirectoryName(journal));
    }

    private static byte[] encode(IReadOnlyList<(string File, byte[] Bytes)> records)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // BinaryWriter writes little-endian, as the reader below expects.
            w.Write(Magic);
            w.Write((uint)records.Count);
            foreach ((string file, byte[] bytes) in records)
            {
                byte[] name = Encoding.UTF8.GetBytes(file);
                w.Write((uint)name.Length);
                w.Write(name);
                w.Write((uint)bytes.Length);
                w.Write(bytes);
            }
            w.Flush();
            w.Write(Crc32.Of(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        }
        return stream.ToArray();
    }

    /// <summary>The records of a journal; null when it is not whole or names anything but a record file.</summary>
    private static List<(string File, byte[] Bytes)>? decode(byte[] all)
    {
        if (all.Length < 12)
        {
            return null;
        }
        ReadOnlySpan<byte> span = all;
        if (BinaryPrimitives.ReadUInt32LittleEndian(span[^4..]) != Crc32.Of(span[..^4]))
        {
            return null;
        }
        span = span[..^4];
        int at = 0;
        bool take(int n, out ReadOnlySpan<byte> part, ReadOnlySpan<byte> from)
        {
            part = default;
            if (n < 0 || n > from.Length - at)
            {
                return false;
            }
            part = from.Slice(at, n);
            at += n;
            return true;
        }
        if (!take(8, out ReadOnlySpan<byte> head, span) || BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic)
        {
            return null;
        }
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
        var records = new List<(string, byte[])>();
        for (uint i = 0; i < count; i++)
        {
            if (!take(4, out ReadOnlySpan<byte> n, span) || !take((int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(n), int.MaxValue), out ReadOnlySpan<byte> name, span)
                || !take(4, out ReadOnlySpan<byte> l, span) || !take((int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(l), int.MaxValue), out ReadOnlySpan<byte> body, span))
            {
                return null;
            }
            string file = Encoding.UTF8.GetString(name);
            // Only record files of the save folder itself: a journal never names a path.
            if (file != Path.GetFileName(file) || !file.EndsWith(LBinCachesHelper.Suffix, StringComparison.Ordinal))
            {
                return null;
            }
            records.Add((file, body.ToArray()));
        }
        return at == span.Length ? records : null;
    }
}
