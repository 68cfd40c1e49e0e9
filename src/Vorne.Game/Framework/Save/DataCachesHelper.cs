using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// Front end of the save files: one file per player record, a backup refreshed by every successful load, and
/// recovery from that backup when the file is missing, cannot be read, or cannot start its model. A record
/// starts over only when neither the file nor its backup can serve, and then the player is told. Changes are
/// written as commits of every dirty record (<see cref="Saves"/>).
/// </summary>
public partial class DataCachesHelper : LSingleton<DataCachesHelper>
{
    public const string Title = "DataCachesHelper";
    public const string BadSuffix = ".bad";

    private LDataCachObj? m_DataBinCachObj;
    private LDataCachObj? m_DataXmlCachObj;

    /// <summary>Where the record of each save name came from in this run.</summary>
    private readonly Dictionary<string, Source> m_Sources = new();

    /// <summary>What the next load of a save name takes after its record failed to start its model.</summary>
    private readonly Dictionary<string, Source> m_Retries = new();

    /// <summary>Backups held back until the record's model has started (see <see cref="DeferBackups"/>).</summary>
    private readonly Dictionary<string, (string Path, byte[] Bytes)> m_PendingBackups = new();

    private readonly List<string> m_ResetRecords = new();

    /// <summary>The file a record was first loaded from, kept when that record failed to start its model, and
    /// where a copy of it was put aside.</summary>
    private readonly Dictionary<string, (string Path, byte[] Bytes, string Aside)> m_Originals = new();

    /// <summary>Files set aside for each save name that started over in this run: (aside, original).</summary>
    private readonly Dictionary<string, List<(string Aside, string Original)>> m_SetAside = new();

    private enum Source
    {
        File,
        Backup,
        Fresh,
    }

    /// <summary>The save folder: the writable data folder + "/Data".</summary>
    public static string DataFullPath => Path.Combine(DataFolders.Writable, "Data");

    /// <summary>
    /// When set, a successful load does not refresh the backup at once: <see cref="ConfirmLoad"/> does, once the
    /// record has started its model. A record that decodes but breaks its model must not replace a good backup.
    /// </summary>
    public bool DeferBackups { get; set; }

    /// <summary>Save names whose file and backup were both unusable in this run, so they started over.</summary>
    public IReadOnlyList<string> ResetRecords => m_ResetRecords;

    /// <summary>Save names whose damaged or missing file was replaced by its backup in this run.</summary>
    public IReadOnlyList<string> RestoredRecords => m_RestoredRecords;

    private readonly List<string> m_RestoredRecords = new();

    private LDataCachObj Bin => m_DataBinCachObj ??= new LBinCachesHelper();

    private LDataCachObj Xml => m_DataXmlCachObj ??= new LXmlCachesHelper();

    /// <summary>Sets the stores up and finishes a commit that a kill interrupted, before any record loads.</summary>
    public void Init()
    {
        m_DataXmlCachObj = new LXmlCachesHelper();
        m_DataBinCachObj = new LBinCachesHelper();
        replayJournal();
    }

    /// <summary>
    /// The record saved under <paramref name="fileName"/>: the current file, else the older XML form moved over
    /// once, else the backup, else a new record saved at once. A record is mended before it is answered.
    /// </summary>
    public T Load<T>(string fileName)
        where T : LDataInfo, new()
    {
        m_PendingBackups.Remove(fileName);
        T record = loadRecord<T>(fileName);
        RecordMender.Mend(record);
        if (m_NeedsTrailer.Remove(fileName))
        {
            // A file from before the trailers: it gains one at the next commit.
            markDirty(fileName, record);
        }
        return record;
    }

    /// <summary>The record's model has started: the backup now follows the file that was loaded.</summary>
    public void ConfirmLoad(string fileName)
    {
        m_Originals.Remove(fileName);
        if (m_PendingBackups.Remove(fileName, out (string Path, byte[] Bytes) pending))
        {
            writeBackup(pending.Path, pending.Bytes);
        }
    }

    /// <summary>
    /// The record loaded under <paramref name="fileName"/> could not start its model. The next load takes the
    /// backup when the file was used, and starts over when the backup was.
    /// </summary>
    public void StartFailed(string fileName, Exception e)
    {
        Source from = m_Sources.GetValueOrDefault(fileName, Source.File);
        LDebug.LogW(Title, fileName + " cannot start its model: " + e.Message);
        // What the failed start marked is not the player's: the retry loads the record again.
        forget(fileName);
        if (m_PendingBackups.Remove(fileName, out (string Path, byte[] Bytes) loaded) && from == Source.File)
        {
            // The backup is about to take the file's place: the file is kept aside, and in memory in case the
            // fault turns out to be the game's.
            string aside = uniqueBadName(loaded.Path, stamp());
            tryWrite(aside, loaded.Bytes);
            m_Originals[fileName] = (loaded.Path, loaded.Bytes, aside);
        }
        m_Retries[fileName] = from == Source.File ? Source.Backup : Source.Fresh;
    }

    /// <summary>
    /// Even the fresh record of <paramref name="fileName"/> failed to start its model, so the fault lies in the
    /// game, not in the player's files: they are put back as they were and the reset is withdrawn.
    /// </summary>
    public void UndoReset(string fileName)
    {
        m_PendingBackups.Remove(fileName);
        m_Retries.Remove(fileName);
        forget(fileName);
        if (m_SetAside.Remove(fileName, out List<(string Aside, string Original)>? moved))
        {
            // Latest first, so a fresh record set aside by a later try never ends up over the player's own file.
            for (int i = moved.Count - 1; i >= 0; i--)
            {
                (string aside, string original) = moved[i];
                File.Move(aside, original, true);
            }
            AtomicFile.FlushFolder(DataFullPath);
        }
        // The backup's restore (and the failed starts' own saves) went over the file: it is put back as loaded.
        if (m_Originals.Remove(fileName, out (string Path, byte[] Bytes, string Aside) first))
        {
            AtomicFile.WriteAllBytes(first.Path, first.Bytes);
            File.Delete(first.Aside);
        }
        m_ResetRecords.Remove(fileName);
        Log.Error(Title + ": " + fileName + " fails to start even when fresh; the saved files are kept as they were");
    }

    /// <summary>
    /// Marks the record of <paramref name="fileName"/> for the next commit: the open transaction's, else the end
    /// of the frame's (outside the game's loop, at once). The file is rewritten whole; the backup is not touched.
    /// </summary>
    public void Save<T>(string fileName, T t)
        where T : LDataInfo
    {
        markDirty(fileName, t);
        if (m_Depth == 0 && !CommitsAtFrameEnd)
        {
            CommitDirty();
        }
    }

    /// <summary>Writes the record now, alone, whatever else is dirty: for the records start-up makes.</summary>
    private void writeNow<T>(string fileName, T t)
        where T : LDataInfo
    {
        forget(fileName);
        try
        {
            Bin.Save(fileName, t);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is still whole; the next save tries again.
            Log.Error(Title + ": save of " + fileName + " failed: " + e.Message);
            markDirty(fileName, t);
        }
    }

    private T loadRecord<T>(string fileName)
        where T : LDataInfo, new()
    {
        string bin = Bin.FullPath(fileName);
        // A retry after a failed start: the file was tried, now the backup; then nothing is left.
        if (m_Retries.Remove(fileName, out Source retry))
        {
            return (retry == Source.Backup ? restore<T>(fileName, bin, null) : null) ?? startFresh<T>(fileName, bin);
        }
        if (File.Exists(bin))
        {
            if (tryRead(Bin, bin, out T? read, out byte[]? damaged))
            {
                if (RecordTrailer.Check(damaged!, out _) == RecordTrailer.State.Missing)
                {
                    m_NeedsTrailer.Add(fileName);
                }
                keepBackup(fileName, bin, damaged!);
                return read!;
            }
            return restore<T>(fileName, bin, damaged) ?? startFresh<T>(fileName, bin);
        }
        string xml = Xml.FullPath(fileName);
        if (File.Exists(xml))
        {
            return moveXml<T>(fileName, xml, bin);
        }
        if (File.Exists(bin + LDataCachObj.BackupSuffix))
        {
            LDebug.LogW(Title, Path.GetFileName(bin) + " is missing; its backup takes its place");
            return restore<T>(fileName, bin, null) ?? startFresh<T>(fileName, bin);
        }
        return createNew<T>(fileName, bin);
    }

    private T moveXml<T>(string fileName, string xml, string bin)
        where T : LDataInfo, new()
    {
        bool read = tryRead(Xml, xml, out T? moved, out _);
        if (!read && tryRead(Xml, xml + LDataCachObj.BackupSuffix, out moved, out _))
        {
            read = true;
        }
        if (!read)
        {
            // An XML save that cannot be read at all is set aside like a damaged current one.
            return startFresh<T>(fileName, xml);
        }
        // The new file is whole before the old one goes, so a crash meanwhile moves it over again.
        writeNow(fileName, moved!);
        tryBackup(bin);
        Xml.removeFile(xml);
        Xml.removeFile(xml + LDataCachObj.BackupSuffix);
        m_Sources[fileName] = Source.File;
        return moved!;
    }

    /// <summary>
    /// Answers the backup's record and puts a copy of it in place of the file: the copy is whole before it
    /// takes the file's name, and only then is the damaged file (when there is one) kept aside. Null when the
    /// backup cannot be read either.
    /// </summary>
    private T? restore<T>(string fileName, string bin, byte[]? damaged)
        where T : LDataInfo, new()
    {
        string bk = bin + LDataCachObj.BackupSuffix;
        if (!File.Exists(bk) || !tryRead(Bin, bk, out T? record, out byte[]? bytes))
        {
            return null;
        }
        try
        {
            AtomicFile.WriteAllBytes(bin, bytes!);
            if (damaged != null)
            {
                AtomicFile.WriteAllBytes(uniqueBadName(bin, stamp()), damaged);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is whole in memory and its backup on the disk; the next save rewrites the file.
            LDebug.LogW(Title, "restore of " + Path.GetFileName(bin) + ": " + e.Message);
        }
        m_Sources[fileName] = Source.Backup;
        if (!m_RestoredRecords.Contains(fileName))
        {
            m_RestoredRecords.Add(fileName);
        }
        return record;
    }

    private T createNew<T>(string fileName, string bin)
        where T : LDataInfo, new()
    {
        var t = new T();
        t.InitData();
        t.IsInit = true;
        writeNow(fileName, t);
        if (File.Exists(bin))
        {
            tryBackup(bin);
        }
        m_Sources[fileName] = Source.Fresh;
        return t;
    }

    /// <summary>Neither the file nor its backup can serve: keep both aside for inspection and start over.</summary>
    private T startFresh<T>(string fileName, string path)
        where T : LDataInfo, new()
    {
        string time = stamp();
        List<(string Aside, string Original)> moved = m_SetAside.TryGetValue(fileName, out var earlier) ? earlier : new();
        setAside(path, time, moved);
        setAside(path + LDataCachObj.BackupSuffix, time, moved);
        string bin = Bin.FullPath(fileName);
        if (bin != path)
        {
            setAside(bin + LDataCachObj.BackupSuffix, time, moved);
        }
        m_SetAside[fileName] = moved;
        Log.Error(Title + ": " + Path.GetFileName(path) + " and its backup cannot be read; they are kept as "
            + BadSuffix + " files and the record starts fresh");
        if (!m_ResetRecords.Contains(fileName))
        {
            m_ResetRecords.Add(fileName);
        }
        return createNew<T>(fileName, bin);
    }

    /// <summary>Reads and decodes a file; on failure logs why. <paramref name="bytes"/> holds what was read.</summary>
    private static bool tryRead<T>(LDataCachObj store, string path, out T? record, out byte[]? bytes)
        where T : class
    {
        record = null;
        bytes = null;
        try
        {
            bytes = File.ReadAllBytes(path);
            record = store.Decode<T>(bytes) ?? throw new InvalidDataException("the file holds no record");
            return true;
        }
        catch (Exception e) when (isReadFailure(e))
        {
            LDebug.LogW(Title, Path.GetFileName(path) + ": " + e.Message);
            return false;
        }
    }

    private void keepBackup(string fileName, string bin, byte[] bytes)
    {
        m_Sources[fileName] = Source.File;
        if (DeferBackups)
        {
            m_PendingBackups[fileName] = (bin, bytes);
        }
        else
        {
            writeBackup(bin, bytes);
        }
    }

    private static void writeBackup(string bin, byte[] bytes)
    {
        // A backup that cannot be refreshed keeps its older copy; the record itself was read whole.
        tryWrite(bin + LDataCachObj.BackupSuffix, bytes);
    }

    private static void tryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Title + ": " + Path.GetFileName(path) + " not written: " + e.Message);
        }
    }

    private void tryBackup(string bin)
    {
        try
        {
            Bin.backupFile(bin);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Title + ": backup of " + Path.GetFileName(bin) + " not refreshed: " + e.Message);
        }
    }

    private static void setAside(string path, string time, List<(string Aside, string Original)> moved)
    {
        if (File.Exists(path))
        {
            string aside = uniqueBadName(path, time);
            File.Move(path, aside, true);
            AtomicFile.FlushFolder(Path.GetDirectoryName(path));
            moved.Add((aside, path));
        }
    }

    private static string stamp() => WallClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    // Two damaged loads within one second keep both copies.
    private static string uniqueBadName(string path, string time)
    {
        string name = path + BadSuffix + "-" + time;
        for (int n = 2; File.Exists(name); n++)
        {
            name = path + BadSuffix + "-" + time + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return name;
    }

    private static bool isReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException
            or MessagePack.MessagePackSerializationException or System.Xml.XmlException or FormatException
            or OverflowException or InvalidCastException or ArgumentException or IndexOutOfRangeException;
}
