namespace Vorne.Game.Ui;

/// <summary>
/// Opens and closes every panel: full-screen views on a stack, popup dialogs at once or one after another
/// through the dialog queue, each on its layer of the current UI root with its own sorting order (a view
/// 2 × the views below it, a dialog 2 × the open dialogs, itself included, + 100). Also the waiting spinner and
/// the input lock of the root. Holds references only: the panels belong to their scene.
/// </summary>
public partial class LUiManager : LSingleton<LUiManager>
{
    public const string OpenSound = "ui_oppen_02";

    private readonly List<LUIView> mViewList = new();
    private readonly List<LUIDialog> mDialogList = new();
    private LUIView? m_CurrentView;
    private LUIDialog? m_CurrentDialog;
    private LUiNodeMain? mUiNode;
    private int nUiNewWidth;
    private float fUiHeight;

    public virtual void Init()
    {
    }

    /// <summary>The view on top of the stack.</summary>
    public LUIView? CurrentView
    {
        get => m_CurrentView;
        set => m_CurrentView = value;
    }

    /// <summary>The tail of the dialog queue; absent once that dialog has been removed.</summary>
    public LUIDialog? CurrentDialog
    {
        get => m_CurrentDialog != null && !m_CurrentDialog.IsRemoved ? m_CurrentDialog : null;
        set => m_CurrentDialog = value;
    }

    /// <summary>The UI root of the running game.</summary>
    public LUiNodeMain? UiNode
    {
        get => mUiNode;
        set => mUiNode = value;
    }

    /// <summary>The design width the root last computed (the window's until a root exists).</summary>
    public int UiNewWidth
    {
        get => nUiNewWidth > 0 ? nUiNewWidth : UiRoot.UiNewWidth;
        set => nUiNewWidth = value;
    }

    /// <summary>The root's height the root last computed: 640, or more in a window narrower than 16:9.</summary>
    public float UiHeight
    {
        get => fUiHeight > 0f ? fUiHeight : UiRoot.RootHeight;
        set => fUiHeight = value;
    }

    /// <summary>(<see cref="UiNewWidth"/>, <see cref="UiHeight"/>): the size every view and dialog is given.</summary>
    public Vector2 UiSize => new(UiNewWidth, UiHeight);

    /// <summary>The views on the stack, bottom first.</summary>
    public IReadOnlyList<LUIView> Views => mViewList;

    /// <summary>How many dialogs count as open for the sorting orders.</summary>
    public int DialogCount => mDialogList.Count;

    public int GetSortOrder(LEViewType viewType) =>
        viewType == LEViewType.eDialog ? (2 * mDialogList.Count) + 100 : 2 * mViewList.Count;

    /// <summary>Gives the object a canvas of its own that sorts at the order.</summary>
    public void addSortRender(GameObject go, int order)
    {
        Canvas canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public void resetTransform(Transform go, Transform? parent)
    {
        if (parent != null)
        {
            go.SetParent(parent, false);
        }
        go.LocalPosition = Vector3.Zero;
        go.LocalScale = Vector3.One;
    }

    /// <summary>Opens a view on top of the stack, hiding the one below; answers the top view.</summary>
    public LUIView? ShowUI(string uiName, bool isHideLast = true)
    {
        if (!HasTemplate(LAssetManager.ViewsFolder, uiName))
        {
            return null;
        }
        if (mViewList.Count > 0)
        {
            m_CurrentView = mViewList[^1];
            if (m_CurrentView != null)
            {
                m_CurrentView.Hide(true);
            }
        }
        LUIView? view = Take<LUIView>(LAssetManager.Instance?.LoadView(uiName), uiName);
        if (view == null)
        {
            return null;
        }
        Place(view.GameObject, view.EViewType);
        addSortRender(view.GameObject, 2 * mViewList.Count);
        if (view.EViewType != LEViewType.eDialog)
        {
            view.GameObject.Name = uiName;
            m_CurrentView = view;
            mViewList.Add(view);
        }
        if (m_CurrentView != null)
        {
            m_CurrentView.Show(true);
        }
        return m_CurrentView;
    }

    public T? ShowUI<T>(string uiName)
        where T : class => ShowUI(uiName, true) as T;

    /// <summary>Opens a dialog at once, above every open one.</summary>
    public LUIDialog? ShowDialog(string uiName, bool isSound = true)
    {
        LUIDialog? dialog = MakeDialog(uiName);
        if (dialog == null)
        {
            return null;
        }
        addSortRender(dialog.GameObject, (2 * mDialogList.Count) + 100);
        if (isSound)
        {
            LAudioManager.Instance.PlayEffect(OpenSound);
        }
        dialog.Show(true);
        return dialog;
    }

    /// <summary>Opens a dialog and answers its component of type T (the dialog itself for a dialog class).</summary>
    public T? ShowDialog<T>(string uiName, bool isSound = true)
        where T : class => ShowDialog(uiName, isSound)?.GetComponent<T>();

    /// <summary>
    /// Opens a dialog through the queue: behind the queue's tail, waiting inactive on the tail's order until
    /// the one before it closes, or at once when the queue is empty.
    /// </summary>
    public T? ShowDialogQueue<T>(string uiName, bool isSound = false)
        where T : class
    {
        LUIDialog? dialog = MakeDialog(uiName);
        if (dialog == null)
        {
            return null;
        }
        LUIDialog? tail = CurrentDialog;
        if (tail != null)
        {
            dialog.GOrder = tail.GOrder;
            addSortRender(dialog.GameObject, dialog.GOrder);
            tail.Next = dialog;
            dialog.GameObject.SetActive(false);
        }
        else
        {
            dialog.GOrder = (2 * mDialogList.Count) + 100;
            addSortRender(dialog.GameObject, dialog.GOrder);
            dialog.GameObject.SetActive(true);
            dialog.Show(true);
        }
        m_CurrentDialog = dialog;
        return dialog.GetComponent<T>();
    }

    /// <summary>The first view of the stack, from the bottom, that is a T.</summary>
    public T? SeekView<T>(string? name = null)
        where T : class
    {
        for (int i = 0; i < mViewList.Count; i++)
        {
            if (mViewList[i] is T view)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>Closes the top view (never a permanent one) and, when asked, shows the one below.</summary>
    public void CloseUI(bool isShow = true)
    {
        LUIView? current = m_CurrentView;
        if (current == null || current.EViewType == LEViewType.eConst)
        {
            return;
        }
        current.Close(true);
        if (mViewList.Count > 0)
        {
            mViewList.RemoveAt(mViewList.Count - 1);
        }
        if (mViewList.Count > 0)
        {
            m_CurrentView = mViewList[^1];
        }
        if (isShow && m_CurrentView != null)
        {
            m_CurrentView.Show(true);
        }
    }

    /// <summary>
    /// Drops the closing dialog from the dialog list; a closing dialog calls it. Dropping the newest entry
    /// instead would forget a dialog still on screen (a queued one shown later), which Escape could then not reach.
    /// </summary>
    public void CloseDialog(LUIDialog dialog)
    {
        int i = mDialogList.LastIndexOf(dialog);
        if (i >= 0)
        {
            mDialogList.RemoveAt(i);
        }
    }

    /// <summary>Whether a dialog of type T is open or waiting in the queue, and not closing.</summary>
    public bool HasPendingDialog<T>()
        where T : LUIDialog
    {
        foreach (LUIDialog dialog in mDialogList)
        {
            if (dialog is T && dialog.IsAlive && !dialog.IsClosing && !dialog.IsRemoved)
            {
                return true;
            }
        }
        return false;
    }


    /// <summary>Closes every view of the stack with its animation, bottom first (a scene switch); dialogs stay.</summary>
    public void CloseAll()
    {
        for (int i = 0; i < mViewList.Count; i++)
        {
            LUIView view = mViewList[i];
            if (view != null)
            {
                view.Close(true);
            }
        }
        mViewList.Clear();
    }

    /// <summary>Forgets every open dialog and closes those that are active on the dialog layer, in order.</summary>
    public void ClearAllDialog()
    {
        mDialogList.Clear();
        RectTransform? layer = GetLayerNode(LEViewType.eDialog);
        if (layer == null)
        {
            return;
        }
        var open = new List<LUIDialog>();
        for (int i = 0; i < layer.ChildCount; i++)
        {
            GameObject child = layer.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<LUIDialog>() is { } dialog)
            {
                open.Add(dialog);
            }
        }
        foreach (LUIDialog dialog in open)
        {
            dialog.Close(false);
        }
    }

    private LUIDialog? MakeDialog(string uiName)
    {
        if (!HasTemplate(LAssetManager.DialogsFolder, uiName))
        {
            return null;
        }
        LUIDialog? dialog = Take<LUIDialog>(LAssetManager.Instance?.LoadDialog(uiName), uiName);
        if (dialog == null)
        {
            return null;
        }
        Place(dialog.GameObject, dialog.EViewType);
        mDialogList.Add(dialog);
        return dialog;
    }

    // Under its layer, at the centre, the size of the design screen.
    private void Place(GameObject go, LEViewType layer)
    {
        resetTransform(go.Transform, GetLayerNode(layer));
        RectTransform rt = UiObjects.EnsureRectTransform(go);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = UiSize;
    }

    private static bool HasTemplate(string folder, string uiName)
    {
        if (ResourceStore.Shared.Contains(LAssetManager.TemplatesRoot + folder + uiName))
        {
            return true;
        }
        LDebug.LogE("LUiManager", "no template " + folder + uiName);
        return false;
    }

    private static T? Take<T>(GameObject? go, string uiName)
        where T : LUIContent
    {
        if (go == null)
        {
            LDebug.LogE("LUiManager", "cannot make " + uiName);
            return null;
        }
        T? panel = go.GetComponent<T>();
        if (panel == null)
        {
            LDebug.LogE("LUiManager", uiName + " has no " + typeof(T).Name);
            EngineObject.Destroy(go);
        }
        return panel;
    }
}
