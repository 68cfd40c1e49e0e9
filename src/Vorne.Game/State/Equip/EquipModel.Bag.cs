using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

// Items entering and leaving the bag.
public partial class EquipModel
{
    /// <summary>
    /// Gives the player an item: a rod or reel as one new piece with its random lines, a reward box opened at
    /// once, a currency added to the player's value, anything else onto the first stack with room or a new
    /// stack. Answers the bag item, or null when nothing entered the bag.
    /// </summary>
    public ItemObj? SendGetItem(int id, int count, bool isSave)
    {
        // The new piece's id (the settings record) and the bag are one commit.
        using SaveTransaction tx = Saves.Begin();
        LCfgItemData? row = itemRow(id);
        if (row == null)
        {
            LDebug.LogW("EquipModel", "no item row", id);
            return null;
        }
        var type = (EItemType)row.ItemType;
        ItemObj item;
        switch (type)
        {
            case EItemType.eRod:
            case EItemType.eReel:
                // Tackle comes one piece at a time, whatever count was asked.
                item = newItem(id, type, row.MaxDurable, row.MaxDurable);
                item.RandomAttList(row.Star);
                item.RandomVals();
                break;
            case EItemType.eRewardBox:
                SendUseItemBox(id, isSave);
                return null;
            case EItemType.eCurrency:
                UseItem(id, count);
                return null;
            default:
                ItemObj? stack = SeekByCountId(id, count);
                if (stack != null)
                {
                    stack.Number.nCurrent += count;
                    item = stack;
                }
                else
                {
                    item = newItem(id, type, count, Common.MaxItemCount);
                }
                break;
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BagItemChange, new LNotifyParam { oSender = item });
        if (isSave)
        {
            Update();
        }
        return item;
    }

    /// <summary>Adds to the player's value of a currency id; other ids change nothing.</summary>
    public void UseItem(int id, int count)
    {
        var user = m_UserMod ?? m_DataMgr.UserMod;
        Action<int, bool>? change = id switch
        {
            Common.GoldItemId => user.SendGoldChange,
            Common.ExpItemId => user.SendExpChange,
            Common.StrengthItemId => user.SendStrengthChange,
            Common.DiamondItemId => user.SendDiamondChange,
            Common.ConchId => user.SendConchChange,
            Common.CoralId => user.SendCoralChange,
            Common.ChristmasSockId => user.SendChristmasSockChange,
            _ => null,
        };
        change?.Invoke(count, true);
    }

    /// <summary>A new bag entry with the next instance id, filed in its per-type list. The caller saves.</summary>
    public ItemObj newItem(int id, EItemType type, int count, int maxCount)
    {
        var item = new ItemObj();
        item.SetValue(id, type, count, maxCount);
        m_SettingMod ??= m_DataMgr.SettingMod;
        m_SettingMod.DistributionItemUId(item);
        Bag.Add(item);
        GetItemListByType(listType(type))?.Add(item);
        return item;
    }

    /// <summary>
    /// Takes <paramref name="count"/> units of the id, from the first stack and, when it holds fewer, from the
    /// next stacks of the id in bag order; an emptied stack leaves the bag. No save: the callers save.
    /// </summary>
    public void SendUseItem(int id, int count)
    {
        if (count == 0)
        {
            return;
        }
        if (SeekById(id) == null)
        {
            ModelPopups.Show.ToastItemNotEnough(StringUtil.Instance.GetString(id));
            return;
        }
        int left = count;
        foreach (ItemObj stack in Bag.FindAll(i => i.Id == id))
        {
            // A count of 0 or less (an unlimited stack) has nothing to give and never goes negative.
            int take = Math.Min(Math.Max(stack.Number.nCurrent, 0), left);
            stack.Number.nCurrent -= take;
            left -= take;
            if (stack.Number.nCurrent == 0)
            {
                removeItem(stack);
            }
            if (left == 0)
            {
                break;
            }
        }
        // An unlimited stack gives without running out, so only a counted shortfall is worth a line.
        if (left > 0 && !Bag.Exists(i => i.Id == id && i.Number.nCurrent < 0))
        {
            LDebug.LogW("EquipModel", "used more than the bag holds of " + id, left);
        }
    }

    /// <summary>Takes the item out of the bag and its per-type list; the worn slots keep it.</summary>
    public void removeItem(ItemObj item)
    {
        Bag.Remove(item);
        GetItemListByType(listType(item.ItemType))?.Remove(item);
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BagItemChange, new LNotifyParam { oSender = item });
    }
}
