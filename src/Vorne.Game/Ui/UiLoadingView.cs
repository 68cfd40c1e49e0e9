using Vorne.Game.Art.Painters;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Ui;

/// <summary>
/// Performs every scene switch: records it, empties the registries, grows its bar on the fixed step toward
/// the allowed progress (one full width per game second) and loads the target scene when the bar is full.
/// It never closes itself: the scene it loads clears it once that scene is ready.
/// </summary>
public partial class UiLoadingView : LUIDialog
{
    /// <summary>The start-up backdrop, one picture per language code.</summary>
    public const string StartBgPath = LoadingBackdrops.StartBgPath;

    /// <summary>The tip texts run from this id up to <see cref="LastTipId"/>, ending before the first empty one.</summary>
    public const int FirstTipId = 1402;
    public const int LastTipId = 1427;

    public Scrollbar LoadingBar = null!;
    public Scrollbar UpdateBar = null!;
    public Text LbUpdateBar = null!;
    public Text LbTips = null!;
    public Image? Bground;

    /// <summary>The game's title over the backdrop; filled from the string table once it is read.</summary>
    public Text LbGameTitle = null!;

    /// <summary>Where a start-up failure is shown.</summary>
    public Text LbError = null!;

    public int Current;
    public int Max = 100;

    private SceneLoadOperation? asyncOperation;
    private bool isLoadingDone;
    private int nSceneIndex;
    private LEventN? onLoadingDoneCall;
    private float m_BarSize;
    private string? m_TipText;
    private string? m_ErrorText;

    public float fPercent => (float)Current / Max;

    public bool IsLoadingDone => isLoadingDone;

    public int SceneIndex => nSceneIndex;

    /// <summary>The shown fraction of the bar, 0 to 1.</summary>
    public float LoadingBarSize
    {
        get => LoadingBar != null ? LoadingBar.Size : m_BarSize;
        private set
        {
            m_BarSize = Math.Clamp(value, 0f, 1f);
            if (LoadingBar != null)
            {
                LoadingBar.Size = m_BarSize;
            }
        }
    }

    /// <summary>The tip line (the start-up steps report here).</summary>
    public string? TipText
    {
        get => m_TipText;
        set
        {
            m_TipText = value;
            if (LbTips != null && value != null)
            {
                LbTips.Value = value;
            }
        }
    }

    /// <summary>A start-up failure that keeps the game on this screen, shown to the player.</summary>
    public string? ErrorText
    {
        get => m_ErrorText;
        set
        {
            m_ErrorText = value;
            if (LbError != null)
            {
                LbError.Value = value ?? string.Empty;
                LbError.GameObject.SetActive(!string.IsNullOrEmpty(value));
            }
        }
    }

    /// <summary>
    /// How the screens change scene: the scene-switch dialog (with sound) to <paramref name="scene"/>, its bar
    /// free to run at once.
    /// </summary>
    public static UiLoadingView? SwitchTo(ESceneType scene, LEventN? loadDoneCall = null)
    {
        UiLoadingView? view = LUiManager.Instance.ShowDialog<UiLoadingView>(SceneTemplateName, true);
        if (view != null)
        {
            view.StartLoading((int)scene, loadDoneCall);
            view.Current = 100;
        }
        return view;
    }

    /// <summary>Whether a loading dialog on the dialog layer has not finished its switch yet.</summary>
    public static bool IsAnyLoading()
    {
        RectTransform? layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        if (layer == null)
        {
            return false;
        }
        for (int i = 0; i < layer.ChildCount; i++)
        {
            if (layer.GetChild(i).GameObject.GetComponent<UiLoadingView>() is { } view && !view.IsRemoved && !view.isLoadingDone)
            {
                return true;
            }
        }
        return false;
    }

    protected override void onCtor()
    {
        Current = 0;
        Max = 100;
        asyncOperation = null;
        LoadingBarSize = 0f;
        base.onCtor();
        ErrorText = m_ErrorText;
    }

    private int leftScene = -1;

    public void StartLoading(int nextSceneIdx, LEventN? loadDoneCall)
    {
        isLoadingDone = false;
        leftScene = GameEngine.Current?.Scenes.ActiveScene.Index ?? -1;
        nSceneIndex = nextSceneIdx;
        TempCacheData.ChangeScene((ESceneType)nextSceneIdx);
        onLoadingDoneCall = loadDoneCall;
        LUiManager.Instance.CloseAll();
        VorneManager.Instance.Clean();
        LNotifyManager.Instance.Clear();
    }

    protected override void onStart()
    {
        if (Bground != null)
        {
            string language = PlatformManager.Instance.GetCustomDataObj().Language;
            Texture2D? picture = LAssetManager.Instance?.LoadObject<Texture2D>(StartBgPath + language);
            if (picture != null)
            {
                Bground.Sprite = Sprite.FromTexture(picture);
                Bground.Color = Color.White;
            }
        }
        LUiManager.Instance.LockScreen = true;
        if (LbTips != null)
        {
            string? tip = PickTip();
            if (tip != null)
            {
                LbTips.Value = tip;
            }
        }
        RefreshTitle();
    }

    /// <summary>One of the tip texts with equal chance, or null when there is none.</summary>
    public static string? PickTip()
    {
        var tips = new List<string>();
        for (int id = FirstTipId; id <= LastTipId; id++)
        {
            string text = StringUtil.Instance.GetString(id);
            if (string.IsNullOrEmpty(text))
            {
                break;
            }
            tips.Add(text);
        }
        return tips.Count == 0 ? null : tips[GameRandom.Range(0, tips.Count)];
    }

    protected override void onFixedUpdate()
    {
        RefreshTitle();
        bool loaded = asyncOperation != null && asyncOperation.IsDone;
        if (!loaded && LoadingBarSize < 1f)
        {
            if (LoadingBarSize < fPercent)
            {
                LoadingBarSize += Time.FixedDeltaTime;
            }
            return;
        }
        if (asyncOperation == null)
        {
            asyncOperation = GameEngine.Current?.Scenes.LoadSceneAsync(nSceneIndex);
        }
        else if (asyncOperation.IsDone && !isLoadingDone)
        {
            isLoadingDone = true;
            onLoadingDone();
        }
    }

    protected override void onDestructor()
    {
        // The lock lasts while a switch is on screen; the next scene's screens take input again.
        LUiManager.Instance.LockScreen = false;
        base.onDestructor();
    }

    private void onLoadingDone()
    {
        onLoadingDoneCall?.Invoke();
        // The scene left holds its models no more: what no scene holds is released.
        LAssetManager.Instance?.ReleaseScene(leftScene);
        LDataManager.Instance.RefreshAllModel();
    }

    private void RefreshTitle()
    {
        if (LbGameTitle != null && StringUtil.Instance.IsLoaded)
        {
            string title = StringUtil.Instance.GetString(GameTitleId);
            if (title.Length > 0 && title != LbGameTitle.Value)
            {
                LbGameTitle.Value = title;
            }
        }
    }
}
