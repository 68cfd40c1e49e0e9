using System.Text;
using Vorne.Engine.Platform;

namespace Vorne.Game.App;

/// <summary>
/// Start-up step 0: copies the packaged tables into the writable table folder when the packaged data version
/// is newer than the device's, and copies again any table whose copy no longer matches the checksum recorded
/// when it was copied. Each packaged table is held against the content build's checksum list first: a damaged
/// one stops the start with a message on the loading screen instead of being read.
/// </summary>
public class ConfigFileChecker : Component
{
    private const string FileListName = "filelist";

    private CheckProgress? onProgress;
    private CheckDone? onDone;
    private CheckFailed? onFailed;
    private int m_Index;
    private readonly List<string> m_Files = new();
    private Dictionary<string, string> m_Sums = new(StringComparer.Ordinal);
    private Dictionary<string, string>? m_Packaged;

    public void StartCheck(CheckProgress progress, CheckDone done, CheckFailed? failed = null)
    {
        onProgress = progress;
        onDone = done;
        onFailed = failed;
    }

    public int GetTotal() => m_Files.Count;

    /// <summary>The lines of a UTF-8 text up to the first empty line or the end.</summary>
    public static List<string> GetFileList(string text)
    {
        var list = new List<string>();
        using var reader = new StringReader(text);
        string? line;
        while ((line = reader.ReadLine()) != null && line.Length > 0)
        {
            list.Add(line);
        }
        return list;
    }

    protected override void Start()
    {
        LAssetManager am = LAssetManager.Instance!;
        LGlobFunction.Instance.CheckFolder(am.CfgFilesPath);
        am.LoadAsset(Path.Combine(DataFolders.Packaged, GameVersion.PackagedFileName), downloadVersionDone, Fail);
    }

    private void downloadVersionDone(byte[] bytes)
    {
        LDebug.Log("downloadVersionDone");
        LDataManager dm = LDataManager.Instance;
        dm.NewVersion = GameVersion.ParseOrDefault(Encoding.UTF8.GetString(bytes), GameVersion.PackagedFileName);
        if (!dm.LocalVersion.DiffDataVersion(dm.NewVersion))
        {
            List<string>? stale = staleCopies();
            if (stale != null)
            {
                if (stale.Count == 0)
                {
                    onDone?.Invoke();
                    return;
                }
                LDebug.LogW("ConfigFileChecker", "damaged table copies are copied again: " + string.Join(", ", stale));
                m_Files.Clear();
                m_Files.AddRange(stale);
                m_Index = 0;
                CopyNext();
                return;
            }
            LDebug.LogW("ConfigFileChecker", "the table copies have no checksums; all are copied again");
        }
        LDebug.Log("onDownLoadFileList");
        LAssetManager am = LAssetManager.Instance!;
        am.LoadAsset(Path.Combine(am.CfgFilesOldPath, FileListName), fileListDone, Fail);
    }

    /// <summary>
    /// The tables whose copies no longer match the checksums recorded when they were copied; null when the
    /// checksums are not known, so everything is copied again.
    /// </summary>
    private List<string>? staleCopies()
    {
        string listPath = Path.Combine(DataFolders.Writable, FileListName);
        List<string>? files = File.Exists(listPath) ? GetFileList(File.ReadAllText(listPath, Encoding.UTF8)) : null;
        Dictionary<string, string>? sums = CfgCopySums.Read(Path.Combine(DataFolders.Writable, CfgCopySums.FileName));
        List<string>? stale = CfgCopySums.Stale(files, sums, LAssetManager.Instance!.CfgFilesPath);
        if (stale != null)
        {
            m_Sums = sums!;
        }
        return stale;
    }

    private void fileListDone(byte[] bytes)
    {
        AtomicFile.WriteAllBytes(Path.Combine(DataFolders.Writable, FileListName), bytes);
        m_Files.Clear();
        m_Files.AddRange(GetFileList(Encoding.UTF8.GetString(bytes)));
        m_Index = 0;
        m_Sums = new Dictionary<string, string>(StringComparer.Ordinal);
        if (m_Files.Count == 0)
        {
            Fail("the packaged " + FileListName + " names no file");
            return;
        }
        CopyNext();
    }

    private void CopyNext()
    {
        string name = m_Files[m_Index];
        // The list is shipped data, but a name must still stay inside the table folder.
        if (name != Path.GetFileName(name) || name is "." or "..")
        {
            Fail("the packaged " + FileListName + " names a path, not a file: " + name);
            return;
        }
        Log.Info("fileName=" + name);
        LAssetManager am = LAssetManager.Instance!;
        m_Packaged ??= CfgCopySums.Read(Path.Combine(am.CfgFilesOldPath, CfgCopySums.PackagedFileName));
        if (m_Packaged == null)
        {
            LDebug.LogW("ConfigFileChecker", "the packaged tables come without " + CfgCopySums.PackagedFileName + "; copied unchecked");
            m_Packaged = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        am.LoadAsset(Path.Combine(am.CfgFilesOldPath, name), bytes =>
        {
            string sum = CfgCopySums.Of(bytes);
            if (m_Packaged.Count > 0 && m_Packaged.GetValueOrDefault(name) != sum)
            {
                // Never copied, so never read: the player's copy, when there is one, stays as it was.
                Fail("the packaged table " + name + " is damaged; reinstall the game");
                return;
            }
            AtomicFile.WriteAllBytes(Path.Combine(am.CfgFilesPath, name), bytes);
            m_Sums[name] = sum;
            m_Index++;
            onProgress?.Invoke(m_Index, m_Files.Count);
            if (m_Index >= m_Files.Count)
            {
                // Recorded last: a start cut short before this line copies again.
                CfgCopySums.Write(Path.Combine(DataFolders.Writable, CfgCopySums.FileName), m_Sums);
                onDone?.Invoke();
            }
            else
            {
                CopyNext();
            }
        }, Fail);
    }

    private void Fail(string message)
    {
        // The version is not recorded, so the next start tries the copy again.
        if (onFailed != null)
        {
            onFailed(message);
        }
        else
        {
            LDebug.LogE("ConfigFileChecker", message);
        }
    }
}
