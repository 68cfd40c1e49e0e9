namespace Vorne.Game.Ui;

/// <summary>
/// A popup dialog: optional close button and background button, a close callback, the dialog queued behind it
/// (<see cref="Next"/>), and a list whose scrolling waits until the dialog has opened.
/// </summary>
public class LUIDialog : LUIContent
{
    private bool m_IsClosing;
    private bool m_IsNextShown;
    private LUIButton? m_BackButton;
    private readonly List<DialogButton> m_DataButtons = new();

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
        foreach (DialogButton button in Buttons)
        {
            SetButton(button);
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

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (LCommon.System_Event_UI_ForceRefreshUI, onRefreshAllUI)];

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
    /// Closes the dialog, always with its close animation; drops it from the manager's dialog list,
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
        LUiManager.Instance.CloseDialog(this);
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

    /// <summary>The dialog's own buttons, wired when it is made (<see cref="SetButton"/>).</summary>
    protected virtual IEnumerable<DialogButton> Buttons => [];

    /// <summary>
    /// Labels the button and makes it close the dialog (unless it is one that does not) and then run its action,
    /// once: a second tap while the dialog closes (a double tap during the close animation) does nothing. Also
    /// used to re-wire a button.
    /// </summary>
    protected void SetButton(DialogButton data)
    {
        LUIButton? button = data.Button;
        if (button == null)
        {
            return;
        }
        m_DataButtons.RemoveAll(b => b.Button == button);
        m_DataButtons.Add(data);
        label(data);
        LUIButton.LEventDelegate? then = data.Then;
        button.OnClick = pressed =>
        {
            if (IsClosing)
            {
                return;
            }
            if (data.Closes)
            {
                Close(true);
            }
            then?.Invoke(pressed);
        };
        if (data.IsBack)
        {
            m_BackButton = button;
        }
    }

    /// <summary>A language change labels the buttons again.</summary>
    public override void onRefreshText()
    {
        base.onRefreshText();
        foreach (DialogButton data in m_DataButtons)
        {
            label(data);
        }
    }

    private void label(DialogButton data)
    {
        if (data.TextId != 0 && data.Button != null)
        {
            data.Button.LabelText = GetString(data.TextId);
        }
    }

    /// <summary>The back key while this dialog is on top: its cancel, else its close button, when it shows.</summary>
    public virtual void onBackKey()
    {
        LUIButton? back = m_BackButton != null && m_BackButton.GameObject.ActiveInHierarchy ? m_BackButton : BtnClose;
        if (back != null && back.GameObject.ActiveInHierarchy)
        {
            back.OnClick?.Invoke(back);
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
