using Vorne.Game.State.Equip;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The power-up view's shared side: the piece's icon, its name in its quality's colour, a description and its
/// extra lines, filled by the page that shows; and the three pages themselves.
/// </summary>
public class UiPowerCommon : LUITabView
{
    public UiItemIcon Item = null!;
    public UiAttributeItem[] AttList = [];
    public Text LbDesc = null!;

    private string m_ItemName = string.Empty;

    public ItemObj? NowItem { get; private set; }

    public void SetItem(ItemObj item)
    {
        NowItem = item;
        LCfgItemData? row = Item.SetItem(item, 1);
        if (row == null)
        {
            return;
        }
        m_ItemName = string.Format(CultureInfo.InvariantCulture, Common.GetQualityString(Math.Clamp(row.Star, 1, 6)), row.Name);
        LbDesc.Value = m_ItemName;
        SetAttInfo(item, EquipText.Value(row, 0));
    }

    public void SetDesc(string text) => LbDesc.Value = m_ItemName + "\n" + text;

    /// <summary>The extra lines now and after the next strengthening level.</summary>
    public void SetAttInfo(ItemObj item, float baseAtk)
    {
        List<LAttribute> lines = item.AttributeList.LsAttributes;
        for (int i = 0; i < AttList.Length; i++)
        {
            LCfgAdditionalattributes? extra = i < lines.Count ? EquipText.Extra(lines[i].Id) : null;
            AttList[i].GameObject.SetActive(extra != null);
            if (extra != null)
            {
                AttList[i].SetAttribute(extra.Name, UiStrengthenDialog.LineStep(extra, item.StrengthenLevel, baseAtk), string.Empty);
            }
        }
    }

    /// <summary>The extra lines at the present level.</summary>
    public void SetAttInfoBase(ItemObj item, float baseAtk)
    {
        for (int i = 0; i < AttList.Length; i++)
        {
            bool on = i < item.AttributeList.LsAttributes.Count;
            AttList[i].GameObject.SetActive(on);
            if (on)
            {
                RefreshInfoItem(item, baseAtk, i);
            }
        }
    }

    public void RefreshInfoItem(ItemObj item, float baseAtk, int i)
    {
        if (i < 0 || i >= item.AttributeList.LsAttributes.Count || i >= AttList.Length
            || EquipText.Extra(item.AttributeList.LsAttributes[i].Id) is not { } extra)
        {
            return;
        }
        AttList[i].SetAttribute(extra.Name, "+" + EquipText.ExtraLineValue(extra, item.StrengthenLevel, baseAtk, "{0:N2}%"), string.Empty);
    }
}
