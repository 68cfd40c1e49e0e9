namespace Vorne.Game.State.Equip;

// What is worn, and the wear of a cast.
public partial class EquipModel
{
    private const int SID_Equiped = 1013;
    private const int SID_UnEquiped = 81096;
    private const int SID_CannotRepair = 10103;

    /// <summary>Wears a rod, reel, bait or line in place of the piece of its type. Saves.</summary>
    public void SendChangeBodyEquip(int uid)
    {
        ItemObj? item = SeekByUid(uid);
        int slot = item == null ? -1 : (int)item.ItemType - 1;
        if (item == null || slot < 0 || slot >= m_BodyEquip.Length)
        {
            return;
        }
        ItemObj? old = m_BodyEquip[slot];
        if (old != null)
        {
            old.IsOnBody = false;
        }
        item.IsOnBody = true;
        m_BodyEquip[slot] = item;
        new FishingEvents.BodyEquipChange(item, item.UId, old?.UId ?? 0).Raise();
        Update();
        LNotifyManager.Instance.Notify(EventKey.Event_Change_Equip, new LNotifyParam { nNum = item.Id });
    }

    /// <summary>
    /// Wears a consumable: it replaces a worn one with the same kind of effect, or else, with three worn,
    /// the one worn longest. Saves.
    /// </summary>
    public void SendChangeBodyItem(int uid)
    {
        ItemObj? item = SeekByUid(uid);
        if (item == null)
        {
            return;
        }
        int kind = effectKind(item.Id);
        ItemObj? off = m_BodyItem.Find(worn => effectKind(worn.Id) == kind);
        if (off == null && m_BodyItem.Count >= MaxBodyItems)
        {
            off = m_BodyItem[0];
        }
        if (off != null)
        {
            off.IsOnBody = false;
            m_BodyItem.Remove(off);
        }
        item.IsOnBody = true;
        m_BodyItem.Remove(item);
        m_BodyItem.Add(item);
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BodyItemChange, new LNotifyParam { oSender = item, nNum = item.UId });
        Update();
        toast(StringUtil.Instance.GetString(SID_Equiped));
        LNotifyManager.Instance.Notify(EventKey.Event_Change_Equip, new LNotifyParam { nNum = item.Id });
    }

    /// <summary>Takes a worn consumable off. Saves.</summary>
    public void SendUnEquipItem(int uid)
    {
        ItemObj? item = SeekByUid(uid);
        if (item == null)
        {
            return;
        }
        item.IsOnBody = false;
        m_BodyItem.Remove(item);
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BodyItemChange, new LNotifyParam { oSender = item, nNum = item.UId });
        Update();
        toast(StringUtil.Instance.GetString(SID_UnEquiped));
    }

    /// <summary>Puts the starter bait or line back on when the worn one is used up (the bag screen closing).</summary>
    public void CheckBodyEquipCount()
    {
        if (m_BodyEquip[(int)EItemType.eBait - 1] is { } bait && bait.Number.nCurrent == 0)
        {
            SendChangeBodyEquip(EquipDataInfo.StarterBaitUId);
        }
        if (m_BodyEquip[(int)EItemType.eLine - 1] is { } line && line.Number.nCurrent == 0)
        {
            SendChangeBodyEquip(EquipDataInfo.StarterLineUId);
        }
    }

    /// <summary>
    /// The pre-cast test of the worn tackle: true when no piece is at 0. For the first one at 0 the player is
    /// told what to do (repair, or change it in the bag) and false is answered.
    /// </summary>
    public bool CheckEquipDurable()
    {
        foreach (ItemObj? piece in m_BodyEquip)
        {
            if (piece == null || piece.Number.nCurrent != 0)
            {
                continue;
            }
            showWornOut(piece);
            return false;
        }
        return true;
    }

    /// <summary>The wear of one cast on every worn piece and consumable. Saves.</summary>
    public void CurrentEquipDurable()
    {
        foreach (ItemObj? piece in m_BodyEquip)
        {
            if (piece == null)
            {
                continue;
            }
            if (piece.Number.nCurrent >= 1)
            {
                piece.Number.nCurrent--;
            }
            // A used-up bait or line leaves the bag but keeps its slot until it is replaced.
            bool isStack = piece.ItemType == EItemType.eBait || piece.ItemType == EItemType.eLine;
            if (isStack && piece.Number.nCurrent == 0)
            {
                removeItem(piece);
            }
        }
        foreach (ItemObj item in m_BodyItem.ToArray())
        {
            if (item.Number.nCurrent >= 1)
            {
                item.Number.nCurrent--;
            }
            if (item.Number.nCurrent == 0)
            {
                removeItem(item);
            }
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_NaijiuChange, LNotifyParam.None);
        Update();
    }

    private void showWornOut(ItemObj piece)
    {
        StringUtil su = StringUtil.Instance;
        if (piece.ItemType == EItemType.eRod || piece.ItemType == EItemType.eReel)
        {
            LCfgItemData? row = itemRow(piece.Id);
            if (row == null || row.IsRepair <= 0)
            {
                ModelPopups.Show.ShowToast("<color=yellow>" + (row?.Name ?? string.Empty) + "</color>" + su.GetString(SID_CannotRepair));
                return;
            }
            ModelPopups.Show.ShowRepair(piece);
            return;
        }
        ModelPopups.Show.ShowWornOut(piece.ItemType);
    }

    /// <summary>The kind of effect of a consumable: the first attribute of its row.</summary>
    private static int effectKind(int id)
    {
        LCfgItemData? row = itemRow(id);
        return row != null && row.Attributes.Count > 0 ? row.Attributes[0] : 0;
    }

    private static void toast(string text)
    {
        ModelPopups.Show.ShowToast(text);
    }
}
