/*
 * Works through a queue of packs, one at a time. SetParam must come first: it compares the local
 * version with the new one and queues data packs before resource packs. StartDown(0) then begins a
 * chain: each finished download reaches onDownloadDone, which checks, unpacks, counts and calls
 * StartDown for the next index, and an index past the end finishes the update. m_Index ties the
 * callbacks to the current pack, and Fail breaks the chain by starting nothing further.
 */
using System.Security.Cryptography;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// The update: fetches the data and resource packs of a newer version one after another (resuming partial
/// files), accepts a pack only with the size and SHA-256 its record gives, unpacks it whole into its folder
/// and records each version once all its packs are in. Any failure stops the update with a message and
/// keeps the old data and version, so the next start tries again.
/// </summary>
public class DownloadAssetFile
{
    public const string DataFileName = "CfgFiles-{0}.zip";
    /// <summary>
    /// Placeholder 0 is the pack's number counted from 1, placeholder 1 the version. TargetFolder
    /// cuts names at '-' and '_', so changing this pattern can change the folder a pack lands in.
    /// </summary>
    public const string ResFileName = "Files_{0}-{1}.zip";

    public Scrollbar? ProgressBar;
    public Text? LbProgress;
    private Action? onComplete;
    private readonly List<DownloadFileInfo> downloadList = new();
    public int nDataCountMax;
    public int nDataCount;
    public int nResCountMax;
    public int nResCount;
    public int m_Index;

    /// <summary>Told what stopped the update.</summary>
    public Action<string>? OnError { get; set; }

    public IReadOnlyList<DownloadFileInfo> Files => downloadList;

    /// <summary>
    /// Set only by Fail; while it is true StartDown returns at once.
    /// </summary>
    public bool Failed { get; private set; }

    private static LDataManager Data => LDataManager.Instance;

    public void SetParam(GameVersion gameVer, Action? complete)
    {
        onComplete = complete;
        // Kept because onDownloadDone later reads from it the numbers to record as the local
        // version.
        Data.NewVersion = gameVer;
        downloadList.Clear();
        nDataCount = nResCount = nDataCountMax = nResCountMax = m_Index = 0;
        GameVersion local = Data.LocalVersion;
        string dataName = string.Format(CultureInfo.InvariantCulture, DataFileName, gameVer.DataVer.VerNum);
        if (local.DiffDataVersion(gameVer) || local.IsPart)
        {
            PackInfo[] packs = PacksOf(gameVer.DataVer);
            foreach (PackInfo p in packs)
            {
                // All data packs of a version get the same local name, so they depend on being
                // fetched in turn, with the zip deleted in between.
                downloadList.Add(new DownloadFileInfo { FileName = dataName, Url = p.Url, FileType = EDownloadFileType.eData, Pack = p });
            }
            nDataCountMax = packs.Length;
        }
        PackInfo[] res = PacksOf(gameVer.ResVer);
        if ((local.DiffResVersion(gameVer) || local.IsPart) && res.Length > 0)
        {
            for (int i = 0; i < res.Length; i++)
            {
                string name = string.Format(CultureInfo.InvariantCulture, ResFileName, i + 1, gameVer.ResVer.VerNum);
                downloadList.Add(new DownloadFileInfo { FileName = name, Url = res[i].Url, FileType = EDownloadFileType.eRes, Pack = res[i] });
            }
            nResCountMax = res.Length;
        }
        if (downloadList.Count == 0)
        {
            // With nothing to fetch, completion runs inside this call, before SetParam returns.
            complete?.Invoke();
        }
    }

    public int GetCount() => downloadList.Count;

    public void SetUi(Scrollbar? bar, Text? label)
    {
        ProgressBar = bar;
        LbProgress = label;
        bar?.GameObject.SetActive(true);
    }

    public void StartDown(int index)
    {
        if (Failed)
        {
            return;
        }
        if (index < downloadList.Count)
        {
            m_Index = index;
            DownloadFileInfo info = downloadList[index];
            // Catches the size -1 and empty hash that PacksOf gives to bare addresses, so a pack
            // that could not be checked is never requested. A size of 0 passes.
            if (info.Pack == null || info.Pack.Size < 0 || info.Pack.Sha256.Length == 0)
            {
                Fail(info.FileName + ": the version record gives no size or hash");
                return;
            }
            if (!WebAddress.IsSecureOrLocal(info.Url))
            {
                Fail(info.FileName + ": the pack's address is not https");
                return;
            }
            _DownloadHandler? handler = DownlaodFile.Instance.StartDownload(info.Url, Path.Combine(DataFolders.Writable, info.FileName), info.Pack.Size);
            if (handler == null)
            {
                Fail(info.FileName + ": already being fetched");
                return;
            }
            handler._eventProgress = onProgress;
            handler._eventComplete = onDownloadDone;
            handler._eventError = e => Fail(info.FileName + ": " + e);
            return;
        }
        // Reached only past the last pack. Until this is saved, a local version marked as part
        // makes SetParam queue both kinds again, even where the numbers match.
        Data.LocalVersion.SetPart(false);
        Data.SaveVersionConfig();
        LDebug.Log("onDownloadDone", onComplete == null);
        if (onComplete != null)
        {
            ProgressBar?.GameObject.SetActive(false);
            onComplete();
        }
    }

    /// <summary>The label and bar of the pack being fetched: "45.50%(1/3)".</summary>
    public void onProgress(float fraction)
    {
        if (LbProgress != null)
        {
            LbProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0:N2}%({1}/{2})", fraction * 100f, m_Index + 1, downloadList.Count);
        }
        if (ProgressBar != null)
        {
            ProgressBar.Size = fraction;
        }
    }

    /// <summary>"CfgFiles-12.zip" unpacks into "CfgFiles", "Files_2-7.zip" into "Files".</summary>
    public static string TargetFolder(string fileName)
    {
        // For "Files_2-7.zip" the dash is at 7, leaving "Files_2", and the underscore at 5 leaves
        // "Files". A name without a dash only loses its extension before the underscore cut.
        int dash = fileName.IndexOf('-', StringComparison.Ordinal);
        string head = dash >= 0 ? fileName[..dash] : Path.GetFileNameWithoutExtension(fileName);
        int under = head.IndexOf('_', StringComparison.Ordinal);
        return under >= 0 ? head[..under] : head;
    }

    private void onDownloadDone(string path)
    {
        DownloadFileInfo info = downloadList[m_Index];
        // Pack cannot be null here, since StartDown refuses such an entry before downloading.
        string? why = Verify(path, info.Pack!);
        string target = Path.Combine(DataFolders.Writable, TargetFolder(info.FileName));
        // The && keeps an unverified zip from being unpacked; a failed unpacking replaces why with
        // its own reason.
        if (why == null && !ZipUtils.UPZipFile(path, target, out why))
        {
            why = "the pack could not be unpacked: " + why;
        }
        // A pack that failed its check is of no use to a resume either.
        TryDelete(path);
        if (why != null)
        {
            Fail(info.FileName + ": " + why);
            return;
        }
        if (info.FileType == EDownloadFileType.eRes)
        {
            // With three resource packs, counts 1 and 2 record nothing and the third saves the
            // version. A stop in between leaves the old number, so all three are queued next time.
            if (++nResCount >= nResCountMax)
            {
                Data.LocalVersion.SetResVersion(Data.NewVersion.ResVer.VerNum);
                Data.SaveVersionConfig();
            }
        }
        else if (++nDataCount >= nDataCountMax)
        {
            Data.LocalVersion.SetDataVersion(Data.NewVersion.DataVer.VerNum);
            Data.SaveVersionConfig();
        }
        StartDown(m_Index + 1);
    }

    /// <summary>Null when the file has the pack's size and SHA-256, else what differs.</summary>
    public static string? Verify(string path, PackInfo pack)
    {
        var file = new FileInfo(path);
        // Comparing the length first spares hashing a file of the wrong size; a missing file is
        // reported as size -1.
        if (!file.Exists || file.Length != pack.Size)
        {
            return $"size {(file.Exists ? file.Length : -1)}, expected {pack.Size}";
        }
        using FileStream fs = file.OpenRead();
        string hash = Convert.ToHexString(SHA256.HashData(fs));
        // ToHexString gives capital letters, so case is ignored to accept a record written in
        // small ones.
        return string.Equals(hash, pack.Sha256, StringComparison.OrdinalIgnoreCase) ? null : "SHA-256 does not match";
    }

    /// <summary>
    /// Without pack records, each bare address becomes a pack that StartDown will refuse, which
    /// stops the update instead of skipping it. With neither list the result is empty.
    /// </summary>
    private static PackInfo[] PacksOf(GameVersionData v) =>
        v.Packs ?? v.Urls?.Select(u => new PackInfo(u, -1, string.Empty)).ToArray() ?? [];

    private void Fail(string why)
    {
        // Set before OnError runs, so a handler that looks at Failed already sees true.
        Failed = true;
        LDebug.LogE("DownloadAssetFile", why);
        OnError?.Invoke(why);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            LDebug.LogW("DownloadAssetFile", path, e.Message);
        }
    }
}
