using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// Front end of the save files: one file per player record, a backup refreshed by every successful load, and
/// recovery from that backup when the file cannot be read.
/// </summary>
public class DataCachesHelper : LSingleton<DataCachesHelper>
{
    public const string Title = "DataCachesHelper";
    public const string BadSuffix = ".bad";
    private const string DamagedSuffix = ".damaged";

    private LDataCachObj? m_DataBinCachObj;
    private LDataCachObj? m_DataXmlCachObj;

    /// <summary>The save folder: the writable data folder + "/Data".</summary>
    public static string DataFullPath => Path.Combine(DataFolders.Writable, "Data");

    private LDataCachObj Bin => m_DataBinCachObj ??= new LBinCachesHelper();

    private LDataCachObj Xml => m_DataXmlCachObj ??= new LXmlCachesHelper();

    public void Init()
    {
        m_DataXmlCachObj = new LXmlCachesHelper();
        m_DataBinCachObj = new LBinCachesHelper();
    }

    /// <summary>
    /// The record saved under <paramref name="fileName"/>: the current file read carefully, else the older XML
    /// form moved over once, else a new record saved at once.
    /// </summary>
    public T Load<T>(string fileName)
        where T : LDataInfo, new()
    {
        string bin = Bin.FullPath(fileName);
        if (Bin.checkFile(bin))
        {
            return carefulRead<T>(Bin, bin) ?? startFresh<T>(fileName, bin);
        }
        string xml = Xml.FullPath(fileName);
        if (Xml.checkFile(xml))
        {
            T? moved = carefulRead<T>(Xml, xml);
            if (moved != null)
            {
                Xml.removeFile(xml);
                Xml.removeFile(xml + LDataCachObj.BackupSuffix);
                Save(fileName, moved);
                tryBackup(Bin, bin);
                return moved;
            }
            // An XML save that cannot be read at all is set aside like a damaged current one.
            return startFresh<T>(fileName, xml);
        }
        return createNew<T>(fileName, bin);
    }

    /// <summary>Rewrites the record's file whole; the backup is not touched.</summary>
    public void Save<T>(string fileName, T t)
        where T : LDataInfo
    {
        try
        {
            Bin.Save(fileName, t);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous file is still whole; the next save tries again. Logged whatever the debug switch
            // says: progress that did not reach the disk must be visible in a player's log.
            Log.Error(Title + ": save of " + fileName + " failed: " + e.Message);
        }
    }

    private T createNew<T>(string fileName, string bin)
        where T : LDataInfo, new()
    {
        var t = new T();
        t.InitData();
        t.IsInit = true;
        Save(fileName, t);
        if (Bin.checkFile(bin))
        {
            tryBackup(Bin, bin);
        }
        return t;
    }

    /// <summary>Reads the file; on failure puts its backup in its place and reads that. Null when both fail.</summary>
    private static T? carefulRead<T>(LDataCachObj store, string path)
        where T : LDataInfo
    {
        T? read = null;
        try
        {
            read = store.Load<T>(path) ?? throw new InvalidDataException("the file holds no record");
        }
        catch (Exception e) when (isReadFailure(e))
        {
            LDebug.LogW(Title, e.Message);
        }
        if (read != null)
        {
            // A backup that cannot be refreshed keeps its older copy; the record itself was read whole.
            tryBackup(store, path);
            return read;
        }
        try
        {
            // The damaged file is kept until the backup has proved readable.
            File.Move(path, path + DamagedSuffix, true);
            store.resetFile(path);
            T record = store.Load<T>(path) ?? throw new InvalidDataException("the backup holds no record");
            File.Delete(path + DamagedSuffix);
            return record;
        }
        catch (Exception e) when (isReadFailure(e))
        {
            LDebug.LogW(Title, "backup of " + Path.GetFileName(path) + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Both the file and its backup are unreadable: keep them aside for inspection and start over.</summary>
    private T startFresh<T>(string fileName, string path)
        where T : LDataInfo, new()
    {
        string stamp = WallClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        setAside(path + DamagedSuffix, path, stamp);
        setAside(path + LDataCachObj.BackupSuffix, path + LDataCachObj.BackupSuffix, stamp);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        Log.Error(Title + ": " + Path.GetFileName(path) + " and its backup cannot be read; they are kept as "
            + BadSuffix + " files and the record starts fresh");
        return createNew<T>(fileName, Bin.FullPath(fileName));
    }

    private static void tryBackup(LDataCachObj store, string path)
    {
        try
        {
            store.backupFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Title + ": backup of " + Path.GetFileName(path) + " not refreshed: " + e.Message);
        }
    }

    private static void setAside(string path, string asName, string stamp)
    {
        if (File.Exists(path))
        {
            File.Move(path, asName + BadSuffix + "-" + stamp, true);
        }
    }

    private static bool isReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException
            or MessagePack.MessagePackSerializationException or System.Xml.XmlException or FormatException
            or OverflowException or InvalidCastException;
}
