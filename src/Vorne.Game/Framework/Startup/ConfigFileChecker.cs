/*
 * Runs as a chain of asset loads, each callback starting the next: the packaged version, then the
 * file list, then one table after another. StartCheck only stores the caller's callbacks; the work
 * begins in Start, so they must be set before the first load reports back. The chain ends in
 * onDone, either at once when the versions do not differ or after the last table, or in Fail on a
 * failed load, an empty list or a bad name.
 */
using System.Text;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Framework.Startup;

/// <summary>
/// Start-up step 0: copies the packaged tables into the writable table folder when the packaged data version
/// is newer than the device's.
/// </summary>
public class ConfigFileChecker : Component
{
    private const string FileListName = "filelist";

    private CheckProgress? onProgress;
    private CheckDone? onDone;
    private CheckFailed? onFailed;
    private int m_Index;
    private readonly List<string> m_Files = new();

    public void StartCheck(CheckProgress progress, CheckDone done, CheckFailed? failed = null)
    {
        onProgress = progress;
        onDone = done;
        onFailed = failed;
    }

    /// <summary>
    /// Zero until the file list has been read, and still zero when the version check ends the run
    /// without a copy.
    /// </summary>
    public int GetTotal() => m_Files.Count;

    /// <summary>The lines of a UTF-8 text up to the first empty line or the end.</summary>
    public static List<string> GetFileList(string text)
    {
        var list = new List<string>();
        using var reader = new StringReader(text);
        string? line;
        // An empty line ends the list, so "a", "b", "", "c" gives only a and b; a final line break
        // adds no entry.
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
        dm.NewVersion = new GameVersion(Encoding.UTF8.GetString(bytes));
        if (!dm.LocalVersion.DiffDataVersion(dm.NewVersion))
        {
            onDone?.Invoke();
            return;
        }
        LDebug.Log("onDownLoadFileList");
        LAssetManager am = LAssetManager.Instance!;
        am.LoadAsset(Path.Combine(am.CfgFilesOldPath, FileListName), fileListDone, Fail);
    }

    private void fileListDone(byte[] bytes)
    {
        AtomicFile.WriteAllBytes(Path.Combine(DataFolders.Writable, FileListName), bytes);
        m_Files.Clear();
        m_Files.AddRange(GetFileList(Encoding.UTF8.GetString(bytes)));
        m_Index = 0;
        // CopyNext reads the entry at m_Index without a bounds check, so an empty list has to stop
        // here.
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
            // GetFileName returns "." and ".." unchanged, so the comparison alone would let them
            // through.
            Fail("the packaged " + FileListName + " names a path, not a file: " + name);
            return;
        }
        Log.Info("fileName=" + name);
        LAssetManager am = LAssetManager.Instance!;
        am.LoadAsset(Path.Combine(am.CfgFilesOldPath, name), bytes =>
        {
            AtomicFile.WriteAllBytes(Path.Combine(am.CfgFilesPath, name), bytes);
            // Advances only after the write, so progress counts finished files: three files report
            // 1, 2 and 3 of 3, then onDone follows.
            m_Index++;
            onProgress?.Invoke(m_Index, m_Files.Count);
            if (m_Index >= m_Files.Count)
            {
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
