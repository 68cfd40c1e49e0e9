/*
 * Keeps the worn set and the power comparison in step with the equipment model. refreshSelfItems
 * reads the worn pieces from m_EquipMod, fills the icons and, through callLoader, loads a picture
 * or rod model for each slot whose remembered piece has another Id. setDiffEuqipItem compares one
 * item with the state held in m_Diff and fills the labels and arrows. The handlers for equipment
 * changes redraw the worn set first and the comparison after it, while the purchase handler ends
 * in a message or dialog.
 */
using Vorne.Engine.Mathx;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Items;

// The worn set beside the list: its icons, the rod's model and the reel, bait and line pictures, the power
// comparison, and the answers to the model's notifications.
public partial class UiItemView
{
    public const int PowerTextId = 10095;
    public const int WildBaitTextId = 81050;

    private static readonly Vector3 RodPosition = new(-400f, 187f, 50f);

    /// <summary>
    /// A slot number means the same in GetBodyEquips, BodyItems, m_BodyItems and m_LoadCalls, so
    /// they must keep one order: rod, reel, bait, line.
    /// </summary>
    private void refreshSelfItems()
    {
        if (m_EquipMod == null)
        {
            return;
        }
        ItemObj?[] worn = m_EquipMod.GetBodyEquips();
        for (int i = 0; i < worn.Length && i < BodyItems.Length; i++)
        {
            ItemObj? piece = worn[i];
            if (piece == null)
            {
                BodyItems[i].SetItem(0, 0);
                continue;
            }
            LCfgItemData? row = BodyItems[i].SetItem(piece, 1);
            if (BodyItems[i].LbStrength != null)
            {
                // A bait whose value 2 is 10 shows a fixed text in place of its level. Other
                // pieces show the level with a plus: level 3 gives "+3", level 0 an empty label.
                BodyItems[i].LbStrength!.Value = piece.ItemType == EItemType.eBait && row != null && EquipText.Value(row, 2) == 10f
                    ? GetString(WildBaitTextId)
                    : piece.StrengthenLevel > 0 ? "+" + piece.StrengthenLevel.ToString(CultureInfo.InvariantCulture) : string.Empty;
            }
            // Compared by Id, so a refresh after a mere level change does not load the rod again.
            // The remembered piece may be one that setItemInfo previewed; its different Id then
            // brings the worn one back.
            if (m_BodyItems[i] == null || m_BodyItems[i]!.Id != piece.Id)
            {
                m_BodyItems[i] = piece;
                callLoader(i, piece.Id);
            }
        }
    }

    /// <summary>
    /// An id without a config row leaves the slot's present picture as it is.
    /// </summary>
    private void callLoader(int slot, int id)
    {
        if (LDataManager.Instance.GetRow<LCfgItemData>(id) is { } row)
        {
            m_LoadCalls[slot](row.Model, row.Icon);
        }
    }

    // At most one rod model: a new load first destroys the one shown.
    private void loadRod(string model, string icon)
    {
        if (m_goRod != null && m_goRod.IsAlive)
        {
            Destroy(m_goRod);
        }
        // Cleared before the request, since loadRodDone keeps a model only while this field is
        // null.
        m_goRod = null;
        LAssetManager.Instance?.LoadAbAsset(model, loadRodDone);
    }

    private void loadRodDone(GameObject go)
    {
        // A load that lands after the view closed, or after a newer one, is not kept.
        if (!IsAlive || m_goRod != null)
        {
            Destroy(go);
            return;
        }
        m_goRod = go;
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = RodPosition;
        go.Transform.LocalRotation = MathEx.Euler(0f, 180f, 90f);
        go.Transform.LocalScale = new Vector3(500f);
    }

    private void loadReel(string model, string icon) => show(ReelIcon, icon);

    private void loadBait(string model, string icon) => show(BaitIcon, icon);

    // The line's picture is named by its model; where the atlases lack it, its icon stands in.
    private void loadLine(string model, string icon) =>
        show(LineIcon, LAssetManager.Instance?.GetSprite(model, null) != null ? model : icon);

    private static void show(Image image, string sprite)
    {
        image.Sprite = LAssetManager.Instance?.GetSprite(sprite, UiSprites.Default);
        image.Color = Color.White;
        image.Enabled = image.Sprite != null;
    }

    /// <summary>
    /// With a current power of 120 and a target of 95, the right label reads 25 in coral beside the
    /// down arrow. With equal powers the label is empty and both arrows are hidden.
    /// </summary>
    private void setDiffEuqipItem(ItemObj item)
    {
        int current = m_Diff.GetFightPower();
        int target = m_Diff.GetTargetFightPower(item);
        m_UserMod?.SendCheckFightPower(current);
        LbFightLeft.Value = GetString(PowerTextId) + ":" + current.ToString(CultureInfo.InvariantCulture);
        LbFightRight.Value = target == current ? string.Empty : Math.Abs(target - current).ToString(CultureInfo.InvariantCulture);
        PowerDown.SetActive(target < current);
        PowerUp.SetActive(target > current);
        LbFightRight.Color = target < current ? UiStyle.Coral : UiStyle.Green;
    }

    private void onBodyItemChange(string key, LNotifyParam p)
    {
        if (p.oSender is not ItemObj item)
        {
            return;
        }
        if (nShopType == 0)
        {
            nNeedSelectId = item.UId;
            buildBagList();
        }
        refreshSelfItems();
        // m_Diff takes the changed piece before the comparison, which reads the current power from
        // it.
        m_Diff.SetItem(item);
        setDiffEuqipItem(item);
    }

    private void onEquipItemInfoChange(string key, LNotifyParam p)
    {
        ItemInfo.RefreshInfo(0);
        refreshSelfItems();
        ItemObj? shown = ItemInfo.NowItemObj;
        // m_Diff is updated only when the changed item is both the one shown and worn; an item
        // still in the bag is compared but not put into the worn state.
        if (p.oSender is ItemObj sender && shown != null && sender.UId == shown.UId && shown.IsOnBody)
        {
            m_Diff.SetItem(shown);
        }
        if (shown != null)
        {
            setDiffEuqipItem(shown);
        }
        if (p.oSender is ItemObj changed && m_LsItems != null && nShopType == 0)
        {
            for (int i = 0; i < m_LsItems.Count; i++)
            {
                if (m_LsItems[i].UId == changed.UId)
                {
                    ListView.UpdateItemAt(i);
                }
            }
        }
    }

    /// <summary>
    /// onStart also calls this directly to show the first amounts, so the arguments are not read.
    /// Without a user model both amounts are 0.
    /// </summary>
    private void onRefreshRes(string key, LNotifyParam p)
    {
        HaveConch.SetItem(Common.ConchId, m_UserMod?.Conch ?? 0);
        HaveCoral.SetItem(Common.CoralId, m_UserMod?.Coral ?? 0);
    }

    private void onBagItemChange(string key, LNotifyParam p)
    {
        if (nShopType == 0)
        {
            // Zero makes fillRow select the first row it fills, as the item selected before may
            // have left the bag.
            nNeedSelectId = 0;
            buildBagList();
        }
    }

    private void onItemReset(string key, LNotifyParam p) => ItemInfo.RefreshInfo(-1);

    private void onBuyItemDone(string key, LNotifyParam p)
    {
        if (p.oSender is not ItemObj item)
        {
            return;
        }
        int at = m_LsItems?.FindIndex(e => e.Id == item.Id) ?? -1;
        if (at >= 0)
        {
            ListView.UpdateItemAt(at);
        }
        // These tests rely on the numeric order of EItemType: values above eItem get a plain
        // notice, values up to eReel the purchase dialog, and those between a notice whose button
        // sends the wear request.
        if (item.ItemType > EItemType.eItem)
        {
            StatePopups.ShowTitledMessage(StringKey.SID_Notice, GetString(EquipModel.BoughtTextId), (StringKey.SID_OK, 0f, null));
        }
        else if (item.ItemType <= EItemType.eReel)
        {
            LUiManager.Instance.ShowDialog<UiBuyEquipDialog>(UiBuyEquipDialog.TemplateName)?.SetParam(item);
        }
        else
        {
            StatePopups.ShowTitledMessage(StringKey.SID_Notice, GetString(EquipModel.BoughtTextId), (UiEquipItem.EquipTextId, 0f, () => wear(item)));
        }
    }

    // The wear offer after buying a consumable, bait or line.
    private void wear(ItemObj item)
    {
        if (item.ItemType == EItemType.eItem)
        {
            m_EquipMod?.SendChangeBodyItem(item.UId);
        }
        else
        {
            m_EquipMod?.SendChangeBodyEquip(item.UId);
        }
    }
}
