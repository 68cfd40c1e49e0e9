namespace Vorne.Game.Ui.Widgets;

/// <summary>A price or amount: an optional name, the amount and its currency icon, optionally widened to fit.</summary>
public partial class UiCostItem : Component
{
    public Text? LbName;
    public Text LbCost = null!;
    public Image Icon = null!;
    public bool IsResize;
    public RectTransform? m_RectTrans;

    protected override void Awake() => m_RectTrans ??= (RectTransform)Transform;

    public void SetItem(string name, int val, string? icon) => SetItem(name, val.ToString(CultureInfo.InvariantCulture), icon);

    public void SetItem(string name, string val, string? icon)
    {
        if (LbName != null)
        {
            LbName.Value = name;
        }
        if (LbCost != null)
        {
            LbCost.Value = val;
        }
        if (icon != null && Icon != null)
        {
            Icon.Sprite = LAssetManager.Instance?.GetSprite(icon, LUIButton.DefaultSprite);
        }
        resize();
    }

    /// <summary>The item's name, the count and the item's icon.</summary>
    public void SetItem(int id, int count)
    {
        LCfgItemData? row = LDataManager.Instance.GetRow<LCfgItemData>(id);
        if (LbName != null)
        {
            LbName.Value = row?.Name ?? string.Empty;
        }
        if (LbCost != null)
        {
            LbCost.Value = count.ToString(CultureInfo.InvariantCulture);
        }
        if (Icon != null && row != null)
        {
            Icon.Sprite = LAssetManager.Instance?.GetSprite(row.Icon, LUIButton.DefaultSprite);
        }
        resize();
    }

    public void SetColor(Color clr) => SetColor(clr, clr);

    public void SetColor(Color clr, Color clr2)
    {
        if (LbName != null)
        {
            LbName.Color = clr;
        }
        if (LbCost != null)
        {
            LbCost.Color = clr2;
        }
    }

    /// <summary>With <see cref="IsResize"/>: as wide as the amount's text from its place plus the icon's place and width.</summary>
    public void resize()
    {
        m_RectTrans ??= (RectTransform)Transform;
        if (!IsResize || LbCost == null || Icon == null)
        {
            return;
        }
        float w = LbCost.PreferredWidth + LbCost.RectTransform.AnchoredPosition.X + Icon.RectTransform.AnchoredPosition.X + Icon.RectTransform.SizeDelta.X;
        m_RectTrans.SizeDelta = new Vector2(w, m_RectTrans.SizeDelta.Y);
    }
}
