using Vorne.Game.Platform;

namespace Vorne.Game.State.User;

/// <summary>
/// The user model's aquarium: buying, expanding and choosing boxes, keeping a landed fish, moving and selling
/// kept fish, and what a kept fish is worth as it grows.
/// </summary>
public partial class UserModel
{
    public const string AquaTable = "AquriumData";
    public const int AquaFullTextId = 50;
    public const int AquaGoTextId = 51;
    public const int AquaAllFullTextId = 54;
    public const int AquaExpandTextId = 1119;

    public AquaBoxObj? GetAquaBoxById(int id) => CurrentUser.AquaFishList.Find(b => b.Id == id);

    public static FishObj? GetFishInAquaBox(AquaBoxObj box, int uid) => box.FishsInBox.Find(f => f.UId == uid);

    /// <summary>The first bought box with room, in list order.</summary>
    public AquaBoxObj? findNotMaxAqua() => CurrentUser.AquaFishList.Find(b => !b.IsLock && !b.IsMax());

    private LCfgAquriumData? aquaRow(int id) => m_DataMgr.GetRow<LCfgAquriumData>(id);

    /// <summary>Buys a locked box at its price (diamonds when it has one, else gold); a short purchase opens
    /// the quick buy. Refused for a bought or unknown box and a row without a price.</summary>
    public bool SendBuyAqua(int id)
    {
        if (GetAquaBoxById(id) is not { IsLock: true } box || aquaRow(id) is not { } row)
        {
            return false;
        }
        bool byDiamond = row.JewelPrice > 0;
        int price = byDiamond ? row.JewelPrice : row.GoldPrice;
        if (price <= 0 || !pay(byDiamond, price, "购买水族箱"))
        {
            return false;
        }
        box.IsLock = false;
        Notify(EventKey.Event_User_BuyAquaDone, new LNotifyParam(box, 0, 0, null, 0f, 0f));
        Update();
        Notify(EventKey.Event_Buy_Aqua, new LNotifyParam(null, id, 0, null, 0f, 0f));
        return true;
    }

    /// <summary>The price of a box's next expansion (diamonds first), or null when it cannot be expanded:
    /// unknown, every offered expansion bought, already at the most places, or no price for the step.</summary>
    public (bool ByDiamond, int Price)? GetExpandPrice(AquaBoxObj box)
    {
        if (aquaRow(box.Id) is not { } row || box.ExpandLevel >= row.AddAquItem || box.ExpandLevel < 0
            || box.GetCurrBoxCount(row) >= AquaBoxObj.MaxCapacity)
        {
            return null;
        }
        int level = box.ExpandLevel;
        if (level >= row.ExpandDiamond.Count || level >= row.ExpandGold.Count)
        {
            return null;
        }
        int diamond = row.ExpandDiamond[level];
        return diamond > 0 ? (true, diamond) : (false, Math.Max(0, row.ExpandGold[level]));
    }

    /// <summary>Adds two places to a box (0 = the main box) for the step's price; refused, uncharged, when
    /// <see cref="GetExpandPrice"/> finds no expansion left or the player is short.</summary>
    public bool SendExpandAquaBox(int id)
    {
        AquaBoxObj? box = id == 0 ? MainAquaBox : GetAquaBoxById(id);
        if (box == null || GetExpandPrice(box) is not { } price || !pay(price.ByDiamond, price.Price, "扩充水族箱"))
        {
            return false;
        }
        box.ExpandLevel++;
        Notify(EventKey.Event_User_ExpandAquaDone, LNotifyParam.None);
        Update();
        Notify(EventKey.Event_Expan_Aqua, new LNotifyParam(null, box.Id, 0, null, 0f, 0f));
        return true;
    }

    /// <summary>Makes a bought box the one new fish go to first.</summary>
    public bool SendSetAquaToMain(int id)
    {
        if (GetAquaBoxById(id) is not { IsLock: false } box)
        {
            return false;
        }
        MainAquaBox = box;
        CurrentUser.MainAquaBoxId = id;
        Notify(EventKey.Event_User_ChangeMainAqua, LNotifyParam.None);
        Update();
        return true;
    }

    /// <summary>
    /// The cast check of scenes whose fish are kept: true while a bought box has room. Otherwise the notice
    /// opens (expand the main box while it can grow, or go and sell in the aquarium) and the cast is refused.
    /// </summary>
    public bool CheckAquaCount()
    {
        if (findNotMaxAqua() != null)
        {
            return true;
        }
        string Say(int id) => StringUtil.Instance.GetString(id);
        AquaBoxObj? main = MainAquaBox;
        if (main != null && !main.IsLock && GetExpandPrice(main) != null)
        {
            int boxId = main.Id;
            StatePopups.ShowMessage(Say(AquaFullTextId),
                (AquaExpandTextId, 0.3f, () => StatePopups.ShowExpandAqua(boxId)),
                (AquaGoTextId, -0.3f, StatePopups.LoadAquarium));
        }
        else
        {
            StatePopups.ShowMessage(Say(AquaAllFullTextId), (AquaGoTextId, 0f, StatePopups.LoadAquarium));
        }
        return false;
    }

    /// <summary>
    /// Keeps a landed fish in the main box, or else in the first box with room. With no room anywhere nothing
    /// changes (no instance number is used, nothing is raised) and the answer is false: the fish stays for sale.
    /// </summary>
    public bool SendGetFishInBox(int fishId, float fishLen, int gold, int grade)
    {
        if (findNotMaxAqua() == null)
        {
            return false;
        }
        var fish = new FishObj { Id = fishId, FishLen = fishLen, Gold = gold, Grade = grade, StartTime = LocalFileTime.Now() };
        m_DataMgr.SettingMod.DistributionItemUId(fish);
        addFishToAqua(fish);
        Update();
        // The kept fish is the fight's landed fish, so its id is the one the statistics count.
        Notify(EventKey.Event_Fish_To_Aqua, new LNotifyParam(null, fishId, 0, null, 0f, 0f));
        return true;
    }

    /// <summary>Puts a fish into the main box when it has room (true), else into the first box with room
    /// (false); with no room it is not kept (false).</summary>
    public bool addFishToAqua(FishObj obj)
    {
        AquaBoxObj? main = MainAquaBox;
        if (main != null && !main.IsLock && !main.IsMax())
        {
            main.FishsInBox.Add(obj);
            return true;
        }
        findNotMaxAqua()?.FishsInBox.Add(obj);
        return false;
    }

    /// <summary>Moves a fish to another bought box with room, and saves.</summary>
    public bool SendChangeFishBox(int boxId, int toBoxId, int uid)
    {
        if (GetAquaBoxById(boxId) is not { } from || GetAquaBoxById(toBoxId) is not { IsLock: false } to
            || from == to || to.IsMax() || GetFishInAquaBox(from, uid) is not { } fish)
        {
            return false;
        }
        from.FishsInBox.Remove(fish);
        to.FishsInBox.Add(fish);
        Update();
        Notify(EventKey.Event_User_AquaFishChange, LNotifyParam.None);
        Notify(EventKey.Event_AquaList_Remove, new LNotifyParam(null, uid, 0, null, 0f, 0f));
        return true;
    }

    /// <summary>Sells one kept fish at what it is worth now; answers what was paid, (0, 0) when there is no such fish.</summary>
    public (int Gold, int Diamond) SendSellFishInBox(int boxId, int uid)
    {
        if (GetAquaBoxById(boxId) is not { } box || GetFishInAquaBox(box, uid) is not { } fish)
        {
            return (0, 0);
        }
        return sellFish(box, [fish]);
    }

    /// <summary>Sells every fish of a box at what each is worth now.</summary>
    public (int Gold, int Diamond) SendSellAllFish(int boxId) =>
        GetAquaBoxById(boxId) is { } box ? sellFish(box, [.. box.FishsInBox]) : (0, 0);

    /// <summary>Sells the fully grown fish of a box; without any nothing is paid or saved.</summary>
    public (int Gold, int Diamond) SendSellAllMaxFish(int boxId) =>
        GetAquaBoxById(boxId) is { } box ? sellFish(box, box.FishsInBox.FindAll(IsMaxFish)) : (0, 0);

    /// <summary>Whether a bought box holds a fully grown fish; sets the aquarium red dot to match.</summary>
    public bool CheckIsHaveMaxFish()
    {
        bool any = CurrentUser.AquaFishList.Exists(b => !b.IsLock && b.FishsInBox.Exists(IsMaxFish));
        EventNotifyManager.Instance.NotifyAquaFish(0, any ? 1 : 0);
        return any;
    }

    /// <summary>A kept fish is fully grown once its growth time has passed since it was put in (by the wall clock).</summary>
    public bool IsMaxFish(FishObj? obj) =>
        obj != null && m_DataMgr.FishMod.GetFishDataPrpo(obj.Id) is { } row && growth(obj, row).Grown;

    /// <summary>What a kept fish pays when fully grown in gold, whatever its age.</summary>
    public int getFishNowGold(FishObj obj) =>
        m_DataMgr.FishMod.GetFishDataPrpo(obj.Id) is { } row ? obj.Gold + (row.AddWthMax * gradeEntry(row.GrowupGold, obj.Grade)) : obj.Gold;

    /// <summary>
    /// What a kept fish is worth now: its catch gold plus the gold of each whole growth step it has done
    /// (its growth time split into equal steps). Fully grown, a grade with a diamond value is worth those
    /// diamonds instead. A fish put in "later" than now (the clock was set back) has not grown.
    /// </summary>
    public (int Gold, int Diamond) GetFishValue(FishObj fish)
    {
        if (m_DataMgr.FishMod.GetFishDataPrpo(fish.Id) is not { } row)
        {
            return (fish.Gold, 0);
        }
        (bool grown, double share) = growth(fish, row);
        int perStep = gradeEntry(row.GrowupGold, fish.Grade);
        if (grown)
        {
            int diamond = gradeEntry(row.MaxJewelGrow, fish.Grade);
            return diamond > 0 ? (0, diamond) : (fish.Gold + (perStep * row.AddWthMax), 0);
        }
        int steps = (int)(share * row.AddWthMax);
        return (fish.Gold + (perStep * steps), 0);
    }

    /// <summary>Seconds of growth a fish needs.</summary>
    public static long GrowthSeconds(LCfgFishDataPrpo row) => (long)row.FishAddWthMinute * row.AddWthMax * 60;

    // Grown, and the share of the growth time passed (0 when the start lies ahead of the clock).
    private static (bool Grown, double Share) growth(FishObj fish, LCfgFishDataPrpo row)
    {
        double seconds = (WallClock.Now - LocalFileTime.ToLocal(fish.StartTime)).TotalSeconds;
        long need = GrowthSeconds(row);
        if (seconds < 0)
        {
            return (false, 0);
        }
        if (seconds >= need)
        {
            return (true, 1);
        }
        return (false, seconds / need);
    }

    private static int gradeEntry(IReadOnlyList<int> list, int grade) =>
        grade >= 1 && grade <= list.Count ? list[grade - 1] : 0;

    private (int Gold, int Diamond) sellFish(AquaBoxObj box, List<FishObj> fish)
    {
        if (fish.Count == 0)
        {
            return (0, 0);
        }
        int gold = 0;
        int diamond = 0;
        foreach (FishObj f in fish)
        {
            (int g, int d) = GetFishValue(f);
            gold += g;
            diamond += d;
        }
        foreach (FishObj f in fish)
        {
            Notify(EventKey.Event_AquaList_Remove, new LNotifyParam(null, f.UId, 0, null, 0f, 0f));
            box.FishsInBox.Remove(f);
        }
        // The currency changes save the record with the fish removed; a sale worth nothing still saves.
        SendGoldChange(gold, true);
        SendDiamondChange(diamond, true);
        DataStatistic.Instance.MoneyAdded("水族箱出售鱼", gold, diamond);
        Update();
        Notify(EventKey.Event_User_AquaFishChange, LNotifyParam.None);
        return (gold, diamond);
    }

    /// <summary>Pays a price in diamonds or gold; a short balance opens the quick buy and pays nothing.</summary>
    private bool pay(bool byDiamond, int price, string reason)
    {
        if (byDiamond)
        {
            if (!CheckDiamondEnough(price))
            {
                StatePopups.ShowQuickBuyDiamond(price);
                return false;
            }
            SendDiamondChange(-price, true);
            DataStatistic.Instance.MoneySubed(reason, 0, price);
            return true;
        }
        if (!CheckGoldEnough(price))
        {
            StatePopups.ShowQuickBuyGold(price);
            return false;
        }
        SendGoldChange(-price, true);
        DataStatistic.Instance.MoneySubed(reason, price, 0);
        return true;
    }
}
