using Vorne.Game.State.User;

namespace Vorne.Game.State.Equip;

// Cultivation (a paid roll of attack and crit that the player keeps or drops) and the reroll of extra lines.
public partial class EquipModel
{
    public const int ConchTextId = 81020;

    /// <summary>
    /// Pays <paramref name="count"/> cultivations of the grade; true when paid. Gold is tested before diamonds
    /// before conch; a shortage opens the quick buy or the count toast and pays nothing.
    /// </summary>
    public bool SendFeedEquip(ItemObj item, int count, bool isSuper, ECostType costType)
    {
        LCfgStrengthenAttributeData? a = strengthenRow(item.Id);
        if (a == null)
        {
            return false;
        }
        UserModel user = m_DataMgr.UserMod;
        if (!isSuper)
        {
            int gold = a.KeepJewelNum * count;
            int conch = a.KeepJHNum * count;
            if (!user.CheckGoldEnough(gold))
            {
                StatePopups.ShowQuickBuyGold(gold);
                return false;
            }
            if (costType == ECostType.eDiamond)
            {
                int diamond = ConchDiamonds(conch);
                if (!user.CheckDiamondEnough(diamond))
                {
                    StatePopups.ShowQuickBuyDiamond(diamond);
                    return false;
                }
                user.SendGoldChange(-gold, true);
                user.SendDiamondChange(-diamond, true);
            }
            else
            {
                if (!user.CheckConchEnough(conch))
                {
                    StatePopups.ToastCountNotEnough(StringUtil.Instance.GetString(ConchTextId), conch);
                    return false;
                }
                user.SendGoldChange(-gold, true);
                user.SendConchChange(-conch, true);
            }
        }
        else
        {
            int diamond = a.GJKeepJewelNum * count;
            int conch = a.GJKeepJHNum * count;
            if (costType == ECostType.eDiamond)
            {
                int total = diamond + ConchDiamonds(conch);
                if (!user.CheckDiamondEnough(total))
                {
                    StatePopups.ShowQuickBuyDiamond(total);
                    return false;
                }
                user.SendDiamondChange(-total, true);
            }
            else
            {
                if (!user.CheckDiamondEnough(diamond))
                {
                    StatePopups.ShowQuickBuyDiamond(diamond);
                    return false;
                }
                if (!user.CheckConchEnough(conch))
                {
                    StatePopups.ToastCountNotEnough(StringUtil.Instance.GetString(ConchTextId), conch);
                    return false;
                }
                user.SendDiamondChange(-diamond, true);
                user.SendConchChange(-conch, true);
            }
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_Feed, LNotifyParam.None);
        return true;
    }

    /// <summary>
    /// The roll of one paid cultivation of the grade: attack a whole number from floor(min) up to, not
    /// including, floor(max); crit the same over thousandths. Every screen that cultivates rolls here.
    /// </summary>
    public static (int Atk, float Crit) RollFeed(LCfgStrengthenAttributeData a, bool isSuper)
    {
        float a1 = isSuper ? a.GJFeedEqupAteRangeMin : a.FeedEqupAteRangeMin;
        float a2 = isSuper ? a.GJFeedEqupAteRangeMax : a.FeedEqupAteRangeMax;
        float c1 = isSuper ? a.GJFeedEqupCritRangeMin : a.FeedEqupCritRangeMin;
        float c2 = isSuper ? a.GJFeedEqupCritRangeMax : a.FeedEqupCritRangeMax;
        int atk = GameRandom.Range((int)MathF.Floor(a1), (int)MathF.Floor(a2));
        int crit = GameRandom.Range((int)MathF.Floor(c1 * 1000f), (int)MathF.Floor(c2 * 1000f));
        return (atk, crit * 0.001f);
    }

    /// <summary>Keeps a roll: adds it and holds both values within the item's cultivation ranges.</summary>
    public void SendUseRandomFeed(ItemObj item, int atk, float crit)
    {
        item.CurrentAtk += atk;
        item.CurrentCrit += crit;
        if (strengthenRow(item.Id) is { } a)
        {
            if (item.CurrentAtk < -a.ItemHartFloatItemMin)
            {
                item.CurrentAtk = -a.ItemHartFloatItemMin;
            }
            else if (item.CurrentAtk > a.ItemHartFloatItemMax)
            {
                item.CurrentAtk = a.ItemHartFloatItemMax;
            }
            if (item.CurrentCrit < -a.CritFloatItemMin)
            {
                item.CurrentCrit = -a.CritFloatItemMin;
            }
            else if (item.CurrentCrit > a.CritFloatItemMax)
            {
                item.CurrentCrit = a.CritFloatItemMax;
            }
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_UserRandomFeed, new LNotifyParam { oSender = item });
        Update();
    }

    /// <summary>Pays the reroll with its locks and gives every unlocked line a new id; false when short.</summary>
    public bool SendResetAttlist(ItemObj item, bool[] lockArray)
    {
        if (strengthenRow(item.Id) is not { } a)
        {
            return false;
        }
        int price = GetResetPrice(a, lockArray);
        UserModel user = m_DataMgr.UserMod;
        if (!user.CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        user.SendDiamondChange(-price, true);
        item.ResetAttList(lockArray);
        Update();
        return true;
    }

    /// <summary>The reroll's price: its base and, for the k-th lock, entry k of the lock prices while there is one.</summary>
    public static int GetResetPrice(LCfgStrengthenAttributeData a, bool[] lockArray)
    {
        int price = a.ResetSet;
        int k = 0;
        foreach (bool locked in lockArray)
        {
            if (!locked)
            {
                continue;
            }
            if (k < a.SxSuoDing.Length)
            {
                price += a.SxSuoDing[k];
            }
            k++;
        }
        return price;
    }

    /// <summary>Diamonds per conch, as the conch row prices it (a fraction).</summary>
    public static float ConchUnit() =>
        itemRow(Common.ConchId) is { MaxDurable: > 0 } conch ? conch.JewelPuice / (float)conch.MaxDurable : 0f;

    /// <summary>The diamonds that stand for <paramref name="conch"/> conch, rounded up.</summary>
    public static int ConchDiamonds(int conch) => (int)MathF.Ceiling(ConchUnit() * conch);
}
