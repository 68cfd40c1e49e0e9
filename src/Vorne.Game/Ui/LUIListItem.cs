namespace Vorne.Game.Ui;

/// <summary>A row of a list: a button that knows its index. Screen rows derive from it.</summary>
public class LUIListItem : LUIButton
{
    public int NLsIndex { get; set; }

    public RectTransform RectTrans { get; private set; } = null!;

    /// <summary>For kinds of row that show a selection; the base never reads it.</summary>
    public bool IsSelect;

    protected override void Awake()
    {
        RectTrans = UiObjects.EnsureRectTransform(GameObject);
        base.Awake();
    }

    public virtual void ResetSize(Vector2 size) => RectTrans.SizeDelta = size;

    /// <summary>Takes the row away at once and destroys it.</summary>
    public virtual void RemoveSelf()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    public virtual void OnRecover()
    {
    }

    public virtual void OnItemUpdate()
    {
    }

    public virtual void SetSelect(bool select)
    {
    }
}
