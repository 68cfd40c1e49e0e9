using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Framework.Startup;

/// <summary>
/// Performs every scene switch: records it, empties the registries, grows its bar on the fixed step toward
/// the allowed progress (one full width per game second) and loads the target scene when the bar is full.
/// </summary>
public class UiLoadingView : Component, IRenderHook
{
    public int Current;
    public int Max = 100;

    /// <summary>The shown fraction of the bar, 0 to 1.</summary>
    public float LoadingBarSize;

    private SceneLoadOperation? asyncOperation;
    private bool isLoadingDone;
    private int nSceneIndex;
    private LEventN? onLoadingDoneCall;
    private string? m_TipText;
    private string? m_ErrorText;

    public float fPercent => (float)Current / Max;

    public bool IsLoadingDone => isLoadingDone;

    public int SceneIndex => nSceneIndex;

    /// <summary>The line shown above the bar (the start-up steps' tips).</summary>
    public string? TipText
    {
        get => m_TipText;
        set => m_TipText = value;
    }

    /// <summary>A start-up failure that keeps the game on this screen, shown to the player.</summary>
    public string? ErrorText
    {
        get => m_ErrorText;
        set => m_ErrorText = value;
    }

    protected override void Awake()
    {
        Current = 0;
        Max = 100;
    }

    public void StartLoading(int nextSceneIdx, LEventN? loadDoneCall)
    {
        isLoadingDone = false;
        nSceneIndex = nextSceneIdx;
        TempCacheData.ChangeScene((ESceneType)nextSceneIdx);
        onLoadingDoneCall = loadDoneCall;
        LUiManager.Instance.CloseAll();
        VorneManager.Instance.Clean();
        LNotifyManager.Instance.Clear();
    }

    protected override void FixedUpdate()
    {
        bool loaded = asyncOperation != null && asyncOperation.IsDone;
        if (!loaded && LoadingBarSize < 1f)
        {
            if (LoadingBarSize < fPercent)
            {
                LoadingBarSize = Math.Min(1f, LoadingBarSize + Time.DeltaTime);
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
            onLoadingDoneCall?.Invoke();
            GC.Collect();
            LDataManager.Instance.RefreshAllModel();
        }
    }

    public void OnRender(IRenderer renderer)
    {
        // Until the UI layer draws the dialog's template, show the bar and its line plainly.
        IBackend? backend = GameEngine.Current?.Backend;
        if (backend == null || isLoadingDone)
        {
            return;
        }
        float w = backend.ScreenWidth;
        float h = backend.ScreenHeight;
        float barW = w * 0.6f;
        float x = (w - barW) / 2f;
        float y = h * 0.8f;
        renderer.DrawRect(x, y, barW, 18, Color.FromBytes(18, 52, 86));
        renderer.DrawRect(x, y, barW * Math.Clamp(LoadingBarSize, 0f, 1f), 18, Color.FromBytes(232, 190, 92));
        string? line = m_ErrorText ?? m_TipText;
        if (!string.IsNullOrEmpty(line))
        {
            renderer.DrawText(line, new Vector2(x, y - 34), 20, m_ErrorText != null ? Color.FromBytes(240, 110, 90) : Color.White);
        }
    }
}
