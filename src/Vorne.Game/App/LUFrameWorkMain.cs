using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// The main component of the first scene. Creates the managers, opens the loading dialog, drives the start-up
/// steps after every frame and, for the rest of the run, the global keeper, the strength timer and the
/// strength catch-up on resume.
/// </summary>
public class LUFrameWorkMain : LUObject, IGameExit
{
    /// <summary>The host's message that allows the world scene to show its main view.</summary>
    public const string CanLoadingKey = "CanLoading";

    /// <summary>How long the spinner shows when the player comes back from paying on a pay-server channel.</summary>
    public const float ResumeWaitingSeconds = 5f;

    private UiLoadingView? loadingView;
    private bool isCheckTime;
    private DateTime m_lastTime;
    private GameInit? m_GameInit;
    private int m_StrengthTimerId;
    private int m_compactStep;

    /// <summary>
    /// Whether the heap is compacted on the loading frames once the start's atlases are drawn. The desktop turns
    /// it on; test hosts, which start the game over and over in one process, leave it off.
    /// </summary>
    public static bool CompactsAfterStart { get; set; }

    /// <summary>Whether this start has compacted the heap (its first step is the first collection).</summary>
    public bool HasCompacted => m_compactStep > 0;

    public GameInit? Init => m_GameInit;

    public UiLoadingView? LoadingView => loadingView;

    /// <summary>True once every start-up step has finished.</summary>
    public bool IsStarted => isCheckTime;

    public int StrengthTimerId => m_StrengthTimerId;

    protected override void onCtor()
    {
        VorneManager.Instance.MainObj = this;
        RequestManager.Instance.Init();
        if (GameEngine.Current != null)
        {
            GameEngine.Current.TargetFrameRate = 60;
            // Changes outside an operation's own transaction are committed once a frame, together.
            DataCachesHelper.Instance.CommitsAtFrameEnd = true;
            m_Engine = GameEngine.Current;
            m_Engine.FrameEnded += commitSaves;
        }
    }

    private GameEngine? m_Engine;

    private static void commitSaves() => Saves.CommitDirty();

    protected override void onStart()
    {
        PlatformManager.Instance.Register();
        LUiManager.Instance.CheckUiNode("UiNode");
        RequestManager.Instance.SetBackendRoot(BackendClientFactory.Configured());
        loadingView = LUiManager.Instance.ShowDialog<UiLoadingView>("UiLoadingView", false);
        loadStart();
        loadingView?.StartLoading((int)ESceneType.eWorldScene, loadDone);
        m_GameInit = new GameInit(loadingView)
        {
            LoadAllDone = loadAllDone,
            OnProgress = progressing,
            OnTipText = tipTextChange,
            OnFailed = initFailed,
        };
        m_GameInit.GameInitState = EGameInitType.eVersionCheck;
    }

    protected override void onLateUpdate()
    {
        m_GameInit?.Update();
        LDataManager.Instance.GlobTimeKeeper.Update();
        compactAfterStart();
    }

    // Drawing the start's sprites leaves a few hundred megabytes of brushes and masks behind, and the collector
    // would keep the room they took committed for the whole run. Once the drawings are done, while the loading
    // view is still up, a compacting collection gives that room back; on the next frame the atlas pages go to
    // the renderer, which lets go of their pixels, and on the one after a second collection returns those too
    // (uploaded before the first, the pages' two copies would raise the peak). About 60 MiB less from the main
    // view on, for two pauses of 5-20 ms. If the drawings end only after the loading view, none of this runs:
    // never during play.
    private void compactAfterStart()
    {
        if (!CompactsAfterStart || m_compactStep >= 3 || m_GameInit?.GameInitState != EGameInitType.eEnd ||
            loadingView is not { IsLoadingDone: false } || !Art.ArtLibrary.AllDrawn)
        {
            return;
        }
        switch (m_compactStep++)
        {
            case 1:
                if (GameEngine.Current?.Backend.Renderer is { } renderer)
                {
                    foreach (Engine.Assets.Texture2D page in Art.ArtLibrary.PagesToUpload())
                    {
                        renderer.Upload(page);
                    }
                }
                break;
            default:
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                break;
        }
    }

    protected override void onDestructor()
    {
        if (m_Engine != null)
        {
            m_Engine.FrameEnded -= commitSaves;
            m_Engine = null;
        }
        Saves.CommitDirty();
        LNotifyManager.Instance.UnSubscribe(CanLoadingKey, changeCanLoading);
        DataStatistic.Instance.OnKillOnExit();
    }

    protected override void OnApplicationQuit() => Saves.CommitDirty();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (LDataManager.Instance.SettingMod is { } setting)
            {
                setting.IsPause = true;
            }
            // A game sent away may never come back: what is dirty goes to the disk now.
            Saves.CommitDirty();
            m_lastTime = WallClock.Now;
            PlatformManager.Instance.OnPause();
            return;
        }
        PlatformManager.Instance.OnResume();
        checkOnResume();
        if (Common.RechargeState == 1)
        {
            Common.RechargeState = 3;
        }
        if (LDataManager.Instance.SettingMod is { } s)
        {
            s.IsPause = false;
        }
        if (Common.IsRecharging)
        {
            if (PlatformManager.Instance.IsPayServer())
            {
                // The player is back from paying: a spinner while the next check asks about the new order.
                RequestManager.Instance.Hooks.ShowWaiting(ResumeWaitingSeconds);
                PlatformManager.Instance.PayOrders.OnResumeAfterPurchase();
            }
            Common.IsRecharging = false;
        }
    }

    private void loadStart()
    {
        PlatformManager pm = PlatformManager.Instance;
        pm.OnLoginCall = HostMessages.onSdkLoginDone;
        pm.OnPayCall = HostMessages.onSdkPayDone;
        pm.OnExitCall = OnExitGame;
        bool isDebug = pm.GetCustomDataObj().IsDebug;
        LDebug.Log("IsDebug", isDebug ? "True" : "False");
        LDebug.IsPrintLog = isDebug;
        if (isDebug)
        {
            showDebugNode();
        }
        LNotifyManager.Instance.Subscribe(CanLoadingKey, changeCanLoading);
    }

    // The testers' console lives under the UI root, so it outlives scene loads; it opens with the backquote key.
    private void showDebugNode()
    {
        GameObject? node = Framework.Resources.LAssetManager.Instance?.LoadUiTemplate(LUIDebug.TemplateName);
        LUiNodeMain? root = LUiManager.Instance.UiNode;
        if (node != null && root != null)
        {
            node.Transform.SetParent(root.Transform, false);
        }
        // The screen log hears the whole run from here on; the console's "screenlog" shows its overlay.
        ScreenLog log = ScreenLog.Create();
        if (root != null)
        {
            ScreenLogOverlay.Build(log, root.Transform);
        }
    }

    private void changeCanLoading(string key, LNotifyParam param) => ConstSwitch.CanLoadingDone = true;

    private void progressing(int i)
    {
        LDebug.Log("progressing", i);
        if (loadingView != null)
        {
            loadingView.Current = i;
        }
    }

    private void tipTextChange(string tip)
    {
        if (loadingView != null)
        {
            loadingView.TipText = tip;
        }
    }

    private void initFailed(string message)
    {
        if (loadingView != null)
        {
            loadingView.ErrorText = message;
        }
    }

    private void loadAllDone()
    {
        LDebug.Log("loadAllDone");
        m_lastTime = WallClock.Now;
        int strengthTime = StrengthTime();
        // A non-positive interval would fire every step; the table must give one to regenerate at all.
        if (strengthTime > 0 && UTimerManager.Instance != null)
        {
            m_StrengthTimerId = UTimerManager.Instance.AddForeverTimer(strengthTime, updateStrength);
        }
        else
        {
            LDebug.LogW("loadAllDone", "no strength regeneration: StrengthTime is " + strengthTime);
        }
        isCheckTime = true;
        if (loadingView != null)
        {
            loadingView.Current = 100;
        }
    }

    private void loadDone() => PlatformManager.Instance.Login();

    private void updateStrength() => LDataManager.Instance.UserMod?.StrengthenReset(1);

    private void checkOnResume()
    {
        if (!isCheckTime)
        {
            return;
        }
        int strengthTime = StrengthTime();
        int seconds = (int)Math.Min(int.MaxValue, (WallClock.Now - m_lastTime).TotalSeconds);
        int n = strengthTime > 0 ? seconds / strengthTime : 0;
        if (n >= 1)
        {
            LDataManager.Instance.UserMod?.StrengthenReset(n);
        }
    }

    private static int StrengthTime() => LDataManager.Instance.GetConst<LCfgConstData>()?.StrengthTime ?? 0;

    public void OnExitGame(string? param)
    {
        LNotifyManager.Instance.UnSubscribe(CanLoadingKey, changeCanLoading);
        if (Guide.GuideContorller.Instance.IsGuiding)
        {
            return;
        }
        PlatformManager.Instance.ShowAds(true, AdsDefine.eExitDialog, null, null, null);
        StringUtil su = StringUtil.Instance;
        UiMessageDialog? dialog = LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        if (dialog == null)
        {
            return;
        }
        dialog.SetParam(su.GetString(StringKey.SID_Notice), su.GetString(StringKey.SID_QuitAsk))
            .AddButton(su.GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, onQuitConfirmed, 0.35f)
            .AddButton(su.GetString(StringKey.SID_Cancel), LUIButton.GreenTemplateName, null, -0.35f);
        // However the question closes, the exit advert goes with it.
        dialog.OnCloseCallBack = () => PlatformManager.Instance.ShowAds(false, AdsDefine.eExitDialog, null, null, null);
    }

    private static void onQuitConfirmed(LUIButton button)
    {
        GameEngine.Current?.Quit();
        DataStatistic.Instance.ExitGame();
    }
}
