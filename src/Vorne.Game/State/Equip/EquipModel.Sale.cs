using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Equip;

// Repair, sale and salvage: durability back for gold, an item turned into gold, or into conch, coral and stones.
public partial class EquipModel
{
    private const int SellTitleId = 15;
    private const int SellTextId = 1606;
    private const int RepairedTextId = 1607;
    private const int GoldWordId = 1228;
    private const int SalvageId = 81009;
    private const int SalvageTextId = 81019;

    public void SendRepairEquip(int uid)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        ItemObj? item = SeekByUid(uid);
        LCfgItemData? r = item == null ? null : itemRow(item.Id);
        if (item == null || r == null)
        {
            return;
        }
        int cost = RepairPrice(item, r);
        UserModel user = m_DataMgr.UserMod;
        if (!user.CheckGoldEnough(cost))
        {
            StatePopups.ShowQuickBuyGold(cost);
            return;
        }
        user.SendGoldChange(-cost, true);
        item.Number.nCurrent = item.Number.nMax;
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BagItemInfoChange, new LNotifyParam { oSender = item });
        StatePopups.ShowToast(StringUtil.Instance.GetString(RepairedTextId, r.Name));
        Update();
    }

    /// <summary>The gold that brings the item's durability back to its maximum.</summary>
    public static int RepairPrice(ItemObj item, LCfgItemData r) => r.RepairPuice * (item.Number.nMax - item.Number.nCurrent);

    /// <summary>Asks, then sells the item for its price in gold. The screens offer it only for items not worn.</summary>
    public void SendSellEquipByUid(ItemObj? item)
    {
        if (item == null || item.ItemType > EItemType.eLine || itemRow(item.Id) is not { } r)
        {
            return;
        }
        int price = item.ItemType <= EItemType.eReel ? calculationSellStrengthenEquip(item, r) : calculationSellBaitLine(item, r);
        string priceText = "<color=yellow>" + price.ToString(CultureInfo.InvariantCulture) + "</color>" + StringUtil.Instance.GetString(GoldWordId);
        StatePopups.ShowTitledMessage(SellTitleId, StringUtil.Instance.GetString(SellTextId, r.Name, priceText), (StringKey.SID_OK, 0f, () => sell(item, price)));
    }

    /// <summary>A rod's or reel's price: its own, plus 0.8 of the gold spent on its strengthening.</summary>
    public int calculationSellStrengthenEquip(ItemObj item, LCfgItemData row)
    {
        if (item.StrengthenLevel <= 0 || strengthenRow(row.Id) is not { } a)
        {
            return row.SellPuice;
        }
        return (int)MathF.Floor((0.8f * SpentGold(a, item.StrengthenLevel)) + row.SellPuice);
    }

    public int calculationSellBaitLine(ItemObj item, LCfgItemData row) => row.SellPuice * item.Number.nCurrent;

    /// <summary>
    /// Asks, then salvages a rod or reel into conch, coral for the higher stars, and stones for levels above 10.
    /// The salvage price is tested before anything goes: short of gold, the quick buy opens and the item stays.
    /// </summary>
    public void SendDecomposeEquip(ItemObj? item)
    {
        if (item == null || item.ItemType > EItemType.eReel || itemRow(item.Id) is not { } r || strengthenRow(item.Id) is not { } a)
        {
            return;
        }
        int b1 = getStrengthCostMoney(item.Id, item.StrengthenLevel) / 5000;
        int b2 = item.CurrentAtk > 0 ? (int)MathF.Floor(item.CurrentAtk / a.FeedEqupAteRangeMax) : 0;
        int stones = getStrengthPearl(r, item.StrengthenLevel);
        string range = a.DecoJHlNumMin.ToString(CultureInfo.InvariantCulture) + " - " + a.DecoJHlNumMax.ToString(CultureInfo.InvariantCulture);
        StatePopups.ShowTitledMessage(SalvageId, StringUtil.Instance.GetString(SalvageTextId, r.Name, range), (SalvageId, 0f, () => decompose(item, r, a, b1 + b2, stones)));
    }

    /// <summary>Uses <paramref name="count"/> new-year tickets; false when the bag holds fewer (0 asks nothing).</summary>
    public bool SendUseNewYearTicket(int count)
    {
        if (count != 0 && GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId) < count)
        {
            return false;
        }
        SendUseItem(Common.NewYearTicketId, count);
        Update();
        return true;
    }

    private void sell(ItemObj item, int price)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        // The question may be answered after the item left the bag another way.
        if (!Bag.Contains(item))
        {
            return;
        }
        m_DataMgr.UserMod.SendGoldChange(price, true);
        removeItem(item);
        Update();
        tx.Commit();
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_SellItemDone, new LNotifyParam { nNum = item.Id });
    }

    private void decompose(ItemObj item, LCfgItemData r, LCfgStrengthenAttributeData a, int bonus, int stones)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (!Bag.Contains(item))
        {
            return;
        }
        UserModel user = m_DataMgr.UserMod;
        if (!user.CheckGoldEnough(a.DecoPrice))
        {
            StatePopups.ShowQuickBuyGold(a.DecoPrice);
            return;
        }
        user.SendGoldChange(-a.DecoPrice, true);
        removeItem(item);
        int conch = GameRandom.Range(a.DecoJHlNumMin, a.DecoJHlNumMax + 1) + bonus;
        user.SendConchChange(conch, true);
        var lines = new List<(int, int)> { (Common.ConchId, conch) };
        if (r.Star > 3)
        {
            int coral = GameRandom.Range(a.DecoSPlNumMin, a.DecoSPlNumMax + 1);
            if (coral > 0)
            {
                user.SendCoralChange(coral, true);
                lines.Add((Common.CoralId, coral));
            }
        }
        if (stones > 0)
        {
            SendGetItem(Common.PearlItemId, stones, false);
            lines.Add((Common.PearlItemId, stones));
        }
        StatePopups.ShowRewards(StringUtil.Instance.GetString(SalvageId), lines);
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_DecomposeItemDone, new LNotifyParam { nNum = item.Id });
        Update();
    }
}
