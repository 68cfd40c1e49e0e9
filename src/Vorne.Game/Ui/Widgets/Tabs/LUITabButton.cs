using Vorne.Engine.Input;

namespace Vorne.Game.Ui.Widgets.Tabs;

/// <summary>
/// A tab: within a group one choice among its buttons, alone an on/off toggle. The click handler runs after
/// the new selection is in place.
/// </summary>
public class LUITabButton : LUIButton
{
    public delegate void LEventDelegateB(LUITabButton btn, bool select);

    private LEventDelegateB? m_OnSelect;
    public Image? ImageBg;
    public Image? ImageSelect;
    public bool IsSelectOnStart;
    public int NMark;
    private LUITabGroup? mTabGroup;
    protected bool isSelect;

    public LEventDelegateB? OnSelect
    {
        get => m_OnSelect;
        set => m_OnSelect = value;
    }

    public bool IsSelect
    {
        get => isSelect;
        set => setSelect(value);
    }

    /// <summary>The group; the first group to claim the button keeps it.</summary>
    public LUITabGroup? BindTabGroup
    {
        get => mTabGroup;
        set => mTabGroup ??= value;
    }

    public int GroupSelectIdx => mTabGroup!.TabIndex;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (isDisabled)
        {
            return;
        }
        if (mTabGroup != null)
        {
            if (isSelect)
            {
                return;
            }
            mTabGroup.OnTabSelect(NMark);
        }
        else
        {
            setSelect(!isSelect);
        }
        base.OnPointerClick(eventData);
    }

    public void SetGroupSelect()
    {
        if (mTabGroup != null && !isSelect)
        {
            mTabGroup.OnTabSelect(NMark);
        }
    }

    public virtual void setSelect(bool select)
    {
        if (ImageSelect != null)
        {
            ImageSelect.GameObject.SetActive(select);
            if (ImageBg != null)
            {
                ImageBg.Enabled = !select;
            }
        }
        isSelect = select;
        onSelect(select);
    }

    protected virtual void onSelect(bool select) => m_OnSelect?.Invoke(this, select);
}
