using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui;

/// <summary>
/// The UI root: the root canvas and its scaler, one layer node per <see cref="LEViewType"/>, and the shared
/// pieces every screen uses (the input lock mask, the waiting spinner). Keeps the design width in step with
/// the window. Made from its template once at start-up; it outlives scene loads.
/// </summary>
public partial class LUiNodeMain : LUObject
{
    public Canvas MainCanvas = null!;
    public CanvasScaler UiScaler = null!;

    /// <summary>The layer nodes, indexed by <see cref="LEViewType"/>.</summary>
    public RectTransform[] UINodeList = Array.Empty<RectTransform>();

    /// <summary>Full-screen mask that takes every pointer event while it is on.</summary>
    public GameObject LockMask = null!;

    public UiWaitingDialog WaitingDialong = null!;

    /// <summary>The message banner.</summary>
    public UNotifyContorl NotifyCtrl = null!;

    /// <summary>The new-player guide's overlay: above every view and dialog, below the loading dialogs.</summary>
    public IGuideLayer? GuideLayer;

    /// <summary>The floating texts the manager takes one at a time.</summary>
    public UPoolGroup HudTextPool = null!;

    /// <summary>The window width seen at the last resize.</summary>
    public int nWidth;

    // The window height seen at the last resize: a change of height alone changes the design width too.
    private int m_Height;

    protected override void onCtor()
    {
        nWidth = 0;
        resize();
    }

    // Every frame, so the top dialog takes the back key even when no view is listening for it; with no dialog
    // open, the top view's back button answers it.
    protected override void onUpdate()
    {
        LUiManager ui = LUiManager.Instance;
        if (ui.TakeBackKey() && ui.CurrentView is { IsAlive: true } view && view.GameObject.ActiveInHierarchy)
        {
            view.onBackKey();
        }
    }

    protected override void onFixedUpdate()
    {
        int width = UiRoot.ScreenWidth;
        int height = UiRoot.ScreenHeight;
        if (width != nWidth || height != m_Height)
        {
            resize();
            nWidth = width;
            m_Height = height;
        }
    }

    /// <summary>
    /// Design width = ceiling(width ÷ height × 640), never below the 16:9 width; a narrower window makes the root
    /// taller instead. The scaler follows it.
    /// </summary>
    public void resize()
    {
        int width = UiRoot.DesignWidthFor(UiRoot.ScreenWidth, UiRoot.ScreenHeight);
        float height = UiRoot.RootHeightFor(UiRoot.ScreenWidth, UiRoot.ScreenHeight);
        LUiManager.Instance.UiNewWidth = width;
        LUiManager.Instance.UiHeight = height;
        if (UiScaler != null)
        {
            UiScaler.ReferenceResolution = new Vector2(width, height);
        }
        LUiManager.Instance.FitOpenPanels();
    }
}
