using Vorne.Game.State.User;

namespace Vorne.Game.State.Equip;

// Strengthening: one step for gold, diamonds and stones, or straight to the top level for diamonds.
public partial class EquipModel
{
    public const int MaxStrengthenLevel = 20;
    public const string StrengthTable = "StrengthData";
    public const string StrengthenTable = "StrengthenAttributeData";

    /// <summary>
    /// One strengthening attempt of <paramref name="level"/> steps. The whole diamond price (the step's and, paid
    /// in diamonds, the stones') is tested at once, so a short purse opens the quick buy and pays nothing.
    /// </summary>
    public void SendStrengthen(int uid, int level, ECostType costType)
    {
        ItemObj? item = SeekByUid(uid);
        LCfgStrengthenAttributeData? a = item == null ? null : strengthenRow(item.Id);
        LCfgItemData? r = item == null ? null : itemRow(item.Id);
        if (item == null || a == null || r == null)
        {
            return;
        }
        int t = level + item.StrengthenLevel;
        int gold = StepGold(a, t);
        int diamond = StepDiamond(a, t);
        UserModel user = m_DataMgr.UserMod;
        if (!user.CheckGoldEnough(gold) || !user.CheckDiamondEnough(diamond))
        {
            if (a.JewelIntensify <= 0)
            {
                StatePopups.ShowQuickBuyGold(a.GoldIntensify);
            }
            else
            {
                StatePopups.ShowQuickBuyDiamond(a.JewelIntensify);
            }
            return;
        }
        int stones = StepStones(a, r, t);
        if (costType == ECostType.eDiamond)
        {
            int total = diamond + (stones * StoneDiamondPrice());
            if (!user.CheckDiamondEnough(total))
            {
                StatePopups.ShowQuickBuyDiamond(total - user.Diamond);
                return;
            }
            user.SendGoldChange(-gold, true);
            user.SendDiamondChange(-total, true);
        }
        else
        {
            if (stones != 0 && GetEquipCountWithType(EItemType.eBook, Common.PearlItemId) < stones)
            {
                StatePopups.ToastItemNotEnough(itemRow(Common.PearlItemId)?.Name ?? string.Empty);
                return;
            }
            SendUseItem(Common.PearlItemId, stones);
            user.SendGoldChange(-gold, true);
            user.SendDiamondChange(-diamond, true);
        }
        strengthenSuccessDo(item, level);
        Update();
    }

    /// <summary>Rolls the attempt; the price is already paid either way.</summary>
    public void strengthenSuccessDo(ItemObj item, int level)
    {
        if (isStrengthenSuccess(level + item.StrengthenLevel))
        {
            item.StrengthenRate = 0;
            item.StrengthenLevel += level;
            raiseStrengthened(item);
        }
        else
        {
            item.StrengthenRate += 5;
            LNotifyManager.Instance.Notify(EventKey.Event_Strengthen_Failed, LNotifyParam.None);
        }
    }

    /// <summary>Whether an attempt to reach <paramref name="level"/> succeeds: its step's percentage against a roll of 1 to 99.</summary>
    public bool isStrengthenSuccess(int level)
    {
        LCfgStrengthData? s = strengthRow(level);
        return s != null && s.AddChenggonli >= GameRandom.Range(1, 100);
    }

    /// <summary>The rate rule of the failure bonus; kept for the screens, no operation rolls with it.</summary>
    public bool isStrengthenSuccess(int stlv, int add) => add - (5 * stlv) + 100 >= GameRandom.Range(1, 100);

    /// <summary>Pays <paramref name="diamond"/> (the screen's price; a price below 0 is free, it never pays the
    /// player) and sets the top level.</summary>
    public void SendStrengthenToMax(int uid, int diamond)
    {
        diamond = Math.Max(0, diamond);
        ItemObj? item = SeekByUid(uid);
        if (item == null)
        {
            return;
        }
        UserModel user = m_DataMgr.UserMod;
        if (!user.CheckDiamondEnough(diamond))
        {
            StatePopups.ShowQuickBuyDiamond(diamond);
            return;
        }
        user.SendDiamondChange(-diamond, true);
        item.StrengthenRate = 0;
        item.StrengthenLevel = MaxStrengthenLevel;
        raiseStrengthened(item);
        Update();
    }

    /// <summary>Half the gold spent on reaching level <paramref name="strengthLv"/>.</summary>
    public int getStrengthCostMoney(int id, int strengthLv)
    {
        LCfgStrengthenAttributeData? a = strengthenRow(id);
        if (strengthLv < 1 || a == null)
        {
            return 0;
        }
        return (int)(0.5f * SpentGold(a, strengthLv));
    }

    /// <summary>The stones given back for the levels above 10: half those spent there, at least one.</summary>
    public int getStrengthPearl(LCfgItemData row, int strengthLv)
    {
        LCfgStrengthenAttributeData? a = strengthenRow(row.Id);
        if (strengthLv <= 10 || a == null)
        {
            return 0;
        }
        int sum = 0;
        for (int k = 11; k <= strengthLv; k++)
        {
            sum += StepStones(a, row, k);
        }
        // Half of a single stone still gives one.
        return sum / 2f <= 0f ? 0 : Math.Max(sum / 2, 1);
    }

    /// <summary>The gold of the step to level <paramref name="k"/>.</summary>
    public static int StepGold(LCfgStrengthenAttributeData a, int k) =>
        strengthRow(k) is { } s ? (int)(s.AddCommonUp * (a.GoldIntensify * 4)) : 0;

    /// <summary>The diamonds of the step to level <paramref name="k"/>.</summary>
    public static int StepDiamond(LCfgStrengthenAttributeData a, int k) =>
        strengthRow(k) is { } s ? (int)(s.AddCommonUp * (a.JewelIntensify * 4)) : 0;

    /// <summary>The stones of the step to level <paramref name="k"/> for the item's star.</summary>
    public static int StepStones(LCfgStrengthenAttributeData a, LCfgItemData r, int k)
    {
        if (strengthRow(k) is not { } s || r.Star < 1 || r.Star > s.MusItemCount.Count)
        {
            return 0;
        }
        return a.AddMustItemNum * s.MusItemCount[r.Star - 1];
    }

    /// <summary>The gold spent on the steps 1 to <paramref name="level"/>.</summary>
    public static int SpentGold(LCfgStrengthenAttributeData a, int level)
    {
        int sum = 0;
        for (int k = 1; k <= level; k++)
        {
            sum += StepGold(a, k);
        }
        return sum;
    }

    /// <summary>Diamonds per stone: the stone row's price per its unit, in whole diamonds.</summary>
    public static int StoneDiamondPrice() =>
        itemRow(Common.PearlItemId) is { MaxDurable: > 0 } stone ? stone.JewelPuice / stone.MaxDurable : 0;

    private static void raiseStrengthened(ItemObj item)
    {
        var p = new LNotifyParam { oSender = item, nNum = item.Id };
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BagItemInfoChange, p);
        LNotifyManager.Instance.Notify(EventKey.Event_Strengthen_Equip, p);
        LAudioManager.Instance.PlayEffect("com_LevelUP");
    }

    private static LCfgStrengthData? strengthRow(int level) => LDataManager.Instance.GetRow<LCfgStrengthData>(level);

    private static LCfgStrengthenAttributeData? strengthenRow(int id) => LDataManager.Instance.GetRow<LCfgStrengthenAttributeData>(id);
}
