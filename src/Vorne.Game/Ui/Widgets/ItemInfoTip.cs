using System.Numerics;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// The shared item tip of a long press: a bubble with the item's name in its quality colour, sized to the
/// name. The item screens fill in the details.
/// </summary>
public partial class ItemInfoTip : LUIContent
{
    public Text? LbName;
    public Image? BgImage;

    public int nId;
    public ItemObj? itemObj;

    public void SetItem(ItemObj obj)
    {
        itemObj = obj;
        Fill(obj.Id);
    }

    public void SetItem(int id)
    {
        itemObj = null;
        Fill(id);
    }

    private void Fill(int id)
    {
        nId = id;
        LCfgItemData? row = LDataManager.Instance.GetCfgDataElement<LCfgItemData>("ItemData", id);
        if (LbName == null)
        {
            return;
        }
        LbName.Value = row?.Name ?? string.Empty;
        LbName.Color = UiStyle.Quality(row?.Star ?? 1);
        float width = Math.Clamp(LbName.PreferredWidth + (2f * Margin), MinWidth, MaxWidth);
        m_RectTransSelf.SizeDelta = new Vector2(width, m_RectTransSelf.SizeDelta.Y);
    }
}
