using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Equip;

// The equipment shop: one unsaved entry per "ItemData" row on sale, by type, and the purchase of an entry.
public partial class EquipModel
{
    private Dictionary<EItemType, List<ItemObj>>? m_DicTypeShopItems;

    /// <summary>The shop's entries of the type in table order; null for a type the shop does not sell.</summary>
    public List<ItemObj>? GetShopItemListByType(EItemType type)
    {
        if (m_DicTypeShopItems == null || m_DicTypeShopItems.Count == 0)
        {
            m_DicTypeShopItems = buildShopLists();
        }
        return m_DicTypeShopItems.TryGetValue(type, out List<ItemObj>? list) ? list : null;
    }

    /// <summary>
    /// Buys a shop entry: its diamond price, else its gold price, once per purchase whatever the count. A rod or
    /// reel arrives with its rolled lines; a box or a currency gives its content and says so.
    /// </summary>
    public void SendBuyItem(int id, int count)
    {
        if (itemRow(id) is not { } row)
        {
            return;
        }
        UserModel user = m_DataMgr.UserMod;
        // The price and the goods are one commit; the shop hears of the purchase only after it.
        using SaveTransaction tx = Saves.Begin();
        if (row.JewelPuice > 0)
        {
            if (!user.CheckDiamondEnough(row.JewelPuice))
            {
                StatePopups.ShowQuickBuyDiamond(row.JewelPuice);
                return;
            }
            user.SendDiamondChange(-row.JewelPuice, true);
        }
        else if (row.BuyPuice > 0)
        {
            if (!user.CheckGoldEnough(row.BuyPuice))
            {
                StatePopups.ShowQuickBuyGold(row.BuyPuice);
                return;
            }
            user.SendGoldChange(-row.BuyPuice, true);
        }
        ItemObj? item = SendGetItem(id, count, true);
        if (item == null)
        {
            tx.Commit();
            StatePopups.ShowTitledMessage(StringKey.SID_Notice, StringUtil.Instance.GetString(BoughtTextId), (StringKey.SID_OK, 0f, null));
            return;
        }
        var p = new LNotifyParam { oSender = item, nNum = item.Id };
        // The purchase counts toward tasks and achievements in the same commit.
        LNotifyManager.Instance.Notify(EventKey.Event_Buy_In_Shop, p);
        tx.Commit();
        if (item.IsOnBody)
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Equip_ItemCountChange, p);
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BuyItemDone, p);
        LAudioManager.Instance.PlayEffect("Item_Buy");
    }

    public const int BoughtTextId = 1236;

    private static Dictionary<EItemType, List<ItemObj>> buildShopLists()
    {
        var lists = new Dictionary<EItemType, List<ItemObj>>();
        foreach (LCfgData data in LDataManager.Instance.GetCfgData("ItemData").DataList.Values)
        {
            if (data is not LCfgItemData { ShopHter: >= 0 } row)
            {
                continue;
            }
            var entry = new ItemObj();
            entry.SetValue(row);
            if (!lists.TryGetValue(entry.ItemType, out List<ItemObj>? list))
            {
                list = new List<ItemObj>();
                lists.Add(entry.ItemType, list);
            }
            list.Add(entry);
        }
        return lists;
    }
}
