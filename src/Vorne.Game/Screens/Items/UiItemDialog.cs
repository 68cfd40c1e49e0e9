using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// What the item dialogs (buy, feed, strengthen, reset) share: the owned piece they work on, the equipment
/// model bound once, the piece's table rows, and the title that names it. Each takes its piece through
/// <see cref="SetParam"/> and fills itself in <see cref="onItem"/>. A dialog can also be the body of a page
/// of the power-up view: then it shows no frame of its own and closes with the view.
/// </summary>
public abstract class UiItemDialog : LUIDialog
{
    protected ItemObj? m_ItemObj;
    protected EquipModel? m_EquipMod;

    /// <summary>The piece shown.</summary>
    public ItemObj? ItemObj => m_ItemObj;

    /// <summary>Set while the dialog is the body of a page of another panel.</summary>
    public bool IsEmbedded { get; private set; }

    /// <summary>Raised after each refill, for a page that shows the piece beside the body.</summary>
    public Action<ItemObj>? OnRefreshed { get; set; }

    protected static UserModel? User => LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;

    protected LCfgItemData? ItemRow => m_ItemObj == null ? null : LDataManager.Instance.GetRow<LCfgItemData>(m_ItemObj.Id);

    protected LCfgStrengthenAttributeData? StrData => m_ItemObj == null ? null : EquipText.Strengthen(m_ItemObj.Id);

    /// <summary>Stores the piece, binds the equipment model when not yet bound, then fills the dialog.</summary>
    public void SetParam(ItemObj item)
    {
        m_ItemObj = item;
        m_EquipMod ??= LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
        onItem(item);
        OnRefreshed?.Invoke(item);
    }

    protected abstract void onItem(ItemObj item);

    /// <summary>Names the piece in the title (an embedded body has none).</summary>
    protected void SetTitle(string text) => LbTitle?.Value = text;

    /// <summary>
    /// Makes the dialog the body of <paramref name="page"/>: its dimmer, title banner and close button go, and
    /// its panel sits at the page's centre.
    /// </summary>
    public void Embed(RectTransform page)
    {
        IsEmbedded = true;
        BelowBackGround?.GameObject.SetActive(false);
        BtnClose?.GameObject.SetActive(false);
        LbTitle?.Transform.Parent?.GameObject.SetActive(false);
        LbTitle = null;
        var root = (RectTransform)Transform;
        root.SetParent(page, false);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
        // No pop-in here: the body shows with its page.
        root.LocalScale = Vector3.One;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
        }
        IsShow = true;
    }

    /// <summary>An embedded body goes with its page, never by itself.</summary>
    public override void Close(bool isAction)
    {
        if (!IsEmbedded)
        {
            base.Close(isAction);
        }
    }

    /// <summary>The Escape key belongs to the panel that holds an embedded body.</summary>
    public override void onBackKey()
    {
        if (!IsEmbedded)
        {
            base.onBackKey();
        }
    }
}
