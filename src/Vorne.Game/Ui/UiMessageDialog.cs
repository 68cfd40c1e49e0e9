namespace Vorne.Game.Ui;

/// <summary>The generic message box: a title, a text and buttons added at run time from button templates.</summary>
public partial class UiMessageDialog : LUIDialog
{
    /// <summary>A text wider than this reads better aligned to the left.</summary>
    public const float WideText = 400f;

    public Text LbContent = null!;

    /// <summary>The parent of the added buttons.</summary>
    public RectTransform BtnNode = null!;

    private List<LUIButton> m_Buttons = new();

    // Whether a button that only closes the dialog (its cancel, which the back key presses) has been added.
    private bool m_HasCancel;

    protected override void onCtor()
    {
        base.onCtor();
        m_Buttons = new List<LUIButton>();
    }

    public UiMessageDialog SetParam(string title, string content)
    {
        if (LbTitle != null)
        {
            LbTitle.Value = title;
        }
        LbContent.Value = content;
        if (LbContent.PreferredWidth > WideText)
        {
            LbContent.Alignment = TextAnchor.MiddleLeft;
        }
        return this;
    }

    /// <summary>
    /// Adds a button made from the widget template <paramref name="buttonPre"/> at <paramref name="vp"/> along the
    /// button row (0 the centre, ±1 half the row's width to either side). A press closes the dialog and then
    /// runs the callback, once; the first button without one is the dialog's cancel.
    /// </summary>
    public UiMessageDialog AddButton(string btnText, string buttonPre, LUIButton.LEventDelegate? callBack, float vp)
    {
        GameObject? go = LAssetManager.Instance?.LoadUiTemplate(buttonPre);
        LUIButton? button = go?.GetComponent<LUIButton>();
        if (go == null || button == null)
        {
            if (go != null)
            {
                Destroy(go);
            }
            return this;
        }
        SetButton(new DialogButton(button, 0, callBack, IsBack: callBack == null && !m_HasCancel));
        m_HasCancel |= callBack == null;
        button.LabelText = btnText;
        go.Transform.SetParent(BtnNode, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(BtnNode.Rect.Width * 0.5f * vp, 0f);
        m_Buttons.Add(button);
        return this;
    }

    /// <summary>
    /// The small icon of the button added as the <paramref name="index"/>-th: its sprite when
    /// <paramref name="icon"/> is given, shown or hidden by <paramref name="active"/>; a shown icon moves the
    /// label 10 units right. A button without an icon keeps its label where it is.
    /// </summary>
    public UiMessageDialog SetButtonInfo(int index, string? icon, bool active)
    {
        LUIButton button = m_Buttons[index];
        Image? little = button.LittleIcon;
        if (little == null)
        {
            return this;
        }
        if (icon != null)
        {
            little.Sprite = LAssetManager.Instance?.GetSprite(icon, LUIButton.DefaultSprite);
        }
        if (active && button.BtnText != null)
        {
            RectTransform label = button.BtnText.RectTransform;
            label.AnchoredPosition = new Vector2(10f, label.AnchoredPosition.Y);
        }
        little.GameObject.SetActive(active);
        return this;
    }

    public LUIButton GetButton(int idx) => m_Buttons[idx];


    public int ButtonCount => m_Buttons.Count;
}
