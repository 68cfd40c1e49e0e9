using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Ui;

/// <summary>
/// A popup dialog: optional close button and background button, a close callback, the dialog queued behind it
/// (<see cref="Next"/>), and a list whose scrolling waits until the dialog has opened.
/// </summary>
public class LUIDialog : LUIContent
{
    private bool m_IsClosing;
    private bool m_IsNextShown;

    /// <summary>The dialog queued behind this one; shown when this one closes.</summary>
    public LUIDialog? Next;

    /// <summary>The sorting order the dialog queue gave it.</summary>
    public int GOrder;

    /// <summary>Full-screen button behind the dialog (it also dims what lies under it).</summary>
    public LUIButton? BelowBackGround;

    public LUIButton? BtnClose;
    public Text? LbTitle;
    public LEViewType EViewType = LEViewType.eDialog;
    public LEBackGroundClickType EBackClickType;

    /// <summary>A list whose scrolling is frozen until the open animation has played.</summary>
    public LUIListView? ListView;

    public bool vertical;
    public bool horizontal;

    public LEventN? OnCloseCallBack { get; set; }

    /// <summary>True once <see cref="Close"/> has run: the dialog is closing or gone.</summary>
    public bool IsClosing => m_IsClosing;

    protected override void onCtor()
    {
        base.onCtor();
        if (BelowBackGround != null)
        {
            BelowBackGround.OnClick = onBackGroundClick;
        }
        if (BtnClose != null)
        {
            BtnClose.OnClick = onCloseClick;
        }
        ScrollRect? scroll = ListView != null ? ListView.ListView : null;
        if (scroll != null)
        {
            ListView!.RememberAxes();
            vertical = scroll.Vertical;
            horizontal = scroll.Horizontal;
            scroll.Vertical = false;
            scroll.Horizontal = false;
        }
    }

    protected override void onDestructor()
    {
    }

    protected override void onRegistEventHandle() =>
        LNotifyManager.Instance.Subscribe(LCommon.System_Event_UI_ForceRefreshUI, onRefreshAllUI);

    protected override void onUnRegistEventHandle() =>
        LNotifyManager.Instance.UnSubscribe(LCommon.System_Event_UI_ForceRefreshUI, onRefreshAllUI);

    public override void onShow()
    {
        base.onShow();
        ScrollRect? scroll = ListView != null ? ListView.ListView : null;
        if (scroll != null)
        {
            scroll.Vertical = vertical;
            scroll.Horizontal = horizontal;
        }
    }

    /// <summary>
    /// Closes the dialog, always with its close animation; drops the newest entry of the manager's dialog list,
    /// runs the close callback, then shows the dialog queued behind. A dialog closes once: a second call (a
    /// second tap during the close animation) does nothing.
    /// </summary>
    public override void Close(bool isAction)
    {
        if (m_IsClosing)
        {
            return;
        }
        m_IsClosing = true;
        base.Close(true);
        LUiManager.Instance.CloseDialog();
        OnCloseCallBack?.Invoke();
        m_IsNextShown = true;
        ShowNext();
    }

    public override void RemoveSelf()
    {
        // A dialog queued behind this one during its close animation came after the queue was read.
        if (m_IsNextShown)
        {
            ShowNext();
        }
        base.RemoveSelf();
    }

    public virtual void onBackGroundClick(LUIButton go)
    {
        if (EBackClickType != LEBackGroundClickType.eNone)
        {
            Close(true);
        }
    }

    public virtual void onCloseClick(LUIButton go) => Close(true);

    /// <summary>The back key while this dialog is on top: its close button, when it has one that shows.</summary>
    public virtual void onBackKey()
    {
        if (BtnClose != null && BtnClose.GameObject.ActiveInHierarchy)
        {
            onCloseClick(BtnClose);
        }
    }

    public virtual void onRefreshAllUI(string notifyKey, LNotifyParam param)
    {
    }

    private void ShowNext()
    {
        LUIDialog? next = Next;
        if (next != null && !next.IsShow && !next.IsRemoved)
        {
            next.GameObject.SetActive(true);
            next.Show(true);
        }
    }
}
