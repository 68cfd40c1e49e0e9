using Vorne.Engine.Platform;
using Vorne.Game.Fishing;
using Vorne.Game.Guide;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

using Vorne.Game.Ui.Shared;

namespace Vorne.Game.App;

/// <summary>
/// The start-up driver: runs the step of its state once per change of state, at most one step a frame.
/// A step ends by moving the state on, at once or from a later callback.
/// </summary>
public class GameInit
{
    // "Loading...", shown once the bundles are known.
    private const int LoadingTextId = 95005;

    // The picture atlases the screens draw from, loaded one a frame.
    private static readonly string[] ImageAtlases = ["ItemIcon", "Pokedex", "uiimage", "common"];

    private readonly LEventN?[] m_InitList = new LEventN?[9];
    public EGameInitType GameInitState = EGameInitType.eNone;
    private EGameInitType m_lastInitState = EGameInitType.eNone;
    private int m_ProgressIndex;
    private int m_total;
    private readonly UiLoadingView? m_LoadView;

    // A step that takes several frames: one piece of it runs a frame, so no frame does the whole of it.
    private IEnumerator<bool>? m_pieces;

    public GameInit(UiLoadingView? view)
    {
        m_LoadView = view;
        m_InitList[(int)EGameInitType.eVersionCheck] = onVersionCheck;
        m_InitList[(int)EGameInitType.eLoadString] = onLoadString;
        m_InitList[(int)EGameInitType.eAssetsCheck] = onAssetsCheck;
        m_InitList[(int)EGameInitType.eReadLocalConfig] = onReadLocalConfig;
        m_InitList[(int)EGameInitType.eLoadUserdata] = onLoadUserdata;
        m_InitList[(int)EGameInitType.eLoadImage] = onLoadImages;
        m_InitList[(int)EGameInitType.eLoadAudio] = onLoadAudio;
    }

    public LEventN LoadAllDone
    {
        set => m_InitList[(int)EGameInitType.eEnd] = value;
    }

    public LEventI? OnProgress { get; set; }

    public LEventS? OnTipText { get; set; }

    /// <summary>Called when a step cannot complete (a missing or unreadable file); the steps stop there.</summary>
    public LEventS? OnFailed { get; set; }

    /// <summary>The last failure, or null.</summary>
    public string? Error { get; private set; }

    public void Update()
    {
        if (m_pieces != null)
        {
            RunPiece();
            return;
        }
        if (GameInitState == m_lastInitState)
        {
            return;
        }
        m_lastInitState = GameInitState;
        int slot = (int)GameInitState;
        if (slot >= 0 && slot < m_InitList.Length)
        {
            m_InitList[slot]?.Invoke();
        }
    }

    private void RunInPieces(IEnumerable<bool> pieces)
    {
        m_pieces = pieces.GetEnumerator();
        RunPiece();
    }

    private void RunPiece()
    {
        if (!m_pieces!.MoveNext())
        {
            m_pieces.Dispose();
            m_pieces = null;
        }
    }

    private void Fail(string message)
    {
        Error = message;
        LDebug.LogE("GameInit", message);
        OnFailed?.Invoke(message);
    }

    private void onVersionCheck()
    {
        LDebug.Log("onVersionCheck");
        // The records are read several frames from now; their formatters are made meanwhile.
        _ = Framework.Save.LBinCachesHelper.WarmUpInBackground(State.PlayerModels.RecordsInLoadOrder);
        string local = Path.Combine(DataFolders.Writable, GameVersion.LocalFileName);
        LDataManager.Instance.LocalVersion = GameVersion.ReadFileOrDefault(local);
        LDebug.Log("checkConfigDone", ConstSwitch.IsLocalAsset);
        if (!ConstSwitch.IsLocalAsset)
        {
            RequestManager.Instance.RequestCheckVersion(onVersionAnswer);
            return;
        }
        var go = new GameObject("[ConfigFileChecker]");
        ConfigFileChecker checker = go.AddComponent<ConfigFileChecker>();
        checker.StartCheck(checkConfigProgress, checkVersionDone, Fail);
    }

    // The backend's newest version: fetched at once when there is nothing to ask, otherwise after the player agrees.
    private void onVersionAnswer(GameVersion newVersion)
    {
        var updater = new DownloadAssetFile { OnError = Fail };
        Updater = updater;
        updater.SetUi(m_LoadView?.UpdateBar, m_LoadView?.LbUpdateBar);
        // An empty list has run the completion already.
        updater.SetParam(newVersion, checkVersionDone);
        if (updater.GetCount() > 0)
        {
            UpdateQuestion.Ask(() => updater.StartDown(0));
        }
    }

    /// <summary>The update of this start, when the version came from the backend.</summary>
    public DownloadAssetFile? Updater { get; private set; }

    private void checkVersionDone()
    {
        LDataManager dm = LDataManager.Instance;
        dm.LocalVersion.SetDataVersion(dm.NewVersion.DataVer.VerNum);
        dm.SaveVersionConfig();
        m_total = m_ProgressIndex;
        GameInitState = EGameInitType.eLoadString;
    }

    private void onLoadString()
    {
        PlatformManager.Instance.SdkInit();
        string language = PlatformManager.Instance.GetCustomDataObj().Language;
        LAssetManager.Instance!.LoadStringAsset(Path.GetFileNameWithoutExtension(StringUtil.FileName), text =>
        {
            if (!StringUtil.Instance.LoadStringData(text, language))
            {
                Fail(StringUtil.Instance.LastError ?? "the string table could not be read");
                return;
            }
            // The fonts take the next frame: reading the texts is a frame's share already.
            m_pieces = afterTexts().GetEnumerator();
        }, Fail);
    }

    private IEnumerable<bool> afterTexts()
    {
        yield return true;
        PrepareFonts();
        OnTipText?.Invoke(StringUtil.Instance.GetString(81089));
        GameInitState = EGameInitType.eAssetsCheck;
    }

    // The bundled fonts get every character of every language, so a language switch never meets a missing glyph.
    private static void PrepareFonts()
    {
        if (!FontLibrary.IsLoaded && !FontLibrary.LoadBundled())
        {
            LDebug.LogE("GameInit", "the bundled fonts could not be read");
            return;
        }
        FontLibrary.Build(StringUtil.Instance.AllTexts());
    }

    private void onAssetsCheck()
    {
        LAssetManager.Instance!.LoadManifestFile(bytes =>
        {
            LAssetManager.Instance!.LoadAssetBundleManifest(bytes);
            OnTipText?.Invoke(StringUtil.Instance.GetString(LoadingTextId));
            LDataManager dm = LDataManager.Instance;
            dm.LocalVersion.SetResVersion(dm.NewVersion.ResVer.VerNum);
            dm.SaveVersionConfig();
            GameInitState = EGameInitType.eReadLocalConfig;
        });
    }

    private void onReadLocalConfig()
    {
        LDebug.Log("onReadLocalConfig");
        var go = new GameObject("[LocalConfigLoader]");
        LocalConfigRunner runner = go.AddComponent<LocalConfigRunner>();
        runner.StartCheck(onConfigLoadProgress, () => GameInitState = EGameInitType.eLoadUserdata, Fail);
    }

    private void onLoadUserdata()
    {
        LDebug.Log("onLoadUserdata");
        // The tables are in: the picture atlases are laid out on a worker while the records load.
        Art.ArtLibrary.LayOutAhead(ImageAtlases);
        RunInPieces(loadUserdata());
    }

    // One player model a frame, then the rest of the step.
    private IEnumerable<bool> loadUserdata()
    {
        LDataManager dm = LDataManager.Instance;
        using (IEnumerator<bool> models = dm.InitLocalDataInSteps().GetEnumerator())
        {
            while (true)
            {
                try
                {
                    if (!models.MoveNext())
                    {
                        break;
                    }
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // The save layer has already tried every file, the backups and fresh records and put the player's
                    // files back; what is left is a fault of the game, shown on the loading screen instead of a hang.
                    Log.Exception("onLoadUserdata", e);
                    Fail("the player data could not be started: " + e.Message);
                    yield break;
                }
                yield return true;
            }
        }
        dm.InitRate();
        GuideContorller.Instance.Init();
        if (dm.SettingMod is { } settings)
        {
            VibratorCtrl.Instance.Init(settings);
        }
        PartGuideManager.Init();
        VorneManager.Instance.Language = dm.SettingMod?.CurrentSet.GameLang;
        GameInitState = EGameInitType.eLoadImage;
    }

    private void onLoadImages()
    {
        LDebug.Log("loadImages");
        RunInPieces(loadImages());
    }

    // One atlas a frame.
    private IEnumerable<bool> loadImages()
    {
        LAssetManager am = LAssetManager.Instance!;
        foreach (string atlas in ImageAtlases)
        {
            am.LoadAtlas(atlas);
            yield return true;
        }
        string lang = VorneManager.Instance.Language ?? "cn";
        StringUtil.Instance.ReloadLanguage(lang);
        am.LoadAtlas("font_" + lang);
        GameInitState = EGameInitType.eLoadAudio;
    }

    private void onLoadAudio()
    {
        if (LDataManager.Instance.GameOlConfig.IsLoadConfig)
        {
            LDataManager.Instance.VariousMod.RefreshActivitysConfig();
        }
        LDebug.Log("onLoadAudio");
        // No forced collection here, while the atlases still draw: it would keep little and cost the frame a
        // blocking full collection (often over 50 ms). The main object compacts once they are done.
        LAudioManager.Instance.Init();
        LAudioManager.Instance.LoadAudioRes();
        GameInitState = EGameInitType.eEnd;
    }

    private void checkConfigProgress(int p, int n) => ReportProgress(p, n);

    private void onConfigLoadProgress(int p, int n) => ReportProgress(p, n);

    private void ReportProgress(int p, int n)
    {
        int v = m_total + (int)MathF.Floor((float)p / n * 20f);
        if (v == 0)
        {
            v = m_ProgressIndex + 1;
        }
        m_ProgressIndex = v;
        OnProgress?.Invoke(v);
    }
}
